namespace Roadside.Game.Workshop;

/// <summary>One workshop level as the scene sets it: its objects, objectives in order, time limit and reward bands.</summary>
public sealed class Level_Data
{
    public GameObject? LevelObject;
    public Transform? playerSpawnPoint;
    public List<ItemSpawner> Items = new();
    public List<Objectives_Info> Objectives = new();
    public bool isTimeBased;
    public int Minutes;
    public int Seconds;
    public bool GiveReward;
    public int coinsReward;
    public int coinsBonus;
    public List<Reward_Data> RewardLevels = new();

    public int TotalSeconds => Seconds + 60 * Minutes;
}
