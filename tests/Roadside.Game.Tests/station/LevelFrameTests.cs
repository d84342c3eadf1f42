/*
 * Plays whole station levels frame by frame through a LevelRun and checks what the level handler,
 * goals, wallet, sounds and scene loader show at each stage. A run opens behind the loading
 * screen, then waits on the objective, and counts goals only after StartLevel. From there a test
 * pauses it or ends it with levelFail_CompleteStatusEvent, where true means completed and false
 * failed. The end screen comes up after a wait, so tests run until it is shown before pressing its
 * buttons. Level indexes start at 0 while the titles start at 1, and the chosen and unlocked
 * levels are read back from stored preferences.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The station's level frame: opening, objective, pause, the level's end, unlocks, rewards and the way on.</summary>
public class LevelFrameTests
{
    /// <summary>
    /// The steps add up around the 2 second loading time: after 0.1 + 1.8 = 1.9 s the loading
    /// screen must still be up, and after another 0.2 s, at 2.1 s, the objective must have replaced
    /// it.
    /// </summary>
    [Fact]
    public void A_level_opens_behind_the_loading_screen_then_shows_its_objective_and_counts_only_once_started()
    {
        using var run = new LevelRun(level: 2);
        var h = run.Handler;
        Assert.Equal(2f, h.loadingScreenDisplayTime);
        run.Host.RunFor(0.1);
        Assert.True(LevelRun.Shown(h.loadingScreen));
        Assert.False(LevelRun.Shown(h.loading_Text!.GameObject));
        Assert.False(LevelRun.Shown(h.objDialoug));
        Assert.False(Cursor.Locked);
        run.Host.RunFor(1.8);
        Assert.True(LevelRun.Shown(h.loadingScreen));
        Assert.True(h.LoadingImage!.FillAmount > 0f);
        run.Host.RunFor(0.2);
        Assert.False(LevelRun.Shown(h.loadingScreen));
        Assert.True(LevelRun.Shown(h.objDialoug));
        Assert.StartsWith("Level 3: The shop opens", h.objText!.Content);
        Assert.Contains("Fill 4 cars and serve 2 customers in the shop.", h.objText.Content);
        Assert.Contains("No more than 3 cars may leave unserved.", h.objText.Content);
        // Index 2 is the level titled "Level 3"; its model has to be the active one, with its
        // neighbour switched off.
        Assert.Same(h.Levels[2], h.currentLevelModel!.GameObject);
        Assert.True(h.Levels[2].ActiveSelf);
        Assert.False(h.Levels[1].ActiveSelf);
        Assert.Equal(1, LevelRun.Pref(PrefKeys.ComingFromGP));
        var sound = SoundManager._SoundManager!;
        Assert.Same(sound.gamePlaySound, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
        Assert.Equal(0.65f, sound.musicSource.Volume, 3);

        // The level's own pace is set as it opens.
        Assert.Equal(5f, VehicleAIManager.VEHICLE_AI_MANAGER!.SpawnPeriod);
        // The wait is read off a car template in the manager's list, so cars spawned from it later
        // carry the level's 16 as well.
        var car = VehicleAIManager.VEHICLE_AI_MANAGER.Vehicles[0].GetComponentInChildren<WaitAndGo>(true)!;
        Assert.Equal(16f, car.WaitTime);

        // Nothing counts while the objective is read.
        run.Gm.Goals!.CarFilled();
        // The report just made is dropped, not saved up: the row still reads 0 / 4 once the level
        // starts, and the same call then brings it to 1 / 4.
        Assert.Equal(0, run.Goals.CarsFilled);
        Assert.False(LevelRun.Shown(run.Goals.Panel));

        // The controls card of a first visit waits until the objective has been read.
        var card = run.Host.Find("HUD/ControlsHint")!;
        Assert.False(card.ActiveSelf);
        run.StartLevel();
        Assert.True(card.ActiveSelf);
        Assert.False(LevelRun.Shown(h.objDialoug));
        Assert.True(LevelRun.Shown(run.Goals.Panel));
        Assert.True(Cursor.Locked);
        Assert.Equal("Cars filled: 0 / 4", run.Goals.Rows[0].Content);
        Assert.Equal("Customers served: 0 / 2", run.Goals.Rows[1].Content);
        Assert.Equal("Cars lost: 0 (3 allowed)", run.Goals.Rows[2].Content);
        // The three rows above repeat the objective's three numbers; the fourth has nothing to
        // show for this level and is switched off.
        Assert.False(run.Goals.Rows[3].GameObject.ActiveSelf);
        run.Gm.Goals.CarFilled();
        run.Host.Step();
        Assert.Equal("Cars filled: 1 / 4", run.Goals.Rows[0].Content);
    }

    /// <summary>
    /// Takes Escape through the states in playing order: loading, objective, shop open, running,
    /// already paused. Only the running station may answer it with the pause screen. Paused time
    /// runs at 0.01, not 0, and each way of resuming must bring it back to 1.
    /// </summary>
    [Fact]
    public void Escape_pauses_only_the_running_station_and_twice_leaves_the_pause_up_until_resume()
    {
        using var run = new LevelRun();
        var h = run.Handler;
        // Over the loading screen and the objective, the back key does nothing.
        run.Tap(Key.Escape);
        Assert.False(LevelRun.Shown(h.pauseScreen));
        run.WaitForObjective();
        run.Tap(Key.Escape);
        Assert.False(LevelRun.Shown(h.pauseScreen));
        Assert.Equal(1f, Time.TimeScale);
        run.StartLevel();

        // The back key that closes the shop closes only the shop.
        run.Gm.InGameStore!.SetActive(true);
        run.Host.Step();
        run.Tap(Key.Escape);
        Assert.False(run.Gm.InGameStore.ActiveSelf);
        Assert.False(LevelRun.Shown(h.pauseScreen));
        run.Host.Step();
        Assert.True(Cursor.Locked);

        // The effects source is silenced first, so that its playing after Escape can only come
        // from the pause itself.
        var click = SoundManager._SoundManager!.sfxSource!;
        click.Stop();
        run.Tap(Key.Escape);
        Assert.True(LevelRun.Shown(h.pauseScreen));
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.False(Cursor.Locked);
        Assert.True(click.IsPlaying);
        // Escape is not a toggle: a second press changes neither the screen nor the time scale,
        // and only Resume, by click or by Enter, ends the pause.
        run.Tap(Key.Escape);
        Assert.True(LevelRun.Shown(h.pauseScreen));
        Assert.Equal(0.01f, Time.TimeScale);

        run.ClickOn(run.Button(h.pauseScreen!, "Resume"));
        Assert.False(LevelRun.Shown(h.pauseScreen));
        Assert.Equal(1f, Time.TimeScale);
        run.Host.Step();
        Assert.True(Cursor.Locked);

        // The on-screen pause button does the same, once the pointer is freed to reach it.
        run.Tap(Key.Tab);
        run.ClickOn(h.gpButtons[0]);
        Assert.True(LevelRun.Shown(h.pauseScreen));
        run.Tap(Key.Enter);
        Assert.False(LevelRun.Shown(h.pauseScreen));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A failed level slows time to 0.01 just as a pause does, and resuming sets it to 1. A pause
    /// allowed during or after the end would therefore let the world run on behind the failed
    /// screen.
    /// </summary>
    [Fact]
    public void Escape_does_not_pause_over_the_complete_or_failed_screen()
    {
        using var run = new LevelRun();
        var h = run.Handler;
        run.StartLevel();
        h.levelFail_CompleteStatusEvent(false);
        // Not during the end's wait either: a resume there would undo the failed screen's slow world.
        run.Tap(Key.Escape);
        Assert.False(LevelRun.Shown(h.pauseScreen));
        run.RunUntilShown(h.failedScreen);
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.False(LevelRun.Shown(h.gpButtons[0]));
        run.Tap(Key.Escape);
        Assert.False(LevelRun.Shown(h.pauseScreen));
        Assert.Equal(0.01f, Time.TimeScale);
    }

    // (selected, unlocked before) → unlocked after completing.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 4, 5)]
    [InlineData(1, 5, 5)]
    [InlineData(9, 9, 9)]
    public void Completing_the_highest_unlocked_level_unlocks_the_next_and_an_older_one_nothing(int level, int unlocked, int after)
    {
        // The unlock moves only when the level played is the highest one open: (4, 4) gives 5,
        // while (1, 5) stays at 5. (9, 9) stays at 9 because index 9 is the last of the ten
        // levels.
        using var run = new LevelRun(level, unlocked);
        run.StartLevel();
        int before = run.Wallet.getTotalEarnedCoins();
        run.Handler.levelFail_CompleteStatusEvent(true);
        // The complete screen must still be down at 1.9 s and is given 0.3 s more to appear, which
        // holds the end's wait to about two seconds.
        run.Host.RunFor(1.9);
        Assert.False(LevelRun.Shown(run.Handler.completeScreen));
        run.RunUntilShown(run.Handler.completeScreen, 0.3);
        Assert.Equal(after, LevelRun.Pref(PrefKeys.TotalLevelsUnlocked));
        Assert.Equal(after, run.Handler.unlockedLevel);
        // The reward is looked up by level index and paid in every case here, including those that
        // unlock nothing. Unlike the failed screen, the complete screen leaves time at full speed.
        Assert.Equal(before + run.Wallet.rewardPerLevels[level], run.Wallet.getTotalEarnedCoins());
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Repeats the end call both during the wait and after the screen is up, with a late failure
    /// among them. The first call decides: one reward of 500, where a second would make 1000, one
    /// unlock, and no failed screen.
    /// </summary>
    [Fact]
    public void The_level_end_runs_once_a_second_call_neither_credits_nor_unlocks_again()
    {
        using var run = new LevelRun();
        run.StartLevel();
        int before = run.Wallet.getTotalEarnedCoins();
        run.Handler.levelFail_CompleteStatusEvent(true);
        run.Handler.levelFail_CompleteStatusEvent(true);
        run.Handler.levelFail_CompleteStatusEvent(false);
        run.RunUntilShown(run.Handler.completeScreen);
        run.Handler.levelFail_CompleteStatusEvent(true);
        run.Host.RunFor(3);
        Assert.Equal(before + 500, run.Wallet.getTotalEarnedCoins());
        Assert.Equal(1, LevelRun.Pref(PrefKeys.TotalLevelsUnlocked));
        Assert.False(LevelRun.Shown(run.Handler.failedScreen));
        Assert.Equal("+500", run.Handler.RewardText!.Content);
    }

    [Fact]
    public void The_coin_count_up_steps_by_25_and_ends_on_the_true_total()
    {
        using var run = new LevelRun();
        run.StartLevel();
        run.Wallet.setTotalEarnedCoins(0);
        // With the wallet emptied, the final total equals this reward. 60 is no multiple of 25, so
        // the last step must stop short: 0, 25, 50, then 60 instead of 75.
        run.Wallet.rewardPerLevels[0] = 60;
        run.Handler.levelFail_CompleteStatusEvent(true);
        run.RunUntilShown(run.Handler.completeScreen);
        var label = run.Handler.totalCoinsEarned!;
        var seen = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            // The label is read before the frame is stepped, so the starting "0" is caught, and a
            // value is noted only when it differs from the last one.
            if (seen.Count == 0 || seen[^1] != label.Content) seen.Add(label.Content);
            run.Host.Step();
        }
        Assert.Equal(["0", "25", "50", "60"], seen);
        Assert.Equal("60", label.Content);
        Assert.Equal(60, run.Handler.totalCoins);
    }

    [Fact]
    public void Next_opens_the_following_level_and_on_the_last_level_goes_home()
    {
        using (var run = new LevelRun(level: 0))
        {
            run.StartLevel();
            run.Handler.levelFail_CompleteStatusEvent(true);
            run.RunUntilShown(run.Handler.completeScreen);
            run.Tap(Key.Enter);
            Assert.Equal(1, LevelRun.Pref(PrefKeys.SelectedLevel));
            run.WaitForObjective();
            Assert.StartsWith("Level 2: Sweep up", run.Handler.objText!.Content);
        }
        // The first run is disposed before this one opens. Index 9 has no level after it, so Next
        // leaves the selected level at 9 and loads the main menu.
        using (var run = new LevelRun(level: 9))
        {
            run.StartLevel();
            run.Handler.levelFail_CompleteStatusEvent(true);
            run.RunUntilShown(run.Handler.completeScreen);
            run.ClickOn(run.Button(run.Handler.completeScreen!, "Next"));
            Assert.Equal(9, LevelRun.Pref(PrefKeys.SelectedLevel));
            AssertThroughTheLoader(run, SceneNames.MainMenu);
            Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == "MainMenu", 15), "home never reached the main menu");
        }
    }

    [Fact]
    public void Restart_reloads_the_level_with_its_progress_and_home_leaves_for_the_main_menu()
    {
        using var run = new LevelRun(level: 3);
        run.StartLevel();
        run.Tap(Key.Escape);
        run.Tap(Key.R);
        Assert.Equal(1f, Time.TimeScale);
        AssertThroughTheLoader(run, StationScene.Name);
        // The handler is kept for comparison because the reload puts a new one in gsh; waiting for
        // a different, living one avoids reading the level being left.
        var old = run.Handler;
        Assert.True(run.Host.RunUntil(() => GameplayScript_Handler.gsh != old && GameplayScript_Handler.gsh.Alive(), 5), "the station never reloaded");
        run.WaitForObjective();
        Assert.StartsWith("Level 4", run.Handler.objText!.Content);

        run.StartLevel();
        run.Handler.levelFail_CompleteStatusEvent(false);
        run.RunUntilShown(run.Handler.failedScreen);
        run.ClickOn(run.Button(run.Handler.failedScreen!, "Home"));
        Assert.Equal(1f, Time.TimeScale);
        AssertThroughTheLoader(run, SceneNames.MainMenu);
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == "MainMenu", 15), "home never reached the main menu");
    }

    /// <summary>
    /// The last value is the index to open, so Restart on 3 expects "Level 4:" and Next expects
    /// "Level 5:". With 9 already unlocked, completing level 3 has no unlock to add.
    /// </summary>
    [Theory]
    [InlineData("CompleteScreen", "Restart", 3)]
    [InlineData("CompleteScreen", "Next", 4)]
    [InlineData("FailedScreen", "Restart", 3)]
    [InlineData("PauseScreen", "Restart", 3)]
    public void Leaving_a_level_screen_for_a_level_goes_through_the_loader_once_and_opens_that_level_fresh(string screen, string button, int opens)
    {
        using var run = new LevelRun(level: 3, unlocked: 9);
        run.StartLevel();
        var h = run.Handler;
        // Something played, so a level carried over would show it.
        h.Goals!.CarsFilled = 2;
        h.Goals.CarsUnserved = 1;
        var shown = screen switch
        {
            "PauseScreen" => h.pauseScreen,
            "FailedScreen" => h.failedScreen,
            _ => h.completeScreen,
        };
        if (screen == "PauseScreen") run.Tap(Key.Escape);
        else h.levelFail_CompleteStatusEvent(screen == "CompleteScreen");
        run.RunUntilShown(shown);
        var press = run.Button(shown!, button);
        run.ClickOn(press);
        AssertThroughTheLoader(run, StationScene.Name);
        // A second press while the loader runs neither asks again nor steps a level further.
        Assert.True(press.GetComponent<Button>()!.Click());
        // After Next the preference already reads 4; a second press that got through would make it
        // 5.
        run.Host.Step();
        Assert.Equal(opens, LevelRun.Pref(PrefKeys.SelectedLevel));

        Assert.True(run.Host.RunUntil(() => GameplayScript_Handler.gsh != h && GameplayScript_Handler.gsh.Alive(), 10), "the station never reloaded");
        run.WaitForObjective();
        Assert.False(SceneLoader.SCENELOADER!.IsLoading);
        var fresh = run.Handler;
        Assert.Equal(opens, fresh.selectedLevel);
        Assert.StartsWith("Level " + (opens + 1) + ":", fresh.objText!.Content);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(fresh.LevelEnding);
        Assert.False(fresh.Goals!.Running);
        Assert.Equal(0, fresh.Goals.CarsFilled);
        Assert.Equal(0, fresh.Goals.CarsUnserved);
        Assert.False(LevelRun.Shown(fresh.completeScreen) || LevelRun.Shown(fresh.failedScreen) || LevelRun.Shown(fresh.pauseScreen));
    }

    /// <summary>The way out of a level is the loader's: its screen up, bound for the scene; the station's own opening screen stays down.</summary>
    private static void AssertThroughTheLoader(LevelRun run, string scene)
    {
        // Has to be called right after the press, while the load is still running, since IsLoading
        // is false again once the new level is up.
        var loader = SceneLoader.SCENELOADER!;
        Assert.True(loader.IsLoading, "the level left without the scene loader");
        Assert.Equal(scene, loader.sceneName);
        Assert.True(LevelRun.Shown(loader.LoadingScreen));
        Assert.False(LevelRun.Shown(run.Handler.loadingScreen));
    }

    /// <summary>
    /// The stored index is held to the list's range of 0 to 9: 10, the first past the end, and 42
    /// both open 9, and -3 opens 0. Unlocked is 0 throughout, so unlocks do not limit what opens.
    /// </summary>
    [Theory]
    [InlineData(42, 9)]
    [InlineData(10, 9)]
    [InlineData(-3, 0)]
    public void A_stored_level_outside_the_list_opens_the_nearest_level_there_is(int stored, int opened)
    {
        using var run = new LevelRun(level: stored, unlocked: 0);
        run.WaitForObjective();
        Assert.Equal(opened, run.Handler.selectedLevel);
        Assert.StartsWith("Level " + (opened + 1) + ":", run.Handler.objText!.Content);
        Assert.True(run.Run.Log.Contains("GameplayScript_Handler: level " + stored + " is not in the level list; opening level " + opened));
    }

    [Fact]
    public void A_running_level_makes_no_garbage_frame_by_frame()
    {
        static long Play()
        {
            using var run = new LevelRun(level: 9);
            run.StartLevel();
            run.Host.RunFor(2);
            long bytes = 0;
            for (int f = 0; f < 600; f++)
            {
                // Only the step itself is measured, and only allocations made on this thread
                // count.
                long before = GC.GetAllocatedBytesForCurrentThread();
                run.Host.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // Had the level ended along the way, the frames measured would not all have been those
            // of a running level.
            Assert.True(run.Goals.Running);
            return bytes;
        }
        // The first play is thrown away: it absorbs one-time allocations such as static set-up, so
        // the second shows only what recurs and must come to exactly zero.
        Play();
        Assert.Equal(0, Play());
    }

    [Fact]
    public void Every_level_asks_for_something_and_each_asks_no_less_of_a_busier_station()
    {
        var table = StationLevels.Table;
        Assert.Equal(10, table.Length);
        for (int i = 0; i < table.Length; i++)
        {
            var l = table[i];
            Assert.True(l.Cars + l.Customers + l.Cash > 0 || l.BinAll, "level " + i + " asks nothing");
            Assert.True(l.MaxLost >= 0, "level " + i + " cannot fail");
            if (i == 0) continue;
            var p = table[i - 1];
            // Equal values pass, so neighbouring levels may share a pace, but none of the three
            // may rise. Goal counts are not compared between neighbours, only the cars of the
            // first and last level below.
            Assert.True(l.Patience <= p.Patience && l.SpawnEvery <= p.SpawnEvery && l.MaxLost <= p.MaxLost, "level " + i + " is easier than the one before");
        }
        Assert.True(table[^1].Cars > table[0].Cars);
    }
}
