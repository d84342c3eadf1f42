using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationColours;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the tanker builder made: the truck (hidden until fuel is ordered), and the event of its stop at the tank lid.</summary>
internal sealed record TankerBuilt(GameObject Truck, GameEvent Unloading);

/// <summary>The fuel tanker, its way in and out, and the hose it runs to the tank lid while it unloads.</summary>
internal static class TankerBuilder
{
    /// <summary>The stop on the tanker's way where it unloads.</summary>
    private const int UnloadStop = 3;

    public static TankerBuilt Build(Transform world, Transform tankLid)
    {
        Vector3[] points =
        [
            TankerStart,
            Entry + new Vector3(2f, 0f, 0f),
            // Straight in for the last few metres, so it stands along the road with the tank lid at its side.
            TankerUnload - new Vector3(3f, 0f, 0f),
            TankerUnload,
            ExitToRoad,
            RoadEnd,
        ];
        var path = Paths.Build("TankerPath", world, points);

        var truck = new GameObject("OilTruck", world);
        truck.Transform.Position = points[0];
        truck.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        var agent = truck.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.AngularSpeed = 120f;
        // Eases into its unloading stop and away from it, as the cars do.
        agent.Acceleration = VehiclesBehaviour.PullAway;
        agent.Deceleration = VehiclesBehaviour.Braking;
        var follower = truck.AddComponent<PathFollower>();
        follower.Path = path;
        follower.StopWaypoint = UnloadStop;
        for (int i = 0; i < points.Length; i++) follower.Events.Add(new GameEvent());
        var ret = truck.AddComponent<TankerReturn>();
        follower.Events[points.Length - 1].AddListener(ret, r => r.HideAtPathEnd());
        var body = truck.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 1.4f, 0f);
        body.Size = new Vector3(2.4f, 2.8f, 8f);
        Kit.Shadows.Under(Block("Cab", truck.Transform, new Vector3(0f, 1.3f, 2.9f), new Vector3(2.3f, 2.2f, 1.9f), Color.Rgb(0xe8, 0xe8, 0xe8), solid: false, shape: PrimitiveShape.RoundedBox), 1.5f);
        // On the cab's flat front, below where its roof rounds off.
        Block("Windscreen", truck.Transform, new Vector3(0f, 1.62f, 3.86f), new Vector3(1.8f, 0.62f, 0.02f), Glass, solid: false);
        Block("Chassis", truck.Transform, new Vector3(0f, 0.55f, -0.6f), new Vector3(2.2f, 0.3f, 6.4f), Rubber, solid: false);
        var tank = Block("Tank", truck.Transform, new Vector3(0f, 1.6f, -1f), new Vector3(2.2f, 4.8f, 2.2f), Color.Rgb(0xd0, 0xd4, 0xd8), solid: false, shape: PrimitiveShape.Cylinder);
        tank.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        Block("TankBand", truck.Transform, new Vector3(0f, 1.6f, -1f), new Vector3(2.26f, 0.4f, 2.26f), PumpRed, solid: false, shape: PrimitiveShape.Cylinder)
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float z = i == 0 ? 2.7f : i == 1 ? -1.5f : -3.2f;
            for (int side = -1; side <= 1; side += 2)
            {
                // A hub that rolls with the truck (the front pair steering) and the tyre on it.
                var hub = new GameObject(side < 0 ? "WheelL" : "WheelR", truck.Transform);
                hub.Transform.LocalPosition = new Vector3(side * 1.1f, 0.45f, z);
                var spinner = hub.AddComponent<WheelSpinner>();
                spinner.RollRadius = 0.45f;
                spinner.Steers = i == 0;
                Kit.Wheels.Build("Tyre", hub.Transform, Vector3.Zero, 0.45f, 0.35f, left: side < 0, Rubber, Hubcap);
            }
        }
        truck.SetActive(false);
        ret.Hose = Hose(world, truck, tankLid);
        return new TankerBuilt(truck, follower.Events[UnloadStop]);
    }

    /// <summary>
    /// The hose the tanker runs to the tank lid while it unloads: from an outlet on the tank's side
    /// that faces the lid when the tanker stands at its stop along the road.
    /// </summary>
    private static GameObject Hose(Transform world, GameObject truck, Transform tankLid)
    {
        var standing = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var toLid = Vector3.Transform(TankFillPoint - TankerUnload, Quaternion.Inverse(standing));
        var outlet = new GameObject("HoseOutlet", truck.Transform);
        outlet.Transform.LocalPosition = new Vector3(MathF.Sign(toLid.X) * 1.1f, 0.8f, Math.Clamp(toLid.Z, -3f, 0.5f));
        Block("Valve", outlet.Transform, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), Rubber, solid: false);

        var line = PumpBuilder.Hose("TankerHose", world, outlet.Transform, tankLid, 5f);
        line.Thickness = 0.1f;
        line.GameObject.SetActive(false);
        return line.GameObject;
    }
}
