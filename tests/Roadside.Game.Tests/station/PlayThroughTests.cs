using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class PlayThroughTests
{
    // With this seed the first car drawn stops at the pump about 21 s in.
    private const int Seed = 11;

    private static bool StandsAtPump(PlayerBot bot) =>
        bot.Gm.VehicleAtPetrolStation is { } car && car.Alive() && car.GetComponent<NavAgent>()!.Speed == 0f;

    /// <summary>
    /// Where to stand to serve a car: in the gap between the pump island and a car's flank, a
    /// step along the lane from the nozzle, so that both the nozzle and the filler (a little
    /// behind the car's middle) are at arm's length. The nozzle hangs on the lane side of the pump.
    /// </summary>
    private static readonly Vector3 ServingSpot = new(-0.5f, StationLayout.AttendantStart.Y, 11.85f);

    // Seed 11 brings a sedan first; 8 a pickup, 17 a van, 10 a hatchback and 7 a compact: every
    // body the pump sees, with its filler where that body puts it. The fill is held with F, with
    // the green button (the mouse freed with Tab), or with F held down before the nozzle goes in.
    [Theory]
    [InlineData(Seed, true, "F")]
    [InlineData(Seed, true, "button")]
    [InlineData(Seed, true, "F first")]
    [InlineData(Seed, false, "F")]
    [InlineData(8, true, "F")]
    [InlineData(17, true, "F")]
    [InlineData(10, true, "F")]
    [InlineData(7, true, "F")]
    public void A_player_serves_the_car_at_the_pump_with_mouse_and_keys(int seed, bool waitsAtPump, string fill)
    {
        using var bot = new PlayerBot(seed);
        var gm = bot.Gm;
        // Round the west end of the island, into the gap beside the lane.
        var corner = new Vector3(-3.4f, 1f, ServingSpot.Z);
        if (waitsAtPump)
        {
            Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f)), "could not cross the forecourt");
            Assert.True(bot.WalkTo(corner), "could not reach the island's end");
            Assert.True(bot.WalkTo(ServingSpot, 0.1f), $"could not stand beside the pump (stopped at {bot.Feet})");
        }
        Assert.True(bot.WaitUntil(() => StandsAtPump(bot), 40), "no car stopped at the pump");
        var car = gm.VehicleAtPetrolStation!;
        var vehicle = car.GetComponent<VehiclesBehaviour>()!;
        var agent = car.GetComponent<NavAgent>()!;
        var filler = car.Transform.Find("PetrolPoint")!.GameObject;
        int tank = bot.Save.TotalFuel;
        int needs = (int)Math.Round((double)vehicle.PertolRequires);
        if (!waitsAtPump)
        {
            // The car stands between him and the pump: run round its back.
            float rear = car.Transform.Position.X - car.GetComponent<BoxCollider>()!.Size.Z * 0.5f;
            Assert.True(bot.WalkTo(new Vector3(MathF.Min(rear - 1f, corner.X), 1f, 8.6f), run: true), "could not run round the car's back");
            Assert.True(bot.WalkTo(corner, run: true), "could not reach the island's end");
            Assert.True(bot.WalkTo(ServingSpot, 0.1f), $"could not get between the car and the pump (stopped at {bot.Feet})");
        }

        Assert.True(bot.LookAt(gm.Nozzle!.Transform.Position - new Vector3(0f, 0f, 0.15f)));
        Assert.Same(gm.Nozzle, bot.UnderCrosshair());
        Assert.Equal("CLICK: take the nozzle", bot.PromptShown);
        bot.Click();
        Assert.Same(bot.Attendant.NozzlePoint!.Transform, gm.Nozzle.Transform.Parent);

        var fillerFace = filler.Transform.Position + new Vector3(0f, 0f, 0.03f);
        Assert.True(bot.LookAt(fillerFace));
        Assert.Same(filler, bot.UnderCrosshair());
        Assert.Equal("CLICK: put the nozzle in", bot.PromptShown);
        if (fill == "F first") bot.In.Press(Key.F);
        bot.Click();
        Assert.Same(filler.Transform, gm.Nozzle.Transform.Parent);
        Assert.True(gm.FillMeterPanel!.ActiveInHierarchy);
        Assert.Equal(tank - needs, bot.Save.TotalFuel);

        if (fill == "button")
        {
            // Tab frees the mouse; the green button is held down with it until the meter closes.
            bot.Tap(Key.Tab);
            Assert.False(Cursor.Locked);
            bot.PressOn(gm.FillMeterPanel.Transform.Find("FillButton")!.GameObject);
        }
        else
        {
            bot.In.Press(Key.F);
        }
        bot.Frame();
        Assert.True(gm.isClick);
        Assert.True(bot.WaitUntil(() => !gm.FillMeterPanel.ActiveInHierarchy, 7), "the meter never completed");
        if (fill == "button") bot.In.ReleasePointer(0);
        else bot.In.Release(Key.F);
        bot.Frame();

        Assert.Equal(tank - needs, bot.Save.TotalFuel);
        Assert.Same(gm.NozzlePlaceObj!.Transform, gm.Nozzle.Transform.Parent);
        Assert.False(bot.Attendant.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(VehiclesBehaviour.DriveSpeed, agent.Speed);
        float x = car.Transform.Position.X;
        Assert.True(bot.WaitUntil(() => gm.VehicleAtPetrolStation != car, 10), "the car never left the pump");
        Assert.True(car.Transform.Position.X > x + 1f);
    }

    /// <summary>A point this far short of the target on the way from where he stands, on the ground.</summary>
    private static Vector3 ShortOf(PlayerBot bot, Vector3 target, float metres)
    {
        var d = target - bot.Feet;
        d.Y = 0f;
        var stop = target - Vector3.Normalize(d) * metres;
        return new Vector3(stop.X, StationLayout.AttendantStart.Y, stop.Z);
    }

    [Fact]
    public void A_player_bins_a_piece_of_litter_for_five_cash()
    {
        using var bot = new PlayerBot(Seed);
        bot.Wait(1.0);
        GameObject? piece = null;
        var pieces = new List<GameObject>();
        GameObject.FindAllWithTag(DemoCharacterController.TrashTag, pieces);
        foreach (var p in pieces)
        {
            if (p.ActiveInHierarchy && (piece is null || Vector3.Distance(p.Transform.Position, bot.Feet) < Vector3.Distance(piece.Transform.Position, bot.Feet)))
                piece = p;
        }
        Assert.NotNull(piece);
        int cash = bot.Save.Coins;

        Assert.True(bot.WalkTo(ShortOf(bot, piece.Transform.Position, 1.2f)), "could not walk up to the litter");
        Assert.True(bot.LookAt(piece.Transform.Position));
        Assert.Same(piece, bot.UnderCrosshair());
        Assert.Equal("CLICK: throw it in the bin", bot.PromptShown);
        Assert.True(Outline.IsOn(piece));
        bot.Click();

        Assert.True(bot.WaitUntil(() => bot.Save.Coins != cash, 3), "no reward for the litter");
        Assert.Equal(cash + 5, bot.Save.Coins);
        Assert.False(piece.ActiveSelf);
        bot.Wait(0.5);
        Assert.Equal(cash + 5, bot.Save.Coins);
    }

    private static readonly Vector3 OutsideDoor = new(StationLayout.ShopDoor.X, 1f, 2.5f);
    private static readonly Vector3 InsideDoor = new(StationLayout.ShopDoor.X, 1f, -1.5f);

    /// <summary>From where the station opens, in through the shop's door.</summary>
    private static void WalkIntoShop(PlayerBot bot)
    {
        Assert.True(bot.WalkTo(OutsideDoor), $"could not reach the shop's door (stopped at {bot.Feet})");
        Assert.True(bot.WalkTo(InsideDoor), $"could not walk in through the door (stopped at {bot.Feet})");
    }

    // Water on the first tab, which the screen opens on; coolant on the third, behind its tab button.
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_player_opens_the_shop_terminal_buys_a_unit_and_closes_the_screen(int k)
    {
        using var bot = new PlayerBot(Seed);
        var gm = bot.Gm;
        var store = StoreManager.MANAGER!;
        WalkIntoShop(bot);
        OpenShop(bot);

        var row = store.TotalItems[k];
        var buy = row.Transform.GetChild(4).GameObject;
        if (!buy.ActiveInHierarchy)
        {
            int page = store.TotalTaps.IndexOf(row.Transform.Parent!.GameObject);
            bot.ClickOn(store.TapsButton[page]);
        }
        Assert.True(buy.ActiveInHierarchy);
        int cash = bot.Save.Coins;
        int stock = bot.Save.StoreValues[k].TotalStock;
        int price = bot.Save.StoreValues[k].ItemPrice;
        bot.ClickOn(buy);
        Assert.Equal(stock + 1, bot.Save.StoreValues[k].TotalStock);
        Assert.Equal(cash - price, bot.Save.Coins);
        Assert.Equal((stock + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content);

        var close = gm.InGameStore!.Transform.Find("Close")!.GameObject;
        bot.ClickOn(close);
        bot.Frame();
        Assert.False(gm.InGameStore.ActiveInHierarchy);
        Assert.True(Cursor.Locked);
        // Nothing more was bought on the way out.
        Assert.Equal(cash - price, bot.Save.Coins);
    }

    [Theory]
    [InlineData(true, "Give")]
    [InlineData(false, "Give")]
    [InlineData(true, "Refuse")]
    [InlineData(true, "Close")]
    public void A_player_serves_the_customer_at_the_counter(bool waitsInShop, string answer)
    {
        using var bot = new PlayerBot(Seed);
        var gm = bot.Gm;
        var store = StoreManager.MANAGER!;
        var counter = gm.CustomerOrder!;
        var bag = gm.CustomerBag!;
        var bagFace = bag.Transform.Position + new Vector3(0f, 0f, bag.GetComponent<BoxCollider>()!.Size.Z * 0.5f);
        // Beside the customers' way in and out, with the counter's bag end in front.
        var servingSpot = new Vector3(bagFace.X + 0.7f, 1f, bagFace.Z + 1.55f);
        bool CustomerWaits() => counter.Customer.Alive() && bag.ActiveInHierarchy;
        if (waitsInShop)
        {
            WalkIntoShop(bot);
            Assert.True(bot.WalkTo(servingSpot), $"could not reach the counter (stopped at {bot.Feet})");
            Assert.True(bot.WaitUntil(CustomerWaits, 80), "no customer came to the counter");
        }
        else
        {
            // He minds the pump and runs over when the banner says a customer is waiting.
            Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f)) && bot.WalkTo(new Vector3(-3.4f, 1f, ServingSpot.Z)) && bot.WalkTo(ServingSpot, 0.1f));
            var banner = GameplayScript_Handler.gsh!.PassengersNotification!;
            Assert.True(bot.WaitUntil(() => banner.ActiveInHierarchy, 80), "no customer came to the counter");
            Assert.True(CustomerWaits());
            Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, ServingSpot.Z), run: true) && bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f), run: true));
            Assert.True(bot.WalkTo(OutsideDoor, run: true) && bot.WalkTo(InsideDoor, run: true) && bot.WalkTo(servingSpot, run: true), $"could not run to the counter (stopped at {bot.Feet})");
            Assert.True(CustomerWaits(), "the customer gave up before he reached the counter");
        }
        var customer = counter.Customer!.GetComponent<CustomerBehaviour>()!;
        int k = customer.DrinkID;
        int cash = bot.Save.Coins;
        int stock = bot.Save.StoreValues[k].TotalStock;
        int earns = store.ItemsInShop[k].ItemPrice + store.MarginPerShopOrder;

        Assert.True(bot.LookAt(bagFace));
        Assert.Same(bag, bot.UnderCrosshair());
        Assert.Equal("CLICK: see the order", bot.PromptShown);
        bot.Click();
        Assert.True(gm.CustomerOrderPanel!.ActiveInHierarchy);
        Assert.Equal(counter.CustomerOrder!.ItemName, gm.CustomerOrderName!.Content);
        Assert.False(Cursor.Locked);

        if (answer == "Close")
        {
            // Set aside, the order waits: the customer stays with the bag, and a look at the bag opens it again.
            bot.ClickOn(gm.CustomerOrderPanel.Transform.Find("Close")!.GameObject);
            Assert.False(gm.CustomerOrderPanel.ActiveInHierarchy);
            Assert.True(bag.ActiveInHierarchy);
            bot.Frame();
            Assert.True(Cursor.Locked);
            Assert.Equal(cash, bot.Save.Coins);
            Assert.True(CustomerWaits());
            Assert.Equal("CLICK: see the order", bot.PromptShown);
            bot.Click();
            Assert.True(gm.CustomerOrderPanel.ActiveInHierarchy);
            answer = "Give";
        }
        bot.ClickOn(gm.CustomerOrderPanel.Transform.Find(answer)!.GameObject);
        if (answer == "Refuse") earns = 0;
        Assert.Equal(cash + earns, bot.Save.Coins);
        Assert.Equal(answer == "Give" ? stock - 1 : stock, bot.Save.StoreValues[k].TotalStock);
        Assert.False(gm.CustomerOrderPanel.ActiveInHierarchy);
        Assert.False(bag.ActiveInHierarchy);
        bot.Frame();
        Assert.True(Cursor.Locked);

        Assert.Same(VehicleAIManager.VEHICLE_AI_MANAGER!.MovementPathOutShop, customer.CustomerControll!.Path);
        Assert.True(bot.WaitUntil(() => !customer.GameObject.ActiveInHierarchy, 30), "the customer never went back to the car");
        Assert.Equal(cash + earns, bot.Save.Coins);
    }

    // Movement ------------------------------------------------------------------------------------

    public static TheoryData<string, float, float, float, float> Obstacles => new()
    {
        // name, from x/z, towards x/z: he must come to rest on the near side.
        { "shop front wall", -5.5f, 2.5f, -5.5f, -2f },
        { "shop side wall", -9.5f, -4f, -6f, -4f },
        { "pump", 0f, 8.5f, 0f, 14.5f },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_player_cannot_walk_through_the_shop_walls_or_the_pump(string obstacle, float fromX, float fromZ, float toX, float toZ)
    {
        using var bot = new PlayerBot(Seed);
        var from = new Vector3(fromX, 1f, fromZ);
        var to = new Vector3(toX, 1f, toZ);
        Assert.True(bot.WalkTo(new Vector3(from.X, 1f, 7.4f)) && bot.WalkTo(from), $"could not get in front of the {obstacle} (stopped at {bot.Feet})");
        Assert.False(bot.WalkTo(to, maxSeconds: 6), $"walked through the {obstacle} to {bot.Feet}");
        var way = Vector3.Normalize(to - from);
        float got = Vector3.Dot(bot.Feet - from, way);
        float all = Vector3.Dot(to - from, way);
        Assert.True(got < all - 1f, $"stopped only at {bot.Feet} against the {obstacle}");
    }

    [Fact]
    public void A_player_walks_in_and_out_through_the_shop_door()
    {
        using var bot = new PlayerBot(Seed);
        WalkIntoShop(bot);
        Assert.True(bot.Feet.Z < StationLayout.ShopFrontZ - 1f);
        Assert.True(bot.WalkTo(new Vector3(-4f, 1f, -3f)), "could not walk about inside the shop");
        Assert.True(bot.WalkTo(InsideDoor) && bot.WalkTo(OutsideDoor), $"could not walk back out (stopped at {bot.Feet})");
    }

    [Fact]
    public void A_swipe_across_the_window_turns_the_view_far_enough_to_look_around()
    {
        using var bot = new PlayerBot(Seed);
        // One swipe of the window's width should turn him somewhere between a quarter and a whole turn.
        float degrees = bot.DegreesPerPixel * 1280f;
        Assert.InRange(degrees, 90f, 360f);
    }

    [Fact]
    public void Running_with_shift_covers_about_twice_the_ground_of_walking()
    {
        using var bot = new PlayerBot(Seed);
        float Distance(bool run)
        {
            var start = bot.Feet;
            if (run) bot.In.Press(Key.LeftShift);
            bot.In.Press(Key.W);
            bot.Wait(1.0);
            bot.In.Release(Key.W);
            bot.In.Release(Key.LeftShift);
            bot.Wait(0.5);
            var d = bot.Feet - start;
            d.Y = 0f;
            return d.Length();
        }
        // Away from the pump, over open forecourt.
        Assert.True(bot.LookAt(bot.Eye + new Vector3(1f, -0.2f, 0f)));
        float walked = Distance(false);
        Assert.True(bot.LookAt(bot.Eye + new Vector3(-1f, -0.2f, 0f)));
        float ran = Distance(true);
        Assert.InRange(walked, 3f, 4.5f);
        Assert.InRange(ran / walked, 1.8f, 2.2f);
    }

    [Fact]
    public void A_player_who_takes_the_nozzle_can_hang_it_back_and_walk_on()
    {
        using var bot = new PlayerBot(Seed);
        var gm = bot.Gm;
        Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f)) && bot.WalkTo(new Vector3(-3.4f, 1f, ServingSpot.Z)) && bot.WalkTo(ServingSpot, 0.1f));
        bot.Wait(3.0);
        Assert.True(bot.LookAt(gm.Nozzle!.Transform.Position - new Vector3(0f, 0f, 0.15f)));
        bot.Click();
        Assert.Same(bot.Attendant.NozzlePoint!.Transform, gm.Nozzle.Transform.Parent);

        // Rooted while he holds it.
        var at = bot.Feet;
        bot.In.Press(Key.S);
        bot.Wait(0.5);
        bot.In.Release(Key.S);
        bot.Wait(0.3);
        Assert.True(Vector3.Distance(at, bot.Feet) < 0.01f);

        var holder = gm.NozzlePlaceObj!;
        Assert.True(bot.LookAt(holder.Transform.Position + new Vector3(0f, -0.1f, -0.06f)));
        Assert.Same(holder, bot.UnderCrosshair());
        Assert.Equal("CLICK: hang the nozzle up", bot.PromptShown);
        bot.Click();
        Assert.Same(holder.Transform, gm.Nozzle.Transform.Parent);

        bot.In.Press(Key.S);
        bot.Wait(0.5);
        bot.In.Release(Key.S);
        bot.Wait(0.3);
        Assert.True(Vector3.Distance(at, bot.Feet) > 1f);
    }

    [Fact]
    public void A_player_orders_fuel_on_the_shop_screen_and_the_tanker_fills_the_tank()
    {
        using var bot = new PlayerBot(Seed);
        var gm = bot.Gm;
        var store = StoreManager.MANAGER!;
        WalkIntoShop(bot);
        OpenShop(bot);

        var fuel = gm.InGameStore!.Transform.Find("FuelOrder")!;
        void Press(string control)
        {
            bot.ClickOn(fuel.Find(control)!.GameObject);
        }
        Press("Add10");
        Press("Add10");
        Press("Less1");
        Assert.Equal("20", store.TotalFuelText!.Content);
        int cash = bot.Save.Coins;
        int tank = bot.Save.TotalFuel;
        Press("PlaceOrder");
        Assert.Equal(cash - 20 * store.PerLiterPrice, bot.Save.Coins);
        Assert.True(gm.FuelOrderPanel!.ActiveInHierarchy);
        Assert.True(gm.OilTruck!.ActiveInHierarchy);

        bot.Tap(Key.Escape);
        Assert.False(gm.InGameStore.ActiveInHierarchy);
        Assert.True(Cursor.Locked);
        Assert.True(bot.WaitUntil(() => bot.Save.TotalFuel != tank, 60), "the tanker never filled the tank");
        Assert.Equal(tank + 20, bot.Save.TotalFuel);
    }

    private static void GoToPump(PlayerBot bot, bool run = false)
    {
        Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f), run: run) && bot.WalkTo(new Vector3(-3.4f, 1f, ServingSpot.Z), run: run)
            && bot.WalkTo(ServingSpot, 0.1f), $"could not get to the pump (stopped at {bot.Feet})");
    }

    private static void GoFromPumpToTerminal(PlayerBot bot)
    {
        Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, ServingSpot.Z), run: true) && bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f), run: true));
        WalkIntoShop(bot);
        OpenShop(bot);
    }

    private static void OpenShop(PlayerBot bot)
    {
        var terminal = GameObject.FindWithTag(DemoCharacterController.StoreTag)!;
        var face = terminal.Transform.Position + new Vector3(0f, 0f, terminal.GetComponent<BoxCollider>()!.Size.Z * 0.5f);
        Assert.True(bot.WalkTo(new Vector3(face.X, 1f, face.Z + 1.2f)), $"could not reach the counter (stopped at {bot.Feet})");
        Assert.True(bot.LookAt(face));
        Assert.Same(terminal, bot.UnderCrosshair());
        Assert.Equal("CLICK: open the shop", bot.PromptShown);
        Assert.True(Cursor.Locked);
        bot.Click();
        Assert.True(bot.Gm.InGameStore!.ActiveInHierarchy);
        Assert.False(Cursor.Locked);
    }

    /// <summary>
    /// A shift at the pump: he waits beside it and serves every car that stands there, hanging the
    /// nozzle back up when a car pulls away before it is in. When the tank runs too low for a car
    /// he orders fuel at the shop terminal and goes back to serve on once the tanker has been. The
    /// tank holds exactly what was delivered less what the served cars took, filling pays nothing,
    /// and the nozzle is home at the end.
    /// </summary>
    [Fact]
    public void A_player_on_a_shift_at_the_pump_serves_car_after_car_and_orders_fuel_when_it_runs_low()
    {
        using var bot = new PlayerBot(Seed);
        var gm = bot.Gm;
        var store = StoreManager.MANAGER!;
        GoToPump(bot);
        int tank = bot.Save.TotalFuel;
        int cash = bot.Save.Coins;
        int taken = 0, delivered = 0, servedAfterDelivery = 0;
        var served = new List<string>();
        var tried = new HashSet<Visit>();
        const double ShiftEnd = 360.0;
        while (servedAfterDelivery == 0
            && bot.WaitUntil(() => StandsAtPump(bot) && !tried.Contains(Visit.Of(gm.VehicleAtPetrolStation!)), ShiftEnd - bot.Host.Clock.UnscaledTime))
        {
            var car = gm.VehicleAtPetrolStation!;
            tried.Add(Visit.Of(car));
            var filler = car.Transform.Find("PetrolPoint")!.GameObject;
            Assert.True(bot.LookAt(gm.Nozzle!.Transform.Position - new Vector3(0f, 0f, 0.15f)));
            bot.Click();
            Assert.Same(bot.Attendant.NozzlePoint!.Transform, gm.Nozzle.Transform.Parent);
            bot.LookAt(filler.Transform.Position + new Vector3(0f, 0f, 0.03f));
            if (bot.UnderCrosshair() == filler) bot.Click();
            if (gm.Nozzle.Transform.Parent != filler.Transform)
            {
                // It pulled away first, or the tank is too low for it: the nozzle goes back on the pump
                // (unless the car's patience ran out meanwhile, which hangs it up by itself).
                bool low = gm.LessFuelShop!.ActiveInHierarchy;
                Assert.True(bot.LookAt(gm.NozzlePlaceObj!.Transform.Position + new Vector3(0f, -0.1f, -0.06f)));
                if (gm.Nozzle.Transform.Parent == bot.Attendant.NozzlePoint.Transform) bot.Click();
                Assert.Same(gm.NozzlePlaceObj.Transform, gm.Nozzle.Transform.Parent);
                if (low && delivered == 0)
                {
                    GoFromPumpToTerminal(bot);
                    var fuel = gm.InGameStore!.Transform.Find("FuelOrder")!;
                    for (int i = 0; i < 6; i++) bot.ClickOn(fuel.Find("Add10")!.GameObject);
                    delivered = store.TotalFuelOrder;
                    int before = bot.Save.Coins;
                    bot.ClickOn(fuel.Find("PlaceOrder")!.GameObject);
                    Assert.Equal(before - delivered * store.PerLiterPrice, bot.Save.Coins);
                    cash -= delivered * store.PerLiterPrice;
                    bot.Tap(Key.Escape);
                    Assert.True(Cursor.Locked);
                    int expected = tank - taken + delivered;
                    Assert.True(bot.WaitUntil(() => bot.Save.TotalFuel == expected, 60), "the tanker never filled the tank");
                    Assert.True(bot.WalkTo(InsideDoor, run: true) && bot.WalkTo(OutsideDoor, run: true), $"could not leave the shop (stopped at {bot.Feet})");
                    GoToPump(bot, run: true);
                }
                continue;
            }
            int litres = (int)Math.Round((double)car.GetComponent<VehiclesBehaviour>()!.PertolRequires);
            taken += litres;
            Assert.Equal(tank - taken + delivered, bot.Save.TotalFuel);
            bot.In.Press(Key.F);
            Assert.True(bot.WaitUntil(() => !gm.FillMeterPanel!.ActiveInHierarchy, 7), "the meter never completed");
            // The driver pays for his litres as the fill completes.
            cash += litres * gm.PumpPricePerLitre;
            bot.In.Release(Key.F);
            bot.Frame();
            Assert.Same(gm.NozzlePlaceObj!.Transform, gm.Nozzle.Transform.Parent);
            served.Add(car.Name);
            if (delivered > 0) servedAfterDelivery++;
            // A car pulling in may have nudged him; back to his place.
            if (Vector3.Distance(bot.Feet, ServingSpot) > 0.3f) Assert.True(bot.WalkTo(ServingSpot, 0.1f));
        }
        Assert.True(delivered > 0, $"the tank never ran low; {served.Count} cars served: {string.Join(", ", served)}");
        Assert.True(servedAfterDelivery > 0, "no car served after the delivery");
        Assert.True(served.Count >= 8, $"only {served.Count} cars served: {string.Join(", ", served)}");
        Assert.Equal(tank - taken + delivered, bot.Save.TotalFuel);
        Assert.Equal(cash, bot.Save.Coins);
        Assert.Same(gm.NozzlePlaceObj!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.False(bot.Attendant.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
