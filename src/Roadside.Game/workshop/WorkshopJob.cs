namespace Roadside.Game.Workshop;

/// <summary>
/// The workshop's part of a job in progress: how many of the level's repairs are done and the
/// time left. Put back on the level's first frame when the player chose to go on: the repairs done
/// count as done again, in their order, the car looks as they left it, and the timer goes on from where it stood.
/// </summary>
public sealed class WorkshopJob : Component
{
    public JobKeeper? Keeper;
    public QBX_GameController? Controller;
    /// <summary>Gives the car the look of the repairs done again.</summary>
    public CheckCollider? Repairs;

    [NotCopied] private bool begun;
    [NotCopied] private Func<bool>? playing;
    [NotCopied] private Action<JobRecord>? fill;

    protected override void Update()
    {
        var c = Controller;
        if (begun || Keeper is null || c is null || c.Level is not { } level || c.FinishCount < 1) return;
        begun = true;
        Keeper.Mode = JobResume.Workshop;
        Keeper.Playing ??= playing ??= IsPlaying;
        Keeper.Fill ??= fill ??= Fill;
        c.Over ??= _ => Keeper.Over();
        var record = Keeper.Begin(c.Current);
        if (record is not { Ints.Length: 1, Floats.Length: 1 }) return;
        var gm = GameManagerM.Instance;
        int done = Math.Clamp(record.Ints[0], 0, level.Objectives.Count - 1);
        for (int i = 0; i < done; i++) gm.TaskComplete();
        for (int i = 0; i < done; i++) Repairs?.ShowMended(TaskOf(level.Objectives[i]), animate: false);
        if (c.isTimerEnabled && record.Floats[0] > 0f) c.LevelTime = MathF.Min(record.Floats[0], level.TotalSeconds);
    }

    /// <summary>The repair an objective asks for: the tag of the task zone in its finish point.</summary>
    private static string? TaskOf(Objectives_Info objective)
    {
        var point = objective.FinishPoint?.Transform;
        if (point is null) return null;
        for (int i = 0; i < point.ChildCount; i++)
        {
            string tag = point.GetChild(i).GameObject.Tag;
            if (RepairTask.IsTaskZone(tag)) return tag;
        }
        return null;
    }

    private bool IsPlaying() => Controller is { HasEnded: false } c && GameManagerM.Instance.GameStatus is null && c.Level is not null;

    private void Fill(JobRecord record)
    {
        var c = Controller!;
        int done = c.Level!.Objectives.Count - GameManagerM.Instance.Objectives;
        if (record.Ints.Length != 1) record.Ints = new int[1];
        if (record.Floats.Length != 1) record.Floats = new float[1];
        record.Ints[0] = done;
        record.Floats[0] = c.LevelTime;
    }
}
