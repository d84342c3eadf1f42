namespace Roadside.Game.Station;

/// <summary>Puts every static of this subsystem back to its initial value, as a fresh process would have it.</summary>
internal static class StationStatics
{
    public static void Reset()
    {
        VehicleAIManager.VEHICLE_AI_MANAGER = null;
        GameplayScript_Handler.gsh = null;
        GameManager.INSTANCE = null;
        StoreManager.MANAGER = null;
        FreePlay.On = false;
    }
}
