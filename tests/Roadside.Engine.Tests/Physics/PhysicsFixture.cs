/*
 * Gives the physics tests a fresh headless runtime and helpers to build scenes, advance time and
 * record trigger reports. The constructor makes the runtime current before a derived constructor
 * or test creates objects. Frame time equals the fixed step of 0.02 s, so Step(n) runs n physics
 * steps. Probes attached through Listen write into the shared Reports list, which lets tests check
 * the order of reports across objects.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Physics;

/// <summary>A headless runtime whose frames are exactly one fixed step long, with small scene helpers.</summary>
public abstract class PhysicsFixture : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-physics-").FullName;
    protected readonly HeadlessHost Host;
    protected readonly List<string> Reports = new();

    protected PhysicsFixture()
    {
        Host = new HeadlessHost(dir, 7) { FrameTime = 0.02 };
        Host.Runtime.MakeCurrent();
    }

    /// <summary>
    /// One frame is one fixed step only while FrameTime stays at 0.02; tests that change it count
    /// frames, not steps.
    /// </summary>
    protected void Step(int frames = 1) => Host.RunFrames(frames);

    protected static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>An upright capsule body of height 2 and radius 0.5 whose origin is its middle.</summary>
    protected static Rigidbody Walker(Vector3 position)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        var body = go.AddComponent<Rigidbody>();
        // Contacts and off-centre pushes must not tip the capsule over, or its resting height of 1
        // would no longer hold.
        body.FreezeRotation = true;
        return body;
    }

    protected Probe Listen(GameObject go, string label)
    {
        var probe = go.AddComponent<Probe>();
        probe.Label = label;
        probe.Sink = Reports;
        return probe;
    }

    public void Dispose()
    {
        // The host was given this directory, so it is shut down before the directory is deleted.
        Host.Dispose();
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }
}

/// <summary>Writes every trigger report it gets as "label:Kind:other(tag)".</summary>
public sealed class Probe : Component
{
    public string Label = "";
    /// <summary>
    /// While this is null, reports are dropped without an error.
    /// </summary>
    public List<string>? Sink;

    protected internal override void OnTriggerEnter(Collider other) => Sink?.Add($"{Label}:Enter:{other.Name}({other.Tag})");
    protected internal override void OnTriggerStay(Collider other) => Sink?.Add($"{Label}:Stay:{other.Name}({other.Tag})");
    protected internal override void OnTriggerExit(Collider other) => Sink?.Add($"{Label}:Exit:{other.Name}({other.Tag})");
}
