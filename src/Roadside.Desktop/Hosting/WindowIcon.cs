using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The window's icon, drawn in code so the executable carries no picture file: a red petrol pump
/// with its hose beside a road, on a rounded sky-blue tile.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;
    private const int Samples = 4;

    /// <summary>The icon as RGBA bytes, row by row from the top; edges smoothed by 4×4 samples a pixel.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // The shapes are laid out on a 0–1 square.
                        float u = (x + (sx + 0.5f) / Samples) / size;
                        float v = (y + (sy + 0.5f) / Samples) / size;
                        var (cr, cg, cb, ca) = Colour(u, v);
                        r += cr * ca; g += cg * ca; b += cb * ca; a += ca;
                    }
                }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    rgba[i] = (byte)(r / a * 255 + 0.5f);
                    rgba[i + 1] = (byte)(g / a * 255 + 0.5f);
                    rgba[i + 2] = (byte)(b / a * 255 + 0.5f);
                }
                rgba[i + 3] = (byte)(a / (Samples * Samples) * 255 + 0.5f);
            }
        }
        return rgba;
    }

    /// <summary>Sets the icon on the open window (the window system keeps its own copy).</summary>
    /// <param name="pixels">Made beforehand by <see cref="Pixels"/> (on a worker thread while the window opens), or null to make them now.</param>
    public static unsafe void Apply(byte[]? pixels = null)
    {
        pixels ??= Pixels();
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    private static (float R, float G, float B, float A) Colour(float u, float v)
    {
        if (!InRoundedSquare(u, v, 0.04f, 0.18f)) return (0, 0, 0, 0);
        // Pump body with its dial window and a darker base.
        if (InBox(u, v, 0.22f, 0.22f, 0.54f, 0.78f))
        {
            if (InBox(u, v, 0.28f, 0.29f, 0.48f, 0.45f)) return (0.96f, 0.96f, 0.90f, 1);
            if (v > 0.72f) return (0.55f, 0.08f, 0.08f, 1);
            return (0.86f, 0.16f, 0.14f, 1);
        }
        // The hose leaves the pump's side, runs down and up to the nozzle hooked on the right.
        if (OnArc(u, v, 0.62f, 0.58f, 0.10f, 0.025f) && v >= 0.58f) return (0.12f, 0.12f, 0.14f, 1);
        if (InBox(u, v, 0.695f, 0.30f, 0.745f, 0.58f)) return (0.12f, 0.12f, 0.14f, 1);
        if (InBox(u, v, 0.66f, 0.24f, 0.78f, 0.32f)) return (0.98f, 0.78f, 0.16f, 1);
        // Road along the bottom, with its dashed middle line.
        if (v > 0.80f)
        {
            if (v > 0.86f && v < 0.89f && (u * 5 % 1) < 0.5f) return (0.98f, 0.92f, 0.55f, 1);
            return (0.22f, 0.23f, 0.26f, 1);
        }
        // Sky, lighter towards the top.
        float t = v / 0.8f;
        return (0.42f + 0.2f * (1 - t), 0.70f + 0.15f * (1 - t), 0.92f, 1);
    }

    private static bool InBox(float u, float v, float left, float top, float right, float bottom) =>
        u >= left && u <= right && v >= top && v <= bottom;

    private static bool OnArc(float u, float v, float cx, float cy, float radius, float halfWidth)
    {
        float d = MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));
        return MathF.Abs(d - radius) <= halfWidth;
    }

    private static bool InRoundedSquare(float u, float v, float margin, float radius)
    {
        float lo = margin + radius, hi = 1 - margin - radius;
        float dx = MathF.Max(0, MathF.Max(lo - u, u - hi));
        float dy = MathF.Max(0, MathF.Max(lo - v, v - hi));
        return u >= margin && u <= 1 - margin && v >= margin && v <= 1 - margin && dx * dx + dy * dy <= radius * radius;
    }
}
