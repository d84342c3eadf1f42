using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>Inside the shop: shelf units of goods along the back wall, a drinks fridge by the right wall, and the till on the counter.</summary>
internal static class ShopInteriorBuilder
{
    // The goods on a board, left to right: size and colour, repeated along each board.
    private static readonly (Vector3 Size, Color Colour, PrimitiveShape Shape)[] Goods =
    [
        (new(0.22f, 0.3f, 0.16f), Color.Rgb(0xd8, 0x3a, 0x2e), PrimitiveShape.Box),
        (new(0.12f, 0.26f, 0.12f), Color.Rgb(0x2e, 0x8a, 0xd8), PrimitiveShape.Cylinder),
        (new(0.26f, 0.2f, 0.16f), Color.Rgb(0xf2, 0xc0, 0x2a), PrimitiveShape.Box),
        (new(0.12f, 0.22f, 0.12f), Color.Rgb(0x3c, 0xb0, 0x5a), PrimitiveShape.Cylinder),
    ];

    private static readonly Color Board = Color.Rgb(0xb0, 0x80, 0x50);
    private static readonly Color FridgeWhite = Color.Rgb(0xee, 0xf2, 0xf4);
    private static readonly Color TillGrey = Color.Rgb(0x3a, 0x3e, 0x46);

    public static void Build(Transform shop, float left, float right, float back)
    {
        for (int i = 0; i < 4; i++)
        {
            var unit = Block("Shelf", shop, new Vector3(left + 1.6f + i * 2.6f, 0.9f, back + 0.5f), new Vector3(2f, 1.8f, 0.6f), Wood);
            for (int b = 0; b < 3; b++)
            {
                float y = -0.62f + b * 0.55f;
                Block("Board", unit.Transform, new Vector3(0f, y, 0.42f), new Vector3(2f, 0.04f, 0.26f), Board, solid: false);
                for (int k = 0; k < 3; k++)
                {
                    var (size, colour, shape) = Goods[(k + b + i) % Goods.Length];
                    // A row of the same goods, side by side, reads as one block from the aisle.
                    var row = new Vector3(size.X * 2.4f, size.Y, size.Z);
                    Block("Goods", unit.Transform, new Vector3(-0.62f + k * 0.62f, y + 0.02f + size.Y * 0.5f, 0.42f), row, colour, solid: false);
                }
            }
            Indoors(unit);
        }

        // The drinks fridge against the right wall, its glass door towards the room and bottles behind it.
        var fridge = Block("Fridge", shop, new Vector3(right - 0.55f, 1.0f, -2.6f), new Vector3(0.8f, 2.0f, 1.0f), FridgeWhite);
        Block("FridgeDoor", fridge.Transform, new Vector3(-0.41f, 0.05f, 0f), new Vector3(0.02f, 1.7f, 0.86f), Color.Rgb(0x20, 0x34, 0x48), solid: false);
        Block("FridgeHandle", fridge.Transform, new Vector3(-0.44f, 0.1f, 0.36f), new Vector3(0.04f, 0.5f, 0.04f), Metal, solid: false);
        for (int row = 0; row < 3; row++)
        {
            for (int k = 0; k < 2; k++)
            {
                var colour = Goods[(row + k) % Goods.Length].Colour;
                Block("Bottles", fridge.Transform, new Vector3(-0.44f, -0.55f + row * 0.5f, -0.2f + k * 0.4f), new Vector3(0.02f, 0.28f, 0.3f), colour, solid: false);
            }
        }
        Block("FridgeSign", fridge.Transform, new Vector3(-0.41f, 0.93f, 0f), new Vector3(0.03f, 0.12f, 0.6f), Accent, solid: false);
        Indoors(fridge);

        // The till in the middle of the counter, facing the customer.
        var top = Counter.Y + CounterSize.Y;
        var till = Block("Till", shop, new Vector3(Counter.X, top + 0.09f, Counter.Z - 0.1f), new Vector3(0.46f, 0.18f, 0.4f), TillGrey, solid: false);
        Block("TillDrawer", till.Transform, new Vector3(0f, -0.04f, 0.205f), new Vector3(0.4f, 0.06f, 0.01f), Metal, solid: false);
        Block("TillKeys", till.Transform, new Vector3(0f, 0.095f, -0.05f), new Vector3(0.34f, 0.01f, 0.22f), Color.Rgb(0xc8, 0xcc, 0xd2), solid: false);
        var display = Block("TillDisplay", till.Transform, new Vector3(0f, 0.22f, 0.08f), new Vector3(0.28f, 0.14f, 0.03f), Color.Rgb(0x10, 0x20, 0x18), solid: false);
        Block("TillFigures", display.Transform, new Vector3(0f, 0f, 0.016f), new Vector3(0.22f, 0.06f, 0.005f), Color.Rgb(0x6c, 0xe0, 0x7c), solid: false);
        Block("TillStand", till.Transform, new Vector3(0f, 0.13f, 0.08f), new Vector3(0.04f, 0.1f, 0.03f), TillGrey, solid: false);
        Indoors(till);
    }

    /// <summary>Under the shop's roof the sun never reaches: what stands there need not be drawn into its shadow map.</summary>
    private static void Indoors(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, true);
        foreach (var r in renderers) r.CastsShadow = false;
    }
}
