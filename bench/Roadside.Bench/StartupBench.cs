namespace Roadside.Bench;

/// <summary>Wall time from process start to the first drawn frame: the game's (first and later starts) and a bare Raylib-cs window's.</summary>
internal sealed record StartupFigures(string Scene, double ColdFirstFrame, double WarmFirstFrame, double WarmWall, double BareFirstFrame, double BareWall, double BarePeakBytes, int Runs)
{
    public const double Goal = 0.5;
}

/// <summary>
/// Starts the real executable in processes of its own, each drawing two frames and saving the
/// second (the first is drawn and shown as in any start). The game logs when its first frame was
/// drawn, counted from the moment the system started the process; the bare window reports the same.
/// </summary>
internal static class StartupBench
{
    public const double TimeoutSeconds = 60;

    /// <param name="game">The game's program: its dll (the JIT build, by default) or a native executable.</param>
    public static StartupFigures? Measure(string scene, int runs, TextWriter output, TextWriter error, string? game = null)
    {
        game ??= ChildProcess.Beside("roadside.dll");
        string root = Path.Combine(Path.GetTempPath(), "roadside-startup-bench-" + Environment.ProcessId);
        try
        {
            // A fresh folder is a player's very first start: no saved game, no profile of compiled methods yet.
            double? cold = RunGame(game, scene, Path.Combine(root, "cold"), error, out _);
            if (cold is null) return null;
            var warm = new List<double>();
            var warmWall = new List<double>();
            var bare = new List<double>();
            var bareWall = new List<double>();
            double barePeak = 0;
            string later = Path.Combine(root, "later");
            RunGame(game, scene, later, error, out _);
            for (int i = 0; i < runs; i++)
            {
                var b = ChildProcess.Run(ChildProcess.Beside("Roadside.Bench.dll"), ["bare-window"], TimeoutSeconds);
                double? bf = ChildProcess.Number(b.Output, "first-frame-seconds");
                if (b.ExitCode != 0 || bf is null)
                {
                    error.WriteLine($"startup: the bare window failed ({b.ExitCode}): {b.Error.Trim()}");
                    return null;
                }
                bare.Add(bf.Value);
                bareWall.Add(b.WallSeconds);
                barePeak = Math.Max(barePeak, ChildProcess.Number(b.Output, "peak-bytes") ?? 0);

                double? w = RunGame(game, scene, later, error, out double wall);
                if (w is null) return null;
                warm.Add(w.Value);
                warmWall.Add(wall);
            }
            var f = new StartupFigures(scene, cold.Value, Median(warm), Median(warmWall), Median(bare), Median(bareWall), barePeak, runs);
            output.WriteLine($"Start-up of {scene}, {Path.GetFileName(game)} (median of {runs}): first frame {f.WarmFirstFrame:0.000} s after the process started " +
                $"({f.ColdFirstFrame:0.000} s on a first start), exit {f.WarmWall:0.000} s; bare Raylib-cs window: first frame {f.BareFirstFrame:0.000} s, exit {f.BareWall:0.000} s");
            return f;
        }
        finally
        {
            try
            {
                if (Directory.Exists(root)) Directory.Delete(root, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>One start of the game; its first-frame time from its log, null when it failed.</summary>
    private static double? RunGame(string game, string scene, string data, TextWriter error, out double wall)
    {
        Directory.CreateDirectory(data);
        var r = ChildProcess.Run(game,
            ["--scene", scene, "--data-dir", data, "--seed", "1", "--screenshot", Path.Combine(data, "start.png"), "--frames", "2"], TimeoutSeconds);
        wall = r.WallSeconds;
        string log = Path.Combine(data, "Player.log");
        double? first = r.ExitCode == 0 && File.Exists(log) ? ChildProcess.Number(File.ReadAllText(log), "First frame drawn") : null;
        if (first is null) error.WriteLine($"startup: the game failed to draw its first frame ({r.ExitCode}): {r.Error.Trim()}");
        return first;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) * 0.5;
    }
}
