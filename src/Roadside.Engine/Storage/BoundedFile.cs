namespace Roadside.Engine;

/// <summary>Whole-file reads with a size cap, so a file that is not ours cannot make us hold hundreds of megabytes.</summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes, or null when it holds more than <paramref name="maxBytes"/>; reading stops at the
    /// cap. Throws what the file system throws.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var memory = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (memory.Length + read > maxBytes) return null;
            memory.Write(chunk, 0, read);
        }
        return memory.ToArray();
    }
}
