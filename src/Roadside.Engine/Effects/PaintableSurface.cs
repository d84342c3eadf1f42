using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The dirt layer of one washable surface: a mask texture (dirt colour, opacity = how much dirt)
/// over the shape. Water hitting it at a world point cleans a round patch; the cleaned share is the
/// part of the mask's pixels that are (almost) clean, reported through <see cref="ShareChanged"/>
/// (the level's progress bar fill).
/// </summary>
public sealed class PaintableSurface : Component
{
    public int Resolution = 128;
    public Color DirtColor = Color.Rgb(0x6b, 0x55, 0x3a);
    public PaintProjection Projection = PaintProjection.Box;
    /// <summary>Local box of the surface before scale; taken from a mesh renderer on the object when left empty.</summary>
    public Vector3? Size;
    public Vector3 Center;
    /// <summary>Dirt at or below this counts as clean.</summary>
    public float CleanThreshold = 0.1f;
    public Action<float>? ShareChanged;

    [NotCopied] private Texture2D? mask;
    [NotCopied] private float[] dirt = [];
    [NotCopied] private int cleaned;
    [NotCopied] private int width;
    [NotCopied] private int height;
    [NotCopied] private int builtResolution;
    [NotCopied] private PaintProjection builtProjection;
    [NotCopied] private bool touched;

    public Texture2D Mask
    {
        get
        {
            EnsureMask();
            return mask!;
        }
    }

    public float CleanedShare
    {
        get
        {
            EnsureMask();
            return dirt.Length == 0 ? 0f : (float)cleaned / dirt.Length;
        }
    }

    /// <summary>Pixel-weighted cleaned share of several surfaces (a vehicle of several parts).</summary>
    public static float CombinedShare(IReadOnlyList<PaintableSurface> surfaces)
    {
        long clean = 0, all = 0;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            s.EnsureMask();
            clean += s.cleaned;
            all += s.dirt.Length;
        }
        return all == 0 ? 0f : (float)clean / all;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).PaintableSurfaces, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).PaintableSurfaces.Remove(this);

    /// <summary>Covers the whole surface with dirt again and reports 0.</summary>
    public void ResetDirt()
    {
        EnsureMask();
        Array.Fill(dirt, 1f);
        cleaned = 0;
        touched = false;
        mask!.Fill(DirtColor);
        mask.Apply();
        ShareChanged?.Invoke(0f);
    }

    /// <summary>Cleans a patch of <paramref name="radius"/> world units around a world point on the surface.</summary>
    public bool CleanAt(Vector3 worldPoint, float radius, float strength = 1f)
    {
        EnsureMask();
        var size = SurfaceSize();
        var scale = Vector3.Abs(Transform.LossyScale);
        var local = Transform.InverseTransformPoint(worldPoint) - Center;
        if (Projection == PaintProjection.TopDown)
        {
            var uv = new Vector2(local.X / size.X + 0.5f, local.Z / size.Z + 0.5f);
            var r = new Vector2(radius / MathF.Max(1e-6f, size.X * scale.X), radius / MathF.Max(1e-6f, size.Z * scale.Z));
            return Paint(0, 0, width, height, uv, r, strength);
        }

        var half = size * 0.5f;
        var d = new Vector3(local.X / MathF.Max(1e-6f, half.X), local.Y / MathF.Max(1e-6f, half.Y), local.Z / MathF.Max(1e-6f, half.Z));
        var ad = Vector3.Abs(d);
        int face;
        Vector2 tileUv, tileRadius;
        if (ad.X >= ad.Y && ad.X >= ad.Z)
        {
            face = d.X >= 0f ? 0 : 1;
            tileUv = new Vector2(local.Z / size.Z + 0.5f, 0.5f - local.Y / size.Y);
            tileRadius = new Vector2(radius / (size.Z * scale.Z), radius / (size.Y * scale.Y));
        }
        else if (ad.Y >= ad.Z)
        {
            face = d.Y >= 0f ? 2 : 3;
            tileUv = new Vector2(local.X / size.X + 0.5f, local.Z / size.Z + 0.5f);
            tileRadius = new Vector2(radius / (size.X * scale.X), radius / (size.Z * scale.Z));
        }
        else
        {
            face = d.Z >= 0f ? 4 : 5;
            tileUv = new Vector2(local.X / size.X + 0.5f, 0.5f - local.Y / size.Y);
            tileRadius = new Vector2(radius / (size.X * scale.X), radius / (size.Y * scale.Y));
        }
        var (x0, y0, w, h) = BoxTile(face, width, height);
        return Paint(x0, y0, w, h, tileUv, tileRadius, strength);
    }

    /// <summary>Cleans a patch at a mask coordinate (0…1 across and down the whole mask).</summary>
    public bool CleanAtUv(Vector2 uv, float radiusUv, float strength = 1f)
    {
        EnsureMask();
        return Paint(0, 0, width, height, uv, new Vector2(radiusUv, radiusUv), strength);
    }

    /// <summary>Pixel rectangle of a box side's tile (faces in the order +x, −x, +y, −y, +z, −z).</summary>
    public static (int X, int Y, int Width, int Height) BoxTile(int face, int maskWidth, int maskHeight)
    {
        int w = maskWidth / 3, h = maskHeight / 2;
        return (face % 3 * w, face / 3 * h, w, h);
    }

    private bool Paint(int x0, int y0, int w, int h, Vector2 uv, Vector2 radiusUv, float strength)
    {
        if (w <= 0 || h <= 0 || strength <= 0f) return false;
        float cx = uv.X * w, cy = uv.Y * h;
        float rx = MathF.Max(0.5f, radiusUv.X * w), ry = MathF.Max(0.5f, radiusUv.Y * h);
        int minX = Math.Max(0, (int)MathF.Floor(cx - rx)), maxX = Math.Min(w - 1, (int)MathF.Ceiling(cx + rx));
        int minY = Math.Max(0, (int)MathF.Floor(cy - ry)), maxY = Math.Min(h - 1, (int)MathF.Ceiling(cy + ry));
        if (minX > maxX || minY > maxY) return false;
        bool changed = false;
        var pixels = mask!.Pixels;
        float amount = Mathx.Clamp01(strength);
        for (int y = minY; y <= maxY; y++)
        {
            float dy = (y + 0.5f - cy) / ry;
            for (int x = minX; x <= maxX; x++)
            {
                float dx = (x + 0.5f - cx) / rx;
                if (dx * dx + dy * dy > 1f) continue;
                int i = (y0 + y) * width + x0 + x;
                float before = dirt[i];
                if (before <= 0f) continue;
                float after = MathF.Max(0f, before - amount);
                dirt[i] = after;
                if (before > CleanThreshold && after <= CleanThreshold) cleaned++;
                pixels[i] = DirtColor.WithAlpha(DirtColor.A * after);
                changed = true;
            }
        }
        if (!changed) return false;
        touched = true;
        mask.Apply();
        ShareChanged?.Invoke((float)cleaned / dirt.Length);
        return true;
    }

    private Vector3 SurfaceSize()
    {
        var s = Size ?? GetComponent<MeshRenderer>()?.Size ?? Vector3.One;
        return new Vector3(MathF.Max(1e-4f, s.X), MathF.Max(1e-4f, s.Y), MathF.Max(1e-4f, s.Z));
    }

    /// <summary>Made on first use, and made again if its size or layout was changed before any cleaning.</summary>
    private void EnsureMask()
    {
        if (mask is not null && (touched || (builtResolution == Resolution && builtProjection == Projection))) return;
        builtResolution = Resolution;
        builtProjection = Projection;
        int r = Math.Max(6, Resolution);
        width = Projection == PaintProjection.Box ? r / 2 * 3 : r;
        height = r;
        if (Projection == PaintProjection.Box) height = r / 2 * 2;
        mask = new Texture2D(Name + " dirt", width, height);
        dirt = new float[width * height];
        Array.Fill(dirt, 1f);
        cleaned = 0;
        mask.Fill(DirtColor);
        mask.Apply();
    }
}
