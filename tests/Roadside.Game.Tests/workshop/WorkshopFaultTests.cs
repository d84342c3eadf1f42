/*
 * Guards the rules on when a repair may start and when it earns credit. The tests put the mechanic
 * in a zone with a chosen tool, press apply by the method or by the E key, and read IsRepairing,
 * the finish ring and the count of open objectives. Hold comes before Teleport, so the tool is in
 * his hand when he enters the zone. A repair lasts about eight seconds, which sets the lengths of
 * the runs.
 */
using Roadside.Engine;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>The faults mended in the repair flow: one repair at a time, no repeat credit, the tool checked first.</summary>
public sealed class WorkshopFaultTests
{
    [Fact]
    public void A_second_press_during_a_repair_counts_nothing_more()
    {
        using var run = new WorkshopRun(level: 1);
        run.Hold(WorkshopTags.Pipe);
        run.Teleport(run.ZoneOf(WorkshopTags.TyreFL));
        run.Checks.applyPressed();
        run.Run(1.0);
        run.Checks.applyPressed();
        // The second press came at 1.0 second and this takes the run to 10.5, so a second repair
        // started by it would have finished and counted too. Level 1 has three objectives, so
        // exactly one credit leaves 2.
        run.Run(9.5);
        Assert.Equal(2, GameManagerM.Instance.Objectives);
        Assert.Equal(2, run.Controller.FinishCount);
    }

    [Fact]
    public void A_finished_repair_cannot_be_done_again_for_credit()
    {
        using var run = new WorkshopRun(level: 1);
        run.Hold(WorkshopTags.Pipe);
        run.Teleport(run.ZoneOf(WorkshopTags.TyreFL));
        run.Checks.applyPressed();
        run.Run(8.2);
        Assert.Equal(2, GameManagerM.Instance.Objectives);
        // Still standing at the tyre with the pipe: the zone went with its finish point.
        Assert.Null(run.Checks.tag);
        Assert.False(run.Shown(run.Checks.applyButton));
        // A small move within the old zone gives him the chance to enter it again, which must not
        // bring the job back.
        run.Teleport(run.ZoneOf(WorkshopTags.TyreFL) + new System.Numerics.Vector3(0f, 0f, 0.2f));
        run.Checks.applyPressed();
        run.Run(9);
        Assert.Equal(2, GameManagerM.Instance.Objectives);
    }

    [Fact]
    public void Apply_with_a_tool_that_does_not_fit_leaves_the_finish_point_on()
    {
        using var run = new WorkshopRun(level: 1);
        run.Hold(WorkshopTags.Wrench);
        run.Teleport(run.ZoneOf(WorkshopTags.TyreFL));
        // The ring goes out when a repair starts, so a ring still lit after the press means the
        // job can still be done. The tyre needs the pipe, and he holds the wrench.
        var ring = run.FinishPoint(0).Transform.Find("Ring")!.GameObject;
        run.Checks.applyPressed();
        Assert.True(ring.ActiveSelf);
        Assert.False(run.Checks.IsRepairing);
        Assert.False(run.Controller.TimerPaused);
    }

    [Fact]
    public void Leaving_the_finish_ring_inside_the_zone_keeps_the_zone()
    {
        using var run = new WorkshopRun(level: 1);
        run.Hold(WorkshopTags.Pipe);
        var zone = run.ZoneOf(WorkshopTags.TyreFL);
        // In the middle the ring and the zone overlap him; at the zone's far edge only the zone does.
        run.Teleport(zone);
        // The move crosses the edge of the ring but not of the zone, so leaving the ring must not
        // clear the tag that belongs to the zone.
        run.Teleport(zone + new System.Numerics.Vector3(-0.8f, 0f, 0f));
        Assert.Equal(WorkshopTags.TyreFL, run.Checks.tag);
        run.Checks.applyPressed();
        Assert.True(run.Checks.IsRepairing);
    }

    [Fact]
    public void Apply_under_the_pause_menu_starts_nothing()
    {
        using var run = new WorkshopRun(level: 1);
        run.Hold(WorkshopTags.Pipe);
        run.Teleport(run.ZoneOf(WorkshopTags.TyreFL));
        run.Controller.PauseGame();
        run.Tap(Key.E);
        Assert.False(run.Checks.IsRepairing);
        // The same key in the same place works after resuming, which proves that the pause alone
        // held it back.
        run.Controller.ResumeGame();
        run.Tap(Key.E);
        Assert.True(run.Checks.IsRepairing);
    }

    [Fact]
    public void The_mechanic_stands_still_during_a_repair()
    {
        using var run = new WorkshopRun(level: 1);
        run.Hold(WorkshopTags.Pipe);
        run.Teleport(run.ZoneOf(WorkshopTags.TyreFL));
        run.Checks.applyPressed();
        var at = run.Mechanic.Transform.Position;
        run.In.Press(Key.W);
        // Walking forward for one second normally covers more than 2 units, so staying within 0.05
        // over 1.5 seconds means the key was ignored.
        run.Run(1.5);
        run.In.Release(Key.W);
        Assert.True(System.Numerics.Vector3.Distance(at, run.Mechanic.Transform.Position) < 0.05f);
    }
}
