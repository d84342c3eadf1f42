namespace Roadside.Game.Kit;

/// <summary>The hollow frame that marks the control the keyboard or gamepad has focused.</summary>
internal static class FocusFrames
{
    public static RectTransform Create(Transform parent, Color color, float thickness = 4f)
    {
        var frame = UiFactory.CreateRect(parent, "FocusFrame");
        Edge(frame.Transform, color).TopStrip(thickness);
        Edge(frame.Transform, color).BottomStrip(thickness);
        Side(Edge(frame.Transform, color), 0f, thickness);
        Side(Edge(frame.Transform, color), 1f, thickness);
        frame.GameObject.SetActive(false);
        return frame;
    }

    /// <summary>A full-height bar on the left (0) or right (1) side.</summary>
    private static void Side(RectTransform edge, float side, float thickness)
    {
        edge.AnchorMin = new Vector2(side, 0f);
        edge.AnchorMax = new Vector2(side, 1f);
        edge.Pivot = new Vector2(side, 0.5f);
        edge.SizeDelta = new Vector2(thickness, 0f);
        edge.AnchoredPosition = Vector2.Zero;
    }

    private static RectTransform Edge(Transform frame, Color color)
    {
        var image = UiFactory.CreateImage(frame, "Edge", color);
        image.RaycastTarget = false;
        return image.RectTransform!;
    }
}
