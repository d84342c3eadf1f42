namespace Roadside.Engine;

/// <summary>
/// How a filled image grows. <see cref="Image.FillOrigin"/> picks where it starts:
/// Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod : byte
{
    Horizontal,
    Vertical,
    Radial360,
}
