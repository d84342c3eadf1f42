/*
 * Checks timed sequences and delayed calls: when they run, how they nest, and what ends them. Each
 * test puts a small component in a TestWorld, starts work on it and steps the host by frames or by
 * game time, then reads the counters or step log the component kept. A sequence runs up to its
 * first wait inside StartCoroutine, so expected counts start from that point. Time limits are set
 * slightly off the exact moment, such as 0.95 and 1.05 seconds around a one second delay, so that
 * frame rounding does not decide the result.
 */
using System.Collections;

namespace Roadside.Engine.Tests.Core;

public sealed class SequenceTests : IDisposable
{
    private readonly TestWorld world = new(scenes =>
    {
        scenes.Register("One", Scenes.Of(() => Scenes.Object("Scene").AddComponent<Counter>()));
        scenes.Register("Two", Scenes.Of(() => { }));
    });

    public SequenceTests() => world.Runtime.MakeCurrent();

    public void Dispose() => world.Dispose();

    /// <summary>Counts frames in a yield-null loop; also offers sequences by name.</summary>
    private sealed class Counter : Component
    {
        public int Ticks;
        public int Blinks;
        public int Calls;

        public void CountFrames() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }

        /// <summary>
        /// Turns a name into a sequence for StartCoroutine(string). A null result makes the caller
        /// log a warning and return null. Blink unboxes its argument, so it has to be given an int;
        /// null would throw.
        /// </summary>
        protected override IEnumerator? CoroutineByName(string name, object? argument) => name switch
        {
            "Blink" => Blink((int)argument!),
            _ => null,
        };

        private IEnumerator Blink(int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return new WaitForSeconds(1f);
                Blinks++;
            }
        }

        public void Call() => Calls++;
    }

    private Counter NewCounter(string name = "Counter")
    {
        world.Runtime.MakeCurrent();
        return Scenes.Object(name).AddComponent<Counter>();
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_once_per_frame()
    {
        var c = NewCounter();
        c.CountFrames();
        // The sequence has already started but stands at its yield, which comes before the
        // increment.
        Assert.Equal(0, c.Ticks);
        world.Host.RunFrames(5);
        Assert.Equal(5, c.Ticks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_ends_with_its_object(bool destroy)
    {
        var c = NewCounter();
        c.CountFrames();
        world.Host.RunFrames(3);
        if (destroy) GameObject.Destroy(c.GameObject);
        else c.GameObject.SetActive(false);
        world.Host.RunFrames(3);
        int ticks = c.Ticks;
        Assert.Equal(destroy ? 4 : 3, ticks); // a destroyed object still finishes its frame
        Assert.Equal(0, world.Runtime.RunningSequenceCount);

        if (!destroy)
        {
            // Shown again, it does not pick the old sequence up.
            c.GameObject.SetActive(true);
            world.Host.RunFrames(3);
            Assert.Equal(ticks, c.Ticks);
        }
    }

    [Fact]
    public void A_sequence_on_a_persistent_object_outlives_a_scene_switch_and_one_on_the_scene_does_not()
    {
        world.Host.LoadScene("One");
        var onScene = world.Host.FindComponent<Counter>("Scene")!;
        var kept = NewCounter("Kept");
        GameObject.DontDestroyOnLoad(kept.GameObject);
        onScene.CountFrames();
        kept.CountFrames();
        world.Host.RunFrames(2);

        world.Host.LoadScene("Two");
        world.Host.RunFrames(4);
        Assert.Equal(2, onScene.Ticks);
        // Two frames before the switch and four after it make 6, so the switch itself runs no
        // extra frame.
        Assert.Equal(6, kept.Ticks);
    }

    private sealed class Nester : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator Inner(string label, int frames)
        {
            Steps.Add(label + " in " + Time.FrameCount);
            for (int i = 0; i < frames; i++) yield return null;
            Steps.Add(label + " out " + Time.FrameCount);
        }

        public IEnumerator ByIterator()
        {
            yield return Inner("a", 2);
            Steps.Add("after a " + Time.FrameCount);
            // With no frames to wait, Inner finishes at once, so its in, its out and the step
            // after it fall in the same frame.
            yield return Inner("b", 0);
            Steps.Add("after b " + Time.FrameCount);
        }

        public IEnumerator ByHandle()
        {
            // Here Inner is a sequence of its own and the outer one waits for its handle, whereas
            // ByIterator yields the bare iterator. Both ways have to give the same timing.
            yield return StartCoroutine(Inner("c", 2));
            Steps.Add("after c " + Time.FrameCount);
        }
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_first_and_the_outer_goes_on_in_the_same_frame()
    {
        var n = Scenes.Object("N").AddComponent<Nester>();
        world.Host.Step(); // frame 1
        n.StartCoroutine(n.ByIterator());
        n.StartCoroutine(n.ByHandle());
        world.Host.RunFrames(3);
        // Both start in frame 1. The two waits of a and c end in frames 2 and 3, so everything
        // after them is logged in frame 3. The first sequence goes on until it ends before the
        // second gets its turn.
        Assert.Equal(["a in 1", "c in 1", "a out 3", "after a 3", "b in 3", "b out 3", "after b 3", "c out 3", "after c 3"], n.Steps);
    }

    [Fact]
    public void Stopping_the_outer_sequence_stops_its_nested_iterator()
    {
        var n = Scenes.Object("N").AddComponent<Nester>();
        var outer = n.StartCoroutine(n.ByIterator());
        world.Host.Step();
        n.StopCoroutine(outer);
        world.Host.RunFrames(4);
        // One step passes only the first of the two waits in Inner. Had the nested iterator kept
        // running, "a out 2" would follow.
        Assert.Equal(["a in 0"], n.Steps);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Sequences_start_and_stop_by_name()
    {
        var c = NewCounter();
        var blink = c.StartCoroutine("Blink", 5);
        Assert.NotNull(blink);
        Assert.Equal("Blink", blink.Name);
        // Blinks come at 1 and 2 seconds; the extra 0.05 lets the second one land.
        world.Host.RunFor(2.05);
        Assert.Equal(2, c.Blinks);
        c.StopCoroutine("Blink");
        world.Host.RunFor(3);
        Assert.Equal(2, c.Blinks);
        Assert.True(blink.IsDone);

        Assert.Null(c.StartCoroutine("NoSuchSequence"));
        Assert.True(world.Host.Log.Contains("No timed sequence named \"NoSuchSequence\" on Counter", LogLevel.Warning));

        c.StartCoroutine("Blink", 5);
        c.CountFrames();
        // Stops sequences started by name and by iterator alike. No frame has run since they
        // started, so neither counter moves.
        c.StopAllCoroutines();
        world.Host.RunFor(2);
        Assert.Equal(2, c.Blinks);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void A_sequence_on_a_hidden_object_does_not_start()
    {
        var c = NewCounter();
        c.GameObject.SetActive(false);
        var co = c.StartCoroutine("Blink", 1);
        // The caller still gets a handle, but one that has already ended, and a single warning is
        // logged.
        Assert.True(co!.IsDone);
        Assert.Equal(1, world.Host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Invoke_calls_once_after_its_delay_in_game_time()
    {
        var c = NewCounter();
        c.Invoke(c.Call, 1f);
        Assert.True(c.IsInvoking());
        world.Host.RunFor(0.95);
        Assert.Equal(0, c.Calls);
        world.Host.RunFor(0.1);
        Assert.Equal(1, c.Calls);
        world.Host.RunFor(3);
        Assert.Equal(1, c.Calls);
        Assert.False(c.IsInvoking());

        // At time scale 0 game time stands still, so the delay of 0.1 never passes however long
        // the host runs.
        Time.TimeScale = 0f;
        c.Invoke(c.Call, 0.1f);
        world.Host.RunFor(10);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void InvokeRepeating_calls_every_period_until_cancelled()
    {
        var c = NewCounter();
        c.InvokeRepeating(c.Call, 0.5f, 1f);
        world.Host.RunFor(0.45);
        Assert.Equal(0, c.Calls);
        world.Host.RunFor(0.1); // 0.55
        Assert.Equal(1, c.Calls);
        world.Host.RunFor(2.0); // 2.55: calls at 0.5, 1.5, 2.5
        Assert.Equal(3, c.Calls);

        c.CancelInvoke(c.Call); // a fresh delegate of the same method cancels it
        world.Host.RunFor(3);
        Assert.Equal(3, c.Calls);
        Assert.False(c.IsInvoking());

        // Even a first delay of 0 does not call at once. Both entries are still waiting when
        // CancelInvoke without an argument drops them, so the count stays at 3.
        c.InvokeRepeating(c.Call, 0f, 0.25f);
        c.Invoke(c.Call, 0.1f);
        c.CancelInvoke();
        world.Host.RunFor(1);
        Assert.Equal(3, c.Calls);
    }

    [Fact]
    public void Invokes_end_when_their_component_is_destroyed()
    {
        var c = NewCounter();
        c.InvokeRepeating(c.Call, 0f, 0.1f);
        world.Host.RunFor(0.5);
        int calls = c.Calls;
        Assert.True(calls > 0);
        GameObject.Destroy(c.GameObject);
        // Destruction takes effect at the end of the frame, so one more call may still come in
        // this step; the range below allows for it.
        world.Host.Step();
        world.Host.RunFor(1);
        Assert.InRange(c.Calls, calls, calls + 1);
        Assert.False(c.IsInvoking());
    }
}
