namespace Roadside.Game.Tests.Station;

/// <summary>
/// The figures a run lives on: fuel is bought for the station's cash and given to the cars, and
/// only the shop's margin and the litter bring cash in, so the first-run cash has to carry a long
/// run of cars while restocking stays cheap.
/// </summary>
public class ShopEconomyTests
{
    [Fact]
    public void The_first_run_cash_fuels_a_long_run_of_cars_and_goods_cost_less_than_a_fill()
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        var traffic = VehicleAIManager.VEHICLE_AI_MANAGER!;
        Assert.Equal(10000, run.Save.Coins);

        float litres = 0f, most = 0f;
        foreach (var car in traffic.Vehicles)
        {
            float need = car.GetComponentInChildren<VehiclesBehaviour>(true)!.PertolRequires;
            Assert.InRange(need, 1f, run.Save.TotalFuel - 1f);
            litres += need;
            most = MathF.Max(most, need);
        }
        float average = litres / traffic.Vehicles.Count;

        // The tank the station opens with serves a handful of cars before the first tanker is needed.
        Assert.InRange(run.Save.TotalFuel / average, 4f, 20f);
        // The first-run cash pays the fuel of well over a hundred cars, and of many even if all were the thirstiest.
        Assert.True(10000f / (average * store.PerLiterPrice) >= 120f, "fills of an average car: " + 10000f / (average * store.PerLiterPrice));
        Assert.True(10000f / (most * store.PerLiterPrice) >= 60f, "fills of the thirstiest car: " + 10000f / (most * store.PerLiterPrice));
        // A tanker's worth for a busy spell is a small part of it, but not free.
        int order = 100 * store.PerLiterPrice;
        Assert.InRange(order, 100, 10000 / 10);

        Assert.True(store.MarginPerShopOrder >= 1);
        foreach (var item in store.ItemsInShop)
        {
            // A shelf of any item is affordable many times over; none costs more than a car's fuel.
            Assert.InRange(item.ItemPrice, 1, (int)(average * store.PerLiterPrice));
        }
    }
}
