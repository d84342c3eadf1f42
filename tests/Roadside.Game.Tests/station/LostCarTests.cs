using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// How cars come to count as lost. A car counts once, when its own patience runs out at the pump;
/// a car that only drives past, or waits behind the one at the pump, has no clock of its own, so
/// losses come one patience apart and never several in a burst.
/// </summary>
public class LostCarTests
{
    private static readonly List<WaitAndGo> Timers = new();

    /// <summary>The patience timers of cars that are running now.</summary>
    private static List<VehiclesBehaviour> CarsWaiting(HeadlessHost host)
    {
        Timers.Clear();
        host.Runtime.FindAll(Timers);
        var cars = new List<VehiclesBehaviour>();
        foreach (var t in Timers)
        {
            var car = t.GetComponentInParent<VehiclesBehaviour>(true);
            if (car is not null && t.Enabled && !t.IsWaitComplete) cars.Add(car);
        }
        return cars;
    }

    // Level 1's traffic with nobody serving, from the START after a long read of the objective: the
    // first cars queue behind a car for the shop that drives through the pump's volume. The
    // first-time controls card holds every clock for its first 12 s.
    [Theory]
    [InlineData(3, 60.0)]
    [InlineData(4, 25.0)]
    [InlineData(6, 40.0)]
    public void Left_alone_the_station_loses_one_car_a_patience_apart_and_only_the_car_at_the_pump_waits(int seed, double readFor)
    {
        using var run = new LevelRun(0, seed: seed, traffic: true);
        run.WaitForObjective();
        run.Host.RunFor(readFor);
        Assert.Empty(CarsWaiting(run.Host));
        run.StartLevel();
        float patience = StationLevels.Table[0].Patience;
        int lost = 0;
        double lastLoss = double.NegativeInfinity;
        for (int frame = 0; frame < 60 * 160 && !run.Goals.Ended; frame++)
        {
            run.Host.Step();
            var waiting = CarsWaiting(run.Host);
            Assert.True(waiting.Count <= 1, $"{waiting.Count} cars wait at once at {run.Host.Clock.UnscaledTime:0.0} s");
            if (waiting.Count == 1) Assert.Same(run.Gm.VehicleAtPetrolStation, waiting[0].GameObject);
            if (run.Goals.CarsUnserved == lost) continue;
            lost = run.Goals.CarsUnserved;
            double now = run.Host.Clock.UnscaledTime;
            Assert.True(now - lastLoss >= patience, $"car {lost} was lost {now - lastLoss:0.0} s after the one before");
            lastLoss = now;
        }
        // One car more than the three allowed, then the level fails and says why.
        Assert.Equal(4, run.Goals.CarsUnserved);
        run.RunUntilShown(run.Handler.failedScreen);
        var why = run.Handler.failedScreen!.Transform.Find("Panel/Why")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("4 cars drove off without fuel; only 3 may leave unserved.", why.Content);
    }

    [Fact]
    public void A_car_stopped_at_the_pump_waits_there_when_the_car_ahead_moves_off()
    {
        using var run = new TrafficRun();
        var first = run.SpawnOn((int)VehiclePathEnum.OnlyGoToBakery);
        run.Host.RunFor(1.2);
        var second = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        // The car for the shop drives through the pump's volume without stopping and is never the car at the pump.
        Assert.True(run.Host.RunUntil(() => first.Transform.Position.X > 0f, 30));
        Assert.NotSame(first.GameObject, run.Gm.VehicleAtPetrolStation);
        Assert.False(TrafficRun.Timer(first).Enabled);
        Assert.True(run.Host.RunUntil(() => run.Gm.VehicleAtPetrolStation == second.GameObject && second.WaitsAtPump, 30));
        var at = second.Transform.Position;
        run.Host.RunFor(5);
        Assert.Equal(at, second.Transform.Position);
        Assert.True(TrafficRun.Timer(second).Enabled);
    }
}
