namespace Roadside.Engine;

/// <summary>How much the renderer draws: anti-aliasing, outlines and particle detail step down from high to low.</summary>
public enum GraphicsQuality : byte
{
    Low,
    Medium,
    High,
}
