using Roadside.Engine;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>
/// A workshop level makes no garbage frame by frame: walking, the camera, the clock and a repair
/// playing. The repair's own steps (the return from its camera at 6 s, the objective counted at 8 s)
/// start a sequence and light the next finish point once each, and are let off.
/// </summary>
public sealed class WorkshopAllocationTests
{
    private sealed class Tally
    {
        public double AppliedAt = double.NaN;
        public long Frames, Bytes, Noisy;
        public string Where = "";
    }

    /// <summary>Walks a circle, then does the level's first job.</summary>
    private static void Play(WorkshopRun run, Tally tally)
    {
        run.In.Press(Key.W);
        run.In.Press(Key.D);
        for (int i = 0; i < 600; i++) Step(run, tally);
        run.In.Release(Key.W);
        run.In.Release(Key.D);
        for (int i = 0; i < 10; i++) Step(run, tally);
        run.Hold(WorkshopTags.ScrewDriver);
        run.Teleport(run.ZoneOf(WorkshopTags.MirrorChange));
        run.Checks.applyPressed();
        tally.AppliedAt = run.Host.Clock.Time;
        for (int i = 0; i < 9 * 60; i++) Step(run, tally);
    }

    private static void Step(WorkshopRun run, Tally tally)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double since = run.Host.Clock.Time - tally.AppliedAt;
        if (Math.Abs(since - 6.0) < 0.05 || Math.Abs(since - 8.0) < 0.05) return;
        tally.Frames++;
        tally.Bytes += bytes;
        if (bytes == 0) return;
        tally.Noisy++;
        if (tally.Where.Length < 200) tally.Where += $" {run.Host.Clock.Time:0.00} s: {bytes} B;";
    }

    [Fact]
    public void A_timed_level_with_walking_and_a_repair_allocates_nothing_a_frame()
    {
        // The first run loads types and fills caches; the second walks the same paths.
        using (var warm = new WorkshopRun(level: 2)) Play(warm, new Tally());
        using var run = new WorkshopRun(level: 2);
        run.Run(6.0);
        var tally = new Tally();
        Play(run, tally);
        Assert.Equal(2, GameManagerM.Instance.Objectives);
        Assert.True(tally.Bytes == 0, $"{tally.Noisy} of {tally.Frames} frames allocated {tally.Bytes} B:{tally.Where}");
    }
}
