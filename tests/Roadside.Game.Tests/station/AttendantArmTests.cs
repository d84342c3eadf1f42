using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>His own arm in view: up on the nozzle while he holds it, out of sight otherwise, never in the way of a click, swaying a little as he moves.</summary>
public class AttendantArmTests
{
    private static AttendantArm ArmOf(StationRun run) => run.Attendant.GetComponent<AttendantArm>()!;

    private static void Settle(StationRun run) => run.Host.RunFor(AttendantArm.RaiseSeconds + 0.1);

    /// <summary>The arm's state agrees with the nozzle's: shown, raised and at rest in the hand, or gone.</summary>
    private static void AssertArm(StationRun run, bool holding, string when)
    {
        var arm = ArmOf(run);
        Assert.Equal(holding, run.Gm.Nozzle!.Transform.Parent == run.Attendant.NozzlePoint!.Transform);
        Assert.True(arm.Shown == holding, $"{when}: the arm is {(arm.Shown ? "shown" : "hidden")}");
        if (!holding) return;
        Assert.Equal(1f, arm.Raised);
        Assert.Same(run.Attendant.NozzlePoint.Transform, arm.Arm!.Transform.Parent);
        // Standing still, the hand (and the nozzle in it) is back at its place.
        Assert.True(Vector3.Distance(arm.Rest, run.Attendant.NozzlePoint.Transform.LocalPosition) < 1e-3f, $"{when}: the hand point strays");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arm_is_up_on_the_nozzle_only_while_he_holds_it_and_each_click_does_what_it_did_without_it(bool intoCar)
    {
        using var run = new StationRun();
        var (_, filler) = run.MakeCar(10f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        Settle(run);
        AssertArm(run, false, "at the start");

        // The first fill's steps, each aimed as a player would, with the arm in view from the second on.
        var steps = new (string Name, Action Aim, StationAction Does, GameObject Target, bool HoldingAfter)[]
        {
            ("take", () => run.Aim(run.NozzleFront(), 0.9f), StationAction.TakeNozzle, run.Gm.Nozzle!, true),
            intoCar
                ? ("put in", () => run.Aim(StationRun.FillerFace(filler), 1.6f, 180f), StationAction.PutNozzleInCar, filler, false)
                : ("hang up", () => run.Aim(run.Gm.NozzlePlaceObj!.Transform.Position + new Vector3(0.11f, 0f, -0.061f), 1.2f), StationAction.HangNozzleUp, run.Gm.NozzlePlaceObj!, false),
        };
        foreach (var step in steps)
        {
            step.Aim();
            run.Host.Step();
            Assert.Equal(step.Does, run.Attendant.ClickWouldDo());
            var eye = run.Camera;
            Assert.True(Physics.RaycastSkipping(eye.Position, eye.Forward, out var hit, DemoCharacterController.RayStartOffset + DemoCharacterController.ActionReach, run.Attendant.Transform));
            Assert.Same(step.Target, hit.GameObject);
            run.Attendant.PressButton(true);
            Settle(run);
            AssertArm(run, step.HoldingAfter, "after " + step.Name);
        }
    }

    [Fact]
    public void The_arm_has_nothing_to_hit_and_casts_no_shadow()
    {
        using var run = new StationRun();
        run.TakeNozzle();
        Settle(run);
        var arm = ArmOf(run).Arm!;
        var renderers = new List<MeshRenderer>();
        arm.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count >= 10, $"the arm has {renderers.Count} parts");
        foreach (var r in renderers)
        {
            Assert.False(r.CastsShadow, r.GameObject.Name + " casts a shadow");
            Assert.Null(r.GameObject.GetComponent<Collider>());
        }
    }

    /// <summary>Walks him a second with the nozzle in hand, turning, then stands him still: the largest sway, and what is left half a second after he stops.</summary>
    private static (float Walking, float Left, float[] Trace) WalkAndStop(bool reduced)
    {
        using var run = new StationRun();
        GameOptions.Current!.ReducedMotion = reduced;
        run.TakeNozzle();
        Settle(run);
        // His body free to walk while he holds it.
        run.Body.IsKinematic = false;
        var arm = ArmOf(run);
        var trace = new List<float>();
        float walking = 0f;
        run.Run.Input.Press(Key.A);
        for (int frame = 0; frame < 60; frame++)
        {
            run.Attendant.targetCharacterRotation.Y += 1.5f;
            run.Host.Step();
            var s = arm.Sway;
            walking = MathF.Max(walking, MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
            trace.Add(s.X);
        }
        run.Run.Input.Release(Key.A);
        run.Host.RunFor(0.8);
        Assert.True(arm.Shown);
        return (walking, arm.Sway.Length(), trace.ToArray());
    }

    [Fact]
    public void The_sway_follows_his_walk_within_its_bound_is_smaller_with_reduced_motion_and_settles_when_he_stops()
    {
        var open = WalkAndStop(false);
        var again = WalkAndStop(false);
        var reduced = WalkAndStop(true);
        Assert.Equal(open.Trace, again.Trace);
        Assert.InRange(open.Walking, 0.005f, AttendantArm.MaxSway + 1e-5f);
        Assert.True(reduced.Walking > 0f, "no sway at all with reduced motion");
        Assert.True(reduced.Walking <= open.Walking * 0.5f, $"reduced motion sways {reduced.Walking:0.0000} m against {open.Walking:0.0000} m");
        Assert.True(reduced.Walking <= AttendantArm.MaxSway * AttendantArm.ReducedSway + 1e-5f);
        Assert.True(open.Left < 0.001f, $"{open.Left:0.0000} m of sway left after he stopped");
    }
}
