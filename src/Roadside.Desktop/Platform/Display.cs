using System.Runtime.InteropServices;

namespace Roadside.Desktop;

/// <summary>
/// Whether a window can open here, asked before Raylib is touched: Raylib crashes when its
/// window system fails to start, and a server without a screen deserves one plain line instead.
/// </summary>
internal static partial class Display
{
    public const string NoDisplayMessage =
        "roadside: no display to open a window on; run it under a virtual one (xvfb-run -a roadside ...) or without a window (--headless --seconds N).";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library at all: the window system Raylib uses cannot start either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
