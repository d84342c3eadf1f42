using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the traffic builder made: the spawner with its routes and templates, and the counter's order trigger.</summary>
internal sealed record TrafficBuilt(VehicleAIManager Manager, OrderDetection Counter);

/// <summary>
/// The station's traffic: the five car routes, the pump, parking and end triggers, the car and
/// passenger templates, and the walks into and out of the shop.
/// </summary>
internal static class TrafficBuilder
{
    private const ulong PassengerLooksSeed = 0x5EED_F0_1C5;

    public static TrafficBuilt Build(Transform world, GameObject bag)
    {
        var traffic = new GameObject("Traffic", world);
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
        manager.VehiclesPathGoesOut = Paths.Build("VehiclesPathGoesOut", traffic.Transform, WayOut);
        // The two walks have the same number of points: the way out binds its end to the last event of the way in's list.
        manager.MovementPathToShop = Paths.Build("MovementPathToShop", traffic.Transform, WalkToShop);
        // Out along the counter first, then on the door's other half: the one leaving never comes
        // close enough to the next in the queue for either to see the other in its front volume.
        manager.MovementPathOutShop = Paths.Build("MovementPathOutShop", traffic.Transform, WalkOutOfShop);

        var counter = BuildTriggers(traffic.Transform, bag, manager.ParkPads);

        var templates = new GameObject("TrafficTemplates", traffic.Transform);
        var ring = Sprites.Ring();
        foreach (var car in CarKinds.Cars) manager.Vehicles.Add(CarBuilder.Build(templates.Transform, car, ring));
        // A stream of its own picks each passenger's hair, shoes and figure: a draw from the run's
        // would shift every later one, and with it which cars and passengers come when.
        var looks = new Rng(PassengerLooksSeed);
        foreach (var passenger in CarKinds.Passengers) manager.Passengers.Add(PassengerBuilder.Build(templates.Transform, passenger, ring, looks));
        templates.SetActive(false);
        return new TrafficBuilt(manager, counter);
    }

    /// <summary>The five routes in <see cref="VehiclePathEnum"/> order; all start on the road and reach the pump at <see cref="PumpWaypoint"/>.</summary>
    private static WaypointPath[] BuildRoutes(Transform parent)
    {
        var start = new[] { SpawnPoint, Entry, LaneIn, PumpStop };
        var routes = new WaypointPath[5];
        routes[(int)VehiclePathEnum.OnlyPertolFill] = Paths.Build("VehicleOnlyPetrol", parent,
            [.. start, PumpLaneOut, ExitToRoad, RoadEnd]);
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

    private static OrderDetection BuildTriggers(Transform parent, GameObject bag, List<BoxCollider> pads)
    {
        var pump = Triggers.Box("PumpTrigger", parent, PumpTriggerCentre, PumpTriggerSize);
        pump.AddComponent<VehicleDetection>();

        for (int k = 0; k < TrafficBays.Length; k++)
        {
            // A small pad at the front of the bay: a car stops as its nose reaches it, well inside the bay.
            var bay = TrafficBays[k];
            var park = Triggers.Box("ParkTrigger" + k, parent, new Vector3(bay.X + ParkPadX, 1f, bay.Z), new Vector3(0.5f, 2f, 0.5f));
            park.AddComponent<ParkDetection>().IsLastTrigger = false;
            pads.Add(park.GetComponent<BoxCollider>()!);
        }
        var roadEnd = Triggers.Box("RoadEndTrigger", parent, new Vector3(RoadEndTriggerX, 1f, RoadZ), new Vector3(1f, 2f, RoadWidth));
        roadEnd.AddComponent<ParkDetection>().IsLastTrigger = true;
        var laneEnd = Triggers.Box("BackLaneEndTrigger", parent, new Vector3(BackLaneEndTriggerX, 1f, BackLaneZ), new Vector3(1f, 2f, 11f));
        laneEnd.AddComponent<ParkDetection>().IsLastTrigger = true;

        var counter = Triggers.Box("CounterTrigger", parent, CounterTriggerCentre, CounterTriggerSize);
        var order = counter.AddComponent<OrderDetection>();
        order.TableBag = bag;

        var inside = Triggers.Box("StoreCollider", parent, ShopInsideCentre, ShopInsideSize);
        inside.Tag = TrafficTags.StoreCollider;
        return order;
    }

    /// <summary>The bays' lines and the lane that takes cars from the bays out to the east.</summary>
    private static void BuildBackLane(Transform parent)
    {
        var lane = new GameObject("BackLane", parent);
        Kit.SurfaceTextures.Apply(Block("Asphalt", lane.Transform, new Vector3(31f, 0.012f, BackLaneZ), new Vector3(30f, 0.02f, 11f), Asphalt, solid: false), Kit.SurfaceTextures.Asphalt);
        Kit.SurfaceTextures.Apply(Block("ParkingPad", lane.Transform, new Vector3(12f, 0.02f, BackLaneZ), new Vector3(7f, 0.02f, 11.4f), Color.Rgb(0x4a, 0x4c, 0x50), solid: false), Kit.SurfaceTextures.Asphalt);
        // The paved walk along the shop front, where the customers go in and come out.
        Block("Walkway", lane.Transform, new Vector3(ShopCentre.X, 0.03f, ShopFrontZ + 1.4f),
            new Vector3(ShopSize.X + 0.4f, 0.02f, 2.8f), Color.Rgb(0xc4, 0xb8, 0xa4), solid: false);
        for (int k = 0; k <= TrafficBays.Length; k++)
        {
            float z = TrafficBays[0].Z + 1.4f - k * 2.8f;
            Block("BayLine", lane.Transform, new Vector3(TrafficBays[0].X + BayMiddleX, 0.03f, z), new Vector3(BayLength, 0.01f, 0.12f), Color.White, solid: false);
        }
    }
}
