using System.Diagnostics;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Station;

namespace Roadside.Bench;

/// <summary>The station's traffic at one scale: the headless frame's median, the cars out on average, and the cost a car.</summary>
internal sealed record TrafficScaleFigures(int Scale, double MedianMicros, double MeanCars, int PathSlots, double SpawnPeriod)
{
    public double MicrosPerCar => MeanCars > 0 ? MedianMicros / MeanCars : double.NaN;
}

/// <summary>
/// <c>traffic-scale</c>: the station in free play with its path slots repeated and its spawn
/// period divided by a scale (1 and 4), stepped headless at 1/60 s: the frame may cost more with
/// more cars, but no faster than the cars grow.
/// </summary>
internal static class TrafficScaleBench
{
    public const int LargeScale = 4;
    public const double WarmupSeconds = 120;

    public static (TrafficScaleFigures Normal, TrafficScaleFigures Large) Measure(double minutes, int seed)
    {
        Run(1, 0.5, seed); // the JIT's first pass over the station, not counted
        // Each scale twice, in turn, each counted at its quieter run: a busy patch of a shared
        // machine can double a headless frame of a few microseconds for a whole run.
        var normal = Run(1, minutes, seed);
        var large = Run(LargeScale, minutes, seed);
        var normalAgain = Run(1, minutes, seed);
        var largeAgain = Run(LargeScale, minutes, seed);
        return (Quieter(normal, normalAgain), Quieter(large, largeAgain));
    }

    private static TrafficScaleFigures Quieter(TrafficScaleFigures a, TrafficScaleFigures b) => a.MedianMicros <= b.MedianMicros ? a : b;

    /// <summary>Whether the large scale's frame grew no faster than its cars did.</summary>
    public static bool Met(TrafficScaleFigures normal, TrafficScaleFigures large) =>
        large.MeanCars > normal.MeanCars && large.MedianMicros / normal.MedianMicros <= large.MeanCars / normal.MeanCars;

    private static TrafficScaleFigures Run(int scale, double minutes, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), $"roadside-traffic-bench-{Environment.ProcessId}-{scale}");
        try
        {
            using var host = RoadsideGame.CreateHeadless(data, seed);
            // An endless shift rather than a level that holds its traffic until START; set after the
            // host's start, which puts every static back.
            FreePlay.On = true;
            host.FrameTime = HeadlessBench.FrameSeconds;
            host.LoadScene(AllBench.Station);
            var manager = VehicleAIManager.VEHICLE_AI_MANAGER ?? throw new InvalidOperationException("the station has no car spawner");
            // Before the spawner's first start, so it keeps copies ready for every slot.
            int slots = Math.Min(manager.TotalVehiclesPathNumber, manager.TotalVehiclesPath.Count);
            for (int k = 1; k < scale; k++)
            {
                for (int i = 0; i < slots; i++)
                {
                    manager.TotalVehiclesPath.Add(manager.TotalVehiclesPath[i]);
                    manager.IsPathAvailible.Add(true);
                }
            }
            manager.TotalVehiclesPathNumber = slots * scale;
            host.Step();
            manager.SetSpawnPeriod(manager.SpawnPeriod / scale);
            host.RunFor(WarmupSeconds);

            int frames = (int)Math.Round(minutes * 60 / HeadlessBench.FrameSeconds);
            var ticks = new long[frames];
            var cars = new List<VehiclesBehaviour>(64);
            long carSamples = 0, samples = 0;
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                if (i % 60 != 0) continue;
                cars.Clear();
                host.Runtime.FindAll(cars);
                carSamples += cars.Count;
                samples++;
            }
            Array.Sort(ticks);
            double median = ticks[frames / 2] * 1e6 / Stopwatch.Frequency;
            return new TrafficScaleFigures(scale, median, (double)carSamples / Math.Max(1, samples), manager.TotalVehiclesPathNumber, manager.SpawnPeriod);
        }
        finally
        {
            FreePlay.On = false;
            try
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    public static int Run(double minutes, int seed, TextWriter output)
    {
        var (normal, large) = Measure(minutes, seed);
        foreach (var f in new[] { normal, large })
        {
            output.WriteLine($"Traffic ×{f.Scale}: {f.PathSlots} path slots, a car every {f.SpawnPeriod:0.##} s at most: median frame {f.MedianMicros:0.0} µs with {f.MeanCars:0.0} cars out = {f.MicrosPerCar:0.00} µs a car");
        }
        bool met = Met(normal, large);
        output.WriteLine($"frame ×{large.MedianMicros / normal.MedianMicros:0.00} for cars ×{large.MeanCars / normal.MeanCars:0.00}: {(met ? "met" : "NOT met")} (goal: the frame grows no faster than the cars)");
        return met ? 0 : 1;
    }
}
