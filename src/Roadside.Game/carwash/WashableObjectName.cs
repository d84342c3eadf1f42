namespace Roadside.Game.CarWash;

/// <summary>Says what kind of vehicle a level's first child is.</summary>
public sealed class WashableObjectName : Component
{
    public new WashalbeVehicles Name;

    /// <summary>The kind of vehicle a level root holds, as its first child says; a van when none says.</summary>
    public static WashalbeVehicles Of(GameObject levelRoot)
    {
        var root = levelRoot.Transform;
        var first = root.ChildCount > 0 ? root.GetChild(0).GameObject.GetComponent<WashableObjectName>() : null;
        return first?.Name ?? WashalbeVehicles.Van;
    }

    /// <summary>Seconds the clean model is shown before the cash counter.</summary>
    public static float CleanModelWait(WashalbeVehicles kind) => kind switch
    {
        WashalbeVehicles.SportCar => 2f,
        WashalbeVehicles.HelicopterPark => 0f,
        _ => 3f,
    };
}
