namespace Roadside.Game.Kit;

/// <summary>
/// Screens that must cover the whole window: the canvas keeps its 1280×720 shape inside a window
/// of another shape, so a cover reaches well past the canvas on every side.
/// </summary>
internal static class Covers
{
    public const float Bleed = 1280f;

    public static RectTransform FillWindow(RectTransform rect) => rect.Stretch(-Bleed, -Bleed, -Bleed, -Bleed);
}
