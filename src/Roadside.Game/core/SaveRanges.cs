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
        d.Coins = AtLeast(d.Coins, 0, "Coins", mended);
        d.Germs = AtLeast(d.Germs, 0, "Germs", mended);
        d.Level = AtLeast(d.Level, 1, "Level", mended);
        d.TotalFuel = AtLeast(d.TotalFuel, 0, "TotalFuel", mended);
        for (int i = 0; i < d.StoreValues.Count; i++)
        {
            var item = d.StoreValues[i];
            if (item is null)
            {
                mended.Add("StoreValues[" + i + "] empty");
                d.StoreValues[i] = new SaveDataInStore();
                continue;
            }
            item.TotalStock = AtLeast(item.TotalStock, 0, $"StoreValues[{i}].TotalStock", mended);
            item.ItemPrice = AtLeast(item.ItemPrice, 0, $"StoreValues[{i}].ItemPrice", mended);
        }
        return Report(mended, path);
    }

    /// <summary>The workshop record's: a level below the first, cash below zero.</summary>
    public static bool Clamp(SaveDataStudio d, string path)
    {
        var mended = new List<string>();
        d.Level = AtLeast(d.Level, 1, "Level", mended);
        d.Coins = AtLeast(d.Coins, 0, "Coins", mended);
        return Report(mended, path);
    }

    private static int AtLeast(int value, int least, string name, List<string> mended)
    {
        if (value >= least) return value;
        mended.Add(name + " " + value);
        return least;
    }

    private static bool Report(List<string> mended, string path)
    {
        if (mended.Count == 0) return false;
        Log.Warning($"Save file {path} holds values out of range ({string.Join(", ", mended)}); brought into range");
        return true;
    }
}
