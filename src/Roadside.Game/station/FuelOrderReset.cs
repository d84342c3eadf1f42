namespace Roadside.Game.Station;

/// <summary>Starts a new fuel order each time the fuel order column is shown.</summary>
public sealed class FuelOrderReset : Component
{
    public StoreManager? Store;

    protected override void OnEnable() => Store?.OnEnableFuelOrderPanel();
}
