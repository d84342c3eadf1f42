using System.Numerics;
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>The car wash's body panels: rounded by a fixed size, laid out for the dirt mask's atlas.</summary>
internal sealed partial class ShapeBuilder
{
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
}
