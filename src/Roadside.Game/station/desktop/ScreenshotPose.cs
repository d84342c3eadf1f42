namespace Roadside.Game.Station;

/// <summary>
/// A debug start for screenshots, chosen with the launch option --pose (<see cref="Application.StartPose"/>):
/// "pump" stands the attendant in front of the pump looking at the nozzle; "meter" sends a car
/// straight onto the forecourt lane, waits for it at the pump (or, without traffic, just takes the
/// nozzle), puts the nozzle in and holds the fill button for a while, so the meter stays open with
/// the needle part-way; "overview" looks down on the station; "shop" opens the shop screen
/// ("shop2" to "shop4" on that tab); "tanker" orders 40 litres and watches the unloading stop; "warning" shows
/// the low-fuel warning; "traffic" watches the pump and the road from the forecourt; "counter"
/// waits behind the counter for the first customer and opens its order; "inside" looks over the
/// shop's shelves, fridge and counter; "hand" holds the nozzle a step from the pump; "ring"
/// watches a car wait at the pump under its patience ring; "paid" fills a car to the end; "arrive"
/// watches a car pull up to the pump from across the lane; "card"
/// is the pump's view with the controls card open.
/// "overview", "traffic", "counter" and "inside" also send a car into a bay at once, so a passenger
/// is soon out and walking to the shop.
/// </summary>
public sealed class ScreenshotPose : Component
{
    public string Mode = "";

    [NotCopied] private bool waitingForCar;
    [NotCopied] private int shopTab;
    [NotCopied] private bool orderFuel;
    [NotCopied] private float releaseFillAt = -1f;
    [NotCopied] private bool waitingForCustomer;
    // The "ring" pose only watches the car wait at the pump with its patience ring.
    [NotCopied] private bool onlyWatch;
    // A held pose keeps its last view: a car whose time runs out frees the attendant's body, and he would drop.
    [NotCopied] private bool holding;
    [NotCopied] private Vector3 heldEye;
    [NotCopied] private Vector3 heldTarget;

    /// <summary>How long the meter pose holds the fill button: the needle stops half-way and the meter stays open.</summary>
    public float FillHoldSeconds = 2.5f;

    protected override void Start()
    {
        var gm = GameManager.INSTANCE;
        if (!gm.Alive() || !gm.PlayerController.Alive() || !gm.Nozzle.Alive()) return;
        var nozzle = gm.Nozzle.Transform.Position;
        switch (Mode)
        {
            case "overview":
                SendCustomerSoon();
                Hold(gm.PlayerController);
                LookFrom(gm.PlayerController, new Vector3(-14f, 14f, 34f), new Vector3(0f, 0f, 6f));
                return;
            case "shop":
            case "shop2":
            case "shop3":
            case "shop4":
                LookAtNozzle(gm);
                gm.InGameStore?.SetActive(true);
                shopTab = Mode.Length > 4 ? Mode[4] - '0' : 0;
                return;
            case "tanker":
                orderFuel = true;
                Hold(gm.PlayerController);
                LookFrom(gm.PlayerController, new Vector3(0.5f, 2.2f, 7f), new Vector3(-7f, 1f, 15.5f));
                return;
            case "hand":
                // The nozzle taken, a step back from the pump.
                LookAtNozzle(gm);
                gm.PlayerController.PressButton(true);
                LookFrom(gm.PlayerController, new Vector3(nozzle.X - 0.6f, 1.7f, nozzle.Z - 2.2f), nozzle + new Vector3(0.3f, -0.4f, 0f));
                return;
            case "ring":
            case "paid":
                waitingForCar = true;
                onlyWatch = Mode == "ring";
                if (Mode == "paid") FillHoldSeconds = 8f;
                LookAtNozzle(gm);
                if (VehicleAIManager.VEHICLE_AI_MANAGER is { } cars && cars.IsActiveAndEnabled) SendCarToPumpNow(cars);
                return;
            case "arrive":
                Hold(gm.PlayerController);
                LookFrom(gm.PlayerController, ArriveView, ArriveView + ArriveLook);
                if (VehicleAIManager.VEHICLE_AI_MANAGER is { } arriving && arriving.IsActiveAndEnabled) SendCarToPumpNow(arriving);
                return;
            case "inside":
                SendCustomerSoon();
                Hold(gm.PlayerController);
                LookFrom(gm.PlayerController, new Vector3(0.6f, 1.7f, -2.2f), new Vector3(-2.6f, 1.0f, -7.6f));
                return;
            case "traffic":
                SendCustomerSoon();
                Hold(gm.PlayerController);
                LookFrom(gm.PlayerController, new Vector3(7f, 2.4f, 4.5f), new Vector3(-4f, 1.2f, 15f));
                return;
            case "counter":
                SendCustomerSoon();
                waitingForCustomer = true;
                Hold(gm.PlayerController);
                LookFrom(gm.PlayerController, CounterView, CounterView + CounterLook);
                return;
            case "warning":
                LookAtNozzle(gm);
                gm.LessFuelShop?.SetActive(true);
                return;
            case "meter":
                LookAtNozzle(gm);
                var traffic = VehicleAIManager.VEHICLE_AI_MANAGER;
                if (traffic.Alive() && traffic.IsActiveAndEnabled)
                {
                    waitingForCar = true;
                    SendCarToPumpNow(traffic);
                    return;
                }
                gm.PlayerController.PressButton(true);
                gm.FillMeterPanel?.SetActive(true);
                StartHoldingFill(gm);
                return;
            default:
                _ = nozzle;
                LookAtNozzle(gm);
                return;
        }
    }

    protected override void Update()
    {
        // The shop is set up half a second in (first-run cash, rows, first tab); act after that.
        var store = StoreManager.MANAGER;
        if (Time.TimeSinceLevelLoad > 0.6f && store.Alive())
        {
            if (shopTab > 0) store.EnableTap(shopTab);
            shopTab = 0;
            if (orderFuel)
            {
                store.TotalFuelOrder = 40;
                store.PlaceOderFuel();
                orderFuel = false;
            }
        }
        if (releaseFillAt >= 0f && Time.TimeSinceLevelLoad >= releaseFillAt)
        {
            releaseFillAt = -1f;
            GameManager.INSTANCE?.OnPetrolFillButton(false);
        }
        if (waitingForCustomer) OpenFirstOrder();
        if (!waitingForCar) return;
        var gm = GameManager.INSTANCE;
        var car = gm.Alive() ? gm.VehicleAtPetrolStation : null;
        if (gm is null || !car.Alive() || !gm.PlayerController.Alive()) return;
        var agent = car.GetComponent<NavAgent>();
        if (agent is null || agent.Speed > 0f) return;
        var filler = FindTagged(car.Transform, DemoCharacterController.PetrolPointTag);
        if (filler is null) return;
        waitingForCar = false;

        var attendant = gm.PlayerController;
        if (onlyWatch)
        {
            Hold(attendant);
            var carAt = car.Transform.Position;
            LookFrom(attendant, carAt + new Vector3(-3.2f, 2.0f, -5.2f), carAt + new Vector3(0f, 1.5f, 0f));
            return;
        }
        // Between the car and the pump, so the car is not in the way of the click.
        var at = gm.Nozzle!.Transform.Position;
        LookFrom(attendant, new Vector3(at.X - 0.1f, 1.7f, at.Z - 0.9f), at);
        attendant.PressButton(true);
        var target = filler.Position;
        LookFrom(attendant, new Vector3(target.X + 0.2f, 1.7f, target.Z + 1.4f), target);
        attendant.PressButton(true);
        StartHoldingFill(gm);
        // Step back behind the car to see it, the nozzle in its flank and the meter together.
        Hold(attendant);
        LookFrom(attendant, new Vector3(target.X - 3.6f, 2.0f, target.Z + 1.9f), target + new Vector3(0.9f, -0.35f, -0.9f));
    }

    // Across the lane from the pump, so the whole run-in from the lane's start to the stop is in sight.
    private static readonly Vector3 ArriveView = new(-4f, 2.8f, 0.5f);
    private static readonly Vector3 ArriveLook = new(0.5f, -1.8f, 10f);

    // From behind the counter's right end, so the customer stands beside the order panel rather than behind it.
    private static readonly Vector3 CounterView = new(-0.6f, 1.8f, -7.2f);
    private static readonly Vector3 CounterLook = new(0.4f, -0.5f, 3.6f);

    /// <summary>Once a customer stands at the counter: act on the bag, then step back to see both.</summary>
    private void OpenFirstOrder()
    {
        var gm = GameManager.INSTANCE;
        var customer = gm.Alive() ? gm.CustomerOrder?.Customer : null;
        if (gm is null || !customer.Alive() || gm.CustomerBag is not { ActiveSelf: true } bag || !gm.PlayerController.Alive()) return;
        if (customer.GetComponent<NavAgent>() is { HasPath: true }) return;
        waitingForCustomer = false;
        var at = bag.Transform.Position;
        LookFrom(gm.PlayerController, new Vector3(at.X, 1.7f, at.Z - 1.6f), at);
        gm.PlayerController.PressButton(true);
        LookFrom(gm.PlayerController, CounterView, CounterView + CounterLook);
        // The customer waits for as long as the picture needs.
        var timer = customer.GetComponentInChildren<WaitAndGo>(true);
        if (timer is not null) timer.IsOrderReceive = true;
    }

    private void StartHoldingFill(GameManager gm)
    {
        gm.OnPetrolFillButton(true);
        releaseFillAt = (float)Time.TimeSinceLevelLoad + FillHoldSeconds;
    }

    /// <summary>
    /// Spawns cars at once until one that stops for fuel comes, and puts that one on the forecourt
    /// lane, a few seconds short of the pump. Others drive their way from the road as usual.
    /// </summary>
    private static void SendCarToPumpNow(VehicleAIManager traffic)
    {
        if (SpawnUntil(traffic, static b => b.PathOfVehicle != VehiclePathEnum.OnlyGoToBakery) is { } car) JumpAheadToPump(car);
    }

    private static void SendCustomerSoon()
    {
        if (VehicleAIManager.VEHICLE_AI_MANAGER is not { } traffic || !traffic.IsActiveAndEnabled) return;
        // A bay's route ends at its approach and the pad beyond it.
        if (SpawnUntil(traffic, static b => b.PathOfVehicle != VehiclePathEnum.OnlyPertolFill) is { } car) JumpAhead(car.GameObject, car.GetComponent<PathFollower>()!.Path!.Count - 2);
    }

    /// <summary>Spawn attempts until a new car on a route <paramref name="wanted"/> takes comes (fifty at most).</summary>
    private static VehiclesBehaviour? SpawnUntil(VehicleAIManager traffic, Predicate<VehiclesBehaviour> wanted)
    {
        var found = new List<GameObject>();
        var seen = new HashSet<GameObject>();
        for (int attempt = 0; attempt < 50; attempt++)
        {
            found.Clear();
            GameObject.FindAllWithTag(TrafficTags.Vehicle, found);
            foreach (var car in found) seen.Add(car);
            traffic.EnablePetrolFill();
            found.Clear();
            GameObject.FindAllWithTag(TrafficTags.Vehicle, found);
            foreach (var car in found)
            {
                if (!seen.Add(car)) continue;
                var behaviour = car.GetComponent<VehiclesBehaviour>();
                if (behaviour is not null && car.GetComponent<PathFollower>()?.Path is not null && wanted(behaviour)) return behaviour;
            }
        }
        return null;
    }

    private static void JumpAheadToPump(VehiclesBehaviour car) => JumpAhead(car.GameObject, car.PetrolFillPointNumber - 1);

    private static void JumpAhead(GameObject car, int ahead)
    {
        var follower = car.GetComponent<PathFollower>();
        var path = follower?.Path;
        if (follower is null || !path.Alive() || ahead <= 0 || ahead >= path.Count) return;
        var from = path.GetPoint(ahead - 1);
        var to = path.GetPoint(ahead);
        car.Transform.Position = to;
        var way = to - from;
        if (way.LengthSquared() > 1e-6f) car.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(way.X, way.Z) * Mathx.Rad2Deg, 0f);
        follower.StartWaypointIndex = ahead;
        follower.StartMoving();
    }

    private void LookAtNozzle(GameManager gm)
    {
        var nozzle = gm.Nozzle!.Transform.Position;
        // From the island's edge, clear of the lane, so an arriving car does not stop for him.
        LookFrom(gm.PlayerController!, new Vector3(nozzle.X - 0.9f, 1.7f, nozzle.Z - 0.85f), nozzle);
    }

    protected override void LateUpdate()
    {
        if (!holding) return;
        var attendant = GameManager.INSTANCE?.PlayerController;
        if (!attendant.Alive()) return;
        Hold(attendant);
        LookFrom(attendant, heldEye, heldTarget);
    }

    private void Hold(DemoCharacterController attendant)
    {
        holding = true;
        var body = attendant.GetComponent<Rigidbody>();
        if (body is null) return;
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
    }

    private void LookFrom(DemoCharacterController attendant, Vector3 eye, Vector3 target)
    {
        heldEye = eye;
        heldTarget = target;
        Look(attendant, eye, target);
    }

    private static void Look(DemoCharacterController attendant, Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathx.Rad2Deg;
        attendant.Transform.Position = eye - new Vector3(0f, 0.7f, 0f);
        attendant.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        attendant.targetCharacterRotation = attendant.smoothedCharacterRotation = new Vector2(pitch, yaw);
        attendant.previousPosition = attendant.Transform.Position;
        if (attendant.cameraTransform is not null) attendant.cameraTransform.LocalRotation = Mathx.Euler(pitch, 0f, 0f);
    }

    private static Transform? FindTagged(Transform root, string tag)
    {
        if (root.GameObject.CompareTag(tag)) return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var found = FindTagged(root.GetChild(i), tag);
            if (found is not null) return found;
        }
        return null;
    }
}
