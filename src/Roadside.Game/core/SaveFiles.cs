namespace Roadside.Game.Core;

/// <summary>Whole-file reads and writes of the save files; a failing disk is logged and play goes on.</summary>
internal static class SaveFiles
{
    /// <summary>
    /// Reads a whole save file for loading. A file we cannot read is logged as an error, one longer
    /// than <paramref name="maxBytes"/> (not a file we wrote) as damaged; either way the caller keeps
    /// the progress it has.
    /// </summary>
    public static bool TryRead(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var memory = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (memory.Length + read > maxBytes)
                {
                    WarnDamaged(path, "larger than " + maxBytes + " bytes");
                    return false;
                }
                memory.Write(chunk, 0, read);
            }
            bytes = memory.ToArray();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read save file {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Replaces the file whole (temporary file, then rename), so a crash never leaves half a save.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write save file {path}: {ex.Message}");
            return false;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete save file {path}: {ex.Message}");
        }
    }

    public static void WarnDamaged(string path, string reason) =>
        Log.Warning($"Save file {path} is damaged ({reason}); keeping the default progress, the next save replaces it");
}
