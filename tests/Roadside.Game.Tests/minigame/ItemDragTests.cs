using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;

namespace Roadside.Game.Tests.MiniGame;

public class ItemDragTests
{
    /// <summary>
    /// The preference has to be set before the scene loads; with it at 1 the round starts without
    /// the tutorial pop-up over the shelf.
    /// </summary>
    private static ShopRun Quiet() => new(seed: 5, beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1));

    private static string Unwanted()
    {
        foreach (var g in ToDoScript.Instance!.fruits)
        {
            if (g.Name != ToDoScript.groceries[0].Name) return g.Name;
        }
        throw new InvalidOperationException();
    }

    [Fact]
    public void A_wanted_good_let_go_outside_the_basket_is_not_judged_makes_no_sound_and_glides_back_transparent()
    {
        using var run = Quiet();
        string name = ToDoScript.groceries[0].Name;
        var good = run.ShelfGood(name);
        run.ScrollToShow(good);
        var drag = good.GetComponent<ItemDragShopping>()!;
        // Taken before the drag, while the good still sits in its slot, to compare with its parent
        // after the glide.
        var slot = drag.firstParrent!;
        int before = ToDoScript.quantity[0];
        run.Drag(ShopRun.Centre(good), new Vector2(1100f, 300f));
        Assert.False(run.Sounds.failSound!.IsPlaying);
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 5));
        Assert.Same(slot.Transform, good.Transform.Parent);
        Assert.Equal(before, ToDoScript.quantity[0]);
        // Alpha 0 is the expected resting look of a good back in its slot, so it does not mean the
        // good was lost.
        Assert.Equal(0f, good.GetComponent<Image>()!.Color.A);
        Assert.True(run.Shelf.Enabled);
    }

    [Fact]
    public void An_unwanted_good_in_the_basket_plays_the_fail_sound_and_goes_back_to_its_slot()
    {
        using var run = Quiet();
        string name = Unwanted();
        var good = run.ShelfGood(name);
        run.ScrollToShow(good);
        run.Drag(ShopRun.Centre(good), run.BasketCentre);
        Assert.True(run.Sounds.failSound!.IsPlaying);
        // The basket says why, for a moment.
        var note = run.Object("Canvas/RefusedNote");
        Assert.True(note.ActiveSelf);
        Assert.Equal(RefusedNote.NotListed, note.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        var drag = good.GetComponent<ItemDragShopping>()!;
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 5));
        Assert.False(drag.placedInsideBasket);
        Assert.Equal("Slot " + name, good.Transform.Parent!.GameObject.Name);
        // The glide has already used up part of the note's time, so a further full ShowSeconds is
        // enough to see it hidden.
        run.Host.RunFor(RefusedNote.ShowSeconds);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void An_accepted_good_counts_down_at_once_leaves_a_fresh_copy_outside_the_basket_and_the_list_completes_only_at_rest()
    {
        using var run = Quiet();
        // Leave one unit of one line to go.
        for (int line = 1; line < 5; line++) while (ToDoScript.quantity[line] > 0) run.List.UpdateToDoList(ToDoScript.CategoryTags[line]);
        while (ToDoScript.quantity[0] > 1) run.List.UpdateToDoList("Fruits");
        string name = ToDoScript.groceries[0].Name;
        var good = run.ShelfGood(name);
        run.ScrollToShow(good);
        var drag = good.GetComponent<ItemDragShopping>()!;
        run.Drag(ShopRun.Centre(good), run.BasketCentre, hold: 20);
        // Drag ends one frame after the release, so the good is still gliding. The counter has
        // already gone from 1 to 0, but ListIsEmpty stays false until the good rests.
        Assert.Equal(0, ToDoScript.quantity[0]);
        Assert.True(drag.placedInsideBasket);
        Assert.False(run.List.ListIsEmpty);
        Assert.True(drag.returningToStartPosition);

        // Still gliding: pressing it again does not take it out of the basket.
        run.Drag(ShopRun.Centre(good), new Vector2(1000f, 300f), 4, 2);
        Assert.Equal("Basket", good.Transform.Parent!.GameObject.Name);

        // ShelfGood skips goods already placed in the basket, so with the first one accepted it
        // can only return another object.
        var copy = run.ShelfGood(name);
        Assert.NotSame(good, copy);
        var copyDrag = copy.GetComponent<ItemDragShopping>()!;
        Assert.False(copyDrag.insideBasket);

        // An accepted good switches its own drag component off when it comes to rest, which is
        // also when the list counts as complete.
        Assert.True(run.Host.RunUntil(() => !drag.Enabled, 5));
        Assert.True(run.List.ListIsEmpty);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Pogodak!!!");
    }

    [Fact]
    public void Losing_focus_in_the_middle_of_a_drag_returns_the_good_and_unfreezes_the_shelf()
    {
        using var run = Quiet();
        var good = run.ShelfGood(ToDoScript.groceries[0].Name);
        run.ScrollToShow(good);
        var drag = good.GetComponent<ItemDragShopping>()!;
        // The button stays down, so the loss of focus arrives while the good is held.
        run.Drag(ShopRun.Centre(good), new Vector2(700f, 500f), release: false);
        Assert.True(drag.isHoldingItem);
        Assert.False(run.Shelf.Enabled);
        // The window losing focus reaches the good's handler through the engine, once.
        run.Host.Runtime.SetApplicationPaused(true);
        run.Host.Runtime.SetApplicationPaused(true);
        Assert.Equal(1, run.Host.Log.Lines.Count(l => l.Message == "item returned: " + good.Name));
        Assert.False(drag.isHoldingItem);
        Assert.True(run.Shelf.Enabled);
        Assert.Equal(Vector3.One, good.Transform.LocalScale);
        // The drag has already ended, so this late release must not disturb the glide back.
        run.In.ReleasePointer();
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 5));
        Assert.StartsWith("Slot ", good.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Scene_values_for_the_offset_scale_and_grow_flag_are_replaced_on_the_first_frame()
    {
        // The callback runs after the scene is loaded but before the first step, so the values set
        // here are in place when the component first runs.
        using var run = new ShopRun(seed: 5, beforeFirstFrame: r =>
        {
            foreach (var g in r.List.fruits)
            {
                var d = g.GetComponent<ItemDragShopping>()!;
                d.offsetVector = new Vector3(5f, 5f, 5f);
                d.scaleVector = new Vector3(3f, 3f, 3f);
                d.scaleWhenGrabbed = false;
            }
        });
        var drag = run.List.fruits[0].GetComponent<ItemDragShopping>()!;
        Assert.Equal(new Vector3(0f, 30f, 0f), drag.offsetVector);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), drag.scaleVector);
        Assert.True(drag.scaleWhenGrabbed);
    }
}
