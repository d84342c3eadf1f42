using System.Numerics;

namespace Roadside.Desktop;

/// <summary>
/// The 1280×720 reference canvas fitted into the window with one uniform scale, centred,
/// so the layout keeps its shape at any window size; the pointer goes back the same way.
/// </summary>
internal readonly struct CanvasMapping
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public CanvasMapping(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
        Offset = new Vector2((WindowWidth - ReferenceWidth * Scale) * 0.5f, (WindowHeight - ReferenceHeight * Scale) * 0.5f);
    }

    private CanvasMapping(int windowWidth, int windowHeight, float scale)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = scale;
        Offset = Vector2.Zero;
    }

    /// <summary>
    /// The mapping of a canvas that takes the window's shape (<see cref="Roadside.Engine.Canvas.FitsWindow"/>):
    /// from the window's top-left corner, one canvas unit the window's smaller side over 720 pixels.
    /// </summary>
    public CanvasMapping FittingWindow(Roadside.Engine.Canvas canvas) =>
        new(WindowWidth, WindowHeight, canvas.WindowScaleFor(new Vector2(WindowWidth, WindowHeight)));

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public float Scale { get; }
    public Vector2 Offset { get; }

    public Vector2 ReferenceToWindow(Vector2 reference) => Offset + reference * Scale;

    public Vector2 WindowToReference(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A reference rectangle (x, y, width, height) in window pixels.</summary>
    public Vector4 ReferenceToWindow(float x, float y, float width, float height) =>
        new(Offset.X + x * Scale, Offset.Y + y * Scale, width * Scale, height * Scale);
}
