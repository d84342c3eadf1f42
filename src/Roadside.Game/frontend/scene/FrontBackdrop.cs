namespace Roadside.Game.Frontend.Scene;

/// <summary>
/// The picture behind the front-end screens, painted in code: a roadside at dusk, the station's lit
/// canopy and shop on the left, trees against the last of the sun on the right, and the road along
/// the bottom. Kept dark and soft so the menus' words read over any part of it.
/// </summary>
internal static class FrontBackdrop
{
    public const int Width = 480, Height = 270;
    /// <summary>Where the road's kerb runs, in canvas units from the top.</summary>
    public const float RoadTop = 640f;
    public const float Horizon = 480f;

    private static readonly Vector3 SkyTop = new(0.07f, 0.10f, 0.19f), SkyMid = new(0.17f, 0.17f, 0.31f), SkyLow = new(0.36f, 0.26f, 0.36f);
    private static readonly Vector3 Glow = new(0.62f, 0.33f, 0.16f), Hills = new(0.13f, 0.12f, 0.21f), Field = new(0.08f, 0.10f, 0.11f);
    private static readonly Vector3 Concrete = new(0.19f, 0.19f, 0.21f), Lamp = new(0.95f, 0.86f, 0.62f), Window = new(0.78f, 0.62f, 0.34f);
    private static readonly Vector3 Asphalt = new(0.15f, 0.16f, 0.19f), Dash = new(0.78f, 0.62f, 0.18f), Shade = new(0.05f, 0.07f, 0.08f);

    // Painted once a run: every front-end screen shows the same picture.
    private static readonly Lazy<Sprite> Picture = new(Paint);

    public static Sprite Sprite => Picture.Value;

    private static Sprite Paint()
    {
        var texture = new Texture2D("FrontBackdrop", Width, Height);
        float s = 1280f / Width;
        for (int py = 0; py < Height; py++)
        {
            for (int px = 0; px < Width; px++)
            {
                var c = At((px + 0.5f) * s, (py + 0.5f) * s, px, py);
                texture.SetPixel(px, py, new Color(c.X, c.Y, c.Z, 1f));
            }
        }
        texture.Apply();
        return new Sprite("FrontBackdrop", texture);
    }

    /// <summary>The colour at a canvas point (x across, y down, 1280 × 720).</summary>
    private static Vector3 At(float x, float y, int px, int py)
    {
        if (y >= RoadTop) return Road(x, y, px, py);
        var c = Sky(x, y, px, py);
        float ridge = 452f - 34f * Wave(x / 190f, 3) - 12f * Wave(x / 55f, 7);
        if (y > ridge) c = Vector3.Lerp(Hills, c, 0.25f * Mathx.Clamp01((ridge + 18f - y) / 18f));
        if (y > Horizon) c = Vector3.Lerp(Field, Shade, (y - Horizon) / (RoadTop - Horizon));
        c = Trees(x, y, c);
        c = Station(x, y, c);
        return c;
    }

    private static Vector3 Sky(float x, float y, int px, int py)
    {
        var c = y < 300f ? Vector3.Lerp(SkyTop, SkyMid, y / 300f) : Vector3.Lerp(SkyMid, SkyLow, Mathx.Clamp01((y - 300f) / (Horizon - 300f)));
        float dx = (x - 1060f) / 1.6f, dy = y - Horizon;
        c += Glow * MathF.Exp(-MathF.Sqrt(dx * dx + dy * dy) / 120f) * 0.75f;
        if (y < 320f && Hash(px, py, 3) > 0.994f) c += new Vector3(0.4f * (1f - y / 320f));
        return c;
    }

    private static Vector3 Trees(float x, float y, Vector3 c)
    {
        // Round crowns on thin trunks, black against the glow.
        ReadOnlySpan<float> trees = [880f, 468f, 58f, 84f, 965f, 450f, 46f, 98f, 1150f, 472f, 70f, 70f, 1235f, 462f, 44f, 80f];
        for (int i = 0; i < trees.Length; i += 4)
        {
            float tx = trees[i], ty = trees[i + 1], rx = trees[i + 2], ry = trees[i + 3];
            float dx = (x - tx) / rx, dy = (y - ty) / ry;
            if (dx * dx + dy * dy <= 1f || (MathF.Abs(x - tx) < 5f && y > ty && y < ty + ry + 40f)) return Shade;
        }
        return c;
    }

    // The station keeps to the left, clear of the middle where the screens put their titles and words.
    private static Vector3 Station(float x, float y, Vector3 c)
    {
        // The forecourt, lit from the canopy above.
        if (y > 575f && x > 20f + (640f - y) * 0.5f && x < 470f - (640f - y) * 0.5f)
        {
            float lx = (x - 215f) / 230f, ly = (y - 590f) / 60f;
            c = Concrete + Lamp * 0.22f * MathF.Max(0f, 1f - MathF.Sqrt(lx * lx + ly * ly));
        }
        // The shop: wall, a dark roof line, two lit windows and a door.
        if (x > 250f && x < 450f && y > 470f && y < 595f)
        {
            c = y < 484f ? new Vector3(0.09f, 0.09f, 0.11f) : new Vector3(0.16f, 0.14f, 0.16f);
            bool pane = y > 512f && y < 566f && ((x > 268f && x < 330f) || (x > 342f && x < 400f)) && MathF.Abs(x - 299f) > 2f;
            if (pane) c = Window * (0.8f + 0.2f * (566f - y) / 54f);
            if (x > 412f && x < 436f && y > 525f) c = Window * 0.55f;
        }
        // The canopy: a slab on two posts, an amber band round its edge and a strip of light under it.
        bool post = y > 450f && y < 612f && (MathF.Abs(x - 80f) < 7f || MathF.Abs(x - 350f) < 7f);
        if (post) c = new Vector3(0.28f, 0.28f, 0.32f);
        if (x > 30f && x < 400f && y > 414f && y < 452f)
            c = y < 432f ? new Vector3(0.12f, 0.13f, 0.16f) : y < 444f ? Dash * 0.85f : Lamp;
        // Two pumps on the island, each with its little lit screen.
        for (int i = 0; i < 2; i++)
        {
            float left = 150f + i * 100f;
            if (x > left && x < left + 32f && y > 552f && y < 612f)
                c = y > 562f && y < 574f && x > left + 6f && x < left + 26f ? new Vector3(0.45f, 0.78f, 0.6f) : new Vector3(0.48f, 0.13f, 0.12f);
        }
        // The price sign on its pole by the road, lit rows of figures.
        if (MathF.Abs(x - 1070f) < 4f && y > 470f && y < 640f) c = new Vector3(0.26f, 0.26f, 0.3f);
        if (x > 1032f && x < 1108f && y > 392f && y < 472f)
        {
            c = new Vector3(0.08f, 0.08f, 0.1f);
            float row = (y - 404f) % 22f;
            if (y > 402f && y < 466f && row < 10f && x > 1042f && x < 1098f) c = Dash;
        }
        return c;
    }

    private static Vector3 Road(float x, float y, int px, int py)
    {
        if (y < RoadTop + 6f) return new Vector3(0.42f, 0.42f, 0.45f);
        var c = Asphalt * (0.92f + 0.16f * Hash(px, py, 11));
        if (MathF.Abs(y - 683f) < 3.5f && (x - 30f) % 135f < 80f) c = Dash;
        return c;
    }

    // A smooth seeded wave of several octaves, 0…1.
    private static float Wave(float x, int seed)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        f = f * f * (3f - 2f * f);
        return Hash(i, seed, seed) + (Hash(i + 1, seed, seed) - Hash(i, seed, seed)) * f;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = unchecked((uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(seed * 83492791));
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xffff) / 65535f;
    }
}
