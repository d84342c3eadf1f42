using System.Diagnostics;
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core;

namespace Roadside.Bench;

/// <summary>One scene's frame rate through our renderer and through a bare Raylib loop drawing the same picture.</summary>
internal sealed record FrameFigures(string Scene, double BareFps, double OursFps, double MedianRoundRatio, double BytesPerFrame, int MeshDraws, int Particles, int UiPieces,
    int Width = FrameBench.Width, int Height = FrameBench.Height)
{
    public double Ratio => OursFps / BareFps;
}

/// <summary>
/// One window, 1280×720, no vsync: per scene, the bare Raylib loop and the scene through the
/// engine and our renderer, in alternating rounds so a slow patch of the machine hurts both alike.
/// </summary>
internal static class FrameBench
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Rounds = 8;
    public const double WarmupSeconds = 0.3;
    public const double Goal = 0.95;
    public const double FpsGoal = 60;
    public const int Seed = 20261223;

    /// <summary>Game time played headless before the first drawn frame, so the station's traffic is out on the roads.</summary>
    public const double SettleSeconds = 60;

    public static int Run(IReadOnlyList<string> scenes, double seconds, string? shots, TextWriter output, TextWriter error,
        IReadOnlyList<(int Width, int Height)>? sizes = null, int quality = GraphicsQualitySetting.Default) =>
        Measure(scenes, seconds, shots, output, error, sizes, quality) is null ? 1 : 0;

    /// <summary>The figures of every scene, or null (and a line on <paramref name="error"/>) without a window.</summary>
    /// <param name="sizes">The window sizes to measure every scene at, in turn in the one window (a
    /// second window in one process does not open everywhere); 1280×720 alone by default.</param>
    /// <param name="quality">The picture quality the scenes are drawn at (1 low, 2 medium, the player's default, 3 high).</param>
    public static List<FrameFigures>? Measure(IReadOnlyList<string> scenes, double seconds, string? shots, TextWriter output, TextWriter error,
        IReadOnlyList<(int Width, int Height)>? sizes = null, int quality = GraphicsQualitySetting.Default)
    {
        sizes ??= [(Width, Height)];
        if (!Display.IsAvailable() || !DesktopHost.OpenWindow(sizes[0].Width, sizes[0].Height, vsync: false, fullscreen: false))
        {
            error.WriteLine(Display.NoDisplayMessage);
            return null;
        }
        GlInfo.Read();
        output.WriteLine("Drawing with " + GlInfo.Renderer);
        var renderer = new FrameRenderer();
        var results = new List<FrameFigures>();
        try
        {
            renderer.Load();
            foreach (var (w, h) in sizes)
            {
                if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h)
                {
                    Raylib.SetWindowSize(w, h);
                    for (int i = 0; i < 10; i++)
                    {
                        Raylib.BeginDrawing();
                        Raylib.EndDrawing();
                    }
                    if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h)
                    {
                        error.WriteLine($"frames: the window did not take {w}x{h} (it is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}); the display may be smaller");
                        continue;
                    }
                }
                foreach (string scene in scenes) results.Add(MeasureScene(scene, renderer, seconds, shots, output, quality));
            }
            return results;
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }

    private static FrameFigures MeasureScene(string scene, FrameRenderer renderer, double seconds, string? shots, TextWriter output, int quality)
    {
        string data = Path.Combine(Path.GetTempPath(), $"roadside-frame-bench-{Environment.ProcessId}-{scene}");
        try
        {
            using var runtime = new Runtime(data, Seed);
            RoadsideGame.Configure(runtime);
            runtime.Scenes.LoadNow(scene);
            runtime.MakeCurrent();
            Roadside.Game.Core.GraphicsQualitySetting.Set(quality);
            for (int i = 0; i < SettleSeconds * 60; i++) runtime.RunFrame(1.0 / 60.0);
            if (scene == WashBench.Scene) WashBench.Prepare(runtime);
            if (scene == WashBench.Scene) AimWithTheMouse(runtime);
            var frame = new FrameState(runtime, renderer, new DesktopInput(), null) { AllowCapture = false };
            // Let the particles fill in before anything is measured or copied.
            for (int i = 0; i < 30; i++) OneEngineFrame(frame, 1f / 60f);

            var recording = new List<RecordedDraw>();
            renderer.World.Meshes.Recording = recording;
            OneEngineFrame(frame, 1f / 60f);
            renderer.World.Meshes.Recording = null;
            var bare = BareScene.Capture(runtime, renderer, recording);
            output.WriteLine($"{scene} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, quality {(GraphicsQuality)(quality - 1)}, vsync off: {bare.MeshDraws} mesh draws ({bare.Triangles.Lit} triangles lit, {bare.Triangles.Shadow} in the shadow pass), {bare.Billboards} particles, {bare.UiCommands} UI pieces; {Rounds} rounds of {seconds / Rounds:0.##} s each.");

            if (shots is not null)
            {
                // One picture of each, to see that both loops draw the same thing.
                Raylib.BeginDrawing();
                bare.Draw();
                Screenshot.Save(Path.Combine(shots, $"{scene}-bare.png"), runtime.Log);
                Raylib.EndDrawing();
                Raylib.BeginDrawing();
                DesktopHost.RunAndDraw(frame, 1f / 60f);
                Screenshot.Save(Path.Combine(shots, $"{scene}-ours.png"), runtime.Log);
                Raylib.EndDrawing();
                output.WriteLine($"  saved {scene}-bare.png and {scene}-ours.png in {Path.GetFullPath(shots)}");
            }

            var ratios = new double[Rounds];
            long bareFrames = 0, oursFrames = 0, oursBytes = 0;
            double bareTime = 0, oursTime = 0;
            double slice = seconds / Rounds;
            for (int round = 0; round < Rounds; round++)
            {
                var (bf, bt, _) = Time(slice, () =>
                {
                    Raylib.BeginDrawing();
                    bare.Draw();
                    Raylib.EndDrawing();
                });
                bareFrames += bf;
                bareTime += bt;
                if (scene == WashBench.Scene) AimWithTheMouse(runtime);
                var (of, ot, bytes) = Time(slice, () => OneEngineFrame(frame, MathF.Min(Raylib.GetFrameTime(), DesktopHost.MaxFrameSeconds)));
                oursFrames += of;
                oursBytes += bytes;
                oursTime += ot;
                ratios[round] = of / ot / (bf / bt);
                output.WriteLine($"  round {round + 1}: bare {bf / bt,7:0.0} frames/s, ours {of / ot,7:0.0} frames/s");
            }
            Array.Sort(ratios);
            double median = (ratios[(Rounds - 1) / 2] + ratios[Rounds / 2]) * 0.5;
            var figures = new FrameFigures(scene, bareFrames / bareTime, oursFrames / oursTime, median, (double)oursBytes / Math.Max(1, oursFrames),
                bare.MeshDraws, bare.Billboards, bare.UiCommands, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            output.WriteLine($"  bare Raylib loop {figures.BareFps:0.0} frames/s, ours {figures.OursFps:0.0} frames/s ({figures.BytesPerFrame:0} bytes allocated a frame): " +
                $"{figures.Ratio:P1} over all rounds, median round {median:P1} (goal: at least {Goal:P0}) - {(figures.Ratio >= Goal ? "met" : "NOT met")}");
            return figures;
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

    /// <summary>The window's pointer over the vehicle, so the jet stays on it while the real mouse is read; and fresh dirt.</summary>
    private static void AimWithTheMouse(Runtime runtime)
    {
        WashBench.KeepDirty(runtime);
        var at = WashBench.AimPoint(runtime);
        // Scales from the 1280×720 picture to the real window: x 640 becomes 1280 in a window 2560
        // wide.
        Raylib.SetMousePosition((int)(at.X * Raylib.GetScreenWidth() / Width), (int)(at.Y * Raylib.GetScreenHeight() / Height));
    }

    private static void OneEngineFrame(FrameState frame, float dt)
    {
        Raylib.BeginDrawing();
        DesktopHost.RunAndDraw(frame, dt);
        Raylib.EndDrawing();
    }

    private static (long Frames, double Seconds, long Bytes) Time(double seconds, Action frame)
    {
        // Warm-up frames are drawn but not counted, so the switch from the other loop stays out of
        // the figures.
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
        // The last frame usually overruns the slice, so the elapsed time is returned instead of
        // the requested one. Bytes cover this thread only.
        return (frames, clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
