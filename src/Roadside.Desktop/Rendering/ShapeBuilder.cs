using System.Numerics;
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// Builds the shaped meshes (rounded box, cabin, tyre, rim, tube, cylinder, cone) once at load, in the engine's space
/// inside the unit box; <see cref="Upload"/> sends them to the GPU.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> positions = new(1024);
    private readonly List<Vector3> normals = new(1024);
    private readonly List<Vector2> uvs = new(1024);
    private readonly List<int> indices = new(4096);

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A quad a-b-c-d; which way round does not matter, the upload turns it to face its normals.</summary>
    private void Quad(int a, int b, int c, int d)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
        indices.Add(a); indices.Add(c); indices.Add(d);
    }

    /// <summary>A flat quad from four corners with one normal.</summary>
    private void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 uv)
    {
        Quad(Vertex(a, n, uv), Vertex(b, n, uv), Vertex(c, n, uv), Vertex(d, n, uv));
    }

    /// <summary>The mesh the renderer loads for a shaped primitive, at the detail it draws it.</summary>
    public static ShapeData For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.RoundedBox => RoundedBox(ShapeProfiles.RoundedBoxRadius, 2, cabin: false),
        PrimitiveShape.Cabin => RoundedBox(ShapeProfiles.Cabin.Radius, 2, cabin: true),
        PrimitiveShape.Tyre => Tyre(16),
        PrimitiveShape.Rim => Rim(5),
        PrimitiveShape.Tube => Tube(16),
        PrimitiveShape.Cylinder => Cylinder(20, 0f),
        PrimitiveShape.Cone => Cone(20),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "built by Raylib, not here"),
    };

    /// <summary>
    /// The coarser stand-in the sun's depth map draws for a shape built here, filling the same box:
    /// a soft shadow shows no facets, and this software GL pays for every vertex of both passes.
    /// </summary>
    public static ShapeData ShadowFor(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cabin => RoundedBox(ShapeProfiles.Cabin.Radius, 1, cabin: true),
        PrimitiveShape.Tyre => Cylinder(12, -0.5f),
        PrimitiveShape.Tube => Tube(8),
        PrimitiveShape.Cylinder => Cylinder(8, 0f),
        PrimitiveShape.Cone => Cone(8),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "drawn as itself, a box or not at all in the depth map"),
    };

    /// <summary>
    /// A box with rounded edges: each side a grid whose outer rows bend round a quarter circle of
    /// <paramref name="radius"/>. A cabin narrows and rakes the same grid towards its top.
    /// </summary>
    public static ShapeData RoundedBox(float radius, int band, bool cabin)
    {
        var b = new ShapeBuilder();
        int n = 2 * band + 2;
        Span<float> grid = stackalloc float[n];
        for (int i = 0; i <= band; i++)
        {
            grid[i] = -0.5f + radius * i / band;
            grid[n - 1 - i] = 0.5f - radius * i / band;
        }
        float inner = 0.5f - radius;
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            float sign = face % 2 == 0 ? 1f : -1f;
            int start = b.positions.Count;
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    var q = Compose(axis, sign * 0.5f, grid[i], grid[j]);
                    var c = Vector3.Clamp(q, new Vector3(-inner), new Vector3(inner));
                    var normal = Vector3.Normalize(q - c);
                    var p = c + normal * radius;
                    if (cabin) Taper(ref p, ref normal);
                    b.Vertex(p, normal, new Vector2(grid[i] + 0.5f, grid[j] + 0.5f));
                }
            }
            for (int j = 0; j < n - 1; j++)
            {
                for (int i = 0; i < n - 1; i++)
                {
                    int a = start + j * n + i;
                    b.Quad(a, a + 1, a + n + 1, a + n);
                }
            }
        }
        return b.Finish();
    }

    /// <summary>How much of a mask tile the texture coordinates of a <see cref="Panel"/> leave at its rim, so a side's tile reads back from them alone.</summary>
    public const float TileSqueeze = 1f / 1024f;

    /// <summary>
    /// A wash body panel of <paramref name="size"/> metres: each side a grid whose outer rows bend
    /// round a quarter of the panel's rounding where both sides of an edge are rounded, square where
    /// either is in <paramref name="squareSides"/>; a raked one then narrows and leans as a cabin.
    /// Each corner's texture coordinate is its box point's place in the mask atlas, so the mask drawn
    /// on the round shape is the one the jet paints through the box. Built in the unit box as the rest.
    /// </summary>
    public static ShapeData Panel(Vector3 size, int squareSides, bool raked)
    {
        // Two facets an edge, with normals rounding smoothly across them: at the wash's distance
        // they read as round as four, for half the triangles.
        const int band = 1;
        var b = new ShapeBuilder();
        size = Vector3.Max(size, new Vector3(1e-4f));
        var radius = ShapeProfiles.Panel.Radii(size, squareSides);
        var half = size * 0.5f;
        bool Rounded(int side) => (squareSides & (1 << side)) == 0 && Axis(radius, side / 2) > 0f;
        var lo = -half;
        var hi = half;
        for (int axis = 0; axis < 3; axis++)
        {
            if (Rounded(axis * 2 + 1)) Set(ref lo, axis, -Axis(half, axis) + Axis(radius, axis));
            if (Rounded(axis * 2)) Set(ref hi, axis, Axis(half, axis) - Axis(radius, axis));
        }
        Span<float> ticksU = stackalloc float[2 * band + 3], ticksV = stackalloc float[2 * band + 3];
        // A raked panel bends where its taper starts: a row there keeps the sides flat below and raked above.
        float knee = raked ? (ShapeProfiles.Cabin.Radius - 0.5f) * size.Y : float.NaN;
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            float sign = face % 2 == 0 ? 1f : -1f;
            int ua = axis == 0 ? 1 : 0, va = axis == 2 ? 1 : 2;
            int nu = Ticks(ticksU, half, radius, ua, band, Rounded, ua == 1 ? knee : float.NaN);
            int nv = Ticks(ticksV, half, radius, va, band, Rounded, va == 1 ? knee : float.NaN);
            bool flat = !Rounded(face);
            var faceNormal = Compose(axis, sign, 0f, 0f);
            int Corner(float u, float v)
            {
                var q = Compose(axis, sign * Axis(half, axis), u, v);
                var c = Vector3.Clamp(q, lo, hi);
                var e = Over(q - c, radius);
                Vector3 p = q, n = faceNormal;
                if (flat && e.LengthSquared() > 1e-12f)
                {
                    // A square side's corner squares fill the quarter disc of the rounded edge they meet.
                    float reach = MathF.Max(MathF.Abs(e.X), MathF.Max(MathF.Abs(e.Y), MathF.Abs(e.Z)));
                    p = c + e * (reach / e.Length()) * radius;
                }
                else if (!flat)
                {
                    var dir = Vector3.Normalize(e);
                    p = c + dir * radius;
                    n = Vector3.Normalize(Over(dir, radius));
                }
                // Into the unit box the renderer scales by the size: normals scale the other way.
                var unit = p / size;
                var unitNormal = Vector3.Normalize(n * size);
                if (raked) Taper(ref unit, ref unitNormal);
                return b.Vertex(unit, unitNormal, AtlasUv(face, q / size));
            }
            // A square side that stays flat (not bent by the rake) is a convex outline: a fan from its middle
            // meets its neighbours' rows at every corner for a fraction of a grid's triangles.
            if (flat && !(raked && axis != 1))
            {
                int middle = Corner(0f, 0f);
                int first = b.positions.Count, ring = 2 * (nu + nv) - 4;
                for (int i = 0; i < nu; i++) Corner(ticksU[i], ticksV[0]);
                for (int j = 1; j < nv; j++) Corner(ticksU[nu - 1], ticksV[j]);
                for (int i = nu - 2; i >= 0; i--) Corner(ticksU[i], ticksV[nv - 1]);
                for (int j = nv - 2; j >= 1; j--) Corner(ticksU[0], ticksV[j]);
                for (int k = 0; k < ring; k++) b.Triangle(middle, first + k, first + (k + 1) % ring);
                continue;
            }
            int start = b.positions.Count;
            for (int j = 0; j < nv; j++)
                for (int i = 0; i < nu; i++)
                    Corner(ticksU[i], ticksV[j]);
            for (int j = 0; j < nv - 1; j++)
            {
                for (int i = 0; i < nu - 1; i++)
                {
                    int a = start + j * nu + i;
                    b.Triangle(a, a + 1, a + nu + 1);
                    b.Triangle(a, a + nu + 1, a + nu);
                }
            }
        }
        return b.Finish();
    }

    /// <summary>Where a box point on a side lies in the 3×2 mask atlas, as the painter lays it.</summary>
    public static Vector2 AtlasUv(int face, Vector3 unit)
    {
        var t = face switch
        {
            0 or 1 => new Vector2(unit.Z + 0.5f, 0.5f - unit.Y),
            2 or 3 => new Vector2(unit.X + 0.5f, unit.Z + 0.5f),
            _ => new Vector2(unit.X + 0.5f, 0.5f - unit.Y),
        };
        t = (t - new Vector2(0.5f)) * (1f - 2f * TileSqueeze) + new Vector2(0.5f);
        return new Vector2((face % 3 + t.X) / 3f, (face / 3 + t.Y) / 2f);
    }

    /// <summary>The grid along one axis: its two ends, with a band of rows inside each end that rounds, and a row at <paramref name="extra"/> if given.</summary>
    private static int Ticks(Span<float> into, Vector3 half, Vector3 radius, int axis, int band, Func<int, bool> rounded, float extra)
    {
        float h = Axis(half, axis), r = Axis(radius, axis);
        int n = 0;
        into[n++] = -h;
        if (rounded(axis * 2 + 1))
            for (int i = 1; i <= band; i++) into[n++] = -h + r * i / band;
        if (rounded(axis * 2))
            for (int i = band; i >= 1; i--) into[n++] = h - r * i / band;
        into[n++] = h;
        if (float.IsNaN(extra) || extra <= -h || extra >= h) return n;
        int at = 0;
        while (into[at] < extra) at++;
        if (MathF.Abs(into[at] - extra) < 1e-5f || MathF.Abs(into[at - 1] - extra) < 1e-5f) return n;
        for (int k = n; k > at; k--) into[k] = into[k - 1];
        into[at] = extra;
        return n + 1;
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    /// <summary>Each part over the rounding along its axis; nothing along an axis that does not round.</summary>
    private static Vector3 Over(Vector3 v, Vector3 radius) => new(
        radius.X > 0f ? v.X / radius.X : 0f, radius.Y > 0f ? v.Y / radius.Y : 0f, radius.Z > 0f ? v.Z / radius.Z : 0f);

    /// <summary>A triangle, left out where a square edge folds a row of the grid flat onto the next.</summary>
    private void Triangle(int a, int b, int c)
    {
        var area = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (area.LengthSquared() < 1e-14f) return;
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>A point on the side across <paramref name="axis"/> at <paramref name="depth"/>, from the two coordinates along it.</summary>
    private static Vector3 Compose(int axis, float depth, float u, float v) => axis switch
    {
        0 => new Vector3(depth, u, v),
        1 => new Vector3(u, depth, v),
        _ => new Vector3(u, v, depth),
    };

    /// <summary>Narrows x and rakes z with height; the normal follows through the map's inverse transpose.</summary>
    private static void Taper(ref Vector3 p, ref Vector3 normal)
    {
        const float Narrow = 1f - ShapeProfiles.Cabin.TopWidth;
        const float Front = ShapeProfiles.Cabin.FrontRake, Rear = ShapeProfiles.Cabin.RearRake;
        float t = ShapeProfiles.Cabin.Taper(p.Y + 0.5f);
        // How fast the taper grows with height: nothing below where it starts.
        float rate = t > 0f ? 1f / (1f - ShapeProfiles.Cabin.Radius) : 0f;
        float s = 1f - Narrow * t;
        float length = 1f - (Front + Rear) * t;
        var mapped = ShapeProfiles.Cabin.Rake(p);
        // Rows are the derivatives of the mapped x, y, z by the unit ones.
        var jacobian = new Matrix4x4(
            s, -Narrow * p.X * rate, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, (Rear - (p.Z + 0.5f) * (Front + Rear)) * rate, length, 0f,
            0f, 0f, 0f, 1f);
        Matrix4x4.Invert(jacobian, out var inverse);
        // n' = J^-T n: with these rows, that is n times the inverse as a row vector.
        var n = new Vector3(
            normal.X * inverse.M11 + normal.Y * inverse.M21 + normal.Z * inverse.M31,
            normal.X * inverse.M12 + normal.Y * inverse.M22 + normal.Z * inverse.M32,
            normal.X * inverse.M13 + normal.Y * inverse.M23 + normal.Z * inverse.M33);
        p = mapped;
        normal = Vector3.Normalize(n);
    }

    /// <summary>
    /// A tyre round y in the unit cylinder: raised lugs in two staggered rows over the tread base,
    /// rounded shoulders down the sidewalls, and a recess each side for the rim.
    /// </summary>
    public static ShapeData Tyre(int lugs)
    {
        var b = new ShapeBuilder();
        const float Outer = 0.5f, Base = 0.462f, Half = 0.5f, TreadHalf = 0.42f, Centre = 0.04f;
        const float Seat = ShapeProfiles.Tyre.RimRadius, Floor = Half - ShapeProfiles.Tyre.Recess;
        int segments = lugs * 2;
        var dark = new Vector2(0.02f, 0.02f);
        // The profile across the tread from one side round to the other: (radius, y) with its normal.
        ReadOnlySpan<(float R, float Y, float NR, float NY)> profile =
        [
            (Seat, Half, 0f, 1f),
            (0.43f, Half, 0.05f, 1f),
            (Base - 0.006f, Half - 0.03f, 0.6f, 0.8f),
            (Base, TreadHalf + 0.04f, 1f, 0.25f),
            (Base, -TreadHalf - 0.04f, 1f, -0.25f),
            (Base - 0.006f, -Half + 0.03f, 0.6f, -0.8f),
            (0.43f, -Half, 0.05f, -1f),
            (Seat, -Half, 0f, -1f),
        ];
        for (int k = 0; k < profile.Length - 1; k++)
        {
            if (k == 3)
            {
                // The tread base between the shoulders, as one band under the lugs.
                b.Revolve(segments, profile[k].R, profile[k].Y, new Vector2(1f, 0f), profile[k + 1].R, profile[k + 1].Y, new Vector2(1f, 0f));
                continue;
            }
            b.Revolve(segments, profile[k].R, profile[k].Y, Vector2.Normalize(new Vector2(profile[k].NR, profile[k].NY)),
                profile[k + 1].R, profile[k + 1].Y, Vector2.Normalize(new Vector2(profile[k + 1].NR, profile[k + 1].NY)));
        }
        // The recess: a wall facing the axle, then its floor.
        b.Revolve(segments, Seat, Half, new Vector2(-1f, 0f), Seat, Floor, new Vector2(-1f, 0f));
        b.Revolve(segments, Seat, -Half, new Vector2(-1f, 0f), Seat, -Floor, new Vector2(-1f, 0f));
        b.Disc(segments, Seat, Floor, 1f);
        b.Disc(segments, Seat, -Floor, -1f);
        // Lugs: blocks on the base, a row each side of a middle groove, the rows half a lug apart.
        float step = MathF.Tau / lugs;
        for (int row = 0; row < 2; row++)
        {
            float y0 = row == 0 ? Centre : -TreadHalf, y1 = row == 0 ? TreadHalf : -Centre;
            for (int i = 0; i < lugs; i++)
            {
                float a0 = (i + row * 0.5f) * step, a1 = a0 + step * 0.55f;
                b.Lug(a0, a1, Base - 0.004f, Outer, y0, y1, dark);
            }
        }
        return b.Finish();
    }

    /// <summary>A rim round y in the unit cylinder, seen the same from either side: lip, spokes and hub.</summary>
    public static ShapeData Rim(int spokes)
    {
        var b = new ShapeBuilder();
        const int Segments = 20;
        const float Lip = 0.5f, LipInner = 0.42f, Hub = 0.16f;
        var uv = new Vector2(0.5f, 0.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            // The lip's face and its inside, and the hub's domed face; between the spokes the rim is
            // open, so the tyre's dark recess shows through.
            b.Revolve(Segments, LipInner, 0.5f * s, new Vector2(0f, s), Lip, 0.5f * s, new Vector2(0f, s));
            b.Revolve(Segments, LipInner, 0.5f * s, new Vector2(-1f, 0f), LipInner, -0.5f * s, new Vector2(-1f, 0f));
            b.Revolve(Segments, Hub, 0.3f * s, new Vector2(1f, 0f), Hub, 0f, new Vector2(1f, 0f));
            b.Revolve(Segments, Hub * 0.6f, 0.5f * s, new Vector2(0.4f, 0.9f * s), Hub, 0.3f * s, new Vector2(0.7f, 0.7f * s));
            b.Disc(Segments, Hub * 0.6f, 0.5f * s, s);
        }
        b.Revolve(Segments, Lip, 0.5f, new Vector2(1f, 0f), Lip, -0.5f, new Vector2(1f, 0f));
        // Spokes: bars from the hub to the lip, proud of the dish on both sides.
        float step = MathF.Tau / spokes;
        for (int i = 0; i < spokes; i++)
        {
            float a = i * step;
            var along = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var across = new Vector3(-along.Z, 0f, along.X);
            const float Width = 0.075f, Height = 0.4f;
            var inner = along * (Hub * 0.8f);
            var outer = along * (LipInner + 0.02f);
            var up = Vector3.UnitY * Height;
            var w = across * Width;
            b.FlatQuad(inner - w + up, outer - w + up, outer + w + up, inner + w + up, Vector3.UnitY, uv);
            b.FlatQuad(inner - w - up, outer - w - up, outer + w - up, inner + w - up, -Vector3.UnitY, uv);
            b.FlatQuad(inner + w - up, outer + w - up, outer + w + up, inner + w + up, across, uv);
            b.FlatQuad(inner - w - up, outer - w - up, outer - w + up, inner - w + up, -across, uv);
        }
        return b.Finish();
    }

    /// <summary>A round bar along z in the unit box, ends closed: hoses, barrels and spouts lie along z.</summary>
    public static ShapeData Tube(int segments)
    {
        var b = new ShapeBuilder();
        b.Revolve(segments, 0.5f, 0.5f, new Vector2(1f, 0f), 0.5f, -0.5f, new Vector2(1f, 0f));
        b.Disc(segments, 0.5f, 0.5f, 1f);
        b.Disc(segments, 0.5f, -0.5f, -1f);
        // Built round y, then laid down: y goes to z.
        for (int i = 0; i < b.positions.Count; i++)
        {
            var p = b.positions[i];
            var n = b.normals[i];
            b.positions[i] = new Vector3(p.X, -p.Z, p.Y);
            b.normals[i] = new Vector3(n.X, -n.Z, n.Y);
        }
        return b.Finish();
    }

    /// <summary>
    /// A cylinder round y from <paramref name="bottom"/> up a unit height, ends closed. One band: the
    /// sides' light comes from their normals, so more rows would only add vertices.
    /// </summary>
    public static ShapeData Cylinder(int segments, float bottom)
    {
        var b = new ShapeBuilder();
        b.Revolve(segments, 0.5f, bottom, new Vector2(1f, 0f), 0.5f, bottom + 1f, new Vector2(1f, 0f));
        b.Disc(segments, 0.5f, bottom + 1f, 1f);
        b.Disc(segments, 0.5f, bottom, -1f);
        return b.Finish();
    }

    /// <summary>A cone round y standing on its base at y = 0, tip at 1, as Raylib builds them.</summary>
    public static ShapeData Cone(int segments)
    {
        var b = new ShapeBuilder();
        // The slope leans in half a unit over one up: its normal leans up by the same half.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        b.Revolve(segments, 0.5f, 0f, slope, 0f, 1f, slope);
        b.Disc(segments, 0.5f, 0f, -1f);
        return b.Finish();
    }

    /// <summary>A band round y from (r0, y0) to (r1, y1), each ring with its own (radial, up) normal.</summary>
    private void Revolve(int segments, float r0, float y0, Vector2 n0, float r1, float y1, Vector2 n1)
    {
        int start = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            Vertex(new Vector3(c * r0, y0, s * r0), Vector3.Normalize(new Vector3(c * n0.X, n0.Y, s * n0.X)), SideUv(c * r0, s * r0));
            Vertex(new Vector3(c * r1, y1, s * r1), Vector3.Normalize(new Vector3(c * n1.X, n1.Y, s * n1.X)), SideUv(c * r1, s * r1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = start + i * 2;
            Quad(a, a + 2, a + 3, a + 1);
        }
    }

    /// <summary>Texture coordinates across a side, so a picture laid on it turns with the wheel.</summary>
    private static Vector2 SideUv(float x, float z) => new(x + 0.5f, z + 0.5f);

    /// <summary>A flat disc at height y facing up (1) or down (−1).</summary>
    private void Disc(int segments, float radius, float y, float facing)
    {
        var n = new Vector3(0f, facing, 0f);
        int centre = Vertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int start = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float x = MathF.Cos(a) * radius, z = MathF.Sin(a) * radius;
            Vertex(new Vector3(x, y, z), n, new Vector2(x + 0.5f, z + 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            indices.Add(centre); indices.Add(start + i); indices.Add(start + i + 1);
        }
    }

    /// <summary>One tread block between two angles and two heights, standing from <paramref name="r0"/> out to <paramref name="r1"/>.</summary>
    private void Lug(float a0, float a1, float r0, float r1, float y0, float y1, Vector2 uv)
    {
        var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
        var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
        var mid = Vector3.Normalize(d0 + d1);
        static Vector3 P(Vector3 d, float r, float y) => new(d.X * r, y, d.Z * r);
        FlatQuad(P(d0, r1, y0), P(d1, r1, y0), P(d1, r1, y1), P(d0, r1, y1), mid, uv);
        FlatQuad(P(d0, r0, y1), P(d1, r0, y1), P(d1, r1, y1), P(d0, r1, y1), Vector3.UnitY, uv);
        FlatQuad(P(d0, r0, y0), P(d1, r0, y0), P(d1, r1, y0), P(d0, r1, y0), -Vector3.UnitY, uv);
        var lead = new Vector3(-d0.Z, 0f, d0.X);
        var trail = new Vector3(d1.Z, 0f, -d1.X);
        FlatQuad(P(d0, r0, y0), P(d0, r1, y0), P(d0, r1, y1), P(d0, r0, y1), -lead, uv);
        FlatQuad(P(d1, r0, y0), P(d1, r1, y0), P(d1, r1, y1), P(d1, r0, y1), -trail, uv);
    }

    /// <summary>Mirrors z into Raylib's space and turns each triangle to face the way its normals point.</summary>
    private ShapeData Finish()
    {
        int count = positions.Count;
        var v = new Vector3[count];
        var nn = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            v[i] = Space.ToRaylib(positions[i]);
            nn[i] = Space.ToRaylib(normals[i]);
        }
        var ix = new ushort[indices.Count];
        for (int k = 0; k < indices.Count; k += 3)
        {
            int a = indices[k], b = indices[k + 1], c = indices[k + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (Vector3.Dot(face, nn[a] + nn[b] + nn[c]) < 0f) (b, c) = (c, b);
            ix[k] = checked((ushort)a);
            ix[k + 1] = checked((ushort)b);
            ix[k + 2] = checked((ushort)c);
        }
        return new ShapeData(v, nn, uvs.ToArray(), ix);
    }

    /// <summary>Copies a shape into Raylib's memory and sends it to the GPU, once at load.</summary>
    public static Mesh Upload(ShapeData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

/// <summary>A built shape in Raylib's space: one entry per corner, three indices per triangle.</summary>
internal sealed record ShapeData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices);
