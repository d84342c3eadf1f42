namespace Roadside.Engine;

/// <summary>
/// A pressable control. <see cref="OnClick"/> fires on a press and release over the button;
/// <see cref="OnPress"/> and <see cref="OnRelease"/> bracket a hold (a hold-to-fill button).
/// A hold also ends when the button is hidden. <see cref="Shortcut"/> lets a key work the button
/// as the pointer does: press and click when it goes down, release when it comes up; with
/// <see cref="ShortcutTakesHeldKey"/> a key already down when the button shows presses it too.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private Key shortcut = Key.None;
    [NotCopied] private bool keyHeld;
    // The key's current hold has already worked the button once (it may have been hidden since).
    [NotCopied] private bool keyUsed;

    /// <summary>
    /// A shortcut key that is already down when the button shows (or becomes usable) presses it
    /// then, once per hold of the key: a hold key pressed ahead of its screen.
    /// </summary>
    public bool ShortcutTakesHeldKey;

    public GameEvent OnClick { get; private set; } = new();
    public GameEvent OnPress { get; private set; } = new();
    public GameEvent OnRelease { get; private set; } = new();

    public Key Shortcut
    {
        get => shortcut;
        set
        {
            shortcut = value;
            if (!IsActiveAndEnabled) return;
            if (value == Key.None) UiSystem.Of(this)?.RemoveShortcut(this);
            else UiSystem.Of(this)?.AddShortcut(this);
        }
    }

    /// <summary>Held down by the pointer or by the shortcut key.</summary>
    public bool IsHeld => IsPressed || keyHeld;

    protected override bool ShowsPressed => keyHeld;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        Click();
    }

    /// <summary>Clicks from code or a keyboard shortcut; false (and nothing fires) when the button is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }

    protected override void OnPressBegan(PointerEventData eventData)
    {
        if (!keyHeld) OnPress.Invoke();
    }

    protected override void OnPressEnded()
    {
        if (!keyHeld) OnRelease.Invoke();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (shortcut != Key.None) UiSystem.Of(this)?.AddShortcut(this);
    }

    protected internal override void OnDisable()
    {
        UiSystem.Of(this)?.RemoveShortcut(this);
        bool wasHeld = keyHeld && !IsPressed;
        keyHeld = false;
        base.OnDisable();
        if (wasHeld) OnRelease.Invoke();
    }

    /// <summary>The shortcut key went down or came up this frame.</summary>
    internal void OnShortcut(bool down)
    {
        if (down)
        {
            if (keyHeld || !IsInteractable()) return;
            bool pointerHolds = IsPressed;
            keyHeld = true;
            keyUsed = true;
            if (!pointerHolds) OnPress.Invoke();
            OnClick.Invoke();
        }
        else if (keyHeld)
        {
            keyHeld = false;
            keyUsed = false;
            if (!IsPressed) OnRelease.Invoke();
        }
    }

    /// <summary>Whether a held key should press the button this frame; forgets a hold once the key is up.</summary>
    internal bool TakesHeldKey(InputState input)
    {
        if (!ShortcutTakesHeldKey) return false;
        if (!input.GetKey(shortcut))
        {
            keyUsed = false;
            return false;
        }
        return !keyHeld && !keyUsed;
    }
}
