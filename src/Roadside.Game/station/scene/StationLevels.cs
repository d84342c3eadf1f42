namespace Roadside.Game.Station.Scene;

/// <summary>
/// The ten station levels: what each asks, how many cars may leave unserved before it fails, and
/// how busy and impatient the forecourt is. Each level asks a little more of a busier, less patient
/// station than the one before.
/// </summary>
internal static class StationLevels
{
    /// <param name="Title">The level's name on its objective dialog.</param>
    /// <param name="Cars">Cars to fill.</param>
    /// <param name="Customers">Shop customers to serve.</param>
    /// <param name="BinAll">Whether every piece of litter must be binned.</param>
    /// <param name="Cash">Cash to earn in the level, every way of earning counted.</param>
    /// <param name="MaxLost">Cars that may leave unserved; one more fails the level.</param>
    /// <param name="SpawnEvery">Seconds between two tries for a new car.</param>
    /// <param name="Patience">Seconds a driver or a customer waits.</param>
    /// <param name="Litter">Pieces of litter thrown about when the level opens.</param>
    public readonly record struct Level(string Title, int Cars, int Customers, bool BinAll, int Cash, int MaxLost,
        float SpawnEvery, float Patience, int Litter);

    public static readonly Level[] Table =
    [
        new("A quiet morning", Cars: 3, Customers: 0, BinAll: false, Cash: 0, MaxLost: 3, SpawnEvery: 5f, Patience: 20f, Litter: 2),
        new("Sweep up", Cars: 3, Customers: 0, BinAll: true, Cash: 0, MaxLost: 3, SpawnEvery: 5f, Patience: 18f, Litter: 4),
        new("The shop opens", Cars: 4, Customers: 2, BinAll: false, Cash: 0, MaxLost: 3, SpawnEvery: 5f, Patience: 16f, Litter: 2),
        new("Counting the till", Cars: 0, Customers: 0, BinAll: false, Cash: 30, MaxLost: 3, SpawnEvery: 5f, Patience: 15f, Litter: 3),
        new("Lunchtime", Cars: 6, Customers: 3, BinAll: false, Cash: 0, MaxLost: 2, SpawnEvery: 4.5f, Patience: 14f, Litter: 2),
        new("Inspection day", Cars: 5, Customers: 0, BinAll: true, Cash: 0, MaxLost: 2, SpawnEvery: 4.5f, Patience: 13f, Litter: 5),
        new("A good day's takings", Cars: 7, Customers: 0, BinAll: false, Cash: 60, MaxLost: 2, SpawnEvery: 4f, Patience: 12f, Litter: 3),
        new("No one waits", Cars: 8, Customers: 4, BinAll: false, Cash: 0, MaxLost: 1, SpawnEvery: 4f, Patience: 11f, Litter: 2),
        new("Holiday traffic", Cars: 9, Customers: 4, BinAll: true, Cash: 0, MaxLost: 1, SpawnEvery: 3.5f, Patience: 10f, Litter: 4),
        new("Rush hour", Cars: 10, Customers: 5, BinAll: false, Cash: 100, MaxLost: 1, SpawnEvery: 3.5f, Patience: 9f, Litter: 3),
    ];

    /// <summary>The objective dialog's words for a level: its name, then what it asks and its fail rule.</summary>
    public static string Objective(int index)
    {
        var l = Table[index];
        var asks = new List<string>(4);
        if (l.Cars > 0) asks.Add("fill " + l.Cars + (l.Cars == 1 ? " car" : " cars"));
        if (l.Customers > 0) asks.Add("serve " + l.Customers + (l.Customers == 1 ? " customer" : " customers") + " in the shop");
        if (l.BinAll) asks.Add("bin all the litter");
        if (l.Cash > 0) asks.Add("earn " + l.Cash + " $");
        string goal = asks.Count switch
        {
            0 => "",
            1 => asks[0],
            _ => string.Join(", ", asks.GetRange(0, asks.Count - 1)) + " and " + asks[^1],
        };
        string rule = l.MaxLost switch
        {
            < 0 => "",
            0 => "\nNo car may leave unserved.",
            1 => "\nNo more than 1 car may leave unserved.",
            _ => "\nNo more than " + l.MaxLost + " cars may leave unserved.",
        };
        return "Level " + (index + 1) + ": " + l.Title + "\n\n" + char.ToUpperInvariant(goal[0]) + goal[1..] + "." + rule;
    }
}
