using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>Aiming at the station's things with the mouse: what the prompt under the crosshair says, and whether a click then acts.</summary>
public class AimAndPromptTests
{
    private static GameObject Panel(StationRun run) => run.Host.Find("ActionPrompt")!;

    private static string? Shown(StationRun run)
    {
        var panel = Panel(run);
        return panel.ActiveInHierarchy ? panel.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content : null;
    }

    /// <summary>Aims at the nozzle from the distance, turned away by the angle, and lets one frame run.</summary>
    private static void AimAway(StationRun run, float distance, float yawOff, float pitchOff)
    {
        run.Aim(run.NozzleFront(), distance);
        var a = run.Attendant;
        var turn = a.smoothedCharacterRotation + new Vector2(pitchOff, yawOff);
        a.targetCharacterRotation = a.smoothedCharacterRotation = turn;
        a.Transform.Rotation = Mathx.Euler(0f, turn.Y, 0f);
        a.cameraTransform!.LocalRotation = Mathx.Euler(turn.X, 0f, 0f);
        run.Host.Step();
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f, true)]
    [InlineData(1.0f, 0f, 0f, true)]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2.5f, 0f, 0f, true)]
    [InlineData(3.0f, 0f, 0f, true)]
    [InlineData(4.5f, 0f, 0f, true)]
    [InlineData(5.8f, 0f, 0f, true)]
    [InlineData(6.5f, 0f, 0f, false)]
    [InlineData(0.5f, 12f, 0f, null)]
    [InlineData(1.0f, 3f, 0f, true)]
    [InlineData(1.0f, 20f, 0f, false)]
    [InlineData(2.5f, 2f, 1f, null)]
    [InlineData(2.5f, 0.5f, 0.5f, true)]
    [InlineData(2.5f, 0f, 8f, false)]
    [InlineData(3.0f, -6f, 0f, false)]
    [InlineData(4.5f, 1f, -1f, true)]
    [InlineData(6.5f, 1f, 0f, false)]
    public void The_prompt_shows_exactly_when_a_click_takes_the_nozzle(float distance, float yawOff, float pitchOff, bool? reachable)
    {
        using var run = new StationRun();
        var gm = run.Gm;
        AimAway(run, distance, yawOff, pitchOff);
        var prompt = Shown(run);

        run.Attendant.PressButton(true);
        bool took = gm.Nozzle!.Transform.Parent == run.Attendant.NozzlePoint!.Transform;

        Assert.Equal(took, prompt is not null);
        if (took) Assert.Equal("CLICK: take the nozzle", prompt);
        // Nothing straight in front of him is out of reach, up to the far end of the action ray (near the edge either may hold).
        if (reachable is { } expected) Assert.Equal(expected, took);
    }

    [Fact]
    public void The_prompt_clears_on_the_frame_the_crosshair_leaves_the_nozzle()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var a = run.Attendant;
        run.Aim(run.NozzleFront(), 1.8f);
        run.Host.Step();
        Assert.Equal("CLICK: take the nozzle", Shown(run));

        // Turn away a little each frame with the mouse; every frame the prompt agrees with what the click would find.
        bool left = false;
        for (int frame = 0; frame < 40; frame++)
        {
            run.Run.Input.SetAxis("Mouse X", 1.5f);
            run.Host.Step();
            var cam = a.cameraTransform!;
            bool onNozzle = Physics.RaycastSkipping(cam.Position, cam.Forward, out var hit, 6f, a.Transform) && hit.GameObject == gm.Nozzle;
            Assert.Equal(onNozzle, Shown(run) is not null);
            if (!onNozzle) left = true;
        }
        run.Run.Input.SetAxis("Mouse X", 0f);
        Assert.True(left, "the crosshair never left the nozzle");
    }

    [Fact]
    public void The_holder_offers_nothing_until_he_holds_the_nozzle_and_the_prompt_names_what_the_click_does()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var holder = gm.NozzlePlaceObj!;
        // The holder's face beside the nozzle: empty-handed, a click there does nothing and nothing is said.
        var face = holder.Transform.Position + new Vector3(0.11f, 0f, -0.061f);
        run.Aim(face, 1.2f);
        run.Host.Step();
        var before = gm.Nozzle!.Transform.Parent;
        Assert.Null(Shown(run));
        run.Attendant.PressButton(true);
        Assert.Same(before, gm.Nozzle.Transform.Parent);

        run.TakeNozzle();
        run.Aim(face, 1.2f);
        run.Host.Step();
        Assert.Equal("CLICK: hang the nozzle up", Shown(run));
        run.Attendant.PressButton(true);
        Assert.Same(holder.Transform, gm.Nozzle.Transform.Parent);
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_still_takes_the_nozzle()
    {
        using var run = new StationRun();
        run.Aim(run.NozzleFront(), 1.5f);
        run.Host.Step();
        Assert.True(Cursor.Locked);
        run.Run.Input.PressPointer(0);
        run.Run.Input.ReleasePointer(0);
        run.Host.Step();
        run.Host.Step();
        Assert.Same(run.Attendant.NozzlePoint!.Transform, run.Gm.Nozzle!.Transform.Parent);
    }

    [Fact]
    public void With_the_pointer_free_the_prompt_says_nothing()
    {
        using var run = new StationRun();
        run.Aim(run.NozzleFront(), 1.5f);
        run.Host.Step();
        Assert.NotNull(Shown(run));
        run.Run.Tap(Key.Tab);
        run.Host.Step();
        Assert.False(Cursor.Locked);
        Assert.Null(Shown(run));
    }
}
