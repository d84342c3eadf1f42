namespace Roadside.Game.Station;

/// <summary>One car: drives its route, stops at the pump and the parking, drives out and frees its path slot.</summary>
public sealed class VehiclesBehaviour : Component
{
    public const float DriveSpeed = 3f;
    /// <summary>Metres a second gained each second as a car pulls away: full speed in a little over a second.</summary>
    public const float PullAway = 2.5f;
    /// <summary>Metres a second lost each second braking into a stop: from full speed over the last 1.8 m.</summary>
    public const float Braking = 2.5f;

    public VehiclePathEnum PathOfVehicle = VehiclePathEnum.OnlyPertolFill;
    public WaypointPath? VehiclePath;
    public int VehicleID;
    public GameObject? VehicleOutline;
    public GameObject? CustomersPosition;
    public PathFollower? VehicleControll;
    public GameEvent PertollFillEvent = new();
    public int PetrolFillPointNumber;
    public float PertolRequires = 8f;
    /// <summary>Sent on from the pump (filled, or out of patience): it gives its place up to the car behind.</summary>
    public bool SentOnFromPump;
    /// <summary>Stopped at its pump waypoint for fuel and not sent on yet: only the pump starts it again.</summary>
    public bool WaitsAtPump;

    [NotCopied] private Action? stopAtPump;
    // Made with the car, so stopping and starting it later makes no garbage.
    [NotCopied] private readonly List<WheelSpinner> spinners = new(4);

    protected override void Awake()
    {
        VehicleControll ??= GetComponent<PathFollower>();
        stopAtPump ??= StopAtPump;
    }

    public void AssingninVehiclePath(WaypointPath path, int ID)
    {
        VehiclePath = path;
        VehicleID = ID;
        // Must precede StartMoveVehicle, which reads the route to decide whether the car stops for
        // fuel.
        SetVehiclePathID(ID);
        StartMoveVehicle();
    }

    public void SetVehiclePathID(int val)
    {
        // A value outside 0 to 4 leaves the earlier route in place; 5, for example, changes
        // nothing here.
        if (val >= 0 && val <= 4) PathOfVehicle = (VehiclePathEnum)val;
    }

    public void StartMoveVehicle()
    {
        var follower = GetComponent<PathFollower>();
        if (follower is null)
        {
            Log.Warning($"{Name}: the car has no path follower");
            return;
        }
        follower.SetPath(VehiclePath);
        follower.StopWaypoint = -1;
        VehicleControll = follower;
        follower.StartMoving();
        AddingListnerToPetrolFillPoint();
    }

    public void AddingListnerToPetrolFillPoint()
    {
        if (PathOfVehicle == VehiclePathEnum.OnlyGoToBakery) return;
        var follower = VehicleControll;
        if (follower is null) return;
        if (PetrolFillPointNumber < 0 || PetrolFillPointNumber >= follower.Events.Count)
        {
            Log.Warning($"{Name}: PetrolFillPointNumber {PetrolFillPointNumber} is not a waypoint of its path");
            return;
        }
        stopAtPump ??= StopAtPump;
        follower.Events[PetrolFillPointNumber].AddListener(stopAtPump);
        // It stops there (even sent on early), so it brakes into it.
        follower.StopWaypoint = PetrolFillPointNumber;
        PertollFillEvent.Invoke();
    }

    private void StopAtPump()
    {
        if (!SentOnFromPump) WaitsAtPump = true;
        StopVehicle();
    }

    public void StopVehicle()
    {
        var agent = GetComponent<NavAgent>();
        if (agent is not null) agent.Speed = 0f;
        SetWheelsTurning(false);
    }

    public void ResumeMoveVehicle()
    {
        var agent = GetComponent<NavAgent>();
        if (agent is not null) agent.Speed = DriveSpeed;
        SetWheelsTurning(true);
    }

    /// <summary>The pump is done with this car, filled or not: it drives on and its place is free.</summary>
    public void SendOnFromPump()
    {
        SentOnFromPump = true;
        WaitsAtPump = false;
        ResumeMoveVehicle();
    }

    public void StartMoveOutVehicle()
    {
        var follower = GetComponent<PathFollower>();
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (follower is null || manager is null) return;
        follower.SetPath(manager.VehiclesPathGoesOut);
        follower.StopWaypoint = -1;
        ResumeMoveVehicle();
        follower.StartMoving();
    }

    // Last line of defence: a car never leaves the station with the pump's nozzle in its flank.
    protected override void OnDisable()
    {
        var gm = GameManager.INSTANCE;
        var nozzle = gm.Alive() ? gm.Nozzle : null;
        var attendant = gm?.PlayerController;
        if (!nozzle.Alive() || !attendant.Alive() || !nozzle.Transform.IsChildOf(Transform)) return;
        var holder = attendant.NozzlePlace;
        if (!holder.Alive()) return;
        nozzle.Transform.Position = holder.Transform.Position;
        nozzle.Transform.SetParent(holder.Transform);
        Outline.Set(nozzle, true);
        Outline.Set(gm!.NozzlePlaceObj, false);
        gm.NewFill(0);
    }

    public void OnReachLastPoint()
    {
        FreeSeatForNextVehicle();
        // Deactivating runs OnDisable, which takes the nozzle off the car before the car is stored
        // or destroyed.
        GameObject.SetActive(false);
        // Kept hidden for a later car; one the traffic did not make goes for good.
        if (VehicleAIManager.VEHICLE_AI_MANAGER?.Release(GameObject) != true) GameObject.Destroy(GameObject);
    }

    public void FreeSeatForNextVehicle()
    {
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (manager is null || VehicleID < 0 || VehicleID >= manager.IsPathAvailible.Count) return;
        manager.IsPathAvailible[VehicleID] = true;
    }

    public void DeductionOnStockLess(int amount)
    {
        PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, Saturating.Sub(PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0), amount));
    }

    private void SetWheelsTurning(bool on)
    {
        spinners.Clear();
        GameObject.GetComponentsInChildren(spinners);
        for (int i = 0; i < spinners.Count; i++) spinners[i].Enabled = on;
    }
}
