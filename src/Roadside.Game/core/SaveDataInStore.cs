namespace Roadside.Game.Core;

/// <summary>The saved state of one petrol-station shop item; element i of the shop list mirrors shop item i.</summary>
public sealed class SaveDataInStore
{
    public string ItemName = "";
    public int ItemPrice;
    public int TotalStock;
    public bool IsAvailible;
}
