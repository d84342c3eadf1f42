/*
 * Follows the pay notes of the car wash and the workshop from launch to landing. Each test sets
 * reduced motion, brings its mode to the moment of payment, and hands the flight and its target
 * display to FollowFlight. That helper steps the game frame by frame, tracking the first note and
 * the display's scale. Six notes are expected normally and one with reduced motion.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Game.Kit;
using Roadside.Game.Tests.CarWash;
using Roadside.Game.Tests.Workshop;
using Roadside.Game.Workshop;
using Roadside.Game.Workshop.Scene;

namespace Roadside.Game.Tests.Kit;

/// <summary>
/// The car wash's and the workshop's pay moments send their money flying into their own display,
/// which pops as it lands; reduced motion sends one note.
/// </summary>
public class PayFlightTests
{
    private static Vector2 Middle(RectTransform rect)
    {
        var r = rect.Rect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    // Flies the notes out, then checks the last place shown against the display and that it popped.
    private static void FollowFlight(HeadlessHost host, CashFlight flight, Transform display, int notes)
    {
        // Checked before any step, so callers must arrive while all the notes are still in flight.
        Assert.Equal(notes, flight.Flying);
        var first = flight.Notes[0].GameObject.GetComponent<RectTransform>()!;
        var displayRect = display.GameObject.GetComponent<RectTransform>()!;
        Vector2? start = null, last = null;
        float moved = 0f;
        // Runs on after the last landing until the display has popped, as the pop may come later.
        // The cap of 240 frames ends the loop if either never happens, and the checks below then
        // fail.
        for (int f = 0; f < 240 && (flight.Flying > 0 || moved <= 0.003f); f++)
        {
            // A hidden note is skipped, so the last place recorded is one where it was really
            // shown.
            if (first.GameObject.ActiveSelf)
            {
                // Set once only, on the first frame the note is visible.
                start ??= Middle(first);
                last = Middle(first);
            }
            // Takes a scale of 1 as rest and keeps the largest departure from it, since the pop is
            // over again soon after.
            moved = MathF.Max(moved, MathF.Abs(display.LocalScale.X - 1f));
            host.Step();
        }
        Assert.Equal(0, flight.Flying);
        Assert.NotNull(last);
        Assert.True(Vector2.Distance(start!.Value, Middle(displayRect)) > 120f, "the notes set off on the display itself");
        Assert.InRange(Vector2.Distance(last!.Value, Middle(displayRect)), 0f, 40f);
        Assert.True(moved > 0.003f, "the display never popped");
        Assert.All(flight.Notes, n => Assert.False(n.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 1)]
    public void The_owner_pays_the_car_wash_in_notes_that_fly_into_the_panels_note(bool reduced, int notes)
    {
        using var run = new WashRun();
        GameOptions.Current!.ReducedMotion = reduced;
        run.WashClean();
        CashCollector? counter = null;
        // The lambda looks the panel up afresh each time and keeps the collector it found, so the
        // counter is set once the wait succeeds.
        Assert.True(run.Host.RunUntil(() => (counter = GameObject.Find("CashCollectPanel")?.GetComponent<CashCollector>()) is { IsActiveAndEnabled: true }, 20));
        var flight = counter!.Flight!;
        Assert.True(run.Host.RunUntil(() => flight.Flying > 0, 1));
        FollowFlight(run.Host, flight, WashRun.FindDeep(counter.Transform, "Coin")!, notes);
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 1)]
    public void A_finished_job_sends_its_coins_up_into_the_reward_line(bool reduced, int notes)
    {
        using var run = new WorkshopRun(level: 1);
        GameOptions.Current!.ReducedMotion = reduced;
        // Reports each objective done straight to the manager, so the level ends without any
        // repair being played.
        for (int i = 0; i < run.Level.Objectives.Count; i++) GameManagerM.Instance.TaskComplete();
        Assert.True(run.Host.RunUntil(() => run.Shown(run.Ui.RewardPanel), WorkshopScene.EndPanelDelay + 1));
        var view = run.Ui.RewardPanel!.GetComponent<RewardPanelView>()!;
        // There is no wait for the launch here: the notes must already be flying when the reward
        // panel is first seen.
        FollowFlight(run.Host, view.flight!, view.amountLabel!.Transform, notes);
    }
}
