using Roadside.Engine;
using Xunit.Abstractions;

namespace Roadside.Game.Tests.Station;

/// <summary>
/// The station with its traffic running must make no garbage frame by frame, or a long game
/// turns into a string of collections. A car or passenger done with waits hidden and is made
/// fresh again for the next of its kind; only the frames that make a new copy (a kind out more
/// times at once than ever before), and the next one (its first step), may allocate. Once every
/// kind has been out as often as it gets, no frame may allocate at all.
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
        var cars = new HashSet<Visit>();
        var found = new List<VehiclesBehaviour>();
        var offenders = new System.Text.StringBuilder();
        long quietFrames = 0, quietBytes = 0, arrivalFrames = 0;
        long madeBefore = runtime.CreatedObjectCount;
        bool madeLastFrame = false;
        var kept = new List<VehiclesBehaviour>();
        var keptPassengers = new List<CustomerBehaviour>();
        long frames = (long)Math.Ceiling(MeasuredSeconds / host.FrameTime);
        for (long f = 0; f < frames; f++)
        {
            long made = runtime.CreatedObjectCount;
            int lives = Lives(runtime, kept, keptPassengers);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A kept copy's new life may be its first on a longer road: a few more waypoint events, once.
            bool madeNow = runtime.CreatedObjectCount != made || Lives(runtime, kept, keptPassengers) != lives;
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
                foreach (var car in found) cars.Add(Visit.Of(car));
            }
        }
        return new Tally(quietFrames, quietBytes, arrivalFrames, runtime.CreatedObjectCount - madeBefore, cars.Count, offenders.ToString());
    }

    private static int Lives(Runtime runtime, List<VehiclesBehaviour> cars, List<CustomerBehaviour> passengers)
    {
        cars.Clear();
        passengers.Clear();
        runtime.FindAll(cars, includeInactive: true);
        runtime.FindAll(passengers, includeInactive: true);
        int lives = 0;
        foreach (var c in cars) lives += c.GameObject.ResetCount;
        foreach (var p in passengers) lives += p.GameObject.ResetCount;
        return lives;
    }

    private const double PoolWarmSeconds = 900;
    private const double SteadySeconds = 1200;

    [Fact]
    public void Once_the_kept_copies_cover_the_traffic_no_frame_allocates_and_no_object_is_made()
    {
        Play(measure: false);
        using var run = StationRun.FreeRun(Seed);
        var host = run.Host;
        var runtime = host.Runtime;
        host.RunFor(PoolWarmSeconds);
        var cars = new List<VehiclesBehaviour>();
        var passengers = new List<CustomerBehaviour>();
        var carTrips = new HashSet<Visit>();
        var passengerTrips = new HashSet<Visit>();
        var offenders = new System.Text.StringBuilder();
        long made = runtime.CreatedObjectCount, bytes = 0;
        int live = runtime.LiveObjectCount, errors = host.Log.Count(LogLevel.Error);
        long frames = (long)Math.Ceiling(SteadySeconds / host.FrameTime);
        for (long f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long now = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += now;
            if (now != 0 && offenders.Length < 400) offenders.Append($" {host.Clock.UnscaledTime:0.00} s: {now} B;");
            if ((f % 30) != 0) continue;
            cars.Clear();
            passengers.Clear();
            runtime.FindAll(cars);
            runtime.FindAll(passengers);
            foreach (var c in cars) carTrips.Add(Visit.Of(c));
            foreach (var p in passengers) passengerTrips.Add(Visit.Of(p));
        }
        int carsDone = 0, passengersDone = 0;
        foreach (var t in carTrips) if (t.Over) carsDone++;
        foreach (var t in passengerTrips) if (t.Over) passengersDone++;
        output.WriteLine($"{frames} frames after {PoolWarmSeconds} s: {bytes} B, {runtime.CreatedObjectCount - made} objects made; " +
            $"{carTrips.Count} car trips ({carsDone} over), {passengerTrips.Count} passenger trips ({passengersDone} over); live objects {live} then {runtime.LiveObjectCount}");

        // Cars and passengers came and went all the while, each a kept copy made fresh again.
        Assert.True(carsDone >= 40, "car trips over: " + carsDone);
        Assert.True(passengersDone >= 10, "passenger trips over: " + passengersDone);
        Assert.Equal(made, runtime.CreatedObjectCount);
        Assert.True(runtime.LiveObjectCount <= live, $"live objects {live} then {runtime.LiveObjectCount}");
        Assert.Equal(errors, host.Log.Count(LogLevel.Error));
        Assert.True(bytes == 0, $"{bytes} bytes:{offenders}");
    }

    [Fact]
    public void Between_arrivals_the_station_with_full_traffic_allocates_nothing_per_frame()
    {
        Play(measure: false);
        var t = Play(measure: true);
        output.WriteLine($"{t.QuietFrames} frames without arrivals: {t.QuietBytes} B; {t.ArrivalFrames} arrival frames made {t.ObjectsMade} objects; {t.CarsSeen} cars seen");

        // The traffic has to be live for the figure to mean anything: cars came and went meanwhile.
        Assert.True(t.CarsSeen >= 8, "cars seen: " + t.CarsSeen);
        // The kept copies are made with the scene: none is made while it runs.
        Assert.Equal(0, t.ObjectsMade);
        Assert.True(t.QuietFrames >= 0.95 * (t.QuietFrames + t.ArrivalFrames));
        Assert.True(t.QuietBytes == 0, $"{t.QuietBytes} bytes in frames without arrivals:{t.Offenders}");
    }
}
