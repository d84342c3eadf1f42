namespace Roadside.Engine;

/// <summary>Application-wide services: the data folder, quitting, outside links.</summary>
public static class Application
{
    public static string PersistentDataPath => Runtime.Require().DataPath;

    public static void Quit() => Runtime.Require().QuitRequested = true;

    public static bool IsQuitting => Runtime.Current?.QuitRequested ?? false;

    /// <summary>The debug start the run was launched with (a screenshot pose), or null.</summary>
    public static string? StartPose => Runtime.Current?.StartPose is { Length: > 0 } pose ? pose : null;

    /// <summary>Opens an outside address through the host; false when nothing opened it (headless, or no browser).</summary>
    public static bool OpenUrl(string url)
    {
        var runtime = Runtime.Require();
        Log.Info("Open URL: " + url);
        return runtime.OpenUrlHandler?.Invoke(url) ?? false;
    }

    /// <summary>Keeping the screen awake is the window's business; recorded for the host.</summary>
    public static bool KeepScreenAwake
    {
        get => Runtime.Require().KeepScreenAwake;
        set => Runtime.Require().KeepScreenAwake = value;
    }
}
