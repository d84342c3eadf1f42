/*
 * Checks how the clock turns real frames into game time, fixed steps and coroutine waits at
 * different time scales. MakeWaiter sets the scale, adds a Waiter and runs one frame; the test
 * then advances the headless host and reads what the Waiter recorded in its callbacks. That set-up
 * frame counts towards frame totals and elapsed time, so expected values often include one frame
 * more than the test itself runs.
 */
using System.Collections;

namespace Roadside.Engine.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly TestWorld world = new(scenes => scenes.Register("Empty", Scenes.Of(() => { })));

    public void Dispose() => world.Dispose();

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays at -1 until the wait ends, which no real resume time can equal.
        /// </summary>
        public double ResumedAtRealTime = -1;
        public int FixedSteps;
        public float FixedDelta;
        public float FrameDelta;
        public float FrameUnscaledDelta;

        public void Begin(object wait) => StartCoroutine(WaitOnce(wait));

        private IEnumerator WaitOnce(object wait)
        {
            yield return wait;
            ResumedAtRealTime = Time.UnscaledTime;
        }

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            // Read inside a fixed step, DeltaTime is the step length of 0.02 and not the frame's
            // length; Update below records the scaled frame time from the same property.
            FixedDelta = Time.DeltaTime;
        }

        protected internal override void Update()
        {
            FrameDelta = Time.DeltaTime;
            FrameUnscaledDelta = Time.UnscaledDeltaTime;
        }
    }

    private Waiter MakeWaiter(float timeScale)
    {
        world.Runtime.MakeCurrent();
        // The scale is set before the first frame runs, so no frame passes at another speed.
        Time.TimeScale = timeScale;
        var w = Scenes.Object("Waiter").AddComponent<Waiter>();
        world.Host.Step();
        return w;
    }

    /// <summary>
    /// Real length is game length over scale: 30 / 0.01 = 3000 s and 0.5 / 0.01 = 50 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f, 30.0)]
    [InlineData(0.01f, 30f, 3000.0)]
    [InlineData(0.01f, 0.5f, 50.0)]
    public void A_game_time_wait_lasts_its_length_divided_by_the_time_scale(float scale, float seconds, double expectedRealSeconds)
    {
        var w = MakeWaiter(scale);
        double start = world.Clock().UnscaledTime;
        w.Begin(new WaitForSeconds(seconds));

        // Stops two frames short of the due time, then runs four more, so both a wait that ends
        // early and one that ends late are caught.
        world.Host.RunFor(expectedRealSeconds - 2 * Frame);
        Assert.Equal(-1, w.ResumedAtRealTime);
        world.Host.RunFor(4 * Frame);
        Assert.InRange(w.ResumedAtRealTime - start, expectedRealSeconds - Frame, expectedRealSeconds + 2 * Frame);
    }

    [Fact]
    public void At_time_scale_zero_game_time_waits_and_fixed_steps_stand_still()
    {
        var w = MakeWaiter(0f);
        int steps = w.FixedSteps;
        double gameTime = world.Clock().Time;
        w.Begin(new WaitForSeconds(0.01f));
        world.Host.RunFor(600);
        Assert.Equal(-1, w.ResumedAtRealTime);
        Assert.Equal(steps, w.FixedSteps);
        Assert.Equal(gameTime, world.Clock().Time);
        Assert.Equal(0f, w.FrameDelta);
        // Real time goes on at scale zero: the unscaled delta keeps the full frame length while
        // the scaled one is 0.
        Assert.Equal((float)Frame, w.FrameUnscaledDelta);

        // Back to normal speed: the wait finishes and steps resume.
        Time.TimeScale = 1f;
        world.Host.RunFor(0.1);
        Assert.NotEqual(-1, w.ResumedAtRealTime);
        Assert.True(w.FixedSteps > steps);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    [InlineData(0f)]
    public void A_real_time_wait_ignores_the_time_scale(float scale)
    {
        var w = MakeWaiter(scale);
        double start = world.Clock().UnscaledTime;
        w.Begin(new WaitForSecondsRealtime(2f));
        world.Host.RunFor(2 - 2 * Frame);
        Assert.Equal(-1, w.ResumedAtRealTime);
        world.Host.RunFor(4 * Frame);
        Assert.InRange(w.ResumedAtRealTime - start, 2 - Frame, 2 + 2 * Frame);
    }

    /// <summary>
    /// Steps owed are real seconds × scale / 0.02: 60 × 1 / 0.02 = 3000, and 100 × 0.01 / 0.02 =
    /// 50. One step either way is allowed for the part of a step carried between frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 60.0, 3000)]
    [InlineData(0.01f, 100.0, 50)]
    [InlineData(0f, 100.0, 0)]
    public void Fixed_steps_of_two_hundredths_run_as_often_as_the_scaled_time_owes(float scale, double realSeconds, int expectedSteps)
    {
        var w = MakeWaiter(scale);
        int before = w.FixedSteps;
        world.Host.RunFor(realSeconds);
        Assert.InRange(w.FixedSteps - before, expectedSteps - 1, expectedSteps + 1);
        if (expectedSteps > 0) Assert.Equal(0.02f, w.FixedDelta);
    }

    [Fact]
    public void At_normal_speed_every_simulated_second_has_fifty_fixed_steps()
    {
        var w = MakeWaiter(1f);
        // Together with the frame run by MakeWaiter this makes 60. The loop below then checks 120
        // further seconds one at a time, so rounding drift cannot hide in an average.
        world.Host.RunFrames(59); // one whole second from the start of the run
        int last = w.FixedSteps;
        Assert.Equal(50, last);
        for (int second = 0; second < 120; second++)
        {
            world.Host.RunFrames(60);
            Assert.Equal(50, w.FixedSteps - last);
            last = w.FixedSteps;
        }
    }

    [Fact]
    public void A_stall_owes_the_fixed_steps_at_most_a_third_of_a_second()
    {
        var w = MakeWaiter(1f);
        int before = w.FixedSteps;
        world.Host.FrameTime = 5.0;
        world.Host.Step();
        // A third of a second holds 0.333 / 0.02 = 16.7 steps; without the cap the 5 s frame would
        // owe 250.
        Assert.InRange(w.FixedSteps - before, 16, 17);
    }

    [Fact]
    public void Delta_times_frame_count_and_time_since_level_load()
    {
        world.Host.LoadScene("Empty");
        var w = MakeWaiter(0.5f);
        world.Host.RunFrames(10);
        Assert.Equal((float)Frame * 0.5f, w.FrameDelta, 6);
        Assert.Equal((float)Frame, w.FrameUnscaledDelta, 6);
        // Ten frames plus the set-up frame. The LoadScene call on the host adds none, whereas
        // SceneManager.LoadScene below takes effect only when a frame ends.
        Assert.Equal(11, Time.FrameCount);
        Assert.Equal(11 * Frame * 0.5, Time.TimeSinceLevelLoad, 5);
        Assert.Equal(11 * Frame, Time.UnscaledTime, 5);

        SceneManager.LoadScene("Empty");
        world.Host.Step(); // the switch happens at the end of this frame
        Assert.Equal(0, Time.TimeSinceLevelLoad, 6);
        world.Host.Step();
        Assert.Equal(Frame * 0.5, Time.TimeSinceLevelLoad, 5);
    }

    [Fact]
    public void A_negative_or_undefined_time_scale_counts_as_zero()
    {
        world.Runtime.MakeCurrent();
        Time.TimeScale = -2f;
        Assert.Equal(0f, Time.TimeScale);
        // NaN compares false with everything, so a plain test for less than zero would let it
        // through.
        Time.TimeScale = float.NaN;
        Assert.Equal(0f, Time.TimeScale);
    }
}

internal static class WorldClock
{
    public static Clock Clock(this TestWorld world) => world.Host.Clock;
}
