using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

/// <summary>One customer's car as it stands in the bay: the body and bonnet that take paint, and its left mirror.</summary>
internal sealed record WorkshopCar(GameObject Root, GameObject Body, GameObject Bonnet, GameObject Mirror);

internal sealed record PaintJobs(Texture2D Texture1, Texture2D Texture2);

/// <summary>Builds the level cars from boxes and cylinders, and the two new paint jobs.</summary>
internal static class WorkshopCarBuilder
{
    private static readonly Color Red = Color.Rgb(0xc8, 0x22, 0x22);
    private static readonly Color Blue = Color.Rgb(0x2a, 0x5c, 0xc0);
    private static readonly Color Green = Color.Rgb(0x3a, 0x9a, 0x48);
    private static readonly Color Trim = Color.Rgb(0x24, 0x26, 0x2a);
    private static readonly Color Lamp = Color.Rgb(0xff, 0xf4, 0xc0);
    private const float Paint = 0.55f;

    public static PaintJobs BuildPaints() => new(Stripes("texture1", Color.Rgb(0x1a, 0x3a, 0x9a), Color.White, 6), Stripes("texture2", Color.Rgb(0xf0, 0x8a, 0x18), Color.Rgb(0x20, 0x20, 0x20), 10));

    public static WorkshopCar Build(Transform parent, CarModel model)
    {
        var root = new GameObject(model.ToString(), parent);
        var t = root.Transform;
        var paint = model switch { CarModel.Car1 => Red, CarModel.Car2 => Blue, _ => Green };
        var own = Solid(paint);

        var body = Block("Body", t, new Vector3(0f, 0.6f, 0f), new Vector3(CarSize.X, 0.6f, CarSize.Z), Color.White);
        body.GetComponent<MeshRenderer>()!.Texture = own;
        Glossy(body, Paint);
        var bonnet = Block("Bonnet", t, new Vector3(0f, 0.94f, 1.45f), new Vector3(1.7f, 0.08f, 1.25f), Color.White, solid: false);
        bonnet.GetComponent<MeshRenderer>()!.Texture = own;
        Glossy(bonnet, Paint);

        bool saloon = model == CarModel.Car1;
        float cabinZ = saloon ? -0.3f : -0.6f, cabinLength = saloon ? 1.9f : 2.4f;
        Glossy(Block("Cabin", t, new Vector3(0f, 1.18f, cabinZ), new Vector3(1.56f, 0.5f, cabinLength), Glass, solid: false), 0.9f);
        Glossy(Block("Roof", t, new Vector3(0f, 1.46f, cabinZ), new Vector3(1.6f, 0.08f, cabinLength - 0.2f), paint, solid: false), Paint);
        Glossy(Block("Pillar", t, new Vector3(0f, 1.18f, cabinZ), new Vector3(1.6f, 0.5f, 0.12f), paint, solid: false), Paint);
        if (saloon) Glossy(Block("Boot", t, new Vector3(0f, 0.93f, -1.75f), new Vector3(1.7f, 0.06f, 0.7f), paint, solid: false), Paint);
        if (model == CarModel.Car2Ext)
        {
            Block("RoofBox", t, new Vector3(0f, 1.66f, -0.7f), new Vector3(1.0f, 0.32f, 1.6f), Color.Rgb(0x30, 0x30, 0x34), solid: false);
            Block("RoofBar", t, new Vector3(0f, 1.52f, -0.7f), new Vector3(1.5f, 0.05f, 0.08f), Metal, solid: false);
        }

        Block("BumperFront", t, new Vector3(0f, 0.42f, CarSize.Z * 0.5f + 0.05f), new Vector3(1.84f, 0.2f, 0.14f), Trim, solid: false);
        Block("BumperBack", t, new Vector3(0f, 0.42f, -CarSize.Z * 0.5f - 0.05f), new Vector3(1.84f, 0.2f, 0.14f), Trim, solid: false);
        Block("Grille", t, new Vector3(0f, 0.66f, CarSize.Z * 0.5f + 0.01f), new Vector3(0.8f, 0.18f, 0.02f), Trim, solid: false);
        for (int side = -1; side <= 1; side += 2)
        {
            Block("HeadLight", t, new Vector3(side * 0.62f, 0.72f, CarSize.Z * 0.5f + 0.01f), new Vector3(0.36f, 0.14f, 0.03f), Lamp, solid: false);
            Block("TailLight", t, new Vector3(side * 0.65f, 0.74f, -CarSize.Z * 0.5f - 0.01f), new Vector3(0.3f, 0.12f, 0.03f), Color.Rgb(0xd0, 0x10, 0x10), solid: false);
        }
        var mirror = Block("MirrorL", t, new Vector3(-1.02f, 1.1f, 0.75f), new Vector3(0.22f, 0.14f, 0.1f), paint, solid: false);
        Block("MirrorR", t, new Vector3(1.02f, 1.1f, 0.75f), new Vector3(0.22f, 0.14f, 0.1f), paint, solid: false);

        // Wheels: cylinders turned onto their side; hubs in silver.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * WheelX, z = (i < 2 ? 1f : -1f) * WheelZ;
            var wheel = Block("Wheel", t, new Vector3(x, WheelRadius, z), new Vector3(WheelRadius * 2f, 0.26f, WheelRadius * 2f), Rubber, solid: false, shape: PrimitiveShape.Cylinder);
            wheel.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            Block("Hub", wheel.Transform, new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.28f, 0.36f), Metal, solid: false, shape: PrimitiveShape.Cylinder);
        }

        // The scratches along the right-hand side that the vinyl wrap covers.
        for (int i = 0; i < 3; i++)
            Block("Scratch", t, new Vector3(CarSize.X * 0.5f + 0.005f, 0.62f + i * 0.06f, -0.6f + i * 0.35f), new Vector3(0.01f, 0.025f, 0.9f), Color.Rgb(0xd8, 0xd8, 0xd8), solid: false);

        return new WorkshopCar(root, body, bonnet, mirror);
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
