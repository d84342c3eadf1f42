namespace Roadside.Game.Core;

/// <summary>Loads, saves and deletes "SavedGame.gd", the workshop record (no digest).</summary>
public static class QBX_SaveLoadStudio
{
    public const string FileName = "SavedGame.gd";

    /// <summary>Our file is under 200 bytes; anything far larger is not ours.</summary>
    internal const int MaxFileBytes = 64 * 1024;

    public static string GetSavePath() => Path.Combine(Application.PersistentDataPath, FileName);

    public static void SaveProgress() => TrySave();

    public static void LoadProgress()
    {
        string path = GetSavePath();
        if (!File.Exists(path))
        {
            if (TrySave()) Log.Info("New Game Creation Successful --> " + path);
            return;
        }
        if (!SaveFiles.TryRead(path, MaxFileBytes, out byte[] bytes)) return;
        if (!StudioNrbf.TryRead(bytes, out var loaded, out string error))
        {
            SaveFiles.WarnDamaged(path, error);
            return;
        }
        SaveDataStudio.Instance = loaded;
        Log.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress() => SaveFiles.TryDelete(GetSavePath());

    private static bool TrySave()
    {
        var live = SaveDataStudio.Instance
            ?? throw new InvalidOperationException("SaveDataStudio.Instance must be created before the workshop file is used.");
        return SaveFiles.TryWrite(GetSavePath(), StudioNrbf.Write(live));
    }
}
