using System.Numerics;
using Roadside.Engine;
using Xunit.Abstractions;

namespace Roadside.Game.Tests.Station;

/// <summary>The pump keeps its nozzle whatever the attendant tries, and a completed fill is paid for once.</summary>
public class NozzleAndPayTests(ITestOutputHelper output)
{
    [Fact]
    public void A_car_driving_off_does_not_take_the_nozzle_and_no_prompt_offers_it()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.CarAtPump();
        car.ResumeMoveVehicle();
        run.Host.Step();
        run.Station.TakeNozzle();
        var filler = TrafficRun.Filler(car);
        run.Station.Aim(filler.Transform.Position + new Vector3(0f, 0f, 0.1f), 1.2f, 180f);
        run.Host.Step();
        Assert.False(run.Host.Find("ActionPrompt")!.ActiveSelf);
        int tank = run.Station.Save.TotalFuel;
        run.Station.Attendant.PressButton(true);
        Assert.Same(run.Station.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.False(gm.FillMeterPanel!.ActiveSelf);
        Assert.Equal(tank, run.Station.Save.TotalFuel);
    }

    [Fact]
    public void A_car_that_drives_away_with_the_nozzle_somehow_leaves_it_on_the_pump()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var car = run.CarAtPump();
        run.NozzleInto(car);
        // Whatever sends it off with the nozzle in (here: by hand), it is back in its holder by the end of the road.
        var trip = Visit.Of(car);
        car.ResumeMoveVehicle();
        Assert.True(run.Host.RunUntil(() => trip.Over, 120), "the car never left");
        Assert.True(gm.Nozzle!.IsAlive);
        Assert.Same(gm.NozzlePlaceObj!.Transform, gm.Nozzle.Transform.Parent);
        // The lane is not jammed: the next car at the pump can be served.
        var next = run.CarAtPump();
        run.NozzleInto(next);
    }

    /// <summary>
    /// Half an hour of traffic with an attendant who pushes the nozzle at every car he sees, moving
    /// or not, and fills whenever it goes in: the nozzle is only ever in its holder, in his hand or
    /// in the car standing at the pump, and cars keep being served to the end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2025)]
    public void A_reckless_attendant_never_loses_the_nozzle_over_seeded_traffic(int seed)
    {
        // Free play: a level would hold its traffic until START and end after its goal.
        using var run = StationRun.FreeRun(seed);
        var host = run.Host;
        host.RunFor(3.2);
        var gm = GameManager.INSTANCE!;
        var attendant = gm.PlayerController!;
        var save = SaveData.Instance!;
        var cars = new List<VehiclesBehaviour>();
        var spot = StationLayout.AttendantStart;
        int fills = 0, tries = 0, fillsInLastTenMinutes = 0;
        bool filling = false;

        long frames = (long)Math.Ceiling(1800.0 / host.FrameTime);
        for (long f = 0; f < frames; f++)
        {
            host.Step();
            double now = host.Clock.UnscaledTime;
            var nozzle = gm.Nozzle!;
            Assert.True(nozzle.IsAlive, $"the nozzle was lost at {now:0.0} s");
            var parent = nozzle.Transform.Parent!;
            var inCar = parent.GameObject.GetComponentInParent<VehiclesBehaviour>(true);
            if (inCar is not null)
            {
                Assert.Same(gm.VehicleAtPetrolStation, inCar.GameObject);
                Assert.Equal(0f, inCar.GetComponent<NavAgent>()!.Speed);
            }
            else
            {
                Assert.True(parent == gm.NozzlePlaceObj!.Transform || parent == attendant.NozzlePoint!.Transform, $"the nozzle is in {parent.GameObject.Name} at {now:0.0} s");
            }

            if (filling)
            {
                if (gm.FillMeterPanel!.ActiveSelf) continue;
                gm.OnPetrolFillButton(false);
                filling = false;
                fills++;
                if (now > 1200) fillsInLastTenMinutes++;
            }
            if (inCar is not null && gm.FillMeterPanel!.ActiveSelf)
            {
                gm.OnPetrolFillButton(true);
                filling = true;
                continue;
            }
            if ((f % 7) != 0) continue;
            if (save.TotalFuel < 30) save.TotalFuel = 100;

            // Take the nozzle if it hangs; then push it at a car on the road, moving or not.
            if (parent == gm.NozzlePlaceObj!.Transform)
            {
                StationRun.Aim(attendant, nozzle.Transform.Position - new Vector3(0f, 0f, 0.2f), 0.9f);
                attendant.PressButton(true);
            }
            if (nozzle.Transform.Parent != attendant.NozzlePoint!.Transform) continue;
            cars.Clear();
            host.Runtime.FindAll(cars);
            if (cars.Count == 0) continue;
            var target = cars[(int)((f / 7) % cars.Count)];
            var filler = target.Transform.Find("PetrolPoint");
            if (filler is null) continue;
            var side = Vector3.Transform(new Vector3(-1f, 0f, 0f), target.Transform.Rotation);
            float heading = MathF.Atan2(-side.X, -side.Z) * Mathx.Rad2Deg;
            StationRun.Aim(attendant, filler.Position + side * 0.1f, 1.2f, heading);
            attendant.PressButton(true);
            tries++;
            // Back out of the lane at once, so his body never stands in the traffic's way.
            if (nozzle.Transform.Parent == attendant.NozzlePoint!.Transform || attendant.GetComponent<Rigidbody>()!.IsKinematic)
            {
                attendant.Transform.Position = spot;
                attendant.previousPosition = spot;
            }
            else
            {
                StationRun.Aim(attendant, nozzle.Transform.Position, 1.0f, heading);
            }
        }
        output.WriteLine($"seed {seed}: {tries} tries, {fills} fills, {fillsInLastTenMinutes} in the last ten minutes");
        Assert.True(fills >= 10, "fills: " + fills);
        Assert.True(fillsInLastTenMinutes >= 2, "the lane jammed: fills in the last ten minutes " + fillsInLastTenMinutes);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_completed_fill_pays_its_litres_at_the_pump_price_once_and_the_hud_says_so()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        int cash = run.Save.Coins;
        run.NozzleInCar(8.5f);
        Assert.True(gm.FillMeterPanel!.ActiveSelf);
        Assert.Equal(cash, run.Save.Coins);

        gm.OnPetrolFillButton(true);
        Assert.True(run.Host.RunUntil(() => !gm.FillMeterPanel.ActiveSelf, 8));
        gm.OnPetrolFillButton(false);
        int paid = 8 * gm.PumpPricePerLitre;
        Assert.True(gm.PumpPricePerLitre > StoreManager.MANAGER!.PerLiterPrice, "the pump sells below the tanker's price");
        Assert.Equal(cash + paid, run.Save.Coins);
        Assert.Equal(cash + paid, run.SavedInt("Coins"));
        run.Host.Step();
        var gain = run.Host.Find("CashGain")!.GetComponent<Text>()!;
        Assert.Equal("+" + paid + " $", gain.Content);

        // Another run of the meter with no car behind it pays nothing.
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(7);
        gm.OnPetrolFillButton(false);
        Assert.Equal(cash + paid, run.Save.Coins);
        Assert.Equal("", gain.Content);
    }

    [Fact]
    public void The_pumps_display_counts_litres_and_price_up_with_the_needle_and_holds_when_the_fill_is_let_go()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var display = run.Host.Find("DisplayReadout")!.GetComponent<PumpDisplay>()!;
        run.NozzleInCar(8.5f);
        run.Host.Step();
        Assert.Equal("0 L", display.Litres!.Content);
        Assert.Equal("0 $", display.Price!.Content);

        gm.OnPetrolFillButton(true);
        int last = 0;
        for (int i = 0; i < 90; i++)
        {
            run.Host.Step();
            int now = int.Parse(display.Litres.Content.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(now >= last, $"the litres went back from {last} to {now}");
            Assert.Equal(now * gm.PumpPricePerLitre + " $", display.Price.Content);
            last = now;
        }
        gm.OnPetrolFillButton(false);
        Assert.InRange(last, 1, 7);
        string held = display.Litres.Content;
        run.Host.RunFor(1.0);
        Assert.Equal(held, display.Litres.Content);

        gm.OnPetrolFillButton(true);
        Assert.True(run.Host.RunUntil(() => display.Litres.Content == "8 L", 8), "the display never reached the car's 8 litres: " + display.Litres.Content);
        Assert.Equal(8 * gm.PumpPricePerLitre + " $", display.Price.Content);
        Assert.True(run.Host.RunUntil(() => !gm.FillMeterPanel!.ActiveSelf, 8));
        gm.OnPetrolFillButton(false);
        // Paid: the display is back to nothing for the next car.
        run.Host.Step();
        Assert.Equal("0 L", display.Litres.Content);
    }
}
