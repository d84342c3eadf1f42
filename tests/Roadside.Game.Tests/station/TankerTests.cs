/*
 * Follows the fuel tanker from the order to its return: what an order costs, when the litres
 * arrive, when a new order is refused, and how the wheels turn. Orders go through StoreManager,
 * and an accepted one shows the truck and sets the litres on GameManager. The tests then watch the
 * truck's NavAgent, whose speed of zero means that it stands and unloads. The order panel is
 * opened before litres are added, because opening it resets the amount.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class TankerTests
{
    [Fact]
    public void A_forty_litre_delivery_reaches_the_tank_five_seconds_after_the_tanker_stops()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var store = StoreManager.MANAGER!;
        var truck = gm.OilTruck!;
        Assert.False(truck.ActiveSelf);
        store.OnEnableFuelOrderPanel();
        // A freshly opened panel stands at 1 litre, so adding 39 orders 40.
        store.TotalFuelAdd(39);
        int cash = run.Save.Coins;
        int tank = run.Save.TotalFuel;

        store.PlaceOderFuel();
        Assert.True(truck.ActiveSelf);
        Assert.True(gm.FuelOrderPanel!.ActiveSelf);
        Assert.Equal(40, gm.PetrolLtrOrder);
        Assert.Equal(cash - 40 * store.PerLiterPrice, run.Save.Coins);
        // The stored value is checked beside the live one, so the payment has to be saved with the
        // order and not only at delivery.
        Assert.Equal(cash - 40 * store.PerLiterPrice, run.SavedInt("Coins"));

        var agent = truck.GetComponent<NavAgent>()!;
        Assert.True(run.Host.RunUntil(() => agent.Speed == 0f, 60));
        var stoppedAt = truck.Transform.Position;
        Assert.True(Vector3Distance(stoppedAt, StationLayout.TankerUnload) < 1f);

        // Standing along the road, its hose down to the tank lid beside it.
        var lid = run.Host.Find("TankLid")!.Transform.Position;
        // The truck's z axis may point either way along the road. An X part above 0.98 keeps it
        // within about 11 degrees of that line.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, truck.Transform.Rotation).X) > 0.98f);
        // The inverse rotation turns the world offset into the truck's own axes, so Z reads along
        // the truck and X across it whichever way it faces.
        var toLid = Vector3.Transform(lid - stoppedAt, Quaternion.Inverse(truck.Transform.Rotation));
        // Beside the tank (which lies along the truck behind the cab), a couple of metres off its side.
        Assert.InRange(toLid.Z, -3.4f, 1.4f);
        Assert.InRange(MathF.Abs(toLid.X), 1.2f, 3f);
        var hose = run.Host.Find("TankerHose")!;
        Assert.False(hose.ActiveSelf);

        // 4.9 s is just short of the unloading time, so no litre may have arrived; the 0.15 s
        // further down goes to 5.05 s, just past it.
        run.Host.RunFor(4.9);
        Assert.Equal(tank, run.Save.TotalFuel);
        Assert.Equal(stoppedAt, truck.Transform.Position);
        Assert.True(hose.ActiveSelf);
        var line = hose.GetComponent<HoseLine>()!;
        Assert.Equal(lid, line.To!.Position);
        Assert.True(Vector3Distance(line.From!.Position, lid) < 2.5f);
        run.Host.RunFor(0.15);
        Assert.Equal(tank + 40, run.Save.TotalFuel);
        Assert.Equal(tank + 40, run.SavedInt("TotalFuel"));
        Assert.Equal(3f, agent.Speed);
        // The speed is already back when the fuel arrives, but the hose is given one more step
        // before it must be hidden.
        run.Host.Step();
        Assert.False(hose.ActiveSelf);

        // Still driving away: a new order is refused.
        gm.FuelOrderInProcess!.SetActive(false);
        // The notice was hidden just before, so seeing it again can only come from this order.
        store.PlaceOderFuel();
        Assert.True(gm.FuelOrderInProcess.ActiveSelf);
        Assert.Equal(cash - 40 * store.PerLiterPrice, run.Save.Coins);

        // At the end of its way it hides and waits at the start again; orders are taken once more.
        Assert.True(run.Host.RunUntil(() => !truck.ActiveSelf, 60));
        Assert.Equal(StationLayout.TankerStart, truck.Transform.Position);
        store.OnEnableFuelOrderPanel();
        store.PlaceOderFuel();
        Assert.True(truck.ActiveSelf);
        // The earlier order of 40 must not carry over: reopening the panel set the amount back to
        // 1.
        Assert.Equal(1, gm.PetrolLtrOrder);
    }

    [Fact]
    public void The_tankers_wheels_roll_as_far_as_it_drives_and_stand_while_it_unloads()
    {
        using var run = new StationRun();
        var truck = run.Gm.OilTruck!;
        var store = StoreManager.MANAGER!;
        store.OnEnableFuelOrderPanel();
        store.TotalFuelAdd(39);
        store.PlaceOderFuel();
        var wheels = new List<WheelSpinner>();
        truck.GetComponentsInChildren(wheels);
        Assert.Equal(6, wheels.Count);
        Assert.Equal(2, wheels.Count(w => w.Steers));
        // A wheel that does not steer changes its rotation by rolling alone, so its angle can be
        // compared with the distance.
        var back = wheels.Find(w => !w.Steers)!.Transform;

        run.Host.RunFor(1);
        float driven = 0f, rolled = 0f;
        // The angle is added up frame by frame because the angle between two rotations cannot show
        // whole turns.
        for (int i = 0; i < 30; i++)
        {
            var at = truck.Transform.Position;
            var turn = back.LocalRotation;
            run.Host.Step();
            driven += Vector3Distance(at, truck.Transform.Position);
            rolled += Mathx.Angle(turn, back.LocalRotation);
        }
        Assert.True(driven > 0.5f, $"the tanker drove only {driven} m");
        // Rolling without slip turns a wheel by distance over radius. At 0.45 m, 0.9 m driven is 2
        // rad or about 115 degrees, and 3% of that, about 3.4 degrees, is allowed.
        Assert.Equal(driven / 0.45f * Mathx.Rad2Deg, rolled, driven / 0.45f * Mathx.Rad2Deg * 0.03f);

        var agent = truck.GetComponent<NavAgent>()!;
        Assert.True(run.Host.RunUntil(() => agent.Speed == 0f, 60));
        // One more step lets the last bit of movement reach the wheels before their resting
        // rotation is noted.
        run.Host.Step();
        var standing = back.LocalRotation;
        run.Host.RunFor(1);
        Assert.Equal(standing, back.LocalRotation);
    }

    [Fact]
    public void An_order_beyond_the_cash_is_refused()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var store = StoreManager.MANAGER!;
        // The order below is 1 + 19 = 20 litres and costs 100, so 99 is one coin short. With
        // exactly 100 the same order must go through and leave 0.
        run.Save.Coins = 99;
        store.OnEnableFuelOrderPanel();
        store.TotalFuelAdd(19);
        store.PlaceOderFuel();
        Assert.True(store.InefficientBalance!.ActiveSelf);
        Assert.False(gm.OilTruck!.ActiveSelf);
        Assert.Equal(99, run.Save.Coins);

        run.Save.Coins = 100;
        // The refused order kept its amount, so it can be placed again without reopening the
        // panel.
        store.PlaceOderFuel();
        Assert.True(gm.OilTruck.ActiveSelf);
        Assert.Equal(0, run.Save.Coins);
    }

    /// <summary>
    /// Measures on the ground plane: height is left out, so the lid and the hose's end compare by
    /// position alone. From (0, 0, 0) to (3, 9, 4) it gives 5.
    /// </summary>
    private static float Vector3Distance(Vector3 a, Vector3 b)
    {
        var d = a - b;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }
}
