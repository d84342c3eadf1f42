namespace Roadside.Game.Scenes.Kit;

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
        foreach (var (rect, box) in placed) Pin(rect, box);
    }

    /// <summary>Pins one box, given where it sits on the sketch (top-left origin, y down).</summary>
    public static void Pin(RectTransform rect, Rect box)
    {
        if (box.Width >= W - 0.5f && box.Height >= H - 0.5f)
        {
            rect.Stretch();
            return;
        }
        var anchor = new Vector2(Third(box.Center.X / W), 1f - Third(box.Center.Y / H));
        // The point of the box at the anchor's place in it, in the sketch with y up.
        var pivotPoint = new Vector2(box.X + anchor.X * box.Width, H - box.YMax + anchor.Y * box.Height);
        var offset = pivotPoint - new Vector2(anchor.X * W, anchor.Y * H);
        rect.Place(anchor, box.Size, offset, anchor);
    }

    private static float Third(float t) => t < 1f / 3f ? 0f : t > 2f / 3f ? 1f : 0.5f;
}
