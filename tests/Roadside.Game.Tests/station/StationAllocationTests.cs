using Roadside.Engine;
using Xunit.Abstractions;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// The station with its traffic running must make no garbage frame by frame, or a long game
/// turns into a string of collections. Cars and passengers are fresh copies of their templates
/// when they arrive, so the frames that make objects, and the next one (their first step), may
/// allocate; every other frame must not.
/// </summary>
public class StationAllocationTests(ITestOutputHelper output)
{
    private const int Seed = 20261223;
    private const double WarmupSeconds = 60;
    private const double MeasuredSeconds = 600;

    private readonly record struct Tally(long QuietFrames, long QuietBytes, long ArrivalFrames, long ObjectsMade, int CarsSeen, string Offenders);

    /// <summary>
    /// Plays the station; with <paramref name="measure"/> counts bytes per frame after the warm-up.
    /// First-time work (type loading, caches, lists growing to size) allocates once per process, so
    /// the measured run is the second one of the same seed: every path it takes was taken before.
    /// </summary>
    private static Tally Play(bool measure)
    {
        using var run = StationRun.FreeRun(Seed);
        var host = run.Host;
        host.RunFor(WarmupSeconds);
        var runtime = host.Runtime;
        var cars = new HashSet<GameObject>();
        var found = new List<VehiclesBehaviour>();
        var offenders = new System.Text.StringBuilder();
        long quietFrames = 0, quietBytes = 0, arrivalFrames = 0;
        long madeBefore = runtime.CreatedObjectCount;
        bool madeLastFrame = false;
        long frames = (long)Math.Ceiling(MeasuredSeconds / host.FrameTime);
        for (long f = 0; f < frames; f++)
        {
            long made = runtime.CreatedObjectCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool madeNow = runtime.CreatedObjectCount != made;
            if (madeNow || madeLastFrame)
            {
                arrivalFrames++;
            }
            else
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes != 0 && offenders.Length < 400) offenders.Append($" {host.Clock.UnscaledTime:0.00} s: {bytes} B;");
            }
            madeLastFrame = madeNow;
            if (measure && (f % 60) == 0)
            {
                found.Clear();
                runtime.FindAll(found);
                foreach (var car in found) cars.Add(car.GameObject);
            }
        }
        return new Tally(quietFrames, quietBytes, arrivalFrames, runtime.CreatedObjectCount - madeBefore, cars.Count, offenders.ToString());
    }

    [Fact]
    public void Between_arrivals_the_station_with_full_traffic_allocates_nothing_per_frame()
    {
        Play(measure: false);
        var t = Play(measure: true);
        output.WriteLine($"{t.QuietFrames} frames without arrivals: {t.QuietBytes} B; {t.ArrivalFrames} arrival frames made {t.ObjectsMade} objects; {t.CarsSeen} cars seen");

        // The traffic has to be live for the figure to mean anything: cars came and went meanwhile.
        Assert.True(t.CarsSeen >= 8, "cars seen: " + t.CarsSeen);
        Assert.True(t.ObjectsMade > 0);
        Assert.True(t.QuietFrames >= 0.95 * (t.QuietFrames + t.ArrivalFrames));
        Assert.True(t.QuietBytes == 0, $"{t.QuietBytes} bytes in frames without arrivals:{t.Offenders}");
    }
}
