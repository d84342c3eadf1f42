/*
 * Measures what a crowded scene costs once it has settled, in allocated bytes and in time. Build
 * scatters static shapes and trigger zones over a floor and adds agents that a Wanderer keeps
 * sending to new spots, while a Counter on each agent tallies the trigger calls. The test warms
 * the scene up first, then counts allocations, and only then takes timings, since growing lists or
 * building strings inside the measured stretch would spoil the byte count.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Roadside.Engine.Tests.Physics;

/// <summary>50 walking agents (kinematic bodies with trigger volumes) among static colliders: no garbage, flat cost.</summary>
public sealed class BusySceneTests(ITestOutputHelper output) : PhysicsFixture
{
    private const int Agents = 50;

    /// <summary>Picks a new random spot whenever its agent arrives.</summary>
    private sealed class Wanderer : Component
    {
        public NavAgent? Agent;
        public float Extent;

        protected internal override void Update()
        {
            // HasPath turns false when there is nowhere left to go, so a new destination is asked
            // for once per trip and not at each frame.
            if (Agent is null || Agent.HasPath) return;
            Agent.SetDestination(new Vector3(RandomSource.Range(-Extent, Extent), 0f, RandomSource.Range(-Extent, Extent)));
        }
    }

    /// <summary>
    /// Plain integers keep the handlers free of allocations, which would otherwise count against
    /// the engine.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Enters, Stays, Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    private List<Counter> Build(int staticCount, float extent)
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(extent * 2f, 1f, extent * 2f));
        // Starts at 1 because the floor counts as the first static collider. The shapes take turns
        // by i % 4, so about a quarter of them are trigger zones.
        for (int i = 1; i < staticCount; i++)
        {
            var position = new Vector3(RandomSource.Range(-extent, extent), 1f, RandomSource.Range(-extent, extent));
            var go = new GameObject($"Static{i}");
            go.Transform.Position = position;
            go.Transform.Rotation = Mathx.Euler(0f, RandomSource.Range(0f, 360f), 0f);
            switch (i % 4)
            {
                case 0: go.AddComponent<SphereCollider>().Radius = 0.7f; break;
                case 1: go.AddComponent<CapsuleCollider>(); break;
                case 2: go.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 1f); break;
                default:
                    var zone = go.AddComponent<BoxCollider>();
                    zone.Size = new Vector3(4f, 2f, 4f);
                    zone.IsTrigger = true;
                    break;
            }
        }
        var counters = new List<Counter>();
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject($"Agent{i}") { Tag = "Customer" };
            go.Transform.Position = new Vector3(RandomSource.Range(-extent, extent), 1f, RandomSource.Range(-extent, extent));
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<CapsuleCollider>();
            var front = go.AddComponent<BoxCollider>();
            // The volume reaches from 0.5 to 2.5 in front of the agent's middle and moves with it.
            front.Center = new Vector3(0f, 0f, 1.5f);
            front.Size = new Vector3(1f, 2f, 2f);
            front.IsTrigger = true;
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 2f;
            var wanderer = go.AddComponent<Wanderer>();
            wanderer.Agent = agent;
            wanderer.Extent = extent;
            counters.Add(go.AddComponent<Counter>());
        }
        return counters;
    }

    /// <summary>
    /// Both rows have the same density, 200 on 100 x 100 and 800 on 200 x 200, with the same number
    /// of agents, so the printed costs can be compared as the scene grows.
    /// </summary>
    [Theory]
    [InlineData(200, 50f)]
    [InlineData(800, 100f)]
    public void Frames_make_no_garbage_and_cost_little(int staticCount, float extent)
    {
        Host.FrameTime = 1.0 / 60.0;
        var counters = Build(staticCount, extent);
        Host.RunFrames(600); // settle: every cell, contact and list has grown to its working size

        const int frames = 1200;
        // The counter covers the current thread only, so work done on other threads does not show
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 1200 frames of 1/60 s are 20 s, or about 1000 fixed steps of 0.02 s; some frames run no
        // step at all.
        Host.RunFrames(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The best of several batches: other work on the machine only ever adds time.
        double perFrame = double.MaxValue, perStep = double.MaxValue;
        var world = Host.Runtime.Physics;
        for (int batch = 0; batch < 6; batch++)
        {
            long start = Stopwatch.GetTimestamp();
            Host.RunFrames(200);
            perFrame = Math.Min(perFrame, Stopwatch.GetElapsedTime(start).TotalMicroseconds / 200);
            start = Stopwatch.GetTimestamp();
            // Calls the physics world directly, so this figure leaves out the rest of the frame.
            for (int i = 0; i < 200; i++) world.OnFixedStep(0.02f);
            perStep = Math.Min(perStep, Stopwatch.GetElapsedTime(start).TotalMicroseconds / 200);
        }

        // Sum allocates, so it has to come after the byte count has been taken.
        int enters = counters.Sum(c => c.Enters), stays = counters.Sum(c => c.Stays);
        output.WriteLine($"{staticCount} static colliders, {Agents} agents: {perFrame:F1} µs per frame, {perStep:F1} µs per physics step, " +
                         $"{allocated} bytes over {frames} frames, {enters} enters, {stays} stays, {Host.Runtime.Physics.ContactCount} contacts now");
        // Without this check an empty or motionless scene would pass with zero bytes and prove
        // nothing.
        Assert.True(enters > 50 && stays > 1000, "the agents should be meeting zones and each other");
        Assert.Equal(0, allocated);
        Assert.True(perFrame < 5000.0, $"{perFrame:F0} µs per frame"); // only a runaway fails this
    }
}
