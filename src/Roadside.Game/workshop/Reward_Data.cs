namespace Roadside.Game.Workshop;

/// <summary>A reward band: the rewards for a remaining time from <see cref="MinTime"/> to <see cref="MaxTime"/> percent, both included.</summary>
public sealed class Reward_Data
{
    public int MinTime;
    public int MaxTime;
    public List<Reward_Info> RewardInfo = new();
}
