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
        Glossy(Block("Display", pump.Transform, new Vector3(0f, 1.45f, -0.31f), new Vector3(0.7f, 0.35f, 0.02f), Color.Rgb(0x10, 0x20, 0x18), solid: false), 0.8f);
        var display = DisplayReadout(pump.Transform, new Vector3(0f, 1.45f, -0.322f));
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
        // A nozzle as a hand knows one: the housing, a rubber grip under it, the trigger in its guard, and a long spout.
        Block("Grip", nozzle.Transform, new Vector3(0f, -0.17f, -0.1f), new Vector3(0.1f, 0.1f, 0.2f), Rubber, solid: false);
        Block("Guard", nozzle.Transform, new Vector3(0f, -0.2f, 0.06f), new Vector3(0.07f, 0.02f, 0.18f), Metal, solid: false);
        Block("Trigger", nozzle.Transform, new Vector3(0f, -0.16f, 0.06f), new Vector3(0.035f, 0.07f, 0.035f), Color.Rgb(0x20, 0x20, 0x20), solid: false);
        var spout = Block("Spout", nozzle.Transform, new Vector3(0f, -0.06f, 0.32f), new Vector3(0.045f, 0.045f, 0.3f), Color.Rgb(0xb0, 0xb4, 0xb8), solid: false);
        spout.Transform.LocalRotation = Mathx.Euler(14f, 0f, 0f);
        Block("Collar", nozzle.Transform, new Vector3(0f, 0.02f, -0.2f), new Vector3(0.09f, 0.09f, 0.04f), Metal, solid: false, shape: PrimitiveShape.Cylinder)
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);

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

    /// <summary>The litres and the price on the pump's glass, lit green like a pump's digits.</summary>
    private static PumpDisplay DisplayReadout(Transform pump, Vector3 at)
    {
        const float Width = 140f, Height = 70f;
        var board = new GameObject("DisplayReadout", pump);
        board.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
        board.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        board.Transform.LocalPosition = at;
        board.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        board.Transform.LocalScale = new Vector3(0.7f / Width);
        var display = board.AddComponent<PumpDisplay>();
        display.Litres = Line(board.Transform, "Litres", 15f, 30f, Color.Rgb(0x7c, 0xff, 0x9c));
        display.Price = Line(board.Transform, "Price", -17f, 26f, Color.Rgb(0xff, 0xd8, 0x60));
        return display;
    }

    private static Text Line(Transform board, string name, float y, float size, Color color)
    {
        var line = new GameObject(name, board);
        line.AddComponent<RectTransform>().Center(130f, 32f, 0f, y);
        var text = line.AddComponent<Text>();
        text.Content = "0";
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleRight;
        // Only shown: the pointer passes through to the pump behind.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rubber hose of the given length that hangs between its two ends, in a row of short pieces.</summary>
    public static HoseLine Hose(string name, Transform world, Transform from, Transform to, float length)
    {
        var line = new GameObject(name, world).AddComponent<HoseLine>();
        line.From = from;
        line.To = to;
        line.Length = length;
        for (int i = 0; i < HoseLine.Pieces; i++)
            line.Segments.Add(Block("Piece", line.Transform, Vector3.Zero, Vector3.One, Rubber, solid: false).Transform);
        return line;
    }
}
