// The dirt layer's painting, measuring and reach rules share the mask's private state, so they stay in one file;
// its wet layer is beside it in PaintableSurface.Wet.cs.
using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The dirt layer of one washable surface: a mask texture (dirt colour, opacity = how much dirt)
/// over the shape. Water hitting it at a world point cleans a round patch; the cleaned share is the
/// part of the surface's area whose mask pixels are (almost) clean, reported through <see cref="ShareChanged"/>
/// (the level's progress bar fill).
/// </summary>
public sealed partial class PaintableSurface : Component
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
    /// <summary>Share of a patch's radius over which its cleaning fades out (0 = a hard rim).</summary>
    public float Softness;
    /// <summary>How much the dirt's shade varies in blotches across the mask (0 = one flat colour).</summary>
    public float Pattern;
    public int PatternSeed = 1;
    /// <summary>0…1: how strongly the renderer makes the remaining dirt glow (a hint to the player).</summary>
    public float Highlight;
    /// <summary>The colour the remaining dirt glows in.</summary>
    public Color HighlightColor = new(1f, 0.82f, 0.15f);
    /// <summary>
    /// Box sides (bit 0 = +x … bit 5 = −z, as <see cref="BoxTile"/>) that nothing can reach, such as
    /// a side against the ground or another part: they start clean and are not counted.
    /// </summary>
    public int HiddenFaces;
    /// <summary>Seconds a wet patch takes to dry where water hit (0 = no wet layer).</summary>
    public float WetSeconds;

    [NotCopied] private Texture2D? mask;
    [NotCopied] private float[] dirt = [];
    [NotCopied] private int cleaned;
    // Pixels of a small side stand for less of the surface than those of a big one: shares are by area.
    [NotCopied] private float cleanedArea;
    [NotCopied] private float countedArea;
    [NotCopied] private readonly float[] faceArea = new float[6];
    [NotCopied] private int width;
    [NotCopied] private int height;
    [NotCopied] private int builtResolution;
    [NotCopied] private PaintProjection builtProjection;
    [NotCopied] private bool touched;
    [NotCopied] private float[] shade = [];
    [NotCopied] private int counted;
    [NotCopied] private bool[] buried = [];
    [NotCopied] private Texture2D? wetMask;
    [NotCopied] private float[] wet = [];
    [NotCopied] private int wetWidth;
    [NotCopied] private int wetHeight;
    [NotCopied] private bool wetting;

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
            return countedArea <= 0f ? 0f : MathF.Min(1f, cleanedArea / countedArea);
        }
    }

    /// <summary>Area-weighted cleaned share of several surfaces (a vehicle of several parts).</summary>
    public static float CombinedShare(IReadOnlyList<PaintableSurface> surfaces)
    {
        double clean = 0, all = 0;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            s.EnsureMask();
            clean += s.cleanedArea;
            all += s.countedArea;
        }
        return all <= 0 ? 0f : (float)Math.Min(1.0, clean / all);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).PaintableSurfaces, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).PaintableSurfaces.Remove(this);

    /// <summary>Covers the whole surface with dirt again and reports 0.</summary>
    public void ResetDirt()
    {
        EnsureMask();
        cleaned = 0;
        cleanedArea = 0f;
        touched = false;
        FillDirt();
        mask!.Apply();
        Dry();
        ShareChanged?.Invoke(0f);
    }

    /// <summary>How many mask pixels <see cref="CopyDirt"/> writes and <see cref="RestoreDirt"/> reads.</summary>
    public int DirtCellCount
    {
        get
        {
            EnsureMask();
            return dirt.Length;
        }
    }

    /// <summary>The dirt left on each mask pixel, one byte each (0 clean, 255 untouched), to keep a wash in progress.</summary>
    public void CopyDirt(Span<byte> into)
    {
        EnsureMask();
        for (int i = 0; i < dirt.Length && i < into.Length; i++) into[i] = (byte)MathF.Round(dirt[i] * 255f);
    }

    /// <summary>Puts back dirt that <see cref="CopyDirt"/> kept; pixels a jet cannot reach stay clean. False when the sizes differ.</summary>
    public bool RestoreDirt(ReadOnlySpan<byte> from)
    {
        EnsureMask();
        if (from.Length != dirt.Length) return false;
        FillDirt();
        cleaned = 0;
        cleanedArea = 0f;
        var pixels = mask!.Pixels;
        for (int i = 0; i < dirt.Length; i++)
        {
            if (dirt[i] <= 0f) continue;
            float kept = from[i] / 255f;
            dirt[i] = kept;
            pixels[i] = DirtPixel(i, kept);
            if (kept > CleanThreshold) continue;
            cleaned++;
            cleanedArea += PixelArea(i % width, i / width);
        }
        touched = true;
        mask.Apply();
        ShareChanged?.Invoke(CleanedShare);
        return true;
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
            Soak(0, 0, wetWidth, wetHeight, uv, r, false);
            return Paint(0, 0, width, height, uv, r, strength);
        }

        // A raked panel is drawn from its box: a hit on (or just in front of) a leaning side belongs to the box point it was drawn from.
        if (GetComponent<MeshRenderer>()?.Shape == PrimitiveShape.RakedPanel) local = ShapeProfiles.Cabin.Unrake(local / size) * size;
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
        var (wx, wy, ww, wh) = BoxTile(face, wetWidth, wetHeight);
        Soak(wx, wy, ww, wh, tileUv, tileRadius, face is not (2 or 3));
        var (x0, y0, w, h) = BoxTile(face, width, height);
        return Paint(x0, y0, w, h, tileUv, tileRadius, strength);
    }

    /// <summary>Cleans a patch at a mask coordinate (0…1 across and down the whole mask).</summary>
    public bool CleanAtUv(Vector2 uv, float radiusUv, float strength = 1f)
    {
        EnsureMask();
        Soak(0, 0, wetWidth, wetHeight, uv, new Vector2(radiusUv, radiusUv), false);
        return Paint(0, 0, width, height, uv, new Vector2(radiusUv, radiusUv), strength);
    }

    /// <summary>
    /// A world point on the surface where dirt is left, searched from a mask pixel given by
    /// <paramref name="start"/> (any number; the search wraps), so callers can walk the dirt that remains.
    /// </summary>
    public bool TryFindDirt(int start, out Vector3 worldPoint)
    {
        EnsureMask();
        worldPoint = default;
        int n = dirt.Length;
        if (n == 0 || cleaned >= counted) return false;
        int from = (int)((uint)start % (uint)n);
        for (int k = 0; k < n; k++)
        {
            int i = from + k;
            if (i >= n) i -= n;
            if (dirt[i] <= CleanThreshold) continue;
            worldPoint = PixelToWorld(i % width, i / width);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a box-atlas pixel stands for a point of the shape: round shapes leave the corners of
    /// their tiles empty (a point of a sphere or cylinder maps to the side of its largest coordinate).
    /// </summary>
    private bool Reachable(PrimitiveShape shape, int px, int py)
    {
        int w = width / 3, h = height / 2;
        int face = Math.Min(2, px / w) + Math.Min(1, py / h) * 3;
        if ((HiddenFaces & (1 << face)) != 0) return false;
        if (shape is PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.RoundedBox or PrimitiveShape.Panel or PrimitiveShape.RakedPanel) return true;
        float a = (px - face % 3 * w + 0.5f) / w - 0.5f, b = (py - face / 3 * h + 0.5f) / h - 0.5f;
        // Pixels a little way past the rim stay in, so the filtered mask shows no seam where two sides meet.
        float margin = 1.5f / Math.Max(1, w);
        float pa = MathF.Max(0f, MathF.Abs(a) - margin), pb = MathF.Max(0f, MathF.Abs(b) - margin);
        if (shape == PrimitiveShape.Sphere)
        {
            float m = MathF.Max(pa * pa, pb * pb);
            return pa * pa + pb * pb + m <= 0.25f;
        }
        // Cylinders and the like, round about local y: the ends are discs, the sides quarters of the round.
        if (face is 2 or 3) return pa * pa + pb * pb <= 0.25f;
        // Across an x or z tile runs the other flat axis; down it runs y.
        return pa * pa <= 0.125f;
    }

    private Vector3 PixelToWorld(int px, int py) => Transform.TransformPoint(PixelToLocal(px, py));

    /// <summary>The point of the shape a mask pixel stands for, in the object's local frame (round shapes bulge out of their box).</summary>
    private Vector3 PixelToLocal(int px, int py)
    {
        var size = SurfaceSize();
        if (Projection == PaintProjection.TopDown)
            return new Vector3(((px + 0.5f) / width - 0.5f) * size.X, size.Y * 0.5f, ((py + 0.5f) / height - 0.5f) * size.Z) + Center;
        int w = width / 3, h = height / 2;
        int face = Math.Min(2, px / w) + Math.Min(1, py / h) * 3;
        float u = (px - face % 3 * w + 0.5f) / w - 0.5f, v = (py - face / 3 * h + 0.5f) / h - 0.5f;
        var shape = GetComponent<MeshRenderer>()?.Shape ?? PrimitiveShape.Box;
        // A pixel kept just past a round shape's rim stands for the nearest point that maps to its own side.
        bool round = shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule or PrimitiveShape.Tyre;
        if (round && shape != PrimitiveShape.Sphere && face is not (2 or 3)) u = Math.Clamp(u, -0.3535f, 0.3535f);
        else if (round)
        {
            float m = shape == PrimitiveShape.Sphere ? u * u + v * v + MathF.Max(u * u, v * v) : u * u + v * v;
            if (m > 0.2499f)
            {
                float k = MathF.Sqrt(0.2499f / m);
                u *= k;
                v *= k;
            }
        }
        // How far out along the side's axis the shape reaches at (u, v), in unit-box terms.
        float reach = shape switch
        {
            PrimitiveShape.Sphere => MathF.Sqrt(MathF.Max(0f, 0.25f - u * u - v * v)),
            PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule or PrimitiveShape.Tyre => face is 2 or 3
                ? 0.5f
                : MathF.Sqrt(MathF.Max(0f, 0.25f - u * u)),
            _ => 0.5f,
        };
        var unit = face switch
        {
            0 => new Vector3(reach, -v, u),
            1 => new Vector3(-reach, -v, u),
            2 => new Vector3(u, reach, v),
            3 => new Vector3(u, -reach, v),
            4 => new Vector3(u, -v, reach),
            _ => new Vector3(u, -v, -reach),
        };
        if (shape == PrimitiveShape.RakedPanel) unit = ShapeProfiles.Cabin.Rake(unit);
        return unit * size + Center;
    }

    /// <summary>
    /// Leaves out every pixel whose point of the shape lies at least <paramref name="depth"/> inside
    /// one of <paramref name="solids"/> (a part pressed into this one): nothing can reach it, so it
    /// starts clean and does not count. Points just at a seam stay, so no clean line shows there.
    /// </summary>
    public void HideInside(IReadOnlyList<BoxCollider> solids, float depth = 0.025f)
    {
        EnsureMask();
        if (buried.Length != dirt.Length) buried = new bool[dirt.Length];
        Span<Matrix4x4> toLocal = solids.Count <= 64 ? stackalloc Matrix4x4[solids.Count] : new Matrix4x4[solids.Count];
        for (int k = 0; k < solids.Count; k++)
        {
            var t = solids[k].Transform;
            var world = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(world, out toLocal[k]);
        }
        var pixels = mask!.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (dirt[i] <= 0f) continue;
                var point = PixelToWorld(x, y);
                for (int k = 0; k < solids.Count; k++)
                {
                    var c = solids[k];
                    if (c.GameObject == GameObject) continue;
                    var local = Vector3.Transform(point, toLocal[k]) - c.Center;
                    var half = Vector3.Abs(c.Size) * 0.5f;
                    if (MathF.Abs(local.X) > half.X - depth || MathF.Abs(local.Y) > half.Y - depth || MathF.Abs(local.Z) > half.Z - depth) continue;
                    buried[i] = true;
                    dirt[i] = 0f;
                    counted--;
                    countedArea -= PixelArea(x, y);
                    pixels[i] = DirtPixel(i, 0f);
                    break;
                }
            }
        }
        mask.Apply();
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
        float soft = Mathx.Clamp01(Softness);
        float inner = 1f - soft;
        for (int y = minY; y <= maxY; y++)
        {
            float dy = (y + 0.5f - cy) / ry;
            for (int x = minX; x <= maxX; x++)
            {
                float dx = (x + 0.5f - cx) / rx;
                float d2 = dx * dx + dy * dy;
                if (d2 > 1f) continue;
                int i = (y0 + y) * width + x0 + x;
                float before = dirt[i];
                if (before <= 0f) continue;
                float here = amount;
                if (soft > 0f && d2 > inner * inner) here *= (1f - MathF.Sqrt(d2)) / soft;
                if (here <= 0f) continue;
                float after = MathF.Max(0f, before - here);
                dirt[i] = after;
                if (before > CleanThreshold && after <= CleanThreshold)
                {
                    cleaned++;
                    cleanedArea += PixelArea(x0 + x, y0 + y);
                }
                pixels[i] = DirtPixel(i, after);
                changed = true;
            }
        }
        if (!changed) return false;
        touched = true;
        mask.ApplyArea(x0 + minX, y0 + minY, x0 + maxX, y0 + maxY);
        ShareChanged?.Invoke(CleanedShare);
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
        buried = [];
        cleaned = 0;
        cleanedArea = 0f;
        shade = Pattern > 0f ? GrimeLook.Shade(width, height, Projection, Mathx.Clamp01(Pattern), PatternSeed) : [];
        FillDirt();
        mask.Apply();
        wetMask = null;
        wet = [];
        wetting = false;
        if (WetSeconds <= 0f) return;
        // Half the dirt's detail: water runs soft-edged anyway, and less to dry each frame.
        if (Projection == PaintProjection.Box)
        {
            wetWidth = Math.Max(1, width / 6) * 3;
            wetHeight = Math.Max(1, height / 4) * 2;
        }
        else
        {
            wetWidth = Math.Max(1, width / 2);
            wetHeight = Math.Max(1, height / 2);
        }
        wetMask = new Texture2D(Name + " wet", wetWidth, wetHeight);
        wet = new float[wetWidth * wetHeight];
        Dry();
    }

    /// <summary>The world area one mask pixel of each side covers (all alike seen from above).</summary>
    private void FaceAreas()
    {
        var size = SurfaceSize() * Vector3.Abs(Transform.LossyScale);
        if (Projection == PaintProjection.TopDown)
        {
            faceArea[0] = size.X * size.Z / Math.Max(1, width * height);
            return;
        }
        float tile = Math.Max(1, width / 3 * (height / 2));
        faceArea[0] = faceArea[1] = size.Z * size.Y / tile;
        faceArea[2] = faceArea[3] = size.X * size.Z / tile;
        faceArea[4] = faceArea[5] = size.X * size.Y / tile;
    }

    private float PixelArea(int x, int y)
    {
        if (Projection == PaintProjection.TopDown) return faceArea[0];
        int w = width / 3, h = height / 2;
        return faceArea[Math.Min(2, x / Math.Max(1, w)) + Math.Min(1, y / Math.Max(1, h)) * 3];
    }

    /// <summary>Dirt back on every pixel a jet can reach; the others stay clean and uncounted.</summary>
    private void FillDirt()
    {
        counted = 0;
        countedArea = 0f;
        FaceAreas();
        var shape = GetComponent<MeshRenderer>()?.Shape ?? PrimitiveShape.Box;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = y * width + x;
                bool reachable = (Projection == PaintProjection.TopDown || Reachable(shape, x, y)) && (buried.Length == 0 || !buried[at]);
                dirt[at] = reachable ? 1f : 0f;
                if (!reachable) continue;
                counted++;
                countedArea += PixelArea(x, y);
            }
        }
        var pixels = mask!.Pixels;
        for (int i = 0; i < pixels.Length; i++) pixels[i] = DirtPixel(i, dirt[i]);
    }

    private Color DirtPixel(int i, float amount)
    {
        float k = shade.Length == 0 ? 1f : shade[i];
        return new Color(DirtColor.R * k, DirtColor.G * k, DirtColor.B * k, DirtColor.A * amount);
    }
}
