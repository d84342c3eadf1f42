/*
 * Gives the engine tests their shared setup: a headless host, a journal of lifecycle calls and
 * short ways to build scenes and objects. A Probe finds its journal through the runtime of its own
 * game object, so worlds that live side by side do not mix their entries. Scenes turns plain
 * actions into the enumerable builders that a scene registration takes.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Roadside.Engine.Tests.Core;

/// <summary>A headless host on a temporary data folder, with a journal that probe components write to.</summary>
internal sealed class TestWorld : IDisposable
{
    /// <summary>
    /// The weak keys let a runtime be collected along with its journal once a test has dropped it.
    /// </summary>
    private static readonly ConditionalWeakTable<Runtime, List<string>> Journals = new();
    private readonly bool ownsDirectory;

    public TestWorld(Action<SceneDirector>? scenes = null, string? dataDirectory = null, int seed = 1)
    {
        // A folder passed in belongs to the caller and outlives this world, which lets a second
        // world open it; only one made here is deleted in Dispose.
        ownsDirectory = dataDirectory is null;
        Dir = dataDirectory ?? Directory.CreateTempSubdirectory("roadside-core-").FullName;
        Host = new HeadlessHost(Dir, seed, rt => scenes?.Invoke(rt.Scenes));
        // The journal is tied to the runtime only after the host is built, so a Probe that notes
        // something earlier makes JournalOf throw.
        Journals.Add(Host.Runtime, Journal);
    }

    public string Dir { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public List<string> Journal { get; } = new();

    public static List<string> JournalOf(Runtime runtime) => Journals.TryGetValue(runtime, out var j) ? j : throw new InvalidOperationException("No journal");

    /// <summary>The journal since the last call, then cleared.</summary>
    public List<string> Take()
    {
        // Copies first, because the list itself is cleared and goes on being used by the probes.
        var copy = new List<string>(Journal);
        Journal.Clear();
        return copy;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDirectory)
        {
            try { Directory.Delete(Dir, true); }
            catch (IOException) { }
        }
    }
}

/// <summary>Writes "name.Callback" for each lifecycle call it gets.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Turn this off to keep Update and LateUpdate out of the journal when a test cares only for
    /// the one-time calls.
    /// </summary>
    public bool RecordFrames = true;
    public bool RecordFixed;

    protected void Note(string what) => TestWorld.JournalOf(GameObject.Runtime).Add(Name + "." + what);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() { if (RecordFixed) Note("FixedUpdate"); }
    protected internal override void Update() { if (RecordFrames) Note("Update"); }
    protected internal override void LateUpdate() { if (RecordFrames) Note("LateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

internal static class Scenes
{
    /// <summary>A builder from a plain action: the whole scene in one chunk.</summary>
    public static SceneBuilder Of(Action build) => () => Once(build);

    /// <summary>
    /// As an iterator it runs the action when the builder's result is enumerated, not when the
    /// scene is registered.
    /// </summary>
    private static IEnumerable Once(Action build)
    {
        build();
        yield break;
    }

    public static GameObject Object(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        // Hidden before the caller can add components, so those are added to an object that is
        // already inactive.
        if (!active) go.SetActive(false);
        return go;
    }
}
