/*
 * Kind of a reward; one left unset is Coins, value 0.
 */
namespace Roadside.Game.Workshop;

public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
