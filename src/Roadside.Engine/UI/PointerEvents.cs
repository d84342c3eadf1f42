/*
 * Turns the pointer callbacks of one object into parameterless events that listeners can subscribe
 * to, and tracks whether a press is being held. Since it handles presses, clicks and drags itself,
 * those stop here instead of reaching a parent such as a scroll view, even with no listeners;
 * wheel events still pass up.
 */
namespace Roadside.Engine;

/// <summary>Scene-wired pointer events for an object that is not a button (a hold area, a drag surface).</summary>
public sealed class PointerEvents : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameEvent PointerDown { get; private set; } = new();
    public GameEvent PointerUp { get; private set; } = new();
    public GameEvent PointerClick { get; private set; } = new();
    public GameEvent PointerEnter { get; private set; } = new();
    public GameEvent PointerExit { get; private set; } = new();
    public GameEvent BeginDrag { get; private set; } = new();
    public GameEvent Drag { get; private set; } = new();
    public GameEvent EndDrag { get; private set; } = new();

    /// <summary>
    /// Ignores which button was pressed, and stays true while the pointer drags off the object,
    /// until the release arrives.
    /// </summary>
    [field: NotCopied] public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Set before the event so listeners already read the new state.
        IsHeld = true;
        PointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Cleared first, so PointerUp listeners see false.
        IsHeld = false;
        PointerUp.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke();

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke();

    public void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke();

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke();

    public void OnDrag(PointerEventData eventData) => Drag.Invoke();

    public void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke();
}
