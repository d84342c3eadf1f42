/*
 * Checks when a level's traffic and patience clocks run: not during the objective, the pause
 * screen or the controls card, and on again afterwards. The runs let the spawner work (traffic:
 * true) with fixed seeds, and StartLevel has to come before a car is awaited. Patience is read
 * from the FillAmount of the ring on the car at the pump, which starts at 1 and falls as the car
 * waits. The last test follows the first-fill guide through its steps with a PlayerBot.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>A level's clock starts at START: no car comes or waits before it, the first one soon after, and patience stands still behind the pause screen and the controls card.</summary>
public class LevelStartTests
{
    private static List<VehiclesBehaviour> Cars(HeadlessHost host)
    {
        var cars = new List<VehiclesBehaviour>();
        host.Runtime.FindAll(cars);
        return cars;
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 5)]
    [InlineData(9, 8)]
    public void No_car_comes_while_the_objective_is_read_and_the_first_stands_at_the_pump_a_few_seconds_after_start(int level, int seed)
    {
        using var run = new LevelRun(level, seed: seed, traffic: true);
        run.WaitForObjective();
        // Forty seconds is far longer than the 12 s allowed for the first car after START, so a
        // spawner already running would show up here.
        run.Host.RunFor(40);
        Assert.Empty(Cars(run.Host));

        run.StartLevel();
        double started = run.Host.Clock.UnscaledTime;
        // Being registered at the pump is not enough; the car must also report that it waits
        // there, as only then is its timer of interest.
        Assert.True(run.Host.RunUntil(() => run.Gm.VehicleAtPetrolStation is { } car && car.GetComponent<VehiclesBehaviour>()!.WaitsAtPump, 12),
            "no car stood at the pump 12 s after START");
        // The lower bound of 3 s shows that the car drove in after START and was not already
        // standing there.
        Assert.InRange(run.Host.Clock.UnscaledTime - started, 3, 12);
        var timer = TrafficRun.Timer(run.Gm.VehicleAtPetrolStation!.GetComponent<VehiclesBehaviour>()!);
        // Its clock began as it pulled in, not while the objective was up.
        Assert.InRange(timer.PetrolFillWait!.FillAmount, 0.8f, 1f);
    }

    [Fact]
    public void Patience_stands_still_behind_the_pause_screen_and_runs_on_after_resume()
    {
        using var run = new LevelRun(0, seed: 2, traffic: true);
        run.StartLevel();
        // Closes the controls card. While it is open the ring stands still anyway, and the pause
        // screen could not be shown to be what stops it.
        run.Tap(Key.H);
        Assert.True(run.Host.RunUntil(() => run.Gm.VehicleAtPetrolStation is { } car && car.GetComponent<VehiclesBehaviour>()!.WaitsAtPump, 12));
        var fill = TrafficRun.Timer(run.Gm.VehicleAtPetrolStation!.GetComponent<VehiclesBehaviour>()!).PetrolFillWait!;
        run.Tap(Key.Escape);
        Assert.True(LevelRun.Shown(run.Handler.pauseScreen));
        float before = fill.FillAmount;
        run.Host.RunFor(30);
        // Compared exactly: over 30 s not even a small step may be taken from the ring.
        Assert.Equal(before, fill.FillAmount);

        run.ClickOn(run.Button(run.Handler.pauseScreen!, "Resume"));
        run.Host.RunFor(2);
        Assert.True(fill.FillAmount < before - 0.05f, "the ring did not run on after resume");
    }

    [Fact]
    public void A_first_time_player_reading_the_controls_card_loses_no_patience_and_the_ring_runs_once_it_closes()
    {
        using var run = new LevelRun(0, seed: 2, traffic: true);
        run.StartLevel();
        var card = run.Host.Find("HUD/ControlsHint")!;
        Assert.True(card.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => run.Gm.VehicleAtPetrolStation is { } car && car.GetComponent<VehiclesBehaviour>()!.WaitsAtPump, 12));
        var fill = TrafficRun.Timer(run.Gm.VehicleAtPetrolStation!.GetComponent<VehiclesBehaviour>()!).PetrolFillWait!;
        // Makes sure that the card is still what holds the clock; with the card closed, the full
        // ring below would prove nothing about it.
        Assert.True(card.ActiveSelf, "the card closed before the first car pulled in");
        Assert.Equal(1f, fill.FillAmount);

        // No key is pressed here: the card has to go by itself, and only then is the ring given 2
        // s to fall below 0.95.
        Assert.True(run.Host.RunUntil(() => !card.ActiveSelf, 15), "the card never closed by itself");
        run.Host.RunFor(2);
        Assert.True(fill.FillAmount < 0.95f, "the ring did not run once the card closed");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_level_guides_the_first_fill_step_by_step_until_the_driver_has_paid(int level, bool guides)
    {
        using var run = new LevelRun(level, seed: 2, traffic: true);
        run.StartLevel();
        // He knows the keys already: the first-time controls card goes at once.
        run.Tap(Key.H);
        var guide = run.Handler.GameObject.GetComponent<FirstFillGuide>()!;
        var bot = new PlayerBot(run.Run);
        bot.Frame();
        var hint = guide.HintPanel!;
        var marker = guide.Marker!;
        if (!guides)
        {
            // Fifteen seconds covers the arrival of a first car, so the guide has had its chance
            // to appear and must have stayed away.
            run.Host.RunFor(15);
            Assert.Equal(FirstFillGuide.Step.None, guide.Shown);
            Assert.False(hint.ActiveSelf || marker.ActiveSelf);
            return;
        }
        // The guide starts with the nozzle at once, without waiting for a car to pull in.
        Assert.Equal(FirstFillGuide.Step.TakeNozzle, guide.Shown);
        Assert.True(hint.ActiveSelf && marker.ActiveSelf);
        Assert.Equal("Take the nozzle from the pump: look at it and press CLICK.", guide.Hint!.Content);
        var nozzle = run.Gm.Nozzle!.Transform.Position;
        // The marker has to float 0.3 to 0.6 above the nozzle; the same range is used for the
        // car's filler below.
        Assert.InRange((marker.Transform.Position - nozzle).Y, 0.3f, 0.6f);

        // From where he starts, the pump's nozzle is in sight: a look and a click take it.
        Assert.True(bot.LookAt(nozzle - new Vector3(0f, 0f, 0.15f)));
        Assert.Equal("CLICK: take the nozzle", bot.PromptShown);
        bot.Click();
        // With the nozzle in hand the next step needs a car, so this wait also covers its drive to
        // the pump. The car is read only afterwards, when it is there.
        Assert.True(bot.WaitUntil(() => guide.Shown == FirstFillGuide.Step.Cap, 15), "the guide never pointed at the car's cap");
        var filler = run.Gm.VehicleAtPetrolStation!.Transform.Find("PetrolPoint")!;
        Assert.InRange((marker.Transform.Position - filler.Position).Y, 0.3f, 0.6f);
        Assert.True(bot.LookAt(filler.Position + new Vector3(0f, 0f, 0.03f)));
        Assert.Equal("CLICK: put the nozzle in", bot.PromptShown);
        bot.Click();
        bot.Frame();
        Assert.Equal(FirstFillGuide.Step.HoldFill, guide.Shown);
        // Nothing is left to point at while F is held, so the marker goes but the hint text stays.
        Assert.False(marker.ActiveSelf);
        Assert.Equal("Hold F until the needle reaches F.", guide.Hint.Content);
        bot.In.Press(Key.F);
        // The fill counter ends the hold, and one frame after the release both hint and marker
        // must be gone.
        Assert.True(bot.WaitUntil(() => run.Goals.CarsFilled == 1, 10));
        bot.In.Release(Key.F);
        bot.Frame();
        Assert.Equal(FirstFillGuide.Step.None, guide.Shown);
        Assert.False(hint.ActiveSelf || marker.ActiveSelf);
    }
}
