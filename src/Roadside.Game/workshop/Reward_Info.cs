/*
 * Pairs an amount with its kind, as one entry in a Reward_Data band.
 */
namespace Roadside.Game.Workshop;

public sealed class Reward_Info
{
    public RewardTypes RewardType;
    public int RewardAmount;
}
