namespace Roadside.Engine;

/// <summary>
/// A picture made in code: RGBA pixels, row 0 at the top. The desktop renderer uploads it once
/// and again whenever <see cref="Version"/> changes (the car wash's dirt masks change it).
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>
    /// Metres of world one repeat of the picture covers, laid over the surface from the side it faces
    /// (asphalt, brick); 0 (the default) stretches it over the shape's own coordinates once.
    /// </summary>
    public float WorldTile { get; set; }

    /// <summary>Whatever the renderer keeps for this texture (its GPU handle).</summary>
    public object? RendererData { get; set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    public void Fill(Color c) => Array.Fill(Pixels, c);

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void Apply() => ApplyArea(0, 0, Width - 1, Height - 1);

    /// <summary>Tells the renderer the pixels of rows <paramref name="first"/>…<paramref name="last"/> changed; it sends only those.</summary>
    public void ApplyRows(int first, int last) => ApplyArea(0, first, Width - 1, last);

    /// <summary>Tells the renderer the pixels from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) changed, corners included.</summary>
    public void ApplyArea(int x0, int y0, int x1, int y1)
    {
        Version++;
        dirtyLeft = Math.Min(dirtyLeft, Math.Clamp(x0, 0, Width - 1));
        dirtyRight = Math.Max(dirtyRight, Math.Clamp(x1, 0, Width - 1));
        dirtyFrom = Math.Min(dirtyFrom, Math.Clamp(y0, 0, Height - 1));
        dirtyTo = Math.Max(dirtyTo, Math.Clamp(y1, 0, Height - 1));
    }

    /// <summary>
    /// The smallest rectangle holding every change since the renderer last took it, then none (an
    /// empty one has X1 &lt; X0); a picture goes up whole on its first use anyway.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1) TakeChangedArea()
    {
        var area = dirtyTo < dirtyFrom || dirtyRight < dirtyLeft ? (0, 0, -1, -1) : (dirtyLeft, dirtyFrom, dirtyRight, dirtyTo);
        dirtyLeft = dirtyFrom = int.MaxValue;
        dirtyRight = dirtyTo = -1;
        return area;
    }

    private int dirtyFrom = int.MaxValue, dirtyTo = -1, dirtyLeft = int.MaxValue, dirtyRight = -1;
}
