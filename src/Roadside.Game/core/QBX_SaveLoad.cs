using System.Security.Cryptography;
using System.Text;

namespace Roadside.Game.Core;

/// <summary>Loads, saves and deletes "SavedGame.json", the main record with its SHA-256 digest.</summary>
public static class QBX_SaveLoad
{
    public const string FileName = "SavedGame.json";

    /// <summary>No save we write comes near this; a larger file is treated as damaged rather than read.</summary>
    internal const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    public static string GetSavePath() => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The live record's stored fields without the digest; the lists are shared, not copied.</summary>
    public static SaveData SaveObjectCreator()
    {
        var d = Live();
        return new SaveData(d.StoreValues, d.TargetInLevel, d.Level, d.Coins, d.Germs, d.TotalFuel, d.IsSound, d.IsMusic, d.players);
    }

    /// <summary>The text the digest covers: the record written with an empty digest member.</summary>
    public static string SaveObjectJSON() => Utf8.GetString(SaveDataJson.Write(SaveObjectCreator()));

    public static string HashGenerator(string saveContent) => Convert.ToHexStringLower(SHA256.HashData(Utf8.GetBytes(saveContent)));

    public static void SaveProgress() => TrySave();

    public static void LoadProgress()
    {
        string path = GetSavePath();
        if (!File.Exists(path))
        {
            // Only claim a new game once its file is really there.
            if (TrySave()) Log.Info("New Game Creation Successful --> " + path);
            return;
        }

        if (!SaveFiles.TryRead(path, MaxFileBytes, out byte[] bytes)) return;
        var live = Live();
        if (!SaveDataJson.TryRead(bytes, live, out string? stored, out string error))
        {
            SaveFiles.WarnDamaged(path, error);
            return;
        }

        string computed = HashGenerator(SaveObjectJSON());
        if (!string.Equals(computed, stored, StringComparison.Ordinal))
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            TrySave();
            Log.Warning("Save file modification detected, Resetting your progress !");
        }
        Log.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress() => SaveFiles.TryDelete(GetSavePath());

    private static bool TrySave()
    {
        var live = Live();
        live.hashOfSaveData = HashGenerator(SaveObjectJSON());
        return SaveFiles.TryWrite(GetSavePath(), SaveDataJson.Write(live));
    }

    private static SaveData Live() =>
        SaveData.Instance ?? throw new InvalidOperationException("SaveData.Instance must be created before the save file is used.");
}
