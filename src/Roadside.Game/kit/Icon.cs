/*
 * Every shape reduces to a bounding box and an inside test, which Paint samples and blends into
 * the one texture the instance owns. Later shapes cover earlier ones, so call order is the
 * layering. Once the painting is done, ToSprite applies the texture and wraps it.
 */
namespace Roadside.Game.Kit;

/// <summary>
/// A small painter for the goods' pictures: shapes blended onto a transparent texture in pixel
/// units, y down, each edge smoothed by sampling every pixel at 4×4 points.
/// </summary>
internal sealed partial class Icon
{
    private const int Samples = 4;
    private static readonly Color Ink = Color.Rgb(0x1a, 0x1a, 0x20);
    private readonly Texture2D texture;

    public Icon(string name, int width = 64, int height = 64)
    {
        texture = new Texture2D(name, width, height);
        texture.Fill(Color.Clear);
    }

    /// <summary>
    /// Call it after the last shape, since Apply comes before the sprite is made and nothing here
    /// applies later painting.
    /// </summary>
    public Sprite ToSprite()
    {
        texture.Apply();
        return new Sprite(texture.Name, texture);
    }

    // Shapes ---------------------------------------------------------------------------------

    public void Rect(float x0, float y0, float x1, float y1, Color c) => RoundRect(x0, y0, x1, y1, 0f, c);

    public void RoundRect(float x0, float y0, float x1, float y1, float r, Color c)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = (x1 - x0) * 0.5f, hy = (y1 - y0) * 0.5f;
        Paint(x0, y0, x1, y1, c, (x, y) =>
        {
            // Measures how far the point lies past the inner rectangle, which is the box shrunk by
            // r; only a point past it on both axes meets the corner circle. For the box 12,30 to
            // 52,60 with r 5, the point (51, 59) gives 4 and 4, and 32 > 25 leaves it out.
            float qx = MathF.Abs(x - cx) - (hx - r), qy = MathF.Abs(y - cy) - (hy - r);
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            return ox * ox + oy * oy <= r * r && qx <= r && qy <= r;
        });
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Paint(cx - rx, cy - ry, cx + rx, cy + ry, c, (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return dx * dx + dy * dy <= 1f;
        });

    /// <summary>A filled polygon, any winding (even-odd rule).</summary>
    public void Polygon(Color c, params Vector2[] p)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in p)
        {
            x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
        }
        Paint(x0, y0, x1, y1, c, (x, y) =>
        {
            bool inside = false;
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            {
                // Flips for each edge crossed to the right of the point. The strict comparison on
                // both ends skips horizontal edges, so the division never meets zero, and counts a
                // shared vertex consistently.
                if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                    inside = !inside;
            }
            return inside;
        });
    }

    /// <summary>A thick stroke with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color c)
    {
        float r = width * 0.5f;
        Paint(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, c, (x, y) =>
        {
            float vx = bx - ax, vy = by - ay;
            float len2 = vx * vx + vy * vy;
            // Clamping the projection to the segment is what rounds the ends. A zero-length line
            // keeps t at 0 and paints a disc.
            float t = len2 > 0f ? Mathx.Clamp01(((x - ax) * vx + (y - ay) * vy) / len2) : 0f;
            float dx = x - (ax + vx * t), dy = y - (ay + vy * t);
            return dx * dx + dy * dy <= r * r;
        });
    }

    /// <summary>The shape in <paramref name="c"/> over a darker rim <paramref name="rim"/> pixels wide.</summary>
    private void Outlined(Action<float, Color> shape, Color c, float rim = 2f)
    {
        // The shape runs twice, ink first, and must grow itself by the amount it is passed; one
        // that ignores it shows no rim.
        shape(rim, Ink);
        shape(0f, c);
    }

    /// <summary>
    /// The box must enclose the whole shape, as nothing outside it is sampled; parts beyond the
    /// texture are clipped.
    /// </summary>
    private void Paint(float x0, float y0, float x1, float y1, Color c, Func<float, float, bool> inside)
    {
        int px0 = Math.Max(0, (int)MathF.Floor(x0)), py0 = Math.Max(0, (int)MathF.Floor(y0));
        int px1 = Math.Min(texture.Width - 1, (int)MathF.Ceiling(x1)), py1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling(y1));
        for (int py = py0; py <= py1; py++)
        {
            for (int px = px0; px <= px1; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples)) hits++;
                    }
                }
                if (hits == 0) continue;
                // Coverage scales the alpha: an opaque colour hitting 8 of 16 samples gives 0.5.
                float a = c.A * hits / (Samples * Samples);
                var under = texture.GetPixel(px, py);
                float outA = a + under.A * (1f - a);
                if (outA <= 0f) continue;
                float k = under.A * (1f - a);
                // Colours are stored unmultiplied, so the weighted sum is divided by the resulting
                // alpha. Without that, a half-covered edge over a clear pixel would darken instead
                // of keeping its colour at alpha 0.5.
                texture.SetPixel(px, py, new Color(
                    (c.R * a + under.R * k) / outA,
                    (c.G * a + under.G * k) / outA,
                    (c.B * a + under.B * k) / outA,
                    outA));
            }
        }
    }
}
