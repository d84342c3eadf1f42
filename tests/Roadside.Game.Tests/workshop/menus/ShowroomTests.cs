/*
 * Checks the garage showroom against the main save file: which vehicles are locked, what buying
 * does to cash and locks, how the stat bars fill and how browsing and leaving work. WithSave fills
 * the live SaveData record and saves it before the scene is built, then Open builds the showroom,
 * Browse moves to a vehicle and Hud collects the controls to look at. ReadBack restarts the run to
 * prove that a change reached the file and not just memory. After a restart or a reopened scene
 * the controls and the record are new objects, so they have to be fetched again.
 */
using Roadside.Engine;
using Roadside.Game.Workshop.Scene.Menus;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop.Menus;

/// <summary>The garage showroom: stored lock states, buying, the level lock, the bars and browsing.</summary>
public sealed class ShowroomTests
{
    /// <summary>
    /// Positions in ShowroomVehicles.All, which the showroom's Players follow in the same order.
    /// Reordering the vehicles means changing these too.
    /// </summary>
    private const int Pickup = 1, TowTruck = 4;

    /// <summary>A run whose main save file holds <paramref name="coins"/>, the given vehicle list and level, before the showroom opens.</summary>
    private static MenuRun WithSave(int coins = 1000, List<PlayerSaveableAttributes>? players = null, int level = 1)
    {
        // The Empty scene provides a live record to fill without building the showroom, which
        // would write its own vehicle list on opening. Leaving players null gives the state of a
        // player who has not been there yet.
        var run = new MenuRun("Empty");
        var record = SaveData.Instance!;
        record.Coins = coins;
        record.Level = level;
        record.players = players;
        QBX_SaveLoad.SaveProgress();
        return run;
    }

    /// <summary>
    /// Looks the controls up in the scene that is active now, so a result taken before the scene
    /// was reopened refers to the old objects.
    /// </summary>
    private static ShowroomHud Hud(MenuRun run)
    {
        var selection = run.Find<QBX_PlayerSelection>();
        var ui = selection.Selection_UI;
        return new ShowroomHud(ui, selection.Controls!, Btn(run, "Canvas/Controls/TopBand/BackButton"), Btn(run, "Canvas/Controls/PrevButton"), Btn(run, "Canvas/Controls/NextButton"),
            ui.PlayLevelsBtn!, ui.buyBtn!, run.Host.Find("Canvas/NotEnoughCash")!, Btn(run, "Canvas/NotEnoughCash/Card/OkButton"), ui.nameText!);
    }

    private static Button Btn(MenuRun run, string path) => run.Host.FindComponent<Button>(path)!;

    private static void Browse(MenuRun run, int index)
    {
        // Moves one vehicle per click, as a player would, so just one of the two loops runs. The
        // index must lie within the list, since the button leading past either end is hidden and
        // cannot be clicked.
        var selection = run.Find<QBX_PlayerSelection>();
        while (selection.current < index) run.Click(Hud(run).Next);
        while (selection.current > index) run.Click(Hud(run).Prev);
    }

    private static SaveData ReadBack(MenuRun run)
    {
        // A new run reads the file as the next start of the game would.
        run.Game.Restart("Empty");
        // A warning here would mean that the file was rejected and the progress reset, and the
        // values returned would then say nothing about what had been saved.
        Assert.Equal(0, run.Count(LogLevel.Warning, "Resetting your progress"));
        return SaveData.Instance!;
    }

    /// <summary>
    /// Sets just the name and the lock and leaves the other fields at their defaults.
    /// </summary>
    private static List<PlayerSaveableAttributes> Stored(params (string Name, bool Locked)[] entries)
    {
        var list = new List<PlayerSaveableAttributes>();
        foreach (var (name, locked) in entries) list.Add(new PlayerSaveableAttributes { Name = name, Locked = locked });
        return list;
    }

    [Fact]
    public void The_first_visit_writes_the_vehicle_list_and_later_visits_read_it()
    {
        // No vehicle list is stored, so the one read below was written by the visit itself.
        using var run = WithSave();
        run.Open(ShowroomScene.Name);
        var players = SaveData.Instance!.players!;
        Assert.Equal(ShowroomVehicles.All.Length, players.Count);
        for (int i = 0; i < players.Count; i++)
        {
            Assert.Equal(ShowroomVehicles.All[i].Name, players[i].Name);
            Assert.Equal(ShowroomVehicles.All[i].Locked, players[i].Locked);
            Assert.Null(players[i].colors);
            Assert.Equal(0, players[i].SelectedColor);
        }
        var stored = ReadBack(run).players!;
        Assert.Equal(ShowroomVehicles.All.Length, stored.Count);

        // The file says the pickup is owned: the showroom believes the file, not its own defaults.
        stored[Pickup].Locked = false;
        // The list returned by ReadBack belongs to the live record of the restarted run, so
        // unlocking the pickup there and saving puts the change in the file as well.
        QBX_SaveLoad.SaveProgress();
        run.Open(ShowroomScene.Name);
        Assert.False(run.Find<QBX_PlayerSelection>().Players[Pickup].Locked);
        Browse(run, Pickup);
        Assert.True(Hud(run).Play.GameObject.ActiveSelf);
        Assert.False(Hud(run).Buy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_shorter_than_the_showroom_is_rewritten_and_keeps_what_was_bought()
    {
        // The stored list has two entries, fewer than the showroom. The missing ones are added
        // from the showroom's defaults, so index 2 comes out locked, while the pickup keeps its
        // stored unlocked state.
        using var run = WithSave(players: Stored(("Hatchback", false), ("Pickup", false)));
        run.Open(ShowroomScene.Name);
        var players = SaveData.Instance!.players!;
        Assert.Equal(ShowroomVehicles.All.Length, players.Count);
        Assert.False(players[Pickup].Locked);
        Assert.True(players[2].Locked);
        Assert.False(ReadBack(run).players![Pickup].Locked);
    }

    [Fact]
    public void Lock_states_follow_the_vehicle_names_when_the_stored_order_differs()
    {
        var all = ShowroomVehicles.All;
        // Stored back to front, with the roadster bought.
        var list = new List<PlayerSaveableAttributes>();
        // The last vehicle is stored at position 0, so matching by position would pair the wrong
        // entries. Locks equal the defaults except for the roadster, which is stored as unlocked.
        for (int i = all.Length - 1; i >= 0; i--) list.Add(new PlayerSaveableAttributes { Name = all[i].Name, Locked = all[i].Locked && all[i].Name != "Roadster" });
        using var run = WithSave(players: list);
        run.Open(ShowroomScene.Name);
        var shown = run.Find<QBX_PlayerSelection>().Players;
        for (int i = 0; i < shown.Count; i++) Assert.Equal(all[i].Locked && all[i].Name != "Roadster", shown[i].Locked);
    }

    [Fact]
    public void Buying_at_exactly_the_price_leaves_no_cash_shows_play_and_both_files_agree()
    {
        // The cash equals the price exactly, the lowest amount that still buys; the next test has
        // one coin less and is refused.
        int price = ShowroomVehicles.All[Pickup].CashPrice;
        using var run = WithSave(coins: price);
        run.Open(ShowroomScene.Name);
        Browse(run, Pickup);
        var hud = Hud(run);
        Assert.True(hud.Ui.lockedIndicator!.GameObject.ActiveSelf);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Buy.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Ui.availableCashText!.Content);

        // With a vehicle for sale on show, Enter works as the buy button.
        run.Tap(Key.Enter);
        Assert.Equal(0, SaveData.Instance!.Coins);
        Assert.Equal("0", hud.Ui.availableCashText.Content);
        Assert.False(run.Find<QBX_PlayerSelection>().Players[Pickup].Locked);
        Assert.True(hud.Play.GameObject.ActiveSelf);
        Assert.False(hud.Buy.GameObject.ActiveSelf);
        Assert.False(hud.Ui.lockedIndicator.GameObject.ActiveSelf);
        Assert.Equal(1, run.Count(LogLevel.Info, "Current player index: 1"));

        var record = ReadBack(run);
        // Read from the file after a restart, so the payment and the unlocking were saved
        // together. The vehicle at index 2 is still locked, which shows that the purchase touched
        // just the pickup.
        Assert.Equal(0, record.Coins);
        Assert.False(record.players![Pickup].Locked);
        Assert.True(record.players[2].Locked);

        // And the next visit shows it owned.
        run.Open(ShowroomScene.Name);
        Browse(run, Pickup);
        // Hud is called again because the one taken before the restart refers to the old scene.
        Assert.True(Hud(run).Play.GameObject.ActiveSelf);
    }

    [Fact]
    public void Not_enough_cash_shows_the_panel_and_changes_nothing()
    {
        int price = ShowroomVehicles.All[Pickup].CashPrice;
        using var run = WithSave(coins: price - 1);
        run.Open(ShowroomScene.Name);
        // Taken after Open, because this first visit writes the vehicle list. A copy made earlier
        // would differ from the file even if the refused purchase changed nothing.
        byte[] before = File.ReadAllBytes(run.MainPath);
        Browse(run, Pickup);
        var hud = Hud(run);
        Assert.False(hud.ShortOfCash.ActiveSelf);
        run.Click(hud.Buy);
        Assert.True(hud.ShortOfCash.ActiveSelf);
        Assert.Equal(price - 1, SaveData.Instance!.Coins);
        Assert.True(run.Find<QBX_PlayerSelection>().Players[Pickup].Locked);
        Assert.True(hud.Buy.GameObject.ActiveSelf);
        Assert.Equal(before, File.ReadAllBytes(run.MainPath));

        // The panel holds the screen: no browsing or buying behind it.
        run.Tap(Key.Right);
        Assert.Equal(Pickup, run.Find<QBX_PlayerSelection>().current);
        // The button is still shown but must refuse the press while the panel is up, so Click is
        // called on it directly and its result checked.
        Assert.False(hud.Buy.Click());

        // Esc puts the panel away and stays in the showroom; OK does too.
        run.Tap(Key.Escape);
        Assert.False(hud.ShortOfCash.ActiveSelf);
        Assert.Equal(ShowroomScene.Name, run.Game.ActiveScene);
        // Buying is possible again once the panel is gone, and being still one coin short brings
        // it back for the OK button to close.
        run.Click(hud.Buy);
        run.Click(hud.ShortOfCashOk);
        Assert.False(hud.ShortOfCash.ActiveSelf);
    }

    /// <summary>
    /// The tow truck needs level 3, so levels 1 and 2 stay locked, 3 is the first that opens it and
    /// 7 lies beyond. The large sum of cash rules out a lack of money as the reason for a lock.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void A_vehicle_locked_by_level_shows_its_info_and_neither_button_until_the_level_is_reached(int level, bool locked)
    {
        using var run = WithSave(coins: 100000, level: level);
        run.Open(ShowroomScene.Name);
        Browse(run, TowTruck);
        var hud = Hud(run);
        var vehicle = run.Find<QBX_PlayerSelection>().Players[TowTruck];
        Assert.Equal(3, vehicle.LevelRequired);
        // Opening the showroom compares the record's level with LevelRequired, so reaching the
        // level unlocks the vehicle with no purchase.
        Assert.Equal(locked, vehicle.Locked);
        Assert.Equal(locked ? vehicle.Info : "", hud.Ui.InfoText!.Content);
        Assert.Equal(locked, hud.Ui.lockedIndicator!.GameObject.ActiveSelf);
        Assert.Equal(!locked, hud.Play.GameObject.ActiveSelf);
        // Holds in both cases: below the level the vehicle is not for sale, and from the level on
        // it is already open.
        Assert.False(hud.Buy.GameObject.ActiveSelf);

        // Cash does not buy past a level lock.
        run.Find<QBX_PlayerSelection>().BuyCurrentPlayerWithCashPrice(hud.ShortOfCash);
        // The purchase is called directly because the buy button is hidden here. The coins stay
        // whole whether the vehicle is still locked or already unlocked by level.
        Assert.Equal(100000, SaveData.Instance!.Coins);
    }

    /// <summary>
    /// In the first row 180 / 360, 50 / 100 and 75 / 150 each give 0.5. The second row has the full
    /// values and the third reaches down to an empty bar.
    /// </summary>
    [Theory]
    [InlineData(180, 50, 75, 0.5f, 0.5f, 0.5f)]
    [InlineData(360, 100, 150, 1f, 1f, 1f)]
    [InlineData(90, 25, 0, 0.25f, 0.25f, 0f)]
    public void The_bars_fill_to_speed_over_360_handling_over_100_and_acceleration_over_150(int speed, int handling, int acceleration,
        float speedFill, float handlingFill, float accelerationFill)
    {
        using var run = WithSave();
        // The first frame fills the bars, so the vehicle's figures are changed between loading and
        // stepping.
        run.Game.Load(ShowroomScene.Name);
        var first = run.Find<QBX_PlayerSelection>().Players[0];
        (first.Speed, first.Handling, first.Acceleration) = (speed, handling, acceleration);
        run.Host.Step();
        var ui = Hud(run).Ui;
        // The 4 is the number of decimal places compared, which leaves room for float rounding.
        Assert.Equal(speedFill, ui.Speed_Bar!.FillAmount, 4);
        Assert.Equal(handlingFill, ui.Handling_Bar!.FillAmount, 4);
        Assert.Equal(accelerationFill, ui.Acceleration_Bar!.FillAmount, 4);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_shows_one_model_at_a_time()
    {
        using var run = WithSave();
        run.Open(ShowroomScene.Name);
        var selection = run.Find<QBX_PlayerSelection>();
        var hud = Hud(run);
        int last = selection.Players.Count - 1;
        Assert.False(hud.Prev.GameObject.ActiveSelf);
        Assert.True(hud.Next.GameObject.ActiveSelf);
        // Reaching the end takes as many presses as the value of last, so the three extra ones
        // test that browsing stops there and does not wrap round to the first vehicle.
        for (int i = 0; i < last + 3; i++) run.Tap(Key.Right);
        Assert.Equal(last, selection.current);
        Assert.False(hud.Next.GameObject.ActiveSelf);
        Assert.True(hud.Prev.GameObject.ActiveSelf);
        Assert.Equal(selection.Players[last].Name, hud.Name.Content);

        // Straight calls with an index outside the list change nothing either.
        selection.Next(last + 1);
        selection.Next(-1);
        Assert.Equal(last, selection.current);
        // One flag must be true and the others false, which shows that each model passed on the
        // way was hidden again.
        for (int i = 0; i < selection.Players.Count; i++) Assert.Equal(i == last, selection.Players[i].PlayerObject!.ActiveSelf);

        for (int i = 0; i < last + 3; i++) run.Tap(Key.Left);
        Assert.Equal(0, selection.current);
        Assert.False(hud.Prev.GameObject.ActiveSelf);
        Assert.True(selection.Players[0].PlayerObject!.ActiveSelf);
    }

    [Fact]
    public void Play_keeps_the_choice_and_opens_the_level_list_behind_the_loading_screen()
    {
        using var run = WithSave();
        run.Open(ShowroomScene.Name);
        var selection = run.Find<QBX_PlayerSelection>();
        var loading = selection.Selection_UI.LoadingScreen!;
        Assert.False(loading.ActiveSelf);
        // The showroom opens on the vehicle at index 0, which is not locked, so Play can be
        // pressed without browsing.
        run.Click(Hud(run).Play);
        Assert.Equal(0, GameManagers.Instance.CurrentPlayer);
        Assert.Equal(0, GameManagerM.Instance.CurrentPlayer);
        Assert.True(loading.ActiveSelf);
        // The loading panel shows at once but the level list comes later, so the test allows up to
        // 5 seconds of game time.
        Assert.True(run.RunUntilScene(WorkshopLevelListScene.Name, 5.0));
    }

    [Fact]
    public void Back_and_Esc_return_to_the_level_list_and_the_main_record_is_loaded_once_a_run()
    {
        using var run = WithSave(coins: 4321);
        run.Open(ShowroomScene.Name);
        // Kept as a reference so that the second visit can be compared by identity. A reload would
        // give a new object, even with the same coins in it.
        var record = SaveData.Instance;
        Assert.Equal(4321, record!.Coins);
        run.Click(Hud(run).Back);
        Assert.Equal(WorkshopLevelListScene.Name, run.Game.ActiveScene);

        run.Open(ShowroomScene.Name);
        Assert.Same(record, SaveData.Instance);
        run.Tap(Key.Escape);
        Assert.Equal(WorkshopLevelListScene.Name, run.Game.ActiveScene);
    }
}
