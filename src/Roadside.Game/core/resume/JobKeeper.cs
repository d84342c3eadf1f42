namespace Roadside.Game.Core;

/// <summary>
/// Keeps a level in progress on disk as it is played: every <see cref="WriteEvery"/> seconds of
/// play the mode fills the record and the resume file is written whole; once the level is won or
/// lost its end is stored and the file goes. The mode starts it at its level start.
/// </summary>
public sealed class JobKeeper : Component
{
    public string Mode = "";
    /// <summary>Seconds of real time between writes: at most this much play is lost to a crash.</summary>
    public float WriteEvery = 3f;
    /// <summary>Whether the level is being played and can still be won or lost.</summary>
    public Func<bool>? Playing;
    /// <summary>Writes the mode's own state into the record before each write.</summary>
    public Action<JobRecord>? Fill;

    [NotCopied] private JobRecord? record;
    [NotCopied] private bool over;
    [NotCopied] private float seconds;
    [NotCopied] private float sinceWrite;
    [NotCopied] private bool reserved;

    public JobRecord? Record => record;

    /// <summary>Seconds the level has been played, the last run's included when it was resumed.</summary>
    public float Seconds => seconds;

    public bool IsOver => over;

    /// <summary>The level starts: the record to go on from when the player chose to, else null (a fresh attempt).</summary>
    public JobRecord? Begin(int level)
    {
        var jobs = JobResume.Current;
        over = false;
        reserved = false;
        sinceWrite = 0f;
        if (jobs is null)
        {
            record = null;
            return null;
        }
        record = jobs.Start(Mode, level, out bool resumed);
        seconds = resumed ? record.Seconds : 0f;
        return resumed ? record : null;
    }

    protected override void Update()
    {
        if (record is null || over || Playing?.Invoke() != true) return;
        if (!reserved)
        {
            // The record's room is made on the level's first frame, so the writes later make no garbage.
            reserved = true;
            Fill?.Invoke(record);
            JobResume.Current?.Reserve(record);
        }
        seconds += Time.DeltaTime;
        sinceWrite += Time.UnscaledDeltaTime;
        if (sinceWrite >= WriteEvery) KeepNow();
    }

    /// <summary>Writes where the level stands now.</summary>
    public void KeepNow()
    {
        if (record is null || over) return;
        sinceWrite = 0f;
        record.Seconds = seconds;
        Fill?.Invoke(record);
        JobResume.Current?.Keep(record);
    }

    /// <summary>The level was won (call right after its pay) or lost: never to be offered again.</summary>
    public void Over()
    {
        if (record is null || over) return;
        over = true;
        JobResume.Current?.Ended(record);
    }
}
