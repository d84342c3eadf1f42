using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>A level's clock starts at START: no car comes or waits before it, the first one soon after, and patience stands still behind the pause screen.</summary>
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
        run.Host.RunFor(40);
        Assert.Empty(Cars(run.Host));

        run.StartLevel();
        double started = run.Host.Clock.UnscaledTime;
        Assert.True(run.Host.RunUntil(() => run.Gm.VehicleAtPetrolStation is { } car && car.GetComponent<VehiclesBehaviour>()!.WaitsAtPump, 12),
            "no car stood at the pump 12 s after START");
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
        Assert.True(run.Host.RunUntil(() => run.Gm.VehicleAtPetrolStation is { } car && car.GetComponent<VehiclesBehaviour>()!.WaitsAtPump, 12));
        var fill = TrafficRun.Timer(run.Gm.VehicleAtPetrolStation!.GetComponent<VehiclesBehaviour>()!).PetrolFillWait!;
        run.Tap(Key.Escape);
        Assert.True(LevelRun.Shown(run.Handler.pauseScreen));
        float before = fill.FillAmount;
        run.Host.RunFor(30);
        Assert.Equal(before, fill.FillAmount);

        run.ClickOn(run.Button(run.Handler.pauseScreen!, "Resume"));
        run.Host.RunFor(2);
        Assert.True(fill.FillAmount < before - 0.05f, "the ring did not run on after resume");
    }
}
