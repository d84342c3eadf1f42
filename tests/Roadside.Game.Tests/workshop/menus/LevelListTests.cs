/*
 * Drives the workshop level list in a headless MenuRun and checks which level buttons can be
 * pressed, what the coin label reads and where the ways out lead. A test first sets up its state,
 * by writing a workshop file or a preference, then opens the scene and looks the component up with
 * Find, since reopening a scene builds a new one. The loaded record sits in
 * SaveDataStudio.Instance for the rest of the run, so a file written after the first visit has no
 * effect until Restart.
 */
using Roadside.Engine;
using Roadside.Game.Workshop.Scene.Menus;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop.Menus;

/// <summary>The workshop level list as a player meets it: the locks from the workshop file, the coin total, the ways on.</summary>
public sealed class LevelListTests
{
    /// <summary>
    /// Takes the lock picture to be the button's first child, so putting another child before it in
    /// the scene would make these checks read the wrong object.
    /// </summary>
    private static bool LockShown(Button level) => level.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void First_start_without_a_workshop_file_opens_only_level_1_and_creates_the_file()
    {
        using var run = new MenuRun();
        // Has to come before Open, because opening the level list is what creates the file.
        Assert.False(File.Exists(run.StudioPath));
        run.Open(WorkshopLevelListScene.Name);

        Assert.True(File.Exists(run.StudioPath));
        Assert.Equal(1, run.Count(LogLevel.Info, "New Game Creation Successful --> " + run.StudioPath));
        var buttons = run.Find<QBX_LevelSelection>().LevelButtons;
        Assert.Equal(6, buttons.Count);
        Assert.True(buttons[0].IsInteractable());
        Assert.False(LockShown(buttons[0]));
        for (int i = 1; i < 6; i++)
        {
            Assert.False(buttons[i].IsInteractable());
            Assert.True(LockShown(buttons[i]));
        }
        // A locked level cannot be started, by click or by its number key.
        Assert.False(buttons[3].Click());
        // The number keys count from 1 and the list from 0, so Alpha4 belongs to buttons[3]. A
        // level that starts sets SessionStatus to 1, which is why 0 below shows that nothing
        // began.
        run.Tap(Key.Alpha4);
        Assert.Equal(1, GameManagerM.Instance.CurrentLevel);
        Assert.Equal(0, GameManagerM.Instance.SessionStatus);
    }

    /// <summary>
    /// With record level 3, indexes 0 to 2 are open and 3 to 5 show their lock. Level 9 is more
    /// than the six buttons and simply opens all six.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void The_workshop_record_opens_levels_one_to_its_level(int recordLevel, int open)
    {
        using var run = new MenuRun();
        run.WriteStudioFile(recordLevel);
        run.Open(WorkshopLevelListScene.Name);
        var buttons = run.Find<QBX_LevelSelection>().LevelButtons;
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.Equal(i < open, buttons[i].IsInteractable());
            Assert.Equal(i >= open, LockShown(buttons[i]));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void With_locking_cleared_every_level_is_open_whatever_the_record_says(int recordLevel)
    {
        using var run = new MenuRun();
        run.WriteStudioFile(recordLevel);
        // Load is used without a step so that Locked can be cleared before the first frame; Open
        // would already have run that frame.
        run.Game.Load(WorkshopLevelListScene.Name);
        run.Find<QBX_LevelSelection>().Locked = false;
        run.Host.Step();
        foreach (var button in run.Find<QBX_LevelSelection>().LevelButtons)
        {
            Assert.True(button.IsInteractable());
            Assert.False(LockShown(button));
        }
    }

    [Fact]
    public void A_second_visit_in_a_run_does_not_reload_the_record()
    {
        using var run = new MenuRun();
        run.Open(WorkshopLevelListScene.Name);
        var loaded = SaveDataStudio.Instance;
        // The file now says 5 while the live record still says 1, so the second button staying
        // locked shows that the record in memory wins. The load line is counted as 0 because the
        // first visit created the file instead of reading one.
        run.WriteStudioFile(5);

        run.Open(WorkshopLevelListScene.Name);
        Assert.Same(loaded, SaveDataStudio.Instance);
        var buttons = run.Find<QBX_LevelSelection>().LevelButtons;
        Assert.True(buttons[0].IsInteractable());
        Assert.False(buttons[1].IsInteractable());
        Assert.Equal(0, run.Count(LogLevel.Info, "Game Load Successful --> " + run.StudioPath));

        // The next run does read it.
        run.Game.Restart(null);
        run.Open(WorkshopLevelListScene.Name);
        // Level 5 opens indexes 0 to 4, so this is the highest button the stored file unlocks.
        Assert.True(run.Find<QBX_LevelSelection>().LevelButtons[4].IsInteractable());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12750)]
    public void The_coin_label_shows_the_car_wash_coin_total(int coins)
    {
        // Starting in the Empty scene leaves time to store the preference before the level list is
        // built. The zero case leaves the key unset and so covers a player with no stored total.
        using var run = new MenuRun("Empty");
        if (coins != 0) PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, coins);
        run.Open(WorkshopLevelListScene.Name);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Find<QBX_LevelSelection>().Coins!.Content);
    }

    [Fact]
    public void An_open_level_starts_that_level_of_the_workshop_through_the_loading_screen()
    {
        using var run = new MenuRun();
        run.WriteStudioFile(3);
        run.Open(WorkshopLevelListScene.Name);
        run.Tap(Key.Alpha3);
        Assert.Equal(3, GameManagerM.Instance.CurrentLevel);
        Assert.Equal(1, GameManagerM.Instance.SessionStatus);
        Assert.True(SceneLoader.SCENELOADER!.IsLoading);
        // The loading screen is still up after the key press, so the test waits up to 10 seconds
        // of game time, then steps once before reading the controller.
        Assert.True(run.RunUntilScene("GamePlayM", 10.0));
        run.Host.Step();
        Assert.Equal(3, run.Find<QBX_GameController>().Current);
        // The level list loaded the workshop record for the run; the level does not load it again.
        Assert.Equal(1, run.Count(LogLevel.Info, "Game Load Successful --> " + run.StudioPath));
    }

    [Fact]
    public void The_garage_button_opens_the_showroom_and_the_menu_button_the_workshop_splash_then_its_menu()
    {
        using var run = new MenuRun();
        run.Open(WorkshopLevelListScene.Name);
        run.Click(run.Host.FindComponent<Button>("Canvas/GarageButton")!);
        Assert.Equal(ShowroomScene.Name, run.Game.ActiveScene);

        run.Open(WorkshopLevelListScene.Name);
        run.Tap(Key.M);
        Assert.Equal(WorkshopSplashScene.Name, run.Game.ActiveScene);
        // Brackets the splash wait: 0.2 seconds before its end the splash still stands, and the
        // next 0.4 seconds carry the run 0.2 seconds past it.
        run.Game.RunFor(MenuContent.SplashSeconds - 0.2);
        Assert.Equal(WorkshopSplashScene.Name, run.Game.ActiveScene);
        run.Game.RunFor(0.4);
        Assert.Equal(WorkshopMenuScene.Name, run.Game.ActiveScene);
    }
    [Fact]
    public void The_mode_selection_leads_here_and_back_and_Esc_both_return_to_it()
    {
        using var run = new MenuRun("ModeSelection");
        run.Host.Step();
        run.Click(FindButton(run, "Workshop"));
        Assert.True(run.RunUntilScene(WorkshopLevelListScene.Name, 10.0));
        run.Host.Step();

        // Back goes through the scene loader and its loading screen.
        run.Click(run.Host.FindComponent<Button>("Canvas/BackButton")!);
        Assert.True(SceneLoader.SCENELOADER!.IsLoading);
        Assert.True(run.RunUntilScene("ModeSelection", 10.0));

        run.Open(WorkshopLevelListScene.Name);
        run.Tap(Key.Escape);
        // Esc has changed the scene by the time Tap returns, unlike the back button above, which
        // needs RunUntilScene.
        Assert.Equal("ModeSelection", run.Game.ActiveScene);
    }

    /// <summary>
    /// Returns the first live object with exactly this name that also carries a Button, passing
    /// over namesakes without one. It throws instead of returning null, so a renamed button fails
    /// here with its name in the message.
    /// </summary>
    private static Button FindButton(MenuRun run, string name)
    {
        foreach (var obj in run.Game.Runtime.AllObjects)
        {
            if (obj.IsAlive && obj.Name == name && obj.GetComponent<Button>() is { } button) return button;
        }
        throw new InvalidOperationException("No button " + name);
    }
}
