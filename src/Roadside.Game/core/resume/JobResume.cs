namespace Roadside.Game.Core;

/// <summary>
/// Levels in progress kept across a quit, a crash or a power cut: one resume file per mode
/// ("Resume.<mode>.bin", written whole with backups like the saves), read at the start of a run
/// and offered to the player. An attempt that ended is marked in the preferences in the same
/// write as its pay, so a file left behind by a crash at that moment is never offered, won or paid again.
/// </summary>
public sealed class JobResume : IFrameSystem
{
    public const string Station = "Station";
    public const string CarWash = "CarWash";
    public const string Workshop = "Workshop";
    public const string Shopping = "Shopping";
    public static readonly string[] Modes = [Station, CarWash, Workshop, Shopping];

    /// <summary>The newest attempt number handed out; attempts only go up.</summary>
    public const string LastAttemptKey = "Resume.LastAttempt";
    /// <summary>"Resume.Ended.<mode>": the last attempt of the mode that was won or lost (and paid, if won).</summary>
    public const string EndedKeyPrefix = "Resume.Ended.";

    private readonly Runtime runtime;
    private readonly Dictionary<string, JobRecord> stored = new(StringComparer.Ordinal);
    private readonly HashSet<string> accepted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private readonly MemoryStream buffer = new(4096);
    private readonly BinaryWriter encoder;
    private readonly JobWriter writer = new();
    private bool read;

    private JobResume(Runtime runtime)
    {
        this.runtime = runtime;
        encoder = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true);
    }

    public static JobResume? Current => Runtime.Current?.GetSystem<JobResume>();

    public static void Install(Runtime runtime) => runtime.AddSystem(new JobResume(runtime));

    /// <summary>The level's number as the player knows it: the workshop numbers its jobs from 1 already, the others from 0.</summary>
    public static int LevelNumber(string mode, int level) => mode == Workshop ? level : level + 1;

    public string PathFor(string mode)
    {
        // Made once a mode, so a write in the middle of play makes no garbage.
        if (!paths.TryGetValue(mode, out var path)) paths[mode] = path = Path.Combine(runtime.DataPath, "Resume." + mode + ".bin");
        return path;
    }

    /// <summary>The level in progress the last run left for the mode, if any (read once a run).</summary>
    public JobRecord? Stored(string mode)
    {
        ReadAll();
        return stored.TryGetValue(mode, out var r) ? r : null;
    }

    /// <summary>The offer's "go on": the mode's next level start takes the record.</summary>
    public void Accept(string mode)
    {
        if (Stored(mode) is not null) accepted.Add(mode);
    }

    /// <summary>The offer's "no": the record goes, the level starts afresh.</summary>
    public void Discard(string mode)
    {
        ReadAll();
        stored.Remove(mode);
        accepted.Remove(mode);
        Forget(PathFor(mode));
    }

    /// <summary>
    /// What a level start calls: the accepted record when it is this level's, else a fresh attempt
    /// (and the old record of the mode goes). The mode keeps the returned record and fills it as it plays.
    /// </summary>
    public JobRecord Start(string mode, int level, out bool resumed)
    {
        ReadAll();
        if (accepted.Remove(mode) && stored.TryGetValue(mode, out var r) && r.Level == level)
        {
            stored.Remove(mode);
            resumed = true;
            Log.Info($"Resuming the {mode} level {LevelNumber(mode, level)} at {r.Seconds:0.0} s");
            return r;
        }
        resumed = false;
        stored.Remove(mode);
        Forget(PathFor(mode));
        int attempt = NextAttempt();
        return new JobRecord { Mode = mode, Level = level, Attempt = attempt };
    }

    /// <summary>Hands where the level stands now to the writer (whole file, backups kept), without waiting for the disk.</summary>
    public void Keep(JobRecord record)
    {
        if (writer.TakeProblem() is { } problem) Log.Error(problem);
        JobRecordFile.Write(record, buffer, encoder);
        writer.Post(PathFor(record.Mode), buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Makes the room a record of this size needs, without writing it.</summary>
    public void Reserve(JobRecord record)
    {
        JobRecordFile.Write(record, buffer, encoder);
        writer.Reserve(PathFor(record.Mode), (int)buffer.Length * 2);
    }

    /// <summary>Waits until every record handed over is on disk.</summary>
    public void Settle() => writer.Settle();

    /// <summary>How long a quit waits for the disk to take the last record handed over.</summary>
    public const int QuitWaitMilliseconds = 5000;

    internal JobWriter Writer => writer;

    /// <summary>A quit (or a host's end) right after a write: the write lands before the run is over.</summary>
    public void OnRunEnd()
    {
        if (!writer.Close(QuitWaitMilliseconds)) runtime.Log.Write(LogLevel.Warning, "The resume file was still being written as the game closed; the one before it stays");
        else if (writer.TakeProblem() is { } problem) runtime.Log.Write(LogLevel.Error, problem);
    }

    /// <summary>Whether this attempt was already won or lost, or came before one that was (attempts only go up).</summary>
    public bool HasEnded(JobRecord record) => record.Attempt <= runtime.Prefs.GetInt(EndedKeyPrefix + record.Mode, 0);

    /// <summary>
    /// The level was won or lost: call right after its pay is put in the preferences. The end is
    /// stored in the same write as the pay, then the resume file goes.
    /// </summary>
    public void Ended(JobRecord record)
    {
        runtime.Prefs.SetInt(EndedKeyPrefix + record.Mode, record.Attempt);
        runtime.Prefs.Save();
        Forget(PathFor(record.Mode));
    }

    /// <summary>The file and its backups: a later damaged file must never bring back an attempt that is over.</summary>
    private void Forget(string path)
    {
        writer.Forget(path);
        SaveFiles.TryDelete(path);
        for (int n = 1; n <= SaveFiles.Backups; n++)
            if (File.Exists(SaveFiles.BackupPath(path, n))) SaveFiles.TryDelete(SaveFiles.BackupPath(path, n));
    }

    private int NextAttempt()
    {
        int last = runtime.Prefs.GetInt(LastAttemptKey, 0);
        foreach (var r in stored.Values) last = Math.Max(last, r.Attempt);
        for (int i = 0; i < Modes.Length; i++) last = Math.Max(last, runtime.Prefs.GetInt(EndedKeyPrefix + Modes[i], 0));
        int next = last == int.MaxValue ? 1 : last + 1;
        runtime.Prefs.SetInt(LastAttemptKey, next);
        return next;
    }

    private void ReadAll()
    {
        if (read) return;
        read = true;
        for (int i = 0; i < Modes.Length; i++)
        {
            string mode = Modes[i];
            string path = PathFor(mode);
            if (!File.Exists(path)) continue;
            JobRecord? found = null;
            var outcome = SaveFiles.LoadOrCreate(path, JobRecordFile.MaxFileBytes, (byte[] bytes, out string error) =>
            {
                if (!JobRecordFile.TryRead(bytes, out var r, out error) || r.Mode != mode) return SaveReadResult.Unreadable;
                found = r;
                return SaveReadResult.Loaded;
            }, static () => false);
            if (outcome is not (SaveLoadOutcome.Loaded or SaveLoadOutcome.Restored) || found is null) continue;
            writer.Trust(path);
            if (HasEnded(found))
            {
                // Its end (and pay) were stored but the file outlived them: nothing is left to go on with.
                Forget(path);
                continue;
            }
            stored[mode] = found;
        }
    }
}
