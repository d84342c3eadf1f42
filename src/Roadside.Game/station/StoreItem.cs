namespace Roadside.Game.Station;

/// <summary>One item of the station shop as the scene sets it; element k mirrors element k of the saved shop list.</summary>
public sealed class StoreItem
{
    public string ItemName = "";
    public Sprite? ItemImage;
    public int ItemPrice;
    public int TotalStock;
    public bool IsAvailible = true;
}
