namespace Roadside.Engine;

/// <summary>Something a canvas draws over its rectangle; a raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    [NotCopied] private RectTransform? rect;
    [NotCopied] internal Selectable? tint;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops on this graphic (even a fully transparent one).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform
    {
        get
        {
            if (rect is null || !rect.IsAlive) rect = GetComponent<RectTransform>();
            return rect;
        }
    }

    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>The colour the canvas draws: own colour times the tint of the button that targets it.</summary>
    public Color TintedColor => tint is not null && tint.IsActiveAndEnabled ? Color * tint.CurrentTint : Color;
}
