/*
 * Runs the station scene and checks the shop screen against the catalogue, the save data and the
 * cash. A test builds a StationRun first, because StoreManager.MANAGER and the game manager are
 * reached through that running scene. Actions go in as button clicks, key taps or direct calls on
 * the store and the attendant, and results are read back from row labels, panel flags and
 * run.Save. Catalogue items, rows and saved slots share one index, so item k is followed through
 * ItemsInShop, TotalItems and StoreValues.
 */
using System.Globalization;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The shop screen as the station scene builds it: its catalogue, rows, tabs and the fuel order column.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// Finds a row's text by child position: 0 is the name, 1 the stock, 2 the price; 3 holds the
    /// picture and 4 the buy button. Reordering a row's children breaks these tests even if the
    /// screen still looks right.
    /// </summary>
    private static string Label(GameObject row, int child) => row.Transform.GetChild(child).GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Formats with the invariant culture, so the expected text does not depend on the machine's
    /// regional settings.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks the button up by its path in the HUD, so the name must match the object under
    /// FuelOrder, such as "Add1" or "PlaceOrder".
    /// </summary>
    private static Button FuelButton(StationRun run, string name) =>
        run.Host.Find("HUD/InGameStore/FuelOrder/" + name)!.GetComponent<Button>()!;

    [Fact]
    public void Every_row_shows_its_item_and_the_first_run_stores_the_catalogue_later_runs_load_it_back()
    {
        // Both runs share this folder, which is how the second finds what the first saved; the
        // GUID keeps it apart from folders of other test runs.
        string dir = Path.Combine(Path.GetTempPath(), "roadside-shopscreen-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] names;
            int[] prices;
            // The block disposes the first run before the second opens the same folder; names and
            // prices are copied out because they are compared after that.
            using (var first = new StationRun(dataDir: dir, settle: false))
            {
                var store = StoreManager.MANAGER!;
                // With settle off, the scene gets its start-up time here, and the rows and saved
                // slots are filled by the end of it.
                first.Host.RunFor(0.6);
                Assert.Equal(10000, first.Save.Coins);
                int n = store.ItemsInShop.Count;
                Assert.Equal(n, store.TotalItems.Count);
                names = new string[n];
                prices = new int[n];
                for (int k = 0; k < n; k++)
                {
                    var item = store.ItemsInShop[k];
                    var row = store.TotalItems[k];
                    names[k] = item.ItemName;
                    prices[k] = item.ItemPrice;
                    Assert.Equal(item.ItemName, first.Save.StoreValues[k].ItemName);
                    Assert.Equal(item.ItemPrice, first.Save.StoreValues[k].ItemPrice);
                    Assert.Equal(item.TotalStock, first.Save.StoreValues[k].TotalStock);
                    Assert.Equal(item.ItemName, Label(row, 0));
                    Assert.Equal(Num(item.TotalStock), Label(row, 1));
                    Assert.Equal(Num(item.ItemPrice) + " $", Label(row, 2));
                    Assert.Same(item.ItemImage, row.Transform.GetChild(3).GameObject.GetComponent<Image>()!.Sprite);
                    Assert.NotNull(row.Transform.GetChild(4).GameObject.GetComponent<Button>());
                }
                // The rest of the saved list stays empty.
                Assert.Equal("", first.Save.StoreValues[n].ItemName);
            }

            // A later build of the scene prices everything differently; the stored catalogue wins.
            using var second = new StationRun(dataDir: dir, settle: false);
            var again = StoreManager.MANAGER!;
            // The change has to come before RunFor, while the stored catalogue is not yet loaded.
            // An item saved at 12 stands at 62 here and must be back at 12, with "12 $" on its
            // row, afterwards.
            foreach (var item in again.ItemsInShop) item.ItemPrice += 50;
            second.Host.RunFor(0.6);
            for (int k = 0; k < names.Length; k++)
            {
                Assert.Equal(prices[k], again.ItemsInShop[k].ItemPrice);
                Assert.Equal(Num(prices[k]) + " $", Label(again.TotalItems[k], 2));
                Assert.Equal(names[k], Label(again.TotalItems[k], 0));
            }
        }
        finally
        {
            // Clean-up is best effort: a file still in use raises IOException, which must not
            // replace the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_catalogue_fits_the_save_record_and_keeps_names_and_pictures_apart()
    {
        using var run = new StationRun(settle: false);
        var store = StoreManager.MANAGER!;
        var items = store.ItemsInShop;
        Assert.InRange(items.Count, 16, SaveData.StoreSlots);
        var names = new HashSet<string>();
        var pictures = new HashSet<string>();
        int stockValue = 0;
        foreach (var item in items)
        {
            // Orders find their row by the first matching name, so a repeated name would sell the wrong item.
            Assert.True(names.Add(item.ItemName), item.ItemName);
            Assert.InRange(item.ItemPrice, 1, 100);
            Assert.True(item.TotalStock > 0, item.ItemName);
            // Sums price times opening stock, so 10 units at 12 add 120; the total has to stay
            // under 2000.
            stockValue += item.ItemPrice * item.TotalStock;

            var texture = item.ItemImage!.Texture;
            // Counts pixels more than half opaque. In a picture of 4096 pixels, between 512 and
            // 3584 of them must be.
            int opaque = 0;
            var signature = new System.Text.StringBuilder();
            for (int i = 0; i < texture.Pixels.Length; i++)
            {
                var p = texture.Pixels[i];
                if (p.A > 0.5f) opaque++;
                // Samples one pixel in 37 to keep the signature short, so two pictures that differ
                // just between the samples would count as the same.
                if (i % 37 == 0) signature.Append(p.ToRgba32()).Append(',');
            }
            // Something recognisable: neither an empty square nor a filled one.
            Assert.InRange(opaque, texture.Pixels.Length / 8, texture.Pixels.Length * 7 / 8);
            Assert.True(pictures.Add(signature.ToString()), item.ItemName + " looks like another item");
        }
        // Restocking everything once costs a small part of the first-run cash.
        Assert.True(stockValue < 10000 / 5, "stock worth " + stockValue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_tab_button_shows_its_page_alone_and_marks_itself_selected(int tab)
    {
        // Tabs are numbered from 1 but the lists from 0, hence the tab - 1 below.
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        Assert.Equal(4, store.TotalTaps.Count);
        Assert.Equal(4, store.TapsButton.Count);
        // The shop must be open before rows are counted: ActiveInHierarchy is false for a row
        // under a closed parent, and the count would be 0.
        run.Gm.InGameStore!.SetActive(true);
        store.TapsButton[tab - 1].GetComponent<Button>()!.Click();
        for (int i = 0; i < store.TotalTaps.Count; i++)
        {
            Assert.Equal(i == tab - 1, store.TotalTaps[i].ActiveSelf);
            var expected = i == tab - 1 ? store.SelectedTap : store.UnSelectedTap;
            Assert.Same(expected, store.TapsButton[i].GetComponent<Image>()!.Sprite);
        }
        // Every row sits on a page, and the shown page holds rows of its own.
        int onPage = 0;
        foreach (var row in store.TotalItems)
        {
            Assert.Contains(row.Transform.Parent!.GameObject, store.TotalTaps);
            if (row.ActiveInHierarchy) onPage++;
        }
        Assert.Equal(StationCatalogue.RowsPerTab, onPage);
    }

    /// <summary>
    /// Picks the first row, one from the middle and index 19, so the catalogue needs at least
    /// twenty items for this test.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(19)]
    public void Buying_on_a_row_with_exactly_its_price_leaves_no_cash_and_adds_one_to_stock(int k)
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        var row = store.TotalItems[k];
        int price = run.Save.StoreValues[k].ItemPrice;
        int stock = run.Save.StoreValues[k].TotalStock;
        // Cash equal to the price tests the boundary: the purchase must go through at exactly
        // enough and leave 0.
        run.Save.Coins = price;
        run.Gm.InGameStore!.SetActive(true);
        // The row's parent is its page, and the page's index is also that of its tab button. The
        // tab is clicked first so that the row is showing when its buy button is used.
        int page = store.TotalTaps.IndexOf(row.Transform.Parent!.GameObject);
        Assert.True(store.TapsButton[page].GetComponent<Button>()!.Click());

        Assert.True(row.Transform.GetChild(4).GameObject.GetComponent<Button>()!.Click());
        Assert.Equal(0, run.Save.Coins);
        Assert.Equal(stock + 1, run.Save.StoreValues[k].TotalStock);
        Assert.Equal(Num(stock + 1), Label(row, 1));
        // Checks the saved figure as well as the one in memory, so a purchase that is not written
        // out fails here.
        Assert.Equal(0, run.SavedInt("Coins"));

        // With nothing left the next unit is refused.
        row.Transform.GetChild(4).GameObject.GetComponent<Button>()!.Click();
        // The second click's return value is left unchecked; the refusal shows in the balance
        // warning and the unchanged stock.
        Assert.True(store.InefficientBalance!.ActiveSelf);
        Assert.Equal(stock + 1, run.Save.StoreValues[k].TotalStock);
    }

    [Fact]
    public void The_fuel_column_steps_litres_by_its_buttons_and_prices_twenty_at_one_hundred()
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        run.Gm.InGameStore!.SetActive(true);
        Assert.Equal("1", store.TotalFuelText!.Content);

        // The count opens at 1 and goes to 2, and Less1 then leaves it at 2. From 3 it does step
        // down to 2, so two litres is the lowest this button reaches.
        FuelButton(run, "Add1").Click();
        Assert.Equal("2", store.TotalFuelText.Content);
        FuelButton(run, "Less1").Click();
        Assert.Equal("2", store.TotalFuelText.Content);
        FuelButton(run, "Add1").Click();
        FuelButton(run, "Less1").Click();
        Assert.Equal("2", store.TotalFuelText.Content);
        Assert.Equal("10 $", store.TotalPrice!.Content);

        // 2 + 10 + 8 single steps make 20 litres; at 5 a litre, as "10 $" for two showed, that is
        // 100.
        FuelButton(run, "Add10").Click();
        for (int i = 0; i < 8; i++) FuelButton(run, "Add1").Click();
        Assert.Equal("20", store.TotalFuelText.Content);
        Assert.Equal("100 $", store.TotalPrice.Content);

        int cash = run.Save.Coins;
        FuelButton(run, "PlaceOrder").Click();
        Assert.Equal(cash - 100, run.Save.Coins);
        Assert.True(run.Gm.OilTruck!.ActiveSelf);
        Assert.Equal(20, run.Gm.PetrolLtrOrder);
    }

    [Fact]
    public void Ordering_while_the_tanker_is_out_is_refused_even_after_it_unloaded()
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        var gm = run.Gm;
        store.OnEnableFuelOrderPanel();
        // The order starts at 1 litre, so adding 39 makes the 40 expected below.
        store.TotalFuelAdd(39);
        store.PlaceOderFuel();
        int tank = run.Save.TotalFuel;
        // Waits for a rise of exactly 40, so another change to the tank during the wait would make
        // it miss.
        Assert.True(run.Host.RunUntil(() => run.Save.TotalFuel == tank + 40, 120));
        Assert.True(gm.OilTruck!.ActiveSelf);

        // Read again after the first order was paid, so the later comparison catches a second
        // charge alone.
        int cash = run.Save.Coins;
        // Hidden by hand so that the check below can show the refused order does not bring the
        // panel back.
        gm.FuelOrderPanel!.SetActive(false);
        store.PlaceOderFuel();
        Assert.True(gm.FuelOrderInProcess!.ActiveSelf);
        Assert.False(gm.FuelOrderPanel.ActiveSelf);
        Assert.Equal(cash, run.Save.Coins);
        Assert.Equal(40, gm.PetrolLtrOrder);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void Giving_the_twelve_dollar_item_adds_thirteen_or_warns_when_none_is_left(int stock, bool sold)
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        var gm = run.Gm;
        // The item is found by price, since the expected 13 is its 12 plus the margin of 1;
        // FindIndex gives -1 if no item costs 12.
        int k = store.ItemsInShop.FindIndex(i => i.ItemPrice == 12);
        Assert.True(k >= 0);
        Assert.Equal(1, store.MarginPerShopOrder);
        run.Save.StoreValues[k].TotalStock = stock;

        // Builds the customer and counter by hand instead of waiting for one to walk in. DrinkID
        // and CustomerOrder must point at the same item k.
        var customer = new GameObject("Customer").AddComponent<CustomerBehaviour>();
        customer.DrinkID = k;
        var counter = new GameObject("Counter").AddComponent<OrderDetection>();
        counter.Customer = customer.GameObject;
        counter.CustomerOrder = store.ItemsInShop[k];
        gm.CustomerOrder = counter;
        gm.CustomerBag!.SetActive(true);
        gm.CustomerOrderPanel!.SetActive(true);
        int cash = run.Save.Coins;

        run.Attendant.GiveOderToCustomer();
        Assert.Equal(sold ? cash + 13 : cash, run.Save.Coins);
        // A sale takes 3 down to 2, while an empty shelf stays at 0 and does not go negative. The
        // order panel closes on a sale and stays open beside the warning otherwise.
        Assert.Equal(sold ? stock - 1 : 0, run.Save.StoreValues[k].TotalStock);
        Assert.Equal(!sold, gm.LessMarketStock!.ActiveSelf);
        Assert.Equal(!sold, gm.CustomerOrderPanel.ActiveSelf);
        if (sold) Assert.Equal(Num(stock - 1), Label(store.TotalItems[k], 1));
    }

    [Fact]
    public void The_close_button_and_escape_shut_the_shop()
    {
        using var run = new StationRun();
        var shop = run.Gm.InGameStore!;
        shop.SetActive(true);
        // The pointer lock is read after a frame has run, both on opening and on closing, whereas
        // the shop's own active flag changes within the click.
        run.Host.Step();
        Assert.False(Cursor.Locked);
        Assert.True(run.Host.Find("HUD/InGameStore/Close")!.GetComponent<Button>()!.Click());
        Assert.False(shop.ActiveSelf);
        run.Host.Step();
        Assert.True(Cursor.Locked);

        shop.SetActive(true);
        run.Host.Step();
        run.Run.Tap(Key.Escape);
        Assert.False(shop.ActiveSelf);
        // Closed, Escape has nothing of the shop's left to do.
        run.Host.Input.Press(Key.Escape);
        run.Host.Step();
        Assert.False(shop.ActiveSelf);
    }

    [Fact]
    public void A_row_whose_last_unit_is_sold_shows_its_stock_in_red_until_restocked()
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        var gm = run.Gm;
        run.Gm.InGameStore!.SetActive(true);
        const int k = 0;
        var stock = store.TotalItems[k].Transform.GetChild(1).GameObject.GetComponent<Text>()!;
        // Remembers the label's colour before the sale, so the test compares against the scene's
        // own normal colour and needs no fixed value.
        var white = stock.Color;
        // One unit left means a single sale reaches zero.
        run.Save.StoreValues[k].TotalStock = 1;

        var customer = new GameObject("Customer").AddComponent<CustomerBehaviour>();
        customer.DrinkID = k;
        var counter = new GameObject("Counter").AddComponent<OrderDetection>();
        counter.Customer = customer.GameObject;
        counter.CustomerOrder = store.ItemsInShop[k];
        gm.CustomerOrder = counter;
        run.Attendant.GiveOderToCustomer();
        run.Host.Step();
        Assert.Equal("0", stock.Content);
        Assert.NotEqual(white, stock.Color);

        // The listener takes a row number counted from 1, hence k + 1; buying one unit brings the
        // stock from 0 to 1 and the colour back.
        store.AddPurchseListner(k + 1);
        run.Host.Step();
        Assert.Equal("1", stock.Content);
        Assert.Equal(white, stock.Color);
    }
}
