using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

/// <summary>One customer's car as it stands in the bay: the body and bonnet that take paint, its left mirror, and the worn parts its job mends.</summary>
internal sealed record WorkshopCar(GameObject Root, GameObject Body, GameObject Bonnet, GameObject Mirror, RepairLook Look);

internal sealed record PaintJobs(Texture2D Texture1, Texture2D Texture2);

/// <summary>Builds the level cars from rounded shapes, tyres and rims, and the two new paint jobs.</summary>
internal static class WorkshopCarBuilder
{
    private static readonly Color Red = Color.Rgb(0xc8, 0x22, 0x22);
    private static readonly Color Blue = Color.Rgb(0x2a, 0x5c, 0xc0);
    private static readonly Color Green = Color.Rgb(0x3a, 0x9a, 0x48);
    private static readonly Color Trim = Color.Rgb(0x24, 0x26, 0x2a);
    private static readonly Color Lamp = Color.Rgb(0xff, 0xf4, 0xc0);
    private const float Paint = 0.55f;

    public static PaintJobs BuildPaints() => new(Stripes("texture1", Color.Rgb(0x1a, 0x3a, 0x9a), Color.White, 6), Stripes("texture2", Color.Rgb(0xf0, 0x8a, 0x18), Color.Rgb(0x20, 0x20, 0x20), 10));

    /// <summary>The car of <paramref name="model"/>, its parts worn for each of <paramref name="jobs"/>.</summary>
    public static WorkshopCar Build(Transform parent, CarModel model, ObjectiveRow[] jobs)
    {
        var root = new GameObject(model.ToString(), parent);
        var t = root.Transform;
        var paint = model switch { CarModel.Car1 => Red, CarModel.Car2 => Blue, _ => Green };
        var own = Solid(paint);

        var body = Block("Body", t, new Vector3(0f, 0.6f, 0f), new Vector3(CarSize.X, 0.6f, CarSize.Z), Color.White, shape: PrimitiveShape.RoundedBox);
        body.GetComponent<MeshRenderer>()!.Texture = own;
        Glossy(body, Paint);
        // The bonnet's panel lies on the body's flat top, short of where the nose rounds down.
        var bonnet = Block("Bonnet", t, new Vector3(0f, 0.93f, 1.2f), new Vector3(1.5f, 0.07f, 1.1f), Color.White, solid: false, shape: PrimitiveShape.RoundedBox);
        bonnet.GetComponent<MeshRenderer>()!.Texture = own;
        Glossy(bonnet, Paint);

        bool saloon = model == CarModel.Car1;
        float cabinZ = saloon ? -0.3f : -0.5f, cabinLength = saloon ? 2.1f : 2.6f;
        var cabinAt = new Vector3(0f, 1.18f, cabinZ);
        var cabin = new Vector3(1.62f, 0.64f, cabinLength);
        Glossy(Block("Cabin", t, cabinAt, cabin, paint, solid: false, shape: PrimitiveShape.Cabin), Paint);
        CabinGlass.End("Windscreen", t, cabinAt, cabin, front: true, Glass, 0.9f);
        CabinGlass.End("RearWindow", t, cabinAt, cabin, front: false, Glass, 0.9f);
        CabinGlass.Side("SideGlassL", t, cabinAt, cabin, left: true, Glass, 0.9f);
        CabinGlass.Side("SideGlassR", t, cabinAt, cabin, left: false, Glass, 0.9f);
        if (model == CarModel.Car2Ext)
        {
            Block("RoofBox", t, new Vector3(0f, 1.68f, -0.6f), new Vector3(0.9f, 0.3f, 1.5f), Color.Rgb(0x30, 0x30, 0x34), solid: false, shape: PrimitiveShape.RoundedBox);
            Block("RoofBar", t, new Vector3(0f, 1.52f, -0.6f), new Vector3(1.3f, 0.05f, 0.08f), Metal, solid: false);
        }

        Block("BumperFront", t, new Vector3(0f, 0.42f, CarSize.Z * 0.5f - 0.01f), new Vector3(1.6f, 0.2f, 0.18f), Trim, solid: false, shape: PrimitiveShape.RoundedBox);
        var bumper = Block("BumperBack", t, new Vector3(0f, 0.42f, -CarSize.Z * 0.5f + 0.01f), new Vector3(1.6f, 0.2f, 0.18f), Trim, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("Grille", t, new Vector3(0f, 0.66f, CarSize.Z * 0.5f + 0.005f), new Vector3(0.5f, 0.16f, 0.02f), Trim, solid: false);
        GameObject? rightLight = null;
        for (int side = -1; side <= 1; side += 2)
        {
            // Inboard of the nose's rounded corners, so the lamps sit on the body and not out in front of it.
            rightLight = Block("HeadLight", t, new Vector3(side * 0.48f, 0.7f, CarSize.Z * 0.5f - 0.03f), new Vector3(0.34f, 0.13f, 0.08f), Lamp, solid: false, shape: PrimitiveShape.RoundedBox);
            Block("TailLight", t, new Vector3(side * 0.5f, 0.72f, -CarSize.Z * 0.5f + 0.03f), new Vector3(0.3f, 0.12f, 0.08f), Color.Rgb(0xd0, 0x10, 0x10), solid: false, shape: PrimitiveShape.RoundedBox);
        }
        var mirror = Block("MirrorL", t, new Vector3(-0.98f, 1.08f, 0.62f), new Vector3(0.22f, 0.14f, 0.1f), paint, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("MirrorR", t, new Vector3(0.98f, 1.08f, 0.62f), new Vector3(0.22f, 0.14f, 0.1f), paint, solid: false, shape: PrimitiveShape.RoundedBox);

        // Front-left, front-right, back-left, back-right: the order of the tyre jobs below.
        var wheels = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * WheelX, z = (i < 2 ? 1f : -1f) * WheelZ;
            wheels[i] = Wheels.Build("Wheel", t, new Vector3(x, WheelRadius, z), WheelRadius, 0.26f, x < 0f, Rubber, Metal, "Hub");
        }

        var look = root.AddComponent<RepairLook>();
        var parts = new List<RepairPart>();
        foreach (var job in jobs)
        {
            switch (job.Task)
            {
                case WorkshopTags.TyreFL: FlatTyre(parts, job.Task, wheels[0]); break;
                case WorkshopTags.TyreFR: FlatTyre(parts, job.Task, wheels[1]); break;
                case WorkshopTags.TyreBL: FlatTyre(parts, job.Task, wheels[2]); break;
                case WorkshopTags.TyreBR: FlatTyre(parts, job.Task, wheels[3]); break;
                case WorkshopTags.OilChange: OilLeak(parts, t); break;
                case WorkshopTags.FixLight: CrackedLight(parts, rightLight!); break;
                case WorkshopTags.FixBumper: HangingBumper(parts, bumper); break;
                case WorkshopTags.MirrorChange: MissingMirror(parts, t, mirror); break;
                case WorkshopTags.ScratchRemove: Scratches(parts, t); break;
            }
        }
        look.Parts = parts.ToArray();
        look.Wear();
        return new WorkshopCar(root, body, bonnet, mirror, look);
    }

    private static readonly Color DullRubber = Color.Rgb(0x5c, 0x58, 0x52);
    private static readonly Color DimLamp = Color.Rgb(0x6e, 0x6a, 0x58);
    private static readonly Color ScratchLine = Color.Rgb(0xd8, 0xd8, 0xd8);
    private static readonly Color Vinyl = Color.Rgb(0x1c, 0x1e, 0x22);
    private static readonly Color VinylStripe = Color.Rgb(0xf0, 0xb4, 0x20);

    /// <summary>Sagging on the floor, greyed with wear; mended it stands round and black again.</summary>
    private static void FlatTyre(List<RepairPart> parts, string tag, GameObject wheel)
    {
        const float Sag = 0.76f;
        var p = RepairPart.Of(tag, wheel);
        // Turned a quarter about z, the tyre's own x is the car's up: squashed there, bulged along the car.
        p.WornScale = new Vector3(Sag, 1.06f, 1.12f);
        p.WornPosition = p.MendedPosition with { Y = WheelRadius * Sag };
        p.WornColor = DullRubber;
        parts.Add(p);
    }

    /// <summary>A dark puddle under the engine that the oil change dries up.</summary>
    private static void OilLeak(List<RepairPart> parts, Transform car)
    {
        var puddle = Glossy(Block("OilPuddle", car, new Vector3(0.15f, 0.006f, CarSize.Z * 0.5f - 0.15f), new Vector3(0.95f, 0.008f, 0.7f), Color.Rgb(0x14, 0x12, 0x0e), solid: false, shape: PrimitiveShape.Cylinder), 0.85f);
        puddle.GetComponent<MeshRenderer>()!.CastsShadow = false;
        var drip = Glossy(Block("OilDrip", car, new Vector3(-0.35f, 0.005f, CarSize.Z * 0.5f + 0.25f), new Vector3(0.22f, 0.006f, 0.18f), Color.Rgb(0x14, 0x12, 0x0e), solid: false, shape: PrimitiveShape.Cylinder), 0.85f);
        drip.GetComponent<MeshRenderer>()!.CastsShadow = false;
        foreach (var spot in new[] { puddle, drip })
        {
            var p = RepairPart.Of(WorkshopTags.OilChange, spot);
            p.MendedScale = Vector3.Zero;
            parts.Add(p);
        }
    }

    /// <summary>A dim lens with a crack across it; mended it lights up and the crack is gone.</summary>
    private static void CrackedLight(List<RepairPart> parts, GameObject light)
    {
        var lens = RepairPart.Of(WorkshopTags.FixLight, light);
        lens.WornColor = DimLamp;
        lens.WornScale = new Vector3(0.9f, 0.9f, 1f);
        parts.Add(lens);
        var crack = Block("Worn", light.Transform, new Vector3(0.02f, 0.005f, 0.045f), new Vector3(0.3f, 0.014f, 0.01f), Trim, solid: false);
        crack.Transform.LocalRotation = Mathx.Euler(0f, 0f, 22f);
        var p = RepairPart.Of(WorkshopTags.FixLight, crack);
        p.MendedScale = Vector3.Zero;
        parts.Add(p);
    }

    /// <summary>Hanging from one end, pulled off the body; mended it snaps straight.</summary>
    private static void HangingBumper(List<RepairPart> parts, GameObject bumper)
    {
        var p = RepairPart.Of(WorkshopTags.FixBumper, bumper);
        p.WornRotation = Mathx.Euler(0f, -6f, 10f);
        p.WornPosition = p.MendedPosition + new Vector3(0.04f, -0.09f, -0.07f);
        parts.Add(p);
    }

    /// <summary>Only a broken stub where the mirror was; the new one pops out of it.</summary>
    private static void MissingMirror(List<RepairPart> parts, Transform car, GameObject mirror)
    {
        var m = RepairPart.Of(WorkshopTags.MirrorChange, mirror);
        m.WornScale = Vector3.Zero;
        parts.Add(m);
        var at = mirror.Transform.LocalPosition;
        var stub = Block("MirrorStub", car, at + new Vector3(0.07f, -0.03f, 0f), new Vector3(0.07f, 0.06f, 0.06f), Trim, solid: false);
        var s = RepairPart.Of(WorkshopTags.MirrorChange, stub);
        s.MendedScale = Vector3.Zero;
        parts.Add(s);
    }

    /// <summary>Scratches along the right-hand side, under the vinyl wrap that covers them.</summary>
    private static void Scratches(List<RepairPart> parts, Transform car)
    {
        var worn = new GameObject("Scratches", car);
        for (int i = 0; i < 3; i++)
            Block("Scratch", worn.Transform, new Vector3(CarSize.X * 0.5f + 0.005f, 0.62f + i * 0.06f, -0.6f + i * 0.35f), new Vector3(0.01f, 0.025f, 0.9f), ScratchLine, solid: false);
        var scratches = RepairPart.Of(WorkshopTags.ScratchRemove, worn);
        scratches.MendedScale = Vector3.Zero;
        parts.Add(scratches);

        var wrap = Glossy(Block("Wrap", car, new Vector3(CarSize.X * 0.5f + 0.008f, 0.66f, -0.2f), new Vector3(0.012f, 0.26f, 2.2f), Vinyl, solid: false), 0.7f);
        Block("Stripe", wrap.Transform, new Vector3(0.002f, 0.06f, 0f), new Vector3(0.012f, 0.04f, 2.2f), VinylStripe, solid: false);
        var p = RepairPart.Of(WorkshopTags.ScratchRemove, wrap);
        p.WornScale = Vector3.Zero;
        parts.Add(p);
    }

    private static Texture2D Solid(Color c)
    {
        var texture = new Texture2D("Paint", 4, 4);
        texture.Fill(c);
        texture.Apply();
        return texture;
    }

    /// <summary>A paint job: diagonal stripes of <paramref name="stripe"/> over <paramref name="base"/>.</summary>
    private static Texture2D Stripes(string name, Color @base, Color stripe, int period)
    {
        const int Size = 64;
        var texture = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, (x + y) % (period * 2) < period / 2 ? stripe : @base);
        }
        texture.Apply();
        return texture;
    }
}
