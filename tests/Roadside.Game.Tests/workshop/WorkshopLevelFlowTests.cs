/*
 * Takes the workshop's level controller from its first objective to a win or a loss, and out to
 * the next scene. Jobs are reported done straight through GameManagerM.TaskComplete, with no
 * repair played, and the tests then read the controller, the panels, the log and the stored level.
 * Limits and rewards are changed by a tweak handed over when the run is made, so the level starts
 * with them. Level numbers count from 1 but the Levels list from 0, so level 2 is Levels[1]. A
 * level ends at once while its panel follows after EndPanelDelay, so tests must run past that
 * delay before looking for it.
 */
using Roadside.Engine;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>The level controller: objectives in order, the timer and the loss, the unlock rules, the next level.</summary>
public sealed class WorkshopLevelFlowTests
{
    [Fact]
    public void Three_objectives_light_in_order_and_the_success_path_starts_after_the_third()
    {
        using var run = new WorkshopRun(level: 1);
        Assert.Equal(3, run.Level.Objectives.Count);
        for (int k = 0; k < 3; k++)
        {
            // Only the current job's point is lit, and FinishCount is one ahead of the index: at k
            // = 0 it is already 1.
            for (int j = 0; j < 3; j++) Assert.Equal(j == k, run.Shown(run.FinishPoint(j)));
            Assert.Equal(Bindings.Fill(run.Level.Objectives[k].Instruction), run.Ui.InstructionText!.Content);
            Assert.Equal(k + 1, run.Controller.FinishCount);
            Assert.False(run.Controller.HasEnded);
            GameManagerM.Instance.TaskComplete();
        }
        for (int j = 0; j < 3; j++) Assert.False(run.Shown(run.FinishPoint(j)));
        // No frame has run since the third TaskComplete, so the ending and the logged reward both
        // happen inside that call; only the panel is delayed.
        Assert.True(run.Controller.HasEnded);
        Assert.Equal(0, run.Controller.ObjectivesLeft);
        Assert.Equal(1, run.LogCount("Reward # 0-> 500 Coins"));
        // The panel waits for the win delay.
        Assert.False(run.Shown(run.Ui.RewardPanel));
        run.Run(WorkshopScene.EndPanelDelay + 0.1);
        Assert.True(run.Shown(run.Ui.RewardPanel));
        Assert.False(run.Shown(run.Ui.GamePlayButton));
        Assert.False(run.Host.Find("Main Camera")!.GetComponent<Camera>()!.Enabled);
    }

    /// <summary>
    /// Gives level 2 a limit of exactly 60 seconds, whatever its own data says, so the clock
    /// readings in the tests can be worked out.
    /// </summary>
    private static void OneMinute(QBX_GameController c)
    {
        var level = c.Levels[1];
        level.isTimeBased = true;
        level.Minutes = 1;
        level.Seconds = 0;
    }

    [Fact]
    public void A_one_minute_level_counts_down_turns_red_at_fifteen_and_fails_at_zero()
    {
        using var run = new WorkshopRun(level: 2, tweak: OneMinute);
        Assert.True(run.Shown(run.Ui.Timer));
        Assert.Equal("00:59", run.TimerText);
        // The starting colour is kept so the check at 16 seconds can show that nothing has changed
        // yet.
        var white = run.Ui.Timer_txt!.Color;
        var countDown = run.Controller.SFX_Elements.CountDown!;

        // Stops one reading above the warning: 00:16 is still plain and silent, and one more
        // second brings 00:15, where the colour and the countdown object with its sound switch
        // together.
        run.Run(43.5);
        Assert.Equal("00:16", run.TimerText);
        Assert.Equal(white, run.Ui.Timer_txt.Color);
        Assert.False(countDown.ActiveSelf);
        run.Run(1.0);
        Assert.Equal("00:15", run.TimerText);
        Assert.Equal(run.Controller.TimerWarningColor, run.Ui.Timer_txt.Color);
        Assert.True(countDown.ActiveSelf);
        Assert.True(countDown.GetComponent<AudioSource>()!.IsPlaying);

        run.Run(15.0);
        Assert.Equal("00:00", run.TimerText);
        Assert.Equal(GameManagerM.Loose, GameManagerM.Instance.GameStatus);
        Assert.False(countDown.ActiveSelf);
        // The end sound has started by the time the loss is seen, while the failed panel is still
        // waiting for its delay.
        Assert.True(run.Controller.FX_AudioSource!.GetComponent<AudioSource>()!.OneShotCount > 0);
        Assert.False(run.Shown(run.Ui.LevelFailed));
        run.Run(WorkshopScene.EndPanelDelay + 0.1);
        Assert.True(run.Shown(run.Ui.LevelFailed));
        Assert.False(run.Shown(run.Ui.RewardPanel));
        Assert.Equal(1, run.StoredLevel());
    }

    [Fact]
    public void The_timer_stands_still_while_paused()
    {
        using var run = new WorkshopRun(level: 2, tweak: OneMinute);
        run.Run(3.0);
        string before = run.TimerText;
        run.Controller.PauseGame();
        Assert.True(run.Shown(run.Ui.PauseMenu));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        // Frames go on being stepped here, but with the time scale at 0 the level clock gets no
        // time from them.
        run.Run(10.0);
        Assert.Equal(before, run.TimerText);
        run.Tap(Key.Escape);
        Assert.False(run.Shown(run.Ui.PauseMenu));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        // Two seconds is more than the text's one-second step, so a running clock must show a
        // different reading.
        run.Run(2.0);
        Assert.NotEqual(before, run.TimerText);
    }

    /// <summary>
    /// Each case is the stored level, the level played and the level stored afterwards. Winning 1
    /// with 1 stored gives 2; winning 6 stays at 6, the cap; replaying 2 with 4 stored leaves 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(5, 5, 6)]
    [InlineData(6, 6, 6)]
    [InlineData(4, 2, 4)]
    public void Completing_a_level_unlocks_the_next_only_from_the_highest_and_below_six(int stored, int played, int expected)
    {
        using var run = new WorkshopRun(level: played, storedLevel: stored);
        Assert.Equal(stored, SaveDataStudio.Instance!.Level);
        int jobs = run.Level.Objectives.Count;
        for (int i = 0; i < jobs; i++) GameManagerM.Instance.TaskComplete();
        run.Run(0.1);
        Assert.Equal(expected, run.StoredLevel());
    }

    /// <summary>
    /// The result is the larger of the player level and the played level plus one: playing 2 at
    /// player level 1 gives 3, but at 4 it stays 4, so a win never lowers it.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(2, 4, 4)]
    [InlineData(5, 1, 6)]
    public void A_won_level_raises_the_player_level_that_unlocks_showroom_vehicles(int played, int playerLevel, int expected)
    {
        using var run = new WorkshopRun(level: played, storedLevel: played);
        SaveData.Instance!.Level = playerLevel;
        // Writes the starting player level to the store before the win, so the saved copy and the
        // one in memory begin alike.
        QBX_SaveLoad.SaveProgress();
        int jobs = run.Level.Objectives.Count;
        for (int i = 0; i < jobs; i++) GameManagerM.Instance.TaskComplete();
        run.Run(0.1);
        Assert.Equal(expected, SaveData.Instance.Level);
        // A blank object replaces the one in memory before loading, so the last check reads what
        // the win saved and not what was left in memory.
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.LoadProgress();
        Assert.Equal(expected, SaveData.Instance.Level);
    }

    [Fact]
    public void Next_level_on_six_does_nothing_and_on_one_loads_level_two()
    {
        using (var run = new WorkshopRun(level: 6))
        {
            run.Controller.NextLevel();
            // Waits as long as a real scene change takes, so that a load begun by mistake would
            // show up in the checks.
            run.Run(WorkshopRun.SceneChangeSeconds);
            Assert.Equal(6, GameManagerM.Instance.CurrentLevel);
            Assert.Equal(6, run.Controller.Current);
            Assert.False(run.Controller.HasEnded);
        }
        using (var run = new WorkshopRun(level: 1))
        {
            var first = run.Controller;
            first.NextLevel();
            run.Run(WorkshopRun.SceneChangeSeconds);
            Assert.Equal(2, GameManagerM.Instance.CurrentLevel);
            // A different controller object proves the scene was built again; the old one had to
            // be kept in first, because run.Controller now gives the new one.
            Assert.NotSame(first, run.Controller);
            Assert.Equal(2, run.Controller.Current);
            Assert.True(run.Shown(run.Level.LevelObject));
        }
    }

    [Fact]
    public void More_playable_levels_than_the_scene_holds_never_run_past_the_last()
    {
        // Nine playable levels would let a limit based on that number alone go on to 7; both the
        // unlock and NextLevel must still stop at 6.
        using var run = new WorkshopRun(level: 6, storedLevel: 6, tweak: c => c.PlayableLevels = 9);
        for (int i = 0; i < run.Level.Objectives.Count; i++) GameManagerM.Instance.TaskComplete();
        run.Run(0.1);
        Assert.Equal(6, run.StoredLevel());
        run.Controller.NextLevel();
        run.Run(WorkshopRun.SceneChangeSeconds);
        Assert.Equal(6, GameManagerM.Instance.CurrentLevel);
    }

    [Fact]
    public void Reward_bands_pick_the_band_of_the_time_left_and_log_the_entry()
    {
        using var run = new WorkshopRun(level: 2, tweak: c =>
        {
            var level = c.Levels[1];
            level.Minutes = 1;
            level.Seconds = 0;
            level.RewardLevels.Clear();
            level.RewardLevels.Add(Band(0, 49, 100));
            level.RewardLevels.Add(Band(50, 100, 200));
        });
        // The time left is set by hand and no frame runs after it, so the sums are exact: 40 of 60
        // seconds is 66.7 percent, cut to 66, which falls in the 50 to 100 band and pays 200.
        run.Controller.LevelTime = 40f;
        run.Controller.GiveRewards();
        Assert.Equal(66, (int)run.Controller.TimePerct);
        Assert.Equal(200, run.Controller.Rewardamount);
        Assert.Equal(1, run.LogCount("Reward # 0-> 200 Coins"));
        // 20 of 60 seconds is 33 percent, in the 0 to 49 band. The amount must come from the new
        // time, not from the 66 percent worked out before.
        run.Controller.LevelTime = 20f;
        Assert.Equal(100, run.Controller.CalculateRewardAmount(0));
    }

    [Fact]
    public void A_level_without_a_timer_rewards_full_marks()
    {
        using var run = new WorkshopRun(level: 1);
        Assert.False(run.Controller.isTimerEnabled);
        Assert.False(run.Shown(run.Ui.Timer));
        // Half a minute passes first, to show that time spent costs nothing when no timer runs.
        run.Run(30);
        for (int i = 0; i < 3; i++) GameManagerM.Instance.TaskComplete();
        Assert.Equal(100f, run.Controller.TimePerct);
        Assert.Equal(500, run.Controller.Rewardamount);
    }

    [Fact]
    public void A_timed_level_with_a_zero_limit_rewards_full_marks_rather_than_dividing_by_zero()
    {
        using var run = new WorkshopRun(level: 2, tweak: c =>
        {
            c.Levels[1].Minutes = 0;
            c.Levels[1].Seconds = 0;
        });
        Assert.True(run.Controller.isTimerEnabled);
        // The clock stands at 00:00 for three seconds without losing the level, since finishing
        // the jobs still pays the full 600.
        run.Run(3);
        Assert.Equal("00:00", run.TimerText);
        for (int i = 0; i < run.Level.Objectives.Count; i++) GameManagerM.Instance.TaskComplete();
        Assert.Equal(100f, run.Controller.TimePerct);
        Assert.Equal(600, run.Controller.Rewardamount);
    }

    [Fact]
    public void The_last_level_ends_on_the_final_page_without_a_next_job()
    {
        using var run = new WorkshopRun(level: 6);
        for (int i = 0; i < run.Level.Objectives.Count; i++) GameManagerM.Instance.TaskComplete();
        run.Run(WorkshopScene.EndPanelDelay + 0.2);
        Assert.True(run.Shown(run.Ui.RewardPanel));
        // The reward panel holds two pages, and after level 6 the final one takes the place of the
        // usual one.
        Assert.True(run.Shown(run.Ui.FinalComplete));
        Assert.False(run.Shown(run.Ui.LevelComplete));
        Assert.Equal("Reward  1500 coins", run.Host.Find("HUD/RewardPanel/Panel/Amount")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Task_complete_at_no_open_objective_checks_again_but_ends_the_level_only_once()
    {
        using var run = new WorkshopRun(level: 1);
        for (int i = 0; i < 3; i++) GameManagerM.Instance.TaskComplete();
        var fx = run.Controller.FX_AudioSource!.GetComponent<AudioSource>()!;
        Assert.Equal(1, fx.OneShotCount);
        run.Run(WorkshopScene.EndPanelDelay + 0.5);
        // OneShotCount drops back to 0 once the sound has played out, so a second ending after the
        // extra TaskComplete would show as a new 1.
        Assert.Equal(0, fx.OneShotCount);
        GameManagerM.Instance.TaskComplete();
        Assert.Equal(0, run.Controller.ObjectivesLeft);
        Assert.Equal(0, fx.OneShotCount);
        run.Run(WorkshopScene.EndPanelDelay + 0.5);
        Assert.Equal(0, GameManagerM.Instance.Objectives);
        // The text stops before the amount, so a second reward of any size would be counted too.
        Assert.Equal(1, run.LogCount("Reward # 0-> "));
        Assert.True(run.Shown(run.Ui.RewardPanel));
    }

    [Fact]
    public void A_lost_level_stays_lost_when_a_repair_finishes_after_the_time()
    {
        using var run = new WorkshopRun(level: 2, tweak: c =>
        {
            c.Levels[1].Minutes = 0;
            c.Levels[1].Seconds = 3;
        });
        // Four seconds outlasts the three-second limit, so the level is already lost when the jobs
        // are reported; no reward, panel or unlock may follow.
        run.Run(4);
        Assert.Equal(GameManagerM.Loose, GameManagerM.Instance.GameStatus);
        for (int i = 0; i < run.Level.Objectives.Count; i++) GameManagerM.Instance.TaskComplete();
        run.Run(WorkshopScene.EndPanelDelay + 0.5);
        Assert.True(run.Shown(run.Ui.LevelFailed));
        Assert.False(run.Shown(run.Ui.RewardPanel));
        Assert.Equal(0, run.LogCount("Reward # "));
        Assert.Equal(1, run.StoredLevel());
    }

    /// <summary>
    /// The last value is the level current after leaving: Next moves from 1 to 2, while Retry and
    /// MainMenu keep the level just played.
    /// </summary>
    [Theory]
    [InlineData(true, "Next", "GamePlayM", 2)]
    [InlineData(true, "MainMenu", "MainMenu", 1)]
    [InlineData(false, "Retry", "GamePlayM", 2)]
    [InlineData(false, "MainMenu", "MainMenu", 2)]
    public void The_end_screens_buttons_leave_through_the_scene_loader(bool won, string button, string scene, int level)
    {
        // Won on the first job; lost on the second, the first with a clock, given three seconds.
        using var run = new WorkshopRun(level: won ? 1 : 2, tweak: c =>
        {
            c.Levels[1].Minutes = 0;
            c.Levels[1].Seconds = 3;
        });
        if (won) for (int i = 0; i < run.Level.Objectives.Count; i++) GameManagerM.Instance.TaskComplete();
        else run.Run(4);
        var screen = won ? run.Ui.RewardPanel : run.Ui.LevelFailed;
        Assert.True(run.RunUntil(() => run.Shown(screen), WorkshopScene.EndPanelDelay + 1), "no end screen");
        // A button may sit right under Panel or one step deeper in LevelComplete, so the second
        // path is tried when the first finds nothing.
        var press = run.Host.FindComponent<Button>(Path(screen!.Transform) + "/Panel/" + button)
            ?? run.Host.FindComponent<Button>(Path(screen.Transform) + "/Panel/LevelComplete/" + button)!;
        run.Game.Press(press);
        var loader = SceneLoader.SCENELOADER!;
        // Checked right after the press, before any wait, while the loader is still at work; once
        // the scene has changed, its part in it could no longer be seen.
        Assert.True(loader.IsLoading, button + " left around the loader");
        Assert.Equal(scene, loader.sceneName);
        Assert.True(run.RunUntil(() => run.Host.ActiveScene == scene && !loader.IsLoading, 8));
        Assert.Equal(level, GameManagerM.Instance.CurrentLevel);
    }

    /// <summary>
    /// Joins the names from the root down with slashes, giving for example HUD/RewardPanel, the
    /// form the host's lookups take.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    [Fact]
    public void Leaving_from_the_pause_menu_unpauses_the_sound_and_the_clock()
    {
        using var run = new WorkshopRun(level: 1);
        // Pausing sets a time scale of 0 and a paused listener, both static, so a new scene alone
        // doesn't clear them; leaving has to put them back.
        run.Controller.PauseGame();
        run.Controller.RetryLevel();
        run.Run(WorkshopRun.SceneChangeSeconds);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(WorkshopScene.Name, run.Host.ActiveScene);
        Assert.False(run.Shown(run.Ui.PauseMenu));
    }

    [Fact]
    public void Main_menu_from_the_pause_menu_opens_the_main_menu_with_its_sound()
    {
        using var run = new WorkshopRun(level: 1);
        run.Controller.PauseGame();
        run.Tap(Key.M);
        run.Run(WorkshopRun.SceneChangeSeconds);
        Assert.Equal("MainMenu", run.Host.ActiveScene);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_level_list_button_leads_back_to_the_workshop_level_list()
    {
        using var run = new WorkshopRun(level: 1);
        run.Controller.LevelSelection();
        Assert.True(run.RunUntil(() => run.Host.ActiveScene == "LevelSelectionM", WorkshopRun.SceneChangeSeconds));
        // The scene loader's complaint about an unlisted scene must not be in the log, so the name
        // is one the build knows.
        Assert.Equal(0, run.LogCount("no scene \"LevelSelectionM\" in the build list"));
    }

    /// <summary>
    /// Builds a band with a single coin reward; min and max are percentages of the time left, not
    /// seconds.
    /// </summary>
    private static Reward_Data Band(int min, int max, int coins)
    {
        var band = new Reward_Data { MinTime = min, MaxTime = max };
        band.RewardInfo.Add(new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = coins });
        return band;
    }
}
