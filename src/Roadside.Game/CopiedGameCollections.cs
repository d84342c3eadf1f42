using Roadside.Game.Station;
using Roadside.Game.Workshop;

namespace Roadside.Game;

/// <summary>The game's own lists that its components keep in copied fields (the engine names its own).</summary>
internal static class CopiedGameCollections
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        CopiedCollections.List<StoreItem>();
        CopiedCollections.List<VehiclesBehaviour>();
        CopiedCollections.List<WheelSpinner>();
        CopiedCollections.List<BoxCollider>();
        CopiedCollections.List<GameOver>();
        CopiedCollections.List<Level_Data>();
        CopiedCollections.List<Player_Attributes>();
        CopiedCollections.List<PlayerAttributes>();
    }
}
