/*
 * Drives the static Adverts calls through a UI harness of 1280 by 720, running its clock and
 * tapping where the buttons lie, then checks the shown state, the rewarded callback's answers and
 * the log. Each rewarded request must answer the callback exactly once, whether it is watched,
 * skipped or refused. Time limits are tested from both sides, with a run ending just short of the
 * limit and another just past it.
 */
using System.Collections;
using System.Numerics;
using Roadside.Engine.Tests.UI;

namespace Roadside.Engine.Tests.Ads;

public sealed class AdvertTests : IDisposable
{
    /// <summary>
    /// The empty scene is registered up front so that a test can change scenes and see what
    /// outlives the change.
    /// </summary>
    private readonly UiHarness ui = new(rt => rt.Scenes.Register("Empty", Empty));
    private readonly List<bool> results = new();

    private static IEnumerable Empty()
    {
        yield break;
    }

    /// <summary>
    /// Answers are collected in a list rather than a flag, so a callback raised twice shows as a
    /// second entry.
    /// </summary>
    private void ShowVideo() => Assert.True(Adverts.ShowRewardedVideo(results.Add));

    private Button? Find(string path) => ui.Host.Find(path)?.GetComponent<Button>();

    [Fact]
    public void Rewarded_video_closed_early_reports_false()
    {
        Adverts.Initialize();
        ShowVideo();
        ui.Host.RunFor(4.5);
        Assert.True(Adverts.IsRewardedVideoShowing);
        ui.Tap(640, 660 - 32);                 // the skip button at the bottom
        Assert.Equal([false], results);
        Assert.False(Adverts.IsRewardedVideoShowing);
        Assert.True(ui.Host.Log.Contains("Adverts: rewarded video closed early"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]      // a paused game: the video still runs on real time
    public void Rewarded_video_watched_to_the_end_reports_true_once(float timeScale)
    {
        ShowVideo();
        ui.Host.Clock.TimeScale = timeScale;
        // At 4.9 seconds about a tenth is left, and the next 0.2 carries the video over its end.
        // With a time scale of 0 this only works if the countdown ignores game time.
        ui.Host.RunFor(4.9);
        Assert.Empty(results);
        Assert.InRange(Adverts.SecondsLeft, 0.01f, 0.2f);
        ui.Host.RunFor(0.2);
        Assert.Equal([true], results);
        // Closing after the end must not add a second answer, neither at once nor during the next
        // second.
        Adverts.CloseRewardedVideo();
        ui.Host.RunFor(1);
        Assert.Equal([true], results);
        Assert.True(ui.Host.Log.Contains("Adverts: rewarded video watched to the end"));
    }

    [Fact]
    public void Interstitial_cannot_close_before_three_seconds()
    {
        Assert.True(Adverts.ShowInterstitial());
        var close = Find("Adverts/Interstitial/Close")!;
        ui.Host.RunFor(2.9);
        Assert.False(close.Interactable);
        // Both ways out are tried while the wait lasts, the direct call and a tap on the button,
        // and neither may close the advert.
        Assert.False(Adverts.CloseInterstitial());
        ui.Tap(640, 660 - 32);
        Assert.True(Adverts.IsInterstitialShowing);

        ui.Host.RunFor(0.2);
        Assert.True(close.Interactable);
        ui.Tap(640, 660 - 32);
        Assert.False(Adverts.IsInterstitialShowing);
        Assert.True(ui.Host.Log.Contains("Adverts: interstitial closed"));
    }

    [Fact]
    public void One_full_screen_advert_at_a_time()
    {
        Assert.True(Adverts.ShowInterstitial());
        Assert.False(Adverts.ShowInterstitial());
        Assert.False(Adverts.ShowRewardedVideo(results.Add));
        Assert.Equal([false], results);     // refused at once, never left waiting
    }

    [Fact]
    public void Adverts_cover_the_game_and_survive_scene_changes()
    {
        var clicks = new UiHarness.Counter();
        // The game's button fills the screen, so the tap at (300, 300) would count as a click if
        // the advert let it through.
        ui.Button(ui.Canvas("Game", 50).Transform, "Play", 0, 0, 1280, 720, clicks);
        Adverts.ShowInterstitial();
        ui.Tap(300, 300);
        Assert.Equal(0, clicks.Count);

        Adverts.ShowBanner();
        Assert.Equal(new Rect(0, 0, 1280, 72), ui.Host.Find("Adverts/Banner")!.GetComponent<RectTransform>()!.Rect);
        ui.Host.LoadScene("Empty");
        // One more frame after the load, so the checks see the adverts once the new scene is
        // running.
        ui.Host.Step();
        Assert.True(Adverts.IsBannerShown);
        Assert.True(Adverts.IsInterstitialShowing);
        Adverts.HideBanner();
        Assert.False(Adverts.IsBannerShown);
    }

    [Fact]
    public void Every_step_is_logged()
    {
        Adverts.Initialize();
        Adverts.Initialize();
        Adverts.ShowBanner();
        Adverts.HideBanner();
        Adverts.ShowInterstitial();
        var lines = ui.Host.Log.Lines.Where(l => l.Message.StartsWith("Adverts:", StringComparison.Ordinal)).Select(l => l.Message).ToArray();
        Assert.Equal(
            ["Adverts: initialised (house adverts, offline)", "Adverts: initialised (house adverts, offline)",
             "Adverts: banner shown at the top", "Adverts: banner hidden", "Adverts: interstitial shown"], lines);
        var texts = new List<Text>();
        // Inactive objects are searched too, so the text is found even if it belongs to an advert
        // that is hidden by now.
        ui.Host.Find("Adverts")!.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Contains(texts, t => t.Content == "Roadside Car Care — visit the shop!");
    }

    public void Dispose() => ui.Dispose();
}
