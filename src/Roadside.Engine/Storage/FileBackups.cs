namespace Roadside.Engine;

/// <summary>
/// The last good versions of a file, kept beside it as "name.bak1" (newest) to "name.bak3", for the save
/// files and the preferences alike. Failures are logged and play goes on.
/// </summary>
public static class FileBackups
{
    public const int Count = 3;

    public static string PathOf(string path, int n) => path + ".bak" + n;

    /// <summary>
    /// Rotates <paramref name="bytes"/> in as the newest backup, unless the newest already holds them. Not
    /// flushed to the disk unless <paramref name="durable"/>: a backup is read and checked before it is ever
    /// put back. Null when done, else why not.
    /// </summary>
    public static string? TryRotate(string path, ReadOnlySpan<byte> bytes, bool durable = false)
    {
        try
        {
            string newest = PathOf(path, 1);
            if (TryRead(newest, bytes.Length, out byte[] held) && held.AsSpan().SequenceEqual(bytes)) return null;
            for (int n = Count; n > 1; n--)
            {
                string older = PathOf(path, n - 1);
                if (File.Exists(older)) File.Move(older, PathOf(path, n), overwrite: true);
            }
            AtomicFile.WriteAllBytes(newest, bytes, durable);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>As <see cref="TryRotate"/>, a failure logged as an error.</summary>
    public static void Rotate(string path, ReadOnlySpan<byte> bytes)
    {
        if (TryRotate(path, bytes) is string problem) Log.Error($"Cannot back up {path}: {problem}");
    }

    /// <summary>A backup's bytes when it is there, a regular file and within <paramref name="maxBytes"/>.</summary>
    public static bool TryRead(string backup, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        try
        {
            if (!File.Exists(backup)) return false;
            var read = BoundedFile.Read(backup, maxBytes);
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
