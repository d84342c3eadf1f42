/*
 * Checks the wash level's countdown in two ways: TimerScript.Format is called directly with
 * seconds, and the rest goes through a WashRun, which opens a level and advances the host by
 * simulated time. The scenario tests set timer.time close to a threshold instead of playing down
 * to it, then run the host until the extra-time offer opens. From there the offer either runs out
 * and fails the level, or is rewarded and the countdown goes on. Each run is disposed at the end
 * of its test.
 */
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The countdown's text and colour, its pace at any frame rate, and the extra-time offer.</summary>
public class CountdownTests
{
    /// <summary>
    /// The seconds are rounded before they are split into minutes: 59.6 becomes 60 and reads 01:00,
    /// where rounding after the split would give 00:60. Times below zero read 00:00.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "Time Left: 01:15")]
    [InlineData(59.6f, "Time Left: 01:00")]
    [InlineData(59.4f, "Time Left: 00:59")]
    [InlineData(119.5f, "Time Left: 02:00")]
    [InlineData(9.2f, "Time Left: 00:09")]
    [InlineData(0.3f, "Time Left: 00:00")]
    [InlineData(-2f, "Time Left: 00:00")]
    [InlineData(1200f, "Time Left: 20:00")]
    public void The_text_shows_minutes_and_seconds_of_the_time_rounded_once(float seconds, string text) =>
        Assert.Equal(text, TimerScript.Format(seconds));

    [Fact]
    public void A_timed_level_shows_its_countdown_after_the_objective_and_turns_red_below_ten_seconds_for_good()
    {
        using var run = new WashRun(selected: 2, unlocked: 9);
        var timer = run.Gsh.Timer!;
        var label = timer.timerText!;
        Assert.True(timer.GameObject.ActiveSelf);
        var white = label.Color;
        // After 0.2 s about 10.2 is left, still above ten; 0.5 s later it is about 9.7 and the
        // colour must have changed.
        timer.time = 10.4f;
        run.Host.RunFor(0.2);
        Assert.Equal(white, label.Color);
        run.Host.RunFor(0.5);
        Assert.NotEqual(white, label.Color);
        var red = label.Color;
        run.Host.RunUntil(() => run.Gsh.rewardedAd!.ActiveSelf, 15);
        // The reward is called directly, with no advert played. It lifts the time above 20 s, yet
        // the label must stay red.
        run.Gsh.VideoRewarded();
        run.Host.RunFor(0.1);
        Assert.True(timer.time > 20f);
        Assert.Equal(red, label.Color);
        Assert.StartsWith("Time Left: 00:", label.Content);
    }

    /// <summary>The time that passes is taken off, whatever the frame rate.</summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 144)]
    [InlineData(1.0 / 300)]
    public void The_countdown_runs_at_the_pace_of_game_time(double frame)
    {
        using var run = new WashRun(selected: 2, unlocked: 9);
        run.Host.FrameTime = frame;
        var timer = run.Gsh.Timer!;
        float before = timer.time;
        run.Host.RunFor(10);
        // Ten seconds are 300 steps at 1/30 but 3000 at 1/300, so an amount taken off per frame
        // would differ tenfold. The 0.1 s tolerance is about three of the longest frames.
        Assert.Equal(10f, before - timer.time, 0.1f);
    }

    [Fact]
    public void The_offer_ring_fills_in_seconds_stands_still_while_paused_and_then_fails_the_level()
    {
        using var run = new WashRun(selected: 5, unlocked: 5);
        var g = run.Gsh;
        var timer = g.Timer!;
        timer.time = 1f;
        Assert.True(run.Host.RunUntil(() => g.rewardedAd!.ActiveSelf, 2));
        Assert.True(timer.stopTimer);
        Assert.False(run.Controls.CanWash);
        // Time to read it: ten seconds, counted down in whole seconds inside the ring.
        Assert.Equal(10f, timer.OfferSeconds);
        var seconds = WashRun.FindDeep(g.rewardedAd!.Transform, "Seconds")!.GameObject.GetComponent<Text>()!;
        // One frame has passed, so slightly under ten seconds remain; a label that cut off the
        // fraction would already read 9.
        run.Host.Step();
        Assert.Equal("10", seconds.Content);
        run.Host.RunFor(1);
        float after1 = g.spinnerImage!.FillAmount;
        Assert.Equal(1f / timer.OfferSeconds, after1, 0.03f);
        Assert.Equal("9", seconds.Content);
        g.pauseGameDialoug();
        run.Host.RunFor(3);
        // A pause leaves the clock at a hundredth, so three seconds would still add 0.03 / 10 =
        // 0.003 to the ring. The tight tolerance shows that it does not move at all.
        Assert.Equal(after1, g.spinnerImage.FillAmount, 0.0001f);
        Assert.Equal("9", seconds.Content);
        g.resumeGameplay();
        Assert.True(run.Host.RunUntil(() => !timer.GameObject.ActiveSelf, timer.OfferSeconds));
        Assert.False(g.rewardedAd!.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => g.failedScreen!.ActiveSelf, 3));
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.False(g.completeScreen!.ActiveSelf);
        Assert.Equal(5, run.Unlocked);
        Assert.Equal(0, run.Coins);
        Assert.True(WashRun.Press(g.failedScreen!, "Restart"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Watching_the_house_advert_to_the_end_grants_the_extra_time_and_the_ring_waits_meanwhile()
    {
        using var run = new WashRun(selected: 7, unlocked: 9);
        var g = run.Gsh;
        var timer = g.Timer!;
        timer.time = 0.6f;
        Assert.True(run.Host.RunUntil(() => g.rewardedAd!.ActiveSelf, 2));
        Assert.True(WashRun.Press(g.rewardedAd!, "Watch"));
        Assert.True(Adverts.IsRewardedVideoShowing);
        Assert.True(timer.stopSpinner);
        float ring = g.spinnerImage!.FillAmount;
        Assert.True(run.Host.RunUntil(() => !Adverts.IsRewardedVideoShowing, Adverts.RewardedVideoLength + 1));
        Assert.True(ring < 0.99f);
        run.Host.Step();
        Assert.False(g.rewardedAd!.ActiveSelf);
        Assert.Equal(0f, g.spinnerImage.FillAmount);
        Assert.False(timer.stopTimer);
        Assert.InRange(timer.time, 28f, 30.6f);
        run.Host.RunFor(5);
        // Both bounds are five lower than before the five-second run, so the countdown is running
        // again after the reward.
        Assert.InRange(timer.time, 23f, 25.6f);
        Assert.False(g.failedScreen!.ActiveSelf);
    }

    /// <summary>
    /// The tests above rely on countdowns at levels 2, 5 and 7. A level counts here when its time
    /// is on and it has a timer script.
    /// </summary>
    [Fact]
    public void At_least_three_levels_have_a_countdown()
    {
        int timed = 0;
        for (int level = 0; level < 10; level++)
        {
            using var run = new WashRun(selected: level, unlocked: 9, start: false);
            run.Open();
            if (run.Gsh.currentLevelModel is { isTimeOn: true, timerScript: not null }) timed++;
        }
        Assert.True(timed >= 3);
    }
}
