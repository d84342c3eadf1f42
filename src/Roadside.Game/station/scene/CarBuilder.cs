using Roadside.Game.Kit;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationColours;

namespace Roadside.Game.Station.Scene;

/// <summary>The car templates the traffic copies.</summary>
internal static class CarBuilder
{
    private const float Paint = 0.55f;
    private const float Glass = 0.9f;

    /// <summary>
    /// A car template, nose along local +z: body, cabin, wheels that turn, the outline part, the
    /// filler on the pump (left) side, the passenger's spot on the right, the front volume and the
    /// patience timer on a board above the roof.
    /// </summary>
    public static GameObject Build(Transform parent, CarKinds.Car look, Sprite ring)
    {
        float w = look.Size.X, bodyH = look.Size.Y, l = look.Size.Z;
        var paint = look.Paint;
        var kind = look.Shape;
        const float Clearance = 0.3f;
        var car = new GameObject(look.Name, parent) { Tag = TrafficTags.Vehicle };
        var body = car.AddComponent<BoxCollider>();
        float roof = kind == CarKinds.Shape.Van ? Clearance + bodyH + 0.9f : Clearance + bodyH + 0.6f;
        body.Size = new Vector3(w, roof, l);
        body.Center = new Vector3(0f, roof * 0.5f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var agent = car.AddComponent<NavAgent>();
        agent.Speed = VehiclesBehaviour.DriveSpeed;
        // A car pulls away from the pump or the queue over a second or so rather than at full speed.
        agent.Acceleration = VehiclesBehaviour.PullAway;
        // ...and brakes into the pump, the queue and its bay the same way.
        agent.Deceleration = VehiclesBehaviour.Braking;
        var follower = car.AddComponent<PathFollower>();
        var vb = car.AddComponent<VehiclesBehaviour>();
        vb.VehicleControll = follower;
        vb.PetrolFillPointNumber = StationLayout.PumpWaypoint;
        vb.PertolRequires = look.Litres;

        var shell = new GameObject("VehicleOutline", car.Transform);
        Kit.Shadows.Under(Glossy(Block("Body", shell.Transform, new Vector3(0f, Clearance + bodyH * 0.5f, 0f), new Vector3(w, bodyH, l), paint, solid: false, shape: PrimitiveShape.RoundedBox), Paint), w * 0.62f);
        // Cabins sink a little into the body, so the body's rounded top edge shows no gap under them.
        const float Sink = 0.05f;
        switch (kind)
        {
            case CarKinds.Shape.Pickup:
            {
                var centre = new Vector3(0f, Clearance + bodyH + 0.3f - Sink * 0.5f, l * 0.12f);
                var size = new Vector3(w * 0.94f, 0.6f + Sink, l * 0.3f);
                Glossy(Block("Cabin", shell.Transform, centre, size, paint, solid: false, shape: PrimitiveShape.Cabin), Paint);
                CabinGlass.End("Windscreen", shell.Transform, centre, size, front: true, CarGlass, Glass);
                Block("Bed", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.01f, -l * 0.26f), new Vector3(w * 0.86f, 0.04f, l * 0.4f), Tyre, solid: false);
                CabinGlass.Side("SideGlassL", shell.Transform, centre, size, left: true, CarGlass, Glass);
                CabinGlass.Side("SideGlassR", shell.Transform, centre, size, left: false, CarGlass, Glass);
                break;
            }
            case CarKinds.Shape.Van:
            {
                // A tall load box over the body, rounded all round; the glass sits on its flat middle.
                Glossy(Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.45f - Sink * 0.5f, -l * 0.06f), new Vector3(w * 0.98f, 0.9f + Sink, l * 0.84f), paint, solid: false, shape: PrimitiveShape.RoundedBox), Paint);
                Glossy(Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.45f, l * 0.36f + 0.01f), new Vector3(w * 0.66f, 0.5f, 0.02f), CarGlass, solid: false), Glass);
                Block("Stripe", shell.Transform, new Vector3(0f, Clearance + bodyH * 0.55f, 0f), new Vector3(w + 0.02f, 0.12f, l * 0.74f), Color.Rgb(0x2a, 0x6c, 0xc4), solid: false);
                float glassY = Clearance + bodyH + 0.5f;
                Glossy(Block("SideGlassL", shell.Transform, new Vector3(-w * 0.49f - 0.01f, glassY, l * 0.2f), new Vector3(0.02f, 0.4f, l * 0.22f), CarGlass, solid: false), Glass);
                Glossy(Block("SideGlassR", shell.Transform, new Vector3(w * 0.49f + 0.01f, glassY, l * 0.2f), new Vector3(0.02f, 0.4f, l * 0.22f), CarGlass, solid: false), Glass);
                break;
            }
            default:
            {
                float cabinL = kind == CarKinds.Shape.Sedan ? l * 0.5f : l * 0.6f;
                float cabinZ = kind == CarKinds.Shape.Sedan ? -l * 0.04f : -l * 0.1f;
                var centre = new Vector3(0f, Clearance + bodyH + 0.3f - Sink * 0.5f, cabinZ);
                var size = new Vector3(w * 0.9f, 0.6f + Sink, cabinL);
                Glossy(Block("Cabin", shell.Transform, centre, size, paint, solid: false, shape: PrimitiveShape.Cabin), Paint);
                CabinGlass.End("Windscreen", shell.Transform, centre, size, front: true, CarGlass, Glass);
                CabinGlass.End("RearWindow", shell.Transform, centre, size, front: false, CarGlass, Glass);
                CabinGlass.Side("SideGlassL", shell.Transform, centre, size, left: true, CarGlass, Glass);
                CabinGlass.Side("SideGlassR", shell.Transform, centre, size, left: false, CarGlass, Glass);
                break;
            }
        }
        // Rubber bumpers across the nose and tail, inside the body's rounded corners.
        Block("BumperFront", shell.Transform, new Vector3(0f, Clearance + 0.12f, l * 0.5f - 0.01f), new Vector3(w * 0.86f, 0.2f, 0.18f), Tyre, solid: false, shape: PrimitiveShape.RoundedBox)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
        Block("BumperRear", shell.Transform, new Vector3(0f, Clearance + 0.12f, -l * 0.5f + 0.01f), new Vector3(w * 0.86f, 0.2f, 0.18f), Tyre, solid: false, shape: PrimitiveShape.RoundedBox)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
        // Lamps set into the rounded nose and tail, inboard of the corners' curve.
        float lampZ = l * 0.5f - 0.03f;
        Glossy(Block("LightL", shell.Transform, new Vector3(-w * 0.28f, Clearance + bodyH * 0.6f, lampZ), new Vector3(0.32f, 0.13f, 0.08f), Color.Rgb(0xff, 0xf4, 0xc0), solid: false, shape: PrimitiveShape.RoundedBox), Glass);
        Glossy(Block("LightR", shell.Transform, new Vector3(w * 0.28f, Clearance + bodyH * 0.6f, lampZ), new Vector3(0.32f, 0.13f, 0.08f), Color.Rgb(0xff, 0xf4, 0xc0), solid: false, shape: PrimitiveShape.RoundedBox), Glass);
        Glossy(Block("TailL", shell.Transform, new Vector3(-w * 0.28f, Clearance + bodyH * 0.6f, -lampZ), new Vector3(0.3f, 0.13f, 0.08f), Color.Rgb(0xc0, 0x10, 0x10), solid: false, shape: PrimitiveShape.RoundedBox), Glass);
        Glossy(Block("TailR", shell.Transform, new Vector3(w * 0.28f, Clearance + bodyH * 0.6f, -lampZ), new Vector3(0.3f, 0.13f, 0.08f), Color.Rgb(0xc0, 0x10, 0x10), solid: false, shape: PrimitiveShape.RoundedBox), Glass);
        shell.AddComponent<Outline>().Enabled = false;
        vb.VehicleOutline = shell;

        const float WheelRadius = 0.34f, TyreWidth = 0.24f;
        for (int i = 0; i < 4; i++)
        {
            // Tyres stand a little proud of the body, so their faces never fight its sides for the same depth.
            float x = (i % 2 == 0 ? -1f : 1f) * (w * 0.5f - 0.09f);
            float z = (i < 2 ? 1f : -1f) * (l * 0.5f - 0.75f);
            var hub = new GameObject("Wheel" + i, car.Transform);
            hub.Transform.LocalPosition = new Vector3(x, WheelRadius, z);
            var spinner = hub.AddComponent<WheelSpinner>();
            // Rolled by how far the car really moves, so they slow with it as it pulls away and brakes.
            spinner.RollRadius = WheelRadius;
            spinner.Steers = i < 2;
            Wheels.Build("Tyre", hub.Transform, Vector3.Zero, WheelRadius, TyreWidth, x < 0f, Tyre, Hubcap);
        }

        // The filler sits on the left flank, behind the middle: beside the pump when the car stands there.
        var filler = Block("PetrolPoint", car.Transform, new Vector3(-w * 0.5f - 0.03f, 0.85f, -0.9f), new Vector3(0.06f, 0.22f, 0.22f), Color.Rgb(0x30, 0x30, 0x30));
        filler.Tag = DemoCharacterController.PetrolPointTag;
        filler.GetComponent<MeshRenderer>()!.CastsShadow = false;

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
        var brakes = car.AddComponent<CarBrakes>();
        brakes.Body = body;
        brakes.FrontView = frontBox;

        PatienceBoard.Build(car.Transform, new Vector3(0f, roof + 0.9f, 0f), 1.1f, ring);
        car.SetActive(false);
        return car;
    }
}
