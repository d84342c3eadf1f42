using System.Diagnostics;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core.Scene;
using Roadside.Game.Station.Scene;

namespace Roadside.Bench;

/// <summary>One scene's headless figures: frame cost in microseconds, speed against real time, garbage.</summary>
public sealed record HeadlessFigures(string Scene, double MedianMicros, double WorstMicros, double SimSecondsPerWallSecond, double BytesPerFrame, int Collections);

/// <summary>
/// A scene played in the headless host at 1/60 s a frame, timed frame by frame after a warm-up,
/// so the figures are the game's own work: components, sequences, physics, navigation, UI routing.
/// </summary>
public static class HeadlessBench
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Long enough for the spawner to fill the path slots and the first passengers to walk in (the JIT is warmed apart).</summary>
    public const double WarmupSeconds = 60.0;

    private const double MinJitWarmupSeconds = 1.0;
    private const double JitQuietSeconds = 0.5;
    private const double MaxJitWarmupSeconds = 8.0;

    public const double MedianGoalMicros = 20.0;
    public const double SpeedGoal = 800.0;

    public static HeadlessFigures Measure(string scene, double simulatedMinutes, int seed) => MeasureRun(scene, simulatedMinutes, seed).Figures;

    /// <summary>
    /// Where the bytes went: frames in which objects were made (a car or a passenger arriving is a
    /// fresh copy of its template) or took their first step, against all the others.
    /// </summary>
    public readonly record struct ArrivalSplit(long QuietFrames, long QuietBytes, long ArrivalFrames, long ArrivalBytes, long ObjectsMade);

    public static (HeadlessFigures Figures, ArrivalSplit Split) MeasureRun(string scene, double simulatedMinutes, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "roadside-headless-bench-" + Environment.ProcessId + "-" + scene);
        try
        {
            WarmJit(scene, seed, data + "-jit");
            using var host = RoadsideGame.CreateHeadless(data, seed);
            host.FrameTime = FrameSeconds;
            host.LoadScene(scene);
            host.RunFor(WarmupSeconds);

            int frames = Math.Max(1, (int)Math.Ceiling(simulatedMinutes * 60.0 / FrameSeconds - 1e-9));
            var ticks = new long[frames];
            // Settle whatever the warm-up and the array left behind, so a collection that follows is ours.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            int collectionsBefore = CollectionCount();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var runtime = host.Runtime;
            long madeBefore = runtime.CreatedObjectCount;
            long quietFrames = 0, quietBytes = 0, arrivalFrames = 0, arrivalBytes = 0;
            bool madeLastFrame = false;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                long made = runtime.CreatedObjectCount;
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                bool madeNow = runtime.CreatedObjectCount != made;
                if (madeNow || madeLastFrame)
                {
                    arrivalFrames++;
                    arrivalBytes += allocated;
                }
                else
                {
                    quietFrames++;
                    quietBytes += allocated;
                }
                madeLastFrame = madeNow;
            }
            long end = Stopwatch.GetTimestamp();
            long objectsMade = runtime.CreatedObjectCount - madeBefore;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            int collections = CollectionCount() - collectionsBefore;

            Array.Sort(ticks);
            double toMicros = 1e6 / Stopwatch.Frequency;
            double median = (frames % 2 == 1 ? ticks[frames / 2] : (ticks[frames / 2 - 1] + ticks[frames / 2]) * 0.5) * toMicros;
            double worst = ticks[frames - 1] * toMicros;
            double wall = (end - start) / (double)Stopwatch.Frequency;
            double simulated = frames * FrameSeconds;
            var figures = new HeadlessFigures(scene, median, worst, simulated / Math.Max(wall, 1e-9), (double)bytes / frames, collections);
            return (figures, new ArrivalSplit(quietFrames, quietBytes, arrivalFrames, arrivalBytes, objectsMade));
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

    /// <summary>
    /// Plays the scene in a throwaway run until the JIT has moved the hot paths to their final code:
    /// tiered compilation starts every method slow and swaps it later, on a background thread and on
    /// the wall clock, so a short warm-up in simulated time alone would time first-tier code.
    /// The measured run then starts afresh with the same seed, whatever the speed of the machine.
    /// </summary>
    private static void WarmJit(string scene, int seed, string data)
    {
        try
        {
            using var host = RoadsideGame.CreateHeadless(data, seed);
            host.FrameTime = FrameSeconds;
            host.LoadScene(scene);
            var wall = Stopwatch.StartNew();
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
            double quietSince = 0;
            while (wall.Elapsed.TotalSeconds < MaxJitWarmupSeconds)
            {
                host.RunFor(10.0);
                long now = System.Runtime.JitInfo.GetCompiledMethodCount();
                double t = wall.Elapsed.TotalSeconds;
                if (now != methods)
                {
                    methods = now;
                    quietSince = t;
                }
                else if (t - quietSince >= JitQuietSeconds && t >= MinJitWarmupSeconds)
                {
                    break;
                }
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

    /// <summary>The station with full traffic and the showcase, one row each.</summary>
    public static int Run(double simulatedMinutes, int seed, TextWriter output)
    {
        output.WriteLine($"Headless, 1/60 s frames, seed {seed}: JIT warmed in a throwaway run, then a fresh run with {WarmupSeconds:0} s warm-up and {simulatedMinutes:0.##} simulated minutes measured:");
        output.WriteLine($"{"scene",-10} {"median µs",10} {"worst µs",10} {"× real time",12} {"bytes/frame",12} {"GCs",5}");
        bool met = true;
        var splits = new List<(string Scene, ArrivalSplit Split)>();
        foreach (string scene in new[] { StationScene.Name, ShowcaseScene.Name, Roadside.Game.Workshop.Scene.WorkshopScene.Name })
        {
            var (f, split) = MeasureRun(scene, simulatedMinutes, seed);
            output.WriteLine($"{f.Scene,-10} {f.MedianMicros,10:0.00} {f.WorstMicros,10:0.0} {f.SimSecondsPerWallSecond,12:0} {f.BytesPerFrame,12:0.##} {f.Collections,5}");
            splits.Add((scene, split));
            if (f.BytesPerFrame > 0 || f.Collections > 0) met = false;
            if (scene == StationScene.Name && (f.MedianMicros > MedianGoalMicros || f.SimSecondsPerWallSecond < SpeedGoal)) met = false;
        }
        foreach (var (scene, s) in splits)
        {
            output.WriteLine($"  {scene}: {s.QuietBytes} bytes in {s.QuietFrames} frames without arrivals; {s.ArrivalBytes / 1024.0:0.#} KB in {s.ArrivalFrames} frames that made {s.ObjectsMade} objects or gave them their first step");
        }
        output.WriteLine($"goals (station median ≤ {MedianGoalMicros:0} µs and ≥ {SpeedGoal:0}× real time; 0 bytes a frame and no GC in either): {(met ? "met" : "NOT met")}");
        return 0;
    }

    private static int CollectionCount()
    {
        int n = 0;
        for (int g = 0; g <= GC.MaxGeneration; g++) n += GC.CollectionCount(g);
        return n;
    }
}
