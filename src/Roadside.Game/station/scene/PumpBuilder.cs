using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationColours;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the pump builder made: the nozzle, its holder, and the hose's two settling points.</summary>
internal sealed record PumpBuilt(GameObject Nozzle, GameObject Holder, GameObject PipeStart, GameObject HoseEnd, PumpDisplay Display);

/// <summary>The pump island under its canopy, the pump, the nozzle in its holder and the hose.</summary>
internal static class PumpBuilder
{
    public static PumpBuilt Build(Transform world)
    {
        Block("PumpIsland", world, PumpIsland + new Vector3(0f, PumpIslandSize.Y * 0.5f, 0f), PumpIslandSize, Kerb);
        var pump = new GameObject("Pump", world);
        pump.Transform.Position = Pump + new Vector3(0f, PumpIslandSize.Y, 0f);
        Kit.Shadows.Under(Block("Body", pump.Transform, new Vector3(0f, 0.9f, 0f), new Vector3(1.1f, 1.8f, 0.6f), PumpRed), 0.8f, PumpIslandSize.Y);
        Block("Head", pump.Transform, new Vector3(0f, 1.95f, 0f), new Vector3(1.2f, 0.3f, 0.7f), PumpWhite, solid: false);
        Glossy(Block("Display", pump.Transform, new Vector3(0f, 1.45f, -0.31f), new Vector3(0.8f, 0.4f, 0.02f), Color.Rgb(0x10, 0x20, 0x18), solid: false), 0.8f);
        var display = DisplayReadout(pump.Transform, new Vector3(0f, 1.45f, -0.322f));
        GradePlate(pump.Transform, new Vector3(0f, 1.72f, -0.305f));
        Block("Stripe", pump.Transform, new Vector3(0f, 0.6f, -0.305f), new Vector3(1.1f, 0.12f, 0.02f), PumpWhite, solid: false);

        // The canopy over the island, on two pillars that stand clear of the lane.
        Block("CanopyPillarL", world, PumpIsland + new Vector3(-2.1f, 2.6f, 0.3f), new Vector3(0.3f, 5.2f, 0.3f), PumpWhite);
        Block("CanopyPillarR", world, PumpIsland + new Vector3(2.1f, 2.6f, 0.3f), new Vector3(0.3f, 5.2f, 0.3f), PumpWhite);
        Block("Canopy", world, PumpIsland + new Vector3(0f, 5.35f, -1.5f), new Vector3(9f, 0.35f, 7f), PumpWhite, solid: false);
        Block("CanopyBand", world, PumpIsland + new Vector3(0f, 5.35f, -5.01f), new Vector3(9f, 0.36f, 0.02f), PumpRed, solid: false);

        // The holder on the lane side of the pump; the nozzle hangs in it.
        var holder = Block("NozzlePlace", pump.Transform, new Vector3(0.35f, 1.05f, -0.36f), new Vector3(0.26f, 0.34f, 0.12f), Metal);
        holder.Tag = DemoCharacterController.NozzlePlaceTag;
        var nozzle = Block("Nozzle", holder.Transform, Vector3.Zero, new Vector3(0.16f, 0.26f, 0.38f), Color.Rgb(0x1f, 0xa0, 0x4a));
        nozzle.Tag = DemoCharacterController.NozzleTag;
        nozzle.Transform.LocalPosition = Vector3.Zero;
        nozzle.AddComponent<NozzleMarker>();
        // A nozzle as a hand knows one: a rounded housing (the grab box stays the whole nozzle's size),
        // a rubber grip under it, the lever in its guard, a round spout bent down and the collar the hose enters.
        var housing = nozzle.GetComponent<MeshRenderer>()!;
        housing.Shape = PrimitiveShape.RoundedBox;
        housing.Size = new Vector3(0.12f, 0.15f, 0.3f);
        housing.Center = new Vector3(0f, 0.04f, 0.01f);
        Glossy(nozzle, 0.35f);
        Block("Grip", nozzle.Transform, new Vector3(0f, -0.07f, -0.09f), new Vector3(0.09f, 0.08f, 0.2f), Rubber, solid: false, shape: PrimitiveShape.RoundedBox)
            .Transform.LocalRotation = Mathx.Euler(-8f, 0f, 0f);
        Block("Guard", nozzle.Transform, new Vector3(0f, -0.17f, 0.02f), new Vector3(0.06f, 0.025f, 0.24f), Metal, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("GuardFront", nozzle.Transform, new Vector3(0f, -0.1f, 0.13f), new Vector3(0.05f, 0.14f, 0.025f), Metal, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("Trigger", nozzle.Transform, new Vector3(0f, -0.1f, 0.04f), new Vector3(0.035f, 0.11f, 0.04f), Color.Rgb(0x20, 0x20, 0x20), solid: false, shape: PrimitiveShape.RoundedBox)
            .Transform.LocalRotation = Mathx.Euler(-12f, 0f, 0f);
        var spout = Glossy(Block("Spout", nozzle.Transform, new Vector3(0f, -0.02f, 0.3f), new Vector3(0.04f, 0.04f, 0.32f), Color.Rgb(0xb0, 0xb4, 0xb8), solid: false, shape: PrimitiveShape.Tube), 0.6f);
        spout.Transform.LocalRotation = Mathx.Euler(14f, 0f, 0f);
        Block("SpoutRing", nozzle.Transform, new Vector3(0f, 0.0f, 0.17f), new Vector3(0.06f, 0.06f, 0.04f), Metal, solid: false, shape: PrimitiveShape.Tube)
            .Transform.LocalRotation = Mathx.Euler(14f, 0f, 0f);
        Block("Collar", nozzle.Transform, new Vector3(0f, 0.03f, -0.17f), new Vector3(0.09f, 0.09f, 0.07f), Metal, solid: false, shape: PrimitiveShape.Tube);

        // The hose: its end settles beside the pump when the station opens, the line follows the nozzle.
        var outlet = new GameObject("HoseOutlet", pump.Transform);
        outlet.Transform.LocalPosition = new Vector3(0.45f, 1.7f, -0.32f);
        var startPoint = new GameObject("PetrolPipeStartPoint", pump.Transform);
        startPoint.Transform.LocalPosition = new Vector3(-0.45f, 0.35f, -0.34f);
        // The hose end is only a point the slack loop hangs from.
        var hoseEnd = new GameObject("PetrolPipeLeftSide", world);
        hoseEnd.Transform.Position = pump.Transform.Position + new Vector3(-0.9f, 0.1f, -0.8f);
        Hose("Hose", world, outlet.Transform, nozzle.Transform, 3.4f);
        Hose("HoseSlack", world, outlet.Transform, hoseEnd.Transform, 2.4f);
        return new PumpBuilt(nozzle, holder, startPoint, hoseEnd, display);
    }

    /// <summary>The litres and the price on the pump's glass, lit green like a pump's digits, each with its caption, and the price a litre under them.</summary>
    private static PumpDisplay DisplayReadout(Transform pump, Vector3 at)
    {
        const float Width = 160f, Height = 80f;
        var board = Board("DisplayReadout", pump, at, Width, Height, 0.8f);
        var display = board.AddComponent<PumpDisplay>();
        var dim = Color.Rgb(0x7c, 0xff, 0x9c).WithAlpha(0.6f);
        // The board is turned to face out of the pump, so its +x is the viewer's left.
        Caption(board.Transform, "LitresCaption", "LITRES", 48f, 22f, 60f, 20f, 10f, dim, TextAlignment.MiddleLeft);
        Caption(board.Transform, "PriceCaption", "TO PAY", 48f, -6f, 60f, 20f, 10f, dim, TextAlignment.MiddleLeft);
        Caption(board.Transform, "PerLitreCaption", "PRICE / LITRE", 38f, -30f, 80f, 16f, 8f, dim, TextAlignment.MiddleLeft);
        display.Litres = Line(board.Transform, "Litres", 22f, 28f, Color.Rgb(0x7c, 0xff, 0x9c));
        display.Price = Line(board.Transform, "Price", -6f, 24f, Color.Rgb(0xff, 0xd8, 0x60));
        display.PerLitre = Caption(board.Transform, "PerLitre", "", -40f, -30f, 70f, 16f, 9f, Color.Rgb(0xff, 0xd8, 0x60), TextAlignment.MiddleRight);
        return display;
    }

    /// <summary>The fuel's grade on a white plate above the display, as pumps name what they give.</summary>
    private static void GradePlate(Transform pump, Vector3 at)
    {
        Block("GradePlate", pump, at, new Vector3(0.62f, 0.12f, 0.01f), PumpWhite, solid: false);
        var board = Board("GradeLabel", pump, at + new Vector3(0f, 0f, -0.008f), 124f, 24f, 0.62f);
        Caption(board.Transform, "Grade", "UNLEADED 95", 0f, 0f, 120f, 22f, 15f, Color.Rgb(0x1a, 0x7a, 0x3a), TextAlignment.MiddleCenter).Bold = true;
    }

    /// <summary>A world canvas of <paramref name="width"/> by <paramref name="height"/> units, <paramref name="metres"/> wide, facing out of the pump's front.</summary>
    private static GameObject Board(string name, Transform pump, Vector3 at, float width, float height, float metres)
    {
        var board = new GameObject(name, pump);
        board.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        board.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        board.Transform.LocalPosition = at;
        board.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        board.Transform.LocalScale = new Vector3(metres / width);
        return board;
    }

    private static Text Caption(Transform board, string name, string content, float x, float y, float width, float height, float size, Color color, TextAlignment alignment)
    {
        var line = new GameObject(name, board);
        line.AddComponent<RectTransform>().Center(width, height, x, y);
        var text = line.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.WordWrap = false;
        return text;
    }

    private static Text Line(Transform board, string name, float y, float size, Color color)
    {
        var text = Caption(board, name, "0", -22f, y, 106f, 30f, size, color, TextAlignment.MiddleRight);
        text.Bold = true;
        return text;
    }

    /// <summary>A rubber hose of the given length that hangs between its two ends, in a row of short round pieces.</summary>
    public static HoseLine Hose(string name, Transform world, Transform from, Transform to, float length)
    {
        var line = new GameObject(name, world).AddComponent<HoseLine>();
        line.From = from;
        line.To = to;
        line.Length = length;
        for (int i = 0; i < HoseLine.Pieces; i++)
            line.Segments.Add(Block("Piece", line.Transform, Vector3.Zero, Vector3.One, Rubber, solid: false, shape: PrimitiveShape.Tube).Transform);
        return line;
    }
}
