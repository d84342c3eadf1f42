/*
 * Checks the clock: waits in game time and real time, fixed steps, frame deltas and the time
 * scale. MakeWaiter makes the world current, sets the scale and runs one frame; the test then
 * starts a wait or lets the host run, and reads what the Waiter recorded. RunFor takes unscaled
 * seconds, so expected game time is that length times the scale. Limits are given in frames
 * because a wait can end only on a frame.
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
        /// -1 means still waiting; the clock never gives a negative time.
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
            // Inside a fixed step DeltaTime is the length of that step, not of the frame, so it is
            // kept apart from FrameDelta.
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
        Time.TimeScale = timeScale;
        var w = Scenes.Object("Waiter").AddComponent<Waiter>();
        // This first frame counts: tests that work with totals start from one frame already run.
        world.Host.Step();
        return w;
    }

    [Theory]
    [InlineData(1f, 30f, 30.0)]
    [InlineData(0.01f, 30f, 3000.0)]
    [InlineData(0.01f, 0.5f, 50.0)]
    public void AGameTimeWaitLastsItsLengthDividedByTheTimeScale(float scale, float seconds, double expectedRealSeconds)
    {
        var w = MakeWaiter(scale);
        double start = world.Clock().UnscaledTime;
        w.Begin(new WaitForSeconds(seconds));

        // Stops two frames short, when the wait must still be on, then runs four more to get past
        // its end. At scale 0.01, 30 game seconds take 30 / 0.01 = 3000 real ones.
        world.Host.RunFor(expectedRealSeconds - 2 * Frame);
        Assert.Equal(-1, w.ResumedAtRealTime);
        world.Host.RunFor(4 * Frame);
        Assert.InRange(w.ResumedAtRealTime - start, expectedRealSeconds - Frame, expectedRealSeconds + 2 * Frame);
    }

    [Fact]
    public void AtTimeScaleZeroGameTimeWaitsAndFixedStepsStandStill()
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
        Assert.Equal((float)Frame, w.FrameUnscaledDelta);

        // Back to normal speed: the wait finishes and steps resume.
        Time.TimeScale = 1f;
        // 0.1 seconds at full speed is more than the 0.01 second wait and gives about five steps
        // of 0.02.
        world.Host.RunFor(0.1);
        Assert.NotEqual(-1, w.ResumedAtRealTime);
        Assert.True(w.FixedSteps > steps);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    [InlineData(0f)]
    public void ARealTimeWaitIgnoresTheTimeScale(float scale)
    {
        var w = MakeWaiter(scale);
        double start = world.Clock().UnscaledTime;
        w.Begin(new WaitForSecondsRealtime(2f));
        world.Host.RunFor(2 - 2 * Frame);
        Assert.Equal(-1, w.ResumedAtRealTime);
        world.Host.RunFor(4 * Frame);
        Assert.InRange(w.ResumedAtRealTime - start, 2 - Frame, 2 + 2 * Frame);
    }

    [Theory]
    [InlineData(1f, 60.0, 3000)]
    [InlineData(0.01f, 100.0, 50)]
    [InlineData(0f, 100.0, 0)]
    public void FixedStepsOfTwoHundredthsRunAsOftenAsTheScaledTimeOwes(float scale, double realSeconds, int expectedSteps)
    {
        var w = MakeWaiter(scale);
        int before = w.FixedSteps;
        world.Host.RunFor(realSeconds);
        // Steps owed are real seconds times scale over 0.02: 60 x 1 / 0.02 = 3000, and 100 x 0.01
        // / 0.02 = 50. One either way allows for the part of a step left over at each end.
        Assert.InRange(w.FixedSteps - before, expectedSteps - 1, expectedSteps + 1);
        if (expectedSteps > 0) Assert.Equal(0.02f, w.FixedDelta);
    }

    [Fact]
    public void AtNormalSpeedEverySimulatedSecondHasFiftyFixedSteps()
    {
        var w = MakeWaiter(1f);
        // MakeWaiter has run one frame, so 59 more make 60.
        world.Host.RunFrames(59); // one whole second from the start of the run
        int last = w.FixedSteps;
        Assert.Equal(50, last);
        for (int second = 0; second < 120; second++)
        {
            world.Host.RunFrames(60);
            // Frames of 1/60 and steps of 0.02 do not line up, so rounding that built up over the
            // two minutes would show here as 49 or 51.
            Assert.Equal(50, w.FixedSteps - last);
            last = w.FixedSteps;
        }
    }

    [Fact]
    public void AStallOwesTheFixedStepsAtMostAThirdOfASecond()
    {
        var w = MakeWaiter(1f);
        int before = w.FixedSteps;
        world.Host.FrameTime = 5.0;
        world.Host.Step();
        // Five seconds would owe 250 steps; a third of a second holds 16.7, hence 16 or 17.
        Assert.InRange(w.FixedSteps - before, 16, 17);
    }

    [Fact]
    public void DeltaTimesFrameCountAndTimeSinceLevelLoad()
    {
        world.Host.LoadScene("Empty");
        var w = MakeWaiter(0.5f);
        world.Host.RunFrames(10);
        Assert.Equal((float)Frame * 0.5f, w.FrameDelta, 6);
        Assert.Equal((float)Frame, w.FrameUnscaledDelta, 6);
        // One frame from MakeWaiter and the 10 above. The time since the load grows by half a
        // frame each at scale 0.5, the unscaled time by a whole one.
        Assert.Equal(11, Time.FrameCount);
        Assert.Equal(11 * Frame * 0.5, Time.TimeSinceLevelLoad, 5);
        Assert.Equal(11 * Frame, Time.UnscaledTime, 5);

        SceneManager.LoadScene("Empty");
        world.Host.Step(); // the switch happens at the end of this frame
        Assert.Equal(0, Time.TimeSinceLevelLoad, 6);
        world.Host.Step();
        // One frame after the switch, only that frame's scaled length has been counted.
        Assert.Equal(Frame * 0.5, Time.TimeSinceLevelLoad, 5);
    }

    [Fact]
    public void ANegativeOrUndefinedTimeScaleCountsAsZero()
    {
        world.Runtime.MakeCurrent();
        Time.TimeScale = -2f;
        Assert.Equal(0f, Time.TimeScale);
        // NaN compares false with every number, so a simple test for less than zero would let it
        // through.
        Time.TimeScale = float.NaN;
        Assert.Equal(0f, Time.TimeScale);
    }
}

internal static class WorldClock
{
    public static Clock Clock(this TestWorld world) => world.Host.Clock;
}
