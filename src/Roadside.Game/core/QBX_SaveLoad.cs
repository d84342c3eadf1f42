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
    public static SaveData SaveObjectCreator() => Copy(Live());

    /// <summary>The text the digest covers: the record written with an empty digest member.</summary>
    public static string SaveObjectJSON() => Utf8.GetString(SaveDataJson.Write(SaveObjectCreator()));

    /// <summary>Whether the record on disk counts as a new one: its shop was never filled from a station.</summary>
    public static bool IsNewRecord(SaveData d)
    {
        for (int i = 0; i < d.StoreValues.Count; i++) if (!string.IsNullOrEmpty(d.StoreValues[i].ItemName)) return false;
        return true;
    }

    public static string HashGenerator(string saveContent) => Convert.ToHexStringLower(SHA256.HashData(Utf8.GetBytes(saveContent)));

    public static void SaveProgress() => TrySave();

    public static void LoadProgress()
    {
        string path = GetSavePath();
        bool hadFile = File.Exists(path);
        var callers = Live();
        SaveData? found = null;
        var outcome = SaveFiles.LoadOrCreate(path, MaxFileBytes, (byte[] bytes, out string error) =>
        {
            // Each candidate starts from the caller's record, so a rejected one leaves nothing behind.
            var candidate = Copy(callers);
            if (!SaveDataJson.TryRead(bytes, candidate, out string? stored, out error)) return SaveReadResult.Unreadable;
            if (!string.Equals(Digest(candidate), stored, StringComparison.Ordinal)) return SaveReadResult.Tampered;
            found = candidate;
            return SaveReadResult.Loaded;
        }, TrySave);
        if (hadFile) SavePreferences.WarnIfMissing(path);

        switch (outcome)
        {
            case SaveLoadOutcome.Loaded:
            case SaveLoadOutcome.Restored:
                callers.Assign(found!);
                if (SaveRanges.Clamp(callers, path)) TrySave();
                break;
            case SaveLoadOutcome.Tampered:
                SaveData.Instance = new SaveData();
                DeleteProgress();
                TrySave();
                Log.Warning("Save file modification detected, Resetting your progress !");
                break;
            default:
                return;
        }
        FuelOrders.Settle(Live());
        Log.Info("Game Load Successful --> " + path);
    }

    public static void DeleteProgress() => SaveFiles.TryDelete(GetSavePath());

    private static bool TrySave()
    {
        var live = Live();
        live.hashOfSaveData = HashGenerator(SaveObjectJSON());
        bool saved = SaveFiles.TryWrite(GetSavePath(), SaveDataJson.Write(live));
        if (saved) SavePreferences.EnsureFile();
        return saved;
    }

    private static string Digest(SaveData d) => HashGenerator(Utf8.GetString(SaveDataJson.Write(Copy(d))));

    /// <summary>The stored fields of <paramref name="d"/> without the digest, lists shared.</summary>
    private static SaveData Copy(SaveData d) =>
        new(d.StoreValues, d.TargetInLevel, d.Level, d.Coins, d.Germs, d.TotalFuel, d.IsSound, d.IsMusic, d.players);

    private static SaveData Live() =>
        SaveData.Instance ?? throw new InvalidOperationException("SaveData.Instance must be created before the save file is used.");
}
