/*
 * Runs the station for a simulated hour with its spawner on and plays a simple attendant from
 * inside the frame loop. Each frame he may fill the car at the pump or deal with the customer at
 * the counter. Every fifteenth frame the loop takes stock of cars, passengers, slots, nozzle and
 * object count, and fails at once, with the time, when a rule is broken. Cars and passengers are
 * tracked as Visit values, whose Over flag marks the finished ones. Totals and longest waits are
 * written out and judged after the loop.
 */
using System.Numerics;
using Roadside.Engine;
using Xunit.Abstractions;

namespace Roadside.Game.Tests.Station;

/// <summary>An hour of the station with its own spawner, an attendant who serves some and leaves others to their timers.</summary>
public class TrafficHourTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts the object itself and everything below it by recursion: a root with two children, one
    /// of which has a child, gives 4.
    /// </summary>
    private static int TreeSize(GameObject root)
    {
        int n = 1;
        for (int i = 0; i < root.Transform.ChildCount; i++) n += TreeSize(root.Transform.GetChild(i).GameObject);
        return n;
    }

    [Fact]
    public void An_hour_of_traffic_keeps_its_slots_true_its_objects_bounded_and_never_stalls()
    {
        // Wall time is only reported; no check depends on it.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // FreeRun is used directly because the StationRun constructor would stop the spawner this
        // test is about.
        using var run = StationRun.FreeRun(2024);
        var host = run.Host;
        host.RunFor(3.2);
        var gm = GameManager.INSTANCE!;
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER!;
        var attendant = gm.PlayerController!;
        var save = SaveData.Instance!;

        // The largest car and passenger templates set the price of one more car on the road, which
        // keeps the bound valid whichever are drawn.
        int biggestCar = 0, biggestPassenger = 0;
        foreach (var t in manager.Vehicles) biggestCar = Math.Max(biggestCar, TreeSize(t));
        foreach (var t in manager.Passengers) biggestPassenger = Math.Max(biggestPassenger, TreeSize(t));
        int baseline = host.Runtime.LiveObjectCount;
        // Five cars at most, each with at most one passenger out.
        int bound = baseline + 5 * (biggestCar + biggestPassenger);

        var cars = new List<VehiclesBehaviour>();
        var passengers = new List<CustomerBehaviour>();
        var carsSeen = new HashSet<Visit>();
        var passengersSeen = new HashSet<Visit>();
        var atCounter = new HashSet<Visit>();
        var standingSince = new Dictionary<Visit, double>();
        var firstSeen = new Dictionary<Visit, double>();
        int maxObjects = 0, given = 0, refused = 0, filled = 0, finishedInLastTenMinutes = 0;
        double longestStand = 0, longestVisit = 0;
        int lastFinished = 0;
        GameObject? served = null;
        double bagSince = -1;
        bool filling = false;
        var slotUsers = new int[manager.IsPathAvailible.Count];

        // Rounded up to cover the whole hour; with frames of 1/60 s that is about 216,000 steps.
        long frames = (long)Math.Ceiling(3600.0 / host.FrameTime);
        for (long f = 0; f < frames; f++)
        {
            host.Step();
            double now = host.Clock.UnscaledTime;
            maxObjects = Math.Max(maxObjects, host.Runtime.LiveObjectCount);

            // The attendant: fills every other car that stops at the pump, gives the order to customers who waited two seconds.
            var atPump = gm.VehicleAtPetrolStation;
            // The parity is that of the number of cars seen so far, not of this car's own number:
            // one passed over at an odd count can still be served once another car appears.
            if (!filling && atPump is not null && atPump.GetComponent<NavAgent>()!.Speed == 0f && !gm.FillMeterPanel!.ActiveSelf
                && (carsSeen.Count & 1) == 0)
            {
                // A tanker's worth whenever the tank runs low, so that filling goes on all hour.
                if (save.TotalFuel < 30) save.TotalFuel = 100;
                var car = atPump.GetComponent<VehiclesBehaviour>()!;
                var filler = car.Transform.Find("PetrolPoint")!;
                // Two presses in one frame: the first, facing +z, takes the nozzle from its
                // holder, the second, facing −z, puts it into the filler.
                Aim(attendant, gm.Nozzle!.Transform.Position - new Vector3(0f, 0f, 0.2f), 0f);
                attendant.PressButton(true);
                Aim(attendant, filler.Position + new Vector3(0f, 0f, 0.1f), 180f);
                attendant.PressButton(true);
                // Only an open meter counts as a filling; otherwise the flag stays false and the
                // next frame may try again.
                if (gm.FillMeterPanel.ActiveSelf)
                {
                    gm.OnPetrolFillButton(true);
                    filling = true;
                    filled++;
                }
            }
            // The meter closing ends the job, so the fill button is let go and the attendant is
            // free for another car.
            if (filling && !gm.FillMeterPanel!.ActiveSelf)
            {
                gm.OnPetrolFillButton(false);
                filling = false;
            }
            var waiting = gm.CustomerBag!.ActiveSelf ? gm.CustomerOrder!.Customer : null;
            // A change of customer, also to nobody, restarts the two-second wait.
            if (waiting != served) { served = waiting; bagSince = now; }
            // The count already includes the customer who is waiting, so the first and second are
            // dealt with and the third is left to his timer, then the fourth and fifth are dealt
            // with, and so on.
            if (waiting is not null && now - bagSince > 2.0 && (atCounter.Count % 3) != 0)
            {
                int k = waiting.GetComponent<CustomerBehaviour>()!.DrinkID;
                // An order is handed over only from stock; with none of that drink left the
                // customer is refused.
                if (save.StoreValues[k].TotalStock > 0) { attendant.GiveOderToCustomer(); given++; }
                else { attendant.RefuseCutomerInMarket(); refused++; }
                // Forgetting him makes the next frame restart the wait if he is still there, so he
                // is not dealt with again on every frame.
                served = null;
            }
            if (gm.CustomerOrder!.Customer is { } c) atCounter.Add(Visit.Of(c));

            // The attendant acts on every frame, but the full searches below run on one in
            // fifteen, so the times they measure are that coarse.
            if ((f % 15) != 0) continue;
            cars.Clear();
            host.Runtime.FindAll(cars);
            Array.Clear(slotUsers);
            foreach (var car in cars)
            {
                var go = Visit.Of(car);
                if (carsSeen.Add(go)) firstSeen[go] = now;
                slotUsers[car.VehicleID]++;
                bool still = car.GetComponent<NavAgent>()!.Speed == 0f;
                // Moving wipes the start time, so only an unbroken stand is measured; two stops of
                // 100 s count as 100, not 200.
                if (!still) standingSince.Remove(go);
                else if (!standingSince.ContainsKey(go)) standingSince[go] = now;
                else longestStand = Math.Max(longestStand, now - standingSince[go]);
            }
            for (int i = 0; i < slotUsers.Length; i++)
            {
                Assert.True(slotUsers[i] <= 1, $"slot {i} has {slotUsers[i]} cars at {now:0.0} s");
                // The flag must agree both ways: a free slot has no car, and a slot without a car
                // is free again.
                Assert.True(manager.IsPathAvailible[i] == (slotUsers[i] == 0), $"slot {i} flag {manager.IsPathAvailible[i]} with {slotUsers[i]} cars at {now:0.0} s");
            }
            passengers.Clear();
            host.Runtime.FindAll(passengers);
            foreach (var p in passengers)
            {
                var visit = Visit.Of(p);
                if (passengersSeen.Add(visit)) firstSeen[visit] = now;
                longestVisit = Math.Max(longestVisit, now - firstSeen[visit]);
            }
            Assert.True(gm.Nozzle!.IsAlive && NozzleHome(gm), $"the nozzle is in {gm.Nozzle.Transform.Parent?.GameObject.Name} at {now:0.0} s");
            int finished = 0;
            foreach (var go in carsSeen) if (go.Over) finished++;
            // Zero means not noted yet: the first check past 3000 s stores the running total, and
            // later checks subtract it. With 90 then and 112 at the end, 22 finished in the last
            // stretch.
            if (now > 3000 && lastFinished == 0) lastFinished = finished;
            if (now > 3000) finishedInLastTenMinutes = finished - lastFinished;
            Assert.True(host.Runtime.LiveObjectCount <= bound, $"{host.Runtime.LiveObjectCount} objects at {now:0.0} s, bound {bound}");
        }
        // Counted afresh, because cars and passengers may have finished in the frames since the
        // last stocktaking.
        int carsFinished = 0, passengersGone = 0;
        foreach (var go in carsSeen) if (go.Over) carsFinished++;
        foreach (var go in passengersSeen) if (go.Over) passengersGone++;
        wall.Stop();
        output.WriteLine($"wall {wall.Elapsed.TotalSeconds:0.0} s; objects baseline {baseline}, max {maxObjects}, bound {bound}; " +
            $"cars spawned {carsSeen.Count}, finished {carsFinished}, filled {filled}; passengers {passengersSeen.Count}, at the counter {atCounter.Count}, " +
            $"given {given}, refused {refused}, gone {passengersGone}; longest stand {longestStand:0} s, longest visit {longestVisit:0} s; " +
            $"cars finished in the last ten minutes {finishedInLastTenMinutes}");

        // The nozzle is never driven away: it hangs in its holder, in the hand or in a car at the pump.
        Assert.True(gm.Nozzle!.IsAlive, "the nozzle was lost");
        Assert.True(NozzleHome(gm), "the nozzle ended in " + gm.Nozzle.Transform.Parent?.GameObject.Name);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
        Assert.True(carsSeen.Count >= 100, "cars spawned: " + carsSeen.Count);
        Assert.True(carsSeen.Count - carsFinished <= 5);
        // A total alone could hide a station that jammed late, so the last ten minutes need ten
        // finished cars of their own.
        Assert.True(finishedInLastTenMinutes >= 10, "cars finished in the last ten minutes: " + finishedInLastTenMinutes);
        Assert.True(atCounter.Count >= 40, "customers at the counter: " + atCounter.Count);
        Assert.True(given > 0 && filled > 0);
        Assert.True(passengersSeen.Count - passengersGone <= 5);
        Assert.True(longestStand < 240, "a car stood " + longestStand + " s");
        Assert.True(longestVisit < 240, "a passenger was out " + longestVisit + " s");
    }

    /// <summary>
    /// Accepts three places for the nozzle: its holder, the attendant's hand, or a car within 4 m
    /// of the pump stop. With no parent at all the car lookup gives null and the answer is false.
    /// </summary>
    private static bool NozzleHome(GameManager gm)
    {
        var holder = gm.Nozzle!.Transform.Parent;
        if (holder == gm.NozzlePlaceObj!.Transform || holder == gm.PlayerController!.NozzlePoint!.Transform) return true;
        // In a car's filler only while that car stands at the pump.
        var car = holder?.GameObject.GetComponentInParent<VehiclesBehaviour>(true);
        return car is not null && Vector3.Distance(car.Transform.Position, StationLayout.PumpStop) < 4f;
    }

    /// <summary>
    /// Fixes the viewing distance at 1.6 m for both the nozzle and the filler.
    /// </summary>
    private static void Aim(DemoCharacterController a, Vector3 point, float heading) => StationRun.Aim(a, point, 1.6f, heading);
}
