/*
 * Turns presses, drags and property writes into one number and shows it by moving the anchors of
 * two rectangles. Pointer input goes through SetFromPointer, which yields a 0 to 1 position for
 * NormalizedValue; that and the other value and limit setters end in Set, where the number is
 * limited, stored, drawn and announced. The base class decides whether a press counts, and OnDrag
 * repeats that test for itself.
 */
using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public GameEvent OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the start of the slide area to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area the pointer slides over.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// Assigning it moves nothing by itself; the anchors follow at the next Set or Awake.
    /// </summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        // The stored value is fitted to the new limits at once, which may fire the event. Setting
        // 5 and then MaxValue 10 on a fresh slider moves the value from 0 to 1 (limits 1 and 5),
        // then to 5.
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    /// <summary>Setting it clamps (and rounds, for whole numbers) and fires <see cref="OnValueChanged"/> when it changed.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits give 0 instead of a division by zero. Swapped limits work too: from 10 to
        // 0, a value of 7.5 gives 0.25.
        get => minValue == maxValue ? 0f : Mathx.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = minValue + (maxValue - minValue) * Mathx.Clamp01(value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>
    /// Lets the handle follow the first movement instead of waiting for UiSystem.DragThreshold.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnPressBegan(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable()) SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var area = HandleRect?.ParentRectTransform ?? FillRect?.ParentRectTransform ?? GetComponent<RectTransform>();
        if (area is null) return;
        var rect = area.LocalRect;
        var canvas = Canvas.RootOf(area.Transform);
        var onCanvas = canvas is null ? canvasPoint : canvas.FromReferencePoint(canvasPoint);
        var local = area.Transform.InverseTransformPoint(Canvas.CanvasPointToWorld(canvas, onCanvas));
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // With XMin -100 and width 200, a local X of 50 gives 0.75, which RightToLeft turns into
        // 0.25. An area without size gives 0.
        float t = vertical
            ? (rect.Height <= 0f ? 0f : (local.Y - rect.YMin) / rect.Height)
            : (rect.Width <= 0f ? 0f : (local.X - rect.XMin) / rect.Width);
        t = Mathx.Clamp01(t);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        // Limits are ordered first, so either may be the larger; NaN becomes the lower one.
        float v = Mathx.Clamp(float.IsNaN(newValue) ? lo : newValue, lo, hi);
        // Halves round to the even number: 2.5 becomes 2.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        // Comes last, so listeners read the new value and see the rectangles already moved.
        if (changed && notify) OnValueChanged.Invoke();
    }

    private void UpdateVisuals()
    {
        // Values may be set before the component has an owner; Awake draws them later.
        if (owner is null) return;
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (vertical)
            {
                if (reversed) min.Y = 1f - t;
                else max.Y = t;
            }
            else if (reversed) min.X = 1f - t;
            else max.X = t;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            // Both anchors on the sliding axis get the same number, so the handle keeps its size;
            // the other axis is left alone.
            float at = reversed ? 1f - t : t;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            if (vertical) { min.Y = at; max.Y = at; }
            else { min.X = at; max.X = at; }
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
