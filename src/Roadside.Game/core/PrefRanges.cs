namespace Roadside.Game.Core;

/// <summary>
/// Stored preference values that cannot be right (a negative balance, level index or fuel order) are
/// brought into range once at the start of a run, before any screen shows or counts from them.
/// </summary>
internal static class PrefRanges
{
    private static readonly string[] NotNegative =
    [
        PrefKeys.TotalCoinsEarned, PrefKeys.TotalLevelsUnlocked, PrefKeys.TotalLevelsUnlockedWash,
        PrefKeys.SelectedLevel, PrefKeys.SelectedLevelWash, PrefKeys.FuelOrderInTransit,
    ];

    /// <summary>True when something was mended; logs one warning naming what.</summary>
    public static bool Clamp()
    {
        var mended = new List<string>();
        foreach (string key in NotNegative)
        {
            int v = PlayerPrefs.GetInt(key, 0);
            if (v >= 0) continue;
            mended.Add(key + " " + v);
            PlayerPrefs.SetInt(key, 0);
        }
        if (mended.Count == 0) return false;
        Log.Warning($"Preferences file {PlayerPrefs.FilePath} holds values out of range ({string.Join(", ", mended)}); set to 0");
        return true;
    }
}
