namespace Roadside.Game.Core;

/// <summary>
/// Writes the resume file off the game's thread, so a write (and its flush to the disk) never
/// holds up a frame and makes no garbage there: the game hands over the newest bytes, a writer
/// thread of its own writes them whole (temporary file, then rename) after rotating the last good
/// version into the backups, as the saves do. Only the newest bytes handed over are written; a
/// failure is kept for the game's thread to log. The thread ends after a while without work.
/// </summary>
internal sealed class JobWriter
{
    private readonly object gate = new();
    // Files whose content on disk is ours (written here, or read fine at the start): only those go into the backups.
    private readonly HashSet<string> good = new(StringComparer.Ordinal);
    private byte[] pending = new byte[4096];
    private byte[] writing = new byte[4096];
    private int pendingLength;
    private string? pendingPath;
    private bool hasPending;
    private bool writingNow;
    private Thread? thread;
    private string? problem;

    /// <summary>How long the thread waits for more work before it ends.</summary>
    private const int IdleMilliseconds = 10_000;

    /// <summary>Room for records of this size, and the thread, made now (a level's start) rather than during play.</summary>
    public void Reserve(int bytes)
    {
        lock (gate)
        {
            if (pending.Length < bytes) pending = new byte[bytes];
            if (writing.Length < bytes) writing = new byte[bytes];
            StartThread();
        }
    }

    // Under the gate.
    private void StartThread()
    {
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "Resume writer" };
        thread.Start();
    }

    /// <summary>Hands over the newest bytes of the file; returns at once.</summary>
    public void Post(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (pending.Length < bytes.Length) pending = new byte[Math.Max(bytes.Length, pending.Length * 2)];
            bytes.CopyTo(pending);
            pendingLength = bytes.Length;
            pendingPath = path;
            hasPending = true;
            if (thread is not null) Monitor.PulseAll(gate);
            else StartThread();
        }
    }

    /// <summary>Waits until what was handed over is on disk (a level's end, the tests); drops nothing.</summary>
    public void Settle()
    {
        lock (gate)
        {
            while (hasPending || writingNow) Monitor.Wait(gate);
        }
    }

    /// <summary>The file was read fine at the start: its content may go into the backups.</summary>
    public void Trust(string path)
    {
        lock (gate) good.Add(path);
    }

    /// <summary>The file went (its attempt is over): waits for a write under way, drops one not yet begun.</summary>
    public void Forget(string path)
    {
        lock (gate)
        {
            if (hasPending && pendingPath == path)
            {
                hasPending = false;
                Monitor.PulseAll(gate);
            }
            while (writingNow) Monitor.Wait(gate);
            good.Remove(path);
        }
    }

    /// <summary>The last write's failure, once, for the game's own log.</summary>
    public string? TakeProblem()
    {
        lock (gate)
        {
            var p = problem;
            problem = null;
            return p;
        }
    }

    private void Run()
    {
        while (true)
        {
            string path;
            int length;
            bool backUp;
            lock (gate)
            {
                while (!hasPending || pendingPath is null)
                {
                    if (!Monitor.Wait(gate, IdleMilliseconds) && !hasPending)
                    {
                        thread = null;
                        return;
                    }
                }
                (pending, writing) = (writing, pending);
                path = pendingPath;
                length = pendingLength;
                hasPending = false;
                writingNow = true;
                backUp = good.Contains(path);
            }
            bool written = Write(path, writing.AsSpan(0, length), backUp);
            lock (gate)
            {
                if (written) good.Add(path);
                writingNow = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool Write(string path, ReadOnlySpan<byte> bytes, bool backUp)
    {
        try
        {
            if (backUp && File.Exists(path)) RotateIntoBackups(path);
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lock (gate) problem = $"Cannot write resume file {path}: {ex.Message}";
            return false;
        }
    }

    /// <summary>The file on disk becomes ".bak1", the older backups move one down, the oldest goes.</summary>
    private static void RotateIntoBackups(string path)
    {
        for (int n = SaveFiles.Backups; n > 1; n--)
        {
            string older = SaveFiles.BackupPath(path, n - 1);
            if (File.Exists(older)) File.Move(older, SaveFiles.BackupPath(path, n), overwrite: true);
        }
        File.Copy(path, SaveFiles.BackupPath(path, 1), overwrite: true);
    }
}
