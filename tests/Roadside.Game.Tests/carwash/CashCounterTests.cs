/*
 * Counts cash in a headless host, on a scene holding only what CashCollector touches. CounterScene
 * registers and loads that scene, and its Build fills the public fields the tests read. Show then
 * turns the panel on and starts a count, and each test steps the host and reads the counter, the
 * text and the panels. The scene's name matters: only under the exact car-wash name do the tests
 * expect the count to end the level as well as show the final panel.
 */
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>
/// The level-end cash counter on a small scene of its own: the count and its waits, a count of
/// nothing, two counts on one counter, and the car-wash scene told apart by its exact name.
/// </summary>
public class CashCounterTests
{
    /// <summary>
    /// Owns one host and its data directory for the length of a test. The null! fields are filled
    /// by Build, so they can be used only after the constructor has loaded the scene.
    /// </summary>
    private sealed class CounterScene : IDisposable
    {
        private readonly string dir = GameRun.NewDataDir();

        public CounterScene(string sceneName, Action<CashCollector>? setUp = null)
        {
            Host = new HeadlessHost(dir, 3, runtime =>
            {
                runtime.MakeCurrent();
                RoadsideGame.ResetStatics();
                runtime.Scenes.Register(sceneName, () => Build(setUp), 1);
            });
            Host.LoadScene(sceneName);
        }

        public HeadlessHost Host { get; }
        public CashCollector Counter = null!;
        public GameObject Final = null!;
        public GameObject Counting = null!;
        public GameObject Cash = null!;
        public GameObject Dust = null!;
        public GameplayScript_Handlers Gsh = null!;

        private System.Collections.IEnumerable Build(Action<CashCollector>? setUp)
        {
            Gsh = new GameObject("Controller").AddComponent<GameplayScript_Handlers>();
            var panel = new GameObject("CashCollectPanel");
            // The panel stays off while its component is added and configured, so nothing counts
            // before Show switches it on.
            panel.SetActive(false);
            Final = new GameObject("Final", panel.Transform);
            Final.SetActive(false);
            Counting = new GameObject("Counting", panel.Transform);
            Cash = new GameObject("Cash");
            Cash.SetActive(false);
            Dust = new GameObject("Dust");
            Dust.SetActive(false);
            Counter = panel.AddComponent<CashCollector>();
            Counter.cashTxt = UiFactory.CreateText(UiFactory.CreateCanvas("Canvas").Transform, "Cash", "");
            Counter.FinalPanel = [Final, Counting];
            Counter.CashParticles = Cash;
            Counter.DustParticles = Dust;
            // With this off, the explicit ScoreCount call in Show is what starts a count, so a
            // test knows exactly how many counts are running.
            Counter.CountOnShow = false;
            // Runs last, so that a test's own settings win over the defaults above.
            setUp?.Invoke(Counter);
            yield return null;
        }

        public void Show()
        {
            Counter.GameObject.SetActive(true);
            Counter.ScoreCount();
        }

        public void Dispose()
        {
            // The host was opened on this directory, so it is shut down before the directory is
            // deleted.
            Host.Dispose();
            GameRun.DeleteDir(dir);
        }
    }

    [Fact]
    public void The_defaults_count_101_to_110_a_step_every_0_15_s_and_a_frame_then_the_final_panel_and_the_completion()
    {
        using var s = new CounterScene("GameplayPowerWash");
        var seen = new List<string>();
        var times = new List<double>();
        s.Show();
        Assert.True(s.Cash.ActiveSelf && s.Dust.ActiveSelf);
        // Read before any frame is stepped: the expected list starts with 101, so ScoreCount has
        // to write the first number within the call itself.
        string last = s.Counter.cashTxt!.Content;
        seen.Add(last);
        times.Add(s.Host.Clock.Time);
        // The limit of 5 s of game time ends the loop if the reward flag is never set; the list
        // comparison below then reports what was counted.
        while (!s.Counter.isRewardGiven && s.Host.Clock.Time < 5)
        {
            s.Host.Step();
            if (s.Counter.cashTxt.Content == last) continue;
            last = s.Counter.cashTxt.Content;
            seen.Add(last);
            times.Add(s.Host.Clock.Time);
        }
        Assert.Equal(["101", "102", "103", "104", "105", "106", "107", "108", "109", "110"], seen);
        Assert.Equal(110, s.Counter.counter);
        // Each gap is the 0.15 s wait plus one frame, about 0.167 s at 60 frames a second.
        for (int i = 1; i < times.Count; i++) Assert.Equal(0.15 + s.Host.FrameTime, times[i] - times[i - 1], 0.02);
        Assert.False(s.Cash.ActiveSelf);
        Assert.False(s.Dust.ActiveSelf);
        double end = s.Host.Clock.Time;
        Assert.True(s.Host.RunUntil(() => s.Final.ActiveSelf, 2));
        Assert.Equal(1.0, s.Host.Clock.Time - end, 0.05);
        Assert.True(s.Host.RunUntil(() => s.Gsh.LevelEnded, 1));
        // Measured from the same end as the panel's 1.0 s, so the level completes about 0.2 s
        // after the final panel appears.
        Assert.Equal(1.2, s.Host.Clock.Time - end, 0.05);
        Assert.False(s.Counting.ActiveSelf);
    }

    [Fact]
    public void A_count_of_nothing_flashes_the_particles_and_shows_the_final_panel_a_second_later()
    {
        using var s = new CounterScene("GameplayPowerWash", c => c.RewardedAmont = 0);
        s.Show();
        // No frame has run yet: with nothing to count, the reward flag is set inside the call, the
        // counter keeps its starting 100 and the text is not written.
        Assert.True(s.Counter.isRewardGiven);
        Assert.False(s.Cash.ActiveSelf);
        Assert.Equal(100, s.Counter.counter);
        Assert.Equal("", s.Counter.cashTxt!.Content);
        // Stops at 0.95 s and then at 1.05 s, either side of the one-second wait.
        s.Host.RunFor(0.95);
        Assert.False(s.Final.ActiveSelf);
        s.Host.RunFor(0.1);
        Assert.True(s.Final.ActiveSelf);
    }

    [Theory]
    [InlineData("gameplaypowerwash")]
    [InlineData("GAMEPLAYPOWERWASH")]
    [InlineData("GameplayPowerwash")]
    public void A_scene_named_differently_in_letter_case_is_not_the_car_wash(string name)
    {
        using var s = new CounterScene(name);
        Assert.Equal(name, SceneManager.ActiveSceneName);
        s.Show();
        // Ten steps and the waits after them take under 3 s, so 4 s would also have shown a level
        // completion had there been one.
        s.Host.RunFor(4);
        Assert.True(s.Final.ActiveSelf);
        Assert.True(s.Counting.ActiveSelf);
        Assert.False(s.Gsh.LevelEnded);
    }

    [Fact]
    public void Two_counts_at_once_both_add_to_the_one_counter()
    {
        using var s = new CounterScene("Elsewhere");
        s.Show();
        // Called with no frame in between, so both counts run together: 100 + 10 + 10 = 120.
        s.Counter.ScoreCount();
        s.Host.RunFor(4);
        Assert.Equal(120, s.Counter.counter);
        Assert.Equal("120", s.Counter.cashTxt!.Content);
        // Once it has counted, another call while the panel stays up does nothing; showing it again counts on.
        s.Counter.ScoreCount();
        s.Host.RunFor(3);
        Assert.Equal(120, s.Counter.counter);
        // Hiding and showing the panel is what allows another count; it goes on from 120 to 130
        // and does not start again at 100.
        s.Counter.GameObject.SetActive(false);
        s.Show();
        s.Host.RunFor(3);
        Assert.Equal(130, s.Counter.counter);
    }

    [Fact]
    public void The_jingle_plays_three_times_half_a_second_apart()
    {
        using var s = new CounterScene("Elsewhere", c => c.CoinsCollectSound = c.GameObject.AddComponent<AudioSource>());
        s.Counter.CoinsCollectSound!.Clip = AudioClip.Tone(1000f, 0.1f);
        s.Show();
        var jingle = s.Counter.CoinsCollectSound;
        var starts = new List<double>();
        int before = 0;
        double t0 = s.Host.Clock.Time;
        // The window runs past 2.0 s, where a fourth play at the same spacing would fall and be
        // counted.
        while (s.Host.Clock.Time - t0 < 2.2)
        {
            s.Host.Step();
            int now = jingle.OneShotCount;
            if (now > before) starts.Add(s.Host.Clock.Time - t0);
            before = now;
        }
        Assert.Equal(3, starts.Count);
        Assert.Equal(0.5, starts[0], 0.05);
        Assert.Equal(1.0, starts[1], 0.05);
        Assert.Equal(1.5, starts[2], 0.05);
    }
}
