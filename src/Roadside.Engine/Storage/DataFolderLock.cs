namespace Roadside.Engine;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on "roadside.lock" held for the run. The
/// operating system drops the lock when its process ends, so a copy that crashed never blocks the next.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "roadside.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether the run holds a real lock (false for a folder where nothing can be written).</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Takes the folder's lock. False only when another copy holds it; a folder where nothing at all can be
    /// written gives an empty lock, since nothing can be overwritten there.
    /// </summary>
    public static bool TryAcquire(string dataFolder, out DataFolderLock? folderLock) =>
        TryAcquire(dataFolder, out folderLock, out _);

    /// <summary>
    /// As above; false with a <paramref name="problem"/> when the folder can be written but no lock can be
    /// taken in it (no second copy may then be ruled out, so the caller must not run).
    /// </summary>
    public static bool TryAcquire(string dataFolder, out DataFolderLock? folderLock, out string? problem)
    {
        folderLock = null;
        problem = null;
        string path = Path.Combine(dataFolder, FileName);
        string why = "";
        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                Directory.CreateDirectory(dataFolder);
                var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                // A pipe or a device in the lock file's place locks nothing for the next copy.
                if (s.CanSeek)
                {
                    folderLock = new DataFolderLock(s);
                    return true;
                }
                s.Dispose();
                why = "it is not a regular file";
            }
            catch (IOException ex) when (HeldElsewhere(ex))
            {
                return false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                why = ex.Message;
            }
            // Whatever stands there (a folder, a pipe, a file we may not open) is moved aside for a fresh lock file.
            if (attempt > 0 || !BoundedFile.IsPresent(path) || FileAside.Keep(path, move: true) is null) break;
        }
        if (!CanWrite(dataFolder))
        {
            folderLock = new DataFolderLock(null);
            return true;
        }
        problem = $"no lock can be taken in {path} ({why})";
        return false;
    }

    private static bool CanWrite(string dataFolder)
    {
        string probe = Path.Combine(dataFolder, ".roadside-probe." + Environment.ProcessId + ".tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // What a lock held by another process looks like: EWOULDBLOCK on Linux, EAGAIN on macOS, a sharing
    // or lock violation on Windows. Any other failure (a read-only disk) is no sign of a second copy.
    private static bool HeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
