namespace Roadside.Game.Kit;

/// <summary>
/// White sprites painted in code, tinted by the image that shows them. Nothing is cached here: a
/// builder makes the sprite once and hands it to every image of its scene that needs it.
/// </summary>
internal static class Sprites
{
    /// <summary>A white disc with a soft one-pixel edge.</summary>
    public static Sprite Disc(string name = "Disc", int size = 64) => Ring(name, size, 0f);

    /// <summary>
    /// A white ring with soft edges; <paramref name="hole"/> is the inner radius as a share of the
    /// outer one (0 paints a disc).
    /// </summary>
    public static Sprite Ring(string name = "Ring", int size = 64, float hole = 0.6f)
    {
        var texture = new Texture2D(name, size, size);
        float half = size * 0.5f;
        float inner = half * hole;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Mathx.Clamp01(half - r);
                if (hole > 0f) alpha *= Mathx.Clamp01(r - inner);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    /// <summary>A picture painted by <paramref name="draw"/> on a transparent square.</summary>
    public static Sprite Draw(string name, Action<Icon> draw, int width = 64, int height = 64)
    {
        var icon = new Icon(name, width, height);
        draw(icon);
        return icon.ToSprite();
    }
}
