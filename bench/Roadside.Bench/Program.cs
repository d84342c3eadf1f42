namespace Roadside.Bench;

/// <summary>
/// <c>frames [--seconds N] [--shots DIR]</c>: the showcase's frame rate through our renderer against a bare Raylib loop drawing the same.
/// <c>headless [--minutes N] [--seed S]</c>: the station with full traffic and the showcase stepped headless: frame cost, speed, garbage.
/// <c>check-png FILE</c>: whether a screenshot is a picture rather than a blank or single-colour frame.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "check-png") return PngCheck.Run(args[1], Console.Out, Console.Error);
        if (args.Length == 0 || args[0] == "frames")
        {
            double seconds = 6;
            string? shots = null;
            for (int i = 1; i + 1 < args.Length; i++)
            {
                if (args[i] == "--seconds" && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0) seconds = s;
                if (args[i] == "--shots") shots = args[i + 1];
            }
            return FrameBench.Run(seconds, shots, Console.Out, Console.Error);
        }
        if (args.Length >= 1 && args[0] == "headless")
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
        Console.Error.WriteLine("usage: Roadside.Bench [frames [--seconds N] [--shots DIR]] | headless [--minutes N] [--seed S] | check-png FILE");
        return 2;
    }
}
