using Roadside.Game.Frontend;
using Roadside.Game.Station;
using Roadside.Game.Scenes.Kit;
using static Roadside.Game.Scenes.Kit.Labels;
using static Roadside.Game.Scenes.Kit.Palette;
using static Roadside.Game.Scenes.Kit.Panels;
using static Roadside.Game.Scenes.Kit.Shapes;

namespace Roadside.Game.Scenes.Station;

/// <summary>
/// The station's traffic: the five car routes, the pump, parking and end triggers, the car and
/// passenger templates, the walks into and out of the shop, the counter and the notifications.
/// </summary>
internal static partial class StationScene
{
    /// <summary>Index of the pump waypoint on every route (spawn, road entry, lane in, pump).</summary>
    public const int PumpWaypoint = 3;

    /// <summary>Car roots in the parking bays (facing +x), one per route that ends at the shop.</summary>
    public static readonly Vector3[] TrafficBays =
    [
        new(12f, 0f, 8.2f),
        new(12f, 0f, 5.4f),
        new(12f, 0f, 2.6f),
        new(12f, 0f, -0.2f),
    ];

    /// <summary>How far ahead of a bay's centre its parking pad stands: a car stops as its nose reaches it.</summary>
    public const float ParkPadX = 2.5f;

    /// <summary>The painted bay: this long along x, its middle this far ahead of the bay's centre (room for the longest car).</summary>
    public const float BayLength = 5.4f;
    public const float BayMiddleX = 0.2f;

    /// <summary>Where cars from the bays leave the station: a back lane towards the east.</summary>
    public const float BackLaneZ = 4f;

    /// <summary>Where the cars vanish: on the road and on the back lane.</summary>
    public const float RoadEndTriggerX = 40f;
    public const float BackLaneEndTriggerX = 34f;

    private static readonly Vector3 SpawnPoint = new(StationContext.RoadStartX + 1f, 0f, StationContext.RoadZ);
    private static readonly Vector3 LaneIn = new(-9f, 0f, StationContext.PumpLaneZ);
    /// <summary>Past the pump's trigger: cars for the shop turn south here.</summary>
    private static readonly Vector3 AisleTop = new(6f, 0f, StationContext.PumpLaneZ);

    private static readonly Color CarGlass = Color.Rgb(0x2a, 0x3c, 0x50);
    private static readonly Color Tyre = Color.Rgb(0x1c, 0x1c, 0x1e);
    private static readonly Color Hubcap = Color.Rgb(0xc8, 0xc8, 0xcc);

    static partial void BuildTraffic(StationContext ctx)
    {
        var traffic = new GameObject("Traffic", ctx.World.Transform);
        BuildBackLane(traffic.Transform);
        var managerObject = new GameObject("VehicleAIManager", traffic.Transform);
        var manager = managerObject.AddComponent<VehicleAIManager>();

        var routes = BuildRoutes(traffic.Transform);
        for (int i = 0; i < routes.Length; i++)
        {
            manager.TotalVehiclesPath.Add(routes[i]);
            manager.IsPathAvailible.Add(true);
        }
        manager.TotalVehiclesPathNumber = routes.Length;
        manager.VehicleOnlyPetrol = routes[(int)VehiclePathEnum.OnlyPertolFill];
        // Shorter than the pump index, so the stop bound to the pump waypoint never fires on the way out.
        manager.VehiclesPathGoesOut = Paths.Build("VehiclesPathGoesOut", traffic.Transform,
            new Vector3(44f, 0f, BackLaneZ), new Vector3(52f, 0f, BackLaneZ), new Vector3(60f, 0f, BackLaneZ));
        // The two walks have the same number of points: the way out binds its end to the last event of the way in's list.
        manager.MovementPathToShop = Paths.Build("MovementPathToShop", traffic.Transform,
            new Vector3(-2.6f, 0f, 1.8f), new Vector3(-2.6f, 0f, -1.0f), new Vector3(-2.3f, 0f, -3.8f));
        // Out along the counter first, then on the door's other half: the one leaving never comes
        // close enough to the next in the queue for either to see the other in its front volume.
        manager.MovementPathOutShop = Paths.Build("MovementPathOutShop", traffic.Transform,
            new Vector3(-1.2f, 0f, -3.3f), new Vector3(-1.3f, 0f, -0.8f), new Vector3(-1.2f, 0f, 1.8f));

        BuildTriggers(traffic.Transform, ctx);

        var templates = new GameObject("TrafficTemplates", traffic.Transform);
        var ring = Sprites.Ring();
        manager.Vehicles.Add(Car(templates.Transform, "Hatchback", new Vector3(1.7f, 0.7f, 3.8f), Color.Rgb(0xd2, 0x32, 0x2d), 7f, CarKind.Hatch, ring));
        manager.Vehicles.Add(Car(templates.Transform, "Sedan", new Vector3(1.8f, 0.65f, 4.4f), Color.Rgb(0x2a, 0x5c, 0xc8), 12f, CarKind.Sedan, ring));
        manager.Vehicles.Add(Car(templates.Transform, "Pickup", new Vector3(1.9f, 0.8f, 4.8f), Color.Rgb(0xe0, 0x8a, 0x1e), 18f, CarKind.Pickup, ring));
        manager.Vehicles.Add(Car(templates.Transform, "Van", new Vector3(1.9f, 0.9f, 4.6f), Color.Rgb(0xee, 0xee, 0xe6), 20f, CarKind.Van, ring));
        manager.Vehicles.Add(Car(templates.Transform, "Compact", new Vector3(1.6f, 0.6f, 3.6f), Color.Rgb(0x3c, 0xa0, 0x5a), 6f, CarKind.Hatch, ring));

        manager.Passengers.Add(Passenger(templates.Transform, "Passenger_Red", Color.Rgb(0xc0, 0x30, 0x30), Color.Rgb(0xf0, 0xc8, 0xa0), Color.Rgb(0x30, 0x38, 0x60), ring));
        manager.Passengers.Add(Passenger(templates.Transform, "Passenger_Teal", Color.Rgb(0x20, 0x9a, 0x9a), Color.Rgb(0x8d, 0x5a, 0x3c), Color.Rgb(0x50, 0x44, 0x38), ring));
        manager.Passengers.Add(Passenger(templates.Transform, "Passenger_Yellow", Color.Rgb(0xe8, 0xc0, 0x30), Color.Rgb(0xe0, 0xb0, 0x88), Color.Rgb(0x28, 0x28, 0x2c), ring));
        manager.Passengers.Add(Passenger(templates.Transform, "Passenger_Purple", Color.Rgb(0x7a, 0x44, 0xb0), Color.Rgb(0xc6, 0x8c, 0x64), Color.Rgb(0x3a, 0x50, 0x30), ring));
        templates.SetActive(false);

        BuildNotifications(ctx);
    }

    // Routes and triggers --------------------------------------------------------------------------

    /// <summary>The five routes in <see cref="VehiclePathEnum"/> order; all start on the road and reach the pump at <see cref="PumpWaypoint"/>.</summary>
    private static WaypointPath[] BuildRoutes(Transform parent)
    {
        var start = new[] { SpawnPoint, StationContext.Entry, LaneIn, StationContext.PumpStop };
        var routes = new WaypointPath[5];
        routes[(int)VehiclePathEnum.OnlyPertolFill] = Paths.Build("VehicleOnlyPetrol", parent,
            [.. start, StationContext.PumpLaneOut, StationContext.ExitToRoad, StationContext.RoadEnd]);
        for (int k = 0; k < 4; k++)
        {
            var bay = TrafficBays[k];
            var approach = new Vector3(bay.X - 3.5f, 0f, bay.Z);
            // Down the aisle west of the bays, then straight in, nose east: a car turning in never
            // points its front volume at the cars already parked beside its bay.
            var points = new List<Vector3>(start) { AisleTop, new(AisleTop.X, 0f, bay.Z), approach };
            // On past the bay's pad, so that a car of any length reaches the pad before its path ends.
            points.Add(new Vector3(bay.X + ParkPadX + 0.5f, 0f, bay.Z));
            routes[k + 1] = Paths.Build(((VehiclePathEnum)(k + 1)).ToString(), parent, [.. points]);
        }
        return routes;
    }

    private static void BuildTriggers(Transform parent, StationContext ctx)
    {
        var pump = Triggers.Box("PumpTrigger", parent, StationContext.PumpTriggerCentre, StationContext.PumpTriggerSize);
        pump.AddComponent<VehicleDetection>();

        for (int k = 0; k < TrafficBays.Length; k++)
        {
            // A small pad at the front of the bay: a car stops as its nose reaches it, well inside the bay.
            var bay = TrafficBays[k];
            var park = Triggers.Box("ParkTrigger" + k, parent, new Vector3(bay.X + ParkPadX, 1f, bay.Z), new Vector3(0.5f, 2f, 0.5f));
            park.AddComponent<ParkDetection>().IsLastTrigger = false;
        }
        var roadEnd = Triggers.Box("RoadEndTrigger", parent, new Vector3(RoadEndTriggerX, 1f, StationContext.RoadZ), new Vector3(1f, 2f, StationContext.RoadWidth));
        roadEnd.AddComponent<ParkDetection>().IsLastTrigger = true;
        var laneEnd = Triggers.Box("BackLaneEndTrigger", parent, new Vector3(BackLaneEndTriggerX, 1f, BackLaneZ), new Vector3(1f, 2f, 11f));
        laneEnd.AddComponent<ParkDetection>().IsLastTrigger = true;

        var counter = Triggers.Box("CounterTrigger", parent, StationContext.CounterTriggerCentre, StationContext.CounterTriggerSize);
        var order = counter.AddComponent<OrderDetection>();
        order.TableBag = ctx.CustomerBag;
        ctx.GameManager.CustomerOrder = order;

        var inside = Triggers.Box("StoreCollider", parent, StationContext.ShopInsideCentre, StationContext.ShopInsideSize);
        inside.Tag = TrafficTags.StoreCollider;
    }

    /// <summary>The bays' lines and the lane that takes cars from the bays out to the east.</summary>
    private static void BuildBackLane(Transform parent)
    {
        var lane = new GameObject("BackLane", parent);
        Block("Asphalt", lane.Transform, new Vector3(31f, 0.012f, BackLaneZ), new Vector3(30f, 0.02f, 11f), Asphalt, solid: false);
        Block("ParkingPad", lane.Transform, new Vector3(12f, 0.02f, BackLaneZ), new Vector3(7f, 0.02f, 11.4f), Color.Rgb(0x4a, 0x4c, 0x50), solid: false);
        // The paved walk along the shop front, where the customers go in and come out.
        Block("Walkway", lane.Transform, new Vector3(StationContext.ShopCentre.X, 0.03f, StationContext.ShopFrontZ + 1.4f),
            new Vector3(StationContext.ShopSize.X + 0.4f, 0.02f, 2.8f), Color.Rgb(0xc4, 0xb8, 0xa4), solid: false);
        for (int k = 0; k <= TrafficBays.Length; k++)
        {
            float z = TrafficBays[0].Z + 1.4f - k * 2.8f;
            Block("BayLine", lane.Transform, new Vector3(TrafficBays[0].X + BayMiddleX, 0.03f, z), new Vector3(BayLength, 0.01f, 0.12f), Color.White, solid: false);
        }
    }

    // Cars -----------------------------------------------------------------------------------------

    private enum CarKind
    {
        Hatch,
        Sedan,
        Pickup,
        Van,
    }

    /// <summary>
    /// A car template, nose along local +z: body, cabin, wheels that turn, the outline part, the
    /// filler on the pump (left) side, the passenger's spot on the right, the front volume and the
    /// patience timer on a board above the roof.
    /// </summary>
    private static GameObject Car(Transform parent, string name, Vector3 size, Color paint, float litres, CarKind kind, Sprite ring)
    {
        float w = size.X, bodyH = size.Y, l = size.Z;
        const float Clearance = 0.3f;
        var car = new GameObject(name, parent) { Tag = TrafficTags.Vehicle };
        var body = car.AddComponent<BoxCollider>();
        float roof = kind == CarKind.Van ? Clearance + bodyH + 0.9f : Clearance + bodyH + 0.6f;
        body.Size = new Vector3(w, roof, l);
        body.Center = new Vector3(0f, roof * 0.5f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var agent = car.AddComponent<NavAgent>();
        agent.Speed = VehiclesBehaviour.DriveSpeed;
        var follower = car.AddComponent<PathFollower>();
        var vb = car.AddComponent<VehiclesBehaviour>();
        vb.VehicleControll = follower;
        vb.PetrolFillPointNumber = PumpWaypoint;
        vb.PertolRequires = litres;

        var shell = new GameObject("VehicleOutline", car.Transform);
        Block("Body", shell.Transform, new Vector3(0f, Clearance + bodyH * 0.5f, 0f), new Vector3(w, bodyH, l), paint, solid: false);
        switch (kind)
        {
            case CarKind.Pickup:
                Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.3f, l * 0.12f), new Vector3(w * 0.94f, 0.6f, l * 0.3f), paint, solid: false);
                Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.32f, l * 0.27f + 0.01f), new Vector3(w * 0.84f, 0.44f, 0.02f), CarGlass, solid: false);
                Block("Bed", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.01f, -l * 0.26f), new Vector3(w * 0.86f, 0.04f, l * 0.4f), Tyre, solid: false);
                break;
            case CarKind.Van:
                Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.45f, -l * 0.06f), new Vector3(w * 0.98f, 0.9f, l * 0.84f), paint, solid: false);
                Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.5f, l * 0.36f + 0.01f), new Vector3(w * 0.86f, 0.6f, 0.02f), CarGlass, solid: false);
                Block("Stripe", shell.Transform, new Vector3(0f, Clearance + bodyH * 0.55f, 0f), new Vector3(w + 0.02f, 0.12f, l * 0.9f), Color.Rgb(0x2a, 0x6c, 0xc4), solid: false);
                break;
            default:
                float cabinL = kind == CarKind.Sedan ? l * 0.45f : l * 0.55f;
                float cabinZ = kind == CarKind.Sedan ? -l * 0.04f : -l * 0.1f;
                Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.3f, cabinZ), new Vector3(w * 0.88f, 0.6f, cabinL), paint, solid: false);
                Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.32f, cabinZ + cabinL * 0.5f + 0.01f), new Vector3(w * 0.78f, 0.44f, 0.02f), CarGlass, solid: false);
                Block("RearWindow", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.32f, cabinZ - cabinL * 0.5f - 0.01f), new Vector3(w * 0.78f, 0.4f, 0.02f), CarGlass, solid: false);
                break;
        }
        Block("LightL", shell.Transform, new Vector3(-w * 0.32f, Clearance + bodyH * 0.6f, l * 0.5f + 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xff, 0xf4, 0xc0), solid: false);
        Block("LightR", shell.Transform, new Vector3(w * 0.32f, Clearance + bodyH * 0.6f, l * 0.5f + 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xff, 0xf4, 0xc0), solid: false);
        Block("TailL", shell.Transform, new Vector3(-w * 0.32f, Clearance + bodyH * 0.6f, -l * 0.5f - 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xc0, 0x10, 0x10), solid: false);
        Block("TailR", shell.Transform, new Vector3(w * 0.32f, Clearance + bodyH * 0.6f, -l * 0.5f - 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xc0, 0x10, 0x10), solid: false);
        shell.AddComponent<Outline>().Enabled = false;
        vb.VehicleOutline = shell;

        const float WheelRadius = 0.34f;
        for (int i = 0; i < 4; i++)
        {
            // Tyres stand a little proud of the body, so their faces never fight its sides for the same depth.
            float x = (i % 2 == 0 ? -1f : 1f) * (w * 0.5f - 0.09f);
            float z = (i < 2 ? 1f : -1f) * (l * 0.5f - 0.75f);
            var hub = new GameObject("Wheel" + i, car.Transform);
            hub.Transform.LocalPosition = new Vector3(x, WheelRadius, z);
            hub.AddComponent<WheelSpinner>().DegreesPerSecond = VehiclesBehaviour.DriveSpeed / WheelRadius * Mathx.Rad2Deg;
            var tyre = Block("Tyre", hub.Transform, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.24f, WheelRadius * 2f), Tyre, solid: false, shape: PrimitiveShape.Cylinder);
            tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            // An off-centre cap makes the turning visible.
            Block("Cap", hub.Transform, new Vector3(x < 0 ? -0.13f : 0.13f, 0.12f, 0f), new Vector3(0.02f, 0.12f, 0.12f), Hubcap, solid: false);
        }

        // The filler sits on the left flank, behind the middle: beside the pump when the car stands there.
        var filler = Block("PetrolPoint", car.Transform, new Vector3(-w * 0.5f - 0.03f, 0.85f, -0.9f), new Vector3(0.06f, 0.22f, 0.22f), Color.Rgb(0x30, 0x30, 0x30));
        filler.Tag = DemoCharacterController.PetrolPointTag;

        // Behind the car, facing back the way it came: from there the walk to the shop passes no other parked car.
        var spot = new GameObject("CustomersPosition", car.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, 0f, -l * 0.5f - 0.6f);
        spot.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        vb.CustomersPosition = spot;

        // Shorter than the gap the cars keep in the bays, so a parked car never sees its neighbour.
        var front = new GameObject("FrontView", car.Transform) { Tag = TrafficTags.Vehicle };
        front.Transform.LocalPosition = new Vector3(0f, 0.8f, l * 0.5f + 0.75f);
        var frontBox = front.AddComponent<BoxCollider>();
        frontBox.Size = new Vector3(1.2f, 1.2f, 1.5f);
        frontBox.IsTrigger = true;
        front.AddComponent<FrontViewDetector>();

        TimerBoard(car.Transform, new Vector3(0f, roof + 0.9f, 0f), 1.1f, ring);
        car.SetActive(false);
        return car;
    }

    // Passengers -----------------------------------------------------------------------------------

    private static GameObject Passenger(Transform parent, string name, Color shirt, Color skin, Color trousers, Sprite ring)
    {
        var person = new GameObject(name, parent) { Tag = TrafficTags.Customer };
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.75f;
        capsule.Center = new Vector3(0f, 0.875f, 0f);
        var rb = person.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var agent = person.AddComponent<NavAgent>();
        agent.Speed = CustomerBehaviour.WalkSpeed;
        var follower = person.AddComponent<PathFollower>();
        var customer = person.AddComponent<CustomerBehaviour>();
        customer.CustomerControll = follower;

        Block("Legs", person.Transform, new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.84f, 0.26f), trousers, solid: false, shape: PrimitiveShape.Capsule);
        Block("Body", person.Transform, new Vector3(0f, 1.12f, 0f), new Vector3(0.5f, 0.66f, 0.32f), shirt, solid: false, shape: PrimitiveShape.Capsule);
        Block("ArmL", person.Transform, new Vector3(-0.31f, 1.08f, 0f), new Vector3(0.13f, 0.62f, 0.13f), shirt, solid: false, shape: PrimitiveShape.Capsule);
        Block("ArmR", person.Transform, new Vector3(0.31f, 1.08f, 0f), new Vector3(0.13f, 0.62f, 0.13f), shirt, solid: false, shape: PrimitiveShape.Capsule);
        Block("HandL", person.Transform, new Vector3(-0.31f, 0.74f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("HandR", person.Transform, new Vector3(0.31f, 0.74f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("Head", person.Transform, new Vector3(0f, 1.6f, 0f), new Vector3(0.26f, 0.28f, 0.26f), skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("EyeL", person.Transform, new Vector3(-0.055f, 1.63f, 0.12f), new Vector3(0.04f, 0.05f, 0.03f), Color.Rgb(0x1a, 0x1a, 0x1a), solid: false, shape: PrimitiveShape.Sphere);
        Block("EyeR", person.Transform, new Vector3(0.055f, 1.63f, 0.12f), new Vector3(0.04f, 0.05f, 0.03f), Color.Rgb(0x1a, 0x1a, 0x1a), solid: false, shape: PrimitiveShape.Sphere);
        Block("Hair", person.Transform, new Vector3(0f, 1.7f, -0.02f), new Vector3(0.27f, 0.12f, 0.27f), Color.Rgb(0x2a, 0x20, 0x18), solid: false, shape: PrimitiveShape.Sphere);

        // Narrow and short: it sees only the customer right ahead in the queue.
        var front = new GameObject("FrontView", person.Transform) { Tag = TrafficTags.Customer };
        front.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.6f);
        var frontBox = front.AddComponent<BoxCollider>();
        frontBox.Size = new Vector3(0.5f, 1f, 0.6f);
        frontBox.IsTrigger = true;
        front.AddComponent<FrontViewDetector>();

        TimerBoard(person.Transform, new Vector3(0f, 2.15f, 0f), 0.6f, ring);
        person.SetActive(false);
        return person;
    }

    /// <summary>A world-space board with the patience ring: board → timer (waits disabled) → ring (hidden) → fill.</summary>
    private static WaitAndGo TimerBoard(Transform parent, Vector3 localPosition, float metres, Sprite ringSprite)
    {
        var board = new GameObject("TimerCanvas", parent);
        board.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        board.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        board.Transform.LocalPosition = localPosition;
        board.Transform.LocalScale = new Vector3(metres / 100f, metres / 100f, metres / 100f);
        board.AddComponent<FaceCamera>();

        var timerObject = new GameObject("WaitAndGo", board.Transform);
        timerObject.AddComponent<RectTransform>().Center(100f, 100f);
        var timer = timerObject.AddComponent<WaitAndGo>();
        timer.Enabled = false;

        var ring = new GameObject("Ring", timerObject.Transform);
        ring.AddComponent<RectTransform>().Center(100f, 100f);
        var back = ring.AddComponent<Image>();
        back.Sprite = ringSprite;
        back.Color = new Color(0f, 0f, 0f, 0.55f);
        back.RaycastTarget = false;
        var fillObject = new GameObject("Fill", ring.Transform);
        fillObject.AddComponent<RectTransform>().Center(100f, 100f);
        var fill = fillObject.AddComponent<Image>();
        fill.Sprite = ringSprite;
        fill.Color = Color.Rgb(0x3c, 0xd0, 0x5a);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        ring.SetActive(false);
        timer.PetrolFillWait = fill;
        return timer;
    }

    // Notifications --------------------------------------------------------------------------------

    private static void BuildNotifications(StationContext ctx)
    {
        var handlerObject = new GameObject("GameplayScript_Handler");
        var handler = handlerObject.AddComponent<GameplayScript_Handler>();
        var root = ctx.Hud.Transform;
        handler.VehiclesatPetrol = Banner(root, "VehiclesatPetrol", "A car is waiting at the pump", 330f, 14f);
        handler.PassengersNotification = Banner(root, "PassengersNotification", "A customer is waiting at the counter", 740f, 14f);
        handler.CleaningNotification = Banner(root, "CleaningNotification", "Litter about: throw it in the bin", 330f, 58f);
        handler.PetrolTruckNotification = Banner(root, "PetrolTruckNotification", "The tanker is filling the tank", 740f, 58f);
    }

    private static GameObject Banner(Transform root, string name, string text, float x, float y)
    {
        var banner = Box(name, root, x, y, 400f, 40f, BannerBlue);
        banner.GetComponent<Image>()!.RaycastTarget = false;
        Label("Text", banner.Transform, text, 19f, Color.White, TextAlignment.MiddleCenter, 6f, 0f, 388f, 40f).Bold = true;
        banner.AddComponent<TimedHide>().DisbleTime = 3f;
        banner.SetActive(false);
        return banner;
    }
}
