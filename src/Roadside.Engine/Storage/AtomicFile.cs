using System.Text;

namespace Roadside.Engine;

/// <summary>Writes a whole file through a temporary file and a rename, so a crash never leaves half a file.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: runs after the temporary file is written, before it replaces the target (this thread only).</summary>
    [ThreadStatic] internal static Action<string>? BeforeReplace;

    /// <summary>
    /// Replaces <paramref name="path"/> whole. Not <paramref name="durable"/> skips the flush to the disk:
    /// for copies that are checked before use (backups), where a lost one costs little and a flush much.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool durable = true)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that a write killed before its rename left in <paramref name="dir"/>;
    /// only names of our own form (".name.PID.tmp") are touched. Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string dir)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.GetFiles(dir, ".*.tmp"))
            {
                if (!IsOurTemporary(Path.GetFileName(file))) continue;
                TryDelete(file);
                if (!File.Exists(file)) removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    private static bool IsOurTemporary(string name)
    {
        // "." + target name + "." + process id + ".tmp"
        if (name.Length < 7 || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        string stem = name[1..^4];
        int dot = stem.LastIndexOf('.');
        if (dot <= 0 || dot == stem.Length - 1) return false;
        for (int i = dot + 1; i < stem.Length; i++) if (!char.IsAsciiDigit(stem[i])) return false;
        return true;
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
