using System.Globalization;

namespace Roadside.Engine;

/// <summary>Keeps a copy of a file that could not be read beside it under a dated name, so the next write cannot lose it.</summary>
public static class FileAside
{
    /// <summary>Older damaged copies of one file beyond this many are removed, newest kept.</summary>
    public const int KeptCopies = 3;

    private const string Marker = ".damaged-";

    /// <summary>Larger files than this are moved aside rather than copied.</summary>
    public const int MaxCopyBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Copies <paramref name="path"/> to "name.damaged-yyyyMMdd-HHmmss" (dated by the file's own last write,
    /// so a run stays repeatable) and returns the copy's path, or null when it could not be made. With
    /// <paramref name="move"/> the file itself goes there instead, which costs nothing however large it is.
    /// Only a regular file's bytes are copied, within <see cref="MaxCopyBytes"/>: a link, a folder, an
    /// outsized or unreadable file is moved whole (a link as the link), so nothing is read without end.
    /// </summary>
    public static string? Keep(string path, bool move = false)
    {
        string target;
        try
        {
            var self = new FileInfo(path);
            bool folder = self.LinkTarget is null && Directory.Exists(path);
            var stamped = folder ? Directory.GetLastWriteTimeUtc(path) : self.LastWriteTimeUtc;
            string baseName = path + Marker + stamped.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            target = baseName;
            for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            byte[]? bytes = move || folder || self.LinkTarget is not null ? null : TryReadForCopy(path);
            if (bytes is not null) File.WriteAllBytes(target, bytes);
            else if (folder) Directory.Move(path, target);
            else File.Move(path, target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            Prune(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return target;
    }

    private static byte[]? TryReadForCopy(string path)
    {
        try
        {
            return BoundedFile.Read(path, MaxCopyBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The damaged copies of the file called <paramref name="fileName"/>, oldest first.</summary>
    public static List<string> Copies(string dir, string fileName)
    {
        var list = new List<string>(Directory.GetFiles(dir, fileName + Marker + "*"));
        list.Sort(CompareCopies);
        return list;
    }

    private static void Prune(string dir, string fileName)
    {
        var copies = Copies(dir, fileName);
        for (int i = 0; i < copies.Count - KeptCopies; i++) File.Delete(copies[i]);
    }

    // "…-20261225-014700" sorts by date; a later "-N" of the same second comes after the plain one.
    private static int CompareCopies(string a, string b)
    {
        int byStamp = string.CompareOrdinal(Stamp(a), Stamp(b));
        if (byStamp != 0) return byStamp;
        return Suffix(a).CompareTo(Suffix(b));
    }

    private static string Stamp(string path)
    {
        int at = path.LastIndexOf(Marker, StringComparison.Ordinal) + Marker.Length;
        return path.Length >= at + 15 ? path.Substring(at, 15) : path[at..];
    }

    private static int Suffix(string path)
    {
        int at = path.LastIndexOf(Marker, StringComparison.Ordinal) + Marker.Length + 15;
        return at < path.Length && int.TryParse(path.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;
    }
}
