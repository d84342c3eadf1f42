/*
 * Checks the workshop's state singleton, GameManagerM, beside its showroom twin, GameManagers, and
 * the saved record in SaveDataStudio. Each test opens a scene through WorkshopRun, changes one
 * singleton directly, and reads the effect on the other, on the scene's controller or in the log.
 * Since this state is static, the tests rely on a new run to reset it.
 */
using Roadside.Engine;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>The two state singletons: their relays, the loss guard of the showroom's twin, and that they share nothing.</summary>
public sealed class WorkshopStateTests
{
    [Fact]
    public void The_twins_start_apart_and_share_nothing()
    {
        using var run = new WorkshopRun(level: 1);
        var m = GameManagerM.Instance;
        var s = GameManagers.Instance;
        Assert.Equal(0, m.CurrentPlayer);
        Assert.Equal(1, s.CurrentPlayer);
        // Writes values the workshop twin does not hold, so a shared field would show in the two
        // checks after this.
        s.CurrentPlayer = 3;
        s.CurrentLevel = 5;
        Assert.Equal(0, m.CurrentPlayer);
        Assert.Equal(1, m.CurrentLevel);
        Assert.Equal(150, GameManagers.totalLevelsCount);
    }

    [Fact]
    public void Game_loose_of_the_showroom_twin_twice_only_warns_the_second_time()
    {
        using var run = new WorkshopRun(level: 2);
        var s = GameManagers.Instance;
        s.Objectives = 1;
        s.GameLoose(0);
        Assert.Equal(GameManagerM.Loose, s.GameStatus);
        // The loss must stay with the showroom twin; the workshop's status is still unset.
        Assert.Null(GameManagerM.Instance.GameStatus);
        Assert.Equal(0, run.LogCount("Game loose being called multiple times !"));
        s.GameLoose(0);
        Assert.Equal(1, run.LogCount("Game loose being called multiple times !"));
    }

    [Fact]
    public void Pause_and_resume_timer_reach_the_scene_controller()
    {
        using var run = new WorkshopRun(level: 2);
        GameManagerM.Instance.PauseTimer();
        Assert.True(run.Controller.TimerPaused);
        GameManagerM.Instance.ResumeTimer();
        Assert.False(run.Controller.TimerPaused);
        // The showroom twin's pause reaches the same scene controller, although the timer was just
        // resumed through the other twin.
        GameManagers.Instance.PauseTimer();
        Assert.True(run.Controller.TimerPaused);
    }

    [Fact]
    public void The_record_is_loaded_once_a_run_and_a_new_run_starts_afresh()
    {
        // The constructor writes level 3 to disk and clears the live record, so the 3 read below
        // must come from the file. The block ends this run before the fresh one starts.
        using (var run = new WorkshopRun(level: 1, storedLevel: 3))
        {
            Assert.True(GameManagerM.Instance.Initialized);
            Assert.Equal(3, SaveDataStudio.Instance!.Level);
            SaveDataStudio.Instance.Level = 5;
            run.Controller.RetryLevel();
            run.Run(WorkshopRun.SceneChangeSeconds);
            // Loaded once a run: the retry keeps the live record rather than reading the file again.
            Assert.Equal(5, SaveDataStudio.Instance!.Level);
        }
        using var fresh = new GameRun(null, 3);
        // No workshop scene has been loaded in this run, so nothing has set the flag again.
        Assert.False(GameManagerM.Instance.Initialized);
        Assert.Equal(1, GameManagerM.Instance.CurrentLevel);
    }

    [Fact]
    public void Switching_to_a_character_that_does_not_exist_is_logged()
    {
        using var run = new WorkshopRun(level: 1);
        GameManagerM.Instance.SwitchPlayer(2, true);
        Assert.Equal(1, run.LogCount("Player at index-> 2 does not exist !"));
        // The refused switch must leave the current player alone, and a valid index must still
        // work afterwards.
        Assert.Equal(0, GameManagerM.Instance.CurrentPlayer);
        GameManagerM.Instance.SwitchPlayer(0, true);
        Assert.True(run.Shown(run.Mechanic));
    }
}
