/*
 * Loads each listed scene headless, gathers its event sounds, writes them out as WAV files and has
 * sox judge whether they clip or differ too much in loudness. Run turns the verdict into an exit
 * code, and Measure does the work in two passes: the first writes a file for each distinct clip,
 * the second runs sox on each file and keeps the extremes. Those extremes go into SoundFigures,
 * which decides whether the goals are met. The WAV files stay in the given folder, while each
 * scene's temporary data folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core;

namespace Roadside.Bench;

/// <summary>
/// Every event sound of the game's scenes written as a 16-bit WAV (at the volume its source plays
/// it) and measured by sox's stats with the silence at either end trimmed (sox's silence effect,
/// below −60 dBFS): the peak must stay below 0 dBFS and the RMS of each within a few dB of all the others.
/// </summary>
internal sealed record SoundFigures(int Sounds, double HighestPeakDb, double QuietestDb, double LoudestDb)
{
    public double SpreadDb => LoudestDb - QuietestDb;
    /// <summary>
    /// With no sounds the extremes keep their starting values, which would pass both other tests,
    /// so the count must be checked too.
    /// </summary>
    public bool Met => Sounds > 0 && HighestPeakDb < 0 && SpreadDb <= SoundBench.SpreadGoalDb;
}

internal static class SoundBench
{
    public const double SpreadGoalDb = 6;
    private static readonly string[] Scenes = ["MainMenu", "Gameplay", "GameplayPowerWash", "GamePlayM", "MiniGameShopping"];

    /// <summary>
    /// A null result fails the pattern as well, so a failed measurement also exits with 1.
    /// </summary>
    public static int Run(string dir, TextWriter output, TextWriter error) => Measure(dir, output, error) is { Met: true } ? 0 : 1;

    /// <summary>The figures of every event sound, or null (and why on <paramref name="error"/>) when sox cannot measure them.</summary>
    public static SoundFigures? Measure(string dir, TextWriter output, TextWriter error)
    {
        Directory.CreateDirectory(dir);
        // Clips are compared by identity across all scenes, so one met again is skipped and keeps
        // the name and volume of its first finding.
        var seen = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        var files = new List<string>();
        foreach (string scene in Scenes)
        {
            string data = Path.Combine(Path.GetTempPath(), $"roadside-sound-bench-{Environment.ProcessId}-{scene}");
            try
            {
                using var runtime = new Runtime(data, 1);
                RoadsideGame.Configure(runtime);
                runtime.Scenes.LoadNow(scene);
                // One simulated second (60 frames of 1/60 s) passes before the sounds are
                // gathered.
                for (int i = 0; i < 60; i++) runtime.RunFrame(1.0 / 60.0);
                foreach (var sound in EventSounds.Of(runtime))
                {
                    if (!seen.Add(sound.Clip)) continue;
                    // The running number keeps names apart when two places reduce to the same safe
                    // text.
                    string name = string.Create(CultureInfo.InvariantCulture, $"{files.Count:00}-{scene}-{Safe(sound.Where)}.wav");
                    string path = Path.Combine(dir, name);
                    WriteWav(path, sound.Clip, sound.Volume);
                    files.Add(path);
                }
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
        }
        output.WriteLine($"{files.Count} event sounds written to {Path.GetFullPath(dir)}");
        double low = double.MaxValue, high = double.MinValue, loudestPeak = double.MinValue;
        foreach (string file in files)
        {
            var stats = Sox(file, error);
            if (stats is null) return null;
            // Despite its name, rmsPeak is the RMS level of the whole trimmed sound, not of its
            // loudest stretch.
            var (peak, rmsPeak) = stats.Value;
            low = Math.Min(low, rmsPeak);
            high = Math.Max(high, rmsPeak);
            loudestPeak = Math.Max(loudestPeak, peak);
            output.WriteLine($"  {Path.GetFileName(file),-60} peak {peak,6:0.0} dBFS, RMS {rmsPeak,6:0.0} dBFS");
        }
        var figures = new SoundFigures(files.Count, loudestPeak, low, high);
        output.WriteLine($"Event sounds: highest peak {loudestPeak:0.0} dBFS (goal < 0), loudness {low:0.0} to {high:0.0} dBFS, a spread of {high - low:0.0} dB (goal ≤ {SpreadGoalDb:0} dB) - {(figures.Met ? "met" : "NOT met")}");
        return figures;
    }

    private static string Safe(string s)
    {
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (!char.IsLetterOrDigit(chars[i])) chars[i] = '_';
        return new string(chars);
    }

    private static void WriteWav(string path, AudioClip clip, float volume)
    {
        using var w = new BinaryWriter(File.Create(path));
        int n = clip.Samples.Length;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of header remain, plus 2 per
        // sample, so 100 samples give 236.
        w.Write(36 + n * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // Format 1 is plain PCM, followed by one channel; the byte rate and the block size of 2
        // below depend on mono 16-bit samples.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(n * 2);
        // Clamping comes before the cast, so a product of 1.5 becomes 32767 instead of wrapping
        // round.
        foreach (float s in clip.Samples) w.Write((short)Math.Clamp(MathF.Round(s * volume * 32767f), -32768f, 32767f));
    }

    /// <summary>sox's "Pk lev dB" and "RMS lev dB" of a file, or null (and why) when sox is missing or says nothing.</summary>
    private static (double Peak, double RmsPeak)? Sox(string file, TextWriter error)
    {
        var info = new ProcessStartInfo("sox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // The silence effect here trims only the start, so the sound is reversed, trimmed again
        // and turned back.
        foreach (string a in (string[])[file, "-n", "silence", "1", "0", "-60d", "reverse", "silence", "1", "0", "-60d", "reverse", "stats"])
            info.ArgumentList.Add(a);
        string text;
        try
        {
            using var process = Process.Start(info)!;
            // sox prints its stats to standard error; reading to the end before waiting keeps a
            // full pipe from blocking it.
            text = process.StandardError.ReadToEnd();
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            error.WriteLine("sounds: sox is not installed (Debian: apt-get install sox)");
            return null;
        }
        double? peak = Field(text, "Pk lev dB"), rms = Field(text, "RMS lev dB");
        if (peak is null || rms is null)
        {
            error.WriteLine("sounds: sox gave no stats for " + file + ":\n" + text);
            return null;
        }
        return (peak.Value, rms.Value);
    }

    private static double? Field(string stats, string name)
    {
        foreach (string line in stats.Split('\n'))
        {
            // A line such as "Pk lev dB  -3.52" yields -3.52, the first column after the name.
            if (!line.StartsWith(name, StringComparison.Ordinal)) continue;
            var parts = line[name.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) return v;
        }
        return null;
    }
}
