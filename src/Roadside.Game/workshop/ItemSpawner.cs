/*
 * Pairs an object with its spawn point, as listed in Level_Data.Items.
 */
namespace Roadside.Game.Workshop;

public sealed class ItemSpawner
{
    public GameObject? Item;
    public Transform? SpawnPoint;
}
