namespace Roadside.Game.Kit;

/// <summary>
/// A rectangle of a screen as it is drawn on paper: from the parent's top-left corner, y down, in
/// reference units. Builders cut a screen into named areas and stack controls inside them instead
/// of writing numbers at each call.
/// </summary>
internal readonly record struct Area(float X, float Y, float Width, float Height)
{
    /// <summary>The 1280×720 reference canvas.</summary>
    public static readonly Area Canvas = new(0f, 0f, 1280f, 720f);

    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>The same size from the corner of a child laid out inside this area.</summary>
    public Area Local => this with { X = 0f, Y = 0f };

    public Area Inset(float all) => Inset(all, all, all, all);

    public Area Inset(float left, float top, float right, float bottom) =>
        new(X + left, Y + top, MathF.Max(0f, Width - left - right), MathF.Max(0f, Height - top - bottom));

    /// <summary>A strip along the top edge, full width.</summary>
    public Area TopStrip(float height) => this with { Height = height };

    public Area BottomStrip(float height) => this with { Y = Bottom - height, Height = height };

    public Area LeftStrip(float width) => this with { Width = width };

    public Area RightStrip(float width) => this with { X = Right - width, Width = width };

    /// <summary>What is left under a strip of <paramref name="height"/> and a gap.</summary>
    public Area Below(float height, float gap = 0f) => Inset(0f, height + gap, 0f, 0f);

    /// <summary>A rectangle of the given size centred in this one.</summary>
    public Area Centre(float width, float height) => new(X + (Width - width) * 0.5f, Y + (Height - height) * 0.5f, width, height);

    /// <summary>Moved by (dx, dy).</summary>
    public Area Shift(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
