/*
 * Opens the mode selection and the two level lists with chosen progress and checks what is locked,
 * what a tap stores and which scene follows. List writes the preferences before the scene loads,
 * Locks reads the tiles back and OpenUpTo builds the pattern to compare with. Both list scenes
 * carry the same LevelSelection component but keep their progress and chosen level under separate
 * keys, so many tests run once for each scene. Where a target scene may be absent from the build,
 * the test looks it up and checks either the hop or that the list stays put.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;

namespace Roadside.Game.Tests.Frontend;

/// <summary>The mode selection and both level lists: locks from the stored progress, taps on levels, coins and back.</summary>
public class LevelSelectionTests
{
    /// <summary>
    /// The callback runs between the empty scene and the wanted one, so preferences it sets are
    /// there when the list opens. The caller owns the run and must dispose it.
    /// </summary>
    private static FrontRun List(string scene, Action? before = null)
    {
        var run = new FrontRun(start: false);
        run.Host.LoadScene("Empty");
        before?.Invoke();
        run.Host.LoadScene(scene);
        run.Host.RunFor(1.4);
        return run;
    }

    /// <summary>
    /// A tile is locked when its first child is active, so the lock has to stay child 0 of each
    /// level object.
    /// </summary>
    private static bool[] Locks(LevelSelection list)
    {
        var locked = new bool[list.Levels.Length];
        for (int i = 0; i < locked.Length; i++) locked[i] = list.Levels[i].Transform.GetChild(0).GameObject.ActiveSelf;
        return locked;
    }

    /// <summary>
    /// The last index is itself open: OpenUpTo(10, 2) gives false for 0 to 2 and true for 3 to 9,
    /// and a last of -1 locks all ten.
    /// </summary>
    private static bool[] OpenUpTo(int count, int last)
    {
        var locked = new bool[count];
        for (int i = 0; i < count; i++) locked[i] = i > last;
        return locked;
    }

    [Theory]
    [InlineData("LevelSelection")]
    [InlineData("LevelSelectionPowerWash")]
    public void A_fresh_list_opens_only_level_zero_and_a_tap_on_level_one_does_nothing(string scene)
    {
        using var run = List(scene);
        var list = run.Find<LevelSelection>("Canvas");
        Assert.Equal(10, list.Levels.Length);
        Assert.Equal(OpenUpTo(10, 0), Locks(list));
        run.ClickOn(list.Levels[1]);
        Assert.False(run.Loader.IsLoading);
        // A tap that got through would have stored 1 under one of these keys.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.SelectedLevel));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.SelectedLevelWash));
    }

    [Fact]
    public void Car_wash_progress_opens_car_wash_levels_and_leaves_the_station_list_alone()
    {
        // The same value goes into both runs, each with a fresh folder, so the station list has
        // the car wash progress present and must ignore it.
        Action unlock = () => PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, 2);
        using (var wash = List("LevelSelectionPowerWash", unlock))
            Assert.Equal(OpenUpTo(10, 2), Locks(wash.Find<LevelSelection>("Canvas")));
        using var station = List("LevelSelection", unlock);
        Assert.Equal(OpenUpTo(10, 0), Locks(station.Find<LevelSelection>("Canvas")));
    }

    /// <summary>
    /// 9 is the last index of ten buttons, so 10 and 500 test the overshoot and -5 the case where
    /// even level zero stays shut.
    /// </summary>
    [Theory]
    [InlineData(-5, -1)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    [InlineData(500, 9)]
    public void Stored_progress_below_zero_opens_nothing_and_beyond_the_buttons_opens_them_all(int stored, int lastOpen)
    {
        using var run = List("LevelSelection", () => PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, stored));
        var list = run.Find<LevelSelection>("Canvas");
        Assert.Equal(OpenUpTo(10, lastOpen), Locks(list));
        // One below and one past the array. With 10 stored, index 10 lies within the progress but
        // has no button, so the progress check alone would not stop it.
        list.selectLevel(-1);
        list.selectLevel(10);
        Assert.False(run.Loader.IsLoading);
    }

    [Theory]
    [InlineData("LevelSelection", "SelectedLevel", "Gameplay")]
    [InlineData("LevelSelectionPowerWash", "SelectedLevelWash", "GameplayPowerWash")]
    public void An_unlocked_tap_stores_its_index_before_the_request(string scene, string key, string gameplay)
    {
        // Both keys get the same progress, so one body serves either list.
        using var run = List(scene, () =>
        {
            PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, 3);
            PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, 3);
        });
        var list = run.Find<LevelSelection>("Canvas");
        var stored = new List<int>();
        // Added after the list has opened, so the list's own activation isn't recorded. Each later
        // activation notes the index stored at that moment.
        run.Host.Runtime.Scenes.SceneActivated += _ => stored.Add(PlayerPrefs.GetInt(key));
        run.ClickOn(list.Levels[3]);
        // The index is stored even when the gameplay scene turns out to be absent.
        Assert.Equal(3, PlayerPrefs.GetInt(key));
        if (run.Host.Runtime.Scenes.FindEntry(gameplay) is null)
        {
            // The gameplay scene is not in this build yet: the list stays.
            Assert.False(run.Loader.IsLoading);
            return;
        }
        Assert.True(run.Loader.IsLoading);
        Assert.Equal(gameplay, run.Loader.sceneName, ignoreCase: true);
        Assert.True(run.RunUntilScene(gameplay, 8));
        // One entry of 3 means that a single scene was activated after the tap and that the index
        // was written before it. A late write would have recorded 0.
        Assert.Equal([3], stored);
    }

    [Fact]
    public void The_coin_balance_shows_the_wallet()
    {
        using var run = List("LevelSelectionPowerWash", () => PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, 10750));
        // The number is shown plain, with no thousands separator.
        Assert.Equal("10750", run.Find<LevelSelection>("Canvas").UserCoinsText!.Content);
    }

    [Theory]
    [InlineData("LevelSelection", false, "Gameplay")]
    [InlineData("LevelSelectionPowerWash", true, "GameplayPowerWash")]
    public void The_list_loader_opens_the_scene_of_its_own_mode(string scene, bool wash, string gameplay)
    {
        using var run = List(scene);
        var list = run.Find<LevelSelection>("Canvas");
        Assert.Equal(wash, list.IsWashModeSelected);
        // This is the list's own loader with its own panel, apart from the shared SceneLoader that
        // the taps go through.
        list.LoadScene();
        run.Host.Step();
        if (run.Host.Runtime.Scenes.FindEntry(gameplay) is null)
        {
            // For an absent scene the panel stays hidden and the log names the scene that was
            // asked for.
            Assert.False(list.loadingPanel!.ActiveSelf);
            Assert.Contains(run.Host.Log.Lines, l => l.Message.Contains(gameplay, StringComparison.Ordinal));
            return;
        }
        Assert.True(list.loadingPanel!.ActiveSelf);
        // Waits on the scene name alone, since RunUntilScene would also look at the shared loader,
        // which isn't the one under test.
        Assert.True(run.Host.RunUntil(() => run.Scene.Equals(gameplay, StringComparison.OrdinalIgnoreCase), 3));
    }

    [Theory]
    [InlineData("LevelSelection")]
    [InlineData("LevelSelectionPowerWash")]
    public void Back_and_Esc_return_to_the_mode_selection(string scene)
    {
        // The first run is disposed before the second starts, because PlayerPrefs and the scene
        // loader are reached through statics.
        using (var run = List(scene))
        {
            run.ClickOn("Canvas/Back");
            Assert.True(run.RunUntilScene("ModeSelection", 6));
        }
        using var esc = List(scene);
        esc.Tap(Key.Escape);
        Assert.True(esc.RunUntilScene("ModeSelection", 6));
    }

    [Theory]
    [InlineData("PetrolStation", "LevelSelection")]
    [InlineData("CarWash", "LevelSelectionPowerWash")]
    [InlineData("Back", "MainMenu")]
    public void The_mode_cards_open_their_level_lists(string card, string scene)
    {
        using var run = List("ModeSelection");
        // The card names are the object names under the panel, so renaming one in the scene breaks
        // its case here.
        run.ClickOn("Canvas/ModeSelectionPanel/" + card);
        Assert.True(run.RunUntilScene(scene, 6));
    }

    [Fact]
    public void The_workshop_card_is_safe_before_its_list_exists_and_the_mode_panel_opens_on_the_first_frame()
    {
        var run = new FrontRun(start: false);
        using (run)
        {
            run.Host.LoadScene("ModeSelection");
            // A single frame: the panel must be up without an opening delay.
            run.Host.Step();
            Assert.True(run.Host.Find("Canvas/ModeSelectionPanel")!.ActiveSelf);
            run.Host.RunFor(0.3);
            run.ClickOn("Canvas/ModeSelectionPanel/Workshop");
            // Both outcomes are accepted: no load when the build lacks the scene, a full hop when
            // it has it.
            if (run.Host.Runtime.Scenes.FindEntry("LevelSelectionM") is null) Assert.False(run.Loader.IsLoading);
            else Assert.True(run.RunUntilScene("LevelSelectionM", 6));
        }
    }

    [Fact]
    public void The_arrow_keys_walk_the_level_grid_by_rows_and_Enter_plays_an_open_level()
    {
        // Progress 6 opens indices 0 to 6, so 9 is a locked level and 6 the last open one.
        using var run = List("LevelSelection", () => PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, 6));
        var focus = run.Find<MenuFocus>("Canvas");
        // The first arrow press only brings the focus to item 0; it doesn't step on to 1.
        run.Tap(Key.Right);
        Assert.Equal(0, focus.Focused);
        // Down moves a row of five: 0 to 5, then 5 to 10, which is the item after the ten levels.
        run.Tap(Key.Down);
        Assert.Equal(5, focus.Focused);
        run.Tap(Key.Down);
        Assert.Equal(10, focus.Focused);
        // Right from the last item wraps round to 0, and Left goes back the same way: 0 to 10,
        // then 9.
        run.Tap(Key.Right);
        Assert.Equal(0, focus.Focused);
        run.Tap(Key.Left);
        run.Tap(Key.Left);
        Assert.Equal(9, focus.Focused);
        // Enter on the locked level 9 stores nothing, and the focus stays there: three steps left
        // reach 6.
        run.Tap(Key.Enter);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.SelectedLevel));
        run.Tap(Key.Left);
        run.Tap(Key.Left);
        run.Tap(Key.Left);
        run.Tap(Key.Enter);
        Assert.Equal(6, PlayerPrefs.GetInt(PrefKeys.SelectedLevel));
    }

    [Fact]
    public void Each_tile_names_its_levels_goal_as_the_level_tables_set_it()
    {
        var wash = Game.CarWash.Scene.WashLevelTable.Levels;
        var station = Game.Station.Scene.StationLevels.Table;
        var washWords = Game.Frontend.Scene.LevelListScreens.WashGoals;
        var stationWords = Game.Frontend.Scene.LevelListScreens.StationGoals;
        Assert.Equal(wash.Length, washWords.Length);
        Assert.Equal(station.Length, stationWords.Length);
        // The comparison binds tighter than the equality, so this holds both ways: a level with a
        // countdown must say timed, and one without must not.
        for (int i = 0; i < wash.Length; i++)
            Assert.True(wash[i].Countdown > 0f == washWords[i].Contains("timed", StringComparison.Ordinal), $"wash level {i + 1}: {washWords[i]}");
        for (int i = 0; i < station.Length; i++)
        {
            // These checks run one way only: a goal may mention bins or cash without the table
            // asking for it. Levels that want both cash and cars are not held to the cash wording.
            var level = station[i];
            string word = stationWords[i];
            // A goal that bins everything says so; one that counts cash says cash.
            if (level.BinAll) Assert.Contains("bin", word, StringComparison.OrdinalIgnoreCase);
            if (level.Cash > 0 && level.Cars == 0) Assert.Contains("cash", word, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Theory]
    [InlineData("LevelSelection")]
    [InlineData("LevelSelectionPowerWash")]
    public void A_locked_tile_shakes_and_says_which_level_opens_it_and_done_tiles_show_a_tick(string scene)
    {
        using var run = List(scene, () =>
        {
            // With progress 2, levels 0 and 1 are done, 2 is the next to play and 5 is locked.
            PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, 2);
            PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, 2);
        });
        var list = run.Find<LevelSelection>("Canvas");
        var tiles = new LevelTile[list.Levels.Length];
        for (int i = 0; i < tiles.Length; i++) tiles[i] = list.Levels[i].GetComponent<LevelTile>()!;
        Assert.True(tiles[0].DoneBadge!.ActiveSelf);
        Assert.True(tiles[1].DoneBadge!.ActiveSelf);
        Assert.False(tiles[2].DoneBadge!.ActiveSelf);
        Assert.True(tiles[2].NextBadge!.ActiveSelf);
        Assert.False(tiles[5].NextBadge!.ActiveSelf);

        float restX = tiles[5].Body!.AnchoredPosition.X;
        // The button of a locked tile still accepts the click, as it has to answer with the
        // message and the shake.
        Assert.True(list.Levels[5].GetComponent<Button>()!.Click());
        // The words count from one: index 5 is level 6, and the level to finish is index 2, the
        // newest open one, shown as level 3.
        Assert.Equal("Level 6 is locked: finish level 3 first.", tiles[5].Message!.Content);
        // Five frames in, the body is off its rest position; a second later it must be back within
        // 0.01, so repeated shakes can't make it drift.
        run.Host.RunFrames(5);
        Assert.NotEqual(restX, tiles[5].Body!.AnchoredPosition.X);
        run.Host.RunFor(1.0);
        Assert.Equal(restX, tiles[5].Body!.AnchoredPosition.X, 0.01f);
        Assert.False(run.Loader.IsLoading);
    }
}
