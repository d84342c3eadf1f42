/*
 * Checks the help that leads a player to the remaining dirt: the glow, the edge arrow with its
 * label, the share of the part under the aim and the chime. The tests reach DirtHint through the
 * level handler's object and switch the help on by key, by button or by direct call. Dirt is
 * removed by calling CleanAt on the surfaces instead of spraying, which leaves chosen parts clean
 * without playing a wash. DirtHint's reaction is read after the host has stepped.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The help with what is left: the glow until turned off, the arrow to dirt out of view with the part's name, each part's share and its chime.</summary>
public class WhatIsLeftTests
{
    private static DirtHint Hint(WashRun run) => run.Gsh.GetComponent<DirtHint>()!;

    [Fact]
    public void G_makes_the_remaining_dirt_glow_until_g_again_turns_it_off()
    {
        using var run = new WashRun();
        var surfaces = run.Dirt.Current;
        Assert.All(surfaces, s => Assert.Equal(0f, s.Highlight));
        // One frame runs with the key down and one with it up, so two taps in a row count as two
        // presses and not as one long hold.
        void TapG()
        {
            run.Host.Input.Press(Key.G);
            run.Host.Step();
            run.Host.Input.Release(Key.G);
            run.Host.Step();
        }
        TapG();
        run.Host.RunFor(0.3);
        Assert.True(Hint(run).Glowing);
        Assert.All(surfaces, s => Assert.True(s.Highlight > 0f));
        // A first player reads and looks: it stays on.
        run.Host.RunFor(12);
        Assert.True(Hint(run).Glowing);
        TapG();
        Assert.False(Hint(run).Glowing);
        Assert.All(surfaces, s => Assert.Equal(0f, s.Highlight));
    }

    [Fact]
    public void What_is_left_goes_off_by_itself_once_every_part_is_clean()
    {
        using var run = new WashRun();
        var hint = Hint(run);
        hint.ToggleWhatIsLeft();
        run.Host.Step();
        Assert.True(hint.Glowing);
        // TryFindDirt returns false once it finds no dirt, which ends the loop for that surface.
        // The cap of 20000 keeps a surface that never comes clean from hanging the test.
        foreach (var s in run.Dirt.Current)
            for (int i = 0; i < 20000 && s.TryFindDirt(i * 7, out var p); i++) s.CleanAt(p, 0.3f, 1f);
        run.Host.RunFor(0.5);
        Assert.False(hint.Glowing);
    }

    [Fact]
    public void The_arrow_points_to_dirt_out_of_view_and_hides_when_the_dirt_in_view_is_all_there_is()
    {
        using var run = new WashRun();
        var hint = Hint(run);
        var cam = run.Controls.Camera!;
        // Wash everything the camera sees; the far side stays dirty.
        foreach (var s in run.Dirt.Current)
        {
            for (int i = 0; i < 4000 && s.TryFindDirt(i * 7, out var p); i++)
            {
                var screen = cam.WorldToReferencePoint(p);
                // A spot counts as seen if it projects at least 40 units inside the bounds used
                // here and nothing solid stands before it. The first spot that fails ends the work
                // on that surface and leaves its dirt for the arrow to find.
                bool seen = screen is { } q && q.X > 40f && q.X < 1240f && q.Y > 40f && q.Y < 680f && !Blocked(cam, p);
                if (!seen) break;
                s.CleanAt(p, 0.1f, 1f);
            }
        }
        Assert.True(WashRun.FindDeep(run.Gsh.gpButtons[^1].Transform.Parent!, "WhatIsLeft")!.GameObject.GetComponent<Button>()!.Click());
        run.Host.RunFor(0.2);
        var arrow = hint.Arrow!;
        Assert.True(arrow.GameObject.ActiveSelf);
        // It sits at the edge of the screen, not over the vehicle.
        var at = arrow.AnchoredPosition;
        // Being far out on one axis is enough, since an arrow at the left or right edge may sit at
        // mid height.
        Assert.True(MathF.Abs(at.X) > 400f || MathF.Abs(at.Y) > 200f);
        // It says where: the name of the dirty part it points to.
        var part = hint.ArrowLabel!;
        Assert.True(part.GameObject.ActiveSelf);
        Assert.Contains(part.Content, hint.PartNames[0]);
        // Five more seconds show that the arrow does not time out; only the second click hides it,
        // together with its label.
        run.Host.RunFor(5);
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.True(WashRun.FindDeep(run.Gsh.gpButtons[^1].Transform.Parent!, "WhatIsLeft")!.GameObject.GetComponent<Button>()!.Click());
        run.Host.Step();
        Assert.False(arrow.GameObject.ActiveSelf || part.GameObject.ActiveSelf);
    }

    private static readonly string[] HudPanels =
        ["Progress", "Objective", "SmallObjectivePanel", "PauseButton", "Nozzle0", "Nozzle1", "Nozzle2", "SprayMode", "WhatIsLeft", "Controls", "PartLabel"];

    /// <summary>Round the vehicle and from low and high, on a plain, a timed and a task level: the arrow never covers the HUD.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_arrow_never_lies_over_the_progress_bar_the_task_line_or_the_buttons(int level)
    {
        using var run = new WashRun(selected: level, unlocked: level);
        var arrow = Hint(run).Arrow!;
        var panels = new List<GameObject>();
        foreach (var name in HudPanels)
            if (GameObject.Find(name) is { ActiveInHierarchy: true } p) panels.Add(p);
        if (GameObject.Find("TaskMarker5") is { ActiveInHierarchy: true } task) panels.Add(task);
        // Twelve panels are possible, the eleven names and the task marker, so at most two may be
        // missing. Without this floor, renamed panels would drop out of the list and the overlap
        // check would pass over nothing.
        Assert.True(panels.Count >= 10);
        int shown = 0;
        // 18 yaws by 3 pitches make 54 views for each level.
        for (int yaw = 0; yaw < 360; yaw += 20)
        {
            foreach (float pitch in new[] { -4f, 30f, 75f })
            {
                run.Controls.Yaw = yaw;
                run.Controls.Pitch = pitch;
                // The show call is used because a toggle would switch the help off again in every
                // second view.
                Hint(run).ShowWhatIsLeft();
                run.Host.Step();
                if (!arrow.GameObject.ActiveInHierarchy) continue;
                shown++;
                var a = arrow.Rect;
                foreach (var p in panels)
                {
                    var b = p.GetComponent<RectTransform>()!.Rect;
                    // Two rectangles overlap only if they do so on both axes. Touching edges do
                    // not count: an arrow from 100 to 150 beside a panel that starts at 150 is
                    // clear of it.
                    bool overlap = a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;
                    Assert.False(overlap, $"yaw {yaw} pitch {pitch}: arrow at {a} over {p.Name} at {b}");
                }
            }
        }
        // Views without an arrow are skipped above, so this makes sure that enough views were
        // really checked.
        Assert.True(shown > 10, $"the arrow showed {shown} times");
    }

    private static bool Blocked(Camera cam, Vector3 point)
    {
        var from = cam.Transform.Position;
        var to = point - from;
        float d = to.Length();
        // The dirt lies on a solid surface, which must not count as its own cover. For a point 5
        // away the ray ends at 4.95, and a hit at 4.9 is ignored while one at 4.8 blocks.
        return Physics.Raycast(from, to / d, out var hit, d - 0.05f) && hit.Distance < d - 0.15f;
    }

    [Fact]
    public void Aiming_at_a_part_shows_its_share_and_a_clean_part_chimes_once()
    {
        using var run = new WashRun();
        var hint = Hint(run);
        var input = run.Host.Input;
        var cam = run.Controls.Camera!;
        input.PointerPosition = cam.WorldToReferencePoint(run.Controls.Pivot)!.Value;
        run.Host.Step();
        // The pointer only hovers and no button is pressed, so the share is still 0%.
        Assert.Equal("Body 0%", hint.PartLabel!.Content);
        var wheels = run.Dirt.Current.Where(s => s.Name.StartsWith("Wheel", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, wheels.Count);
        foreach (var w in wheels)
            for (int i = 0; i < 5000 && w.TryFindDirt(i, out var p); i++) w.CleanAt(p, 0.12f, 1f);
        Assert.All(wheels, w => Assert.True(w.CleanedShare > 0.99f));
        // Cleaning alone plays nothing; the chime comes with the next frame. Four wheels finished
        // in the same frame still make a single one-shot.
        Assert.Equal(0, hint.Chime!.OneShotCount);
        run.Host.Step();
        Assert.Equal(1, hint.Chime.OneShotCount);
        // Once per part: the wheels stay clean and no second chime follows.
        int last = hint.Chime.OneShotCount;
        for (int f = 0; f < 90; f++)
        {
            run.Host.Step();
            // The count may fall from frame to frame but must not rise, as a rise would mean
            // another chime.
            Assert.True(hint.Chime.OneShotCount <= last);
            last = hint.Chime.OneShotCount;
        }
    }
}
