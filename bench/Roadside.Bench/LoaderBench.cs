using System.Diagnostics;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core;

namespace Roadside.Bench;

/// <summary>From the end of the loader's lead-in to the station's first frame: frames taken, the work they did, and the time at 60 frames a second.</summary>
public sealed record LoaderFigures(int Frames, double WorkSeconds, double At60Seconds, int Runs)
{
    public const double Goal = 0.5;
}

/// <summary>
/// The scene loader asked for the station from the main menu in the headless host. Each frame of the
/// background load is timed; a frame lasts at least a 60 Hz refresh on screen, so the figure is the
/// sum over the frames of the longer of the two.
/// </summary>
public static class LoaderBench
{
    private const double Refresh = 1.0 / 60.0;

    public static LoaderFigures Measure(int runs)
    {
        var work = new List<double>();
        var at60 = new List<double>();
        int frames = 0;
        // One untimed run first: the JIT's first compile of the station is no player's later loads.
        for (int r = -1; r < runs; r++)
        {
            var (n, w, s) = Once(AllBench.Seed + r);
            if (r < 0) continue;
            frames = n;
            work.Add(w);
            at60.Add(s);
        }
        return new LoaderFigures(frames, Median(work), Median(at60), runs);
    }

    private static (int Frames, double Work, double At60) Once(int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "roadside-loader-bench-" + Environment.ProcessId + "-" + seed);
        try
        {
            using var host = RoadsideGame.CreateHeadless(data, seed);
            host.LoadScene("MainMenu");
            host.RunFor(0.5);
            SceneLoader.SCENELOADER!.LoadNext(SceneName.GamePlay);
            if (!host.RunUntil(() => SceneLoader.SCENELOADER!.LeadInEndedAt >= 0, 5)) throw new InvalidOperationException("the lead-in did not end");
            int frames = 0;
            double workSeconds = 0, screenSeconds = 0;
            bool stationFrameRun = false;
            while (!stationFrameRun)
            {
                bool stationActive = host.ActiveScene == "Gameplay";
                long start = Stopwatch.GetTimestamp();
                host.Step();
                double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                frames++;
                workSeconds += seconds;
                screenSeconds += Math.Max(seconds, Refresh);
                // The station's first frame is the first one stepped with it active.
                stationFrameRun = stationActive;
                if (frames > 600) throw new InvalidOperationException("the station did not load");
            }
            return (frames, workSeconds, screenSeconds);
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

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) * 0.5;
    }
}
