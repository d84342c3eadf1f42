/*
 * Moves the workshop record between SaveDataStudio.Instance and its own file: StudioNrbf converts
 * it to and from bytes, SaveFiles does the disk work. Saving throws while Instance is null. A
 * successful load replaces Instance rather than filling it, so fetch it again after loading.
 */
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
        SaveDataStudio? found = null;
        var outcome = SaveFiles.LoadOrCreate(path, MaxFileBytes, (byte[] bytes, out string error) =>
        {
            if (!StudioNrbf.TryRead(bytes, out var loaded, out error)) return SaveReadResult.Unreadable;
            found = loaded;
            return SaveReadResult.Loaded;
        }, TrySave);
        // On any other outcome Instance stays the object the caller set.
        if (outcome is not (SaveLoadOutcome.Loaded or SaveLoadOutcome.Restored)) return;
        // Must come before the clamp's save, because TrySave writes whatever Instance holds; found
        // is that same object, so its clamped values reach the file.
        SaveDataStudio.Instance = found;
        if (SaveRanges.Clamp(found!, path)) TrySave();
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
