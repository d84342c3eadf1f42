/*
 * Plays car wash levels from opening to reward and checks what is stored and shown on the way.
 * WashLevelTests starts each case with a WashRun given a selected level, unlocked level and coins,
 * then completes the level or presses screen buttons and reads the stored values back through the
 * run. WashFlowTests instead starts a GameRun at the level list and follows the scene changes into
 * the wash and out to the main menu. Scene changes and delayed screens need simulated time, so
 * they are awaited with RunUntil and a limit in seconds. Several checks read Time.TimeScale right
 * after a button press, because pausing slows the whole game.
 */
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The wash level's start, completion, unlock and reward, the level flow's buttons, and the vehicle table's waits.</summary>
public class WashLevelTests
{
    [Fact]
    public void A_fresh_installation_opens_level_0_and_completing_it_unlocks_level_1_and_credits_reward_0()
    {
        using var run = new WashRun();
        Assert.Equal(0, run.Gsh.selectedLevel);
        Assert.True(run.Gsh.Levels[0].ActiveSelf);
        Assert.False(run.Gsh.Levels[1].ActiveSelf);
        Assert.Equal("Wash the delivery van", run.Gsh._ObjectiveTxt!.Content);
        // Read before the level is completed, so opening the level is enough to set this flag. The
        // default of 0 makes a missing key fail.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ComingFromGP, 0));
        run.CompleteLevel();
        Assert.Equal(1, run.Unlocked);
        Assert.Equal(500, run.Coins);
        // The handler's own total must agree with the stored coins.
        Assert.Equal(500, run.Gsh.totalCoins);
        Assert.Equal(1f, Time.TimeScale);
        // The complete screen says both: what the owner paid in cash, and the reward in coins.
        var card = run.Gsh.completeScreen!.Transform.Find("Panel")!;
        Assert.Equal("The owner paid 110 $", card.Find("Paid")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("+500 coins", card.Find("Reward")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void An_older_level_credits_its_reward_again_and_unlocks_nothing()
    {
        using var run = new WashRun(selected: 2, unlocked: 5, coins: 100);
        run.CompleteLevel();
        // Level 2 lies below the highest unlocked level, 5, so finishing it must not pull that
        // value down or push it up.
        Assert.Equal(5, run.Unlocked);
        Assert.Equal(100 + 1000, run.Coins);
    }

    [Fact]
    public void The_last_level_stays_at_the_last_index_and_next_goes_home()
    {
        using var run = new WashRun(selected: 9, unlocked: 9);
        run.CompleteLevel();
        // Ten levels have indexes 0 to 9; unlocking one past the finished level would store 10,
        // which no level has.
        Assert.Equal(9, run.Unlocked);
        Assert.Equal(2750, run.Coins);
        Assert.True(WashRun.Press(run.Gsh.completeScreen!, "Next"));
        Assert.Equal(9, run.Selected);
        // Through the scene loader: its lead-in, then the load of the main menu.
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene != WashRun.Scene, 10));
        Assert.Equal(SceneNames.MainMenu, run.Host.ActiveScene);
    }

    [Fact]
    public void Next_opens_the_following_level_through_the_loader()
    {
        using var run = new WashRun(selected: 0, unlocked: 0);
        run.CompleteLevel();
        Assert.True(WashRun.Press(run.Gsh.completeScreen!, "Next"));
        // A second press while the loader runs does not step a level further.
        Assert.True(WashRun.Press(run.Gsh.completeScreen!, "Next"));
        // The selection moves on at the press, before the new scene is loaded, so it can be
        // checked at once.
        Assert.Equal(1, run.Selected);
        Assert.True(SceneLoader.SCENELOADER!.IsLoading);
        Assert.Equal(SceneNames.GameplayPowerWash, SceneLoader.SCENELOADER.sceneName);
        Assert.True(SceneLoader.SCENELOADER.LoadingScreen!.ActiveSelf);
        // The static handler is read afresh at each poll because the load replaces it. The pattern
        // treats null or a destroyed handler as not ready yet.
        Assert.True(run.Host.RunUntil(() => GameplayScript_Handlers.gsh is { IsAlive: true, selectedLevel: 1 }, 10));
        Assert.True(GameplayScript_Handlers.gsh!.Levels[1].ActiveSelf);
    }

    [Fact]
    public void A_second_completion_credits_and_unlocks_nothing_more()
    {
        using var run = new WashRun();
        run.CompleteLevel();
        // Both routes into completion are called again, and the three seconds let any delayed
        // credit arrive. A repeat would show as 1000 coins.
        run.Gsh.levelFail_CompleteStatusEvent(true);
        run.Gsh.LevelComplete();
        run.Host.RunFor(3);
        Assert.Equal(1, run.Unlocked);
        Assert.Equal(500, run.Coins);
        // Nor does a late fail put the failed screen over the complete one.
        run.Gsh.levelFail_CompleteStatusEvent(false);
        run.Host.RunFor(3);
        Assert.False(run.Gsh.failedScreen!.ActiveSelf);
    }

    /// <summary>
    /// A negative number is not raised to 0: -3 opens level 9 just as 10 and 57 do. All levels are
    /// unlocked here, so the last level and the highest unlocked one are the same.
    /// </summary>
    [Theory]
    [InlineData(10, 9)]
    [InlineData(57, 9)]
    [InlineData(-3, 9)]
    public void A_stored_level_outside_the_levels_opens_the_last_valid_one(int stored, int opened)
    {
        using var run = new WashRun(selected: stored, unlocked: 9);
        Assert.Equal(opened, run.Gsh.selectedLevel);
        Assert.True(run.Gsh.Levels[opened].ActiveSelf);
        // The stored selection is corrected too, not just the level shown.
        Assert.Equal(opened, run.Selected);
    }

    [Fact]
    public void Levels_3_6_and_8_show_the_motorbike_progress_pictures()
    {
        for (int level = 0; level < 10; level++)
        {
            using var run = new WashRun(selected: level, unlocked: 9);
            var g = run.Gsh;
            bool bike = level is 3 or 6 or 8;
            // Comparing two booleans checks both directions: the bike levels must have the bike
            // picture and the others must not.
            Assert.Equal(bike, ReferenceEquals(g.ProgressBarFill!.Sprite, g.BikeFill));
            Assert.Equal(bike, ReferenceEquals(g.ProgressBarEmpty!.Sprite, g.BikeEmpty));
            Assert.Equal(bike, ReferenceEquals(g.ProgressTitle!.Sprite, g.BikeTitle));
            var kind = g.VehicleKind(level);
            // Ties the pictures to the vehicle table, so moving a bike to another level without
            // its pictures fails here.
            Assert.Equal(bike, kind is WashalbeVehicles.Bikes01 or WashalbeVehicles.Bikes02);
        }
    }

    /// <summary>
    /// The test above tells bikes from the rest; these cases also separate the car title from the
    /// helicopter's.
    /// </summary>
    [Theory]
    [InlineData(0, "CarTitle")]
    [InlineData(3, "BikeTitle")]
    [InlineData(9, "HeliTitle")]
    public void The_progress_title_shows_the_levels_vehicle(int level, string picture)
    {
        using var run = new WashRun(selected: level, unlocked: 9);
        Assert.Equal(picture, run.Gsh.ProgressTitle!.Sprite!.Name);
    }

    [Fact]
    public void The_levels_hold_every_vehicle_kind_and_one_helicopter()
    {
        using var run = new WashRun();
        var kinds = new List<WashalbeVehicles>();
        for (int i = 0; i < run.Gsh.LevelCount; i++) kinds.Add(run.Gsh.VehicleKind(i));
        Assert.Equal(10, kinds.Count);
        Assert.Equal(WashalbeVehicles.HelicopterPark, kinds[9]);
        Assert.Single(kinds, k => k == WashalbeVehicles.HelicopterPark);
        foreach (var k in new[] { WashalbeVehicles.Van, WashalbeVehicles.Jeep, WashalbeVehicles.SportCar })
            Assert.Contains(k, kinds);
    }

    /// <summary>From the clean check to the cash panel: the clean model's wait, then 2 s.</summary>
    [Theory]
    [InlineData(0, WashalbeVehicles.Van, 3f)]
    [InlineData(1, WashalbeVehicles.Jeep, 3f)]
    [InlineData(2, WashalbeVehicles.SportCar, 2f)]
    [InlineData(3, WashalbeVehicles.Bikes01, 3f)]
    [InlineData(6, WashalbeVehicles.Bikes02, 3f)]
    [InlineData(9, WashalbeVehicles.HelicopterPark, 0f)]
    public void The_clean_model_shows_for_the_vehicle_tables_wait(int level, WashalbeVehicles kind, float wait)
    {
        using var run = new WashRun(selected: level, unlocked: 9);
        var g = run.Gsh;
        Assert.Equal(kind, g.VehicleKind(level));
        Assert.Equal(wait, WashableObjectName.CleanModelWait(kind));
        run.WashClean();
        // The completion is noticed during a frame, so one step must pass before the flags are
        // read.
        run.Host.Step();
        Assert.True(g.IsLevelComplete);
        Assert.False(g.Levels[level].ActiveSelf);
        Assert.True(g.ConfetiBlastParticles!.ActiveSelf);
        bool shown = kind != WashalbeVehicles.HelicopterPark;
        // The kind's number is the index into the models, so the enum's order and the array's
        // order must match. The helicopter is left out of this check.
        if (shown) Assert.True(g.VehiclesModels[(int)kind]!.ActiveSelf);
        double start = run.Host.Clock.Time;
        Assert.True(run.Host.RunUntil(() => g.CashCollectPanel!.ActiveSelf, 10));
        // A van takes 3 + 2 = 5 s and the helicopter 0 + 2 = 2 s, measured on the game clock from
        // the frame after the wash. The ten-second limit above leaves room for the longest wait.
        Assert.Equal(wait + 2f, run.Host.Clock.Time - start, 0.05);
    }

    [Fact]
    public void Pause_crawls_at_a_hundredth_and_every_way_out_sets_full_speed()
    {
        using var run = new WashRun();
        var g = run.Gsh;
        run.Host.Input.Press(Key.Escape);
        run.Host.Step();
        run.Host.Input.Release(Key.Escape);
        Assert.True(g.pauseScreen!.ActiveSelf);
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.False(run.Controls.CanWash);
        // The world still crawls.
        double before = run.Host.Clock.Time;
        run.Host.RunFor(1);
        // One second of running at 0.01 moves the clock by 0.01 s. The range rejects both a full
        // stop and normal speed.
        Assert.InRange(run.Host.Clock.Time - before, 0.005, 0.02);
        Assert.True(WashRun.Press(g.pauseScreen, "Resume"));
        Assert.False(g.pauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Pauses a second time, now by the on-screen button, so that Restart can be tried as a way
        // out; Home is covered in WashFlowTests.
        Assert.True(g.gpButtons[0].GetComponent<Button>()!.Click());
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.True(WashRun.Press(g.pauseScreen, "Restart"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_countdown_stops_when_the_vehicle_is_clean()
    {
        using var run = new WashRun(selected: 2, unlocked: 9);
        var timer = run.Gsh.Timer!;
        Assert.True(timer.GameObject.ActiveSelf);
        // The level's time has to outlast this minute, or the extra-time offer would open before
        // the vehicle is clean.
        run.Host.RunFor(60);
        run.WashClean();
        // The sports car needs 2 + 2 = 4 s to reach the cash panel, so thirty seconds leave ample
        // time for the complete screen, and for a countdown still running to show itself.
        run.Host.RunFor(30);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.False(run.Gsh.failedScreen!.ActiveSelf);
        Assert.True(run.Gsh.completeScreen!.ActiveSelf);
    }
}

/// <summary>The car wash reached the way a player reaches it: from its level list, and back to the main menu.</summary>
public class WashFlowTests
{
    [Fact]
    public void The_level_list_opens_the_chosen_level_and_home_goes_back_to_the_main_menu()
    {
        using var run = new GameRun("LevelSelectionPowerWash");
        // Stored before the run advances, so that level 2, chosen below, lies within the unlocked
        // ones.
        PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, 3);
        run.RunFor(1.5);
        var lists = new List<LevelSelection>();
        run.Runtime.FindAll(lists);
        var list = Assert.Single(lists);
        Assert.True(list.IsWashModeSelected);
        list.selectLevel(2);
        Assert.True(run.RunUntil(() => run.ActiveScene == WashRun.Scene, 10));
        run.RunFor(1.1);
        var g = GameplayScript_Handlers.gsh!;
        Assert.Equal(2, g.selectedLevel);
        Assert.True(g.Levels[2].ActiveSelf);
        g.pauseGameDialoug();
        Assert.True(WashRun.Press(g.pauseScreen!, "Home"));
        // Home is pressed from the pause, where time runs at a hundredth; without this reset the
        // menu would crawl too.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.RunUntil(() => run.ActiveScene == "MainMenu", 10));
    }
}
