/*
 * Takes the measurements in one fixed sequence and hands the figures to Table, which turns them
 * into text rows with a verdict for each goal. The headless simulations come first, then the frame
 * rates in windows, start-up, loader and memory, and last the native build when one is given. No
 * state is kept between calls: figures travel as records, and a null record stands for a
 * measurement that failed or was not asked for. Table gathers its rows before it writes them,
 * because the column widths depend on all of them. A missed goal shows in the table and not in the
 * exit code.
 */
using System.Globalization;
using System.Text;

namespace Roadside.Bench;

/// <summary>
/// <c>all</c>: every benchmark in one run (a few minutes) and one table of figures against their
/// goals: the headless frame of the station and the showcase, both scenes' frame rate against a
/// bare Raylib loop, start-up to the first frame, the peak memory of ten game minutes, and a
/// simulated day of each mode (the soak).
/// </summary>
internal static class AllBench
{
    /// <summary>
    /// Scene names, handed to the measuring classes and compared again in Table and NameOf to
    /// choose goals and row titles. A new scene needs its own branch in NameOf, or its rows are
    /// titled "Showcase".
    /// </summary>
    public const string Station = "Gameplay";
    public const string Showcase = "Showcase";
    public const string Splash = "Splash";
    public const string Shopping = "MiniGameShopping";
    public const string Workshop = "GamePlayM";
    /// <summary>
    /// Shared by the headless scenes, the car wash, the soak and the traffic, so that the figures
    /// of two runs come from the same starting value and can be compared.
    /// </summary>
    public const int Seed = 20261223;
    /// <summary>Simulated hours of each mode's soak: a day of play.</summary>
    public const double SoakHours = 24;
    /// <summary>The second window size the frame rates are measured at (the display needs to hold it).</summary>
    public const int LargeWidth = 1920, LargeHeight = 1080;
    /// <summary>Simulated minutes of each traffic scale, after its warm-up.</summary>
    public const double TrafficMinutes = 3;

    /// <summary>The native build's programs, measured beside the JIT build where given: the game and this benchmark.</summary>
    public sealed record NativeBuild(string Game, string Bench);

    /// <summary>The native build's figures: start-up of the station and the splash, and the station's peak memory.</summary>
    public sealed record NativeFigures(StartupFigures? Station, StartupFigures? Splash, MemoryFigures? Memory);

    /// <param name="jitGame">The JIT build's program for the start-up rows (the published one, compiled ahead to ready-to-run
    /// code as the players' builds are); by default the plain Release build beside this benchmark.</param>
    public static int Run(double frameSeconds, double minutes, int startupRuns, TextWriter output, TextWriter error, NativeBuild? native = null, string? jitGame = null)
    {
        // Headless first, before any window or child process, so its garbage count is its own.
        output.WriteLine($"Headless: {minutes:0.##} simulated minutes of each scene...");
        // The four scenes get the same simulated time and the same seed, so their rows differ by
        // scene only.
        var station = HeadlessBench.Measure(Station, minutes, Seed);
        var showcase = HeadlessBench.Measure(Showcase, minutes, Seed);
        var shopping = HeadlessBench.Measure(Shopping, minutes, Seed);
        var workshop = HeadlessBench.Measure(Workshop, minutes, Seed);
        output.WriteLine("Car wash: the jet's painting and measuring, headless...");
        var wash = WashBench.Measure(Seed);
        var soak = SoakBench.Measure(SoakHours, Seed, output);
        output.WriteLine($"The station's traffic at 1× and {TrafficScaleBench.LargeScale}×, headless...");
        var traffic = TrafficScaleBench.Measure(TrafficMinutes, Seed);
        output.WriteLine("Event sounds, measured by sox...");
        // The process id in the folder name keeps two runs on one machine from writing over each
        // other's sounds.
        var sounds = SoundBench.Measure(Path.Combine(Path.GetTempPath(), $"roadside-sounds-{Environment.ProcessId}"), output, error);

        output.WriteLine("Frame rate against a bare Raylib loop...");
        string[] drawn = [Showcase, Station, Shopping, Workshop, WashBench.Scene];
        // Both window sizes are passed for the five scenes, so a complete result has up to ten
        // rows.
        var frames = FrameBench.Measure(drawn, frameSeconds, null, output, error, [(FrameBench.Width, FrameBench.Height), (LargeWidth, LargeHeight)]);
        // Without frame rates the run ends here with 1 and no table, so the headless figures
        // already taken are not shown. Failures further down are carried on as null and still
        // reach the table.
        if (frames is null) return 1;

        output.WriteLine("Start-up...");
        // The same program is timed twice, once to the station and once to the splash; jitGame
        // applies to both.
        var startup = StartupBench.Measure(Station, startupRuns, output, error, jitGame);
        var splash = StartupBench.Measure(Splash, startupRuns, output, error, jitGame);
        output.WriteLine("Scene loader to the station...");
        var loader = LoaderBench.Measure(startupRuns);
        output.WriteLine($"Memory of {minutes:0.##} game minutes...");
        var memory = MemoryBench.Measure(Station, minutes, output, error);
        NativeFigures? nativeFigures = null;
        if (native is not null)
        {
            output.WriteLine("The native build: start-up and memory...");
            // Start-up is timed with the native game, while the memory run uses the native
            // benchmark program, so both paths of NativeBuild are needed.
            nativeFigures = new NativeFigures(StartupBench.Measure(Station, startupRuns, output, error, native.Game),
                StartupBench.Measure(Splash, startupRuns, output, error, native.Game), MemoryBench.Measure(Station, minutes, output, error, native.Bench));
        }

        output.WriteLine();
        output.Write(Table(station, showcase, frames, startup, memory, minutes, splash, loader, shopping, workshop, wash, soak, nativeFigures, traffic, sounds, jitGame is not null));
        // A null nativeFigures matches none of these patterns, so a run without a native build
        // does not count as failed. With one, a single missing figure of the three is enough.
        bool nativeFailed = nativeFigures is { Station: null } or { Splash: null } or { Memory: null };
        // 1 means that a start-up or memory figure is missing. "NOT met" verdicts do not count
        // here, so a caller that wants the goals enforced has to read the table.
        return startup is null || splash is null || memory is null || nativeFailed ? 1 : 0;
    }

    /// <summary>
    /// Builds the report from figures already taken; only the machine line is looked up here. A
    /// null startup or memory gives a "failed" row, while null in the optional parameters just
    /// leaves their rows out, so a caller can report a few benchmarks only.
    /// </summary>
    public static string Table(HeadlessFigures station, HeadlessFigures showcase, List<FrameFigures> frames, StartupFigures? startup, MemoryFigures? memory, double minutes,
        StartupFigures? splash = null, LoaderFigures? loader = null, HeadlessFigures? shopping = null, HeadlessFigures? workshop = null,
        WashFigures? wash = null, List<SoakFigures>? soak = null, NativeFigures? native = null,
        (TrafficScaleFigures Normal, TrafficScaleFigures Large)? traffic = null, SoundFigures? sounds = null, bool readyToRun = false)
    {
        var rows = new List<(string Measure, string Figure, string Goal, string Result)>();
        if (sounds is not null)
        {
            rows.Add(($"Event sounds ({sounds.Sounds}, sox stats): highest peak; RMS quietest / loudest", $"{sounds.HighestPeakDb:0.0} dBFS; {sounds.QuietestDb:0.0} / {sounds.LoudestDb:0.0} dBFS",
                $"peak < 0 dBFS, spread ≤ {SoundBench.SpreadGoalDb:0} dB", sounds.Met ? "met" : "NOT met"));
        }
        // Fixes the order of the rows: station, showcase, then whichever of the other two were
        // measured.
        var headless = new List<HeadlessFigures> { station, showcase };
        if (shopping is not null) headless.Add(shopping);
        if (workshop is not null) headless.Add(workshop);
        foreach (var h in headless)
        {
            // The showcase is a reference picture; the game's scenes have goals.
            bool isStation = h.Scene != Showcase;
            // isStation is true for any scene but the showcase, so shopping and workshop are held
            // to the station's goals as well.
            string name = NameOf(h.Scene);
            rows.Add(($"{name}, headless frame: median / worst", $"{h.MedianMicros:0.0} µs / {h.WorstMicros:0} µs",
                isStation ? $"median ≤ {HeadlessBench.MedianGoalMicros:0} µs" : "", isStation ? Verdict(h.MedianMicros <= HeadlessBench.MedianGoalMicros) : ""));
            rows.Add(($"{name}, headless speed", $"{h.SimSecondsPerWallSecond:0}× real time",
                isStation ? $"≥ {HeadlessBench.SpeedGoal:0}×" : "", isStation ? Verdict(h.SimSecondsPerWallSecond >= HeadlessBench.SpeedGoal) : ""));
            // This goal holds for the showcase too. The test uses the unrounded figure: 0.004 B a
            // frame prints as 0 B and is still NOT met.
            rows.Add(($"{name}, allocated a frame / collections in {minutes:0.##} min", $"{h.BytesPerFrame:0.##} B / {h.Collections}", "0 B / 0",
                Verdict(h.BytesPerFrame == 0 && h.Collections == 0)));
        }
        if (wash is not null)
        {
            // The frame times with and without the jet stand in brackets, so the difference can be
            // checked by eye. Any allocation fails the row, however fast the painting is.
            rows.Add(("Car wash, jet painting and measuring a frame (on − off)", $"{wash.PaintMicros:0} µs ({wash.JetOnMicros:0} / {wash.JetOffMicros:0} µs, {wash.BytesPerFrame:0.##} B a frame)",
                $"≤ {WashBench.PaintGoalMicros:0} µs, 0 B", Verdict(wash.PaintMicros <= WashBench.PaintGoalMicros && wash.BytesPerFrame == 0)));
        }
        // A positional pattern does not match null, so this tests that traffic was measured and
        // splits the pair in one step.
        if (traffic is var (normal, large))
        {
            // There is no fixed time to reach: TrafficScaleBench.Met judges the two runs against
            // each other.
            rows.Add(($"Station, traffic ×1 / ×{large.Scale} (path slots and spawn rate), headless frame: median, cars out, a car",
                $"{normal.MedianMicros:0.0} / {large.MedianMicros:0.0} µs; {normal.MeanCars:0.0} / {large.MeanCars:0.0} cars; {normal.MicrosPerCar:0.00} / {large.MicrosPerCar:0.00} µs",
                "frame grows no faster than cars", Verdict(TrafficScaleBench.Met(normal, large))));
        }
        foreach (var k in soak ?? [])
        {
            // Tested before NameOf, which knows the car wash only by WashBench.Scene and would
            // title it "jet on".
            string mode = k.Scene == SoakBench.CarWash ? "Car wash" : NameOf(k.Scene);
            string played = SoakBench.Played(k);
            rows.Add(($"{mode}, {k.Hours:0} simulated hours: errors; live objects and managed memory after 1 h / most / end",
                $"{k.Errors}; {k.ObjectsAfterFirstHour} / {k.ObjectsMax} / {k.ObjectsAtEnd}; {SoakBench.Mb(k.MemoryAfterFirstHour)} / {SoakBench.Mb(k.MemoryMax)} / {SoakBench.Mb(k.MemoryAtEnd)}{played}",
                $"0; no growth past 1 h (memory ± {SoakFigures.MemorySlackBytes / 1048576} MB)", Verdict(k.Met)));
        }
        foreach (var f in frames)
        {
            bool isStation = f.Scene != Showcase;
            string name = NameOf(f.Scene);
            string goal = isStation ? $"≥ {FrameBench.Goal:P0} and ≥ {FrameBench.FpsGoal:0} frames/s" : $"≥ {FrameBench.Goal:P0}";
            // The game's scenes must pass both tests, the showcase the ratio only. The ratio is
            // compared unrounded, so one just under the goal can print as the goal's own
            // percentage and be NOT met. The median round is shown but not judged.
            bool met = f.Ratio >= FrameBench.Goal && (!isStation || f.OursFps >= FrameBench.FpsGoal);
            rows.Add(($"{name}, {f.Width}×{f.Height} no vsync: ours / bare Raylib", $"{f.OursFps:0} / {f.BareFps:0} frames/s = {f.Ratio:P0} (median round {f.MedianRoundRatio:P0})", goal, Verdict(met)));
        }
        if (startup is not null)
        {
            // Both starts must be under the goal, so a quick later start cannot make up for a slow
            // first one.
            rows.Add((readyToRun ? "Start-up to first frame (JIT build, ready-to-run): later / first start" : "Start-up to first frame: later / first start", $"{startup.WarmFirstFrame:0.00} s / {startup.ColdFirstFrame:0.00} s",
                $"< {StartupFigures.Goal:0.0} s", Verdict(startup.WarmFirstFrame < StartupFigures.Goal && startup.ColdFirstFrame < StartupFigures.Goal)));
            rows.Add(("  bare Raylib-cs window, first frame / exit", $"{startup.BareFirstFrame:0.00} s / {startup.BareWall:0.00} s", "(reference)", ""));
        }
        else
        {
            rows.Add(("Start-up to first frame", "failed", $"< {StartupFigures.Goal:0.0} s", "NOT met"));
        }
        if (splash is not null)
        {
            // Measured in the same run as the bare window beside it.
            double over = splash.WarmFirstFrame - splash.BareFirstFrame;
            // Judges the later start only. With a bare window at 0.55 s, 0.62 s gives +0.070 s and
            // is met, while 0.66 s gives +0.110 s and is not.
            rows.Add((readyToRun ? "Start-up to first frame, splash first (JIT, ready-to-run): game / bare window" : "Start-up to first frame, splash first: game / bare window", $"{splash.WarmFirstFrame:0.00} s / {splash.BareFirstFrame:0.00} s (+{over:0.000} s)",
                "≤ bare + 0.1 s", Verdict(over <= 0.1)));
        }
        if (loader is not null)
        {
            rows.Add(("Loader lead-in end to the station's first frame (60 Hz)", $"{loader.At60Seconds:0.00} s ({loader.Frames} frames, {loader.WorkSeconds * 1000:0} ms of work)",
                $"≤ {LoaderFigures.Goal:0.0} s", Verdict(loader.At60Seconds <= LoaderFigures.Goal)));
        }
        if (memory is not null)
        {
            // Prints units of 1,048,576 bytes but compares bytes, so rounding does not touch the
            // verdict.
            rows.Add(($"Peak memory, {minutes:0.##} game minutes of the station", $"{memory.PeakBytes / 1048576:0} MB", $"< {MemoryFigures.GoalBytes / 1048576:0} MB",
                Verdict(memory.PeakBytes < MemoryFigures.GoalBytes)));
        }
        else
        {
            rows.Add(("Peak memory", "failed", $"< {MemoryFigures.GoalBytes / 1048576:0} MB", "NOT met"));
        }
        // The bare window's peak comes from the start-up runs, so this row depends on startup and
        // can appear even when the memory run failed.
        if (startup is not null) rows.Add(("  bare Raylib-cs window, peak memory", $"{startup.BarePeakBytes / 1048576:0} MB", "(reference)", ""));
        // startup goes along for its bare window's peak, the first choice of reference for the
        // native memory row.
        if (native is not null) NativeRows(native, startup, minutes, rows);

        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Machine: {Machine()}; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
        sb.AppendLine();
        // Widths start at the headings' lengths, so a column of short or empty cells still holds
        // its title.
        int w0 = "Measure".Length, w1 = "Figure".Length, w2 = "Goal".Length, w3 = "Result".Length;
        foreach (var r in rows)
        {
            w0 = Math.Max(w0, r.Measure.Length);
            w1 = Math.Max(w1, r.Figure.Length);
            w2 = Math.Max(w2, r.Goal.Length);
            w3 = Math.Max(w3, r.Result.Length);
        }
        // Reads the widths when called, so the loop above must be finished first. PadRight counts
        // characters, and signs such as µ, × and ≤ are one each.
        void Line(string a, string b, string c, string d) => sb.AppendLine($"| {a.PadRight(w0)} | {b.PadRight(w1)} | {c.PadRight(w2)} | {d.PadRight(w3)} |");
        Line("Measure", "Figure", "Goal", "Result");
        // The dashes under the titles make the output a Markdown table.
        Line(new string('-', w0), new string('-', w1), new string('-', w2), new string('-', w3));
        foreach (var r in rows) Line(r.Measure, r.Figure, r.Goal, r.Result);
        return sb.ToString();
    }

    public const double NativeStartupSlackSeconds = 0.05;
    /// <summary>
    /// 30 × 1,048,576 = 31,457,280 bytes, allowed on top of the bare window's peak.
    /// </summary>
    public const double NativeMemorySlackBytes = 30.0 * 1024 * 1024;

    /// <summary>The native build beside the bare window measured in the same runs: start-up within 0.05 s, memory within 30 MB.</summary>
    private static void NativeRows(NativeFigures native, StartupFigures? jit, double minutes, List<(string, string, string, string)> rows)
    {
        // A missing start-up gets a failed row and the loop goes on, so the other start-up and the
        // memory are still reported.
        foreach (var s in new[] { native.Station, native.Splash })
        {
            if (s is null)
            {
                rows.Add(("Native build, start-up to first frame", "failed", $"≤ bare + {NativeStartupSlackSeconds:0.00} s", "NOT met"));
                continue;
            }
            double over = s.WarmFirstFrame - s.BareFirstFrame;
            string what = s.Scene == Splash ? "splash first" : "station first";
            rows.Add(($"Native build, start-up to first frame, {what}: later / first start / bare window", $"{s.WarmFirstFrame:0.00} s / {s.ColdFirstFrame:0.00} s / {s.BareFirstFrame:0.00} s (+{over:0.000} s)",
                $"≤ bare + {NativeStartupSlackSeconds:0.00} s", Verdict(over <= NativeStartupSlackSeconds)));
        }
        if (native.Memory is null)
        {
            rows.Add(("Native build, peak memory", "failed", $"≤ bare + {NativeMemorySlackBytes / 1048576:0} MB", "NOT met"));
            return;
        }
        // The reference is taken from the JIT start-up runs, else from the native station's, else
        // it is 0. With 0 there is nothing to compare with, so the verdict is NOT met whatever the
        // peak. For example, a bare 90 MB and a native 115 MB give +25 MB, which is met.
        double bare = jit?.BarePeakBytes ?? native.Station?.BarePeakBytes ?? 0;
        rows.Add(($"Native build, peak memory, {minutes:0.##} game minutes of the station", $"{native.Memory.PeakBytes / 1048576:0} MB (bare window {bare / 1048576:0} MB, +{(native.Memory.PeakBytes - bare) / 1048576:0} MB)",
            $"≤ bare + {NativeMemorySlackBytes / 1048576:0} MB", Verdict(bare > 0 && native.Memory.PeakBytes - bare <= NativeMemorySlackBytes)));
    }

    /// <summary>
    /// The last branch is a default and not a test: any scene not named before it comes out as
    /// "Showcase".
    /// </summary>
    private static string NameOf(string scene) => scene == Station ? "Station" : scene == Shopping ? "Shopping" : scene == Workshop ? "Workshop"
        : scene == WashBench.Scene ? "Car wash, jet on" : "Showcase";

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    /// <summary>Cores, CPU model and memory, as /proc tells them.</summary>
    public static string Machine()
    {
        // These defaults stay where /proc cannot be read. One try covers both files, so a failure
        // on the first also leaves the memory at 0.
        string cpu = "unknown CPU";
        long memKb = 0;
        try
        {
            foreach (string line in File.ReadLines("/proc/cpuinfo"))
            {
                // The model is repeated for each logical processor, so the first match is enough,
                // and the break ends the lazy reading there.
                if (!line.StartsWith("model name", StringComparison.Ordinal)) continue;
                cpu = line[(line.IndexOf(':') + 1)..].Trim();
                break;
            }
            foreach (string line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                memKb = (long)(ChildProcess.Number(line, "MemTotal:") ?? 0);
                break;
            }
        }
        catch (IOException)
        {
        }
        // MemTotal is in kB, so dividing by 1024 × 1024 gives GB: 16384000 kB prints as 15.6.
        return $"{Environment.ProcessorCount} cores, {cpu}, {memKb / 1048576.0:0.0} GB memory, {GlInfo.Renderer}";
    }
}
