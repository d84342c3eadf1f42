namespace Roadside.Engine;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer (a scroll view's window).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn too.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
