namespace Roadside.Game.CarWash;

/// <summary>Says what kind of vehicle a level's first child is.</summary>
public sealed class WashableObjectName : Component
{
    public new WashalbeVehicles Name;
}
