namespace Roadside.Game.Station;

/// <summary>The station's car spawner: every 5 seconds one attempt to put a random car on a random free path slot.</summary>
public sealed class VehicleAIManager : Component
{
    public static VehicleAIManager? VEHICLE_AI_MANAGER;

    public List<GameObject> Vehicles = new();
    public List<GameObject> Passengers = new();
    public List<WaypointPath> TotalVehiclesPath = new();
    public List<bool> IsPathAvailible = new();
    public int TotalVehiclesPathNumber = 5;
    public WaypointPath? VehicleOnlyPetrol;
    public WaypointPath? VehiclesPathGoesOut;
    public WaypointPath? MovementPathToShop;
    public WaypointPath? MovementPathOutShop;
    /// <summary>Seconds between two spawn attempts; a level sets its own with <see cref="SetSpawnPeriod"/>.</summary>
    public float SpawnPeriod = 5f;

    [NotCopied] private Action? spawnAttempt;
    [NotCopied] private readonly TrafficPool pool = new();

    protected override void Awake()
    {
        if (!VEHICLE_AI_MANAGER.Alive()) VEHICLE_AI_MANAGER = this;
    }

    protected override void Start()
    {
        spawnAttempt ??= EnablePetrolFill;
        InvokeRepeating(spawnAttempt, SpawnPeriod, SpawnPeriod);
    }

    /// <summary>A new pace of attempts; once the spawner runs, the next attempt comes a whole period from now.</summary>
    public void SetSpawnPeriod(float period)
    {
        SpawnPeriod = MathF.Max(0.5f, period);
        if (spawnAttempt is null || !Enabled) return;
        CancelInvoke(spawnAttempt);
        InvokeRepeating(spawnAttempt, SpawnPeriod, SpawnPeriod);
    }

    /// <summary>One spawn attempt; a taken slot means no car this time.</summary>
    public void EnablePetrolFill()
    {
        int i = RandomSource.Range(0, TotalVehiclesPathNumber);
        int t = GetRandomVehicles();
        if (i < 0 || i >= IsPathAvailible.Count || !IsPathAvailible[i]) return;
        if (t < 0 || t >= Vehicles.Count || i >= TotalVehiclesPath.Count || !VehicleOnlyPetrol.Alive())
        {
            Log.Warning("VehicleAIManager: a car, a path slot or the pump path is missing in the scene");
            return;
        }
        IsPathAvailible[i] = false;
        var car = Spawn(Vehicles[t], VehicleOnlyPetrol.GetPoint(0), Quaternion.Identity);
        // Templates wait hidden in the scene; a copy starts the way its template is.
        car.SetActive(true);
        var behaviour = car.GetComponent<VehiclesBehaviour>();
        if (behaviour is null)
        {
            Log.Warning($"VehicleAIManager: \"{car.Name}\" has no VehiclesBehaviour");
            IsPathAvailible[i] = true;
            GameObject.Destroy(car);
            return;
        }
        behaviour.AssingninVehiclePath(TotalVehiclesPath[i], i);
    }

    /// <summary>A car or passenger as a new copy of its template would be: one done with is taken again first.</summary>
    internal GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) => pool.Take(template, position, rotation);

    /// <summary>Hides a car or passenger that is done and keeps it for a later spawn; false for one the traffic did not make.</summary>
    internal bool Release(GameObject copy) => pool.Release(copy);

    public int GetRandomVehicles() => RandomSource.Range(0, Vehicles.Count);

    public int GetRandomPassenger() => RandomSource.Range(0, Passengers.Count);
}
