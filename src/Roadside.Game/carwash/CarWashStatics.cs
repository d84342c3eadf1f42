namespace Roadside.Game.CarWash;

/// <summary>Puts every static of this subsystem back to its initial value, as a fresh process would have it.</summary>
internal static class CarWashStatics
{
    public static void Reset()
    {
        GameplayScript_Handlers.gsh = null;
    }
}
