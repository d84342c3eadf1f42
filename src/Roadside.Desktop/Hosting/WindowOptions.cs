using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>Puts the options' window in force while the game runs: size, borderless fullscreen, vsync and the frame cap.</summary>
internal static class WindowOptions
{
    /// <summary>Tells the game which of the usual sizes fit the monitor the window is on, and the monitor's own.</summary>
    public static void OfferModes(Runtime runtime)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0) return;
        var modes = new List<DisplayMode>();
        foreach (var mode in DisplayService.UsualModes)
        {
            if (mode.Width <= w && mode.Height <= h) modes.Add(mode);
        }
        if (!modes.Contains(new DisplayMode(w, h))) modes.Add(new DisplayMode(w, h));
        runtime.Display.SetModes(modes);
    }

    public static void Apply(DisplaySettings s, LogSink log)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (s.Fullscreen != full) Raylib.ToggleBorderlessWindowed();
        if (!s.Fullscreen && (Raylib.GetScreenWidth() != s.Width || Raylib.GetScreenHeight() != s.Height))
        {
            Raylib.SetWindowSize(s.Width, s.Height);
            int monitor = Raylib.GetCurrentMonitor();
            int x = Math.Max(0, (Raylib.GetMonitorWidth(monitor) - s.Width) / 2);
            int y = Math.Max(0, (Raylib.GetMonitorHeight(monitor) - s.Height) / 2);
            Raylib.SetWindowPosition(x, y);
        }
        if (s.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        // With vsync and no cap, the monitor's rate still caps it where the driver ignores vsync.
        int refresh = Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Raylib.SetTargetFPS(s.FrameCap > 0 ? s.FrameCap : s.VSync ? refresh : 0);
        log.Write(LogLevel.Info, $"Window: {s.Width}×{s.Height}, {(s.Fullscreen ? "fullscreen" : "windowed")}, vsync {(s.VSync ? "on" : "off")}, cap {s.FrameCap}");
    }
}
