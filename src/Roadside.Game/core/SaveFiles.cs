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
    public const int Backups = 3;

    /// <summary>Reads one candidate's bytes; on <see cref="SaveReadResult.Loaded"/> the reader holds the record for the caller.</summary>
    public delegate SaveReadResult Reader(byte[] bytes, out string error);

    // The files on disk that loaded fine or that we wrote in this run: only those go into the backups.
    private static readonly HashSet<string> Good = new(StringComparer.Ordinal);

    /// <summary>The first save file that could not be written in this run, for the on-screen notice.</summary>
    public static string? FailedWritePath;

    public static string BackupPath(string path, int n) => path + ".bak" + n;

    internal static void Reset()
    {
        Good.Clear();
        FailedWritePath = null;
    }

    /// <summary>
    /// The one load path of both save files: a missing file is created with <paramref name="save"/>; a file
    /// that <paramref name="read"/> accepts is backed up; one it cannot read is kept aside and replaced by
    /// the newest backup it accepts. A tampered file is left to the caller's own rule.
    /// </summary>
    public static SaveLoadOutcome LoadOrCreate(string path, int maxBytes, Reader read, Func<bool> save)
    {
        // Until this load says otherwise, what is on disk is not known to be ours.
        Good.Remove(path);
        if (!File.Exists(path))
        {
            // Only claim a new game once its file is really there.
            if (!save()) return SaveLoadOutcome.Failed;
            Log.Info("New Game Creation Successful --> " + path);
            return SaveLoadOutcome.Created;
        }

        string problem;
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(path, maxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read save file {path}: {ex.Message}");
            return SaveLoadOutcome.Failed;
        }
        if (bytes is null)
        {
            problem = "larger than " + maxBytes + " bytes";
        }
        else
        {
            var result = read(bytes, out problem);
            if (result == SaveReadResult.Tampered) return SaveLoadOutcome.Tampered;
            if (result == SaveReadResult.Loaded)
            {
                Good.Add(path);
                BackUp(path, bytes);
                return SaveLoadOutcome.Loaded;
            }
        }

        string? aside = FileAside.Keep(path);
        string kept = aside is null ? "" : "; kept it as " + aside;
        for (int n = 1; n <= Backups; n++)
        {
            string backup = BackupPath(path, n);
            if (!TryReadBackup(backup, maxBytes, out byte[] good) || read(good, out _) != SaveReadResult.Loaded) continue;
            TryWrite(path, good);
            Log.Warning($"Save file {path} is damaged ({problem}){kept}; restored the backup {backup}");
            return SaveLoadOutcome.Restored;
        }
        Log.Warning($"Save file {path} is damaged ({problem}){kept}; keeping the default progress, the next save replaces it");
        return SaveLoadOutcome.Damaged;
    }

    /// <summary>
    /// Replaces the file whole (temporary file, then rename), so a crash never leaves half a save; a good
    /// file it replaces goes into the backups first.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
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
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete save file {path}: {ex.Message}");
        }
    }

    private static void BackUpCurrent(string path)
    {
        byte[] current;
        try
        {
            if (!File.Exists(path)) return;
            current = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot back up save file {path}: {ex.Message}");
            return;
        }
        BackUp(path, current);
    }

    /// <summary>Rotates <paramref name="bytes"/> in as the newest backup, unless the newest already holds them.</summary>
    private static void BackUp(string path, byte[] bytes)
    {
        try
        {
            string newest = BackupPath(path, 1);
            if (File.Exists(newest) && new FileInfo(newest).Length == bytes.Length && File.ReadAllBytes(newest).AsSpan().SequenceEqual(bytes)) return;
            for (int n = Backups; n > 1; n--)
            {
                string older = BackupPath(path, n - 1);
                if (File.Exists(older)) File.Move(older, BackupPath(path, n), overwrite: true);
            }
            // Not flushed: a backup is read and checked before it is ever put back.
            AtomicFile.WriteAllBytes(newest, bytes, durable: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot back up save file {path}: {ex.Message}");
        }
    }

    private static bool TryReadBackup(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        try
        {
            if (!File.Exists(path)) return false;
            var read = BoundedFile.Read(path, maxBytes);
            if (read is null) return false;
            bytes = read;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
