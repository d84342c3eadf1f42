/*
 * Measures what the engine's frame loop costs when a scene does little, and checks that simulated
 * time does not drift. Both tests load the scene that TrivialScene.Build makes, run a fixed number
 * of frames through the host, then compare the counters that Spinner and Lamp keep with values
 * worked out from the frame count. The counters also prove that updates, fixed steps, coroutines
 * and repeating calls really ran, so a zero allocation result cannot come from an idle loop.
 */
using System.Collections;
using System.Numerics;
using Xunit.Abstractions;

namespace Roadside.Engine.Tests.Core;

/// <summary>The frame loop itself must not allocate, or an hour of play becomes an hour of collections.</summary>
public sealed class FrameLoopAllocationTests(ITestOutputHelper output) : IDisposable
{
    private readonly TestWorld world = new(scenes => scenes.Register("Trivial", TrivialScene.Build));

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_trivial_scene_allocates_nothing_per_frame_in_steady_state()
    {
        world.Host.LoadScene("Trivial");
        world.Host.RunFrames(600); // warm-up: first calls, lists growing to size

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.RunFrames(10_000);
        // The difference is taken before the assertions and lookups below, which may allocate on
        // this thread themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var spinner = world.Host.FindComponent<TrivialScene.Spinner>("Spinner0")!;
        Assert.Equal(10_600, spinner.Frames);
        Assert.Equal(10_599, spinner.SequenceSteps); // from the frame after Start
        Assert.InRange(spinner.FixedSteps, 8_830, 8_835); // 10,600 frames of 1/60 s at 50 steps a second
        Assert.InRange(spinner.Waits, 330, 345); // 30 frames of waiting, then the next fixed step
        Assert.InRange(spinner.Calls, 705, 708);
        // One showing when the scene wakes, then one per 60 frames, since the lamp hides at frame
        // 30 and returns at 60: 10,600 / 60 is 176 in whole numbers, so 177.
        Assert.Equal(1 + 10_600 / 60, world.Host.FindComponent<TrivialScene.Lamp>("Root/Spinner0/Lamp")!.Shown);
    }

    [Fact]
    public void An_hour_of_play_keeps_game_time_and_fixed_steps_exact()
    {
        world.Host.LoadScene("Trivial");
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Host.RunFrames(216_000);
        var wall = System.Diagnostics.Stopwatch.GetElapsedTime(start);

        var spinner = world.Host.FindComponent<TrivialScene.Spinner>("Spinner0")!;
        Assert.Equal(216_000, spinner.Frames);
        // 3,600 s at 50 steps a second; accumulated rounding may not lose or add a single step.
        Assert.Equal(180_000, spinner.FixedSteps);
        Assert.Equal(3600.0, Time.TimeSeconds, 2);
        Assert.InRange(spinner.Calls, 14_400, 14_401); // every quarter second from the first frame
        output.WriteLine($"one simulated hour: {wall.TotalSeconds:F2} s wall, {wall.TotalMilliseconds / 60:F1} ms per simulated minute");
    }
}

/// <summary>A few objects that turn, count and run a yield-null sequence: the engine's own cost per frame.</summary>
internal static class TrivialScene
{
    public static IEnumerable Build()
    {
        var root = new GameObject("Root");
        for (int i = 0; i < 8; i++)
        {
            var go = new GameObject("Spinner" + i, root.Transform);
            go.Transform.LocalPosition = new Vector3(i, 0, 0);
            go.AddComponent<Spinner>();
            // A lamp to show and hide: objects are shown and hidden all the time in play.
            new GameObject("Lamp", go.Transform).AddComponent<Lamp>();
        }
        // Makes Build an iterator, so the objects above are created only when the caller
        // enumerates the result.
        yield break;
    }

    internal sealed class Lamp : Component
    {
        public int Shown;

        protected internal override void OnEnable() => Shown++;
    }

    internal sealed class Spinner : Component
    {
        public int Frames;
        public int FixedSteps;
        public int SequenceSteps;
        private float angle;
        private Vector3 velocity;

        public int Waits;
        public int Calls;
        /// <summary>
        /// One shared instance, so waiting creates no new object each time round the loop.
        /// </summary>
        private static readonly WaitForSeconds Half = new(0.5f);

        protected internal override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryHalfSecondAndFixedStep());
            // The two coroutines and this delegate are created once, in the first frame, which
            // falls within the warm-up.
            InvokeRepeating(Call, 0f, 0.25f);
        }

        private void Call() => Calls++;

        private IEnumerator EveryHalfSecondAndFixedStep()
        {
            while (true)
            {
                yield return Half;
                yield return WaitForFixedUpdate.Instance;
                Waits++;
            }
        }

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            velocity += new Vector3(0, -9.81f, 0) * Time.DeltaTime;
            // Resets the speed once it passes -5, so it stays bounded however long the run.
            if (velocity.Y < -5f) velocity = Vector3.Zero;
        }

        protected internal override void Update()
        {
            Frames++;
            if (Frames % 30 == 0)
            {
                // Build gives each spinner one child, the lamp, so index 0 must remain the lamp.
                var lamp = Transform.GetChild(0).GameObject;
                lamp.SetActive(!lamp.ActiveSelf);
            }
            angle = Mathx.Wrap360(angle + 90f * Time.DeltaTime);
            Transform.LocalRotation = Mathx.Euler(0, angle, 0);
            _ = Transform.Position;
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                SequenceSteps++;
            }
        }
    }
}
