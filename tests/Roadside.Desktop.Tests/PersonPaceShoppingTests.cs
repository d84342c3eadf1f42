using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Xunit.Abstractions;

namespace Roadside.Desktop.Tests;

/// <summary>
/// A first-time player at a person's pace takes the shopping run from the main menu: reads the
/// list's pictures and counts, drags each good off the shelf into the basket, rolls the shelf to
/// the till and pays; three stars in at least nine of ten seeds.
/// </summary>
public sealed class PersonPaceShoppingTests(ITestOutputHelper output)
{
    private const int Seeds = 10;
    private const float ShelfGripY = 455f;

    [Fact]
    public void A_person_paced_player_wins_a_three_star_shopping_round_from_the_main_menu()
    {
        int won = PersonBot.WinsOverSeeds(Seeds, bot =>
        {
            var (stars, seconds, note) = PlayRound(bot);
            return (stars == 3, $"{stars} stars in {seconds:0.0} s on the stopwatch{note}");
        }, output.WriteLine);
        output.WriteLine($"three stars in {won} of {Seeds} seeds");
        Assert.True(won >= 9, $"three stars in only {won} of {Seeds} seeds");
    }

    private static GameObject? Shown(PersonBot bot, string path) => bot.Host.Find(path) is { ActiveInHierarchy: true } o ? o : null;

    private static Rect RectOf(GameObject o) => o.GetComponent<RectTransform>()!.Rect;

    private static (int Stars, double Seconds, string Note) PlayRound(PersonBot bot)
    {
        Assert.True(bot.WaitUntil(() => Shown(bot, "Canvas/mainMenu/ShoppingRun") is not null, 10));
        bot.Wait(1.0);
        bot.ClickOn(bot.Host.Find("Canvas/mainMenu/ShoppingRun")!);
        Assert.True(bot.WaitUntil(() => Shown(bot, "Canvas/Buttons/ButtonPlay") is not null, 15), "no shop menu");
        bot.Wait(0.6);
        bot.ClickOn(bot.Host.Find("Canvas/Buttons/ButtonPlay")!);
        const string letsGo = "Canvas/PopUps/Tutorial/AnimationHolder/Body/ButtonLet's go";
        Assert.True(bot.WaitUntil(() => Shown(bot, letsGo) is not null, 15), "no opening pop-up");
        bot.Wait(1.5);
        bot.ClickOn(bot.Host.Find(letsGo)!);
        Assert.True(bot.WaitUntil(() => Shown(bot, "Canvas/PopUps/Tutorial") is null, 5), "the pop-up stayed");
        bot.React();

        string note = "";
        for (int row = 1; row <= 5; row++)
        {
            for (int tries = 0; tries < 8 && CountOnRow(bot, row) > 0; tries++)
            {
                if (!TakeOne(bot, row)) note += $"; row {row} missed";
            }
        }

        // Roll the shelf with the hand until the till stands beside the list.
        var register = bot.Host.Find("Canvas/CashRegister")!;
        var list = bot.Host.Find("Canvas/ToDoList")!;
        for (int i = 0; i < 15 && RectOf(register).XMin >= RectOf(list).XMax; i++)
            bot.Drag(new Vector2(1200f, ShelfGripY), new Vector2(400f, ShelfGripY), 0.1);
        bot.Wait(0.6);
        bot.ClickOn(bot.Host.Find("Canvas/Wallet")!);
        if (!bot.WaitUntil(() => Shown(bot, "Canvas/WinHolder") is not null, 6)) return (0, StopwatchScript.finishTime, note + "; no win screen");
        bot.Wait(1.5);
        int stars = 0;
        foreach (string star in new[] { "Star1", "Star2", "Star3" })
        {
            if (bot.Host.Find("Canvas/WinHolder/AnimationHolder/Stand/" + star + "/Gold")!.GetComponent<Image>()!.Enabled) stars++;
        }
        return (stars, StopwatchScript.finishTime, note);
    }

    /// <summary>How many the row's count still asks for ("x 2").</summary>
    private static int CountOnRow(PersonBot bot, int row)
    {
        string count = bot.Host.Find($"Canvas/ToDoList/Row{row}/Count")!.GetComponent<Text>()!.Content;
        return int.Parse(count.AsSpan(2));
    }

    /// <summary>Finds the row's picture on the shelf, swipes it into view and drags the top one into the basket.</summary>
    private static bool TakeOne(PersonBot bot, int row)
    {
        var picture = bot.Host.Find($"Canvas/ToDoList/Row{row}/Picture")!.GetComponent<Image>()!.Sprite;
        int before = CountOnRow(bot, row);
        var good = TopGoodShowing(bot, picture);
        if (good is null) return false;
        for (int i = 0; i < 12; i++)
        {
            float x = RectOf(good).Center.X;
            if (x > 380f && x < 1200f) break;
            float shift = Math.Clamp(780f - x, -600f, 600f);
            bot.Drag(new Vector2(800f, ShelfGripY), new Vector2(800f + shift, ShelfGripY), 0.1);
        }
        bot.React();
        var basket = RectOf(bot.Host.Find("Canvas/Basket")!).Center;
        bot.Drag(RectOf(good).Center, basket, 0.3);
        return bot.WaitUntil(() => CountOnRow(bot, row) < before, 3);
    }

    /// <summary>The good with that picture waiting on top of its slot.</summary>
    private static GameObject? TopGoodShowing(PersonBot bot, Sprite? picture)
    {
        var content = bot.Host.Find("Canvas/StoreScroll/Viewport/Content")!.Transform;
        for (int s = 0; s < content.ChildCount; s++)
        {
            var slot = content.GetChild(s);
            if (slot.GameObject.GetComponent<Image>() is not { } look || look.Sprite != picture) continue;
            for (int i = 0; i < slot.ChildCount; i++)
            {
                var child = slot.GetChild(i).GameObject;
                if (child.GetComponent<ItemDragShopping>() is { Enabled: true, placedInsideBasket: false } && child.IsAlive && child.ActiveSelf) return child;
            }
        }
        return null;
    }
}
