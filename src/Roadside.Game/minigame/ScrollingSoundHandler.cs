namespace Roadside.Game.MiniGame;

/// <summary>On the shelf's scroll view: the basket-drag sound plays while the player swipes the shelf.</summary>
public sealed class ScrollingSoundHandler : Component, IBeginDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
        Log.Once("Play swiping sound");
        MiniSoundManager.Instance?.Play_BasketDrag();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        MiniSoundManager.Instance?.Stop_BasketDrag();
        Log.Once("Stop swiping sound");
    }
}
