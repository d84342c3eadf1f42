namespace Roadside.Desktop;

/// <summary>Whether a screenshot can be saved where asked, found out before the window opens.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Null when the file can be written; otherwise why not. A probe file made here is removed again, and no folder is made.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable file name: {ex.Message}";
        }
        if (Directory.Exists(full)) return $"'{full}' is a folder, not a file.";
        bool existed = File.Exists(full);
        try
        {
            // Folders are not made for a picture: a mistyped path must leave nothing behind.
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return $"cannot write '{full}': the folder '{folder}' does not exist.";
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot write '{full}': {ex.Message}";
        }
    }
}
