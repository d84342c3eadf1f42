namespace Roadside.Engine;

/// <summary>How much the renderer draws: anti-aliasing at high only, outlines and full particle detail down to medium.</summary>
public enum GraphicsQuality : byte
{
    Low,
    Medium,
    High,
}
