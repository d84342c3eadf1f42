using System.Diagnostics;
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game;

namespace Roadside.Bench;

/// <summary>
/// One window, 1280×720, no vsync: the bare Raylib loop and the showcase through the engine and
/// our renderer, in alternating rounds so a slow patch of the machine hurts both alike.
/// </summary>
internal static class FrameBench
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Rounds = 8;
    public const double WarmupSeconds = 0.3;
    public const double Goal = 0.9;

    public static int Run(double seconds, string? shots, TextWriter output, TextWriter error)
    {
        if (!Display.IsAvailable())
        {
            error.WriteLine(Display.NoDisplayMessage);
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "roadside-bench-" + Environment.ProcessId);
        using var runtime = new Runtime(data, 20261223);
        RoadsideGame.Configure(runtime);
        if (!DesktopHost.OpenWindow(Width, Height, vsync: false, fullscreen: false))
        {
            error.WriteLine(Display.NoDisplayMessage);
            return 1;
        }
        var renderer = new FrameRenderer();
        try
        {
            renderer.Load();
            runtime.Scenes.LoadNow(ShowcaseScene.Name);
            var frame = new FrameState(runtime, renderer, new DesktopInput(), null) { AllowCapture = false };
            // Let the particles fill in before anything is measured or copied.
            for (int i = 0; i < 30; i++) OneEngineFrame(frame, 1f / 60f);

            var recording = new List<RecordedDraw>();
            renderer.World.Meshes.Recording = recording;
            OneEngineFrame(frame, 1f / 60f);
            renderer.World.Meshes.Recording = null;
            var bare = BareScene.Capture(runtime, renderer, recording);
            output.WriteLine($"Showcase at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off: {bare.MeshDraws} mesh draws, {bare.Billboards} particles, {bare.UiCommands} UI pieces; {Rounds} rounds of {seconds / Rounds:0.##} s each.");

            if (shots is not null)
            {
                // One picture of each, to see that both loops draw the same thing.
                Raylib.BeginDrawing();
                bare.Draw();
                Screenshot.Save(Path.Combine(shots, "bare.png"), runtime.Log);
                Raylib.EndDrawing();
                Raylib.BeginDrawing();
                DesktopHost.RunAndDraw(frame, 1f / 60f);
                Screenshot.Save(Path.Combine(shots, "ours.png"), runtime.Log);
                Raylib.EndDrawing();
                output.WriteLine($"Saved bare.png and ours.png in {Path.GetFullPath(shots)}");
            }

            var ratios = new double[Rounds];
            long bareFrames = 0, oursFrames = 0, oursBytes = 0;
            double bareTime = 0, oursTime = 0;
            double slice = seconds / Rounds;
            for (int round = 0; round < Rounds; round++)
            {
                var (bf, bt, _) = Measure(slice, () =>
                {
                    Raylib.BeginDrawing();
                    bare.Draw();
                    Raylib.EndDrawing();
                });
                bareFrames += bf;
                bareTime += bt;
                var (of, ot, bytes) = Measure(slice, () => OneEngineFrame(frame, MathF.Min(Raylib.GetFrameTime(), DesktopHost.MaxFrameSeconds)));
                oursFrames += of;
                oursBytes += bytes;
                oursTime += ot;
                ratios[round] = of / ot / (bf / bt);
                output.WriteLine($"  round {round + 1}: bare {bf / bt,7:0.0} frames/s, ours {of / ot,7:0.0} frames/s");
            }
            double bareFps = bareFrames / bareTime;
            double oursFps = oursFrames / oursTime;
            double ratio = oursFps / bareFps;
            output.WriteLine($"bare Raylib loop:            {bareFps,8:0.0} frames/s ({bareFrames} frames)");
            output.WriteLine($"showcase through our engine: {oursFps,8:0.0} frames/s ({oursFrames} frames, {(double)oursBytes / Math.Max(1, oursFrames):0} bytes allocated a frame)");
            Array.Sort(ratios);
            double median = (ratios[(Rounds - 1) / 2] + ratios[Rounds / 2]) * 0.5;
            output.WriteLine($"ratio: {ratio:P1} of the bare loop over all rounds, median round {median:P1} (goal: at least {Goal:P0}) - {(ratio >= Goal ? "met" : "NOT met")}");
            return 0;
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void OneEngineFrame(FrameState frame, float dt)
    {
        Raylib.BeginDrawing();
        DesktopHost.RunAndDraw(frame, dt);
        Raylib.EndDrawing();
    }

    private static (long Frames, double Seconds, long Bytes) Measure(double seconds, Action frame)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < WarmupSeconds) frame();
        long frames = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return (frames, clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
