namespace Roadside.Game.Kit;

/// <summary>
/// Detail pictures for the world's surfaces, drawn in code once per run from seeded noise so
/// every run looks the same: asphalt grain, concrete slabs, grass, brick and window glass. The
/// grey ones average about 0.9 and tint whatever colour the shape has; the renderer lays the
/// tiled ones over the world by their <see cref="Texture2D.WorldTile"/>.
/// </summary>
internal static class SurfaceTextures
{
    private static readonly Lazy<Texture2D> AsphaltTexture = new(MakeAsphalt);
    private static readonly Lazy<Texture2D> ConcreteTexture = new(MakeConcrete);
    private static readonly Lazy<Texture2D> GrassTexture = new(MakeGrass);
    private static readonly Lazy<Texture2D> BrickTexture = new(MakeBrick);
    private static readonly Lazy<Texture2D> GlassTexture = new(MakeGlass);

    /// <summary>Fine grain with light and dark stones, 2.5 m a repeat.</summary>
    public static Texture2D Asphalt => AsphaltTexture.Value;
    /// <summary>Two by two slabs of 2 m with dark joints and stains.</summary>
    public static Texture2D Concrete => ConcreteTexture.Value;
    /// <summary>Blades and patches of yellower green, 1.5 m a repeat.</summary>
    public static Texture2D Grass => GrassTexture.Value;
    /// <summary>Red bricks in running bond with light mortar, in colour (the shape's own colour should be near white).</summary>
    public static Texture2D Brick => BrickTexture.Value;
    /// <summary>A pane with two soft diagonal reflections, stretched once over each face.</summary>
    public static Texture2D Glass => GlassTexture.Value;

    /// <summary>Gives a shape its detail picture.</summary>
    public static GameObject Apply(GameObject shape, Texture2D texture)
    {
        if (shape.GetComponent<MeshRenderer>() is { } renderer) renderer.Texture = texture;
        return shape;
    }

    /// <summary>A square picture of <paramref name="size"/> pixels, each from its pixel and its place (0…1) across the picture.</summary>
    private static Texture2D Paint(string name, int size, float worldTile, Func<int, int, float, float, Color> pixel)
    {
        var t = new Texture2D(name, size, size) { WorldTile = worldTile };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) t.SetPixel(x, y, pixel(x, y, (float)x / size, (float)y / size));
        }
        t.Apply();
        return t;
    }

    private static Texture2D MakeAsphalt() => Paint("Asphalt", 128, 2.5f, static (x, y, u, v) =>
    {
        float value = 0.86f + 0.12f * (Fbm(u, v, 8, 3, 11) - 0.5f);
        float speck = Hash(x, y, 5);
        if (speck > 0.94f) value += 0.13f;
        else if (speck < 0.06f) value -= 0.12f;
        return Grey(value);
    });

    private static Texture2D MakeConcrete()
    {
        const int N = 256;
        const int Slab = N / 2;
        return Paint("Concrete", N, 4f, static (x, y, u, v) =>
        {
            int ex = x % Slab, ey = y % Slab;
            float value = 0.88f + 0.06f * (Hash(x / Slab, y / Slab, 23) - 0.5f);
            value += 0.07f * (Fbm(u, v, 16, 2, 29) - 0.5f);
            // Stains where oil and rain have gathered.
            float stain = Fbm(u, v, 4, 2, 31);
            if (stain > 0.62f) value -= (stain - 0.62f) * 0.5f;
            if (Hash(x, y, 37) > 0.97f) value -= 0.06f;
            int edge = Math.Min(Math.Min(ex, Slab - 1 - ex), Math.Min(ey, Slab - 1 - ey));
            if (edge == 0) value *= 0.55f;
            else if (edge == 1) value *= 0.8f;
            return Grey(value);
        });
    }

    private static Texture2D MakeGrass() => Paint("Grass", 128, 1.5f, static (x, y, u, v) =>
    {
        // Blades: noise stretched one way, broken by a finer one.
        float blades = Noise(u, v, 32, 8, 41) * 0.6f + Hash(x, y, 43) * 0.4f;
        float patch = Fbm(u, v, 4, 2, 47);
        float light = 0.74f + 0.26f * blades;
        float dry = Math.Clamp((patch - 0.55f) * 2.2f, 0f, 1f);
        return new Color(light * (0.92f + 0.2f * dry), light, light * (0.9f - 0.25f * dry));
    });

    private static Texture2D MakeBrick()
    {
        // Four bricks a row, sixteen rows, every other row moved on by half a brick.
        const int N = 128;
        const int BrickWidth = N / 4, BrickHeight = N / 16;
        return Paint("Brick", N, 1f, static (x, y, _, _) =>
        {
            int row = y / BrickHeight;
            int xs = (x + (row % 2 == 0 ? 0 : BrickWidth / 2)) % N;
            int column = xs / BrickWidth;
            if (xs % BrickWidth == 0 || y % BrickHeight == 0) return new Color(0.8f, 0.78f, 0.74f);
            float tone = Hash(column, row, 53);
            float shade = (0.9f + 0.1f * Hash(x, y, 59)) * (Hash(column, row, 61) > 0.85f ? 0.7f : 1f);
            return new Color((0.62f + 0.12f * tone) * shade, (0.27f + 0.08f * tone) * shade, (0.2f + 0.05f * tone) * shade);
        });
    }

    private static Texture2D MakeGlass() => Paint("Glass", 64, 0f, static (_, _, u, v) =>
    {
        float d = u + v;
        float band = MathF.Exp(-MathF.Pow((d - 0.7f) * 9f, 2f)) * 0.35f + MathF.Exp(-MathF.Pow((d - 0.95f) * 18f, 2f)) * 0.2f;
        return Grey(0.78f + 0.1f * (1f - v) + band);
    });

    private static Color Grey(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return new Color(v, v, v);
    }

    /// <summary>0…1 from a lattice point and a seed, the same on every machine.</summary>
    private static float Hash(int x, int y, int seed)
    {
        uint h = unchecked((uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / 16777216f;
    }

    /// <summary>Smooth value noise over a lattice of cells, wrapping so the picture tiles.</summary>
    private static float Noise(float u, float v, int cellsX, int cellsY, int seed)
    {
        float x = u * cellsX, y = v * cellsY;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, cellsX), xb = Wrap(x0 + 1, cellsX), ya = Wrap(y0, cellsY), yb = Wrap(y0 + 1, cellsY);
        float top = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), fx);
        float bottom = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Fbm(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(u, v, cells << o, cells << o, seed + o * 101) * amplitude;
            weight += amplitude;
            amplitude *= 0.5f;
        }
        return sum / weight;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
