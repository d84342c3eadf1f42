namespace Roadside.Game.MiniGame;

/// <summary>
/// The shopping round's part of a job in progress: the list (which good on each line and how many
/// are left to get) and the stopwatch. Put back on the round's first frame when the player chose to go on.
/// </summary>
public sealed class ShoppingJob : Component
{
    private const int Lines = 5;

    public JobKeeper? Keeper;
    public ToDoScript? List;
    public StopwatchScript? Stopwatch;

    [NotCopied] private bool begun;

    protected override void Update()
    {
        if (begun || Keeper is null || List is null || ToDoScript.quantity.Length != Lines) return;
        begun = true;
        Keeper.Mode = JobResume.Shopping;
        Keeper.Playing ??= Playing;
        Keeper.Fill ??= Fill;
        List.Paid ??= Keeper.Over;
        var record = Keeper.Begin(0);
        if (record is not { Ints.Length: 2 * Lines }) return;
        for (int line = 0; line < Lines; line++) List.RestoreLine(line, record.Ints[line], record.Ints[Lines + line]);
        if (Stopwatch is not null) Stopwatch.Carried = record.Seconds;
        List.CheckTheList();
    }

    private bool Playing() => List is { IsPaid: false };

    private void Fill(JobRecord record)
    {
        var list = List!;
        if (record.Ints.Length != 2 * Lines) record.Ints = new int[2 * Lines];
        for (int line = 0; line < Lines; line++)
        {
            record.Ints[line] = Math.Max(0, Array.IndexOf(list.Category(line), ToDoScript.groceries[line]));
            record.Ints[Lines + line] = ToDoScript.quantity[line];
        }
        record.Seconds = (Stopwatch?.Carried ?? 0f) + (float)Time.TimeSinceLevelLoad;
    }
}
