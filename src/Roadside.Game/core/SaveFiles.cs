namespace Roadside.Game.Core;

/// <summary>What reading a save file's bytes found.</summary>
internal enum SaveReadResult
{
    Loaded,
    /// <summary>Not a file of ours: bad text, bad structure.</summary>
    Unreadable,
    /// <summary>Reads as a record but its digest does not match: the tamper rule applies.</summary>
    Tampered,
}

/// <summary>How a load-or-create ended.</summary>
internal enum SaveLoadOutcome
{
    Created,
    Loaded,
    Tampered,
    /// <summary>The file could not be read; the newest good backup took its place.</summary>
    Restored,
    /// <summary>The file could not be read and no backup could; the caller's defaults stay.</summary>
    Damaged,
    /// <summary>The file is there but cannot be opened and no backup could replace it: the caller's defaults stay, unsaved.</summary>
    Unreadable,
    /// <summary>The disk refused the read or the write; the caller's record stays.</summary>
    Failed,
}

/// <summary>
/// Whole-file reads and writes of the save files, and their one load-or-create path. Each file keeps
/// its last good versions as "name.bak1" (newest) to "name.bak3"; a file that cannot be read is kept
/// aside under a dated name and the newest good backup put back. A failing disk is logged and play goes on.
/// </summary>
internal static class SaveFiles
{
    public const int Backups = FileBackups.Count;

    /// <summary>Reads one candidate's bytes; on <see cref="SaveReadResult.Loaded"/> the reader holds the record for the caller.</summary>
    public delegate SaveReadResult Reader(byte[] bytes, out string error);

    // The files on disk that loaded fine or that we wrote in this run: only those go into the backups.
    private static readonly HashSet<string> Good = new(StringComparer.Ordinal);

    /// <summary>The first save file that could not be written in this run, for the on-screen notice.</summary>
    public static string? FailedWritePath;

    /// <summary>The save files are far smaller; a larger file in their place is not backed up.</summary>
    private const int MaxBackupBytes = 4 * 1024 * 1024;

    public static string BackupPath(string path, int n) => FileBackups.PathOf(path, n);

    // Files there at load that could not be opened and that no backup replaced: not overwritten in this run.
    private static readonly HashSet<string> Blocked = new(StringComparer.Ordinal);

    /// <summary>The first save file found unreadable and left alone in this run, for the on-screen notice.</summary>
    public static string? UnreadablePath;

    internal static void Reset()
    {
        Good.Clear();
        Blocked.Clear();
        FailedWritePath = null;
        UnreadablePath = null;
    }

    /// <summary>
    /// The one load path of both save files: a missing file is created with <paramref name="save"/>; a file
    /// that <paramref name="read"/> accepts is backed up; one it cannot read, or whose digest fails, is kept
    /// aside and replaced by the newest backup it accepts. A tampered file with no such backup is left to the
    /// caller's reset rule. A file that is there but cannot be opened at all is never overwritten in this run
    /// unless a backup takes its place.
    /// </summary>
    public static SaveLoadOutcome LoadOrCreate(string path, int maxBytes, Reader read, Func<bool> save)
    {
        // Until this load says otherwise, what is on disk is not known to be ours.
        Good.Remove(path);
        Blocked.Remove(path);
        if (!BoundedFile.IsPresent(path))
        {
            // Only claim a new game once its file is really there.
            if (!save()) return SaveLoadOutcome.Failed;
            Log.Info("New Game Creation Successful --> " + path);
            return SaveLoadOutcome.Created;
        }

        string problem;
        byte[]? bytes = null;
        bool opened = true;
        try
        {
            bytes = BoundedFile.Read(path, maxBytes);
            problem = "larger than " + maxBytes + " bytes";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            opened = false;
            problem = ex.Message;
        }
        var result = SaveReadResult.Unreadable;
        if (bytes is not null)
        {
            result = read(bytes, out problem);
            if (result == SaveReadResult.Loaded)
            {
                Good.Add(path);
                FileBackups.Rotate(path, bytes);
                return SaveLoadOutcome.Loaded;
            }
        }

        string? backup = NewestGoodBackup(path, maxBytes, read, out byte[] good);
        if (!opened) return LoadUnopened(path, problem, backup, good);

        string? aside = FileAside.Keep(path);
        string kept = aside is null ? "" : "; kept it as " + aside;
        if (backup is null)
        {
            if (result == SaveReadResult.Tampered) return SaveLoadOutcome.Tampered;
            Log.Warning($"Save file {path} is damaged ({problem}){kept}; keeping the default progress, the next save replaces it");
            return SaveLoadOutcome.Damaged;
        }
        // A backup only counts when it passes the same checks, so an edit gains nothing by being restored over.
        string what = result == SaveReadResult.Tampered ? "fails its digest (modification detected)" : "is damaged (" + problem + ")";
        string done = TryWrite(path, good) ? "restored the backup " + backup : "took the progress of the backup " + backup + " but could not write it back";
        Log.Warning($"Save file {path} {what}{kept}; {done}");
        return SaveLoadOutcome.Restored;
    }

    /// <summary>
    /// A file that is there but cannot be opened (no permission, a dangling link, a folder): moved aside and
    /// replaced when a good backup exists, otherwise left as it is and never written in this run.
    /// </summary>
    private static SaveLoadOutcome LoadUnopened(string path, string problem, string? backup, byte[] good)
    {
        if (backup is not null)
        {
            string? aside = FileAside.Keep(path, move: true);
            if (aside is not null)
            {
                string done = TryWrite(path, good) ? "restored the backup " + backup : "took the progress of the backup " + backup + " but could not write it back";
                Log.Warning($"Save file {path} cannot be read ({problem}); moved it aside as {aside}; {done}");
                return SaveLoadOutcome.Restored;
            }
        }
        Blocked.Add(path);
        UnreadablePath ??= path;
        string from = backup is null ? "the default progress" : "the progress of the backup " + backup;
        Log.Warning($"Save file {path} cannot be read ({problem}); playing on {from} and leaving the file as it is: nothing is saved to it in this run");
        return backup is null ? SaveLoadOutcome.Unreadable : SaveLoadOutcome.Restored;
    }

    private static string? NewestGoodBackup(string path, int maxBytes, Reader read, out byte[] good)
    {
        for (int n = 1; n <= Backups; n++)
        {
            string backup = BackupPath(path, n);
            if (FileBackups.TryRead(backup, maxBytes, out good) && read(good, out _) == SaveReadResult.Loaded) return backup;
        }
        good = [];
        return null;
    }

    /// <summary>
    /// Replaces the file whole (temporary file, then rename), so a crash never leaves half a save; a good
    /// file it replaces goes into the backups first. A file that could not be read at load is not written.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        if (Blocked.Contains(path)) return false;
        try
        {
            if (Good.Contains(path)) BackUpCurrent(path);
            AtomicFile.WriteAllBytes(path, bytes);
            Good.Add(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FailedWritePath ??= path;
            Log.Error($"Cannot write save file {path}: {ex.Message}");
            return false;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            Good.Remove(path);
            Blocked.Remove(path);
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete save file {path}: {ex.Message}");
        }
    }

    private static void BackUpCurrent(string path)
    {
        byte[]? current;
        try
        {
            if (!File.Exists(path)) return;
            current = BoundedFile.Read(path, MaxBackupBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot back up save file {path}: {ex.Message}");
            return;
        }
        if (current is not null) FileBackups.Rotate(path, current);
    }
}
