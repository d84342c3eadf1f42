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
    public void Apply() => ApplyRows(0, Height - 1);

    /// <summary>Tells the renderer the pixels of rows <paramref name="first"/>…<paramref name="last"/> changed; it sends only those.</summary>
    public void ApplyRows(int first, int last)
    {
        Version++;
        dirtyFrom = Math.Min(dirtyFrom, Math.Clamp(first, 0, Height - 1));
        dirtyTo = Math.Max(dirtyTo, Math.Clamp(last, 0, Height - 1));
    }

    /// <summary>The rows changed since the renderer last took them (the whole picture before its first upload), then none.</summary>
    public (int First, int Last) TakeChangedRows()
    {
        var rows = dirtyTo < dirtyFrom ? (0, -1) : (dirtyFrom, dirtyTo);
        dirtyFrom = int.MaxValue;
        dirtyTo = -1;
        return rows;
    }

    private int dirtyFrom = int.MaxValue, dirtyTo = -1;
}
