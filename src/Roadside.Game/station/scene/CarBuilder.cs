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
        var follower = car.AddComponent<PathFollower>();
        var vb = car.AddComponent<VehiclesBehaviour>();
        vb.VehicleControll = follower;
        vb.PetrolFillPointNumber = StationLayout.PumpWaypoint;
        vb.PertolRequires = look.Litres;

        var shell = new GameObject("VehicleOutline", car.Transform);
        Kit.Shadows.Under(Glossy(Block("Body", shell.Transform, new Vector3(0f, Clearance + bodyH * 0.5f, 0f), new Vector3(w, bodyH, l), paint, solid: false), Paint), w * 0.62f);
        switch (kind)
        {
            case CarKinds.Shape.Pickup:
                Glossy(Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.3f, l * 0.12f), new Vector3(w * 0.94f, 0.6f, l * 0.3f), paint, solid: false), Paint);
                Glossy(Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.32f, l * 0.27f + 0.01f), new Vector3(w * 0.84f, 0.44f, 0.02f), CarGlass, solid: false), Glass);
                Block("Bed", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.01f, -l * 0.26f), new Vector3(w * 0.86f, 0.04f, l * 0.4f), Tyre, solid: false);
                break;
            case CarKinds.Shape.Van:
                Glossy(Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.45f, -l * 0.06f), new Vector3(w * 0.98f, 0.9f, l * 0.84f), paint, solid: false), Paint);
                Glossy(Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.5f, l * 0.36f + 0.01f), new Vector3(w * 0.86f, 0.6f, 0.02f), CarGlass, solid: false), Glass);
                Block("Stripe", shell.Transform, new Vector3(0f, Clearance + bodyH * 0.55f, 0f), new Vector3(w + 0.02f, 0.12f, l * 0.9f), Color.Rgb(0x2a, 0x6c, 0xc4), solid: false);
                break;
            default:
                float cabinL = kind == CarKinds.Shape.Sedan ? l * 0.45f : l * 0.55f;
                float cabinZ = kind == CarKinds.Shape.Sedan ? -l * 0.04f : -l * 0.1f;
                Glossy(Block("Cabin", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.3f, cabinZ), new Vector3(w * 0.88f, 0.6f, cabinL), paint, solid: false), Paint);
                Glossy(Block("Windscreen", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.32f, cabinZ + cabinL * 0.5f + 0.01f), new Vector3(w * 0.78f, 0.44f, 0.02f), CarGlass, solid: false), Glass);
                Glossy(Block("RearWindow", shell.Transform, new Vector3(0f, Clearance + bodyH + 0.32f, cabinZ - cabinL * 0.5f - 0.01f), new Vector3(w * 0.78f, 0.4f, 0.02f), CarGlass, solid: false), Glass);
                break;
        }
        // Rubber bumpers a little wider than the body, and the side glass along the cabin.
        Block("BumperFront", shell.Transform, new Vector3(0f, Clearance + 0.12f, l * 0.5f + 0.04f), new Vector3(w + 0.06f, 0.2f, 0.1f), Tyre, solid: false)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
        Block("BumperRear", shell.Transform, new Vector3(0f, Clearance + 0.12f, -l * 0.5f - 0.04f), new Vector3(w + 0.06f, 0.2f, 0.1f), Tyre, solid: false)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
        // Every kind gets the same parts, so the traffic can make a copy of one kind fresh again as another.
        var (glassL, glassZ, cabinW, glassY) = kind switch
        {
            CarKinds.Shape.Van => (l * 0.3f, l * 0.2f, w * 0.98f, Clearance + bodyH + 0.55f),
            CarKinds.Shape.Pickup => (l * 0.2f, l * 0.12f, w * 0.94f, Clearance + bodyH + 0.32f),
            CarKinds.Shape.Sedan => (l * 0.36f, -l * 0.04f, w * 0.88f, Clearance + bodyH + 0.32f),
            _ => (l * 0.44f, -l * 0.1f, w * 0.88f, Clearance + bodyH + 0.32f),
        };
        Glossy(Block("SideGlassL", shell.Transform, new Vector3(-cabinW * 0.5f - 0.01f, glassY, glassZ), new Vector3(0.02f, 0.4f, glassL), CarGlass, solid: false), Glass);
        Glossy(Block("SideGlassR", shell.Transform, new Vector3(cabinW * 0.5f + 0.01f, glassY, glassZ), new Vector3(0.02f, 0.4f, glassL), CarGlass, solid: false), Glass);
        Glossy(Block("LightL", shell.Transform, new Vector3(-w * 0.32f, Clearance + bodyH * 0.6f, l * 0.5f + 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xff, 0xf4, 0xc0), solid: false), Glass);
        Glossy(Block("LightR", shell.Transform, new Vector3(w * 0.32f, Clearance + bodyH * 0.6f, l * 0.5f + 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xff, 0xf4, 0xc0), solid: false), Glass);
        Glossy(Block("TailL", shell.Transform, new Vector3(-w * 0.32f, Clearance + bodyH * 0.6f, -l * 0.5f - 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xc0, 0x10, 0x10), solid: false), Glass);
        Glossy(Block("TailR", shell.Transform, new Vector3(w * 0.32f, Clearance + bodyH * 0.6f, -l * 0.5f - 0.01f), new Vector3(0.3f, 0.14f, 0.02f), Color.Rgb(0xc0, 0x10, 0x10), solid: false), Glass);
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
            // The wheels stand in the body's own shadow: what they would cast adds nothing.
            tyre.GetComponent<MeshRenderer>()!.CastsShadow = false;
            tyre.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            // A silver rim inside the tyre, and an off-centre cap on it that makes the turning visible.
            var rim = Glossy(Block("Rim", hub.Transform, new Vector3(x < 0 ? -0.01f : 0.01f, 0f, 0f), new Vector3(WheelRadius * 1.2f, 0.25f, WheelRadius * 1.2f), Hubcap, solid: false, shape: PrimitiveShape.Cylinder), 0.6f);
            rim.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            rim.GetComponent<MeshRenderer>()!.CastsShadow = false;
            Block("Cap", hub.Transform, new Vector3(x < 0 ? -0.147f : 0.147f, 0.11f, 0f), new Vector3(0.02f, 0.1f, 0.1f), Tyre, solid: false);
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

        PatienceBoard.Build(car.Transform, new Vector3(0f, roof + 0.9f, 0f), 1.1f, ring);
        car.SetActive(false);
        return car;
    }
}
