namespace Roadside.Engine;

/// <summary>
/// A pressable control. <see cref="OnClick"/> fires on a press and release over the button;
/// <see cref="OnPress"/> and <see cref="OnRelease"/> bracket a hold (a hold-to-fill button).
/// A hold also ends when the button is hidden.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent OnClick { get; private set; } = new();
    public GameEvent OnPress { get; private set; } = new();
    public GameEvent OnRelease { get; private set; } = new();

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

    protected override void OnPressBegan(PointerEventData eventData) => OnPress.Invoke();

    protected override void OnPressEnded() => OnRelease.Invoke();
}
