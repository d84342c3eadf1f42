using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. The layout values follow the
/// usual UI convention: x right, y UP, anchor (0, 0) is the parent's lower-left corner, and
/// "upper-right offset" is <see cref="OffsetMax"/>. The object's <see cref="Transform"/> holds
/// the pivot's position in the parent (units: canvas reference pixels), so moving, scaling,
/// turning or re-parenting the transform moves the rectangle with it.
/// <see cref="Rect"/> gives the result in the pointer's units: reference pixels, origin top-left, y down.
/// Parent the object first, then lay it out: the anchored position is measured in the parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Reshape(value, anchorMax, pivot, sizeDelta, null);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Reshape(anchorMin, value, pivot, sizeDelta, null);
    }

    /// <summary>The point of the rectangle (0…1 of its size) that sits at the transform's position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Reshape(anchorMin, anchorMax, value, sizeDelta, null);
    }

    /// <summary>Size beyond what the anchors span: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Reshape(anchorMin, anchorMax, pivot, value, null);
    }

    /// <summary>The pivot's position relative to the anchors' reference point (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => AnchoredIn(ParentLocalRect());
        set => SetAnchored(ParentLocalRect(), value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            Reshape(anchorMin, anchorMax, pivot, sizeDelta - offset, AnchoredPosition + offset * (Vector2.One - pivot));
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            Reshape(anchorMin, anchorMax, pivot, sizeDelta + offset, AnchoredPosition + offset * pivot);
        }
    }

    /// <summary>The rectangle in this object's own space: the pivot at the origin, y up.</summary>
    public Rect LocalRect => LocalRectIn(ParentLocalRect());

    /// <summary>The actual size (anchor span plus <see cref="SizeDelta"/>), before any scale.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>
    /// Where the rectangle is on its canvas, in canvas reference pixels with the origin at the
    /// top-left and y down (the units of <see cref="Input.MousePosition"/> for screen-space
    /// canvases). Turned rectangles give their bounds.
    /// </summary>
    public Rect Rect
    {
        get
        {
            var canvas = Canvas.RootOf(Transform);
            var local = LocalRect;
            var t = Transform;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3(i is 0 or 1 ? local.XMin : local.XMax, i is 0 or 3 ? local.YMin : local.YMax, 0f);
                var p = Canvas.WorldToCanvasPoint(canvas, t.TransformPoint(corner));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var local = LocalRect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(local.XMin, local.YMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(local.XMin, local.YMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(local.XMax, local.YMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(local.XMax, local.YMin, 0f));
    }

    /// <summary>True when the canvas point (top-left origin, y down) lies on this rectangle, turned and scaled as it is.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var canvas = Canvas.RootOf(Transform);
        var local = Transform.InverseTransformPoint(Canvas.CanvasPointToWorld(canvas, canvasPoint));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    // Builder helpers -----------------------------------------------------------------------

    /// <summary>
    /// A fixed box measured from the parent's top-left corner, y down, as a layout sketch reads:
    /// anchors and pivot at the top-left, size (w, h).
    /// </summary>
    public RectTransform SetAnchoredRect(float x, float y, float width, float height)
    {
        Reshape(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(width, height), new Vector2(x, -y));
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        Reshape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-left - right, -top - bottom),
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f));
        return this;
    }

    /// <summary>A box of the given size whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/> (y up).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivotPoint = null)
    {
        Reshape(anchor, anchor, pivotPoint ?? anchor, size, offset);
        return this;
    }

    /// <summary>A box of the given size at the middle of the parent, moved by (dx, dy), y up.</summary>
    public RectTransform Center(float width, float height, float dx = 0f, float dy = 0f) =>
        Place(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(dx, dy));

    /// <summary>A strip along the parent's top edge, full width.</summary>
    public RectTransform TopStrip(float height, float fromTop = 0f)
    {
        Reshape(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, height), new Vector2(0f, -fromTop));
        return this;
    }

    /// <summary>A strip along the parent's bottom edge, full width.</summary>
    public RectTransform BottomStrip(float height, float fromBottom = 0f)
    {
        Reshape(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, height), new Vector2(0f, fromBottom));
        return this;
    }

    // Layout ---------------------------------------------------------------------------------

    internal RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    internal Rect ParentLocalRect() => ParentRectTransform?.LocalRect ?? default;

    internal Rect LocalRectIn(Rect parentRect)
    {
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + (anchorMin + (anchorMax - anchorMin) * pivot) * parentRect.Size;

    private Vector2 AnchoredIn(Rect parentRect)
    {
        var p = Transform.LocalPosition;
        return new Vector2(p.X, p.Y) - AnchorReference(parentRect);
    }

    private void SetAnchored(Rect parentRect, Vector2 anchored)
    {
        var target = AnchorReference(parentRect) + anchored;
        var t = Transform;
        var p = t.LocalPosition;
        if (p.X != target.X || p.Y != target.Y) t.LocalPosition = new Vector3(target.X, target.Y, p.Z);
    }

    /// <summary>
    /// Changes the shape while the anchored position stays (or takes the given one); children
    /// keep their own anchored positions inside the new rectangle, as the anchoring promises.
    /// </summary>
    private void Reshape(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSize, Vector2? anchored)
    {
        if (owner is null)
        {
            anchorMin = newAnchorMin;
            anchorMax = newAnchorMax;
            pivot = newPivot;
            sizeDelta = newSize;
            return;
        }
        var parentRect = ParentLocalRect();
        var keep = anchored ?? AnchoredIn(parentRect);
        var oldRect = LocalRectIn(parentRect);
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        sizeDelta = newSize;
        SetAnchored(parentRect, keep);
        var newRect = LocalRectIn(parentRect);
        if (oldRect != newRect) RelayoutChildren(oldRect, newRect);
    }

    private void RelayoutChildren(Rect oldRect, Rect newRect)
    {
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponent<RectTransform>()?.OnParentReshaped(oldRect, newRect);
        }
    }

    private void OnParentReshaped(Rect oldParent, Rect newParent)
    {
        var anchored = AnchoredIn(oldParent);
        var oldRect = LocalRectIn(oldParent);
        SetAnchored(newParent, anchored);
        var newRect = LocalRectIn(newParent);
        if (oldRect != newRect) RelayoutChildren(oldRect, newRect);
    }
}
