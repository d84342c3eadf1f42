namespace Roadside.Game.Station;

/// <summary>
/// What one station level asks and how busy it is, on the level's root beside its
/// <see cref="LevelModel_Handler"/>: the goal sizes, how many cars may leave unserved, how often a
/// car is tried for, how long drivers and customers wait, and how much litter lies about.
/// </summary>
public sealed class StationLevel : Component
{
    public int CarsToFill;
    public int CustomersToServe;
    public bool BinAllLitter;
    public int CashToEarn;
    /// <summary>One more car than this leaving unfilled fails the level; below 0 no car count fails it.</summary>
    public int MaxCarsUnserved = -1;
    public float SpawnEvery = 5f;
    public float Patience = 10f;
    public int LitterPieces = 2;

    /// <summary>Sets the station up for this level: traffic, patience of every car and passenger to come, litter.</summary>
    public void Apply(GameManager? gm, VehicleAIManager? traffic, RadomTrashObjects? litter)
    {
        if (traffic is not null)
        {
            traffic.HoldForLevelStart();
            traffic.SetSpawnPeriod(SpawnEvery);
            SetPatience(traffic.Vehicles);
            SetPatience(traffic.Passengers);
        }
        if (gm is not null) gm.NumberOfTrashObjectShow = LitterPieces;
        if (litter is not null && litter.NumberOfObjects != LitterPieces)
        {
            litter.NumberOfObjects = LitterPieces;
            litter.EnableRandomObject();
        }
    }

    private void SetPatience(List<GameObject> templates)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            if (!templates[i].Alive()) continue;
            var timer = templates[i].GetComponentInChildren<WaitAndGo>(true);
            if (timer is not null) timer.WaitTime = Patience;
        }
    }
}
