using System.Diagnostics;
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game;

namespace Roadside.Bench;

/// <summary>Peak resident memory of ten game minutes in a window of the real renderer.</summary>
internal sealed record MemoryFigures(string Scene, double GameMinutes, double PeakBytes, long DrawnFrames, int Collections, double WallSeconds)
{
    public const double GoalBytes = 200.0 * 1024 * 1024;
}

/// <summary>
/// <c>game-memory</c>: the game as the executable runs it (runtime, window, renderer, sound when a
/// device opens) in a process of its own, stepped at a steady 1/60 s so ten game minutes are the
/// same 36 000 frames a player's machine would run. Every frame is simulated; every
/// <see cref="DrawEvery"/>-th is also drawn, which keeps the run short while the renderer's caches,
/// the batch and the GPU driver see thousands of frames of the changing scene.
/// </summary>
internal static class MemoryBench
{
    public const int DrawEvery = 6;
    public const double TimeoutSeconds = 600;

    /// <summary>Runs the child and reads its figures; null when it failed.</summary>
    /// <param name="bench">The benchmark program whose <c>game-memory</c> plays: this JIT build by default, or its native build.</param>
    public static MemoryFigures? Measure(string scene, double minutes, TextWriter output, TextWriter error, string? bench = null)
    {
        var r = ChildProcess.Run(bench ?? ChildProcess.Beside("Roadside.Bench.dll"),
            ["game-memory", "--scene", scene, "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)], TimeoutSeconds);
        double? peak = ChildProcess.Number(r.Output, "peak-bytes");
        if (r.ExitCode != 0 || peak is null)
        {
            error.WriteLine($"memory: the game run failed ({r.ExitCode}): {r.Error.Trim()}");
            return null;
        }
        var f = new MemoryFigures(scene, minutes, peak.Value, (long)(ChildProcess.Number(r.Output, "drawn-frames") ?? 0),
            (int)(ChildProcess.Number(r.Output, "collections") ?? 0), r.WallSeconds);
        output.WriteLine($"Memory of {minutes:0.##} game minutes of {scene}{(bench is null ? "" : ", native")} ({f.DrawnFrames} frames drawn, {f.Collections} collections, {f.WallSeconds:0.0} s): peak {f.PeakBytes / 1048576:0.0} MB resident");
        return f;
    }

    /// <summary>The child's side.</summary>
    public static int RunChild(string scene, double minutes, TextWriter output, TextWriter error)
    {
        if (!Display.IsAvailable())
        {
            error.WriteLine(Display.NoDisplayMessage);
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "roadside-memory-bench-" + Environment.ProcessId);
        try
        {
            using var runtime = new Runtime(data, FrameBench.Seed);
            RoadsideGame.Configure(runtime);
            if (!DesktopHost.OpenWindow(FrameBench.Width, FrameBench.Height, vsync: false, fullscreen: false))
            {
                error.WriteLine(Display.NoDisplayMessage);
                return 1;
            }
            var renderer = new FrameRenderer();
            DesktopAudio? audio = null;
            try
            {
                renderer.Load();
                var system = runtime.GetSystem<AudioSystem>();
                if (system is not null) audio = DesktopAudio.TryOpen(system, out _);
                runtime.Scenes.LoadNow(scene);
                var frame = new FrameState(runtime, renderer, new DesktopInput(), audio) { AllowCapture = false };
                long frames = (long)Math.Round(minutes * 60 * 60);
                long drawn = 0;
                int collections = Collections();
                var clock = Stopwatch.StartNew();
                for (long i = 0; i < frames; i++)
                {
                    if (i % DrawEvery != 0)
                    {
                        runtime.RunFrame(1.0 / 60.0);
                        continue;
                    }
                    Raylib.BeginDrawing();
                    DesktopHost.RunAndDraw(frame, 1f / 60f);
                    Raylib.EndDrawing();
                    drawn++;
                }
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                output.WriteLine(string.Create(inv, $"peak-bytes {ChildProcess.PeakResidentBytes()}"));
                output.WriteLine(string.Create(inv, $"drawn-frames {drawn}"));
                output.WriteLine(string.Create(inv, $"collections {Collections() - collections}"));
                output.WriteLine(string.Create(inv, $"wall-seconds {clock.Elapsed.TotalSeconds:0.0}"));
                output.WriteLine(string.Create(inv, $"scene {runtime.Scenes.ActiveSceneName} objects {runtime.LiveObjectCount}"));
                return 0;
            }
            finally
            {
                audio?.Dispose();
                renderer.Unload();
                Raylib.CloseWindow();
            }
        }
        finally
        {
            try
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static int Collections()
    {
        int n = 0;
        for (int g = 0; g <= GC.MaxGeneration; g++) n += GC.CollectionCount(g);
        return n;
    }
}
