using System.Numerics;

namespace Roadside.Engine;

/// <summary>The wet layer over a washable surface: where the water hit, glossy until it dries.</summary>
public sealed partial class PaintableSurface
{
    private const float DryEvery = 1f / 15f;

    // The rectangle still drying: only it is walked and sent again.
    [NotCopied] private int wetFirst = int.MaxValue, wetLast = -1, wetLeft = int.MaxValue, wetRight = -1;
    [NotCopied] private float drySince;

    /// <summary>
    /// How wet each point is (alpha 1 just hit, 0 dry), at half the mask's detail in the same layout;
    /// null while <see cref="WetSeconds"/> is 0.
    /// </summary>
    public Texture2D? WetMask
    {
        get
        {
            EnsureMask();
            return wetMask;
        }
    }

    /// <summary>Some of the surface is still drying.</summary>
    public bool IsWet => wetting;

    /// <summary>
    /// Wets a patch a little wider than the cleaned one; on an upright side the water also runs down
    /// below it. Wetting never cleans: the dirt and its share are <see cref="Paint"/>'s alone.
    /// </summary>
    private void Soak(int x0, int y0, int w, int h, Vector2 uv, Vector2 radiusUv, bool upright)
    {
        if (wetMask is null || w <= 0 || h <= 0) return;
        float cx = uv.X * w, cy = uv.Y * h;
        float rx = MathF.Max(0.75f, radiusUv.X * w * 1.4f), ry = MathF.Max(0.75f, radiusUv.Y * h * 1.4f);
        // Tile y runs down an upright side.
        float below = upright ? ry * 2.6f : ry;
        int minX = Math.Max(0, (int)MathF.Floor(cx - rx)), maxX = Math.Min(w - 1, (int)MathF.Ceiling(cx + rx));
        int minY = Math.Max(0, (int)MathF.Floor(cy - ry)), maxY = Math.Min(h - 1, (int)MathF.Ceiling(cy + below));
        if (minX > maxX || minY > maxY) return;
        var pixels = wetMask.Pixels;
        for (int y = minY; y <= maxY; y++)
        {
            float oy = y + 0.5f - cy;
            float dy = oy / (oy > 0f ? below : ry);
            for (int x = minX; x <= maxX; x++)
            {
                float dx = (x + 0.5f - cx) / rx;
                float d2 = dx * dx + dy * dy;
                if (d2 >= 1f) continue;
                int i = (y0 + y) * wetWidth + x0 + x;
                float here = MathF.Min(1f, (1f - MathF.Sqrt(d2)) * 2f);
                if (here <= wet[i]) continue;
                wet[i] = here;
                pixels[i] = new Color(1f, 1f, 1f, here);
                wetting = true;
            }
        }
        wetFirst = Math.Min(wetFirst, y0 + minY);
        wetLast = Math.Max(wetLast, y0 + maxY);
        wetLeft = Math.Min(wetLeft, x0 + minX);
        wetRight = Math.Max(wetRight, x0 + maxX);
        wetMask.ApplyArea(x0 + minX, y0 + minY, x0 + maxX, y0 + maxY);
    }

    /// <summary>
    /// Dries the wet rows a step, a few times a second (a fade over seconds shows no steps at that
    /// rate); the wet layer is left alone once it is dry.
    /// </summary>
    protected internal override void Update()
    {
        if (!wetting || wetMask is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        drySince += dt;
        if (drySince < DryEvery) return;
        float step = drySince / MathF.Max(0.05f, WetSeconds);
        drySince = 0f;
        int first = int.MaxValue, last = -1, left = int.MaxValue, right = -1;
        var pixels = wetMask.Pixels;
        for (int row = wetFirst; row <= wetLast; row++)
        {
            int rowStart = row * wetWidth;
            for (int x = wetLeft; x <= wetRight; x++)
            {
                int i = rowStart + x;
                float w = wet[i];
                if (w <= 0f) continue;
                w = MathF.Max(0f, w - step);
                wet[i] = w;
                pixels[i] = new Color(1f, 1f, 1f, w);
                if (w <= 0f) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (row < first) first = row;
                last = row;
            }
        }
        // Only what was drying goes up to the renderer.
        wetMask.ApplyArea(wetLeft, wetFirst, wetRight, wetLast);
        wetting = last >= 0;
        wetFirst = wetting ? first : int.MaxValue;
        wetLast = last;
        wetLeft = wetting ? left : int.MaxValue;
        wetRight = right;
    }

    /// <summary>Dries the whole surface at once (a picture of the washed vehicle shows it dry).</summary>
    public void Dry()
    {
        if (wetMask is null) return;
        Array.Clear(wet);
        wetFirst = wetLeft = int.MaxValue;
        wetLast = wetRight = -1;
        drySince = 0f;
        wetMask.Fill(new Color(1f, 1f, 1f, 0f));
        wetMask.Apply();
        wetting = false;
    }
}
