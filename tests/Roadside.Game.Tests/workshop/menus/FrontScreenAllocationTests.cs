using Roadside.Game.Workshop.Scene.Menus;

namespace Roadside.Game.Tests.Workshop.Menus;

/// <summary>Standing on a workshop front screen makes no garbage frame by frame: the stand turns, the wallet and the name are shown.</summary>
public sealed class FrontScreenAllocationTests
{
    [Theory]
    [InlineData(WorkshopLevelListScene.Name)]
    [InlineData(WorkshopMenuScene.Name)]
    [InlineData(ShowroomScene.Name)]
    public void A_screen_left_standing_allocates_nothing_a_frame(string scene)
    {
        // The first pass loads types and fills caches; the second is the one measured.
        Measure(scene);
        var (frames, bytes) = Measure(scene);
        Assert.True(frames > 100);
        Assert.Equal(0, bytes);
    }

    private static (int Frames, long Bytes) Measure(string scene)
    {
        using var run = new MenuRun();
        run.Open(scene);
        run.Game.RunFor(1.0);
        long total = 0;
        int frames = 0;
        for (; frames < 180; frames++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (frames, total);
    }
}
