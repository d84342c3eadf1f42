/*
 * Drives the main menu headless through its buttons, keys and public methods, and checks the
 * stored preferences, the sound, the picture quality and the scene that follows. Menu opens the
 * scene after an optional callback has set preferences, and M fetches the manager from the canvas.
 * Tests of remembered settings make a change in one run, keep its folder and open a second run on
 * it. The two runs must not overlap, because preferences, sound and render settings are reached
 * through statics.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;

namespace Roadside.Game.Tests.Frontend;

/// <summary>The main menu: the first-run grant, music, settings, the sound toggle, links, quitting and its own loader.</summary>
public class MainMenuTests
{
    /// <summary>
    /// The callback runs before the menu scene loads, so it stands for whatever an earlier scene
    /// left behind. Passing a kept folder makes this a later visit, and the new run then removes
    /// that folder unless it is kept again.
    /// </summary>
    private static FrontRun Menu(Action? before = null, string? dir = null)
    {
        var run = new FrontRun(dir, start: false);
        run.Host.LoadScene("Empty");
        before?.Invoke();
        run.Host.LoadScene("MainMenu");
        run.Host.RunFor(0.5);
        return run;
    }

    private static MainMenu_Manager M(FrontRun run) => run.Find<MainMenu_Manager>("Canvas");

    [Fact]
    public void The_first_visit_pays_ten_thousand_once_over_any_balance_already_there()
    {
        string dir;
        using (var run = Menu(() => PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, 77)))
        {
            // The grant replaces the balance: 77 becomes 10000, not 10077.
            Assert.Equal(10000, PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstTimeComing));
            // A balance unlike the grant, so a second payment on the next visit would show.
            PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, 12345);
            run.Host.Runtime.Prefs.Save();
            // Keep has to be called inside the using block, as disposing the run would otherwise
            // remove the folder.
            dir = run.Keep();
        }
        using var again = Menu(dir: dir);
        Assert.Equal(12345, PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned));
    }

    [Fact]
    public void Opening_plays_the_menu_theme_sets_full_speed_and_clears_coming_from_gameplay()
    {
        using var run = Menu(() =>
        {
            // The flag and the slowed clock are set before the menu opens, so the checks below
            // show that opening it resets both.
            PlayerPrefs.SetInt(PrefKeys.ComingFromGP, 1);
            Time.TimeScale = 0.01f;
        });
        var sound = SoundManager._SoundManager!;
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.ComingFromGP));
        Assert.Same(sound.mainMenuSound, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
        Assert.True(sound.musicSource.Loop);
        // The static reference must point to the manager of this scene, not to one from an earlier
        // run.
        Assert.Same(M(run), MainMenu_Manager.mmsh);
        Assert.True(M(run).mainMenu!.ActiveSelf);
    }

    [Fact]
    public void The_music_slider_drives_the_music_the_sound_slider_the_effects_and_both_are_remembered()
    {
        string dir;
        using (var run = Menu())
        {
            var menu = M(run);
            var sound = SoundManager._SoundManager!;
            run.ClickOn("Canvas/mainMenu/Settings");
            run.Host.RunFor(0.3);
            Assert.True(menu.settingsDialoug!.ActiveSelf);
            // Setting the slider value is enough to change the volume; no separate apply step
            // follows.
            menu.Setting.MusicSlider!.Value = 0.25f;
            menu.Setting.SoundSlider!.Value = 0.5f;
            Assert.Equal(0.25f, sound.musicSource!.Volume, 3);
            Assert.Equal(0.5f, sound.sfxSource!.Volume, 3);
            // The sliders act on their own sources and leave the overall listener volume at full,
            // which is what the sound toggle uses.
            Assert.Equal(1f, AudioListener.Volume);

            // The − button steps the music down without touching the effects.
            run.ClickOn("Canvas/settingsDialoug/Box/MusicLess");
            // One press takes off a tenth: 0.25 becomes 0.15. The last argument is the number of
            // decimals compared.
            Assert.Equal(0.15f, sound.musicSource.Volume, 3);
            Assert.Equal(0.5f, sound.sfxSource.Volume, 3);
            run.Host.Runtime.Prefs.Save();
            dir = run.Keep();
        }
        using var again = Menu(dir: dir);
        var m = M(again);
        // Both the slider positions and the source volumes must come back, since either could be
        // restored without the other.
        Assert.Equal(0.15f, m.Setting.MusicSlider!.Value, 3);
        Assert.Equal(0.5f, m.Setting.SoundSlider!.Value, 3);
        Assert.Equal(0.15f, SoundManager._SoundManager!.musicSource!.Volume, 3);
        Assert.Equal(0.5f, SoundManager._SoundManager.sfxSource!.Volume, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_quality_number_outside_one_to_three_changes_nothing(int number)
    {
        using var run = Menu();
        var menu = M(run);
        // Starts from High because a fresh folder starts at Medium: a bad number that fell back to
        // the default would then be noticed.
        menu.QualitySetting(3);
        menu.QualitySetting(number);
        // These objects are the highlights, so active means chosen.
        Assert.False(menu.Setting.LowQualityButton!.ActiveSelf);
        Assert.False(menu.Setting.MediemQualityButton!.ActiveSelf);
        Assert.True(menu.Setting.HighQualityButton!.ActiveSelf);
        Assert.Equal(GraphicsQuality.High, RenderRegistry.Current.Quality);
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.Quality));
    }

    [Fact]
    public void Each_quality_button_shows_only_its_highlight_changes_the_picture_and_is_remembered()
    {
        string dir;
        using (var run = Menu())
        {
            var menu = M(run);
            // Nothing is stored yet, so Medium is the starting quality.
            Assert.True(menu.Setting.MediemQualityButton!.ActiveSelf);
            Assert.Equal(GraphicsQuality.Medium, RenderRegistry.Current.Quality);
            run.ClickOn("Canvas/mainMenu/Settings");
            run.Host.RunFor(0.3);
            run.ClickOn("Canvas/settingsDialoug/Box/LowQuality");
            Assert.True(menu.Setting.LowQualityButton!.ActiveSelf);
            Assert.False(menu.Setting.MediemQualityButton.ActiveSelf);
            Assert.False(menu.Setting.HighQualityButton!.ActiveSelf);
            Assert.Equal(GraphicsQuality.Low, RenderRegistry.Current.Quality);
            run.Host.Runtime.Prefs.Save();
            dir = run.Keep();
        }
        // Only the empty scene is loaded here, so the stored quality has to be applied at start-up
        // and not by opening the menu.
        using var again = new FrontRun(dir, start: false);
        again.Host.LoadScene("Empty");
        Assert.Equal(GraphicsQuality.Low, RenderRegistry.Current.Quality);
    }

    [Fact]
    public void The_sound_toggle_icon_always_tells_whether_sound_is_on_also_on_the_next_visit()
    {
        string dir;
        using (var run = Menu())
        {
            var menu = M(run);
            Assert.Same(menu.soundOn, menu.soundButton!.Sprite);
            run.ClickOn("Canvas/mainMenu/SoundToggle");
            Assert.False(menu.soundState);
            // The toggle mutes through the listener volume and so leaves the separate music and
            // effects levels alone.
            Assert.Equal(0f, AudioListener.Volume);
            Assert.Same(menu.SoundOff, menu.soundButton.Sprite);
            run.Host.Runtime.Prefs.Save();
            dir = run.Keep();
        }
        using var again = Menu(dir: dir);
        var m = M(again);
        // The mute is back before a click, and the flag and icon must agree with it; a lone icon
        // reset would show sound as on.
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(m.soundState);
        Assert.Same(m.SoundOff, m.soundButton!.Sprite);
        again.ClickOn("Canvas/mainMenu/SoundToggle");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(m.soundOn, m.soundButton.Sprite);
    }

    [Fact]
    public void A_link_nothing_can_open_says_so_and_gives_the_address()
    {
        using var run = Menu();
        // Returning false tells the game that the address could not be opened, which is what
        // brings up the notice.
        run.Host.Runtime.OpenUrlHandler = _ => false;
        var menu = M(run);
        Assert.False(menu.LinkNoticePanel!.ActiveSelf);
        run.ClickOn("Canvas/mainMenu/Privacy");
        Assert.True(menu.LinkNoticePanel.ActiveSelf);
        Assert.Equal("No browser found: the address is " + menu.PrivacyAddress, menu.LinkNotice!.Content);
        // The notice goes away by itself within nine seconds, with no press.
        run.Host.RunFor(9);
        Assert.False(menu.LinkNoticePanel.ActiveSelf);
    }

    [Fact]
    public void The_outside_links_open_web_addresses_with_the_ids_escaped_and_refuse_anything_else()
    {
        using var run = Menu();
        var opened = new List<string>();
        // Records the address and reports success, so no browser is started during the test.
        run.Host.Runtime.OpenUrlHandler = u => { opened.Add(u); return true; };
        var menu = M(run);
        run.ClickOn("Canvas/mainMenu/RateUs");
        run.ClickOn("Canvas/mainMenu/MoreGames");
        run.ClickOn("Canvas/mainMenu/Privacy");
        Assert.Equal(3, opened.Count);
        Assert.StartsWith("https://", opened[0]);
        Assert.EndsWith("/store/apps/details?id=" + menu.PackageId, opened[0]);
        // The space in the developer name has to arrive as %20.
        Assert.EndsWith("/store/apps/developer?id=Roadside%20Games", opened[1]);
        Assert.Equal(menu.PrivacyAddress, opened[2]);

        // An address that isn't a web link must not reach the handler: the count goes from three
        // to four through the developer link alone.
        menu.PrivacyAddress = "file:///etc/passwd";
        menu.OpenPrivacyLink();
        menu.DeveloperName = "x&id=evil";
        menu.OpenMoreapps();
        Assert.Equal(4, opened.Count);
        // The ampersand becomes %26 and the equals sign %3D, so the whole name stays one id value
        // and can't add a second parameter.
        Assert.EndsWith("?id=x%26id%3Devil", opened[3]);
    }

    [Fact]
    public void Esc_asks_before_quitting_and_Esc_again_stays()
    {
        using var run = Menu();
        var menu = M(run);
        run.Tap(Key.Escape);
        Assert.True(menu.quitDialog!.ActiveSelf);
        Assert.False(run.Host.Runtime.QuitRequested);
        // The same key closes the dialog it opened, and the game runs on.
        run.Tap(Key.Escape);
        Assert.False(menu.quitDialog.ActiveSelf);
        run.ClickOn("Canvas/mainMenu/Quit");
        run.Host.RunFor(0.3);
        // The menu's Quit button leads only to the dialog; it is the button inside that requests
        // the quit.
        run.ClickOn("Canvas/quitDialog/Box/QuitGame");
        Assert.True(run.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_keyboard_moves_the_focus_over_the_menu_and_Enter_presses_play()
    {
        using var run = Menu();
        var focus = run.Find<MenuFocus>("Canvas/mainMenu");
        // The first press puts the focus on button 0. Down and Up then go to the next button and
        // back, so Enter presses button 0.
        run.Tap(Key.Down);
        Assert.Equal(0, focus.Focused);
        Assert.True(focus.Frame!.GameObject.ActiveInHierarchy);
        run.Tap(Key.Down);
        run.Tap(Key.Up);
        run.Tap(Key.Enter);
        Assert.True(run.Loader.IsLoading);
        Assert.True(run.RunUntilScene("ModeSelection", 6));
    }

    [Fact]
    public void A_dialog_opened_from_the_keys_takes_the_focus_and_only_the_top_frame_shows()
    {
        using var run = Menu();
        var menu = run.Find<MenuFocus>("Canvas/mainMenu");
        var quit = run.Find<MenuFocus>("Canvas/quitDialog");
        // Called before the loop so that Focused is a valid index when it is used to read a button
        // name.
        menu.Move(0);
        while (menu.Buttons[menu.Focused].Name != "Quit") menu.Move(1);
        run.Tap(Key.Enter);
        run.Host.RunFor(0.5);
        Assert.True(quit.GameObject.ActiveInHierarchy);
        // The dialog has focused its first button by itself, with no arrow key pressed in it.
        Assert.Equal(0, quit.Focused);
        Assert.True(quit.Frame!.GameObject.ActiveInHierarchy);
        // Two visible frames would leave it unclear which button Enter presses, so the menu's
        // frame hides until the dialog closes.
        Assert.False(menu.Frame!.GameObject.ActiveInHierarchy);
        run.Tap(Key.Escape);
        Assert.False(quit.GameObject.ActiveInHierarchy);
        Assert.True(menu.Frame!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_focus_frame_takes_the_size_of_each_button_it_marks()
    {
        using var run = Menu();
        var focus = run.Find<MenuFocus>("Canvas/mainMenu");
        for (int i = 0; i < focus.Buttons.Length; i++)
        {
            // Hidden buttons are passed over, so the inner loop seeks only buttons that are on
            // show.
            if (!focus.Buttons[i].GameObject.ActiveInHierarchy) continue;
            focus.Move(0);
            while (focus.Focused != i) focus.Move(1);
            // The frame is fitted to the newly focused button during a frame, so one has to pass
            // before measuring.
            run.Host.Step();
            var button = focus.Buttons[i].GetComponent<RectTransform>()!.Rect;
            var frame = focus.Frame!;
            // The edges stand round this button, whatever the width of the one marked before.
            var right = frame.Transform.GetChild(3).GameObject.GetComponent<RectTransform>()!;
            // The edges are found by child order, 0 for the top and 3 for the right, so that order
            // must be kept.
            var top = frame.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
            // The frame stands 6 units outside the button on either side: a button 200 wide gets a
            // top edge of 212.
            Assert.Equal(button.Width + 12f, top.Rect.Width, 1f);
            Assert.Equal(button.XMax + 6f, right.Rect.XMax, 1f);
        }
    }

    [Fact]
    public void The_settings_dialog_takes_the_keys_while_it_is_open()
    {
        using var run = Menu();
        var menu = M(run);
        menu.settingsDialougStatus(true);
        // Gives the opened dialog a frame before the key arrives.
        run.Host.Step();
        run.Tap(Key.Escape);
        Assert.False(menu.settingsDialoug!.ActiveSelf);
        // Esc must be used up by the settings; if the menu saw it too, the quit dialog would open
        // behind them.
        Assert.False(menu.quitDialog!.ActiveSelf);
    }

    [Fact]
    public void The_menu_loader_shows_its_progress_and_opens_build_position_two()
    {
        using var run = Menu();
        var menu = M(run);
        // The menu has a loader of its own, with its own panel and percentage, so the wait below
        // looks at the active scene and not at the shared loader.
        menu.LoadScene();
        run.Host.Step();
        Assert.True(menu.loadingPanel!.ActiveSelf);
        Assert.Equal("0%", menu.loading_Text!.Content);
        run.Host.RunFor(1.1);
        // The target is given by build position, so reordering the build list changes which scene
        // opens here.
        Assert.True(run.Host.RunUntil(() => run.Host.Runtime.Scenes.ActiveSceneIndex == 2, 3));
    }

    [Fact]
    public void The_mini_game_button_is_safe_before_its_scene_exists()
    {
        using var run = Menu();
        run.ClickOn("Canvas/mainMenu/ShoppingRun");
        run.Host.RunFor(0.2);
        // Without the scene in the build, the press must leave the menu active and the loader
        // idle; with it, the hop must complete.
        if (run.Host.Runtime.Scenes.FindEntry(SceneNames.MiniGameMenu) is null)
        {
            Assert.Equal("MainMenu", run.Scene);
            Assert.False(run.Loader.IsLoading);
        }
        else
        {
            Assert.True(run.RunUntilScene(SceneNames.MiniGameMenu, 6));
        }
    }
}
