/*
 * Plays the opening scenes headless on simulated time and checks when each one gives way to the
 * next. A test either starts from the first build scene or passes start: false and loads the scene
 * it needs, so that stored flags can be put in place first. Restart saves the preferences,
 * disposes the old run and opens a new one on the same folder, which is how a later start is made.
 * The waits are set just before and just after a switch, so a changed delay in the scenes breaks
 * them.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;

namespace Roadside.Game.Tests.Frontend;

/// <summary>Splash, consent and tutorial on a first and a later run, from build position 0 with a fresh data folder.</summary>
public class FirstRunTests
{
    [Fact]
    public void The_consent_answers_do_nothing_before_fourteen_seconds_and_open_the_tutorial_after()
    {
        using var run = new FrontRun();
        // The splash takes about nine seconds, so 9.05 lands just inside the consent scene.
        run.Host.RunFor(9.05);
        Assert.Equal("Consent", run.Scene);
        var consent = run.Find<ConsentScreen>("Canvas");
        Assert.True(run.Find<Typewriter>("Canvas/ConsentPanel/Txt").IsTyping);
        // The flag is already stored while the text is still typing, before an answer is given.
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.IsFirstTime));

        // The answers count their wait down on their faces, and say their plain words once they work.
        Text Caption(string button) => run.Host.Find("Canvas/ConsentPanel/" + button + "/Text")!.GetComponent<Text>()!;
        Assert.Matches(@"^I agree  \(\d+\)$", Caption("YesButton").Content);
        string early = Caption("NoButton").Content;
        // Two seconds are enough for the number in the caption to change, which shows that the
        // countdown is live.
        run.Host.RunFor(2.0);
        Assert.NotEqual(early, Caption("NoButton").Content);
        // The consent scene is now between 13.8 and 13.9 seconds old, still short of fourteen, so
        // the captions show their last second.
        run.Host.RunFor(11.8);
        Assert.Equal("I agree  (1)", Caption("YesButton").Content);
        // Click returns false when the button can't be pressed, so these two lines check the
        // refusal and not just its lack of effect.
        Assert.False(run.Click("Canvas/ConsentPanel/YesButton"));
        Assert.False(run.Click("Canvas/ConsentPanel/NoButton"));
        Assert.False(run.Loader.IsLoading);
        Assert.True(run.Host.Find("Canvas/ConsentPanel/WaitHint")!.ActiveSelf);

        // This carries the scene past fourteen seconds, to about 14.1.
        run.Host.RunFor(0.3);
        Assert.False(run.Host.Find("Canvas/ConsentPanel/WaitHint")!.ActiveSelf);
        Assert.Equal("No thanks", Caption("NoButton").Content);
        // The refusal is the answer pressed here: it leads on to the tutorial too.
        run.ClickOn("Canvas/ConsentPanel/NoButton");
        Assert.True(run.RunUntilScene("Tutorial", 6));
        Assert.NotNull(consent);
    }

    [Fact]
    public void A_second_run_goes_from_the_splash_through_the_consent_scene_to_the_main_menu_without_its_text()
    {
        using var first = new FrontRun();
        first.Host.RunFor(9.05);
        Assert.Equal("Consent", first.Scene);
        // Restart has already disposed the first run when its using disposes it again, so Dispose
        // has to bear a second call.
        using var second = first.Restart();
        second.Host.RunFor(9.05);
        Assert.Equal("Consent", second.Scene);
        // The flag stored by the first run makes the scene leave its text empty, hide its panel
        // and start loading at once.
        Assert.Equal("", second.Find<Text>("Canvas/ConsentPanel/Txt").Content);
        Assert.False(second.Host.Find("Canvas/ConsentPanel")!.ActiveSelf);
        Assert.True(second.Loader.IsLoading);
        Assert.True(second.RunUntilScene("MainMenu", 5));
    }

    [Fact]
    public void A_later_start_keeps_the_splash_whole_then_opens_the_main_menu_with_no_lead_in_and_later_hops_keep_theirs()
    {
        using var first = new FrontRun();
        first.Host.RunFor(9.05);
        using var second = first.Restart();
        // 8.95 and then 0.1 seconds bracket the end of the splash: a later start without a key
        // press doesn't shorten it.
        second.Host.RunFor(8.95);
        Assert.Equal("Splash", second.Scene);
        second.Host.RunFor(0.1);
        Assert.Equal("Consent", second.Scene);
        // Taken at most a tenth of a second after the switch, as the zero point for the lead-in
        // check below.
        double handedOver = second.Host.Clock.UnscaledTime;
        Assert.True(second.RunUntilScene("MainMenu", 0.5), "the main menu took its time after the splash");
        Assert.True(second.Loader.LeadInEndedAt - handedOver < 0.1, "a lead-in ran after the splash");

        // The next hop is one the player asked for: its screen says where it goes before it loads.
        double asked = second.Host.Clock.UnscaledTime;
        second.Loader.LoadNext(SceneName.Tutorial);
        // Stops a tenth of a second short of both delays together, when the menu must still be the
        // active scene.
        second.Host.RunFor(SceneLoader.TitleDelay + SceneLoader.LoadDelay - 0.1);
        Assert.Equal("MainMenu", second.Scene);
        Assert.True(second.RunUntilScene("Tutorial", 3));
        // The 0.02 seconds allow for the clock moving in whole frames.
        Assert.True(second.Loader.LeadInEndedAt - asked >= SceneLoader.TitleDelay + SceneLoader.LoadDelay - 0.02);
    }

    [Fact]
    public void After_the_first_start_a_click_skips_the_splash_and_the_first_start_shows_it_whole()
    {
        using var first = new FrontRun();
        first.Host.RunFor(1.0);
        // On a first start the key must be ignored: a second later the splash is still up, and it
        // ends only with the longer run below.
        first.Tap(Key.Enter);
        first.Host.RunFor(1.0);
        Assert.Equal("Splash", first.Scene);
        first.Host.RunFor(8.0);
        Assert.Equal("Consent", first.Scene);
        using var second = first.Restart();
        second.Host.RunFor(1.0);
        Assert.Equal("Splash", second.Scene);
        second.Tap(Key.Space);
        // By now either the consent scene or the main menu may be active, so the check is just
        // that the splash is gone.
        second.Host.RunFor(0.2);
        // Past the splash: the consent scene hands over to the main menu at once on a later start.
        Assert.NotEqual("Splash", second.Scene);
        Assert.True(second.RunUntilScene("MainMenu", 0.5));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Any_non_zero_first_time_flag_skips_the_consent_text(int flag)
    {
        // With start: false no scene has run yet, so the flag is in place before the consent scene
        // reads it.
        using var run = new FrontRun(start: false);
        PlayerPrefs.SetInt(PrefKeys.IsFirstTime, flag);
        run.Host.LoadScene("Consent");
        run.Host.Step();
        Assert.True(run.Loader.IsLoading);
        // The scene keeps the value it found: 7 stays 7 and isn't overwritten with the 2 a first
        // run stores.
        Assert.Equal(flag, PlayerPrefs.GetInt(PrefKeys.IsFirstTime));
        Assert.True(run.RunUntilScene("MainMenu", 5));
    }

    [Fact]
    public void Three_taps_through_a_three_page_tutorial_open_the_main_menu()
    {
        using var run = new FrontRun(start: false);
        run.Host.LoadScene("Tutorial");
        var tutorial = run.Find<GameTutorial>("Canvas");
        // Cut to three pages before the first frame, so the tutorial runs with the short array
        // from its start.
        tutorial.Instruction = tutorial.Instruction[..3];
        run.Host.Step();
        var pages = tutorial.Instruction;
        Assert.True(pages[0].ActiveSelf);

        // During the fade its sheet takes the pointer, and a press from the keys is ignored.
        run.ClickOn("Canvas/Next");
        Assert.Same(tutorial.MsgPanel, EventSystem.RaycastAt(new System.Numerics.Vector2(1080f, 622f)));
        // Both presses fall within the fade. If either counted, the page shown after it would not
        // be page 1.
        run.Tap(Key.Enter);
        run.Click("Canvas/Next");
        Assert.Equal(1, tutorial.x);
        // The pages swap while the sheet still covers them; the sheet itself goes about half a
        // second later.
        run.Host.RunFor(1.0);
        Assert.True(pages[1].ActiveSelf);
        Assert.False(pages[0].ActiveSelf);
        run.Host.RunFor(0.55);
        Assert.False(tutorial.MsgPanel!.ActiveSelf);

        run.Tap(Key.Space);
        // 1.6 seconds outlast the whole fade, so the next press is taken.
        run.Host.RunFor(1.6);
        Assert.True(pages[2].ActiveSelf);
        Assert.Equal(2, tutorial.x);

        // A press on the last page starts the loader instead of a fade, and the Enter after it
        // changes nothing.
        run.Tap(Key.Right);
        Assert.True(run.Loader.IsLoading);
        Assert.False(tutorial.nextMsg);
        run.Tap(Key.Enter);
        Assert.Equal(3, tutorial.x);
        Assert.True(run.RunUntilScene("MainMenu", 5));
    }

    /// <summary>
    /// Page 0 needs no presses, and page 3 is the last of the four, where Skip must still work.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Skip_at_any_page_opens_the_main_menu(int page)
    {
        using var run = new FrontRun(start: false);
        run.Host.LoadScene("Tutorial");
        run.Host.Step();
        var tutorial = run.Find<GameTutorial>("Canvas");
        for (int i = 0; i < page; i++)
        {
            run.Click("Canvas/Next");
            // Without this wait the next press would fall into the fade and be ignored, leaving
            // the test on an earlier page.
            run.Host.RunFor(1.6);
        }
        Assert.True(tutorial.Instruction[page].ActiveSelf);
        run.ClickOn("Canvas/Skip");
        Assert.True(run.RunUntilScene("MainMenu", 5));
    }

    [Fact]
    public void The_tutorial_has_a_page_for_each_mode_and_one_for_the_controls()
    {
        using var run = new FrontRun(start: false);
        run.Host.LoadScene("Tutorial");
        run.Host.Step();
        var tutorial = run.Find<GameTutorial>("Canvas");
        Assert.True(tutorial.Instruction.Length >= 4);
        // The caption counts from one and ties the total to four, so adding a page means changing
        // this line.
        Assert.Equal("1 / 4", tutorial.PageNumber!.Content);
        Assert.Single(tutorial.Instruction, p => p.ActiveSelf);
    }

    [Fact]
    public void The_next_button_says_start_on_the_last_page_only()
    {
        using var run = new FrontRun(start: false);
        run.Host.LoadScene("Tutorial");
        run.Host.Step();
        var tutorial = run.Find<GameTutorial>("Canvas");
        var caption = run.Host.FindComponent<Text>("Canvas/Next/Text")!;
        // Stops one short of the last page: with four pages, 0, 1 and 2 are checked here and page
        // 3 after the loop.
        for (int page = 0; page < tutorial.Instruction.Length - 1; page++)
        {
            Assert.Equal(tutorial.NextCaption, caption.Content);
            run.Click("Canvas/Next");
            run.Host.RunFor(1.6);
        }
        Assert.True(tutorial.Instruction[^1].ActiveSelf);
        Assert.Equal(tutorial.LastCaption, caption.Content);
        // If the two captions were equal, the checks above would pass without showing a change.
        Assert.NotEqual(tutorial.NextCaption, tutorial.LastCaption);
        run.Click("Canvas/Next");
        Assert.True(run.RunUntilScene("MainMenu", 5));
    }
}
