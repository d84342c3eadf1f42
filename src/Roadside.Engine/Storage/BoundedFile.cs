namespace Roadside.Engine;

/// <summary>
/// Whole-file reads with a size cap, of regular files only: a pipe, a device or a folder in a file's place
/// must neither block the start nor make us hold hundreds of megabytes.
/// </summary>
public static class BoundedFile
{
    /// <summary>Whether anything at all is at <paramref name="path"/>: a file, a folder, a pipe, or a link, dangling or not.</summary>
    public static bool IsPresent(string path)
    {
        try
        {
            if (File.Exists(path) || Directory.Exists(path)) return true;
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;
        }
    }

    /// <summary>
    /// The file's bytes, or null when it holds more than <paramref name="maxBytes"/>; reading stops at the
    /// cap. A link is followed to its file. Throws what the file system throws, and an
    /// <see cref="IOException"/> for a dangling link, a folder, or a file that gives more bytes than its size.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        var info = Target(path);
        if (Directory.Exists(info.FullName)) throw new IOException($"'{path}' is a folder, not a file");
        if (!info.Exists) throw new FileNotFoundException($"'{path}' leads to no file", path);
        long length = info.Length;
        if (length > maxBytes) return null;
        // Pipes and devices show no size; an empty file holds nothing either, so neither is opened.
        if (length == 0) return [];
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[length];
        int at = 0;
        while (at < bytes.Length)
        {
            int read = stream.Read(bytes, at, bytes.Length - at);
            if (read == 0) throw new IOException($"'{path}' ended at {at} of its {length} bytes");
            at += read;
        }
        if (stream.ReadByte() >= 0) throw new IOException($"'{path}' gives more bytes than its size; not a regular file");
        return bytes;
    }

    /// <summary>The file a link leads to (however many links deep), or the file itself.</summary>
    public static FileInfo Target(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return info;
        var final = File.ResolveLinkTarget(path, returnFinalTarget: true);
        return final is null ? info : new FileInfo(final.FullName);
    }
}
