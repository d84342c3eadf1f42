using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;

namespace Roadside.Game.Tests.MiniGame;

/// <summary>The round's steady frames make no garbage: the clock ticking, a good held and moved about, a good gliding back, goods in the basket kept in the resume file.</summary>
public class ShoppingAllocationTests
{
    private static long Bytes(ShopRun run, int frames, Action<int>? everyFrame = null)
    {
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            everyFrame?.Invoke(i);
            // Read after the callback, so garbage made while moving the pointer is not charged to
            // the frame. The counter covers the calling thread alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total;
    }

    private static (long Idle, long Held, long Gliding, long Basket) Play()
    {
        using var run = new ShopRun(seed: 9, beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1));
        run.Host.RunFor(2);
        long idle = Bytes(run, 300);
        var good = run.ShelfGood(ToDoScript.groceries[1].Name);
        run.ScrollToShow(good);
        var drag = good.GetComponent<ItemDragShopping>()!;
        run.Drag(ShopRun.Centre(good), new Vector2(900f, 300f), release: false);
        long held = Bytes(run, 120, i => run.In.PointerPosition = new Vector2(900f - i * 2f, 300f + (i % 30)));
        run.In.ReleasePointer();
        run.Host.Step();
        run.Host.Step();
        long gliding = Bytes(run, 20);
        Assert.True(drag.returningToStartPosition || drag.Transform.Parent!.GameObject.Name.StartsWith("Slot ", StringComparison.Ordinal));
        run.Host.RunFor(1);
        run.PutInBasket(ToDoScript.groceries[0].Name);
        run.PutInBasket(ToDoScript.groceries[2].Name);
        // Five seconds: the resume file is written with the basket's goods in it.
        long basket = Bytes(run, 300);
        return (idle, held, gliding, basket);
    }

    [Fact]
    public void The_clock_a_held_good_and_a_gliding_good_allocate_nothing_frame_by_frame()
    {
        // The second run of the same play: first-time work (type loading, caches) is behind us.
        Play();
        var (idle, held, gliding, basket) = Play();
        Assert.Equal(0, idle);
        Assert.Equal(0, held);
        Assert.Equal(0, gliding);
        Assert.Equal(0, basket);
    }

    [Fact]
    public void The_clock_of_a_round_past_ten_minutes_allocates_nothing_as_its_seconds_change()
    {
        using var run = new ShopRun(seed: 9, beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1));
        run.Host.RunFor(605);
        int before = StopwatchScript.finishTime;
        long bytes = Bytes(run, 300);
        Assert.True(StopwatchScript.finishTime >= before + 4, $"the clock went from {before} to {StopwatchScript.finishTime}");
        Assert.Equal(0, bytes);
    }
}
