namespace Roadside.Game.Core;

/// <summary>The player's progress: cash, the station's fuel and shop stock, workshop vehicles, level.</summary>
/// <remarks>The field order is the member order of the save file.</remarks>
public sealed class SaveData
{
    public const int StoreSlots = 48;

    /// <summary>The one live record; absent until the start-up or the vehicle selection creates it.</summary>
    public static SaveData? Instance;

    public List<SaveDataInStore> StoreValues;
    public float TargetInLevel = 200f;
    public int Level = 1;
    public int Coins = 1000;
    public int Germs;
    public int TotalFuel = 100;
    public bool IsSound = true;
    public bool IsMusic = true;
    public List<PlayerSaveableAttributes>? players;
    public string? hashOfSaveData;

    public SaveData()
    {
        StoreValues = new List<SaveDataInStore>(StoreSlots);
        for (int i = 0; i < StoreSlots; i++) StoreValues.Add(new SaveDataInStore());
    }

    /// <summary>A record of the given stored fields with no digest; the lists are taken as they are, not copied.</summary>
    public SaveData(List<SaveDataInStore> storeValues, float targetInLevel, int level, int coins, int germs, int totalFuel,
        bool isSound, bool isMusic, List<PlayerSaveableAttributes>? players)
    {
        StoreValues = storeValues;
        TargetInLevel = targetInLevel;
        Level = level;
        Coins = coins;
        Germs = germs;
        TotalFuel = totalFuel;
        IsSound = isSound;
        IsMusic = isMusic;
        this.players = players;
    }

    /// <summary>Takes every field of <paramref name="other"/>, the digest included.</summary>
    internal void Assign(SaveData other)
    {
        StoreValues = other.StoreValues;
        TargetInLevel = other.TargetInLevel;
        Level = other.Level;
        Coins = other.Coins;
        Germs = other.Germs;
        TotalFuel = other.TotalFuel;
        IsSound = other.IsSound;
        IsMusic = other.IsMusic;
        players = other.players;
        hashOfSaveData = other.hashOfSaveData;
    }
}
