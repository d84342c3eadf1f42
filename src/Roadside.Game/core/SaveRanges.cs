namespace Roadside.Game.Core;

/// <summary>
/// Values that pass the digest but cannot be right: cash, fuel, stock or prices below zero, a level below
/// the first. They are brought into range on load, so nothing in the game goes negative from them.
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
        if (d.Germs < 0)
        {
            mended.Add("Germs " + d.Germs);
            d.Germs = 0;
        }
        if (d.Level < 1)
        {
            mended.Add("Level " + d.Level);
            d.Level = 1;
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
        return Report(mended, path);
    }

    /// <summary>The workshop record's: a level below the first, cash below zero.</summary>
    public static bool Clamp(SaveDataStudio d, string path)
    {
        var mended = new List<string>();
        if (d.Level < 1)
        {
            mended.Add("Level " + d.Level);
            d.Level = 1;
        }
        if (d.Coins < 0)
        {
            mended.Add("Coins " + d.Coins);
            d.Coins = 0;
        }
        return Report(mended, path);
    }

    private static bool Report(List<string> mended, string path)
    {
        if (mended.Count == 0) return false;
        Log.Warning($"Save file {path} holds values out of range ({string.Join(", ", mended)}); brought into range");
        return true;
    }
}
