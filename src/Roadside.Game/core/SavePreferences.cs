namespace Roadside.Game.Core;

/// <summary>Keeps the preference file beside the save file, so a lost one is told apart from a first run.</summary>
internal static class SavePreferences
{
    private static bool warned;

    internal static void Reset() => warned = false;

    /// <summary>A save file is there but the preference file is not: said once a run (a damaged one the store reports itself).</summary>
    public static void WarnIfMissing(string savePath)
    {
        if (warned || PlayerPrefs.HasFile || PlayerPrefs.WasDamaged) return;
        warned = true;
        Log.Warning($"Preferences file {PlayerPrefs.FilePath} is missing although the save file {savePath} is there; the stored keys start from their defaults");
    }

    /// <summary>The first save of a run writes the preference file too when there is none yet.</summary>
    public static void EnsureFile()
    {
        if (!PlayerPrefs.HasFile && !PlayerPrefs.SaveFailed) PlayerPrefs.Save();
    }
}
