namespace Roadside.Game.CarWash;

/// <summary>
/// The car wash's part of a level in progress: the dirt left on every surface, the countdown and
/// the task reached. Put back at the level's start when the player chose to go on.
/// </summary>
public sealed class WashJob : Component
{
    public JobKeeper? Keeper;
    public DirtLayer? Dirt;

    [NotCopied] private byte[] cells = [];
    [NotCopied] private bool showRestored;

    private void Wire(JobKeeper keeper)
    {
        keeper.Mode = JobResume.CarWash;
        keeper.Playing ??= Playing;
        keeper.Fill ??= Fill;
    }

    protected override void LateUpdate()
    {
        // The level's start empties the bar a second in; a resumed wash shows what it had once it runs.
        if (!showRestored || GameplayScript_Handlers.gsh is not { IsLevelStart: true, ProgressBarFill: { } fill } || Dirt is null) return;
        showRestored = false;
        fill.FillAmount = MathF.Max(fill.FillAmount, Dirt.Share);
    }

    private static bool Playing() => GameplayScript_Handlers.gsh is { IsLevelStart: true, IsLevelComplete: false, LevelEnded: false };

    /// <summary>The level's vehicle is in the bay with its fresh dirt: a resumed level gets its own back.</summary>
    public void UseLevel(int level)
    {
        if (Keeper is null) return;
        Wire(Keeper);
        var record = Keeper.Begin(level);
        if (record is null || Dirt is null) return;
        var surfaces = Dirt.Current;
        var dirt = record.Bytes;
        int at = 0;
        bool fits = true;
        for (int i = 0; i < surfaces.Count; i++)
        {
            int n = surfaces[i].DirtCellCount;
            if (at + n > dirt.Length || !surfaces[i].RestoreDirt(dirt.AsSpan(at, n)))
            {
                Log.Warning("Car wash: the kept dirt does not fit this vehicle; the level starts clean of it");
                for (int k = 0; k <= i; k++) surfaces[k].ResetDirt();
                fits = false;
                break;
            }
            at += n;
        }
        var gsh = GameplayScript_Handlers.gsh;
        if (gsh?.Timer is { } timer && record.Floats.Length > 0 && record.Floats[0] > 0f) timer.time = record.Floats[0];
        // Every record ever written holds the objective reached here, task lists or not; it only stands with its dirt.
        if (fits && gsh is not null && record.Ints.Length > 0) gsh.GoOnFromTask(record.Ints[0]);
        showRestored = true;
    }

    private void Fill(JobRecord record)
    {
        var surfaces = Dirt?.Current;
        if (surfaces is null) return;
        int total = 0;
        for (int i = 0; i < surfaces.Count; i++) total += surfaces[i].DirtCellCount;
        if (cells.Length != total) cells = new byte[total];
        int at = 0;
        for (int i = 0; i < surfaces.Count; i++)
        {
            int n = surfaces[i].DirtCellCount;
            surfaces[i].CopyDirt(cells.AsSpan(at, n));
            at += n;
        }
        // Raw, one byte a pixel: packing them would make garbage every write.
        record.Bytes = cells;
        var timer = GameplayScript_Handlers.gsh?.Timer;
        if (record.Floats.Length != 1) record.Floats = new float[1];
        if (record.Ints.Length != 1) record.Ints = new int[1];
        record.Floats[0] = timer is { } t && t.GameObject.ActiveSelf ? t.time : -1f;
        record.Ints[0] = GameplayScript_Handlers.gsh?.CurrentTask ?? 0;
    }
}
