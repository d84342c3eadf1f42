using System.Numerics;
using Roadside.Desktop;
using Roadside.Engine;

namespace Roadside.Desktop.Tests;

/// <summary>
/// The wash's rounded body panels: the dirt mask read through their texture coordinates lands where
/// the jet paints it through the box, each corner drawn close to its box point, and no gap anywhere.
/// </summary>
public sealed class PanelMeshTests
{
    private const int Bottom = 1 << 3, Top = 1 << 2, Back = 1 << 5;

    public static TheoryData<Vector3, int, bool> Panels => new()
    {
        // A van's lower body and its thin bonnet, a jeep's cabin, a helicopter's tail boom, a plain block.
        { new Vector3(2f, 0.8f, 5f), Bottom | Top, false },
        { new Vector3(2f, 0.02f, 0.6f), Bottom | Back, false },
        { new Vector3(1.9f, 0.8f, 2.2f), Bottom | Top, true },
        { new Vector3(0.36f, 0.36f, 3.6f), 1 << 4, false },
        { new Vector3(0.5f, 0.42f, 0.7f), 0, false },
        { new Vector3(1.5f, 0.42f, 1.8f), 0, true },
    };

    /// <summary>Points across a side's tile (0…1 each way): the middle, near each rim and in the corners.</summary>
    private static readonly Vector2[] TilePoints =
    [
        new(0.5f, 0.5f), new(0.02f, 0.5f), new(0.98f, 0.5f), new(0.5f, 0.02f), new(0.5f, 0.98f),
        new(0.02f, 0.02f), new(0.98f, 0.98f), new(0.25f, 0.8f), new(0.9f, 0.1f),
    ];

    /// <summary>The box point of a side's tile coordinate, as the painter lays the atlas (the inverse of its projection).</summary>
    private static Vector3 BoxPoint(int face, Vector2 t)
    {
        float sign = face % 2 == 0 ? 0.5f : -0.5f;
        return face switch
        {
            0 or 1 => new Vector3(sign, 0.5f - t.Y, t.X - 0.5f),
            2 or 3 => new Vector3(t.X - 0.5f, sign, t.Y - 0.5f),
            _ => new Vector3(t.X - 0.5f, 0.5f - t.Y, sign),
        };
    }

    /// <summary>The side and box point a corner's texture coordinate stands for.</summary>
    private static (int Face, Vector3 Box) FromAtlas(Vector2 uv)
    {
        var cell = uv * new Vector2(3f, 2f);
        int column = Math.Clamp((int)MathF.Floor(cell.X), 0, 2), row = Math.Clamp((int)MathF.Floor(cell.Y), 0, 1);
        var t = (cell - new Vector2(column, row) - new Vector2(0.5f)) / (1f - 2f * ShapeBuilder.TileSqueeze) + new Vector2(0.5f);
        int face = column + row * 3;
        return (face, BoxPoint(face, t));
    }

    private static Vector3 Drawn(Vector3 unit, bool raked) => raked ? ShapeProfiles.Cabin.Rake(unit) : unit;

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_mask_on_a_panel_is_where_the_jet_paints_it(Vector3 size, int square, bool raked)
    {
        ShapeMeshTests.InRuntime(() =>
        {
            var go = new GameObject("Panel");
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = raked ? PrimitiveShape.RakedPanel : PrimitiveShape.Panel;
            r.Size = size;
            r.SquareSides = square;
            var s = go.AddComponent<PaintableSurface>();
            s.Projection = PaintProjection.Box;
            s.Resolution = 96;
            var mask = s.Mask;
            for (int face = 0; face < 6; face++)
            {
                foreach (var t in TilePoints)
                {
                    var box = BoxPoint(face, t);
                    s.ResetDirt();
                    // The jet meets the panel where it is drawn, with a patch about a pixel across the way the tile is finest.
                    float pixel = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / (mask.Width / 3);
                    Assert.True(s.CleanAt(Drawn(box, raked) * size, 0.8f * pixel), $"side {face} at {t}: nothing cleaned");
                    var shown = ShapeBuilder.AtlasUv(face, box) * new Vector2(mask.Width, mask.Height);
                    int sx = Math.Clamp((int)shown.X, 0, mask.Width - 1), sy = Math.Clamp((int)shown.Y, 0, mask.Height - 1);
                    Assert.True(mask.GetPixel(sx, sy).A < 0.5f, $"side {face} at {t}: the mask drawn there at {shown} is still dirty");
                    var (x0, y0, w, h) = PaintableSurface.BoxTile(face, mask.Width, mask.Height);
                    for (int y = 0; y < mask.Height; y++)
                        for (int x = 0; x < mask.Width; x++)
                            if (mask.GetPixel(x, y).A < 0.5f)
                                Assert.True(x >= x0 && x < x0 + w && y >= y0 && y < y0 + h, $"side {face} at {t}: cleaned on another side's tile at {x}, {y}");
                }
            }
        });
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_corner_is_drawn_near_the_box_point_its_mask_place_stands_for(Vector3 size, int square, bool raked)
    {
        var mesh = ShapeBuilder.Panel(size, square, raked);
        float most = 0f;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = Space.ToRaylib(mesh.Positions[i]);
            var n = Space.ToRaylib(mesh.Normals[i]);
            var (face, box) = FromAtlas(mesh.TexCoords[i]);
            // Only the rounding lies between the two, so a jet aimed at a rounded edge cleans the dirt drawn there.
            float off = ((Drawn(box, raked) - p) * size).Length();
            most = MathF.Max(most, off);
            Assert.True(off <= 0.75f * ShapeProfiles.Panel.Bevel, $"a corner at {p * size} shows the mask of {box * size} on side {face}");
            // The side its mask comes from is the side it faces.
            float facing = face switch { 0 => n.X, 1 => -n.X, 2 => n.Y, 3 => -n.Y, 4 => n.Z, _ => -n.Z };
            Assert.True(facing > 0f, $"a corner at {p * size} faces {n} but shows side {face}");
        }
        // Rounded somewhere, or this checks nothing.
        Assert.True(most > 0.2f * ShapeProfiles.Panel.Bevel, $"the corners lie at most {most} off their box points");
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_is_closed_with_no_gap_at_its_rounded_corners(Vector3 size, int square, bool raked)
    {
        var mesh = ShapeBuilder.Panel(size, square, raked);
        // Corners of neighbouring sides are made apart; welded by place, every edge must border exactly two triangles.
        var weld = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
            if (!weld.TryGetValue(key, out int id)) weld[key] = id = weld.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        var ix = mesh.Indices;
        for (int k = 0; k < ix.Length; k += 3)
        {
            int a = Id(mesh.Positions[ix[k]]), b = Id(mesh.Positions[ix[k + 1]]), c = Id(mesh.Positions[ix[k + 2]]);
            Assert.True(a != b && b != c && a != c, "a triangle folded flat is left in");
            foreach (var (u, v) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = u < v ? (u, v) : (v, u);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.All(edges, e => Assert.True(e.Value == 2, $"an edge borders {e.Value} triangles"));
        // Cheap enough for a vertex-bound renderer: a box is 12, a panel at most about ten times that.
        Assert.True(ix.Length / 3 <= 150, $"{ix.Length / 3} triangles");
    }

    [Fact]
    public void Panels_pressed_together_on_square_sides_meet_on_the_same_outline()
    {
        // A van's load box and the roof on it: the roof's underside must cover the box's top exactly, rounded plan corners and all.
        var body = ShapeBuilder.Panel(new Vector3(2f, 1.1f, 4.4f), Bottom | Top, false);
        var roof = ShapeBuilder.Panel(new Vector3(2f, 0.1f, 4.4f), Bottom, false);
        static HashSet<(int, int)> Outline(ShapeData mesh, float y, Vector3 size)
        {
            var ring = new HashSet<(int, int)>();
            foreach (var p in mesh.Positions)
                if (MathF.Abs(p.Y - y) < 1e-5f) ring.Add(((int)MathF.Round(p.X * size.X * 1e4f), (int)MathF.Round(p.Z * size.Z * 1e4f)));
            return ring;
        }
        var top = Outline(body, 0.5f, new Vector3(2f, 1.1f, 4.4f));
        var under = Outline(roof, -0.5f, new Vector3(2f, 0.1f, 4.4f));
        Assert.True(top.Count > 8);
        Assert.Equal(top.OrderBy(p => p).ToArray(), under.OrderBy(p => p).ToArray());
    }
}
