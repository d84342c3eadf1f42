/*
 * Plays single controls through a fresh WorkshopRun per test and checks what they do to the
 * mechanic, the camera, the panels and the sounds. Each test sets keys, axes or the pointer on the
 * run, lets the host step frames, and only then reads the scene, because input takes effect as
 * frames pass. Baselines such as the start position or heading are read before the input, so the
 * checks are on the change. The wait lengths matter: they leave time for the camera to settle, a
 * walk to end or a card to close.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>The camera, the stick, the extra strip, the objective card and the tools' pick sound.</summary>
public sealed class WorkshopControlsTests
{
    [Fact]
    public void The_camera_follows_from_behind_and_the_switch_cycles_the_fixed_views_and_back()
    {
        using var run = new WorkshopRun(level: 1);
        var camera = run.Host.Find("Main Camera")!;
        var follow = camera.GetComponent<FollowCamera>()!;
        Assert.Same(run.Mechanic, follow.Target);
        run.Run(1.0);
        var behind = run.Mechanic.Transform.Position - camera.Transform.Position;
        // Height is dropped before normalising, so only the ground direction counts; a dot above
        // 0.95 puts his forward within about 18 degrees of the line from the camera to him.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(behind.X, 0f, behind.Z)), run.Mechanic.Transform.Forward) > 0.95f);
        // An offset made of distance back and height up can't be longer than their sum, so this
        // bound also holds for a camera pulled in closer.
        Assert.True(behind.Length() <= follow.distance + follow.height + 0.01f);

        int views = follow.cameraSwitchView.Count;
        Assert.Equal(3, views);
        // Switch 0 is the follow view and 1 to 3 pick a fixed view, hence the i - 1 into the list;
        // the fourth tap wraps to 0.
        for (int i = 1; i <= views; i++)
        {
            run.Tap(Key.C);
            Assert.Equal(i, follow.Switch);
            Assert.Equal(follow.cameraSwitchView[i - 1].Position, camera.Transform.Position);
        }
        run.Tap(Key.C);
        Assert.Equal(0, follow.Switch);
    }

    [Fact]
    public void A_wall_behind_him_pulls_the_camera_in()
    {
        using var run = new WorkshopRun(level: 1);
        // Backed up to the rear wall, facing into the room.
        run.Teleport(new Vector3(0f, 0f, WorkshopLayout.RoomMinZ + 1.2f));
        run.Run(1.0);
        var camera = run.Host.Find("Main Camera")!.Transform.Position;
        Assert.True(camera.Z > WorkshopLayout.RoomMinZ, "the camera stays inside the hall");
    }

    /// <summary>Backed up to each wall in turn, facing into the hall.</summary>
    [Theory]
    [InlineData(0f, WorkshopLayout.RoomMinZ + 0.6f, 0f)]
    [InlineData(0f, WorkshopLayout.RoomMaxZ - 0.6f, 180f)]
    [InlineData(WorkshopLayout.RoomMinX + 0.6f, 3f, 90f)]
    [InlineData(WorkshopLayout.RoomMaxX - 0.6f, 0f, -90f)]
    [InlineData(-7.9f, -3f, 90f)]
    public void With_a_wall_close_behind_him_the_camera_keeps_out_of_his_head_and_inside_the_hall(float x, float z, float heading)
    {
        using var run = new WorkshopRun(level: 1);
        // Heading 0 faces +z and 90 faces +x, so each case puts the near wall at his back. He is
        // turned before the teleport, so the camera settles behind the new heading.
        run.Mechanic.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        run.Teleport(new Vector3(x, 0f, z));
        run.Run(2.0);
        var camera = run.Host.Find("Main Camera")!.Transform;
        var head = run.Mechanic.Transform.Position + new Vector3(0f, 1.0f, 0f);
        var p = camera.Position;
        Assert.True(Vector3.Distance(p, head) > 1.0f, $"the camera at {p} is {Vector3.Distance(p, head):0.00} m from his head");
        Assert.InRange(p.X, WorkshopLayout.RoomMinX, WorkshopLayout.RoomMaxX);
        Assert.InRange(p.Z, WorkshopLayout.RoomMinZ, WorkshopLayout.RoomMaxZ);
        Assert.InRange(p.Y, 0f, WorkshopLayout.RoomHeight);
        // He stays in sight: the camera looks towards him, not over him at the wall.
        var toHim = Vector3.Normalize(run.Mechanic.Transform.Position - p);
        // A dot above 0.5 keeps him within 60 degrees of the camera's axis.
        Assert.True(Vector3.Dot(toHim, camera.Forward) > 0.5f, "he is out of view");
    }

    [Fact]
    public void Dragging_with_the_right_button_turns_him_and_a_bare_pointer_move_does_not()
    {
        using var run = new WorkshopRun(level: 1);
        float Heading() => Mathx.ToEuler(run.Mechanic.Transform.Rotation).Y;
        // The pointer is parked and stepped before the baseline is read, so its jump to the middle
        // isn't part of the measured move.
        run.In.PointerPosition = new Vector2(640f, 360f);
        run.Run(0.2);
        float before = Heading();
        for (int i = 1; i <= 10; i++)
        {
            run.In.PointerPosition = new Vector2(640f + i * 20f, 360f);
            run.Host.Step();
        }
        Assert.Equal(before, Heading(), 0.5f);

        // The pointer still rests at x 840 from the first loop. Stepping once with the button down
        // registers the press there, so the drag covers exactly 10 × 20 = 200 pixels.
        run.In.PressPointer(1);
        run.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            run.In.PointerPosition = new Vector2(840f + i * 20f, 360f);
            run.Host.Step();
        }
        run.In.ReleasePointer(1);
        run.Run(0.2);
        // Wraps the difference into -180 to 180, so a turn across north still reads right: from
        // 350 to 50 is -300, plus 540 is 240, less 180 is 60.
        float turned = (Heading() - before + 540f) % 360f - 180f;
        // 200 pixels at 0.3 degrees each is 60 degrees, with 2 either way allowed.
        Assert.InRange(turned, 200f * 0.3f - 2f, 200f * 0.3f + 2f);
    }

    /// <summary>Anywhere on a lit job's ring counts as being at the job, the edge too.</summary>
    [Fact]
    public void Standing_anywhere_on_the_lit_ring_offers_apply()
    {
        using var run = new WorkshopRun(level: 1);
        var point = run.FinishPoint(0);
        var ring = point.Transform.Find("Ring")!.GameObject.GetComponent<MeshRenderer>()!;
        float radius = ring.Size.X * 0.5f;
        Assert.True(radius >= 0.8f, "a ring a first player walks onto in one go");
        run.Hold(WorkshopTags.Pipe);
        var centre = point.Transform.Position;
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 to 3 point to +z, +x, -z and -x, and the spot tested lies 5 cm inside the
            // ring's edge.
            float a = side * MathF.PI * 0.5f;
            var edge = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (radius - 0.05f);
            // The car side of the ring is under the car's flank; he stands on the three sides he can reach.
            if (MathF.Abs(edge.X) < WorkshopLayout.CarSize.X * 0.5f + WorkshopLayout.CharacterRadius) continue;
            // Sends him away between sides, so that each edge is reached from outside the ring and
            // not from the side tested before.
            run.Teleport(new Vector3(-6f, 0f, -6f));
            run.Teleport(edge);
            Assert.True(run.Shown(run.Checks.applyButton), $"no apply at the ring's edge {edge}");
        }
    }

    [Fact]
    public void The_stick_axes_walk_him_like_the_keys()
    {
        using var run = new WorkshopRun(level: 1);
        var start = run.Mechanic.Transform.Position;
        run.In.SetAxis("Vertical", 1f);
        run.Run(1.0);
        // Letting the axis go and waiting 0.2 s lets him come to rest; the idle check below would
        // fail in mid-walk.
        run.In.SetAxis("Vertical", 0f);
        run.Run(0.2);
        var moved = run.Mechanic.Transform.Position - start;
        Assert.True(moved.Z > 2f, "walked forward " + moved.Z);
        Assert.Equal(MechanicPoses.Idle, run.Checks.anim!.CurrentStateName);
    }

    [Fact]
    public void The_on_screen_stick_walks_him_with_the_mouse_alone()
    {
        using var run = new WorkshopRun(level: 1);
        var start = run.Mechanic.Transform.Position;
        // The stick's centre is at (120, 500); drag straight up from it.
        run.In.PointerPosition = new Vector2(120f, 500f);
        run.In.PressPointer();
        // The press needs its own frame at the stick's centre before the pointer moves, or there
        // would be no drag from the centre. Screen y grows downwards, so 440 is 60 pixels up.
        run.Host.Step();
        run.In.PointerPosition = new Vector2(120f, 440f);
        run.Run(1.0);
        run.In.ReleasePointer();
        run.Run(0.3);
        var moved = run.Mechanic.Transform.Position - start;
        Assert.True(moved.Z > 2f, "walked forward " + moved.Z);
        Assert.False(run.In.GetKey(Key.W));
    }

    [Fact]
    public void The_more_button_opens_the_extra_strip_and_hides_the_controls_until_pressed_again()
    {
        using var run = new WorkshopRun(level: 1);
        var strip = run.Checks.buttonsext!;
        var controls = run.Checks.ControlsCanvas!;
        Assert.False(strip.ActiveSelf);
        Assert.True(controls.IsShown);
        run.Tap(Key.Tab);
        Assert.True(strip.ActiveSelf);
        Assert.False(controls.IsShown);
        run.Tap(Key.Tab);
        Assert.False(strip.ActiveSelf);
        Assert.True(controls.IsShown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_level_objective_card_opens_at_the_start_and_closes_by_itself(int level)
    {
        using var run = new WorkshopRun(level: level);
        run.Run(0.1);
        var cards = new List<GameObject>();
        // Scans the whole runtime instead of finding one by name, so that a second open card would
        // fail the count.
        foreach (var o in run.Host.Runtime.AllObjects) if (o.Name == "Objective" && o.ActiveSelf) cards.Add(o);
        Assert.Single(cards);
        Assert.Contains("Level " + level, cards[0].Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Content);
        run.Run(5.5);
        Assert.False(cards[0].ActiveSelf);
    }

    [Fact]
    public void Taking_a_tool_plays_the_pick_sound()
    {
        using var run = new WorkshopRun(level: 1);
        run.Teleport(WorkshopLayout.PickZone);
        var sound = run.Mechanic.Transform.Find("Pose/ArmR/Hand")!.GameObject.GetComponent<AudioSource>()!;
        // Silence after entering the pick zone shows that the sound comes from taking the tool,
        // not from arriving at the rack.
        Assert.False(sound.IsPlaying);
        run.ClickTool("Wrench");
        Assert.True(sound.IsPlaying);
    }
}
