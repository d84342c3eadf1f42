namespace Roadside.Bench;

/// <summary>
/// <c>all [--seconds N] [--minutes M] [--runs R] [--native-game EXE --native-bench EXE]</c>: everything below in one run, then one table of figures and goals (with the native build's start-up and memory where given).
/// <c>frames [--seconds N] [--shots DIR] [--scene NAME]... [--size WxH]... [--quality low|medium|high]</c>: a scene's frame rate through our renderer against a bare Raylib loop drawing the same (default: the showcase and the station).
/// <c>sounds [--dir DIR]</c>: every event sound of the scenes written as WAV and measured with sox (peak below 0 dBFS, loudness within a few dB).
/// <c>wash</c>: the car wash's jet, painting and measuring the dirt, headless: its cost a frame.
/// <c>startup [--runs R] [--game EXE]</c>: process start to the first drawn frame, the game's (or a native build's) and a bare Raylib-cs window's.
/// <c>memory [--minutes M] [--bench EXE]</c>: peak memory of a game of M minutes (the child <c>game-memory</c> plays it); <c>bare-window</c>: the reference window.
/// <c>headless [--minutes N] [--seed S]</c>: the station with full traffic and the showcase stepped headless: frame cost, speed, garbage.
/// <c>soak [--hours H] [--seed S] [--scene NAME]...</c>: every mode (or the named ones) for H simulated hours (24), each played by its bot: no error, objects and memory flat.
/// <c>traffic-scale [--minutes M]</c>: the station headless with its traffic at 1× and 4× (path slots and spawn rate): the frame grows no faster than the cars.
/// <c>check-png FILE</c>: whether a screenshot is a picture rather than a blank or single-colour frame.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "check-png") return PngCheck.Run(args[1], Console.Out, Console.Error);
        if (args.Length == 0 || args[0] == "all")
        {
            string? nativeGame = Text(args, "--native-game"), nativeBench = Text(args, "--native-bench");
            var native = nativeGame is not null && nativeBench is not null ? new AllBench.NativeBuild(nativeGame, nativeBench) : null;
            return AllBench.Run(Number(args, "--seconds", 8), Number(args, "--minutes", 10), (int)Number(args, "--runs", 5), Console.Out, Console.Error, native, Text(args, "--jit-game"));
        }
        if (args[0] == "frames")
        {
            var scenes = new List<string>();
            for (int i = 1; i + 1 < args.Length; i++) if (args[i] == "--scene") scenes.Add(args[i + 1]);
            if (scenes.Count == 0) scenes.AddRange([AllBench.Showcase, AllBench.Station, AllBench.Workshop]);
            var sizes = new List<(int, int)>();
            for (int i = 1; i + 1 < args.Length; i++)
            {
                if (args[i] != "--size") continue;
                var parts = args[i + 1].Split('x');
                if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h)) sizes.Add((w, h));
            }
            int quality = Text(args, "--quality") switch { "low" => 1, "high" => 3, _ => 2 };
            return FrameBench.Run(scenes, Number(args, "--seconds", 6), Text(args, "--shots"), Console.Out, Console.Error, sizes.Count > 0 ? sizes : null, quality);
        }
        if (args[0] == "sounds") return SoundBench.Run(Text(args, "--dir") ?? Path.Combine(Path.GetTempPath(), "roadside-sounds"), Console.Out, Console.Error);
        if (args[0] == "wash")
        {
            var w = WashBench.Measure(20261223);
            Console.WriteLine($"Car wash, jet painting and measuring: {w.PaintMicros:0} µs a frame ({w.JetOnMicros:0} µs on, {w.JetOffMicros:0} µs off, {w.BytesPerFrame:0.##} B a frame); goal ≤ {WashBench.PaintGoalMicros:0} µs");
            return w.PaintMicros <= WashBench.PaintGoalMicros ? 0 : 1;
        }
        if (args[0] == "startup") return StartupBench.Measure(AllBench.Station, (int)Number(args, "--runs", 5), Console.Out, Console.Error, Text(args, "--game")) is null ? 1 : 0;
        if (args[0] == "splash-startup") return StartupBench.Measure(AllBench.Splash, (int)Number(args, "--runs", 5), Console.Out, Console.Error, Text(args, "--game")) is null ? 1 : 0;
        if (args[0] == "loader")
        {
            var l = LoaderBench.Measure((int)Number(args, "--runs", 5));
            Console.WriteLine($"Loader lead-in end to the station's first frame: {l.At60Seconds:0.000} s at 60 Hz ({l.Frames} frames, {l.WorkSeconds * 1000:0.0} ms of work), median of {l.Runs}");
            return 0;
        }
        if (args[0] == "memory") return MemoryBench.Measure(AllBench.Station, Number(args, "--minutes", 10), Console.Out, Console.Error, Text(args, "--bench")) is null ? 1 : 0;
        if (args[0] == "game-memory") return MemoryBench.RunChild(Text(args, "--scene") ?? AllBench.Station, Number(args, "--minutes", 10), Console.Out, Console.Error);
        if (args[0] == "bare-window") return BareWindow.Run(Console.Out);
        if (args[0] == "traffic-scale") return TrafficScaleBench.Run(Number(args, "--minutes", 3), (int)Number(args, "--seed", AllBench.Seed), Console.Out);
        if (args[0] == "soak")
        {
            var scenes = new List<string>();
            for (int i = 1; i + 1 < args.Length; i++) if (args[i] == "--scene") scenes.Add(args[i + 1]);
            return SoakBench.Run(Number(args, "--hours", 24), (int)Number(args, "--seed", AllBench.Seed), Console.Out, scenes.Count > 0 ? scenes : null);
        }
        if (args[0] == "headless")
        {
            double minutes = 10;
            int seed = 20261223;
            for (int i = 1; i + 1 < args.Length; i++)
            {
                if (args[i] == "--minutes" && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0) minutes = m;
                if (args[i] == "--seed" && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out int s)) seed = s;
            }
            return HeadlessBench.Run(minutes, seed, Console.Out);
        }
        Console.Error.WriteLine("usage: Roadside.Bench [all [--seconds N] [--minutes M] [--runs R]] | frames [--seconds N] [--shots DIR] [--scene NAME]... [--quality low|medium|high] | startup [--runs R] | splash-startup [--runs R] | loader [--runs R] | memory [--minutes M] | headless [--minutes N] [--seed S] | soak [--hours H] [--seed S] [--scene NAME]... | sounds [--dir DIR] | check-png FILE");
        return 2;
    }

    /// <summary>The positive number after <paramref name="flag"/>, else <paramref name="fallback"/>.</summary>
    private static double Number(string[] args, string flag, double fallback)
    {
        string? text = Text(args, flag);
        return text is not null && double.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out double v) && v > 0 ? v : fallback;
    }

    private static string? Text(string[] args, string flag)
    {
        for (int i = 1; i + 1 < args.Length; i++) if (args[i] == flag) return args[i + 1];
        return null;
    }
}
