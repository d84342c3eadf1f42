namespace Roadside.Game.Core;

/// <summary>Which colours the player tells apart: the palette the HUD marks are drawn from.</summary>
public enum ColourVision
{
    Usual = 0,
    /// <summary>Red and green look alike (the commonest kinds).</summary>
    RedGreen = 1,
    /// <summary>Blue and yellow look alike.</summary>
    BlueYellow = 2,
}
