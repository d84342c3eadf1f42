namespace Roadside.Engine;

/// <summary>
/// Base of the controls the player presses (buttons, sliders): the interactable switch, the
/// tint of the target graphic per state, and the hover and press state the renderer shows.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the graphic on the same object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.tint == this) targetGraphic.tint = null;
            targetGraphic = value;
            if (value is not null && IsActiveAndEnabled) value.tint = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    [field: NotCopied] public bool IsHovered { get; private set; }
    [field: NotCopied] public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : IsPressed || ShowsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    /// <summary>Pressed by something other than the pointer (a key).</summary>
    protected virtual bool ShowsPressed => false;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (targetGraphic is not null) targetGraphic.tint = this;
    }

    protected internal override void OnDisable()
    {
        if (targetGraphic is not null && targetGraphic.tint == this) targetGraphic.tint = null;
        IsHovered = false;
        if (IsPressed)
        {
            IsPressed = false;
            OnPressEnded();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable()) return;
        IsPressed = true;
        OnPressBegan(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsPressed) return;
        IsPressed = false;
        OnPressEnded();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    /// <summary>An interactable press began.</summary>
    protected virtual void OnPressBegan(PointerEventData eventData) { }

    /// <summary>The press ended: released, or the control was hidden while held.</summary>
    protected virtual void OnPressEnded() { }
}
