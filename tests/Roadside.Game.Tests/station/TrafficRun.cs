using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// The station with its spawner held back: tests put cars on the slots they want through the
/// spawner's own attempt, then play the scene.
/// </summary>
internal sealed class TrafficRun : IDisposable
{
    private readonly List<VehiclesBehaviour> found = new();

    public TrafficRun(int seed = 5, string? dataDir = null, bool levels = false) => Station = new StationRun(seed, dataDir, levels: levels);

    public StationRun Station { get; }
    public HeadlessHost Host => Station.Host;
    public GameManager Gm => Station.Gm;
    public VehicleAIManager Manager => VehicleAIManager.VEHICLE_AI_MANAGER!;

    /// <summary>The cars on the road (shown copies; the templates wait hidden).</summary>
    public List<VehiclesBehaviour> Cars()
    {
        found.Clear();
        Host.Runtime.FindAll(found, includeInactive: false);
        return new List<VehiclesBehaviour>(found);
    }

    public int TakenSlots()
    {
        int n = 0;
        foreach (bool free in Manager.IsPathAvailible) if (!free) n++;
        return n;
    }

    /// <summary>A car on the slot through the real spawn attempt: the other free slots are closed while it draws.</summary>
    public VehiclesBehaviour SpawnOn(int slot)
    {
        var flags = Manager.IsPathAvailible;
        Assert.True(flags[slot], "slot " + slot + " is taken");
        var closed = new List<int>();
        for (int i = 0; i < flags.Count; i++)
        {
            if (i == slot || !flags[i]) continue;
            flags[i] = false;
            closed.Add(i);
        }
        for (int attempt = 0; attempt < 500 && flags[slot]; attempt++) Manager.EnablePetrolFill();
        foreach (int i in closed) flags[i] = true;
        Assert.False(flags[slot], "no draw of slot " + slot);
        foreach (var car in Cars()) if (car.VehicleID == slot) return car;
        throw new InvalidOperationException("the spawned car is not on the road");
    }

    public static NavAgent Agent(Component c) => c.GetComponent<NavAgent>()!;

    public static WaitAndGo Timer(Component c) => c.GameObject.GetComponentInChildren<WaitAndGo>(true)!;

    public static GameObject Filler(VehiclesBehaviour car)
    {
        var filler = car.Transform.Find("PetrolPoint");
        return filler?.GameObject ?? throw new InvalidOperationException("car without a filler");
    }

    /// <summary>Plays until the car is the one at the pump and has come to a halt there; returns the time it entered the pump's volume.</summary>
    public double DriveToPump(VehiclesBehaviour car)
    {
        Assert.True(Host.RunUntil(() => Gm.VehicleAtPetrolStation == car.GameObject, 60), "the car never reached the pump");
        double entered = Host.Clock.UnscaledTime;
        Assert.True(Host.RunUntil(() => Agent(car).Speed == 0f, 5), "the car never stopped at the pump");
        return entered;
    }

    /// <summary>A car at the pump: one that only wants fuel, driven there and standing still.</summary>
    public VehiclesBehaviour CarAtPump()
    {
        var car = SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        DriveToPump(car);
        return car;
    }

    /// <summary>A customer waiting: plays the station until a passenger stands at the counter with an order.</summary>
    public static CustomerBehaviour CustomerAtCounter(HeadlessHost host, double maxSeconds = 240)
    {
        var counter = GameManager.INSTANCE!.CustomerOrder!;
        Assert.True(host.RunUntil(() => counter.Customer.Alive() && counter.CustomerOrder is not null, maxSeconds), "no customer reached the counter");
        return counter.Customer!.GetComponent<CustomerBehaviour>()!;
    }

    /// <summary>A passenger copied from a template and shown at the spot, facing the way given.</summary>
    public CustomerBehaviour Passenger(Vector3 at, int template = 0, float heading = 0f)
    {
        var go = GameObject.Instantiate(Manager.Passengers[template], at, Mathx.Euler(0f, heading, 0f));
        go.SetActive(true);
        return go.GetComponent<CustomerBehaviour>()!;
    }

    /// <summary>The attendant puts the nozzle (taken first if need be) into the car's filler; the meter opens.</summary>
    public void NozzleInto(VehiclesBehaviour car)
    {
        if (Gm.Nozzle!.Transform.Parent != Station.Attendant.NozzlePoint!.Transform) Station.TakeNozzle();
        var filler = Filler(car);
        // The filler faces +z (the car stands facing +x); look at it from the pump's side.
        Station.Aim(filler.Transform.Position + new Vector3(0f, 0f, 0.1f), 1.6f, 180f);
        Station.Attendant.PressButton(true);
        Assert.Same(filler.Transform, Gm.Nozzle.Transform.Parent);
        Assert.True(Gm.FillMeterPanel!.ActiveSelf);
    }

    public void Dispose() => Station.Dispose();
}
