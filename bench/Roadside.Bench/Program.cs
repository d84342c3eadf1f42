namespace Roadside.Bench;

/// <summary>
/// <c>frames [--seconds N] [--shots DIR]</c>: the showcase's frame rate through our renderer against a bare Raylib loop drawing the same.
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
        Console.Error.WriteLine("usage: Roadside.Bench [frames [--seconds N] [--shots DIR]] | check-png FILE");
        return 2;
    }
}
