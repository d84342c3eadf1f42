using System.Numerics;
using Roadside.Engine.Tests.Physics;

namespace Roadside.Engine.Tests.Core;

/// <summary>
/// Delayed calls, event listeners and path steering keep their records and reuse them, so that
/// traffic that stops and sets off all game long makes no garbage. Reuse must never change what
/// gets called.
/// </summary>
public sealed class ReusedRecordsTests : PhysicsFixture
{
    private WaypointPath Path(params float[] xs)
    {
        var pathObject = new GameObject("Path");
        var path = pathObject.AddComponent<WaypointPath>();
        for (int i = 0; i < xs.Length; i++)
        {
            var point = new GameObject($"P{i}", pathObject.Transform);
            point.Transform.Position = new Vector3(xs[i], 0f, 0f);
        }
        return path;
    }

    /// <summary>Goes back and forth on its path, blinks a lamp by a delayed call and raises an event every frame.</summary>
    private sealed class Shuttle : Component
    {
        public WaypointPath? There;
        public WaypointPath? Back;
        public GameObject? Lamp;
        public readonly GameEvent Tick = new();
        public int Laps;
        public int Blinks;
        public int Ticks;
        private Action? blink;
        private Action? counted;
        private bool outward = true;

        protected internal override void Awake()
        {
            blink = Blink;
            counted = () => Ticks++;
            Tick.AddListener(counted);
        }

        protected internal override void Update()
        {
            Tick.Invoke();
            var follower = GetComponent<PathFollower>()!;
            if (!follower.IsMoving)
            {
                Laps++;
                follower.SetPath(outward ? There : Back);
                outward = !outward;
                follower.StartMoving();
            }
            if (!IsInvoking()) Invoke(blink!, 0.1f);
        }

        private void Blink()
        {
            Blinks++;
            Lamp?.SetActive(!Lamp.ActiveSelf);
        }
    }

    [Fact]
    public void A_delayed_call_an_event_and_a_follower_setting_off_again_make_no_garbage_once_warm()
    {
        Host.FrameTime = 1.0 / 60.0;
        var go = new GameObject("Shuttle");
        go.AddComponent<NavAgent>().Speed = 20f;
        go.AddComponent<PathFollower>();
        var lamp = new GameObject("Lamp");
        var shuttle = go.AddComponent<Shuttle>();
        shuttle.There = Path(0f, 2f, 4f);
        shuttle.Back = Path(4f, 2f, 0f);
        shuttle.Lamp = lamp;
        Step(600);
        int laps = shuttle.Laps, blinks = shuttle.Blinks, ticks = shuttle.Ticks;

        // Three rounds, the fewest bytes counted: on a busy machine the runtime's own tiering work
        // can land on this thread in one of them.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(1000);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Step(3000 - (shuttle.Ticks - ticks));

        Assert.Equal(0, allocated);
        Assert.Equal(3000, shuttle.Ticks - ticks);
        // 4 m at 20 m/s, a frame's wait before it steers: a lap about every 13 frames.
        Assert.InRange(shuttle.Laps - laps, 150, 300);
        // A call 0.1 s after the last one ended: one about every 7 frames.
        Assert.InRange(shuttle.Blinks - blinks, 400, 500);
    }

    [Fact]
    public void A_listener_added_during_a_call_waits_for_the_next_and_one_removed_is_still_called_this_time()
    {
        var e = new GameEvent();
        var log = new List<string>();
        Action late = () => log.Add("late");
        Action second = () => log.Add("second");
        Action nested = () => log.Add("nested");
        bool once = true;
        e.AddListener(() =>
        {
            log.Add("first");
            if (!once) return;
            once = false;
            e.AddListener(late);
            e.RemoveListener(second);
            // A call from inside a call sees the listeners as they now are.
            e.AddListener(nested);
            e.Invoke();
            e.RemoveListener(nested);
        });
        e.AddListener(second);

        e.Invoke();
        Assert.Equal(["first", "first", "late", "nested", "second"], log);
        log.Clear();
        e.Invoke();
        Assert.Equal(["first", "late"], log);
        Assert.Equal(2, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(["first", "late"], log);
    }

    [Fact]
    public void A_cancelled_call_stays_cancelled_when_a_new_one_is_made_in_the_same_frame()
    {
        var go = new GameObject("Caller");
        var caller = go.AddComponent<NavAgent>();
        int a = 0, b = 0;
        Action callA = () => a++;
        Action callB = () => b++;
        Step();
        caller.Invoke(callA, 0.1f);
        caller.CancelInvoke(callA);
        caller.Invoke(callB, 0.1f);
        Step(10);
        Assert.Equal((0, 1), (a, b));
        // A repeating call that cancels itself, then a fresh one on the record it left.
        int c = 0;
        Action? repeat = null;
        repeat = () =>
        {
            if (++c == 3) caller.CancelInvoke(repeat!);
        };
        caller.InvokeRepeating(repeat, 0f, 0.02f);
        Step(20);
        Assert.Equal(3, c);
        caller.Invoke(callA, 0f);
        Step(20);
        Assert.Equal((1, 1, 3), (a, b, c));
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void A_follower_hidden_mid_way_sets_off_cleanly_when_shown_and_started_again()
    {
        var path = Path(0f, 4f, 8f);
        var go = new GameObject("Walker");
        go.AddComponent<NavAgent>().Speed = 4f;
        var follower = go.AddComponent<PathFollower>();
        follower.Path = path;
        Step();
        follower.StartMoving();
        var raised = new List<int>();
        for (int i = 0; i < follower.Events.Count; i++)
        {
            int index = i;
            follower.Events[i].AddListener(() => raised.Add(index));
        }
        Host.RunFor(0.5);
        go.SetActive(false);
        Step(3);
        go.SetActive(true);
        go.Transform.Position = Vector3.Zero;
        follower.StartMoving();
        // Started again from outside while moving: only the new run goes on.
        Host.RunFor(0.3);
        follower.StartMoving();
        Assert.True(Host.RunUntil(() => !follower.IsMoving, 10.0));
        Assert.Equal([0, 0, 0, 1, 2], raised);
    }
}
