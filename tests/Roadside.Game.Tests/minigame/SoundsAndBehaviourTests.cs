/*
 * Runs the shopping mini-game's real scenes in a ShopRun and checks what its sounds, stopwatch,
 * star counters, rewarded advert and time helpers do. A test moves simulated time on with Step,
 * RunFor or RunUntil and then reads the state left behind. Values that the scene reads while
 * starting go in through beforeLoad or beforeFirstFrame. Several checked values are static, such
 * as audioOn, finishTime, starsToPlay and Time.TimeScale, so tests reach them without an instance.
 */
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.MiniGame.Scene;

namespace Roadside.Game.Tests.MiniGame;

public class SoundsAndBehaviourTests
{
    [Fact]
    public void With_sound_off_nothing_plays_and_a_drag_sound_started_while_on_is_not_stopped()
    {
        using var run = new ShopRun();
        var m = run.Sounds;
        m.Play_BasketDrag();
        Assert.True(m.basketDrag!.IsPlaying);
        // Setting the field silences nothing by itself: the drag sound started above is still
        // playing when the stop is asked for.
        MiniSoundManager.audioOn = 0;
        m.Stop_BasketDrag();
        Assert.True(m.basketDrag.IsPlaying);
        m.Play_ItemPick();
        Assert.False(m.itemPick!.IsPlaying);
        // 2 tells a check for exactly 1 from a check for "not 0"; the second kind would play the
        // sound here.
        MiniSoundManager.audioOn = 2;
        m.Play_WinSound();
        Assert.False(m.winSound!.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_never_plays_and_the_mixer_stop_always_logs()
    {
        using var run = new ShopRun();
        var m = run.Sounds;
        // The switch is left as the run started it, so the silence comes from the missing clip.
        m.coin!.Clip = null;
        m.Play_Coin();
        Assert.False(m.coin.IsPlaying);
        // With sound off, the log line shows that Stop_Mixer does not look at the switch, unlike
        // Stop_BasketDrag.
        MiniSoundManager.audioOn = 0;
        m.Stop_Mixer();
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Mixer sound stopped");
    }

    [Fact]
    public void AudioOn_holding_2_counts_as_off_after_a_restart()
    {
        // Written before the scene loads, the preference acts as one left by an earlier session.
        // The manager takes the 2 over as it is and does not turn it into 0 or 1.
        using var run = new ShopRun(beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.AudioOn, 2));
        run.Host.RunFor(0.1);
        Assert.Equal(2, MiniSoundManager.audioOn);
        run.Sounds.Play_ItemDone();
        Assert.False(run.Sounds.itemDone!.IsPlaying);
    }

    [Fact]
    public void FadeOut_steps_the_volume_down_stops_one_frame_after_reaching_0_and_restores_the_volume()
    {
        using var run = new ShopRun();
        var m = run.Sounds;
        var s = m.rubbing!;
        s.Volume = 0.5f;
        s.Play();
        // A coroutine runs to its first yield inside StartCoroutine, so the first step from 0.5 to
        // 0.25 is done before any frame. The next frame reaches 0 with the source still playing,
        // and the one after stops it and puts 0.5 back.
        m.StartCoroutine(m.FadeOut(s, 0.25f));
        Assert.Equal(0.25f, s.Volume, 4);
        run.Host.Step();
        Assert.Equal(0f, s.Volume);
        Assert.True(s.IsPlaying);
        run.Host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0.5f, s.Volume);

        // From 0 there is nothing to step down, so the fade reaches its stop within StartCoroutine
        // and needs no frame.
        s.Volume = 0f;
        s.Play();
        m.StartCoroutine(m.FadeOut(s, 0.25f));
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_sound_switch_stops_the_music_and_is_remembered_across_a_restart()
    {
        // Both runs share this directory, which is how the choice gets from one to the other; the
        // new Guid keeps it apart from other test runs.
        string dir = Path.Combine(Path.GetTempPath(), "roadside-switch-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first run before the second opens the same directory.
            using (var run = new ShopRun(MiniMenuScene.Name, dataDir: dir))
            {
                run.Host.RunFor(0.2);
                Assert.True(run.Sounds.menuMusic!.IsPlaying);
                var sound = run.Object("Canvas/Buttons/ButtonSound");
                run.Click(sound);
                Assert.False(run.Sounds.menuMusic.IsPlaying);
                Assert.Equal(0, MiniSoundManager.audioOn);
                // The image is found by its place among the button's children, so reordering them
                // breaks this check.
                Assert.False(sound.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
            }
            using (var run = new ShopRun(MiniMenuScene.Name, dataDir: dir))
            {
                run.Host.RunFor(0.2);
                Assert.Equal(0, MiniSoundManager.audioOn);
                Assert.False(run.Sounds.menuMusic!.IsPlaying);
                var sound = run.Object("Canvas/Buttons/ButtonSound");
                Assert.False(sound.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Enabled);
                run.Click(sound);
                Assert.True(run.Sounds.menuMusic.IsPlaying);
                Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.AudioOn));
            }
        }
        finally
        {
            // A file still in use must not hide the test's own result, so an IOException is
            // dropped; other exceptions still come through.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_countdown_from_10_5_shows_10_first_stops_on_the_first_0_and_stays_there()
    {
        // A round after the first: no opening pop-up holds the clock.
        using var run = new ShopRun(beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1), beforeFirstFrame: r =>
        {
            // Both fields must be set before the first frame, or the first label would not come
            // from the 10.5.
            var w = r.Object("Canvas/Stopwatch").GetComponent<StopwatchScript>()!;
            w.countdown = true;
            w.startingTime = 10.5f;
        });
        var label = run.Object("Canvas/Stopwatch/Seconds").GetComponent<Text>()!;
        // The part after the point is dropped: 10.5 reads 10, not 11.
        Assert.Equal("10", label.Content);
        // The limit of 12 seconds leaves room beyond 10.5, and a clock that never stops fails the
        // test instead of hanging it.
        Assert.True(run.Host.RunUntil(() => StopwatchScript.stopTimer, 12));
        Assert.Equal("0", label.Content);
        run.Host.RunFor(2);
        Assert.Equal("0", label.Content);
        Assert.Equal(0, StopwatchScript.finishTime);
    }

    [Fact]
    public void Pausing_freezes_the_stopwatch_label_and_hands()
    {
        using var run = new ShopRun(beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1));
        // 2.2 lies well clear of a whole second. Counting the 5 paused seconds would give 7, while
        // one more second after the pause gives about 3.2, read as 3.
        run.Host.RunFor(2.2);
        Assert.Equal(2, StopwatchScript.finishTime);
        var hand = run.Object("Canvas/Stopwatch/Face/LongPin").Transform;
        run.Manager.PauseGame();
        // One frame passes under the pause before the hand's rotation is noted, so a last turn in
        // that frame does not count as movement.
        run.Host.Step();
        var turned = hand.LocalRotation;
        run.Host.RunFor(5);
        Assert.Equal(2, StopwatchScript.finishTime);
        Assert.Equal(turned, hand.LocalRotation);
        run.Manager.UnpauseGame();
        run.Host.RunFor(1);
        Assert.Equal(3, StopwatchScript.finishTime);
        Assert.NotEqual(turned, hand.LocalRotation);
    }

    [Fact]
    public void A_star_pair_sounds_as_many_events_as_the_stars_allow_and_then_both_counters_are_0()
    {
        using var run = new ShopRun();
        var events = run.Object("Canvas/CashRegister/Drawer").GetComponent<AnimationEvents>()!;
        // One star for two events: the first call sounds, the second stays silent and ends the
        // pair by setting both counters to 0.
        AnimationEvents.starsToPlay = 1;
        events.PlayStarSoundFromAnim();
        Assert.True(run.Sounds.itemDone!.IsPlaying);
        // Stopped by hand, so that the next check sees only what the second event does.
        run.Sounds.itemDone.Stop();
        events.PlayStarSoundFromAnim();
        Assert.False(run.Sounds.itemDone.IsPlaying);
        Assert.Equal(0, AnimationEvents.starsPlayed);
        Assert.Equal(0, AnimationEvents.starsToPlay);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing_and_a_watched_one_adds_exactly_50_to_the_save_record()
    {
        using var run = new ShopRun(MiniMenuScene.Name);
        run.Host.RunFor(0.2);
        int coins = SaveData.Instance!.Coins;
        // Kept to show that the advert's 50 coins raise the balance but not the total of coins
        // earned.
        int earned = PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned);
        var button = run.Object("Canvas/Buttons/ButtonAdvert");
        run.Click(button);
        Assert.True(Adverts.IsRewardedVideoShowing);
        Adverts.CloseRewardedVideo();
        run.Host.Step();
        Assert.Equal(coins, SaveData.Instance.Coins);

        run.Click(button);
        run.Host.RunFor(Adverts.RewardedVideoLength + 0.5);
        Assert.False(Adverts.IsRewardedVideoShowing);
        Assert.Equal(coins + 50, SaveData.Instance.Coins);
        Assert.Equal(earned, PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned));
        // Spaces are removed so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"Coins\":" + (coins + 50), File.ReadAllText(Path.Combine(run.DataDir, "SavedGame.json")).Replace(" ", ""));
    }

    [Fact]
    public void TimedHide_shown_at_time_scale_0_01_stays_100_times_longer_and_Slowmo_off_sets_1()
    {
        using var run = new ShopRun();
        var go = new GameObject("Banner");
        // The object stays inactive until its hide time and the time scale are set, because its
        // wait begins when it is shown.
        go.SetActive(false);
        go.AddComponent<TimedHide>().DisbleTime = 0.5f;
        // At this scale 0.5 seconds take 0.5 / 0.01 = 50 real ones: the banner is still there
        // after 10 and gone by 55.
        Time.TimeScale = 0.01f;
        go.SetActive(true);
        run.Host.RunFor(10);
        Assert.True(go.ActiveSelf);
        run.Host.RunFor(45);
        Assert.False(go.ActiveSelf);

        var slow = new GameObject("Slowmo").AddComponent<SlowmoToggler>();
        slow.Slowmo(true);
        Assert.Equal(0.25f, Time.TimeScale);
        // Starting from 0 shows that switching off sets 1 outright and does not scale or restore
        // an earlier value.
        Time.TimeScale = 0f;
        slow.Slowmo(false);
        Assert.Equal(1f, Time.TimeScale);
    }
}
