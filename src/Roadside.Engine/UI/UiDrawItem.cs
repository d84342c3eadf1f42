using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// One graphic as the renderer draws it. Coordinates are canvas units with the origin at the
/// canvas's top-left, y down: reference pixels for a screen-space canvas; for a world-space one,
/// map them with <see cref="Canvas.CanvasPointToWorld"/>.
/// </summary>
public struct UiDrawItem
{
    public Graphic Graphic;
    public Canvas Canvas;

    /// <summary>The rectangle before turning, scale included.</summary>
    public Rect Rect;

    /// <summary>The point the rectangle turns about (its pivot).</summary>
    public Vector2 Pivot;

    /// <summary>Turn about <see cref="Pivot"/>, degrees, clockwise on screen.</summary>
    public float RotationDegrees;

    /// <summary>Scale relative to the canvas (for font sizes).</summary>
    public Vector2 Scale;

    /// <summary>Colour times button tint times the canvas groups' alpha.</summary>
    public Color Color;

    /// <summary>When <see cref="Clipped"/>, draw only inside this rectangle (a mask's window).</summary>
    public bool Clipped;
    public Rect Clip;

    public readonly Image? Image => Graphic as Image;
    public readonly Text? Text => Graphic as Text;
}
