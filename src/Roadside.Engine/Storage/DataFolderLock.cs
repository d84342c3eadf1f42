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

    /// <summary>
    /// Takes the folder's lock. False only when another copy holds it; a folder where no lock file can be
    /// made (read-only) gives an empty lock, since nothing can be overwritten there.
    /// </summary>
    public static bool TryAcquire(string dataFolder, out DataFolderLock? folderLock)
    {
        folderLock = null;
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folderLock = new DataFolderLock(s);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            folderLock = new DataFolderLock(null);
            return true;
        }
        catch (IOException ex) when (HeldElsewhere(ex))
        {
            return false;
        }
        catch (IOException)
        {
            folderLock = new DataFolderLock(null);
            return true;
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
