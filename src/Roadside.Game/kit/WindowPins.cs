namespace Roadside.Game.Kit;

/// <summary>
/// Makes a screen laid out on the 1280×720 sketch follow the window: the canvas takes the
/// window's shape (<see cref="Canvas.FitsWindow"/>) and each of its top-level boxes is pinned to
/// the edge, corner or middle it sits nearest in the sketch, keeping its distance from there. A
/// box that covers the whole sketch stretches over the whole window.
/// </summary>
internal static class WindowPins
{
    private const float W = Canvas.ReferenceWidth;
    private const float H = Canvas.ReferenceHeight;

    /// <param name="minScale">The least window pixels per sketch pixel, so words stay readable in a small window.</param>
    public static void FitToWindow(GameObject canvasObject, float minScale = 0.6f)
    {
        var canvas = canvasObject.GetComponent<Canvas>();
        if (canvas is null) return;
        var root = canvasObject.Transform;
        var placed = new List<(RectTransform Rect, Rect Box)>(root.ChildCount);
        // Read every box on the sketch first: pinning changes the canvas they are measured in.
        for (int i = 0; i < root.ChildCount; i++)
        {
            var rect = root.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (rect is not null) placed.Add((rect, rect.Rect));
        }
        canvas.MinWindowScale = minScale;
        canvas.FitsWindow = true;
        var boxes = new List<RectTransform>(placed.Count);
        var needs = new List<Vector2>(placed.Count);
        foreach (var (rect, box) in placed)
        {
            if (Pin(rect, box) is { } need)
            {
                boxes.Add(rect);
                needs.Add(need);
            }
        }
        var fit = canvasObject.AddComponent<FitInsideCanvas>();
        fit.Canvas = canvas;
        fit.Boxes = boxes.ToArray();
        fit.Needs = needs.ToArray();
    }

    /// <summary>
    /// Pins one box, given where it sits on the sketch (top-left origin, y down); returns the canvas
    /// extent the box needs to stay whole (none for a box stretched over the whole canvas).
    /// </summary>
    public static Vector2? Pin(RectTransform rect, Rect box)
    {
        if (box.Width >= W - 0.5f && box.Height >= H - 0.5f)
        {
            rect.Stretch();
            return null;
        }
        var anchor = new Vector2(Third(box.Center.X / W), 1f - Third(box.Center.Y / H));
        // The point of the box at the anchor's place in it, in the sketch with y up.
        var pivotPoint = new Vector2(box.X + anchor.X * box.Width, H - box.YMax + anchor.Y * box.Height);
        var offset = pivotPoint - new Vector2(anchor.X * W, anchor.Y * H);
        rect.Place(anchor, box.Size, offset, anchor);
        return new Vector2(Need(anchor.X, box.X, box.XMax, W), Need(1f - anchor.Y, box.Y, box.YMax, H));
    }

    /// <summary>Along one axis (sketch, from the near edge): to the far side from an edge pin, or twice the reach from the middle.</summary>
    private static float Need(float pin, float min, float max, float length) => pin switch
    {
        0f => max,
        1f => length - min,
        _ => 2f * MathF.Max(length * 0.5f - min, max - length * 0.5f),
    };

    private static float Third(float t) => t < 1f / 3f ? 0f : t > 2f / 3f ? 1f : 0.5f;
}
