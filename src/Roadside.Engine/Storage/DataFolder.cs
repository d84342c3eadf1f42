/*
 * Picks the data folder's path from the first source that is not blank, without creating the
 * folder.
 */
namespace Roadside.Engine;

/// <summary>Where the game keeps its files: --data-dir, else ROADSIDE_DATA_DIR, else the user's data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ROADSIDE_DATA_DIR";
    public const string FolderName = "Roadside";

    public static string Resolve(string? explicitPath)
    {
        // A relative path is resolved against the current directory, so the result no longer
        // depends on later changes to it.
        if (!string.IsNullOrWhiteSpace(explicitPath)) return Path.GetFullPath(explicitPath);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return Path.Combine(UserDataRoot(), FolderName);
    }

    private static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored: with "data" the result is .local/share under the
        // home folder, to which Resolve adds FolderName.
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
