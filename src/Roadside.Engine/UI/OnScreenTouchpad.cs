using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// An on-screen look area: while held, each frame's drag becomes the look axes ("Mouse X",
/// "Mouse Y" by default; y up), as a captured mouse would give them. Zero while held still and after release.
/// </summary>
public sealed class OnScreenTouchpad : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    [NotCopied] private bool holding;
    [NotCopied] private Vector2 moved;

    public string HorizontalAxis { get; set; } = "Mouse X";
    public string VerticalAxis { get; set; } = "Mouse Y";

    /// <summary>Axis units per reference pixel dragged.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    public bool IsHolding => holding;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !CanvasGroup.AllowsInteraction(GameObject)) return;
        holding = true;
        moved = Vector2.Zero;
        GameObject.Runtime.Ui.HoldPad(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (holding) moved += new Vector2(eventData.Delta.X, -eventData.Delta.Y);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0) Let();
    }

    protected internal override void OnDisable() => Let();

    /// <summary>Writes this frame's movement, after the drag events of the frame.</summary>
    internal void Apply(InputState input)
    {
        if (HorizontalAxis.Length > 0) input.SetAxis(HorizontalAxis, moved.X * Sensitivity);
        if (VerticalAxis.Length > 0) input.SetAxis(VerticalAxis, moved.Y * Sensitivity);
        moved = Vector2.Zero;
    }

    private void Let()
    {
        if (!holding) return;
        holding = false;
        moved = Vector2.Zero;
        var runtime = GameObject.Runtime;
        Apply(runtime.Input);
        runtime.Ui.LetPad(this);
    }
}
