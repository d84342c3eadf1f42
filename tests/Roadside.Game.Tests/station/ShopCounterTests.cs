/*
 * Follows one counter sale with a customer taken from running traffic, and samples the order draw
 * directly on the store. The sale test empties the stock of the customer's item, sees the handover
 * refused, buys one unit and hands it over. Both tests read the managers from static fields, so a
 * run has to be created first. The item's index k links its catalogue entry, its saved record and
 * its row on the shop screen.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The shop's side of a real customer at the counter: the order it draws, selling it, and an empty shelf.</summary>
public class ShopCounterTests
{
    private static string StockLabel(StoreManager store, int k) =>
        store.TotalItems[k].Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Reads the coins back from the save file, so a match shows that the sale reached the disk and
    /// did not just change the record in memory.
    /// </summary>
    private static int SavedCoins()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(QBX_SaveLoad.GetSavePath()));
        return doc.RootElement.GetProperty("Coins").GetInt32();
    }

    [Fact]
    public void An_empty_shelf_only_warns_and_the_customer_waits_then_a_restocked_unit_sells_for_price_and_margin()
    {
        using var run = StationRun.FreeRun(11);
        var host = run.Host;
        ServeFromAnEmptyShelf(host);
    }

    private static void ServeFromAnEmptyShelf(HeadlessHost host)
    {
        var gm = GameManager.INSTANCE!;
        var store = StoreManager.MANAGER!;
        var save = SaveData.Instance!;
        var attendant = gm.PlayerController!;
        var customer = TrafficRun.CustomerAtCounter(host);
        int k = customer.DrinkID;
        Assert.Same(store.ItemsInShop[k], gm.CustomerOrder!.CustomerOrder);

        // The handover goes by the saved count, so zeroing this one value is enough to have it
        // refused.
        save.StoreValues[k].TotalStock = 0;
        int cash = save.Coins;
        var follower = customer.CustomerControll!;
        gm.CustomerOrderPanel!.SetActive(true);
        attendant.GiveOderToCustomer();
        Assert.True(gm.LessMarketStock!.ActiveSelf);
        Assert.True(gm.CustomerOrderPanel.ActiveSelf);
        Assert.True(gm.CustomerBag!.ActiveSelf);
        Assert.Equal(cash, save.Coins);
        Assert.Equal(0, save.StoreValues[k].TotalStock);

        // Well inside its patience the customer has come to a stand at the counter, not on the way out.
        host.RunFor(2.0);
        var waitingAt = customer.Transform.Position;
        host.RunFor(2.0);
        Assert.Same(customer.GameObject, gm.CustomerOrder.Customer);
        Assert.NotSame(customer.MovementPathOutShop, follower.Path);
        Assert.True(System.Numerics.Vector3.Distance(waitingAt, customer.Transform.Position) < 0.05f);

        // Buying one unit on the shop screen and handing it over.
        save.Coins = store.ItemsInShop[k].ItemPrice;
        // The purchase takes a one-based item number, hence k + 1. Cash was set to exactly the
        // price, so it ends at 0.
        store.AddPurchseListner(k + 1);
        Assert.Equal(0, save.Coins);
        Assert.Equal("1", StockLabel(store, k));
        attendant.GiveOderToCustomer();
        // Price and margin land on the 0 left by the purchase: an item of 12 with a margin of 1
        // would leave 13.
        Assert.Equal(store.ItemsInShop[k].ItemPrice + store.MarginPerShopOrder, save.Coins);
        Assert.Equal(0, save.StoreValues[k].TotalStock);
        Assert.Equal("0", StockLabel(store, k));
        Assert.Same(customer.MovementPathOutShop, follower.Path);
        Assert.False(gm.CustomerOrderPanel.ActiveSelf);
        Assert.Equal(save.Coins, SavedCoins());
    }

    [Fact]
    public void Counter_orders_are_drawn_from_the_whole_catalogue_stock_or_not()
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        // Half the shelves empty: the draw does not look at stock.
        for (int k = 0; k < store.ItemsInShop.Count; k += 2)
        {
            store.ItemsInShop[k].TotalStock = 0;
            run.Save.StoreValues[k].TotalStock = 0;
        }
        var counts = new int[store.ItemsInShop.Count];
        int draws = store.ItemsInShop.Count * 200;
        for (int i = 0; i < draws; i++)
        {
            var order = store.GetCustomerOrder()!;
            counts[store.ItemsInShop.IndexOf(order)]++;
        }
        int emptyDrawn = 0;
        for (int k = 0; k < counts.Length; k++)
        {
            // Uniform: each item near 200 of the draws.
            Assert.InRange(counts[k], 130, 270);
            if (k % 2 == 0) emptyDrawn += counts[k];
        }
        // Even indices are the emptied shelves, so about half of the draws should fall on them.
        // With 20 items that is 4000 draws and an accepted span of 1600 to 2400.
        Assert.InRange(emptyDrawn, draws * 2 / 5, draws * 3 / 5);

        store.ItemsInShop.Clear();
        Assert.Null(store.GetCustomerOrder());
    }
}
