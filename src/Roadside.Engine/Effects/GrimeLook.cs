using System.Numerics;

namespace Roadside.Engine;

/// <summary>How a dirty surface's grime varies across its mask, made once when the mask is built.</summary>
internal static class GrimeLook
{
    /// <summary>
    /// The grime's look from seeded value noise, so a dirty side does not look painted on: blotches of
    /// lighter and darker dirt, a fine grain, streaks where rain ran down the upright sides, and mud
    /// flung up from the road that thickens towards their lower edge.
    /// </summary>
    public static float[] Shade(int w, int h, PaintProjection projection, float strength, int seed)
    {
        var result = new float[w * h];
        int tw = projection == PaintProjection.Box ? Math.Max(1, w / 3) : w;
        int th = projection == PaintProjection.Box ? Math.Max(1, h / 2) : h;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float n = 0.55f * Noise(x / 9f, y / 9f, seed) + 0.3f * Noise(x / 4f, y / 4f, seed + 17) + 0.15f * Noise(x / 1.7f, y / 1.7f, seed + 31);
                float k = 1f + (n - 0.5f) * 2f * strength;
                k *= 1f + (Hash(x, y, seed + 5) - 0.5f) * 0.5f * strength;
                int face = projection == PaintProjection.Box ? Math.Min(2, x / tw) + Math.Min(1, y / th) * 3 : 2;
                if (face is 2 or 3) { result[y * w + x] = k; continue; }
                // How far down the side (0 top, 1 bottom edge).
                float down = (y % th + 0.5f) / th;
                // Thin runs, long down the side and narrow across it, lighter where water cleared a line.
                float run = Noise(x / 1.1f, y / 14f, seed + 53);
                if (run > 0.66f) k *= 1f - (run - 0.66f) * 3.2f * strength;
                else if (run < 0.22f) k *= 1f + (0.22f - run) * 2.4f * strength;
                // Mud drops, dark and thick, more of them low down.
                float drop = Noise(x / 1.6f, y / 1.6f, seed + 71);
                float low = down * down;
                if (drop > 0.86f - 0.3f * low) k *= 1f - 0.45f * strength * (0.4f + 0.6f * low);
                // A darker band of road spray along the bottom.
                k *= 1f - 0.5f * strength * MathF.Max(0f, down - 0.7f) / 0.3f * (0.6f + 0.4f * Noise(x / 3f, 0.5f, seed + 91));
                result[y * w + x] = k;
            }
        }
        return result;
    }

    private static float Noise(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / 16777215f;
    }
}
