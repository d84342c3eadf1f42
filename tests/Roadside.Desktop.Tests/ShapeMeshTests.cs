using System.Numerics;
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game.Kit;

namespace Roadside.Desktop.Tests;

/// <summary>
/// The shaped meshes as built for the GPU: each fills its unit box (sizes and the wash's mask both
/// count on it), turns its faces outwards, and carries what is laid on it where it belongs.
/// </summary>
public sealed class ShapeMeshTests
{
    /// <summary>Runs <paramref name="body"/> with an engine runtime on this thread, for the objects it makes.</summary>
    internal static void InRuntime(Action body)
    {
        string dir = Path.Combine(Path.GetTempPath(), "roadside-shapes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(dir, 1);
            body();
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static ShapeData Build(PrimitiveShape shape) => ShapeBuilder.For(shape);

    [Theory]
    [InlineData(PrimitiveShape.RoundedBox, true)]
    [InlineData(PrimitiveShape.Cabin, true)]
    [InlineData(PrimitiveShape.Tyre, false)]
    [InlineData(PrimitiveShape.Rim, false)]
    [InlineData(PrimitiveShape.Tube, true)]
    public void A_shape_fills_its_unit_box_and_faces_out(PrimitiveShape shape, bool convex)
    {
        var mesh = Build(shape);
        var most = Vector3.Zero;
        foreach (var p in mesh.Positions)
        {
            var a = Vector3.Abs(p);
            Assert.True(a.X <= 0.5001f && a.Y <= 0.5001f && a.Z <= 0.5001f, $"{shape} reaches {p}");
            most = Vector3.Max(most, a);
        }
        Assert.Equal(new Vector3(0.5f), most, new Within(0.002f));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        if (!convex) return;
        // A convex shape's triangle wound to face inwards would be culled from outside, leaving a hole.
        var v = mesh.Positions;
        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            Vector3 a = v[mesh.Indices[k]], b = v[mesh.Indices[k + 1]], c = v[mesh.Indices[k + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: the triangle at {a} faces in");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Cabin)]
    [InlineData(PrimitiveShape.Tyre)]
    [InlineData(PrimitiveShape.Tube)]
    public void A_shadow_stand_in_fills_the_box_of_the_shape_it_stands_for_and_faces_out(PrimitiveShape shape)
    {
        // A stand-in smaller or larger than its shape would shrink or grow the shadow on the ground.
        var (fullMin, fullMax) = Bounds(Build(shape));
        var stand = ShapeBuilder.ShadowFor(shape);
        var (min, max) = Bounds(stand);
        Assert.Equal(fullMin, min, new Within(0.01f));
        Assert.Equal(fullMax, max, new Within(0.01f));
        Assert.True(stand.Indices.Length < Build(shape).Indices.Length, "the stand-in is no coarser");
        var centre = (min + max) * 0.5f;
        var v = stand.Positions;
        for (int k = 0; k < stand.Indices.Length; k += 3)
        {
            Vector3 a = v[stand.Indices[k]], b = v[stand.Indices[k + 1]], c = v[stand.Indices[k + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{shape}: the stand-in's triangle at {a} faces in");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Cylinder, 1f)]
    [InlineData(PrimitiveShape.Cone, 0f)]
    public void Cylinders_and_cones_stand_on_y_0_as_the_renderer_lowers_them(PrimitiveShape shape, float topRadius)
    {
        var mesh = Build(shape);
        var (min, max) = Bounds(mesh);
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f), min, new Within(0.002f));
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), max, new Within(0.002f));
        float top = mesh.Positions.Where(p => p.Y > 0.999f).Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        Assert.Equal(topRadius * 0.5f, top, 3);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    private static (Vector3 Min, Vector3 Max) Bounds(ShapeData mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    [Fact]
    public void A_cabin_narrows_and_leans_back_towards_its_top()
    {
        var p = Build(PrimitiveShape.Cabin).Positions;
        float Reach(Func<Vector3, bool> where, Func<Vector3, float> along) => p.Where(where).Max(along);
        // Raylib's z is the engine's mirrored: the engine's nose (+z) is Raylib's −z.
        float topWidth = Reach(v => v.Y > 0.49f, v => MathF.Abs(v.X));
        float baseWidth = Reach(v => v.Y < -0.3f, v => MathF.Abs(v.X));
        float topNose = Reach(v => v.Y > 0.49f, v => -v.Z);
        float topTail = Reach(v => v.Y > 0.49f, v => v.Z);
        Assert.True(topWidth < baseWidth * 0.9f, $"top {topWidth}, base {baseWidth}");
        Assert.True(topNose < 0.5f - ShapeProfiles.Cabin.FrontRake * 0.8f, $"the windscreen's top reaches {topNose}");
        Assert.True(topTail > topNose, "the back leans less than the front");
    }

    [Fact]
    public void A_tyres_recess_lies_where_the_mask_reads_the_tyres_sides()
    {
        // The wash's mask picks a side of the box by the largest coordinate: the recess (and the rim
        // over it) must stay with the round ends, or dirt sprayed off the end would stay on the tread.
        var mesh = Build(PrimitiveShape.Tyre);
        int seen = 0;
        foreach (var p in mesh.Positions)
        {
            float r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            if (r > ShapeProfiles.Tyre.RimRadius + 1e-3f) continue;
            seen++;
            Assert.True(MathF.Abs(p.Y) >= r, $"a recess point at radius {r} lies {p.Y} off the middle");
        }
        Assert.True(seen > 0);
    }

    public static TheoryData<float, float, float> Cabins => new()
    {
        // The station's hatchback and sedan, the pickup's short cab, the workshop's saloon.
        { 1.53f, 0.65f, 2.28f },
        { 1.62f, 0.65f, 2.2f },
        { 1.79f, 0.65f, 1.44f },
        { 1.62f, 0.64f, 2.1f },
    };

    [Theory]
    [MemberData(nameof(Cabins))]
    public void Cabin_glass_lies_on_the_cabins_faces(float width, float height, float length)
    {
        InRuntime(() =>
        {
            var size = new Vector3(width, height, length);
            var centre = new Vector3(0.2f, 1.1f, -0.3f);
            var cabin = Build(PrimitiveShape.Cabin);
            var parent = new GameObject("Car").Transform;
            var glass = Roadside.Engine.Color.White;
            (GameObject Pane, Vector3 Out)[] panes =
            [
                (CabinGlass.End("Windscreen", parent, centre, size, front: true, glass, 0.9f), Vector3.UnitZ),
                (CabinGlass.End("RearWindow", parent, centre, size, front: false, glass, 0.9f), -Vector3.UnitZ),
                (CabinGlass.Side("SideGlassL", parent, centre, size, left: true, glass, 0.9f), -Vector3.UnitX),
                (CabinGlass.Side("SideGlassR", parent, centre, size, left: false, glass, 0.9f), Vector3.UnitX),
            ];
            foreach (var (pane, outward) in panes)
            {
                var t = pane.Transform;
                var normal = Vector3.Transform(outward, t.LocalRotation);
                float? hit = Hit(cabin, size, centre, t.LocalPosition, -normal);
                Assert.True(hit is > 0f and < 0.03f, $"{pane.Name} stands {hit?.ToString("0.000") ?? "nowhere near"} off the cabin");
                // Its corners too: a pane that overhangs the cabin's rounded edges floats in the air.
                var half = pane.GetComponent<MeshRenderer>()!.Size * 0.5f;
                foreach (var corner in new[] { new Vector3(half.X, half.Y, 0f), new Vector3(-half.X, -half.Y, 0f), new Vector3(0f, half.Y, half.Z), new Vector3(0f, -half.Y, -half.Z) })
                {
                    var at = t.LocalPosition + Vector3.Transform(corner * 0.98f, t.LocalRotation);
                    float? edge = Hit(cabin, size, centre, at, -normal);
                    Assert.True(edge is > -0.01f and < 0.06f, $"{pane.Name}'s corner stands {edge?.ToString("0.000") ?? "nowhere near"} off the cabin");
                }
            }
        });
    }

    /// <summary>How far along <paramref name="direction"/> from <paramref name="from"/> the sized, placed mesh is met (engine space), if at all.</summary>
    private static float? Hit(ShapeData mesh, Vector3 size, Vector3 centre, Vector3 from, Vector3 direction)
    {
        float? best = null;
        // Met from a little behind the start too, so a pane sunk into the cabin shows as a negative distance.
        var start = from - direction * 0.1f;
        Vector3 At(int i) => new Vector3(mesh.Positions[i].X, mesh.Positions[i].Y, -mesh.Positions[i].Z) * size + centre;
        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            Vector3 a = At(mesh.Indices[k]), b = At(mesh.Indices[k + 1]), c = At(mesh.Indices[k + 2]);
            var e1 = b - a;
            var e2 = c - a;
            var h = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = start - a;
            float u = Vector3.Dot(s, h) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) / det;
            if (v < 0f || u + v > 1f) continue;
            float d = Vector3.Dot(e2, q) / det - 0.1f;
            if (d < -0.1f) continue;
            if (best is null || d < best) best = d;
        }
        return best;
    }

    private sealed class Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
