/*
 * Checks the station's pop-up banners against the simulated clock: when they appear, how long they
 * stay up and what raises them. Each test opens a fresh run with traffic held back, steps the host
 * by hand and reads a banner's ActiveSelf. The handler and game manager are reached through static
 * fields, so they are read only after the run has been opened.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class NotificationTests
{
    private static GameRun OpenStation()
    {
        var run = StationRun.FreeRun(3);
        StationRun.HoldTrafficBack();
        return run;
    }

    [Fact]
    public void The_cleaning_notification_shows_at_the_opening_and_every_thirty_seconds()
    {
        using var run = OpenStation();
        var host = run.Host;
        var handler = GameplayScript_Handler.gsh!;
        var banner = handler.CleaningNotification!;
        var shownAt = new List<double>();
        bool was = false;
        while (host.Clock.Time < 95)
        {
            host.Step();
            bool now = banner.ActiveSelf;
            // Only the change from hidden to shown is recorded, so a banner that stays up for many
            // frames counts once. Up to 95 s that gives rises near 0, 30, 60 and 90.
            if (now && !was) shownAt.Add(host.Clock.Time);
            was = now;
        }
        Assert.Equal(4, shownAt.Count);
        for (int k = 0; k < shownAt.Count; k++) Assert.InRange(shownAt[k], 30 * k, 30 * k + 0.05);
    }

    [Fact]
    public void At_time_scale_one_hundredth_the_next_cleaning_notification_comes_after_3000_real_seconds()
    {
        using var run = OpenStation();
        var host = run.Host;
        var banner = GameplayScript_Handler.gsh!.CleaningNotification!;
        // Starts from the second showing, at 30 s, so the wait measured below is one full
        // interval.
        Assert.True(host.RunUntil(() => host.Clock.Time >= 30 && banner.ActiveSelf, 40));
        double real = host.Clock.UnscaledTime;
        Time.TimeScale = 0.01f;
        // The banner's own self-hide crawls as well: 3 s become 300 s.
        host.FrameTime = 0.25;
        // 299 real seconds are 2.99 scaled ones, just short of the hide; two more make 3.01.
        host.RunFor(299);
        Assert.True(banner.ActiveSelf);
        host.RunFor(2);
        Assert.False(banner.ActiveSelf);

        Assert.True(host.RunUntil(() => banner.ActiveSelf, 3000));
        Assert.InRange(host.Clock.UnscaledTime - real, 2999.5, 3000.5);
    }

    [Fact]
    public void A_banner_hides_itself_after_three_seconds_and_a_second_raise_while_shown_changes_nothing()
    {
        using var run = OpenStation();
        var host = run.Host;
        var banner = GameplayScript_Handler.gsh!.VehiclesatPetrol!;
        host.RunFor(5);
        Assert.False(banner.ActiveSelf);
        banner.SetActive(true);
        host.RunFor(2);
        // Raised again while shown: still the first wait.
        banner.SetActive(true);
        // 2.9 s after the first raise, then 3.1 s. Had the second raise restarted the wait, the
        // banner would stay up until 5 s.
        host.RunFor(0.9);
        Assert.True(banner.ActiveSelf);
        host.RunFor(0.2);
        Assert.False(banner.ActiveSelf);

        // Raised after hiding: a fresh wait.
        banner.SetActive(true);
        host.RunFor(2.9);
        Assert.True(banner.ActiveSelf);
        host.RunFor(0.2);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_four_notifications_are_the_handlers_and_the_station_raises_them()
    {
        using var run = OpenStation();
        var host = run.Host;
        var handler = GameplayScript_Handler.gsh!;
        Assert.NotNull(handler.VehiclesatPetrol);
        Assert.NotNull(handler.PassengersNotification);
        Assert.NotNull(handler.CleaningNotification);
        Assert.NotNull(handler.PetrolTruckNotification);
        Assert.False(handler.PetrolTruckNotification!.ActiveSelf);

        // A second handler leaves the first one in place.
        var second = new GameObject("SecondHandler").AddComponent<GameplayScript_Handler>();
        // A frame passes first, so the newcomer has had its chance to replace the static handler.
        host.Step();
        Assert.Same(handler, GameplayScript_Handler.gsh);
        GameObject.Destroy(second.GameObject);

        // The tanker's unloading stop raises its notification.
        GameManager.INSTANCE!.StartFilling();
        Assert.True(handler.PetrolTruckNotification.ActiveSelf);
    }
}
