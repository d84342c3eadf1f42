namespace Roadside.Game.Station;

/// <summary>
/// The station's part of a level in progress: the goals counted so far (cars filled and lost,
/// customers served, cash earned). Put back as the level's objective is read, when the player chose to go on.
/// </summary>
public sealed class StationJob : Component
{
    public JobKeeper? Keeper;
    public LevelGoals? Goals;

    private const int Filled = 0, Lost = 1, Served = 2, Earned = 3, Count = 4;

    [NotCopied] private Func<bool>? playing;
    [NotCopied] private Action<JobRecord>? fill;

    /// <summary>The objective was read and the goals count from now.</summary>
    public void Begin()
    {
        var goals = Goals;
        if (Keeper is null || goals is null) return;
        Keeper.Mode = JobResume.Station;
        Keeper.Playing ??= playing ??= IsPlaying;
        Keeper.Fill ??= fill ??= Fill;
        var record = Keeper.Begin(GameplayScript_Handler.gsh?.selectedLevel ?? 0);
        if (record is not { Ints.Length: >= Count }) return;
        goals.CarsFilled = record.Ints[Filled];
        goals.CarsUnserved = record.Ints[Lost];
        goals.CustomersServed = record.Ints[Served];
        goals.CashEarned = record.Ints[Earned];
    }

    private bool IsPlaying() => Goals is { Running: true, Ended: false };

    private void Fill(JobRecord record)
    {
        var g = Goals!;
        if (record.Ints.Length != Count) record.Ints = new int[Count];
        record.Ints[Filled] = g.CarsFilled;
        record.Ints[Lost] = g.CarsUnserved;
        record.Ints[Served] = g.CustomersServed;
        record.Ints[Earned] = g.CashEarned;
    }

    /// <summary>The level was won (its pay is in) or lost.</summary>
    public void Over() => Keeper?.Over();
}
