using System.Numerics;
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>The shapes turned round an axis: tyre, rim, tube, cylinder and cone.</summary>
internal sealed partial class ShapeBuilder
{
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
}
