/*
 * Plays the workshop menu and its splash in a headless MenuRun, pressing keys and buttons and then
 * reading panel flags, the live record, the file and the log. Where a test changes fields of
 * QBX_MainMenu it loads the scene without a step, sets them and then steps, so that the first
 * frame sees the new values. Elsewhere Open does both at once, and a workshop file has to be
 * written before it, because the first screen of a run loads the record into
 * SaveDataStudio.Instance.
 */
using Roadside.Engine;
using Roadside.Game.Workshop.Scene.Menus;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop.Menus;

/// <summary>The workshop menu: the reset behind its question, the promotion area and its link, quitting, help and offers.</summary>
public sealed class MainMenuTests
{
    /// <summary>
    /// Turns a caption into the scene path, so "Reset progress" becomes
    /// Canvas/MenuButtons/Reset_progressButton. A caption with no such object gives null, and the
    /// test then fails where the button is used.
    /// </summary>
    private static Button MenuButton(MenuRun run, string caption) => run.Host.FindComponent<Button>("Canvas/MenuButtons/" + caption.Replace(' ', '_') + "Button")!;

    /// <summary>
    /// Finds a button on the card of a pop-up panel; the panel is given by its object name in the
    /// scene.
    /// </summary>
    private static Button CardButton(MenuRun run, string panel, string name) => run.Host.FindComponent<Button>("Canvas/" + panel + "/Card/" + name)!;

    [Fact]
    public void The_reset_asks_first_and_then_the_level_list_shows_only_level_1()
    {
        using var run = new MenuRun();
        run.WriteStudioFile(4);
        run.Open(WorkshopMenuScene.Name);
        var menu = run.Find<QBX_MainMenu>();
        Assert.Equal(4, SaveDataStudio.Instance!.Level);
        Assert.False(menu.ResetDialogue!.ActiveSelf);

        // Asking deletes nothing; keeping the progress closes the question.
        run.Click(MenuButton(run, "Reset progress"));
        Assert.True(menu.ResetDialogue.ActiveSelf);
        byte[] before = File.ReadAllBytes(run.StudioPath);
        run.Click(CardButton(run, "ResetDialogue", "KeepProgress"));
        Assert.False(menu.ResetDialogue.ActiveSelf);
        // The file and the record in memory are checked separately, since a reset has to change
        // both and keeping the progress neither.
        Assert.Equal(before, File.ReadAllBytes(run.StudioPath));
        Assert.Equal(4, SaveDataStudio.Instance!.Level);

        // Esc also backs out of the question.
        run.Tap(Key.R);
        Assert.True(menu.ResetDialogue.ActiveSelf);
        run.Tap(Key.Escape);
        Assert.False(menu.ResetDialogue.ActiveSelf);
        // One press of Esc closes the question and must not carry on to the menu, where Esc asks
        // to quit.
        Assert.False(menu.ExitDialogue!.ActiveSelf);
        Assert.Equal(4, SaveDataStudio.Instance!.Level);

        // While the question is up the menu underneath takes neither keys nor clicks.
        run.Tap(Key.R);
        run.Tap(Key.Enter);
        Assert.Equal(WorkshopMenuScene.Name, run.Game.ActiveScene);
        // Calls Click on the button itself because run.Click is meant for buttons that can be
        // pressed; the false result is the refusal being tested.
        Assert.False(MenuButton(run, "Play").Click());
        Assert.Equal(4, SaveDataStudio.Instance!.Level);

        // Y confirms the reset, which replaces the record in memory as well as the file.
        run.Tap(Key.Y);
        Assert.False(menu.ResetDialogue.ActiveSelf);
        Assert.True(menu.ResetDone!.ActiveSelf);
        Assert.Equal(1, SaveDataStudio.Instance!.Level);
        // Comparing the whole file with a freshly written record also catches old progress left in
        // a field other than Level.
        Assert.Equal(StudioNrbf.Write(new SaveDataStudio()), File.ReadAllBytes(run.StudioPath));

        run.Click(MenuButton(run, "Play"));
        Assert.Equal(WorkshopLevelListScene.Name, run.Game.ActiveScene);
        run.Host.Step();
        var buttons = run.Find<QBX_LevelSelection>().LevelButtons;
        Assert.True(buttons[0].IsInteractable());
        for (int i = 1; i < buttons.Count; i++) Assert.False(buttons[i].IsInteractable());
    }

    [Theory]
    [InlineData(true, Promo.Banner, true, true, false)]
    [InlineData(true, Promo.Frame, true, false, true)]
    [InlineData(false, Promo.Banner, false, true, false)]
    [InlineData(false, Promo.Frame, false, true, false)]
    public void The_promotion_shows_in_the_chosen_layout_or_not_at_all(bool enabled, Promo layout, bool area, bool banner, bool frame)
    {
        using var run = new MenuRun();
        // No step yet: the switch and the layout must be set before the menu's first frame applies
        // them.
        run.Game.Load(WorkshopMenuScene.Name);
        var menu = run.Find<QBX_MainMenu>();
        menu.EnabePromotion = enabled;
        menu.PromoType = layout;
        run.Host.Step();
        Assert.Equal(area, menu.PromotionPanel!.ActiveSelf);
        // With the area hidden the layouts are left as the scene made them.
        Assert.Equal(banner, menu.BannerPanel!.ActiveSelf);
        Assert.Equal(frame, menu.FramePanel!.ActiveSelf);
        // In the rows with promotion off the banner's own flag stays true under a hidden parent,
        // so what the player sees depends on both.
        Assert.Equal(area && banner, menu.BannerPanel.ActiveInHierarchy);
    }

    /// <summary>
    /// A null in the second column means that no address may be opened. Only http and https links
    /// get through, and they are passed on escaped: a space becomes %20 and a double quote %22,
    /// while the ampersand and the tilde stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://roadside.example.com/car-wash", "https://roadside.example.com/car-wash")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("calc.exe", null)]
    [InlineData("https://x.example/\" & rm -rf ~", "https://x.example/%22%20&%20rm%20-rf%20~")]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("", null)]
    public void The_promotion_button_opens_only_a_web_address(string link, string? opened)
    {
        using var run = new MenuRun();
        var asked = new List<string>();
        // Takes the place of the real browser call, noting the address and reporting success, so
        // the test can see exactly what would have been opened.
        run.Game.Runtime.OpenUrlHandler = u => { asked.Add(u); return true; };
        run.Game.Load(WorkshopMenuScene.Name);
        run.Find<QBX_MainMenu>().promoLink = link;
        run.Host.Step();
        run.Click(run.Host.FindComponent<Button>("Canvas/PromotionPanel/BannerPanel/Open")!);
        if (opened is null)
        {
            Assert.Empty(asked);
            Assert.Equal(1, run.Count(LogLevel.Warning, "Not opening the promotion link"));
        }
        else
        {
            Assert.Equal([opened], asked);
        }
    }

    [Fact]
    public void Esc_asks_to_quit_and_only_the_quit_button_quits()
    {
        using var run = new MenuRun();
        run.Open(WorkshopMenuScene.Name);
        var menu = run.Find<QBX_MainMenu>();
        run.Tap(Key.Escape);
        Assert.True(menu.ExitDialogue!.ActiveSelf);
        // The second Esc answers no: it closes the question and does not count as a yes.
        run.Tap(Key.Escape);
        Assert.False(menu.ExitDialogue.ActiveSelf);

        run.Click(MenuButton(run, "Exit"));
        Assert.True(menu.ExitDialogue.ActiveSelf);
        run.Click(CardButton(run, "ExitDialogue", "QuitNo"));
        Assert.False(menu.ExitDialogue.ActiveSelf);
        // Checked after both ways of backing out, Esc and the No button, so neither may have asked
        // for the quit.
        Assert.False(run.Game.Runtime.QuitRequested);

        run.Tap(Key.Escape);
        run.Click(CardButton(run, "ExitDialogue", "QuitYes"));
        Assert.True(run.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void Help_opens_and_closes_and_the_first_menu_of_a_run_loads_the_workshop_record()
    {
        using var run = new MenuRun();
        run.Open(WorkshopMenuScene.Name);
        // No file was written beforehand, so opening the menu must have created it.
        Assert.True(File.Exists(run.StudioPath));
        Assert.True(GameManagerM.Instance.Initialized);
        var menu = run.Find<QBX_MainMenu>();
        Assert.False(menu.HelpScreen!.ActiveSelf);
        run.Tap(Key.H);
        Assert.True(menu.HelpScreen.ActiveSelf);
        run.Tap(Key.Escape);
        Assert.False(menu.HelpScreen.ActiveSelf);
        // The Esc that closed the help must not also bring up the quit question.
        Assert.False(menu.ExitDialogue!.ActiveSelf);
        run.Click(MenuButton(run, "Help"));
        run.Click(CardButton(run, "HelpScreen", "CloseHelp"));
        Assert.False(menu.HelpScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_wall_closes_on_a_video_watched_to_the_end(bool watchToTheEnd)
    {
        using var run = new MenuRun();
        run.Open(WorkshopMenuScene.Name);
        var wall = run.Find<QBX_OfferWall>();
        Assert.False(wall.OfferWall!.ActiveSelf);
        run.Click(MenuButton(run, "Offers"));
        Assert.True(wall.OfferWall.ActiveSelf);
        run.Click(CardButton(run, "OfferWall", "WatchVideo"));
        Assert.True(Adverts.IsRewardedVideoShowing);
        if (watchToTheEnd)
        {
            // Running half a second past the video's length lets it finish by itself, which sets
            // SessionAd and closes the wall.
            run.Game.RunFor(Adverts.RewardedVideoLength + 0.5);
        }
        else
        {
            run.Game.RunFor(1.0);
            // Closing after one second counts as not watched: SessionAd stays false and the wall
            // stays open. The step afterwards gives the wall a frame in which to react.
            Adverts.CloseRewardedVideo();
            run.Host.Step();
        }
        Assert.False(Adverts.IsRewardedVideoShowing);
        Assert.Equal(watchToTheEnd, GameManagers.Instance.SessionAd);
        Assert.Equal(!watchToTheEnd, wall.OfferWall.ActiveSelf);
    }

    [Fact]
    public void The_splash_loads_the_workshop_record_and_opens_the_menu_after_its_wait()
    {
        using var run = new MenuRun();
        run.WriteStudioFile(2);
        run.Open(WorkshopSplashScene.Name);
        // The record is in place after the splash's first frame, well before the menu is opened.
        Assert.Equal(2, SaveDataStudio.Instance!.Level);
        Assert.Equal(1f, Time.TimeScale);
        run.Game.RunFor(MenuContent.SplashSeconds + 0.1);
        Assert.Equal(WorkshopMenuScene.Name, run.Game.ActiveScene);
        run.Host.Step();
        // The menu finds the record loaded and leaves it.
        Assert.Equal(1, run.Count(LogLevel.Info, "Game Load Successful --> " + run.StudioPath));
    }
}
