using System.Diagnostics;

namespace Roadside.Bench;

/// <summary>Runs a .NET program of this build in a process of its own and times it from start to exit.</summary>
internal static class ChildProcess
{
    public sealed record Outcome(int ExitCode, double WallSeconds, string Output, string Error);

    /// <summary>The dotnet host that runs this benchmark, so every child starts the same way.</summary>
    public static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>A dll next to this benchmark's own (the game's is copied here by the build).</summary>
    public static string Beside(string dll) => Path.Combine(AppContext.BaseDirectory, dll);

    /// <summary>Runs a dll through the dotnet host, or a native executable (any other path) as it is.</summary>
    public static Outcome Run(string dll, IReadOnlyList<string> args, double timeoutSeconds)
    {
        bool managed = dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(managed ? DotnetHost() : dll)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (managed) info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + dll);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Outcome(-1, clock.Elapsed.TotalSeconds, output.Result, error.Result + $"\n(killed after {timeoutSeconds:0} s)");
        }
        double wall = clock.Elapsed.TotalSeconds;
        return new Outcome(process.ExitCode, wall, output.Result, error.Result);
    }

    /// <summary>The number after <paramref name="key"/> on the first line that has it (invariant culture).</summary>
    public static double? Number(string text, string key)
    {
        int at = text.IndexOf(key, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + key.Length;
        while (start < text.Length && char.IsWhiteSpace(text[start])) start++;
        int end = start;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.')) end++;
        return double.TryParse(text.AsSpan(start, end - start), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v) ? v : null;
    }

    /// <summary>This process's peak resident memory (VmHWM) in bytes; 0 where the system does not say.</summary>
    public static long PeakResidentBytes()
    {
        const string Path = "/proc/self/status";
        if (!File.Exists(Path)) return 0;
        foreach (string line in File.ReadLines(Path))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            return (long)((Number(line, "VmHWM:") ?? 0) * 1024);
        }
        return 0;
    }
}
