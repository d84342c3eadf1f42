namespace Roadside.Engine;

/// <summary>The running runtime's preference store, as component code reads and writes it.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore S => Runtime.Require().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void Save() => S.Save();

    public static string FilePath => S.FilePath;
    /// <summary>Whether the store's file was read at start or written since.</summary>
    public static bool HasFile => S.HasFile;
    public static bool WasDamaged => S.WasDamaged;
    public static bool SaveFailed => S.SaveFailed;
}
