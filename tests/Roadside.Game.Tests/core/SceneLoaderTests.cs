/*
 * Drives the scene loader through a headless front-end run whose clock moves only when the test
 * steps it, so times can be checked closely. A request shows the loading screen and begins a
 * lead-in of three unscaled seconds; then the percentage runs, the scene is activated and the
 * screen goes. LeadInEndedAt is negative until the lead-in is over, and the tests use it to tell
 * the two phases apart. A request made during a load redirects it, while an unknown scene is
 * refused with a warning before any loading starts.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Tests.Frontend;

namespace Roadside.Game.Tests.Core;

/// <summary>The scene loader: its lead-in, its progress, a second request, a second loader and scenes it does not know.</summary>
public class SceneLoaderTests
{
    [Fact]
    public void The_splash_opens_first_and_the_consent_screen_follows_at_nine_seconds()
    {
        using var run = new FrontRun();
        Assert.Equal("Splash", run.Scene);
        Assert.Equal(0, run.Host.Runtime.Scenes.ActiveSceneIndex);
        // Stopping at 8.9 and then at 9.1 seconds brackets the change at nine from both sides.
        run.Host.RunFor(8.9);
        Assert.Equal("Splash", run.Scene);
        run.Host.RunFor(0.2);
        Assert.Equal(1, run.Host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_request_at_time_scale_a_hundredth_still_takes_three_real_seconds()
    {
        using var run = new FrontRun();
        // At this scale three scaled seconds would last 300 real ones, far past the limit of 10
        // given below, so a lead-in on scaled time fails the test.
        Time.TimeScale = 0.01f;
        double asked = run.Host.Clock.UnscaledTime;
        run.Loader.LoadNext(SceneName.ModeSelection);
        // The request itself puts the time scale back to 1, which is why it has to be lowered
        // again below to test a pause during the lead-in.
        Assert.Equal(1f, Time.TimeScale);
        // A pause set again during the lead-in does not stall it either.
        run.Host.RunFor(0.5);
        Time.TimeScale = 0.01f;
        Assert.True(run.RunUntilScene("ModeSelection", 10));
        // The upper bound leaves room for the lead-in to end on the first frame after three
        // seconds.
        Assert.InRange(run.Loader.LeadInEndedAt - asked, 2.99, 3.05);
    }

    [Theory]
    [InlineData(SceneName.MainMenu, "main menu")]
    [InlineData(SceneName.GamePlayPowerWash, "wash bay")]
    [InlineData(SceneName.GamePlayM, "workshop")]
    [InlineData(SceneName.GamePlay, "forecourt")]
    public void The_loading_screen_names_where_it_goes_and_shows_no_figure_until_the_load_runs(SceneName scene, string named)
    {
        using var run = new FrontRun();
        run.Loader.LoadNext(scene);
        // 1.2 seconds is past the moment the title appears, at one second, but well before the
        // lead-in ends at three.
        run.Host.RunFor(1.2);
        Assert.False(run.Loader.Perecentage!.GameObject.ActiveSelf);
        var typed = run.Loader.textAnimatorPlayer!.GetComponent<Text>()!;
        Assert.Contains(named, typed.Content, StringComparison.Ordinal);
        Assert.True(run.Host.RunUntil(() => run.Loader.LeadInEndedAt >= 0, 4));
        // The figure is checked one frame after the lead-in ends, when the load itself is running.
        run.Host.Step();
        Assert.True(run.Loader.Perecentage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_percentage_climbs_through_whole_values_while_the_station_loads()
    {
        using var run = new FrontRun();
        run.Loader.LoadNext(SceneName.GamePlay);
        var label = run.Loader.Perecentage!;
        var seen = new List<string>();
        while (run.Scene != "Gameplay")
        {
            run.Host.Step();
            // A label is kept only when it differs from the last one, so many frames at the same
            // figure count once.
            if (run.Loader.LeadInEndedAt >= 0 && (seen.Count == 0 || seen[^1] != label.Content)) seen.Add(label.Content);
            // Fails the test instead of looping for ever if the scene never arrives.
            Assert.True(run.Host.Clock.UnscaledTime < 10);
        }
        int between = 0;
        foreach (string s in seen)
        {
            Assert.EndsWith("%", s);
            // int.Parse throws on a fraction such as "12.5", so this also proves that the values
            // are whole.
            int v = int.Parse(s[..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (v > 0 && v < 100) between++;
        }
        // A jump straight from 0% to 100% would give no values in between; at least three are
        // required, and the list is printed on failure.
        Assert.True(between >= 3, string.Join(" ", seen));
        run.Host.Step();
        Assert.False(run.Loader.LoadingScreen!.ActiveSelf);
    }

    [Fact]
    public void The_loading_screen_fades_in_shows_its_title_after_a_second_and_goes_once_the_scene_is_there()
    {
        using var run = new FrontRun();
        var loader = run.Loader;
        loader.LoadNext(SceneName.ModeSelection);
        var screen = loader.LoadingScreen!;
        Assert.True(screen.ActiveSelf);
        // The text is already reset to "0%" although the label stays hidden during the lead-in, so
        // no old figure can show later.
        Assert.Equal("0%", loader.Perecentage!.Content);
        run.Host.Step();
        float early = screen.GetComponent<CanvasGroup>()!.Alpha;
        Assert.InRange(early, 0f, 0.5f);
        Assert.False(loader.Title!.ActiveSelf);
        // Just under a second in all: the fade is complete but the title is still hidden. The next
        // 0.1 takes the clock past one second and brings it up.
        run.Host.RunFor(0.95);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(loader.Title.ActiveSelf);
        run.Host.RunFor(0.1);
        Assert.True(loader.Title.ActiveSelf);
        Assert.True(loader.textAnimatorPlayer!.GetComponent<Typewriter>()!.IsTyping);
        // The scene under the screen takes no clicks meanwhile.
        Assert.Same(screen, EventSystem.RaycastAt(new System.Numerics.Vector2(640f, 360f)));
        Assert.True(run.RunUntilScene("ModeSelection", 4));
        Assert.False(screen.ActiveSelf);
        Assert.False(loader.Title.ActiveSelf);
        Assert.False(loader.textAnimatorPlayer.ActiveSelf);
    }

    /// <summary>
    /// 0.899 gives 89% where rounding would give 90%, so 100% shows only when the progress reaches
    /// 1. Values outside 0 to 1 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.899f, "89%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(-0.2f, "0%")]
    [InlineData(1.5f, "100%")]
    public void Progress_is_cut_toward_zero(float progress, string expected) => Assert.Equal(expected, ProgressText.Of(progress));

    [Fact]
    public void A_second_request_during_a_load_changes_its_scene_and_starts_no_second_load()
    {
        using var run = new FrontRun();
        run.Loader.LoadNext(SceneName.GamePlay);
        // Halfway through the three-second lead-in, so the second request arrives before the
        // station has begun to load.
        run.Host.RunFor(1.5);
        run.Loader.LoadNext(SceneName.ModeSelection);
        int activations = 0;
        run.Host.Runtime.Scenes.SceneActivated += _ => activations++;
        Assert.True(run.RunUntilScene("ModeSelection", 10));
        // Four more seconds outlast a whole lead-in, so a second load left running would be
        // counted or would change the scene.
        run.Host.RunFor(4);
        Assert.Equal(1, activations);
        Assert.Equal("ModeSelection", run.Scene);
    }

    [Fact]
    public void A_scene_not_in_the_build_list_is_logged_and_the_screen_stays()
    {
        using var run = new FrontRun();
        // The cast makes an enum value with no name, which prints as its number; that is why the
        // warning quotes "99".
        var missing = (SceneName)99;
        run.Loader.LoadNext(missing);
        Assert.False(run.Loader.IsLoading);
        Assert.False(run.Loader.LoadingScreen!.ActiveSelf);
        Assert.Contains(run.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no scene \"99\"", StringComparison.Ordinal));
        run.Host.RunFor(0.5);
        Assert.Equal("Splash", run.Scene);
    }

    /// <summary>Every way a screen asks for a scene meets a scene the build lacks with the same rule: one warning, and the player stays.</summary>
    [Theory]
    [InlineData("request")]
    [InlineData("now")]
    [InlineData("background")]
    public void Every_scene_request_meets_an_unknown_scene_with_one_warning_and_the_screen_staying(string way)
    {
        using var run = new FrontRun();
        const string missing = "NoSuchScene";
        switch (way)
        {
            case "request":
                SceneLoader.Request(missing);
                break;
            case "now":
                // Now reports refusal as false and Background as null, so callers can tell that no
                // load began; after Request only the warning and the unchanged state are checked.
                Assert.False(SceneLoader.Now((SceneName)99));
                break;
            case "background":
                Assert.Null(SceneLoader.Background(missing));
                break;
        }
        Assert.False(run.Loader.IsLoading);
        string name = way == "now" ? "99" : missing;
        Assert.Single(run.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no scene \"" + name + "\"", StringComparison.Ordinal));
        // Half a second is played so that a change of scene put off to a later frame would be
        // caught too.
        run.Host.RunFor(0.5);
        Assert.Equal("Splash", run.Scene);
    }

    [Fact]
    public void A_second_loader_reloads_the_save_record_and_leaves_the_first_in_place()
    {
        using var run = new FrontRun();
        var first = run.Loader;
        SaveData.Instance!.Coins = 4321;
        QBX_SaveLoad.SaveProgress();
        // This 1 is never saved, so finding 4321 afterwards proves that the record came from the
        // file.
        SaveData.Instance.Coins = 1;
        var before = SaveData.Instance;
        // The checks follow without a step, so the second loader must reload the record while it
        // is being added. It stays alive, but SCENELOADER still points to the first.
        var second = new GameObject("SecondLoader").AddComponent<SceneLoader>();
        Assert.Same(first, SceneLoader.SCENELOADER);
        Assert.NotSame(before, SaveData.Instance);
        Assert.Equal(4321, SaveData.Instance!.Coins);
        Assert.True(Adverts.IsInitialized);
        Assert.True(second.IsAlive);
    }
}
