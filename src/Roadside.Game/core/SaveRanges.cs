namespace Roadside.Game.Core;

/// <summary>
/// Values that pass the digest but cannot be right: cash, fuel, stock or prices below zero. They are
/// brought to zero on load, so nothing in the game goes negative from them.
/// </summary>
internal static class SaveRanges
{
    /// <summary>True when something was out of range (and is now mended); logs one warning naming what.</summary>
    public static bool Clamp(SaveData d, string path)
    {
        var mended = new List<string>();
        if (d.Coins < 0)
        {
            mended.Add("Coins " + d.Coins);
            d.Coins = 0;
        }
        if (d.TotalFuel < 0)
        {
            mended.Add("TotalFuel " + d.TotalFuel);
            d.TotalFuel = 0;
        }
        for (int i = 0; i < d.StoreValues.Count; i++)
        {
            var item = d.StoreValues[i];
            if (item is null)
            {
                mended.Add("StoreValues[" + i + "] empty");
                d.StoreValues[i] = new SaveDataInStore();
                continue;
            }
            if (item.TotalStock < 0)
            {
                mended.Add($"StoreValues[{i}].TotalStock {item.TotalStock}");
                item.TotalStock = 0;
            }
            if (item.ItemPrice < 0)
            {
                mended.Add($"StoreValues[{i}].ItemPrice {item.ItemPrice}");
                item.ItemPrice = 0;
            }
        }
        if (mended.Count == 0) return false;
        Log.Warning($"Save file {path} holds values below zero ({string.Join(", ", mended)}); set to 0");
        return true;
    }
}
