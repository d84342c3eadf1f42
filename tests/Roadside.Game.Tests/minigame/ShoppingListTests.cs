using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;

namespace Roadside.Game.Tests.MiniGame;

public class ShoppingListTests
{
    /// <summary>
    /// Stores the tutorial as already seen before the scene loads, which keeps its pop-up hidden.
    /// The extra action runs after that write, so it could still override the setting.
    /// </summary>
    private static ShopRun Quiet(int seed = 3, Action? before = null) =>
        new(seed: seed, beforeLoad: () => { PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1); before?.Invoke(); });

    [Fact]
    public void Over_many_seeds_each_line_asks_for_one_good_of_its_own_category_1_to_3_times()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 25; seed++)
        {
            using var run = Quiet(seed);
            for (int line = 0; line < 5; line++)
            {
                Assert.InRange(ToDoScript.quantity[line], 1, 3);
                seen.Add(ToDoScript.quantity[line]);
                Assert.Equal(ToDoScript.CategoryTags[line], ToDoScript.groceries[line].Tag);
                string label = run.Object("Canvas/ToDoList/Row" + (line + 1)).Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content;
                Assert.Equal("x " + ToDoScript.quantity[line], label);
            }
        }
        // 25 seeds with 5 lines give 125 quantities, all checked to lie in 1 to 3, so three
        // different values mean that 1, 2 and 3 each came up.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_category_with_one_good_always_puts_that_good_on_the_list()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            string only = "";
            using var run = new ShopRun(seed: seed, beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1), beforeFirstFrame: r =>
            {
                var list = r.List;
                only = list.toys[1].Name;
                list.toys = [list.toys[1]];
            });
            Assert.Equal(only, ToDoScript.groceries[3].Name);
        }
    }

    [Fact]
    public void Completing_the_fruit_line_first_shows_the_hand_but_not_after_another_line_was_completed_first()
    {
        // Each round has its own block, so the first is disposed before the second fills the same
        // static quantities.
        using (var run = Quiet())
        {
            var hand = run.Object("Canvas/PopUps/HandHolder");
            while (ToDoScript.quantity[0] > 0) run.List.UpdateToDoList("Fruits");
            Assert.True(hand.ActiveSelf);
        }
        using (var run = Quiet())
        {
            var hand = run.Object("Canvas/PopUps/HandHolder");
            while (ToDoScript.quantity[2] > 0) run.List.UpdateToDoList("Drinks");
            while (ToDoScript.quantity[0] > 0) run.List.UpdateToDoList("Fruits");
            Assert.False(hand.ActiveSelf);
        }
    }

    [Fact]
    public void A_tag_that_is_no_category_counts_against_the_fruit_line()
    {
        using var run = Quiet();
        // A fresh line holds at least 1, so one unknown tag can be counted off without going below
        // 0.
        int before = ToDoScript.quantity[0];
        run.List.UpdateToDoList("Tools");
        Assert.Equal(before - 1, ToDoScript.quantity[0]);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Nije validan TAG koji je prosledjen funkciji UpdateToDoList!!!");
    }

    /// <summary>
    /// Swipes the shelf 800 pixels to the left, at most 12 times, and stops at the reminder or at
    /// the register, whichever comes first. It asserts nothing itself, so the caller has to check
    /// which of the two happened.
    /// </summary>
    private static void RollToRegister(ShopRun run)
    {
        for (int i = 0; i < 12 && !run.Object("Canvas/PopUps/PopUpMessage").ActiveSelf && !run.List.RegisterReached; i++)
            run.Drag(new Vector2(1200f, ShopRun.ShelfGripY), new Vector2(400f, ShopRun.ShelfGripY), 10, 4);
    }

    [Fact]
    public void Reaching_the_register_with_goods_missing_shows_the_reminder_and_the_clock_runs_on()
    {
        using var run = Quiet();
        RollToRegister(run);
        Assert.True(run.Object("Canvas/PopUps/PopUpMessage").ActiveSelf);
        Assert.Equal("Go back to shopping, there are still some items on the list",
            run.Object("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage").GetComponent<Text>()!.Content);
        // The reminder must not end the round: the clock still runs and the shelf still scrolls,
        // so the player can go back for the missing goods.
        Assert.False(StopwatchScript.stopTimer);
        Assert.False(run.List.RegisterReached);
        Assert.True(run.Shelf.Enabled);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Niste zavrsili kupovinu, proverite spisak");
    }

    [Fact]
    public void The_wallet_does_nothing_before_the_list_is_done_nor_before_the_register_is_reached()
    {
        using var run = Quiet();
        var drawer = run.Object("Canvas/CashRegister/Drawer").GetComponent<Animator>()!;
        run.Click(run.Object("Canvas/Wallet"));
        for (int line = 0; line < 5; line++) while (ToDoScript.quantity[line] > 0) run.List.UpdateToDoList(ToDoScript.CategoryTags[line]);
        run.List.CheckTheList();
        run.Click(run.Object("Canvas/Wallet"));
        run.Host.RunFor(0.5);
        // One check covers both early clicks: with the list unfinished, and with it finished but
        // the register not yet reached.
        Assert.Equal("Closed", drawer.CurrentStateName);
        RollToRegister(run);
        // Gives the drawer time to finish opening, since the last click is expected to take it
        // from Open to Paying.
        run.Host.RunFor(0.6);
        Assert.Equal("Open", drawer.CurrentStateName);
        run.Click(run.Object("Canvas/Wallet"));
        run.Host.RunFor(0.2);
        Assert.Equal("Paying", drawer.CurrentStateName);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 59 and 60 for the third star, 119 and 120 for the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(59, true, true)]
    [InlineData(60, true, false)]
    [InlineData(119, true, false)]
    [InlineData(120, false, false)]
    public void The_finish_time_gives_three_stars_below_60_s_two_below_120_s_and_no_star_call_after(int seconds, bool two, bool three)
    {
        using var run = Quiet();
        for (int line = 0; line < 5; line++) while (ToDoScript.quantity[line] > 0) run.List.UpdateToDoList(ToDoScript.CategoryTags[line]);
        run.List.CheckTheList();
        // A marker that no star count uses. If it is still -1 at the end, the register set no
        // count, which is what the 120 second case expects.
        AnimationEvents.starsToPlay = -1;
        // The clock is read as it stands when the register arrives.
        run.Object("Canvas/Stopwatch").GetComponent<StopwatchScript>()!.Enabled = false;
        // Must follow the disabling of the stopwatch, because a running one would overwrite the
        // value during the swipes.
        StopwatchScript.finishTime = seconds;
        RollToRegister(run);
        Assert.True(run.List.RegisterReached);
        Assert.Equal(two, run.Manager.star2!.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(three, run.Manager.star3!.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(seconds < 60 ? 3 : seconds < 120 ? 2 : -1, AnimationEvents.starsToPlay);
    }

    [Fact]
    public void A_new_player_sees_the_tutorial_and_the_hand_after_the_list_and_is_remembered_a_watched_one_sees_neither()
    {
        using (var run = new ShopRun())
        {
            Assert.True(run.Object("Canvas/PopUps/Tutorial").ActiveSelf);
            // Fruit is finished last on purpose. Finished first, it would show the hand by itself,
            // and the check below would say nothing about the tutorial setting.
            for (int line = 1; line < 5; line++) while (ToDoScript.quantity[line] > 0) run.List.UpdateToDoList(ToDoScript.CategoryTags[line]);
            while (ToDoScript.quantity[0] > 0) run.List.UpdateToDoList("Fruits");
            run.List.CheckTheList();
            run.Host.RunFor(0.3);
            Assert.True(run.Object("Canvas/PopUps/HandHolder").ActiveSelf);
            // The round has stored the same 1 that Quiet writes in advance, so the next visit
            // counts as a watched one.
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ShoppingTut));
        }
        using (var run = Quiet())
        {
            Assert.False(run.Object("Canvas/PopUps/Tutorial").ActiveSelf);
            for (int line = 1; line < 5; line++) while (ToDoScript.quantity[line] > 0) run.List.UpdateToDoList(ToDoScript.CategoryTags[line]);
            while (ToDoScript.quantity[0] > 0) run.List.UpdateToDoList("Fruits");
            run.List.CheckTheList();
            run.Host.RunFor(0.3);
            Assert.False(run.Object("Canvas/PopUps/HandHolder").ActiveSelf);
        }
    }
}
