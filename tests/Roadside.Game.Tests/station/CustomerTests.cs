/*
 * Checks what happens to shop customers from the walk in, through the order at the counter, to the
 * way out or back to their car. Many tests hold a customer at speed 0 and move it between the
 * counter and a spot aside by setting its position, so arrival and departure happen when the test
 * wants; the later ones let customers walk. Physics must run after such a move before the counter
 * notices, which is what Settle is for. The order, the bag and the current customer belong to the
 * one shared counter, whereas a timer belongs to its customer. Serving and refusing go through the
 * attendant and act on whoever the counter holds.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class CustomerTests
{
    /// <summary>A passenger copy standing still (speed 0) wherever the test puts it.</summary>
    private static CustomerBehaviour Standing(TrafficRun run, Vector3 at, int template = 0)
    {
        // The agent is stopped right after the copy is made, so it stays where it was put, and the
        // step that follows lets physics register it there before the test moves it.
        var customer = run.Passenger(at, template);
        TrafficRun.Agent(customer).Speed = 0f;
        Settle(run);
        return customer;
    }

    /// <summary>Long enough for a physics step to see a move (a frame may hold none).</summary>
    private static void Settle(TrafficRun run) => run.Host.RunFor(0.05);

    /// <summary>
    /// The two spots the tests switch a customer between: setting its position to the first makes
    /// it arrive at the counter, setting it to the second makes it walk off.
    /// </summary>
    private static readonly Vector3 AtCounter = StationLayout.CounterCustomerSpot;
    private static readonly Vector3 Aside = new(-6f, 0f, -6.5f);

    /// <summary>
    /// True once the customer has been sent onto the way out and is moving along it; it does not
    /// wait for the door to be reached.
    /// </summary>
    private static bool LeftForTheDoor(CustomerBehaviour c) =>
        c.CustomerControll!.Path == VehicleAIManager.VEHICLE_AI_MANAGER!.MovementPathOutShop && c.CustomerControll.IsMoving;

    [Fact]
    public void A_customer_reaching_the_counter_gets_an_order_a_bag_a_timer_and_a_notification()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var counter = gm.CustomerOrder!;
        var notice = GameplayScript_Handler.gsh!.PassengersNotification!;
        var customer = Standing(run, Aside);
        var timer = TrafficRun.Timer(customer);
        Assert.False(timer.Enabled);
        Assert.False(counter.TableBag!.ActiveSelf);
        Assert.False(notice.ActiveSelf);

        customer.Transform.Position = AtCounter;
        Settle(run);
        Assert.Same(customer.GameObject, counter.Customer);
        Assert.NotNull(counter.CustomerOrder);
        Assert.True(run.Host.Log.Contains("Customer Order :StoreItem"));
        Assert.Equal(run.Station.Gm.CustomerBag, counter.TableBag);
        Assert.True(counter.TableBag.ActiveSelf);
        // Compared by name and not by index, because DrinkID points at the first item of that
        // name, which need not be the very item drawn.
        Assert.Equal(counter.CustomerOrder!.ItemName, StoreManager.MANAGER!.ItemsInShop[customer.DrinkID].ItemName);
        Assert.True(timer.Enabled);
        Assert.True(timer.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(notice.ActiveSelf);

        // Walking off the counter takes the bag and the timer away; the order is kept.
        var order = counter.CustomerOrder;
        customer.Transform.Position = Aside;
        Settle(run);
        Assert.False(counter.TableBag.ActiveSelf);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.Same(customer.GameObject, counter.Customer);
        Assert.Same(order, counter.CustomerOrder);
    }

    /// <summary>Level index (from 0) and whether serving there moves it on: customers or cash goals.</summary>
    [Theory]
    [InlineData(0, false)] // cars only
    [InlineData(1, false)] // cars and litter
    [InlineData(2, true)]  // customers to serve
    [InlineData(3, true)]  // cash to earn
    [InlineData(5, false)] // cars and litter, later
    public void The_counter_banner_shows_only_where_serving_a_customer_counts(int level, bool shown)
    {
        using var run = new LevelRun(level: level, seed: 5);
        run.StartLevel();
        var counter = run.Gm.CustomerOrder!;
        var notice = GameplayScript_Handler.gsh!.PassengersNotification!;
        // Standing works on a TrafficRun only, so the same motionless customer is built by hand
        // for a LevelRun.
        var go = GameObject.Instantiate(VehicleAIManager.VEHICLE_AI_MANAGER!.Passengers[0], Aside, Mathx.Euler(0f, 0f, 0f));
        go.SetActive(true);
        var customer = go.GetComponent<CustomerBehaviour>()!;
        TrafficRun.Agent(customer).Speed = 0f;
        run.Host.RunFor(0.05);
        Assert.False(notice.ActiveSelf);

        customer.Transform.Position = AtCounter;
        run.Host.RunFor(0.05);
        // The customer is served the same way either way: the order, the bag and the patience timer.
        Assert.Same(customer.GameObject, counter.Customer);
        Assert.True(counter.TableBag!.ActiveSelf);
        Assert.True(TrafficRun.Timer(customer).Enabled);
        Assert.Equal(shown, notice.ActiveSelf);
    }

    [Fact]
    public void DrinkID_is_the_first_item_that_carries_the_ordered_name()
    {
        using var run = new TrafficRun(seed: 21);
        var items = StoreManager.MANAGER!.ItemsInShop;
        // With six items or more, each of the three names is carried by at least two of them, so
        // there are draws where the first match is not the item drawn.
        Assert.True(items.Count >= 6);
        // Three names over the whole catalogue: item k is named as item k % 3.
        for (int k = 0; k < items.Count; k++) items[k].ItemName = "Twin" + (k % 3);
        var customer = Standing(run, Aside);
        int later = 0;
        for (int visit = 0; visit < 12; visit++)
        {
            // Reset before each visit so that a value left from the last one cannot pass.
            customer.DrinkID = -1;
            customer.Transform.Position = AtCounter;
            Settle(run);
            int drawn = items.IndexOf(run.Gm.CustomerOrder!.CustomerOrder!);
            // If item 7 is drawn, its name is Twin1, first carried by item 1, and 7 % 3 is 1.
            Assert.Equal(drawn % 3, customer.DrinkID);
            // Counts the draws that can tell the two apart: for items 0 to 2 the first match is
            // the drawn item itself, and a run of only those would prove nothing.
            if (drawn >= 3) later++;
            customer.Transform.Position = Aside;
            Settle(run);
        }
        Assert.True(later > 0, "every draw was among the first three items");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_customer_at_the_counter_replaces_the_first_and_give_or_refuse_act_on_it(bool give)
    {
        using var run = new TrafficRun(seed: 9);
        var gm = run.Gm;
        var save = run.Station.Save;
        var counter = gm.CustomerOrder!;
        var first = Standing(run, Aside, 0);
        var second = Standing(run, Aside + new Vector3(1.5f, 0f, 0f), 1);
        first.Transform.Position = AtCounter;
        Settle(run);
        // Set 0.6 to the side, so that the second arrives while the first is still standing at the
        // counter.
        second.Transform.Position = AtCounter + new Vector3(0.6f, 0f, 0f);
        Settle(run);
        Assert.Same(second.GameObject, counter.Customer);
        Assert.Equal(counter.CustomerOrder!.ItemName, StoreManager.MANAGER!.ItemsInShop[second.DrinkID].ItemName);

        int k = second.DrinkID;
        // DrinkID is known only once the customer has arrived, so the stock is set here: giving
        // takes it from 3 to 2, refusing leaves 3.
        save.StoreValues[k].TotalStock = 3;
        int cash = save.Coins;
        // Opened by hand so that the check below can see it being closed by either answer.
        gm.CustomerOrderPanel!.SetActive(true);
        if (give) run.Station.Attendant.GiveOderToCustomer();
        else run.Station.Attendant.RefuseCutomerInMarket();

        Assert.True(LeftForTheDoor(second));
        Assert.False(LeftForTheDoor(first));
        Assert.False(gm.CustomerOrderPanel.ActiveSelf);
        Assert.False(gm.CustomerBag!.ActiveSelf);
        // A sale pays the item's own price plus the shop's margin per order; a refusal leaves the
        // cash as it was.
        int price = StoreManager.MANAGER.ItemsInShop[k].ItemPrice + StoreManager.MANAGER.MarginPerShopOrder;
        Assert.Equal(give ? cash + price : cash, save.Coins);
        Assert.Equal(give ? 2 : 3, save.StoreValues[k].TotalStock);
    }

    [Fact]
    public void One_who_lost_the_counter_to_a_later_arrival_leaves_on_its_own_timer_and_the_bag_stays_for_the_other()
    {
        using var run = new TrafficRun(seed: 9);
        var gm = run.Gm;
        var counter = gm.CustomerOrder!;
        var first = Standing(run, Aside, 0);
        var second = Standing(run, Aside + new Vector3(1.5f, 0f, 0f), 1);
        first.Transform.Position = AtCounter;
        Settle(run);
        // This head start separates the two timers. After the 7.1 seconds below, the first has
        // waited about 10.2 seconds and the second about 7.15, on either side of a patience of
        // about ten.
        run.Host.RunFor(3);
        second.Transform.Position = AtCounter + new Vector3(0.6f, 0f, 0f);
        Settle(run);

        // The first one's time runs out: it goes, the one now at the counter keeps waiting.
        run.Host.RunFor(7.1);
        Assert.True(TrafficRun.Timer(first).IsWaitComplete);
        Assert.True(LeftForTheDoor(first));
        Assert.False(LeftForTheDoor(second));
        Assert.True(gm.CustomerBag!.ActiveSelf);
        Assert.True(TrafficRun.Timer(second).Enabled);
        Assert.False(TrafficRun.Timer(second).IsWaitComplete);

        // Walking off normally takes the bag away, but the counter now holds the second customer,
        // so the first one's departure must leave the bag alone.
        first.Transform.Position = Aside;
        Settle(run);
        Assert.True(gm.CustomerBag.ActiveSelf);
        Assert.Same(second.GameObject, counter.Customer);

        // Its own time runs out later, as a refusal.
        run.Host.RunFor(3);
        // The second has now waited about 10.2 seconds as well, and since it still holds the
        // counter, the bag goes with it.
        Assert.True(LeftForTheDoor(second));
        Assert.False(gm.CustomerBag.ActiveSelf);
    }

    [Fact]
    public void A_customer_whose_time_runs_out_is_refused_and_pays_nothing()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var save = run.Station.Save;
        var customer = Standing(run, Aside);
        customer.Transform.Position = AtCounter;
        Settle(run);
        gm.CustomerOrderPanel!.SetActive(true);
        int cash = save.Coins;
        // Together with the 0.05 from Settle this makes 9.95 seconds, just short of the patience;
        // the 0.2 that follows brings it to 10.15, just past it.
        run.Host.RunFor(9.9);
        Assert.False(LeftForTheDoor(customer));
        run.Host.RunFor(0.2);
        Assert.True(LeftForTheDoor(customer));
        Assert.False(gm.CustomerOrderPanel.ActiveSelf);
        Assert.False(gm.CustomerBag!.ActiveSelf);
        Assert.False(TrafficRun.Timer(customer).GameObject.ActiveSelf);
        Assert.Equal(cash, save.Coins);
    }

    [Fact]
    public void Out_of_stock_shows_the_warning_and_the_customer_keeps_waiting()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var customer = Standing(run, Aside);
        customer.Transform.Position = AtCounter;
        Settle(run);
        // Emptied only after arrival, because the item to run out of is the one this customer has
        // ordered.
        run.Station.Save.StoreValues[customer.DrinkID].TotalStock = 0;
        int cash = run.Station.Save.Coins;
        run.Station.Attendant.GiveOderToCustomer();
        Assert.True(gm.LessMarketStock!.ActiveSelf);
        Assert.False(LeftForTheDoor(customer));
        Assert.True(gm.CustomerBag!.ActiveSelf);
        // The failed sale changes nothing but the warning: no money comes in, and customer and bag
        // stay, so the order can still be served later.
        Assert.Equal(cash, run.Station.Save.Coins);
    }

    [Fact]
    public void Customers_walking_in_step_queue_inside_the_shop_and_one_at_a_time_reach_the_counter()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        var walkIn = run.Manager.MovementPathToShop!;
        // One a metre behind the other: the one ahead is in the back one's front volume before either is inside.
        var ahead = Spawned(run, walkIn.GetPoint(0), 0);
        var behind = Spawned(run, walkIn.GetPoint(0) + new Vector3(0f, 0f, 1f), 1);
        Assert.True(run.Host.RunUntil(() => gm.CustomerOrder!.Customer == ahead.GameObject, 20));
        // Time for the one behind to close up and stop, and for a wrong takeover of the counter to
        // show.
        run.Host.RunFor(3);
        Assert.Same(ahead.GameObject, gm.CustomerOrder!.Customer);
        Assert.Equal(0f, TrafficRun.Agent(behind).Speed);
        float gap = Vector3.Distance(ahead.Transform.Position, behind.Transform.Position);
        Assert.InRange(gap, 0.9f, 1.6f);
        // Patience does not run in the queue: the timer starts on reaching the counter, as the end
        // of the test shows.
        Assert.False(TrafficRun.Timer(behind).Enabled);

        // Sending the first one off frees the way, and the one behind then walks up without
        // further help.
        run.Station.Attendant.RefuseCutomerInMarket();
        Assert.True(run.Host.RunUntil(() => gm.CustomerOrder.Customer == behind.GameObject, 10));
        Assert.True(gm.CustomerBag!.ActiveSelf);
        Assert.True(TrafficRun.Timer(behind).Enabled);
    }

    /// <summary>
    /// Unlike Standing, this keeps the passenger's walking speed, so it sets off by itself.
    /// </summary>
    private static CustomerBehaviour Spawned(TrafficRun run, Vector3 at, int template) => run.Passenger(at, template, 180f);

    [Fact]
    public void A_passenger_is_served_walks_back_and_its_car_leaves_when_it_is_within_a_metre()
    {
        using var run = new TrafficRun(seed: 4);
        var gm = run.Gm;
        var save = run.Station.Save;
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyGoToBakery);
        Assert.True(run.Host.RunUntil(() => gm.CustomerOrder!.Customer is not null, 90), "nobody reached the counter");
        var passenger = gm.CustomerOrder!.Customer!.GetComponent<CustomerBehaviour>()!;
        Assert.Same(car.GameObject, passenger.CustomerCar);
        Assert.Equal(0f, TrafficRun.Agent(car).Speed);
        // The counter takes the customer before its walk is over, so the test waits for the path
        // to end before measuring how near the spot it stands.
        Assert.True(run.Host.RunUntil(() => !TrafficRun.Agent(passenger).HasPath, 3));
        Assert.True(Vector3.Distance(AtCounter, passenger.Transform.Position) < 0.7f);

        int k = passenger.DrinkID;
        save.StoreValues[k].TotalStock = 4;
        int cash = save.Coins;
        run.Station.Attendant.GiveOderToCustomer();
        int price = StoreManager.MANAGER!.ItemsInShop[k].ItemPrice + StoreManager.MANAGER.MarginPerShopOrder;
        Assert.Equal(cash + price, save.Coins);
        Assert.Equal(3, save.StoreValues[k].TotalStock);
        // The cash is already in the save as the order is handed over, with no frame in between.
        Assert.Equal(cash + price, run.Station.SavedInt("Coins"));

        // Out of the shop, then straight for the car; the car drives off the moment the passenger is within 1.0.
        var go = passenger.GameObject;
        // Both visits are taken while passenger and car are still there, so their end can be
        // recognised afterwards.
        var trip = Visit.Of(go);
        var carTrip = Visit.Of(car);
        Assert.True(run.Host.RunUntil(() => passenger.IsCutomerReach, 20));
        float lastDistance = float.MaxValue;
        Assert.True(run.Host.RunUntil(() =>
        {
            // Tested before measuring, so lastDistance keeps the value from the last frame in
            // which the passenger was still on its trip.
            if (trip.Over) return true;
            lastDistance = Vector3.Distance(go.Transform.Position, car.Transform.Position);
            return false;
        }, 30), "the passenger never reached the car");
        // The trip ends once the distance drops below 1.0, so the last one measured is no less
        // than that and at most a short stretch more.
        Assert.InRange(lastDistance, 1.0f, 1.2f);
        Assert.Same(run.Manager.VehiclesPathGoesOut, car.GetComponent<PathFollower>()!.Path);
        Assert.Equal(VehiclesBehaviour.DriveSpeed, TrafficRun.Agent(car).Speed);

        // The route becoming available again is the sign that the car has gone.
        Assert.True(run.Host.RunUntil(() => run.Manager.IsPathAvailible[(int)VehiclePathEnum.OnlyGoToBakery], 30), "the car never left");
        Settle(run);
        Assert.True(carTrip.Over);
        // Still one payment: neither the walk back nor the car's departure adds to the cash.
        Assert.Equal(cash + price, save.Coins);
    }

    [Fact]
    public void A_passenger_whose_car_is_gone_leaves_at_the_end_of_the_way_out()
    {
        using var run = new TrafficRun();
        var gm = run.Gm;
        // Put at the start of the way in without any car having brought it, so CustomerCar stays
        // null and there is nothing to walk back to.
        var walker = Spawned(run, run.Manager.MovementPathToShop!.GetPoint(0), 2);
        Assert.Null(walker.CustomerCar);
        Assert.True(run.Host.RunUntil(() => gm.CustomerOrder!.Customer == walker.GameObject, 20));
        run.Station.Attendant.RefuseCutomerInMarket();
        // The object is kept in a local so that IsAlive can be asked of it after it has been
        // removed.
        var go = walker.GameObject;
        Assert.True(run.Host.RunUntil(() => !go.IsAlive, 20), "the passenger stayed");
        // The passenger with a car sets this on its way back to it; without one the walk ends with
        // the flag still unset.
        Assert.False(walker.IsCutomerReach);
    }
}
