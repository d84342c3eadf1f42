namespace Roadside.Game.Kit;

/// <summary>The hollow frame that marks the control the keyboard or gamepad has focused.</summary>
internal static class FocusFrames
{
    public const float Thickness = 4f;

    /// <summary>How far the frame stands out round the control it marks.</summary>
    public const float Margin = 6f;

    public static RectTransform Create(Transform parent, Color color)
    {
        var frame = UiFactory.CreateRect(parent, "FocusFrame");
        for (int i = 0; i < 4; i++) Edge(frame.Transform, color);
        LayEdges(frame);
        frame.GameObject.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Puts the frame round <paramref name="target"/>. The edges are laid again each time: moved to
    /// a control of another size, the frame itself stretches to it but its edges would keep the old size.
    /// </summary>
    public static void Fit(RectTransform frame, Transform target)
    {
        if (frame.Transform.Parent != target) frame.Transform.SetParent(target, false);
        frame.Stretch(-Margin, -Margin, -Margin, -Margin);
        LayEdges(frame);
    }

    private static void LayEdges(RectTransform frame)
    {
        var t = frame.Transform;
        if (t.ChildCount < 4) return;
        t.GetChild(0).GameObject.GetComponent<RectTransform>()!.TopStrip(Thickness);
        t.GetChild(1).GameObject.GetComponent<RectTransform>()!.BottomStrip(Thickness);
        Side(t.GetChild(2).GameObject.GetComponent<RectTransform>()!, 0f, Thickness);
        Side(t.GetChild(3).GameObject.GetComponent<RectTransform>()!, 1f, Thickness);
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
