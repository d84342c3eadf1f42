using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/>, a child of
/// <see cref="Viewport"/>, within the viewport's window. Content larger than the window stays
/// over it; smaller content stays at the top-left. Turning the component off stops all scrolling.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCopied] private Vector2 dragStartContent;
    [NotCopied] private Vector2 dragStartPointer;

    public RectTransform? Content { get; set; }

    /// <summary>The window; this object's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Off: content may be dragged past its edges.</summary>
    public bool Clamped { get; set; } = true;

    /// <summary>Reference pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public GameEvent OnValueChanged { get; private set; } = new();

    [field: NotCopied] public bool IsDragging { get; private set; }

    /// <summary>0 with the content's left (bottom) edge at the window's, 1 with its right (top) edge at the window's.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content is null) return;
        IsDragging = true;
        dragStartContent = ContentPosition();
        dragStartPointer = eventData.PressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null) return;
        // Pointer units are y down; content moves in its parent's y-up space.
        var moved = eventData.Position - dragStartPointer;
        var target = dragStartContent + new Vector2(moved.X, -moved.Y) / ViewScale();
        MoveContentTo(target);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var step = eventData.ScrollDelta * ScrollSensitivity;
        // Wheel away from the user shows what is above (or, for a sideways view, to the left).
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        MoveContentTo(ContentPosition() + delta);
    }

    protected internal override void OnDisable() => IsDragging = false;

    private Vector2 ContentPosition()
    {
        var p = Content!.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    private Vector2 ViewScale()
    {
        var view = View;
        if (view is null) return Vector2.One;
        var s = view.Transform.LossyScale;
        var canvas = Canvas.RootOf(view.Transform);
        var cs = canvas is null ? Vector3.One : canvas.Transform.LossyScale;
        return new Vector2(cs.X == 0f ? 1f : s.X / cs.X, cs.Y == 0f ? 1f : s.Y / cs.Y);
    }

    private void MoveContentTo(Vector2 target)
    {
        var content = Content!;
        var current = ContentPosition();
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        if (Clamped) target += ClampOffset(target - current);
        if (target == current) return;
        var p = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(target.X, target.Y, p.Z);
        OnValueChanged.Invoke();
    }

    /// <summary>How far the content, moved by <paramref name="move"/>, must go back to stay over the window.</summary>
    private Vector2 ClampOffset(Vector2 move)
    {
        if (!ContentBounds(out var content, out var view)) return Vector2.Zero;
        content = new Rect(content.X + move.X, content.Y + move.Y, content.Width, content.Height);
        return new Vector2(
            AxisOffset(content.XMin, content.XMax, view.XMin, view.XMax, true),
            AxisOffset(content.YMin, content.YMax, view.YMin, view.YMax, false));
    }

    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool pinLow)
    {
        if (cMax - cMin <= vMax - vMin) return pinLow ? vMin - cMin : vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <summary>Content and window rectangles in the content's parent space (y up).</summary>
    private bool ContentBounds(out Rect content, out Rect view)
    {
        content = default;
        view = default;
        var c = Content;
        var v = View;
        if (c is null || v is null) return false;
        var local = c.LocalRect;
        var pos = ContentPosition();
        content = new Rect(pos.X + local.X * c.Transform.LocalScale.X, pos.Y + local.Y * c.Transform.LocalScale.Y,
            local.Width * c.Transform.LocalScale.X, local.Height * c.Transform.LocalScale.Y);
        var parent = c.Transform.Parent;
        var vr = v.LocalRect;
        if (parent is null || parent == v.Transform)
        {
            view = vr;
            return true;
        }
        var a = parent.InverseTransformPoint(v.Transform.TransformPoint(new Vector3(vr.XMin, vr.YMin, 0f)));
        var b = parent.InverseTransformPoint(v.Transform.TransformPoint(new Vector3(vr.XMax, vr.YMax, 0f)));
        view = Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!ContentBounds(out var content, out var view)) return 0f;
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float range = cSize - vSize;
        if (range <= 0f) return 0f;
        return Mathx.Clamp01((vMin - cMin) / range);
    }

    private void SetNormalized(int axis, float normalized)
    {
        if (!ContentBounds(out var content, out var view)) return;
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float range = cSize - vSize;
        if (range <= 0f) return;
        float wantedMin = vMin - Mathx.Clamp01(normalized) * range;
        var pos = ContentPosition();
        if (axis == 0) pos.X += wantedMin - cMin;
        else pos.Y += wantedMin - cMin;
        var p = Content!.Transform.LocalPosition;
        if (pos.X == p.X && pos.Y == p.Y) return;
        Content.Transform.LocalPosition = new Vector3(pos.X, pos.Y, p.Z);
        OnValueChanged.Invoke();
    }
}
