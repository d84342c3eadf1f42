namespace Roadside.Game.Station.Scene;

/// <summary>
/// Where everything of the station stands. Units are metres; y is up, the road runs along x (cars
/// come from −x), the shop lies to the south (−z) of the forecourt.
/// </summary>
internal static class StationLayout
{
    /// <summary>The road's centre line is z = RoadZ; it runs from x = RoadStartX to x = RoadEndX.</summary>
    public const float RoadZ = 20f;
    public const float RoadStartX = -45f;
    public const float RoadEndX = 45f;
    public const float RoadWidth = 7f;
    public static readonly Vector3 RoadStart = new(RoadStartX, 0f, RoadZ);
    public static readonly Vector3 RoadEnd = new(RoadEndX, 0f, RoadZ);

    /// <summary>Where cars leave the road into the station, and rejoin it.</summary>
    public static readonly Vector3 Entry = new(-16f, 0f, RoadZ);
    public static readonly Vector3 ExitToRoad = new(16f, 0f, RoadZ);

    /// <summary>The forecourt lane past the pump: cars drive +x along z = PumpLaneZ.</summary>
    public const float PumpLaneZ = 10.5f;
    public static readonly Vector3 PumpLaneIn = new(-8f, 0f, PumpLaneZ);
    public static readonly Vector3 PumpLaneOut = new(8f, 0f, PumpLaneZ);

    /// <summary>The pump island (kerb) and the pump on it; the pump faces the lane (−z).</summary>
    public static readonly Vector3 PumpIsland = new(0f, 0f, 13f);
    public static readonly Vector3 PumpIslandSize = new(5f, 0.15f, 1.6f);
    public static readonly Vector3 Pump = new(0f, 0f, 13f);

    /// <summary>
    /// Where a car's root stands when it stops for fuel (facing +x). A car's filler sits on its
    /// left (+z) side, so it is right beside the pump.
    /// </summary>
    public static readonly Vector3 PumpStop = new(0f, 0f, PumpLaneZ);

    /// <summary>Where a car's filler ends up at the pump: its left flank, a little behind the middle.</summary>
    public static readonly Vector3 PumpStopFiller = new(-0.9f, 0.85f, PumpLaneZ + 0.95f);

    /// <summary>The pump's trigger volume that reports the car at the pump.</summary>
    public static readonly Vector3 PumpTriggerCentre = new(0f, 1f, PumpLaneZ);
    public static readonly Vector3 PumpTriggerSize = new(3f, 2f, 3f);

    /// <summary>
    /// Where the attendant stands when the scene opens: at the near end of the pump island, on the
    /// pump's side of the lane and clear of the cars, with the pump and the filler of a car at the
    /// pump both in front of him (<see cref="AttendantFaces"/>).
    /// </summary>
    public static readonly Vector3 AttendantStart = new(-3.6f, 1f, 12.4f);
    public static readonly Vector3 AttendantFaces = new(-0.45f, 1f, 12.2f);

    /// <summary>The litter bin beside the pump island, and the drop point inside it.</summary>
    public static readonly Vector3 Bin = new(3.6f, 0f, 13f);
    public static readonly Vector3 BinDropPoint = new(3.6f, 0.55f, 13f);

    /// <summary>Where litter lies at the start (the spawner shows a few of them).</summary>
    public static readonly Vector3[] LitterSpots =
    [
        new(-4f, 0.06f, 7f),
        new(2.5f, 0.06f, 6.5f),
        new(-6f, 0.06f, 12.5f),
        new(5.5f, 0.06f, 8.5f),
        new(-1f, 0.06f, 3.2f),
    ];

    /// <summary>The shop building: a box whose front wall (with the door) faces the forecourt.</summary>
    public static readonly Vector3 ShopCentre = new(-2f, 0f, -4f);
    public static readonly Vector3 ShopSize = new(12f, 3.6f, 8f);
    public const float ShopFrontZ = 0f;

    /// <summary>The door opening in the front wall (centre on the ground, 2 m wide).</summary>
    public static readonly Vector3 ShopDoor = new(-2f, 0f, ShopFrontZ);
    public const float ShopDoorWidth = 2.2f;

    /// <summary>The counter inside the shop, the customers' side of it, and the spots on it.</summary>
    public static readonly Vector3 Counter = new(-2f, 0f, -5f);
    public static readonly Vector3 CounterSize = new(3.4f, 1f, 0.8f);
    /// <summary>Where a customer stands to be served (in front of the counter, door side).</summary>
    public static readonly Vector3 CounterCustomerSpot = new(-2f, 0f, -3.8f);
    /// <summary>The counter's order trigger (the traffic side builds it).</summary>
    public static readonly Vector3 CounterTriggerCentre = new(-2f, 1f, -3.8f);
    public static readonly Vector3 CounterTriggerSize = new(2f, 2f, 1.2f);
    /// <summary>The shop terminal on the counter ("Store": opens the shop screen).</summary>
    public static readonly Vector3 StoreTerminal = new(-3.1f, 1.25f, -5f);
    /// <summary>The bag that stands for a waiting order ("Bag").</summary>
    public static readonly Vector3 BagSpot = new(-0.9f, 1.2f, -5f);
    /// <summary>The shop's inside volume ("StoreCollider" for the customers' queue).</summary>
    public static readonly Vector3 ShopInsideCentre = new(-2f, 1f, -4f);
    public static readonly Vector3 ShopInsideSize = new(11.5f, 2f, 7.5f);

    /// <summary>Parking spots in front of the shop (car roots, facing +x).</summary>
    public static readonly Vector3[] ParkingSpots =
    [
        new(3.5f, 0f, 3.6f),
        new(8f, 0f, 3.6f),
    ];

    /// <summary>The tanker's way: along the road, into the station to its unloading stop, out again.</summary>
    public static readonly Vector3 TankerStart = new(RoadStartX, 0f, RoadZ);
    public static readonly Vector3 TankerUnload = new(-6f, 0f, 16.3f);
    /// <summary>The lid of the underground tank the tanker fills.</summary>
    public static readonly Vector3 TankFillPoint = new(-9f, 0f, 14.2f);

    // Traffic ------------------------------------------------------------------------------------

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

    public static readonly Vector3 SpawnPoint = new(RoadStartX + 1f, 0f, RoadZ);
    public static readonly Vector3 LaneIn = new(-9f, 0f, PumpLaneZ);
    /// <summary>Past the pump's trigger: cars for the shop turn south here.</summary>
    public static readonly Vector3 AisleTop = new(6f, 0f, PumpLaneZ);

    /// <summary>The way cars from the bays leave, and the customers' walks into and out of the shop (same number of points).</summary>
    public static readonly Vector3[] WayOut = [new(44f, 0f, BackLaneZ), new(52f, 0f, BackLaneZ), new(60f, 0f, BackLaneZ)];
    public static readonly Vector3[] WalkToShop = [new(-2.6f, 0f, 1.8f), new(-2.6f, 0f, -1.0f), new(-2.3f, 0f, -3.8f)];
    public static readonly Vector3[] WalkOutOfShop = [new(-1.2f, 0f, -3.3f), new(-1.3f, 0f, -0.8f), new(-1.2f, 0f, 1.8f)];

    // Screens ------------------------------------------------------------------------------------

    /// <summary>The meter needle's full position: a sweep of 175° from the rest position, the short way round.</summary>
    public static readonly Quaternion NeedleFull = Mathx.Euler(0f, 0f, -45f);
}
