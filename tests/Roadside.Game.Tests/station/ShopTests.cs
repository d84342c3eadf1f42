/*
 * Plays the station scene headless and checks its shop: the catalogue kept between runs, buying
 * stock, ordering fuel, selling to a customer, and the ways in and out of the shop screen. Tests
 * that need known goods build a StationRun unsettled, swap the catalogue with Stock before the
 * first frame, then run past the shop's 0.5 s start-up, which fills the save record and the row
 * labels. They then act through the store, a button or the attendant, and compare the record in
 * memory, the label texts and, in places, the JSON file on disk. The store, save and loader are
 * reached through statics, so a run must be built before they are read.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class ShopTests
{
    /// <summary>The scene's catalogue replaced, before the first frame, by a known one with its own rows.</summary>
    private static StoreManager Stock(StationRun run, params (string Name, int Price, int Stock)[] items)
    {
        // Loading the scene sets this static, so with no run built the next line would throw on
        // null.
        var store = StoreManager.MANAGER!;
        // Goods and rows are paired by index, so both lists are emptied and refilled together.
        store.ItemsInShop.Clear();
        store.TotalItems.Clear();
        foreach (var (name, price, stock) in items)
        {
            store.ItemsInShop.Add(new StoreItem { ItemName = name, ItemPrice = price, TotalStock = stock });
            var row = new GameObject("Row " + name);
            // Child order matters: 0 is the name, 1 the stock, 2 the price, 3 the picture and 4
            // the Buy button. The tests look children up by these numbers, so a child added in
            // between breaks them.
            for (int c = 0; c < 3; c++) new GameObject("Label" + c, row.Transform).AddComponent<Text>();
            new GameObject("Picture", row.Transform).AddComponent<Image>();
            new GameObject("Buy", row.Transform).AddComponent<Button>();
            store.TotalItems.Add(row);
        }
        // The run is not read. Asking for it makes the caller build one first, which is what puts
        // a store in the scene.
        _ = run;
        return store;
    }

    private static string Label(StoreManager store, int row, int child) =>
        store.TotalItems[row].Transform.GetChild(child).GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_first_run_stores_the_catalogue_and_grants_10000_and_later_runs_load_the_stored_one()
    {
        // A fresh folder name means the first run finds no earlier save, while the second run can
        // be pointed at what the first one left.
        string dir = Path.Combine(Path.GetTempPath(), "roadside-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Settling would play 3.2 s inside the constructor, past the start-up, and Stock would
            // come too late. The block's end disposes this run before the next one loads the same
            // folder.
            using (var first = new StationRun(dataDir: dir, settle: false))
            {
                var store = Stock(first, ("Cola", 12, 3), ("Chips", 7, 0));
                first.Host.RunFor(1.0);
                Assert.Equal(10000, first.Save.Coins);
                Assert.Equal("Cola", first.Save.StoreValues[0].ItemName);
                Assert.Equal(12, first.Save.StoreValues[0].ItemPrice);
                Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstTimeInGame));
                // Read from the file, so the grant must have been written to disk and not only
                // held in memory.
                Assert.Equal(10000, first.SavedInt("Coins"));
                Assert.Equal("12 $", Label(store, 0, 2));
                Assert.Equal("3", Label(store, 0, 1));
                // An amount unlike the grant, so a second payment of 10000 would show in the later
                // run.
                first.Save.Coins = 500;
                QBX_SaveLoad.SaveProgress();
            }

            using var second = new StationRun(dataDir: dir, settle: false);
            // Prices and stock differ from the stored ones, so each later check tells which
            // catalogue is in use: 99 is the scene's, 12 the stored one.
            var again = Stock(second, ("Cola", 99, 50), ("Chips", 1, 1));
            // At 0.3 s the start-up has not happened and the scene's price still stands; the
            // further 0.4 s makes 0.7 s, past the 0.5 s mark.
            second.Host.RunFor(0.3);
            Assert.Equal(99, again.ItemsInShop[0].ItemPrice);
            second.Host.RunFor(0.4);
            Assert.Equal(500, second.Save.Coins);
            Assert.Equal(12, again.ItemsInShop[0].ItemPrice);
            Assert.Equal(3, again.ItemsInShop[0].TotalStock);
            Assert.Equal("Chips", Label(again, 1, 0));
            Assert.Equal("7 $", Label(again, 1, 2));
        }
        finally
        {
            // The second run is disposed on leaving the try block, before this. A folder that
            // can't be deleted is let be, as an exception here would hide the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void After_a_damaged_save_file_is_reset_the_shop_takes_the_scene_catalogue_again_not_blank_free_goods()
    {
        string dir = Path.Combine(Path.GetTempPath(), "roadside-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new StationRun(dataDir: dir, settle: false))
            {
                Stock(first, ("Cola", 12, 3), ("Chips", 7, 0));
                first.Host.RunFor(1.0);
                // Saved stock of 9 against the scene's 3 shows later that the goods come from the
                // scene and not from the old record.
                first.Save.StoreValues[0].TotalStock = 9;
                QBX_SaveLoad.SaveProgress();
            }
            string path = Path.Combine(dir, "SavedGame.json");
            // The text must match the file's exact spacing. If the save format changes, nothing is
            // replaced and the warning expected below never comes.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"Coins\": 10000", "\"Coins\": 99999", StringComparison.Ordinal));
            // With no backup to put back, the tamper rule resets the record.
            for (int n = 1; n <= SaveFiles.Backups; n++) File.Delete(SaveFiles.BackupPath(path, n));

            using var second = new StationRun(dataDir: dir, settle: false);
            Assert.True(second.Host.Log.Contains("Save file modification detected, Resetting your progress !", LogLevel.Warning));
            var store = Stock(second, ("Cola", 12, 3), ("Chips", 7, 0));
            second.Host.RunFor(1.0);
            // The reset record's own cash stays; the first-run grant was paid long ago.
            Assert.Equal(1000, second.Save.Coins);
            Assert.Equal("Cola", store.ItemsInShop[0].ItemName);
            Assert.Equal(12, store.ItemsInShop[0].ItemPrice);
            Assert.Equal(3, store.ItemsInShop[0].TotalStock);
            Assert.Equal("Cola", Label(store, 0, 0));
            Assert.Equal("12 $", Label(store, 0, 2));
            Assert.Equal("Chips", second.Save.StoreValues[1].ItemName);
            Assert.Equal(7, second.Save.StoreValues[1].ItemPrice);
            Assert.Equal("", second.Save.StoreValues[2].ItemName);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal("Cola", doc.RootElement.GetProperty("StoreValues")[0].GetProperty("ItemName").GetString());

            // Buying costs the price again.
            store.AddPurchseListner(1);
            // The argument 1 charges the first row's 12, not the 7 at index 1, leaving 988.
            Assert.Equal(1000 - 12, second.Save.Coins);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Cash equal to the price is enough and leaves 0; one less is refused and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void Buying_one_unit_needs_its_price_in_cash(int cash, bool bought)
    {
        using var run = new StationRun(settle: false);
        var store = Stock(run, ("Cola", 12, 3));
        run.Host.RunFor(1.0);
        // Set after the start-up, which puts its own amount in the record.
        run.Save.Coins = cash;
        store.TotalItems[0].Transform.GetChild(4).GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(bought ? 0 : cash, run.Save.Coins);
        // Buying fills the station's shelves, so stock goes up from 3 to 4.
        Assert.Equal(bought ? 4 : 3, run.Save.StoreValues[0].TotalStock);
        Assert.Equal(bought ? "4" : "3", Label(store, 0, 1));
        Assert.Equal(!bought, store.InefficientBalance!.ActiveSelf);
        if (bought) Assert.Equal(0, run.SavedInt("Coins"));
    }

    [Fact]
    public void The_fuel_order_steps_and_prices()
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        store.OnEnableFuelOrderPanel();
        Assert.Equal("1", store.TotalFuelText!.Content);
        Assert.Equal("5 $", store.TotalPrice!.Content);
        store.TotalFuelAdd(1);
        Assert.Equal(2, store.TotalFuelOrder);
        // Two litres is below the three needed to go down, so the order stays at 2. After the next
        // add makes it 3, the same call does lower it to 2.
        store.TotalFuelLess(1);
        Assert.Equal(2, store.TotalFuelOrder);
        Assert.Equal("10 $", store.TotalPrice.Content);
        store.TotalFuelAdd(1);
        store.TotalFuelLess(1);
        Assert.Equal(2, store.TotalFuelOrder);
        store.TotalFuelAdd(18);
        Assert.Equal("20", store.TotalFuelText.Content);
        Assert.Equal("100 $", store.TotalPrice.Content);

        // Showing the shop starts a new order of one litre.
        run.Gm.InGameStore!.SetActive(true);
        Assert.Equal(1, store.TotalFuelOrder);
        Assert.Equal("1", store.TotalFuelText.Content);
        Assert.Equal("5 $", store.TotalPrice.Content);
    }

    /// <summary>
    /// Traced: 25 less 10 is 15; 5 less 10 would be -5 and is held at 1; 2 stays 2 whatever the
    /// step, being under three.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(25, 10, 15)]
    [InlineData(12, 10, 2)]
    [InlineData(5, 10, 1)]
    [InlineData(2, 10, 2)]
    public void Fewer_litres_needs_three_or_more_and_never_leaves_less_than_one(int litres, int step, int left)
    {
        using var run = new StationRun();
        var store = StoreManager.MANAGER!;
        store.OnEnableFuelOrderPanel();
        // The panel opens at one litre, so adding one fewer gives the wanted amount.
        store.TotalFuelAdd(litres - 1);
        store.TotalFuelLess(step);
        Assert.Equal(left, store.TotalFuelOrder);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), store.TotalFuelText!.Content);
        Assert.Equal((left * 5).ToString(System.Globalization.CultureInfo.InvariantCulture) + " $", store.TotalPrice!.Content);

        // Whatever is left is a real order that costs cash.
        int cash = run.Save.Coins;
        store.PlaceOderFuel();
        Assert.Equal(cash - left * store.PerLiterPrice, run.Save.Coins);
        Assert.Equal(left, run.Gm.PetrolLtrOrder);
    }

    /// <summary>
    /// A sale pays 12 plus a margin of 1, so 13, and takes one from stock. With none in stock, cash
    /// is unchanged and the panel and bag stay open beside the notice.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Giving_an_item_sells_it_for_price_plus_margin(int stock, bool sold)
    {
        using var run = new StationRun(settle: false);
        var store = Stock(run, ("Water", 3, 9), ("Cola", 12, stock));
        run.Host.RunFor(1.0);
        var gm = run.Gm;
        var customer = new GameObject("Customer").AddComponent<CustomerBehaviour>();
        // Index 1 is Cola, the same item as the counter's order below. Water sits at index 0 with
        // another price and stock, so using the wrong row would show.
        customer.DrinkID = 1;
        var counter = new GameObject("Counter").AddComponent<OrderDetection>();
        counter.Customer = customer.GameObject;
        counter.CustomerOrder = store.ItemsInShop[1];
        gm.CustomerOrder = counter;
        // Bag and panel are switched on by hand so that the sale has something to close.
        gm.CustomerBag!.SetActive(true);
        gm.CustomerOrderPanel!.SetActive(true);
        int cash = run.Save.Coins;

        run.Attendant.GiveOderToCustomer();
        Assert.Equal(sold ? cash + 13 : cash, run.Save.Coins);
        Assert.Equal(sold ? stock - 1 : 0, run.Save.StoreValues[1].TotalStock);
        Assert.Equal(!sold, gm.LessMarketStock!.ActiveSelf);
        Assert.Equal(!sold, gm.CustomerOrderPanel.ActiveSelf);
        Assert.Equal(!sold, gm.CustomerBag.ActiveSelf);
        if (sold)
        {
            Assert.Equal((stock - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(store, 1, 1));
            Assert.Equal(cash + 13, run.SavedInt("Coins"));
        }
    }

    [Fact]
    public void The_bag_opens_the_order_and_refusing_pays_nothing()
    {
        using var run = new StationRun(settle: false);
        var store = Stock(run, ("Cola", 12, 2));
        run.Host.RunFor(1.0);
        var gm = run.Gm;
        var customer = new GameObject("Customer").AddComponent<CustomerBehaviour>();
        var counter = new GameObject("Counter").AddComponent<OrderDetection>();
        counter.Customer = customer.GameObject;
        counter.CustomerOrder = store.ItemsInShop[0];
        gm.CustomerOrder = counter;
        gm.CustomerBag!.SetActive(true);
        run.Host.Step();

        var bag = gm.CustomerBag;
        // The middle of the bag's +z face. Heading 180 puts the camera on that side, looking back
        // towards -z.
        var face = bag.Transform.Position + new System.Numerics.Vector3(0f, 0f, bag.GetComponent<BoxCollider>()!.Size.Z * 0.5f);
        run.Aim(face, 1.9f, 180f);
        run.Host.Step();
        Assert.True(gm.ClickButton!.ActiveSelf);
        run.Attendant.PressButton(true);
        Assert.True(gm.CustomerOrderPanel!.ActiveSelf);
        Assert.Equal("Cola", gm.CustomerOrderName!.Content);
        // The cursor is checked a frame after the panel opens or closes: free while it is open,
        // locked again afterwards.
        run.Host.Step();
        Assert.False(Cursor.Locked);

        int cash = run.Save.Coins;
        run.Attendant.RefuseCutomerInMarket();
        Assert.Equal(cash, run.Save.Coins);
        Assert.False(gm.CustomerOrderPanel.ActiveSelf);
        Assert.False(bag.ActiveSelf);
        run.Host.Step();
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void The_counter_terminal_opens_the_shop_screen_once()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var terminal = GameObject.FindWithTag(DemoCharacterController.StoreTag)!;
        var face = terminal.Transform.Position + new System.Numerics.Vector3(0f, 0f, terminal.GetComponent<BoxCollider>()!.Size.Z * 0.5f);
        run.Aim(face, 2f, 180f);
        run.Attendant.PressButton(true);
        Assert.True(gm.InGameStore!.ActiveSelf);
        Assert.True(gm.ButtonClick!.IsPlaying);
        run.Host.Step();
        Assert.False(Cursor.Locked);
    }

    [Fact]
    public void Customers_order_from_the_whole_catalogue_and_the_ad_button_only_logs()
    {
        using var run = new StationRun(settle: false);
        // Two of the three are out of stock, so seeing all three proves that customers choose
        // without regard to stock.
        var store = Stock(run, ("A", 1, 0), ("B", 1, 0), ("C", 1, 5));
        run.Host.RunFor(1.0);
        var seen = new HashSet<string>();
        // If the draw is even, 200 tries miss one of three names with a chance of about 2 in
        // 10^35.
        for (int i = 0; i < 200; i++) seen.Add(store.GetCustomerOrder()!.ItemName);
        Assert.Equal(3, seen.Count);
        store.WatchAdGetCoin();
        Assert.True(run.Host.Log.Contains("Watch Ad Call", LogLevel.Info));
    }

    [Fact]
    public void The_shops_main_menu_operation_goes_through_the_loader_to_the_main_menu()
    {
        using var run = new StationRun();
        StoreManager.MANAGER!.MainMenu();
        var loader = SceneLoader.SCENELOADER!;
        Assert.True(loader.IsLoading);
        Assert.Equal(SceneNames.MainMenu, loader.sceneName);
        // Waits for both conditions, since the menu being active does not by itself show that the
        // loader has finished.
        Assert.True(run.Host.RunUntil(() => SceneManager.ActiveSceneName == SceneNames.MainMenu && !loader.IsLoading, 8));
    }
}
