namespace Roadside.Game.Workshop;

/// <summary>Puts every static of this subsystem back to its initial value, as a fresh process would have it.</summary>
internal static class WorkshopStatics
{
    public static void Reset()
    {
        GameManagerM.instance = null;
        GameManagers.instance = null;
        GameManagers.totalLevelsCount = 150;
        QBX_PlayerSelection.playerColor = default;
    }
}
