using System.Diagnostics;
using Raylib_cs;

namespace Roadside.Bench;

/// <summary>
/// <c>bare-window</c>: the least a Raylib-cs program does to show a picture: open a 1280×720
/// window, draw one frame of a shape and text, close. Its start-up time and peak memory are what
/// the game's are measured against.
/// </summary>
internal static class BareWindow
{
    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawRectangle(100, 100, 300, 200, Color.Orange);
        Raylib.DrawText("Roadside", 120, 120, 40, Color.DarkGray);
        Raylib.EndDrawing();
        double firstFrame;
        using (var self = Process.GetCurrentProcess()) firstFrame = (DateTime.Now - self.StartTime).TotalSeconds;
        Raylib.CloseWindow();
        output.WriteLine(FormattableString.Invariant($"first-frame-seconds {firstFrame:0.000}"));
        output.WriteLine(FormattableString.Invariant($"peak-bytes {ChildProcess.PeakResidentBytes()}"));
        return 0;
    }
}
