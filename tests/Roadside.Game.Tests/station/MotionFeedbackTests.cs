/*
 * Measures small interface motions frame by frame: cash notes flying to the HUD after a gain, and
 * buttons that squeeze and settle when pressed. Each measuring test sets ReducedMotion, steps the
 * host and keeps the extreme scale or position it saw, then checks that things return to exactly
 * their resting size. Reduced motion has to shrink the effect, not remove it: one straight-flying
 * note in place of several, and about a quarter of the squeeze. One further test walks through the
 * scenes and lists buttons that lack a Punch.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Kit;

namespace Roadside.Game.Tests.Station;

/// <summary>The cash notes that fly to the HUD after a sale, and the pop of a pressed button; both turned down by reduced motion.</summary>
public class MotionFeedbackTests
{
    // A note's farthest distance from the straight line between where it set off and where it landed.
    private static float Bulge(List<Vector2> path)
    {
        // Needs a path whose two ends differ, because normalizing a zero vector gives no
        // direction.
        var a = path[0];
        var b = path[^1];
        var dir = Vector2.Normalize(b - a);
        float most = 0f;
        foreach (var p in path)
        {
            var d = p - a;
            // The cross product with a unit vector is the distance from the line. With a at (0,
            // 0), direction (1, 0) and p at (5, 3) it is |5 * 0 - 3 * 1| = 3.
            most = MathF.Max(most, MathF.Abs(d.X * dir.Y - d.Y * dir.X));
        }
        return most;
    }

    // The middle of a box as drawn, from the window's top-left corner.
    private static Vector2 Middle(RectTransform rect)
    {
        var r = rect.Rect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    [Theory]
    [InlineData(false, 40, 3)]
    [InlineData(false, 500, 6)]
    [InlineData(true, 500, 1)]
    public void A_sale_sends_notes_into_the_cash_display_which_pops_as_they_land(bool reduced, int gain, int notes)
    {
        using var run = new StationRun();
        var host = run.Host;
        GameOptions.Current!.ReducedMotion = reduced;
        var flight = host.Find("HUD")!.GetComponent<CashFlight>()!;
        var icon = host.Find("HUD/Values/CashIcon")!.Transform;
        var first = flight.Notes[0].GameObject.GetComponent<RectTransform>()!;
        // A first frame with the balance unchanged: the money already saved must not send notes
        // off.
        host.Step();
        Assert.Equal(0, flight.Flying);

        // Raising the saved coins is all the test does to start the flight; no sale is played.
        run.Save.Coins += gain;
        host.Step();
        Assert.Equal(notes, flight.Flying);
        var path = new List<Vector2>();
        float biggestIcon = 1f;
        int mostShown = 0;
        for (int f = 0; f < 120 && flight.Flying > 0; f++)
        {
            // Recorded before the step, and only while the note is visible, so the last entry is
            // the last place at which it was shown.
            if (first.GameObject.ActiveSelf) path.Add(Middle(first));
            int shown = 0;
            foreach (var n in flight.Notes) if (n.GameObject.ActiveSelf) shown++;
            mostShown = Math.Max(mostShown, shown);
            biggestIcon = MathF.Max(biggestIcon, icon.LocalScale.X);
            host.Step();
        }
        Assert.Equal(0, flight.Flying);
        Assert.All(flight.Notes, n => Assert.False(n.GameObject.ActiveSelf));
        // The notes need not all be in the air together, but two must be when there are several.
        // For 3 notes the range is 2 to 3, for a single one exactly 1.
        Assert.InRange(mostShown, Math.Min(notes, 2), notes);
        // Off from the middle of the view, where the crosshair is.
        Assert.InRange(Vector2.Distance(path[0], new Vector2(640f, 360f)), 0f, 12f);
        // The last place shown is the display's note, close enough to read as landing in it.
        var end = path[^1];
        Assert.InRange(Vector2.Distance(end, Middle(icon.GameObject.GetComponent<RectTransform>()!)), 0f, 40f);
        if (reduced) Assert.InRange(Bulge(path), 0f, 1f);
        else Assert.True(Bulge(path) > 20f, "the notes fly straight: " + Bulge(path));

        // The pop may still be growing when the last note lands, so the peak is followed for 30
        // more frames, by the end of which the icon must be at rest.
        for (int f = 0; f < 30; f++)
        {
            host.Step();
            biggestIcon = MathF.Max(biggestIcon, icon.LocalScale.X);
        }
        Assert.True(biggestIcon > 1.01f, "the cash display never popped");
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    [Fact]
    public void A_pressed_button_pops_and_settles_back_to_its_size_a_quarter_as_far_with_reduced_motion()
    {
        using var run = new StationRun();
        var host = run.Host;
        var squeezes = new float[2];
        string[] tabs = ["SoundTab", "ComfortTab"];
        OptionsScreen.Open("controls");
        // Past the screen's opening, while which it takes no clicks.
        host.RunFor(0.4);
        // The first pass runs with full motion and the second with reduced motion, each on a tab
        // of its own.
        for (int i = 0; i < 2; i++)
        {
            GameOptions.Current!.ReducedMotion = i == 1;
            var button = host.FindComponent<Button>(OptionsScreen.Name + "/Box/" + tabs[i])
                ?? throw new InvalidOperationException("no tab button " + tabs[i]);
            Assert.NotNull(button.GetComponent<Punch>());
            var rect = button.GetComponent<RectTransform>()!;
            var place = rect.AnchoredPosition;
            // The drawn middle, which depends on pivot and scale. With pivot (0, 0) and size (100,
            // 40), a scale of 0.9 moves the middle from (50, 20) to (45, 18), so the position has
            // to shift by (5, 2) to keep it in place.
            Vector2 Middle() => rect.AnchoredPosition + (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.Size * button.Transform.LocalScale.X;
            var middle = Middle();
            Assert.True(button.Click(), tabs[i] + " took no click");
            float least = 1f, most = 1f;
            for (int f = 0; f < 30; f++)
            {
                host.Step();
                least = MathF.Min(least, button.Transform.LocalScale.X);
                most = MathF.Max(most, button.Transform.LocalScale.X);
                Assert.InRange(Vector2.Distance(Middle(), middle), 0f, 0.01f);
            }
            // That shift must be fully undone, or the button would creep a little with every
            // press.
            Assert.Equal(place, rect.AnchoredPosition);
            Assert.True(most > 1f, $"no overshoot after the squeeze ({least} to {most})");
            Assert.Equal(Vector3.One, button.Transform.LocalScale);
            // The depth of the squeeze: a smallest scale of 0.92 gives 0.08.
            squeezes[i] = 1f - least;
        }
        Assert.True(squeezes[0] > 0.05f, "full motion squeezed only " + squeezes[0]);
        // Depths of 0.08 and 0.02 give 0.25, a quarter. The check above keeps the divisor away
        // from zero.
        Assert.InRange(squeezes[1] / squeezes[0], 0.2f, 0.3f);
    }

    [Fact]
    public void Every_button_with_a_face_in_every_scene_pops_when_pressed()
    {
        var without = new List<string>();
        // The loop has no upper bound of its own and ends at the first index without a scene
        // entry. Each scene gets a fresh run, disposed of before the next is built.
        for (int index = 0; ; index++)
        {
            using var run = new GameRun(null);
            var entry = run.Runtime.Scenes.FindEntry(index);
            if (entry is null) break;
            run.Load(entry.Name);
            run.Host.RunFor(0.2);
            var buttons = new List<Button>();
            // Inactive buttons are included, since many panels are closed when a scene opens.
            run.Runtime.FindAll(buttons, includeInactive: true);
            foreach (var b in buttons)
            {
                // The loader's fade trigger has no face to press.
                if (b.GetComponent<Image>() is null) continue;
                // Offenders are collected with scene and path, so one failure names them together
                // and not just the first.
                if (b.GetComponent<Punch>() is null) without.Add(entry.Name + ": " + Path(b.Transform));
            }
        }
        Assert.True(without.Count == 0, "buttons that do not pop:\n" + string.Join("\n", without));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stations_use_button_squeezes_as_it_goes_down_a_quarter_as_far_with_reduced_motion(bool reduced)
    {
        using var run = new StationRun();
        GameOptions.Current!.ReducedMotion = reduced;
        var host = run.Host;
        var use = host.Find("HUD/ClickButton")!;
        use.SetActive(true);
        host.Step();
        var at = use.GetComponent<RectTransform>()!.Rect.Center;
        host.Input.PointerPosition = at;
        // The pointer stays down for the ten measured frames, so the squeeze is seen on the way
        // down and not after the release.
        host.Input.PressPointer(0);
        float least = 1f;
        for (int f = 0; f < 10; f++)
        {
            host.Step();
            least = MathF.Min(least, use.Transform.LocalScale.X);
        }
        host.Input.ReleasePointer(0);
        host.RunFor(0.5);
        // The button's own Depth is the yardstick. At a depth of 0.1, full motion must squeeze by
        // 0.06 to 0.1 and reduced motion by 0.015 to 0.03.
        float depth = use.GetComponent<Punch>()!.Depth;
        if (reduced) Assert.InRange(1f - least, depth * 0.15f, depth * 0.3f);
        else Assert.InRange(1f - least, depth * 0.6f, depth);
        Assert.Equal(Vector3.One, use.Transform.LocalScale);
    }

    /// <summary>
    /// Climbs to the root first and adds names on the way back, so the path reads from the root
    /// down.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
