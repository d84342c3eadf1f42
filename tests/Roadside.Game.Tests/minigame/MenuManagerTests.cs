/*
 * Checks how MenuManager handles Esc, pop-ups, pausing and scene loads in a headless game. Apart
 * from the plain check of NextBuildIndex, each test makes its own ShopRun, acts through Esc,
 * clicks or direct calls, and reads the result from the static gamePaused, Time.TimeScale, the
 * pop-up objects and the log. Animated closes and delayed calls need frames to finish, so RunFor
 * or RunUntil stands between such an action and its check. Loads must pass through
 * SceneLoader.SCENELOADER, which AssertThroughTheLoader checks while the loader is still busy.
 */
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.MiniGame.Scene;

namespace Roadside.Game.Tests.MiniGame;

public class MenuManagerTests
{
    /// <summary>The round with its tutorial closed, so nothing is open.</summary>
    private static ShopRun Quiet(int seed = 3)
    {
        var run = new ShopRun(seed: seed, beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1));
        run.Host.RunFor(0.2);
        return run;
    }

    [Fact]
    public void Esc_with_nothing_open_pauses_at_time_scale_0_and_the_next_Esc_resumes_and_closes_the_pause_pop_up()
    {
        using var run = Quiet();
        var pause = run.Object("Canvas/PopUps/PopUpPause");
        run.Escape();
        Assert.True(MenuManager.gamePaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(pause.ActiveInHierarchy);
        // The clock value is static. Three seconds of frames at time scale 0 must leave it
        // unchanged, long enough for a running clock to show a difference.
        int shown = StopwatchScript.finishTime;
        run.Host.RunFor(3);
        Assert.Equal(shown, StopwatchScript.finishTime);

        // The paused flag and the time scale change at once, while the pop-up stays active until
        // its closing animation is over; hence the 1.3 seconds before it is checked.
        run.Escape();
        Assert.False(MenuManager.gamePaused);
        Assert.Equal(1f, Time.TimeScale);
        run.Host.RunFor(1.3);
        Assert.False(pause.ActiveInHierarchy);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "interstitial/vieo scene name" + ShoppingScene.Name);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Exit");
    }

    [Fact]
    public void Esc_while_paused_with_another_pop_up_on_top_closes_that_one_and_resumes_closing_the_pause_too()
    {
        using var run = Quiet();
        var pause = run.Object("Canvas/PopUps/PopUpPause");
        run.Escape();
        // The message opens above the pause pop-up, so the single Esc below has to deal with both
        // and not just the topmost one.
        run.Manager.ShowPopUpMessage("Message", "hello");
        var message = run.Object("Canvas/PopUps/PopUpMessage");
        run.Escape();
        Assert.False(MenuManager.gamePaused);
        Assert.Equal(1f, Time.TimeScale);
        run.Host.RunFor(1.3);
        Assert.False(message.ActiveInHierarchy);
        Assert.False(pause.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_on_the_dialog_closes_it_and_loads_MainScene_with_time_running()
    {
        using var run = Quiet();
        // Pausing first puts the time scale at 0, so the check for 1 at the end shows that leaving
        // through the dialog sets time running again.
        run.Manager.PauseGame();
        run.Manager.ShowPopUpDialog("Leave?", "Sure?");
        run.Escape();
        AssertThroughTheLoader(MiniMenuScene.Name);
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == MiniMenuScene.Name, 10));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Esc_on_the_ScrollRect_pop_up_hides_it_at_once_and_leaves_the_pause_state_alone()
    {
        using var run = Quiet();
        var help = run.Object("Canvas/PopUps/ScrollRect");
        run.Manager.ShowPopUpMenu(help);
        run.Escape();
        // No time is run between Esc and this check: unlike the animated pop-ups, this one is
        // switched off directly.
        Assert.False(help.ActiveSelf);
        Assert.False(MenuManager.gamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void In_MainScene_Esc_with_nothing_open_goes_back_to_the_game_main_menu_instead_of_quitting_and_stops_the_music()
    {
        using var run = new ShopRun(MiniMenuScene.Name);
        run.Host.RunFor(0.2);
        Assert.True(run.Sounds.menuMusic!.IsPlaying);
        run.Escape();
        Assert.False(Application.IsQuitting);
        Assert.False(MenuManager.gamePaused);
        // Checked before the scene changes, so the music is stopped by Esc itself and not by the
        // old scene being unloaded.
        Assert.False(run.Sounds.menuMusic.IsPlaying);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "interstitial/vieo scene name" + MiniMenuScene.Name);
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == "MainMenu", 10));
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void A_pop_up_shown_again_during_its_close_stays_open()
    {
        using var run = Quiet();
        var message = run.Object("Canvas/PopUps/PopUpMessage");
        run.Manager.ShowPopUpMenu(message);
        run.Manager.ClosePopUpMenu(message);
        // The second show comes 0.6 seconds into the close, and the check follows 1.6 seconds
        // after the close began. Other tests here find a closed pop-up inactive within 1.3
        // seconds, so a close that was not cancelled would have hidden it by then.
        run.Host.RunFor(0.6);
        run.Manager.ShowPopUpMenu(message);
        run.Host.RunFor(1.0);
        Assert.True(message.ActiveInHierarchy);
        Assert.True(message.GetComponent<Menu>()!.IsOpen);
    }

    [Fact]
    public void A_load_asked_for_while_paused_resumes_time_and_a_delayed_one_still_fires()
    {
        using var run = Quiet();
        run.Manager.PauseGame();
        run.Manager.LoadSceneWithDelay(MiniMenuScene.Name);
        // The delay ends between 0.9 and 1.2 seconds after the request: the loader is idle at the
        // first check and busy at the second. It has to run out although the round was paused when
        // the load was asked for.
        run.Host.RunFor(0.9);
        Assert.False(SceneLoader.SCENELOADER!.IsLoading);
        run.Host.RunFor(0.3);
        AssertThroughTheLoader(MiniMenuScene.Name);
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == MiniMenuScene.Name, 10));
    }

    /// <summary>
    /// Each case starts from a paused round and uses a different MenuManager entry point, so none
    /// of them can skip the loader or leave the time scale at 0.
    /// </summary>
    [Theory]
    [InlineData("reload")]
    [InlineData("menu")]
    [InlineData("menu in the background")]
    [InlineData("next by build index")]
    public void Every_scene_load_goes_through_the_loader_with_time_running_again(string load)
    {
        using var run = Quiet();
        var m = run.Manager;
        m.PauseGame();
        string expected;
        switch (load)
        {
            case "reload":
                m.ReloadScene();
                expected = ShoppingScene.Name;
                break;
            case "menu":
                m.LoadScene(SceneNames.MiniGameMenu);
                expected = SceneNames.MiniGameMenu;
                break;
            case "menu in the background":
                m.LoadSceneAsync(SceneNames.MiniGameMenu);
                expected = SceneNames.MiniGameMenu;
                break;
            default:
                // Worked out before the call, because it depends on the active scene's index,
                // which the load changes.
                expected = run.Host.Runtime.Scenes.FindEntry(MenuManager.NextBuildIndex(SceneManager.ActiveSceneIndex))!.Name;
                m.LoadNextScene();
                break;
        }
        AssertThroughTheLoader(expected);
        // Waits for the loader to finish as well as for the scene to become active. In the reload
        // case the expected scene is active from the start, so the name alone would prove nothing.
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == expected && !SceneLoader.SCENELOADER!.IsLoading, 10), "never reached " + expected);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A refused load must not resume the game on the way: the scene, the paused flag and the time
    /// scale all have to stay as they were. Assert.Single also fails if the warning is logged
    /// twice.
    /// </summary>
    [Fact]
    public void A_scene_not_in_the_build_is_the_one_warning_and_the_paused_round_stays_as_it_was()
    {
        using var run = Quiet();
        run.Manager.PauseGame();
        run.Manager.LoadScene("MiniGameFruitSlice");
        run.Host.Step();
        Assert.False(SceneLoader.SCENELOADER!.IsLoading);
        Assert.Equal(ShoppingScene.Name, run.Host.ActiveScene);
        Assert.True(MenuManager.gamePaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Single(run.Host.Log.Lines, l => l.Message == "SceneLoader: no scene \"MiniGameFruitSlice\" in the build list; staying on " + ShoppingScene.Name);
    }

    [Fact]
    public void The_back_key_pauses_nothing_while_the_loader_takes_the_round_away()
    {
        using var run = Quiet();
        run.Manager.LoadScene(SceneNames.MiniGameMenu);
        // Esc arrives while the load is under way. Were it to pause, the time scale would be 0
        // when the next scene comes up.
        run.Escape();
        Assert.False(MenuManager.gamePaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == SceneNames.MiniGameMenu, 10));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The load went to the scene loader, its screen up and bound for the scene, the round no longer paused.</summary>
    private static void AssertThroughTheLoader(string scene)
    {
        // Call this soon after the request, while the loader is still busy; once the load is
        // finished IsLoading is false and the first check fails.
        var loader = SceneLoader.SCENELOADER!;
        Assert.True(loader.IsLoading, "the scene was loaded around the loader");
        Assert.Equal(scene, loader.sceneName);
        Assert.True(loader.LoadingScreen!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MenuManager.gamePaused);
    }

    /// <summary>
    /// Index 7 wraps round to 2 and not to 0, so stepping on from 6 gives 7, then 2, then 3. Scenes
    /// 0 and 1 are not part of that loop.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(6, 7)]
    public void The_next_scene_after_build_index_7_is_2_and_after_n_is_n_plus_1(int index, int next) =>
        Assert.Equal(next, MenuManager.NextBuildIndex(index));

    [Fact]
    public void An_empty_scene_name_loads_nothing_and_says_so()
    {
        using var run = Quiet();
        run.Manager.LoadScene("");
        // One step gives a wrongly started load the chance to show before the active scene is
        // compared.
        run.Host.Step();
        Assert.Equal(ShoppingScene.Name, run.Host.ActiveScene);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Can't load scene: Level name to set");
    }

    /// <summary>
    /// The second star needs at least 2 and the third needs 3, so 1 and 0 light neither. The
    /// counter takes the number as given, 0 included.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    [InlineData(0, false, false)]
    public void Stars_light_the_second_and_third_star_as_asked_and_always_set_the_counter(int stars, bool second, bool third)
    {
        using var run = Quiet();
        run.Manager.UpdateStars(stars);
        Assert.Equal(stars, AnimationEvents.starsToPlay);
        Assert.Equal(second, run.Manager.star2!.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(second, run.Manager.star2!.Transform.GetChild(2).GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(third, run.Manager.star3!.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void The_dialog_title_operation_writes_the_message_header_never_the_dialog_one()
    {
        using var run = Quiet();
        run.Manager.ShowPopUpDialog("Dialog head", "Dialog body");
        run.Manager.ShowPopUpDialogTitleText("New head");
        // Both pop-ups keep their header at the same path under their own object, so one helper
        // reads either. The lookup also finds inactive objects, which matters because the message
        // pop-up is not opened here.
        string Header(string p) => run.Object("Canvas/PopUps/" + p + "/AnimationHolder/Body/HeaderHolder/TextHeader").GetComponent<Text>()!.Content;
        Assert.Equal("New head", Header("PopUpMessage"));
        Assert.Equal("Dialog head", Header("PopUpDialog"));
    }

    [Fact]
    public void The_menu_bar_opens_and_closes_with_its_toggle_and_swaps_the_toggle_icons()
    {
        using var run = Quiet();
        var toggle = run.Object("Canvas/MenuButtons/ToggleHolder/ButtonMenu");
        var bar = run.Object("Canvas/MenuButtons").GetComponent<Animator>()!;
        run.Click(toggle);
        // Gives the bar's animation time to reach its end state before the state name is read.
        run.Host.RunFor(0.4);
        Assert.Equal("MenuButtonsOpen", bar.CurrentStateName);
        Assert.False(toggle.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Enabled);
        Assert.True(toggle.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
        run.Click(run.Object("Canvas/MenuButtons/Buttons/ButtonPause"));
        Assert.True(MenuManager.gamePaused);
        // Time scale is 0 here, yet the pause pop-up still has to come up for its Resume button to
        // be clicked.
        run.Host.RunFor(0.4);
        run.Click(run.Object("Canvas/PopUps/PopUpPause/AnimationHolder/Body/ButtonResume"));
        Assert.False(MenuManager.gamePaused);
        run.Click(toggle);
        run.Host.RunFor(0.4);
        Assert.Equal("MenuButtonsClosed", bar.CurrentStateName);
    }

    [Fact]
    public void Delayed_pop_ups_and_the_win_screen_wait_on_game_time_and_stand_still_while_paused()
    {
        using var run = Quiet();
        var m = run.Manager;
        var dialog = run.Object("Canvas/PopUps/PopUpDialog");
        var message = run.Object("Canvas/PopUps/PopUpMessage");
        var win = run.Object("Canvas/WinHolder");
        // Three waits start together and are then frozen for three seconds. After resuming, the
        // win screen (0.5) is up by 0.6 seconds, the dialog (1) by 1.1 and the message from Test
        // by 1.5. Waits on real time would all have fired during the pause.
        m.ShowPopUpDialogWithDelay("Late", "Later", 1f);
        m.Test();
        m.DisplayWinScreen("Shown late", 0.5f);
        AnimationEventsPause(run);
        run.Host.RunFor(3);
        Assert.False(dialog.ActiveSelf);
        Assert.False(message.ActiveSelf);
        Assert.False(win.ActiveSelf);
        new GameObject("Resumer").AddComponent<AnimationEvents>().UnpauseFromAnimation();
        run.Host.RunFor(0.6);
        Assert.True(win.ActiveSelf);
        Assert.Equal("Shown late", run.Object("Canvas/WinHolder/AnimationHolder/Stand/InfoBG/InfoText").GetComponent<Text>()!.Content);
        run.Host.RunFor(0.5);
        Assert.True(dialog.ActiveSelf);
        run.Host.RunFor(0.4);
        Assert.True(message.ActiveSelf);
        // The heading shows that the message was opened by the Test call above.
        Assert.Equal("Game Over", run.Object("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Esc_on_the_finished_runs_screen_goes_to_the_shops_menu_as_its_menu_button_does()
    {
        using var run = Quiet();
        run.Manager.DisplayWinScreen("Done", 0.1f);
        // The win screen has its own delay, so Esc is pressed only once it is up; earlier it would
        // pause the round instead.
        Assert.True(run.Host.RunUntil(() => run.Object("Canvas/WinHolder").ActiveSelf, 2));
        run.Escape();
        Assert.False(MenuManager.gamePaused);
        // Case is ignored, so the active scene's name may differ from the constant in capitals
        // only.
        Assert.True(run.Host.RunUntil(() => string.Equals(run.Host.ActiveScene, SceneNames.MiniGameMenu, StringComparison.OrdinalIgnoreCase), 10));
    }

    /// <summary>The animation events' pause: time stops and the game counts as paused, with no pause pop-up.</summary>
    private static void AnimationEventsPause(ShopRun run)
    {
        new GameObject("Pauser").AddComponent<AnimationEvents>().PauseFromAnimation();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(MenuManager.gamePaused);
        // Keeps this pause apart from the one Esc makes, which also opens the pop-up.
        Assert.False(run.Object("Canvas/PopUps/PopUpPause").ActiveSelf);
    }
}
