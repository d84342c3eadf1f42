namespace Roadside.Engine;

/// <summary>
/// An on-screen control that holds <see cref="Key"/> while the pointer holds it, alongside the
/// keyboard: the game reads the key with <see cref="Input.GetKey"/> as usual.
/// </summary>
public sealed class OnScreenButton : Component, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied] private bool holding;

    public Key Key { get; set; } = Key.None;

    public bool IsHolding => holding;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Key == Key.None || !CanvasGroup.AllowsInteraction(GameObject)) return;
        holding = true;
        GameObject.Runtime.Input.SetTouchKey(Key, true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0) Let();
    }

    protected internal override void OnDisable() => Let();

    private void Let()
    {
        if (!holding) return;
        holding = false;
        GameObject.Runtime.Input.SetTouchKey(Key, false);
    }
}
