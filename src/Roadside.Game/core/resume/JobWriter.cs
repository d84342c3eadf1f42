namespace Roadside.Game.Core;

/// <summary>
/// Writes the resume files off the game's thread, so a write (and its flush to the disk) never
/// holds up a frame and makes no garbage there. The game hands over the newest bytes of a file and
/// goes on; a writer thread of its own writes them whole (temporary file, then rename) after putting
/// the last good version into the backups. Per file only the newest bytes count: bytes handed over
/// while an older write is under way are written after it, and bytes that a newer hand-over overtook
/// before their write began are dropped. Files of different modes never drop each other's.
/// A failure is kept for the game's thread to log. The thread ends after a while without work.
/// </summary>
internal sealed class JobWriter
{
    /// <summary>One file's newest bytes waiting for the thread.</summary>
    private sealed class Slot(string path)
    {
        public readonly string Path = path;
        public byte[] Bytes = new byte[4096];
        public int Length;
        public bool Pending;
        // Files whose content on disk is ours (written here, or read fine at the start): only those go into the backups.
        public bool Good;
        public string? BackupTemporary;
    }

    private readonly object gate = new();
    private readonly List<Slot> slots = new(JobResume.Modes.Length);
    private byte[] writing = new byte[4096];
    private Slot? writingNow;
    private Thread? thread;
    private bool closed;
    private string? problem;

    /// <summary>How long the thread waits for more work before it ends.</summary>
    private const int IdleMilliseconds = 10_000;

    internal delegate void WriteHook(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Test hook: runs on the writer thread once a write's backups are done, before its file is replaced.</summary>
    internal WriteHook? BeforeReplace;

    /// <summary>Room for this file's records of this size, and the thread, made now (a level's start) rather than during play.</summary>
    public void Reserve(string path, int bytes)
    {
        lock (gate)
        {
            var slot = SlotOf(path);
            if (slot.Bytes.Length < bytes) slot.Bytes = new byte[bytes];
            if (writing.Length < bytes) writing = new byte[bytes];
            StartThread();
        }
    }

    // Under the gate.
    private Slot SlotOf(string path)
    {
        for (int i = 0; i < slots.Count; i++) if (string.Equals(slots[i].Path, path, StringComparison.Ordinal)) return slots[i];
        var slot = new Slot(path);
        slots.Add(slot);
        return slot;
    }

    // Under the gate.
    private void StartThread()
    {
        if (thread is not null || closed) return;
        thread = new Thread(Run) { IsBackground = true, Name = "Resume writer" };
        thread.Start();
    }

    /// <summary>Hands over the newest bytes of the file; returns at once.</summary>
    public void Post(string path, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (closed) return;
            var slot = SlotOf(path);
            if (slot.Bytes.Length < bytes.Length) slot.Bytes = new byte[Math.Max(bytes.Length, slot.Bytes.Length * 2)];
            bytes.CopyTo(slot.Bytes);
            slot.Length = bytes.Length;
            slot.Pending = true;
            if (thread is not null) Monitor.PulseAll(gate);
            else StartThread();
        }
    }

    /// <summary>Waits until what was handed over is on disk (a level's end, the tests); drops nothing.</summary>
    public void Settle() => Settle(Timeout.Infinite);

    /// <summary>As <see cref="Settle()"/>, for at most this long; false when the disk had not finished by then.</summary>
    public bool Settle(int milliseconds)
    {
        long until = milliseconds == Timeout.Infinite ? long.MaxValue : Environment.TickCount64 + milliseconds;
        lock (gate)
        {
            while (writingNow is not null || AnyPending())
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>
    /// The run is over: what was handed over is written (for at most <paramref name="milliseconds"/>, so a
    /// stuck disk cannot hold the quit), nothing more is taken, and the thread ends.
    /// </summary>
    public bool Close(int milliseconds)
    {
        bool done = Settle(milliseconds);
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        return done;
    }

    /// <summary>The file was read fine at the start: its content may go into the backups.</summary>
    public void Trust(string path)
    {
        lock (gate) SlotOf(path).Good = true;
    }

    /// <summary>The file goes (its attempt is over): drops bytes not yet begun and waits for a write of it under way.</summary>
    public void Forget(string path)
    {
        lock (gate)
        {
            var slot = SlotOf(path);
            slot.Pending = false;
            while (ReferenceEquals(writingNow, slot)) Monitor.Wait(gate);
            slot.Good = false;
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

    // Under the gate.
    private bool AnyPending()
    {
        for (int i = 0; i < slots.Count; i++) if (slots[i].Pending) return true;
        return false;
    }

    // Under the gate.
    private Slot? TakePending()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Pending) continue;
            slot.Pending = false;
            (slot.Bytes, writing) = (writing, slot.Bytes);
            return slot;
        }
        return null;
    }

    private void Run()
    {
        while (true)
        {
            Slot slot;
            int length;
            bool backUp;
            lock (gate)
            {
                Slot? next;
                while ((next = TakePending()) is null)
                {
                    if (closed || (!Monitor.Wait(gate, IdleMilliseconds) && !AnyPending()))
                    {
                        thread = null;
                        return;
                    }
                }
                slot = next;
                // The slot now holds the buffer written last; its length is the one handed over with these bytes.
                length = slot.Length;
                writingNow = slot;
                backUp = slot.Good;
            }
            bool written = false;
            try
            {
                written = Write(slot, writing.AsSpan(0, length), backUp);
            }
            finally
            {
                lock (gate)
                {
                    if (written) slot.Good = true;
                    writingNow = null;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    private bool Write(Slot slot, ReadOnlySpan<byte> bytes, bool backUp)
    {
        try
        {
            if (backUp && File.Exists(slot.Path)) RotateIntoBackups(slot);
            BeforeReplace?.Invoke(slot.Path, bytes);
            AtomicFile.WriteAllBytes(slot.Path, bytes);
            return true;
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the game goes on and the file on disk stays the last good one.
            lock (gate) problem = $"Cannot write resume file {slot.Path}: {ex.Message}";
            return false;
        }
    }

    /// <summary>
    /// The file on disk becomes ".bak1", the older backups move one down, the oldest goes. The copy is
    /// made beside it and renamed in, so a crash during it never leaves a torn newest backup.
    /// </summary>
    private static void RotateIntoBackups(Slot slot)
    {
        string path = slot.Path;
        for (int n = SaveFiles.Backups; n > 1; n--)
        {
            string older = SaveFiles.BackupPath(path, n - 1);
            if (File.Exists(older)) File.Move(older, SaveFiles.BackupPath(path, n), overwrite: true);
        }
        string newest = SaveFiles.BackupPath(path, 1);
        // Named as the atomic writes name theirs, so the next start clears one that a crash left.
        slot.BackupTemporary ??= Path.Combine(Path.GetDirectoryName(newest)!, "." + Path.GetFileName(newest) + "." + Environment.ProcessId + ".tmp");
        File.Copy(path, slot.BackupTemporary, overwrite: true);
        File.Move(slot.BackupTemporary, newest, overwrite: true);
    }
}
