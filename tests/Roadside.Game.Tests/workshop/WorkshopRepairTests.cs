/*
 * Tests how the held tool and the zone the mechanic stands in decide what he can do, and what a
 * repair then does over time. Most tests place him with Hold and Teleport instead of walking,
 * start the repair by key or by applyPressed, and advance the clock in steps to look at each
 * stage. Later jobs of a level are reached by calling TaskComplete for the ones before them. The
 * times passed to Run add up, so changing one shifts each check after it.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>Tools and zones: the apply button and the hints, the repair's camera, animation, timer and paint.</summary>
public sealed class WorkshopRepairTests
{
    /// <summary>
    /// Where the test zone stands. Teleport uses only x and z of this and takes the height from the
    /// spawn point.
    /// </summary>
    private static readonly Vector3 FreeSpot = new(5f, 0.9f, -7f);

    /// <summary>A task zone of its own in an empty corner, as a scene would place one.</summary>
    private static GameObject Zone(string tag)
    {
        var zone = new GameObject("TestZone") { Tag = tag };
        zone.Transform.Position = FreeSpot;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 1.8f, 1.2f);
        // A trigger reports the mechanic without blocking him, so he can stand inside it.
        box.IsTrigger = true;
        return zone;
    }

    [Theory]
    [InlineData(WorkshopTags.Pipe, true, false, false)]
    [InlineData(WorkshopTags.Wrench, false, true, false)]
    [InlineData(null, false, false, true)]
    public void Entering_a_tyre_zone_shows_apply_or_the_matching_hint_and_leaving_clears_them(string? tool, bool apply, bool wrong, bool none)
    {
        using var run = new WorkshopRun(level: 1);
        Zone(WorkshopTags.TyreBL);
        run.Hold(tool);
        // Teleport also runs three frames, which gives the physics time to report the zone before
        // the checks below.
        run.Teleport(FreeSpot);
        var c = run.Checks;
        Assert.Equal(WorkshopTags.TyreBL, c.tag);
        // The three rows expect exactly one of apply, wrong tool and no tool, so a hint that shows
        // beside the button also fails.
        Assert.Equal(apply, run.Shown(c.applyButton));
        Assert.Equal(wrong, c.wrongTool!.GetBool(WorkshopTags.ToolParameter));
        Assert.Equal(none, c.noTool!.GetBool(WorkshopTags.ToolParameter));
        // The hint's card is what the player sees.
        run.Run(0.1);
        Assert.Equal(wrong, run.Shown(c.wrongTool.Transform.Find("Card")!.GameObject));
        Assert.Equal(none, run.Shown(c.noTool.Transform.Find("Card")!.GameObject));
        if (wrong) Assert.Equal("This job needs the Pipe (1) from the rack", c.wrongTool.Transform.Find("Card/Detail")!.GameObject.GetComponent<Text>()!.Content);

        // The box reaches 0.6 from its centre along z, so 3 units puts him well outside.
        run.Teleport(FreeSpot + new Vector3(0f, 0f, 3f));
        Assert.Null(c.tag);
        Assert.False(run.Shown(c.applyButton));
        Assert.False(c.wrongTool.GetBool(WorkshopTags.ToolParameter));
        Assert.False(c.noTool.GetBool(WorkshopTags.ToolParameter));
        run.Run(0.1);
        Assert.False(run.Shown(c.wrongTool.Transform.Find("Card")!.GameObject));
    }

    [Fact]
    public void The_rack_opens_the_tool_buttons_and_the_spray_button_gives_the_spray_gun()
    {
        using var run = new WorkshopRun(level: 1);
        Assert.False(run.Shown(run.Checks.Buttons));
        run.Teleport(WorkshopLayout.PickZone);
        Assert.True(run.Shown(run.Checks.Buttons));
        var inHand = run.Host.Find("HUD/InHand/Tool")!.GetComponent<Text>()!;
        Assert.Equal("Hands empty", inHand.Content);
        run.ClickTool("Spray");
        Assert.Equal(WorkshopTags.SprayGun, run.HeldTool);
        // The label is read after another frame, while the held tool is already right straight
        // after the click.
        run.Host.Step();
        Assert.Equal("In hand: Spray gun", inHand.Content);
        run.Tap(Key.Alpha2);
        Assert.Equal(WorkshopTags.ScrewDriver, run.HeldTool);
        // HeldTool finds just one object, so the count is what proves the spray gun was put away
        // when the screwdriver came out.
        int held = 0;
        foreach (var t in run.Tools.tools) if (t.ActiveSelf) held++;
        Assert.Equal(1, held);
        run.Teleport(WorkshopLayout.Spawn);
        Assert.False(run.Shown(run.Checks.Buttons));
    }

    [Fact]
    public void Fix_light_with_the_screwdriver_plays_its_camera_and_trigger_and_holds_the_timer_for_eight_seconds()
    {
        // Level 2's second job is the headlight.
        using var run = new WorkshopRun(level: 2);
        // Completes the first job, so the headlight, objective 1 counting from zero, is the
        // current one.
        GameManagerM.Instance.TaskComplete();
        run.Hold(WorkshopTags.ScrewDriver);
        run.Teleport(run.ZoneOf(WorkshopTags.FixLight));
        var c = run.Checks;
        Assert.True(run.Shown(c.applyButton));
        // Kept to compare with the text after the repair: it must be unchanged although more than
        // eight seconds have run.
        string before = run.TimerText;
        var ring = run.FinishPoint(1).Transform.Find("Ring")!.GameObject;
        Assert.True(ring.ActiveSelf);

        run.Tap(Key.E);
        Assert.False(ring.ActiveSelf);
        Assert.False(run.Shown(c.applyButton));
        Assert.True(run.Controller.TimerPaused);
        // The waits add up from the key press: the pose is checked at about 0.2 seconds, the close
        // camera at 2.2, the return to the main camera at 6.2 and the end of the repair at 8.2.
        run.Run(0.2);
        Assert.Equal(WorkshopTags.FixingMirror, c.anim!.CurrentStateName);
        run.Run(2.0);
        Assert.True(c.fixLightcam!.ActiveSelf);
        Assert.False(c.mainCamera!.ActiveSelf);
        Assert.False(c.ControlsCanvas!.IsShown);
        Assert.Same(c.fixLightcam.GetComponent<Camera>(), Camera.Main);
        run.Run(4.0);
        Assert.False(c.fixLightcam.ActiveSelf);
        Assert.True(c.mainCamera.ActiveSelf);
        // The main camera is back before the job counts: two of the three objectives are still
        // open here, and the count drops to 1 only by the next check.
        Assert.Equal(2, GameManagerM.Instance.Objectives);
        run.Run(2.0);
        Assert.Equal(before, run.TimerText);
        Assert.Equal(1, GameManagerM.Instance.Objectives);
        Assert.False(run.Controller.TimerPaused);
        Assert.Equal(3, run.Controller.FinishCount);
        run.Run(2.0);
        // Shows that the clock really runs again, since an equal text above could also come from a
        // timer that never moves.
        Assert.NotEqual(before, run.TimerText);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void Painting_swaps_the_level_car_paint_five_seconds_after_the_press(int level, bool changes)
    {
        using var run = new WorkshopRun(level: level);
        // Paint is the first job on level 5 and the third on level 3.
        int index = level == 5 ? 0 : 2;
        for (int i = 0; i < index; i++) GameManagerM.Instance.TaskComplete();
        var c = run.Checks;
        // Taken from the level's own car, because the repair must repaint this body and not some
        // other car in the scene.
        var body = run.Level.LevelObject!.Transform.GetChild(0).Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        var before = body.Texture;
        run.Hold(WorkshopTags.SprayGun);
        run.Teleport(run.ZoneOf(WorkshopTags.Paint));
        c.applyPressed();
        Assert.True(c.smokeParticle!.ActiveSelf);
        // The two waits bracket the change: nothing at 4.8 seconds, done by 5.2.
        run.Run(4.8);
        Assert.Same(before, body.Texture);
        run.Run(0.4);
        if (changes)
        {
            Assert.Same(c.texture2, body.Texture);
            Assert.Same(c.texture2, c.car2bounet!.GetComponent<MeshRenderer>()!.Texture);
            Assert.Same(c.car2, body.GameObject);
        }
        else
        {
            // On level 3 the paint job runs the same way but leaves the body's texture as it was.
            Assert.Same(before, body.Texture);
        }
        // Brings the total to 8.2 seconds, by when the spray smoke must be off.
        run.Run(3.0);
        Assert.False(c.smokeParticle.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 0, "mirrorCollider")]
    [InlineData(6, 1, "mirrorColliderext")]
    [InlineData(5, 3, "LookAtObj")]
    public void The_mirror_job_turns_him_toward_the_level_mirror(int level, int jobIndex, string target)
    {
        using var run = new WorkshopRun(level: level);
        for (int i = 0; i < jobIndex; i++) GameManagerM.Instance.TaskComplete();
        var c = run.Checks;
        run.Hold(WorkshopTags.ScrewDriver);
        // Stands him off the zone's centre; the tag check that follows proves he is still inside
        // it.
        run.Teleport(run.ZoneOf(WorkshopTags.MirrorChange) + new Vector3(-0.3f, 0f, 0.3f));
        Assert.Equal(WorkshopTags.MirrorChange, c.tag);
        c.applyPressed();
        run.Run(2.1);
        var goal = target switch { "mirrorCollider" => c.mirrorCollider!, "mirrorColliderext" => c.mirrorColliderext!, _ => c.LookAtObj! };
        var to = goal.Transform.Position - run.Mechanic.Transform.Position;
        // Height is dropped so that only the turn about the upright axis is compared; a mirror
        // above or below him does not count against the facing.
        to.Y = 0f;
        var facing = run.Mechanic.Transform.Forward;
        // A dot product of 0.999 allows about 2.6 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(to), facing) > 0.999f, "faces " + target);
        // He must turn without leaning toward the target.
        Assert.Equal(0f, facing.Y, 3);
    }

    [Fact]
    public void Each_repair_trigger_plays_its_own_pose()
    {
        using var run = new WorkshopRun(level: 1);
        var anim = run.Checks.anim!;
        var arm = run.Mechanic.Transform.Find("Pose/ArmR")!;
        var pose = run.Mechanic.Transform.Find("Pose")!;
        var seen = new List<(Quaternion Arm, Vector3 Body)>();
        foreach (var trigger in new[] { WorkshopTags.Wrenching, WorkshopTags.TyreChanging, WorkshopTags.FixingMirror, WorkshopTags.Vinyling, WorkshopTags.Painting })
        {
            anim.SetTrigger(trigger);
            run.Run(1.3);
            Assert.Equal(trigger, anim.CurrentStateName);
            // Folds the body's lean into its position so one distance covers both. A forward lean
            // of 10 degrees has a quaternion X of about 0.087, which alone passes the 0.05 limit
            // below.
            var now = (arm.LocalRotation, pose.LocalPosition + pose.LocalRotation.X * Vector3.UnitX);
            // A pose is new if either the arm differs by more than 10 degrees or the body by more
            // than 0.05, and it must be so against each earlier pose.
            foreach (var other in seen)
                Assert.True(Mathx.Angle(other.Arm, now.LocalRotation) > 10f || Vector3.Distance(other.Body, now.Item2) > 0.05f, trigger + " looks like an earlier pose");
            seen.Add(now);
            // Lets the pose finish and return to idle, so the next trigger does not start from the
            // middle of this one.
            run.Run(6.0);
            Assert.Equal(MechanicPoses.Idle, anim.CurrentStateName);
        }
    }
}
