using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// Station cars brake into their stops, and stand where the traffic's rules stopped them dead
/// before: each stop is driven twice from the same seed, once with the cars' deceleration taken
/// away (which is how they drove before they braked).
/// </summary>
public class BrakingTests
{
    public enum Stop
    {
        /// <summary>The pump's waypoint.</summary>
        Pump,
        /// <summary>Behind the car standing at the pump, where the front volume meets it.</summary>
        Queue,
        /// <summary>A bay's parking pad.</summary>
        Bay,
    }

    private sealed record Drive(string Car, Vector3 Rest, List<(float Speed, Vector3 At)> Frames, float Overlap)
    {
        public float LastSpeed => Frames.FindLast(f => f.Speed > 0f).Speed;
    }

    /// <summary>The car of the case, driven frame by frame from its spawn until it stands at its stop.</summary>
    private static Drive DriveTo(Stop stop, bool brakes)
    {
        using var run = new TrafficRun();
        if (!brakes)
            foreach (var template in run.Manager.Vehicles) template.GetComponent<NavAgent>()!.Deceleration = 0f;
        VehiclesBehaviour car;
        VehiclesBehaviour? ahead = null;
        switch (stop)
        {
            case Stop.Pump:
                car = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
                break;
            case Stop.Queue:
                ahead = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
                run.Host.RunFor(5);
                car = run.SpawnOn((int)VehiclePathEnum.PetrolFillAndBakeryPathOne);
                run.DriveToPump(ahead);
                break;
            default:
                car = run.SpawnOn((int)VehiclePathEnum.PetrolFillAndBakeryPathTwo);
                run.DriveToPump(car);
                run.Station.Attendant.FillingComplete();
                run.Host.Step();
                break;
        }
        var agent = TrafficRun.Agent(car);
        Assert.Equal(brakes ? VehiclesBehaviour.Braking : 0f, agent.Deceleration);
        var frames = new List<(float, Vector3)>();
        for (int i = 0; i < 60 * 60 && agent.Speed > 0f; i++)
        {
            run.Host.Step();
            frames.Add((agent.Velocity.Length(), car.Transform.Position));
        }
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(stop == Stop.Pump, run.Gm.VehicleAtPetrolStation == car.GameObject);
        float overlap = 0f;
        if (ahead is not null)
        {
            // Both stand facing +x in the lane: how far the front volume reaches into the body ahead.
            var front = car.Transform.Find("FrontView")!.GameObject.GetComponent<BoxCollider>()!;
            var body = ahead.GetComponent<BoxCollider>()!;
            overlap = front.Transform.Position.X + front.Size.Z * 0.5f - (ahead.Transform.Position.X - body.Size.Z * 0.5f);
        }
        return new Drive(car.Name, car.Transform.Position, frames, overlap);
    }

    [Theory]
    [InlineData(Stop.Pump)]
    [InlineData(Stop.Queue)]
    [InlineData(Stop.Bay)]
    public void A_car_brakes_into_its_stop_and_rests_where_it_stopped_dead_before(Stop stop)
    {
        var dead = DriveTo(stop, brakes: false);
        var braked = DriveTo(stop, brakes: true);
        Assert.Equal(dead.Car, braked.Car);

        // Before: full speed to standing from one frame to the next. Now: a crawl at the end.
        Assert.Equal(VehiclesBehaviour.DriveSpeed, dead.LastSpeed, 2);
        Assert.InRange(braked.LastSpeed, 0.01f, 0.5f);
        // The same spot, to within what a frame at full speed used to carry the car past it; behind
        // another car, less what it used to run on into the car ahead before its volume noticed.
        float frameAtFullSpeed = VehiclesBehaviour.DriveSpeed / 60f;
        float ranOn = MathF.Max(0f, dead.Overlap - braked.Overlap);
        Assert.True(Vector3.Distance(dead.Rest, braked.Rest) <= frameAtFullSpeed + ranOn + 0.01f,
            $"rests at {braked.Rest}, {Vector3.Distance(dead.Rest, braked.Rest):0.000} m from where it stopped dead ({dead.Rest}); overlaps {braked.Overlap:0.000} and {dead.Overlap:0.000}, last speeds {braked.LastSpeed:0.00} and {dead.LastSpeed:0.00}");

        // Slower frame by frame over the last 1.5 m, down from nearly full speed.
        var frames = braked.Frames;
        int from = frames.FindIndex(f => Vector3.Distance(f.At, braked.Rest) < 1.5f);
        Assert.True(frames[from].Speed > 2f, $"already down to {frames[from].Speed} m/s 1.5 m out");
        for (int i = from + 1; i < frames.Count; i++)
            Assert.True(frames[i].Speed <= frames[i - 1].Speed + 1e-3f, $"sped up from {frames[i - 1].Speed} to {frames[i].Speed} {Vector3.Distance(frames[i].At, braked.Rest):0.00} m short of its stop");

        switch (stop)
        {
            case Stop.Pump:
                // Within the pump waypoint's reach, as good as on its edge.
                float off = Vector3.Distance(braked.Rest, StationLayout.PumpStop);
                Assert.InRange(off, 0.6f - 0.005f, 0.6f);
                break;
            case Stop.Queue:
                // Its front volume only just into the car ahead (before, it ran up to a couple of frames deeper).
                Assert.InRange(braked.Overlap, 0f, 0.03f);
                Assert.InRange(dead.Overlap, 0f, 2f * frameAtFullSpeed + 0.01f);
                Assert.True(braked.Rest.X <= dead.Rest.X + frameAtFullSpeed, "it stands farther into the queue than it used to");
                break;
        }
    }
}
