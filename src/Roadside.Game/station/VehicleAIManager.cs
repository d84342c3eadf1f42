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
    /// <summary>A level's station: no car comes until the player has read the objective and pressed START.</summary>
    public bool WaitsForLevelStart;
    /// <summary>The first car of a level sets off from this waypoint of its route, so it pulls in a few seconds after START.</summary>
    public int FirstCarWaypoint = 1;
    /// <summary>The parking pads a car stops at as its body reaches one (not the road's end): cars brake for them.</summary>
    public List<BoxCollider> ParkPads = new();

    [NotCopied] private Action? spawnAttempt;
    [NotCopied] private readonly TrafficPool pool = new();

    protected override void Awake()
    {
        if (!VEHICLE_AI_MANAGER.Alive()) VEHICLE_AI_MANAGER = this;
    }

    protected override void Start()
    {
        KeepCopiesReady();
        spawnAttempt ??= EnablePetrolFill;
        if (!WaitsForLevelStart) InvokeRepeating(spawnAttempt, SpawnPeriod, SpawnPeriod);
    }

    /// <summary>A level's station: the spawner waits for <see cref="StartLevelTraffic"/>, whichever of the two woke first.</summary>
    public void HoldForLevelStart()
    {
        WaitsForLevelStart = true;
        if (spawnAttempt is not null) CancelInvoke(spawnAttempt);
    }

    /// <summary>The level has started: its first car sets off now, already on the station's road, and the spawner runs.</summary>
    public void StartLevelTraffic()
    {
        if (!WaitsForLevelStart) return;
        WaitsForLevelStart = false;
        if (!Enabled) return;
        spawnAttempt ??= EnablePetrolFill;
        SpawnCar(FirstCarWaypoint, forThePump: true);
        CancelInvoke(spawnAttempt);
        InvokeRepeating(spawnAttempt, SpawnPeriod, SpawnPeriod);
    }

    /// <summary>A new pace of attempts; once the spawner runs, the next attempt comes a whole period from now.</summary>
    public void SetSpawnPeriod(float period)
    {
        SpawnPeriod = MathF.Max(0.5f, period);
        if (spawnAttempt is null || !Enabled || WaitsForLevelStart) return;
        CancelInvoke(spawnAttempt);
        InvokeRepeating(spawnAttempt, SpawnPeriod, SpawnPeriod);
    }

    /// <summary>One spawn attempt; a taken slot means no car this time.</summary>
    public void EnablePetrolFill() => SpawnCar(0, forThePump: false);

    private void SpawnCar(int fromWaypoint, bool forThePump)
    {
        int i = RandomSource.Range(0, TotalVehiclesPathNumber);
        // The level's first car is one for fuel: the first thing to learn is at the pump.
        if (forThePump && i == (int)VehiclePathEnum.OnlyGoToBakery) i = (int)VehiclePathEnum.OnlyPertolFill;
        int t = GetRandomVehicles();
        if (i < 0 || i >= IsPathAvailible.Count || !IsPathAvailible[i]) return;
        if (t < 0 || t >= Vehicles.Count || i >= TotalVehiclesPath.Count || !VehicleOnlyPetrol.Alive())
        {
            Log.Warning("VehicleAIManager: a car, a path slot or the pump path is missing in the scene");
            return;
        }
        IsPathAvailible[i] = false;
        var route = TotalVehiclesPath[i];
        if (!route.Alive() || fromWaypoint >= route.Count - 1) fromWaypoint = 0;
        var at = fromWaypoint == 0 ? VehicleOnlyPetrol.GetPoint(0) : route.GetPoint(fromWaypoint);
        var heading = fromWaypoint == 0 ? Quaternion.Identity : Facing(route.GetPoint(fromWaypoint + 1) - at);
        var car = Spawn(Vehicles[t], at, heading);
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
        var follower = car.GetComponent<PathFollower>();
        int startIndex = follower?.StartWaypointIndex ?? 0;
        if (follower is not null) follower.StartWaypointIndex = fromWaypoint;
        behaviour.AssingninVehiclePath(route, i);
        if (follower is not null) follower.StartWaypointIndex = startIndex;
    }

    private static Quaternion Facing(Vector3 way) => Mathx.Euler(0f, MathF.Atan2(way.X, way.Z) * Mathx.Rad2Deg, 0f);

    /// <summary>
    /// As many hidden cars and passengers as can ever be out at once (one car a path slot, one
    /// passenger a car), made with the scene rather than mid-game, each with room for its longest walk.
    /// </summary>
    private void KeepCopiesReady()
    {
        if (Vehicles.Count == 0 || !VehicleOnlyPetrol.Alive()) return;
        int carWalk = LongestWalk(TotalVehiclesPath, VehiclesPathGoesOut, VehicleOnlyPetrol);
        int passengerWalk = LongestWalk(null, MovementPathToShop, MovementPathOutShop);
        var start = VehicleOnlyPetrol.GetPoint(0);
        int slots = Math.Min(TotalVehiclesPathNumber, TotalVehiclesPath.Count);
        // All out at once first, or each would only take the one put back before it.
        var ready = new List<GameObject>(2 * slots);
        for (int k = 0; k < slots; k++)
        {
            ready.Add(Ready(Vehicles[k % Vehicles.Count], start, carWalk));
            if (Passengers.Count > 0) ready.Add(Ready(Passengers[k % Passengers.Count], start, passengerWalk));
        }
        // All shown at once for a moment, so what a copy makes for itself on waking, and the room the
        // scene's lists need for all of them out together, is there before play; the next take makes each fresh again.
        foreach (var copy in ready) copy.SetActive(true);
        foreach (var copy in ready) pool.Release(copy);
    }

    private GameObject Ready(GameObject template, Vector3 at, int walk)
    {
        var copy = pool.Take(template, at, Quaternion.Identity);
        copy.GetComponent<PathFollower>()?.ReserveEvents(walk);
        return copy;
    }

    private static int LongestWalk(List<WaypointPath>? paths, WaypointPath? a, WaypointPath? b)
    {
        int longest = 0;
        if (paths is not null) foreach (var p in paths) if (p.Alive()) longest = Math.Max(longest, p.Count);
        if (a.Alive()) longest = Math.Max(longest, a.Count);
        if (b.Alive()) longest = Math.Max(longest, b.Count);
        return longest;
    }

    /// <summary>A car or passenger as a new copy of its template would be: one done with is taken again first.</summary>
    internal GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) => pool.Take(template, position, rotation);

    /// <summary>Hides a car or passenger that is done and keeps it for a later spawn; false for one the traffic did not make.</summary>
    internal bool Release(GameObject copy) => pool.Release(copy);

    /// <summary>Copies the traffic has made so far, out or waiting.</summary>
    internal int PooledCount => pool.Count;

    /// <summary>Copy <paramref name="i"/> of <see cref="PooledCount"/> while it is out; none while it waits hidden.</summary>
    internal GameObject? PooledOut(int i) => pool.OutAt(i);

    public int GetRandomVehicles() => RandomSource.Range(0, Vehicles.Count);

    public int GetRandomPassenger() => RandomSource.Range(0, Passengers.Count);
}
