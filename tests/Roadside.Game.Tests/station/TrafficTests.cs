/*
 * Checks the life of a car: drawn onto one of five route slots, served or left waiting at the
 * pump, queued behind others, parked to let a passenger out, and reclaimed at the road's end.
 * Apart from the spawner's timing test, each test uses a TrafficRun, puts cars on chosen slots and
 * plays the host until a state is reached. A car's NavAgent speed tells whether it stands, and
 * GameManager.VehicleAtPetrolStation whose turn it is at the pump. A slot's flag in
 * IsPathAvailible is true while the slot is free. It goes false at the spawn and true again when
 * the car reaches the end.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class TrafficTests
{
    [Fact]
    public void With_all_five_slots_taken_nothing_spawns_until_a_car_reaches_the_end()
    {
        using var run = new TrafficRun();
        var manager = run.Manager;
        // An attempt that draws a taken slot spawns nothing, so filling all five takes an unknown
        // number of draws. The limit of 200 keeps a broken spawner from looping for ever.
        for (int attempt = 0; attempt < 200 && run.TakenSlots() < 5; attempt++)
        {
            manager.EnablePetrolFill();
            // Checked after each attempt, so a car without a slot, or a slot without a car, shows
            // up at once.
            Assert.Equal(run.TakenSlots(), run.Cars().Count);
        }
        Assert.Equal(5, run.TakenSlots());
        var cars = run.Cars();
        var slots = new HashSet<int>();
        foreach (var car in cars)
        {
            slots.Add(car.VehicleID);
            // VehicleID is the slot number and has to pick both the path and the route: a car on
            // slot 2 drives TotalVehiclesPath[2] and has the enum value 2.
            Assert.Same(manager.TotalVehiclesPath[car.VehicleID], car.VehiclePath);
            Assert.Equal((VehiclePathEnum)car.VehicleID, car.PathOfVehicle);
        }
        // The set drops repeats, so five entries mean that no two cars share a slot.
        Assert.Equal(5, slots.Count);

        // Cars() finds only shown cars, so the count of live objects is compared as well; it would
        // give away a hidden copy left by a refused attempt.
        int objects = run.Host.Runtime.LiveObjectCount;
        for (int attempt = 0; attempt < 50; attempt++) manager.EnablePetrolFill();
        run.Host.Step();
        Assert.Equal(5, run.Cars().Count);
        Assert.Equal(objects, run.Host.Runtime.LiveObjectCount);

        // One of them is put on the end trigger of the road: its slot frees, the car goes.
        var leaving = cars[2];
        // The trip is kept beside the car because a reclaimed car object can be spawned again.
        // Only the trip tells the old use from the new one.
        var leavingTrip = Visit.Of(leaving);
        int freed = leaving.VehicleID;
        leaving.Transform.Position = new Vector3(StationLayout.RoadEndTriggerX, 0f, StationLayout.RoadZ);
        run.Host.Step();
        run.Host.Step();
        Assert.True(manager.IsPathAvailible[freed]);
        Assert.True(leavingTrip.Over);
        Assert.Equal(4, run.Cars().Count);

        // The other four slots are taken, so the loop ends early only when the freed slot itself
        // is drawn.
        for (int attempt = 0; attempt < 200 && manager.IsPathAvailible[freed]; attempt++) manager.EnablePetrolFill();
        Assert.Equal(5, run.Cars().Count);
        // A different trip is asked for, not a different object: the new car may be the old one
        // used again.
        Assert.Contains(run.Cars(), c => c.VehicleID == freed && Visit.Of(c) != leavingTrip);
    }

    [Fact]
    public void A_free_slot_drawn_twice_in_a_row_spawns_one_car()
    {
        using var run = new TrafficRun();
        var manager = run.Manager;
        // One slot to draw from: both attempts draw slot 0.
        manager.TotalVehiclesPathNumber = 1;
        manager.EnablePetrolFill();
        Assert.False(manager.IsPathAvailible[0]);
        Assert.Single(run.Cars());
        int objects = run.Host.Runtime.LiveObjectCount;
        // The same slot is drawn again but is now taken, so neither the cars nor the live objects
        // may grow.
        manager.EnablePetrolFill();
        Assert.Single(run.Cars());
        Assert.Equal(objects, run.Host.Runtime.LiveObjectCount);
        var car = run.Cars()[0];
        Assert.Equal(0, car.VehicleID);
        // No frame has been played yet, so the car must stand exactly on the first point of its
        // route.
        Assert.Equal(manager.VehicleOnlyPetrol!.GetPoint(0), car.Transform.Position);
    }

    [Fact]
    public void The_spawner_tries_every_five_seconds_from_five_seconds_on()
    {
        using var run = StationRun.FreeRun(5);
        var host = run.Host;
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER!;
        // Stops just short of the first attempt at 5 s; the next 0.2 s goes to 5.1 s, just past
        // it.
        host.RunFor(4.9);
        Assert.Equal(5, CountFree(manager));
        // The first attempt finds every slot free, so it spawns; so does each later one on a free slot.
        host.RunFor(0.2);
        Assert.Equal(4, CountFree(manager));
        // This reaches 9.8 s, still before the second attempt, so the count must not have changed.
        host.RunFor(4.7);
        Assert.Equal(4, CountFree(manager));
        // At about 10 s the second attempt is due. It may draw the slot that is already taken and
        // spawn nothing, so 3 and 4 free slots are both right.
        host.RunFor(0.2);
        Assert.InRange(CountFree(manager), 3, 4);
    }

    /// <summary>
    /// Counts the flags that are true, the opposite of TrafficRun.TakenSlots: with five slots, a
    /// result of 4 means that one is in use.
    /// </summary>
    private static int CountFree(VehicleAIManager m)
    {
        int n = 0;
        foreach (bool free in m.IsPathAvailible) if (free) n++;
        return n;
    }

    [Fact]
    public void A_bakery_car_passes_the_pump_and_stops_at_the_parking_with_a_passenger_out()
    {
        using var run = new TrafficRun();
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyGoToBakery);
        var agent = TrafficRun.Agent(car);
        bool stoppedNearPump = false;
        // The stop is looked for inside the wait's condition, so even a short halt within 3 m of
        // the pump is remembered after the car has moved on. Checking only at the end would miss
        // it.
        bool passedPump = run.Host.RunUntil(() =>
        {
            var p = car.Transform.Position;
            if (agent.Speed == 0f && MathF.Abs(p.X - StationLayout.PumpStop.X) < 3f) stoppedNearPump = true;
            return p.X > StationLayout.PumpStop.X + 3f;
        }, 60);
        Assert.True(passedPump);
        Assert.False(stoppedNearPump);

        // On to its bay, where it stops and lets one passenger out beside it.
        Assert.True(run.Host.RunUntil(() => agent.Speed == 0f, 30));
        // One step after the halt gives the passenger time to appear before the search.
        run.Host.Step();
        var passengers = new List<CustomerBehaviour>();
        run.Host.Runtime.FindAll(passengers);
        Assert.Single(passengers);
        Assert.Same(car.GameObject, passengers[0].CustomerCar);
        Assert.True(Vector3.Distance(car.CustomersPosition!.Transform.Position, passengers[0].Transform.Position) < 0.2f);
    }

    [Fact]
    public void A_car_left_alone_drives_off_unfilled_ten_seconds_after_entering_the_pump_and_the_nozzle_stays_in_hand()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        var timer = TrafficRun.Timer(car);
        // On the way to the pump the timer must be off, or the drive would use up the car's wait.
        Assert.False(timer.Enabled);
        run.Station.TakeNozzle();
        int fuel = run.Station.Save.TotalFuel;

        // The time returned is that of entering the pump's volume, not of stopping. The ten
        // seconds run from the entry, so the last metres of rolling count towards them.
        double entered = run.DriveToPump(car);
        Assert.True(Outline.IsOn(car.VehicleOutline));
        Assert.True(timer.Enabled);
        Assert.True(timer.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(GameplayScript_Handler.gsh!.VehiclesatPetrol!.ActiveSelf);

        // Taking off the current time leaves what is still to be played. Entered at 12.0 and now
        // at 13.5, it plays 8.4 s and ends at 21.9, which is 9.9 s after the entry.
        run.Host.RunFor(entered + 9.9 - run.Host.Clock.UnscaledTime);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        Assert.Same(run.Station.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        // The bar runs down from full to empty: with 0.1 s of 10 left it should show about 0.01.
        Assert.InRange(timer.PetrolFillWait!.FillAmount, 0.001f, 0.03f);

        // Goes to 10.1 s after the entry, just past the end of the wait.
        run.Host.RunFor(0.2);
        Assert.True(timer.IsWaitComplete);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(car).Speed);
        // The attendant waits for the next car with the nozzle still in his hand.
        Assert.Same(run.Station.Attendant.NozzlePoint!.Transform, gm.Nozzle.Transform.Parent);
        Assert.True(run.Station.Body.IsKinematic);
        Assert.False(Outline.IsOn(car.VehicleOutline));
        // A car that leaves without being filled takes nothing from the station's tank.
        Assert.Equal(fuel, run.Station.Save.TotalFuel);

        // It leaves the pump's volume, and the pump forgets it.
        Assert.True(run.Host.RunUntil(() => gm.VehicleAtPetrolStation is null, 10));
        Assert.Null(gm.CarOutlineObject);
    }

    [Fact]
    public void With_the_meter_open_when_the_time_runs_out_the_car_waits_for_the_fill()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        var timer = TrafficRun.Timer(car);
        double entered = run.DriveToPump(car);
        run.NozzleInto(car);

        // 12 s after the entry the wait has been over for two seconds. The timer is done and
        // hidden, and what holds the car is the nozzle in its filler.
        run.Host.RunFor(entered + 12 - run.Host.Clock.UnscaledTime);
        Assert.True(timer.IsWaitComplete);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        Assert.Same(TrafficRun.Filler(car).Transform, gm.Nozzle!.Transform.Parent);

        // From here the button counts as held, and the fill runs for six seconds: the car still
        // stands at 5.9 s and drives at 6.1 s, with the nozzle back in its place.
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(5.9);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        run.Host.RunFor(0.2);
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(car).Speed);
        Assert.Same(run.Station.Attendant.NozzlePlace!.Transform, gm.Nozzle.Transform.Parent);
    }

    [Fact]
    public void A_car_that_leaves_the_pump_with_its_outline_on_has_it_switched_off()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.CarAtPump();
        Assert.True(Outline.IsOn(car.VehicleOutline));
        var timer = TrafficRun.Timer(car);

        // Sent on without the attendant (as the car ahead leaving its front volume would).
        car.ResumeMoveVehicle();
        Assert.True(run.Host.RunUntil(() => gm.VehicleAtPetrolStation is null, 10));
        Assert.False(Outline.IsOn(car.VehicleOutline));
        Assert.Null(gm.CarOutlineObject);
        // The timer is put away because the car left, not because the time ran out, so it is
        // hidden while IsWaitComplete stays false.
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.False(timer.IsWaitComplete);
    }

    [Fact]
    public void A_car_stopped_at_the_pump_for_fuel_stays_when_the_car_ahead_leaves_its_front_volume_and_goes_once_sent_on()
    {
        using var run = new TrafficRun();
        var car = run.CarAtPump();
        int fuel = run.Station.Save.TotalFuel;
        var ahead = CarAheadOf(run, car);

        // The road ahead clearing is no reason to leave the pump unserved: the driver waits for the attendant.
        ahead.Transform.Position += new Vector3(12f, 0f, 0f);
        var at = car.Transform.Position;
        run.Host.RunFor(1.0);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        // Exact equality is meant here: the car may not creep forward at all while it waits for
        // the attendant.
        Assert.Equal(at, car.Transform.Position);
        Assert.Same(car.GameObject, run.Gm.VehicleAtPetrolStation);

        run.Station.Attendant.FillingComplete();
        // Pulling away from standing, it has covered about 2.8 m after 1.5 s.
        run.Host.RunFor(1.5);
        Assert.True(car.Transform.Position.X > at.X + 2f, "the car did not drive on once sent on");
        // FillingComplete only sends the car on. No fill ran, so the tank keeps its litres.
        Assert.Equal(fuel, run.Station.Save.TotalFuel);
    }

    /// <summary>A test car standing in the car's front volume; the car stays stopped.</summary>
    private static VehiclesBehaviour CarAheadOf(TrafficRun run, VehiclesBehaviour car)
    {
        var front = car.Transform.Find("FrontView")!;
        // The other car is put at the front volume's place, lowered by 0.8 and moved 2.5 further
        // along +x, the way the car drives. A volume at (3, 0.8, 0) puts it at (5.5, 0, 0).
        var (ahead, _) = run.Station.MakeCar(8f, front.Position - new Vector3(0f, 0.8f, 0f) + new Vector3(2.5f, 0f, 0f));
        // These steps let the scene take note of the car ahead before the speed is checked and the
        // caller goes on.
        run.Host.Step();
        run.Host.Step();
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        return ahead;
    }

    [Fact]
    public void A_car_sent_on_from_the_pump_waits_while_a_car_stands_in_front_of_it()
    {
        using var run = new TrafficRun();
        var car = run.CarAtPump();
        var ahead = CarAheadOf(run, car);
        // The car is sent on while the way is blocked, so being served and having a free road are
        // tested as two separate conditions.
        run.Station.Attendant.FillingComplete();
        var at = car.Transform.Position;
        run.Host.RunFor(1.0);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.1f, "the car drove into the one ahead");

        // Clearing the way has to be enough: FillingComplete is not called a second time, so the
        // car must still know that it was sent on.
        ahead.Transform.Position += new Vector3(12f, 0f, 0f);
        run.Host.Step();
        run.Host.Step();
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(car).Speed);
    }

    [Fact]
    public void A_car_with_the_nozzle_in_waits_for_its_fill_when_the_car_ahead_drives_off()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.CarAtPump();
        var ahead = CarAheadOf(run, car);
        run.NozzleInto(car);
        gm.OnPetrolFillButton(true);

        ahead.Transform.Position += new Vector3(12f, 0f, 0f);
        // The front is clear for a whole second while the fill runs, which gives a car that
        // wrongly follows the one ahead time to show it.
        run.Host.RunFor(1.0);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        Assert.Same(TrafficRun.Filler(car).Transform, gm.Nozzle!.Transform.Parent);

        // The fill ends: the nozzle goes back and the car drives on.
        run.Host.RunFor(5.2);
        // With the 1.0 s before, the 5.2 s make 6.2 s since the button went down, just past the
        // six seconds of a fill.
        Assert.False(gm.FillMeterPanel!.ActiveSelf);
        Assert.Same(run.Station.Attendant.NozzlePlace!.Transform, gm.Nozzle.Transform.Parent);
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(car).Speed);
    }

    [Fact]
    public void A_car_held_by_the_nozzle_follows_once_the_nozzle_is_pulled_out()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.CarAtPump();
        var ahead = CarAheadOf(run, car);
        run.NozzleInto(car);
        ahead.Transform.Position += new Vector3(12f, 0f, 0f);
        run.Host.RunFor(0.5);
        // The road is already free here, so the nozzle in the filler is what keeps the car
        // standing.
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);

        // Nobody is sent on by the fill (another car took the pump's place); the attendant pulls the nozzle out by hand.
        gm.VehicleAtPetrolStation = null;
        var nozzle = gm.Nozzle!;
        // The nozzle now sits in the filler, so it is looked at from the same side as the filler
        // is in NozzleInto, from a point 0.1 out along z.
        run.Station.Aim(nozzle.Transform.Position + new Vector3(0f, 0f, 0.1f), 1.6f, 180f);
        run.Station.Attendant.PressButton(true);
        Assert.Same(run.Station.Attendant.NozzlePoint!.Transform, nozzle.Transform.Parent);
        // The nozzle was the last thing holding the car. With the road clear, one step is enough
        // for it to drive.
        run.Host.Step();
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(car).Speed);
    }

    [Fact]
    public void A_car_behind_stops_at_its_front_volume_and_follows_when_the_one_ahead_drives_on()
    {
        using var run = new TrafficRun();
        var first = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        // The head start puts the first car well along the road, so that the second one comes up
        // behind it.
        run.Host.RunFor(5);
        var second = run.SpawnOn((int)VehiclePathEnum.PetrolFillAndBakeryPathOne);
        run.DriveToPump(first);
        // The second closes up and stands behind, clear of the first.
        Assert.True(run.Host.RunUntil(() => TrafficRun.Agent(second).Speed == 0f, 30));
        run.Host.RunFor(1);
        var gap = first.Transform.Position - second.Transform.Position;
        // The gap is measured from centre to centre. Below 3.5 m the second car would have run up
        // too close, and above 8 m it would have stopped without closing up.
        Assert.InRange(gap.Length(), 3.5f, 8f);
        Assert.Same(first.GameObject, run.Gm.VehicleAtPetrolStation);

        first.ResumeMoveVehicle();
        Assert.True(run.Host.RunUntil(() => TrafficRun.Agent(second).Speed > 0f, 2));
    }

    [Fact]
    public void The_next_car_pulling_in_before_the_last_one_is_out_stays_the_car_at_the_pump()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var first = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        run.Host.RunFor(5);
        var second = run.SpawnOn((int)VehiclePathEnum.PetrolFillAndBakeryPathTwo);
        run.DriveToPump(first);
        Assert.True(run.Host.RunUntil(() => TrafficRun.Agent(second).Speed == 0f, 30));

        // The first is sent on with its outline on; the second follows it in at once.
        first.SendOnFromPump();
        // Set during the wait and kept, because the two cars share the volume only for a moment.
        // The check on it below makes sure that the overlap this test is about really happened.
        bool bothInside = false;
        Assert.True(run.Host.RunUntil(() =>
        {
            if (gm.VehicleAtPetrolStation == second.GameObject && PumpVolumeHolds(first)) bothInside = true;
            // The wait ends only when the first car is out and the second stands, so the first
            // one's exit has already had its effect when the pump is checked.
            return !PumpVolumeHolds(first) && TrafficRun.Agent(second).Speed == 0f;
        }, 20));
        Assert.True(bothInside, "the second never entered while the first was still in the pump's volume");
        // The first car's late exit must not clear the pump or the outline, which belong to the
        // second by then.
        Assert.Same(second.GameObject, gm.VehicleAtPetrolStation);
        Assert.Same(second.VehicleOutline, gm.CarOutlineObject);
        Assert.True(Outline.IsOn(second.VehicleOutline));
        Assert.False(Outline.IsOn(first.VehicleOutline));
        Assert.True(TrafficRun.Timer(second).Enabled);

        // The newcomer can still be served and sent on.
        run.Station.Attendant.FillingComplete();
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(second).Speed);
    }

    [Fact]
    public void A_car_queued_into_the_pump_volume_while_the_one_ahead_is_filled_there_waits_for_its_turn()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var banner = GameplayScript_Handler.gsh!.VehiclesatPetrol!;
        // Compacts only: short enough for the one behind to nose into the volume while the first still stands in it.
        var compact = run.Manager.Vehicles[4];
        // With a single template left in the list, both cars spawned below are of that kind.
        run.Manager.Vehicles.Clear();
        run.Manager.Vehicles.Add(compact);
        var first = run.CarAtPump();

        // Sent on, the first gets only a couple of metres before the queue at the lane's end holds it,
        // still in the pump's volume and still the car at the pump; the attendant fills it there.
        var (blocker, _) = run.Station.MakeCar(8f, new Vector3(7.8f, 0f, StationLayout.PumpLaneZ));
        run.Station.Attendant.FillingComplete();
        // The position is asked for along with the speed so that this is the halt behind the
        // blocker and not the earlier one at the pump.
        Assert.True(run.Host.RunUntil(() => TrafficRun.Agent(first).Speed == 0f && first.Transform.Position.X > 1.5f, 5));
        Assert.True(PumpVolumeHolds(first));
        Assert.Same(first.GameObject, gm.VehicleAtPetrolStation);
        run.NozzleInto(first);

        var second = run.SpawnOn((int)VehiclePathEnum.PetrolFillAndBakeryPathOne);
        // Both conditions must hold at once: the second has to stand still with its body already
        // reaching into the volume, or there is no contest for the pump to test.
        Assert.True(run.Host.RunUntil(() => PumpVolumeHolds(second) && TrafficRun.Agent(second).Speed == 0f, 60), "the second never queued into the pump's volume");
        run.Host.RunFor(0.5);
        Assert.Same(first.GameObject, gm.VehicleAtPetrolStation);
        Assert.Same(first.VehicleOutline, gm.CarOutlineObject);
        Assert.False(Outline.IsOn(second.VehicleOutline));
        // While the second only queues, its timer must not run, or it would spend its wait before
        // its turn has come.
        var secondTimer = TrafficRun.Timer(second);
        Assert.False(secondTimer.Enabled);
        Assert.False(secondTimer.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(banner.ActiveSelf);

        // The way ahead clears while the fill runs; the fill sends the filled car on, not the one behind.
        blocker.Transform.Position += new Vector3(30f, 0f, 0f);
        gm.OnPetrolFillButton(true);
        // The limit of 7 s leaves one second beyond a full fill. The button is let go right after,
        // so it is not still held when the second car takes its turn.
        Assert.True(run.Host.RunUntil(() => !gm.FillMeterPanel!.ActiveSelf, 7));
        gm.OnPetrolFillButton(false);
        run.Host.Step();
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(first).Speed);

        // Once the first is out of the volume the second is the car at the pump, with a full timer.
        Assert.True(run.Host.RunUntil(() => gm.VehicleAtPetrolStation != first.GameObject, 5));
        // Shows that the pump changed hands because the first car had left the volume, not while
        // it was still inside.
        Assert.False(PumpVolumeHolds(first));
        Assert.Same(second.GameObject, gm.VehicleAtPetrolStation);
        Assert.Same(second.VehicleOutline, gm.CarOutlineObject);
        Assert.True(Outline.IsOn(second.VehicleOutline));
        Assert.False(Outline.IsOn(first.VehicleOutline));
        Assert.True(secondTimer.Enabled);
        Assert.True(secondTimer.Transform.GetChild(0).GameObject.ActiveSelf);
        // What the second was denied while queueing, namely the pump, the outline, the timer with
        // its display and the banner, must now all be on without its leaving and entering the
        // volume again.
        Assert.True(banner.ActiveSelf);

        // It pulls up to the pump and stops there for its own service.
        Assert.True(run.Host.RunUntil(() => TrafficRun.Agent(second).Speed == 0f && Vector3.Distance(second.Transform.Position, StationLayout.PumpStop) < 1f, 10));
        Assert.Same(second.GameObject, gm.VehicleAtPetrolStation);
        Assert.True(Outline.IsOn(second.VehicleOutline));
        // More than half the wait left on arrival shows that the timer began at the handover and
        // not back when the car first reached into the volume.
        Assert.True(secondTimer.PetrolFillWait!.FillAmount > 0.5f);
        run.Station.Attendant.FillingComplete();
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(second).Speed);
    }

    /// <summary>Whether the car's body still overlaps the pump's volume (its box against the volume's, on the ground plane).</summary>
    private static bool PumpVolumeHolds(VehiclesBehaviour car)
    {
        var box = car.GetComponent<BoxCollider>()!;
        // A car's length is its box's local Z. In the pump lane cars face along x, so half of that
        // length reaches out to either side of the car's X.
        float halfLength = box.Size.Z * 0.5f;
        float x = car.Transform.Position.X;
        float pumpHalf = StationLayout.PumpTriggerSize.X * 0.5f;
        // Two spans overlap when each one starts before the other ends. For a volume from -3 to 3
        // and a half length of 2, a car at 4.9 is still inside (2.9 < 3) and one at 5 is out. Only
        // X is compared, so the answer is meant for cars driving in the pump lane.
        return x - halfLength < StationLayout.PumpTriggerCentre.X + pumpHalf && x + halfLength > StationLayout.PumpTriggerCentre.X - pumpHalf;
    }

    [Fact]
    public void A_car_that_reaches_the_end_of_its_route_frees_its_slot_and_is_reclaimed()
    {
        using var run = new TrafficRun();
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        var go = car.GameObject;
        // The object and its trip are noted separately: reclaiming ends the trip while the object
        // stays for later use.
        var trip = Visit.Of(go);
        run.DriveToPump(car);
        int objects = run.Host.Runtime.LiveObjectCount;
        run.Station.Attendant.FillingComplete();
        // Slot 0 belongs to the petrol-only route. SpawnOn closed it, so its turning free is the
        // sign that the car has reached the end.
        Assert.True(run.Host.RunUntil(() => run.Manager.IsPathAvailible[0], 60), "the car never reached the end");
        run.Host.Step();
        Assert.True(trip.Over);
        Assert.Empty(run.Cars());
        // The count was taken with the car at the pump, so the drive out and the reclaiming may
        // not leave extra objects behind.
        Assert.True(run.Host.Runtime.LiveObjectCount <= objects);

        // Reclaimed: it waits hidden, and the next car of its kind is this one made fresh again, not a new copy.
        Assert.False(go.ActiveSelf);
        // The template is looked up by the car's name, which relies on a spawned car carrying the
        // same name as its template.
        var template = run.Manager.Vehicles.Find(t => t.Name == go.Name)!;
        // The count of created objects is read right before the spawn. If it stays the same and
        // the same object comes back, the waiting car was used again and nothing was copied.
        long made = run.Host.Runtime.CreatedObjectCount;
        var next = run.Manager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(go, next);
        Assert.Equal(made, run.Host.Runtime.CreatedObjectCount);
    }

    /// <summary>
    /// Pairs each of the templates 0 to 4 with a route that ends in a bay. The petrol-only route is
    /// left out because it has no bay, and the bakery route appears twice to make up five rows.
    /// </summary>
    [Theory]
    [InlineData(0, VehiclePathEnum.OnlyGoToBakery)]
    [InlineData(1, VehiclePathEnum.PetrolFillAndBakeryPathOne)]
    [InlineData(2, VehiclePathEnum.PetrolFillAndBakeryPathTwo)]
    [InlineData(3, VehiclePathEnum.PetrolFillAndBakeryPathThree)]
    [InlineData(4, VehiclePathEnum.OnlyGoToBakery)]
    public void Every_car_stops_in_its_bay_and_lets_a_passenger_out(int template, VehiclePathEnum route)
    {
        using var run = new TrafficRun();
        var only = run.Manager.Vehicles[template];
        run.Manager.Vehicles.Clear();
        run.Manager.Vehicles.Add(only);
        var car = run.SpawnOn((int)route);
        // On the mixed routes the car halts at the pump first and would stay there for its wait,
        // so it is sent on by hand. The bakery route passes the pump without stopping.
        if (route != VehiclePathEnum.OnlyGoToBakery)
        {
            run.DriveToPump(car);
            run.Station.Attendant.FillingComplete();
        }
        var passengers = new List<CustomerBehaviour>();
        Assert.True(run.Host.RunUntil(() =>
        {
            // The condition runs again and again with the same list, so it is emptied first to
            // count only the passengers found this time.
            passengers.Clear();
            run.Host.Runtime.FindAll(passengers);
            return passengers.Count > 0;
        }, 60), only.Name + " let nobody out");
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        // Inside its painted bay.
        var bay = StationLayout.TrafficBays[(int)route - 1];
        float length = car.GetComponent<BoxCollider>()!.Size.Z;
        // The bay's span along x lies evenly around its middle. With a bay at x 20, a middle
        // offset of 1 and a length of 6 it runs from 18 to 24. The bay itself is picked by route
        // minus one, because route 0 has none.
        float bayStart = bay.X + StationLayout.BayMiddleX - StationLayout.BayLength * 0.5f;
        float bayEnd = bayStart + StationLayout.BayLength;
        // The rear and the front end are tested separately, each with 0.1 m of leeway outside the
        // bay, so a car that is too long fails even if its centre is right.
        Assert.InRange(car.Transform.Position.X - length * 0.5f, bayStart - 0.1f, bayEnd);
        Assert.InRange(car.Transform.Position.X + length * 0.5f, bayStart, bayEnd + 0.1f);
        Assert.InRange(car.Transform.Position.Z, bay.Z - 0.2f, bay.Z + 0.2f);
    }
}
