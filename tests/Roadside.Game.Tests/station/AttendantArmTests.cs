using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// His own arm in view: up on the nozzle while he holds it, hanging empty and relaxed at the lower
/// right otherwise, an eased swing between the two, never in the way of a click or under the HUD's
/// buttons, swaying a little as he moves.
/// </summary>
public class AttendantArmTests
{
    private static AttendantArm ArmOf(StationRun run) => run.Attendant.GetComponent<AttendantArm>()!;

    private static void Settle(StationRun run) => run.Host.RunFor(AttendantArm.MoveSeconds + 0.1);

    private static Camera EyeOf(StationRun run) => run.Camera.GameObject.GetComponent<Camera>()!;

    /// <summary>The arm's state agrees with the nozzle's: up and closed on it, or hanging open at the relaxed place.</summary>
    private static void AssertArm(StationRun run, bool holding, string when)
    {
        var arm = ArmOf(run);
        var hand = run.Attendant.NozzlePoint!.Transform;
        Assert.Equal(holding, run.Gm.Nozzle!.Transform.Parent == hand);
        // With the nozzle in a car the meter opens over the corner the empty hand rests in.
        bool covered = !holding && run.Gm.FillMeterPanel!.ActiveSelf;
        Assert.True(arm.Shown != covered, $"{when}: the arm is {(arm.Shown ? "shown" : "hidden")}");
        if (covered) return;
        Assert.Equal(holding ? 1f : 0f, arm.Carrying);
        Assert.Equal(holding ? 1f : 0f, arm.Grip);
        Assert.Same(hand, arm.Arm!.Transform.Parent);
        // Standing still, the hand (and the nozzle in it) is back at its place.
        var place = holding ? arm.Rest : arm.RelaxedPlace();
        Assert.True(Vector3.Distance(place, hand.LocalPosition) < 1e-3f, $"{when}: the hand point is at {hand.LocalPosition}, not {place}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arm_is_up_on_the_nozzle_while_he_holds_it_hangs_empty_otherwise_and_each_click_does_what_it_did_without_it(bool intoCar)
    {
        using var run = new StationRun();
        var (_, filler) = run.MakeCar(10f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        Settle(run);
        AssertArm(run, false, "at the start");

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

    /// <summary>Frame by frame through a take and a hang-up: how far along the swing is, the fingers' closing and the hand point.</summary>
    private static (List<float> Carrying, List<float> Grip, List<Vector3> At, Vector3 From, Vector3 To) Swing(bool reduced, bool take)
    {
        using var run = new StationRun();
        GameOptions.Current!.ReducedMotion = reduced;
        if (!take)
        {
            run.TakeNozzle();
            Settle(run);
        }
        var arm = ArmOf(run);
        var hand = run.Attendant.NozzlePoint!.Transform;
        var from = hand.LocalPosition;
        var to = take ? arm.Rest : arm.RelaxedPlace();
        if (take) run.TakeNozzle();
        else run.Gm.Nozzle!.Transform.SetParent(run.Gm.NozzlePlaceObj!.Transform);
        var carrying = new List<float>();
        var grip = new List<float>();
        var at = new List<Vector3>();
        for (int frame = 0; frame < 30; frame++)
        {
            run.Host.Step();
            carrying.Add(arm.Carrying);
            grip.Add(arm.Grip);
            at.Add(hand.LocalPosition);
        }
        return (carrying, grip, at, from, to);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_and_letting_go_swing_the_arm_over_its_time_eased_at_both_ends_and_the_fingers_follow(bool take)
    {
        var (carrying, grip, at, from, to) = Swing(false, take);
        float dt = 1f / 60f;
        int frames = (int)MathF.Round(AttendantArm.MoveSeconds / dt);
        float end = take ? 1f : 0f;
        // Under way until its time is up, and there from then on.
        Assert.NotEqual(end, carrying[frames - 2]);
        Assert.Equal(end, carrying[frames]);
        for (int i = 1; i < carrying.Count; i++)
        {
            float d = (carrying[i] - carrying[i - 1]) * (take ? 1f : -1f);
            Assert.True(d >= 0f, $"the swing turns back at frame {i}");
        }
        // Eased: slow out of the start, quickest mid-way, slow into the end.
        float linear = 1f / frames;
        float first = MathF.Abs(carrying[0] - (take ? 0f : 1f));
        float middle = MathF.Abs(carrying[frames / 2] - carrying[frames / 2 - 1]);
        float last = MathF.Abs(carrying[frames - 1] - carrying[frames - 2]);
        Assert.True(first < 0.5f * linear, $"first step {first:0.000} of a linear {linear:0.000}");
        Assert.True(last < 0.5f * linear, $"last step {last:0.000}");
        Assert.True(middle > 1.2f * linear, $"middle step {middle:0.000}");
        // No frame jumps the hand point far: it moves, not pops.
        float whole = Vector3.Distance(from, to);
        Assert.True(whole > 0.1f, $"the two places are only {whole:0.000} m apart");
        var before = from;
        foreach (var p in at)
        {
            Assert.True(Vector3.Distance(before, p) < 0.15f * whole, $"a step of {Vector3.Distance(before, p):0.000} m in a swing of {whole:0.000} m");
            before = p;
        }
        Assert.True(Vector3.Distance(at[^1], to) < 1e-3f);
        // Fingers close on a taken nozzle well before the lift ends, and open with the lowering.
        int closed = (int)MathF.Ceiling(AttendantArm.CloseSeconds / dt);
        if (take)
        {
            Assert.Equal(1f, grip[closed]);
            Assert.True(grip[0] > 0f && grip[0] < 0.5f, "the fingers snap shut: " + grip[0]);
        }
        else
        {
            Assert.True(grip[frames / 2] is > 0.2f and < 0.8f, "the fingers are not half open mid-way: " + grip[frames / 2]);
            Assert.Equal(0f, grip[frames]);
        }
    }

    /// <summary>The farthest the hand point strays from the straight line between its two places.</summary>
    private static float OffLine(List<Vector3> at, Vector3 from, Vector3 to)
    {
        var way = Vector3.Normalize(to - from);
        float most = 0f;
        foreach (var p in at)
        {
            var d = p - from;
            most = MathF.Max(most, (d - way * Vector3.Dot(d, way)).Length());
        }
        return most;
    }

    [Fact]
    public void Reduced_motion_keeps_the_eased_swing_but_flattens_its_arc()
    {
        foreach (bool take in new[] { true, false })
        {
            var open = Swing(false, take);
            var reduced = Swing(true, take);
            Assert.Equal(open.Carrying, reduced.Carrying);
            float arc = OffLine(open.At, open.From, open.To), flat = OffLine(reduced.At, reduced.From, reduced.To);
            Assert.True(arc > 0.01f, $"no arc: {arc:0.000} m");
            Assert.True(flat <= arc * (AttendantArm.ReducedSway + 0.05f), $"reduced motion swings {flat:0.000} m off the line against {arc:0.000} m");
        }
    }

    /// <summary>Walks him a second, turning, then stands him still: the largest sway, and what is left half a second after he stops.</summary>
    private static (float Walking, float Left, float[] Trace) WalkAndStop(bool reduced, bool holding)
    {
        using var run = new StationRun();
        GameOptions.Current!.ReducedMotion = reduced;
        if (holding) run.TakeNozzle();
        Settle(run);
        // His body free to walk.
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sway_follows_his_walk_within_its_bound_is_smaller_with_reduced_motion_and_settles_when_he_stops(bool holding)
    {
        var open = WalkAndStop(false, holding);
        var again = WalkAndStop(false, holding);
        var reduced = WalkAndStop(true, holding);
        Assert.Equal(open.Trace, again.Trace);
        Assert.InRange(open.Walking, 0.005f, AttendantArm.MaxSway + 1e-5f);
        Assert.True(reduced.Walking > 0f, "no sway at all with reduced motion");
        Assert.True(reduced.Walking <= open.Walking * 0.5f, $"reduced motion sways {reduced.Walking:0.0000} m against {open.Walking:0.0000} m");
        Assert.True(reduced.Walking <= AttendantArm.MaxSway * AttendantArm.ReducedSway + 1e-5f);
        Assert.True(open.Left < 0.001f, $"{open.Left:0.0000} m of sway left after he stopped");
    }

    /// <summary>
    /// Where the arm's parts show in a window of this size, as the desktop draws the eye (its field of
    /// view covers the reference canvas, more above and below in a taller window): the box round all
    /// their corners in window pixels, y down.
    /// </summary>
    private static (float Left, float Top, float Right, float Bottom) OnWindow(StationRun run, Vector2 window)
    {
        var eye = EyeOf(run);
        float tan = MathF.Tan(eye.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float aspect = window.X / window.Y;
        float tanY = tan * MathF.Max(1f, Canvas.ReferenceWidth / Canvas.ReferenceHeight / aspect);
        float tanX = tanY * aspect;
        var toEye = Quaternion.Inverse(eye.Transform.Rotation);
        var renderers = new List<MeshRenderer>();
        ArmOf(run).Arm!.GetComponentsInChildren(renderers);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var r in renderers)
        {
            var half = r.Size * 0.5f;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                var local = Vector3.Transform(r.Transform.TransformPoint(corner) - eye.Transform.Position, toEye);
                if (local.Z < eye.NearClip) continue;
                float x = (local.X / (local.Z * tanX) + 1f) * 0.5f * window.X;
                float y = (1f - local.Y / (local.Z * tanY)) * 0.5f * window.Y;
                (left, top, right, bottom) = (MathF.Min(left, x), MathF.Min(top, y), MathF.Max(right, x), MathF.Max(bottom, y));
            }
        }
        return (left, top, right, bottom);
    }

    [Fact]
    public void The_empty_hand_shows_at_the_lower_right_under_the_action_button_for_any_field_of_view_window_and_hud_scale()
    {
        using var run = new StationRun();
        Settle(run);
        var ui = UiSystem.Current!;
        var windows = new Vector2[] { new(1280, 720), new(1920, 1080), new(1024, 768), new(2560, 1080), new(1280, 1024) };
        foreach (float fov in new[] { GameOptions.MinFieldOfView, GameOptions.DefaultFieldOfView, GameOptions.MaxFieldOfView })
        foreach (float scale in new[] { GameOptions.MinUiScale, 1f, GameOptions.MaxUiScale })
        foreach (var window in windows)
        {
            EyeOf(run).FieldOfView = fov;
            ui.Scale = scale;
            ui.WindowSize = window;
            run.Host.Step();
            string where = $"at {fov}°, {window.X}×{window.Y}, HUD ×{scale}";
            var (left, top, right, bottom) = OnWindow(run, window);
            // The action button's lower edge, in window pixels from the top.
            float unit = MathF.Min(window.X, window.Y) / Canvas.ReferenceHeight * scale;
            float button = window.Y - (Canvas.ReferenceHeight - 620f) * unit;
            Assert.True(top > button, $"{where}: the hand reaches up to {top:0} px, over the button's edge at {button:0} px");
            // In sight: some of it above the lower edge, in the right half.
            Assert.True(top < window.Y - 0.02f * window.Y, $"{where}: only {window.Y - top:0} px of the hand show");
            Assert.True(left > window.X * 0.5f && left < window.X, $"{where}: the hand starts at {left:0} px across");
        }
    }

    [Fact]
    public void The_empty_hand_keeps_out_of_sight_while_the_meter_or_the_shop_is_open_but_never_with_the_nozzle_in_it()
    {
        using var run = new StationRun();
        Settle(run);
        var arm = ArmOf(run);
        foreach (var screen in new[] { run.Gm.FillMeterPanel!, run.Gm.InGameStore! })
        {
            screen.SetActive(true);
            Settle(run);
            Assert.False(arm.Shown, screen.Name + " is open and the hand is in sight");
            screen.SetActive(false);
            run.Host.Step();
            Assert.True(arm.Shown, screen.Name + " is closed and the hand stays away");
            Settle(run);
            Assert.True(Vector3.Distance(arm.RelaxedPlace(), run.Attendant.NozzlePoint!.Transform.LocalPosition) < 1e-3f);
        }
        run.TakeNozzle();
        run.Gm.FillMeterPanel!.SetActive(true);
        Settle(run);
        Assert.True(arm.Shown && arm.Carrying == 1f, "the hand holding the nozzle went out of sight");
    }
}
