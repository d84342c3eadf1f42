
namespace Roadside.Game.Station.Scene;

/// <summary>What the levels builder made: one hidden root per level, in level order.</summary>
internal sealed record LevelsBuilt(GameObject Root, List<GameObject> Levels);

/// <summary>One root per station level, carrying its settings and its goals from <see cref="StationLevels"/>.</summary>
internal static class LevelsBuilder
{
    public static LevelsBuilt Build(Transform world)
    {
        var root = new GameObject("Levels", world);
        var levels = new List<GameObject>(StationLevels.Table.Length);
        for (int i = 0; i < StationLevels.Table.Length; i++)
        {
            var l = StationLevels.Table[i];
            var level = new GameObject("Level" + (i + 1), root.Transform);
            level.SetActive(false);
            var model = level.AddComponent<LevelModel_Handler>();
            model.primaryObjective = StationLevels.Objective(i);
            var goals = level.AddComponent<StationLevel>();
            goals.CarsToFill = l.Cars;
            goals.CustomersToServe = l.Customers;
            goals.BinAllLitter = l.BinAll;
            goals.CashToEarn = l.Cash;
            goals.MaxCarsUnserved = l.MaxLost;
            goals.SpawnEvery = l.SpawnEvery;
            goals.Patience = l.Patience;
            goals.LitterPieces = l.Litter;
            levels.Add(level);
        }
        return new LevelsBuilt(root, levels);
    }
}
