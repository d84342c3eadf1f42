using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// An on-screen thumb stick: dragging from its centre gives two axes in −1…1 (y up) and, past
/// <see cref="KeyThreshold"/>, holds the matching direction keys, so it drives the same input as
/// the keyboard. The axes are written every frame while held and set to 0 on release.
/// </summary>
public sealed class OnScreenStick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    [NotCopied] private bool holding;
    [NotCopied] private Vector2 value;

    /// <summary>Reference pixels from the centre for a full deflection.</summary>
    public float MovementRange { get; set; } = 60f;

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";
    public Key UpKey { get; set; } = Key.W;
    public Key DownKey { get; set; } = Key.S;
    public Key LeftKey { get; set; } = Key.A;
    public Key RightKey { get; set; } = Key.D;
    public float KeyThreshold { get; set; } = 0.5f;

    /// <summary>The knob picture, moved with the thumb.</summary>
    public RectTransform? Knob { get; set; }

    public Vector2 Value => value;
    public bool IsHolding => holding;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !CanvasGroup.AllowsInteraction(GameObject)) return;
        holding = true;
        GameObject.Runtime.Ui.HoldStick(this);
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (holding) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0) Let();
    }

    protected internal override void OnDisable() => Let();

    private void Follow(Vector2 canvasPoint)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var root = Canvas.RootOf(Transform);
        var world = Canvas.CanvasPointToWorld(root, root is null ? canvasPoint : root.FromReferencePoint(canvasPoint));
        var local = Transform.InverseTransformPoint(world);
        var centre = rect.LocalRect.Center;
        var v = (new Vector2(local.X, local.Y) - centre) / MathF.Max(1f, MovementRange);
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        SetValue(v);
    }

    private void SetValue(Vector2 v)
    {
        value = v;
        var input = GameObject.Runtime.Input;
        Apply(input);
        Hold(input, RightKey, v.X >= KeyThreshold);
        Hold(input, LeftKey, v.X <= -KeyThreshold);
        Hold(input, UpKey, v.Y >= KeyThreshold);
        Hold(input, DownKey, v.Y <= -KeyThreshold);
        if (Knob is not null) Knob.AnchoredPosition = v * MovementRange;
    }

    /// <summary>Writes the axes again, over whatever the keyboard backend wrote this frame.</summary>
    internal void Apply(InputState input)
    {
        if (HorizontalAxis.Length > 0) input.SetAxis(HorizontalAxis, value.X);
        if (VerticalAxis.Length > 0) input.SetAxis(VerticalAxis, value.Y);
    }

    private static void Hold(InputState input, Key key, bool down)
    {
        if (key != Key.None) input.SetTouchKey(key, down);
    }

    private void Let()
    {
        if (!holding) return;
        holding = false;
        SetValue(Vector2.Zero);
        GameObject.Runtime.Ui.LetStick(this);
    }
}
