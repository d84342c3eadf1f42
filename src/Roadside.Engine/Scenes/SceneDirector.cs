/*
 * Holds the registered scenes and swaps the active one. LoadScene and LoadSceneAsync only record a
 * request, which EndOfFrame carries out; LoadNow switches at once. A plain load unloads the old
 * scene, then builds and activates the new one in one go, while a background load builds a chunk
 * per frame beside the old scene and swaps on a later call. Both collect new objects under the
 * shared Staging flag of runtime.Objects and pass them to ActivateBuilt.
 */
using System.Collections;

namespace Roadside.Engine;

/// <summary>The build list and the switching between its scenes, at the end of a frame.</summary>
public sealed class SceneDirector(Runtime runtime)
{
    private readonly List<SceneEntry> scenes = new();
    private SceneEntry? pending;
    private AsyncOperation? backgroundOp;
    private IEnumerator? backgroundBuild;
    private int backgroundChunks;
    private bool backgroundBuilt;
    private bool bootstrapped;

    /// <summary>Creates the objects that live for the whole run; runs once, before the first scene is built.</summary>
    public Action? Bootstrap { get; set; }

    /// <summary>Raised after a scene became active.</summary>
    public event Action<SceneEntry>? SceneActivated;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    public IReadOnlyList<SceneEntry> BuildList => scenes;
    public bool IsLoading => pending is not null || backgroundOp is not null;

    public void Register(string name, SceneBuilder build, int expectedChunks = 4)
    {
        if (FindEntry(name) is not null) throw new InvalidOperationException($"Scene \"{name}\" is registered twice.");
        // BuildIndex equals the entry's position in the list, which FindEntry(int) relies on, so
        // entries must not be removed or reordered. A minimum of one expected chunk keeps the
        // division in EndOfFrame off zero.
        scenes.Add(new SceneEntry(name, scenes.Count, build, Math.Max(1, expectedChunks)));
    }

    public SceneEntry? FindEntry(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (string.Equals(scenes[i].Name, name, StringComparison.OrdinalIgnoreCase)) return scenes[i];
        }
        return null;
    }

    public SceneEntry? FindEntry(int index) => index >= 0 && index < scenes.Count ? scenes[index] : null;

    /// <summary>Switches at the end of this frame; an unknown scene is logged and ignored.</summary>
    public void LoadScene(string name) => Request(FindEntry(name), name);

    public void LoadScene(int buildIndex) => Request(FindEntry(buildIndex), "#" + buildIndex);

    public AsyncOperation? LoadSceneAsync(string name) => RequestAsync(FindEntry(name), name);

    public AsyncOperation? LoadSceneAsync(int buildIndex) => RequestAsync(FindEntry(buildIndex), "#" + buildIndex);

    private void Request(SceneEntry? entry, string asked)
    {
        if (entry is null)
        {
            Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the build list");
            return;
        }
        // The last request of a frame wins, and EndOfFrame puts it before a background load.
        pending = entry;
    }

    private AsyncOperation? RequestAsync(SceneEntry? entry, string asked)
    {
        if (entry is null)
        {
            Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the build list");
            return null;
        }
        // One background load runs at a time: a request made meanwhile gets the running operation
        // back, even if it asked for another scene.
        if (backgroundOp is not null) return backgroundOp;
        backgroundOp = new AsyncOperation(entry);
        backgroundBuild = null;
        backgroundChunks = 0;
        backgroundBuilt = false;
        return backgroundOp;
    }

    /// <summary>Builds and activates a scene right now (hosts and tests, outside a frame).</summary>
    public void LoadNow(string name)
    {
        var entry = FindEntry(name) ?? throw new ArgumentException($"Scene \"{name}\" is not in the build list.", nameof(name));
        // Earlier requests are dropped, or the next EndOfFrame would replace the scene loaded
        // here.
        pending = null;
        CancelBackground();
        Switch(entry);
    }

    /// <summary>The frame's last step: one chunk of a background build, or the requested switch.</summary>
    internal void EndOfFrame()
    {
        if (pending is { } entry)
        {
            // Cleared before the switch, so a LoadScene called by code that the switch runs stays
            // queued for the next end of frame.
            pending = null;
            CancelBackground();
            Switch(entry);
            return;
        }
        if (backgroundOp is not { } op) return;
        if (!backgroundBuilt)
        {
            EnsureBootstrap();
            backgroundBuild ??= op.Scene.Build().GetEnumerator();
            var objects = runtime.Objects;
            objects.Staging = true;
            try
            {
                // Runs the builder to its next yield; false from MoveNext means it has ended, and
                // activation then waits for the next call.
                backgroundBuilt = !backgroundBuild.MoveNext();
            }
            finally
            {
                objects.Staging = false;
            }
            backgroundChunks++;
            // With 4 expected chunks progress goes 0.225, 0.45, 0.675, then 0.85 because 0.9 is
            // capped; extra chunks stay there, and 0.9 shows only once the builder has ended.
            op.Progress = backgroundBuilt ? 0.9f : MathF.Min(0.9f * backgroundChunks / op.Scene.ExpectedChunks, 0.85f);
            return;
        }
        // Cleared before activation, so an async load requested by the new scene's code starts its
        // own operation instead of getting this one back.
        backgroundOp = null;
        backgroundBuild = null;
        // The old scene goes first: once taken, the new objects would count as part of it.
        UnloadCurrent();
        ActivateBuilt(op.Scene, runtime.Objects.TakeStaged());
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void CancelBackground()
    {
        if (backgroundOp is null) return;
        backgroundOp = null;
        backgroundBuild = null;
        runtime.Objects.DiscardStaged();
    }

    private void EnsureBootstrap()
    {
        if (bootstrapped) return;
        // Set before the call, so a bootstrap that itself calls LoadNow is not run a second time.
        bootstrapped = true;
        if (Bootstrap is null) return;
        var objects = runtime.Objects;
        int before = objects.Count;
        Bootstrap();
        // Whatever the bootstrap made lives for the whole run, whether or not it says so itself.
        var all = objects.All;
        // Starts at the old count to reach just the new objects: 3 before and 5 after checks
        // indexes 3 and 4.
        for (int i = before; i < all.Count; i++)
        {
            if (all[i].IsAlive && all[i].Transform.Parent is null) objects.MakePersistent(all[i]);
        }
    }

    private void Switch(SceneEntry entry)
    {
        EnsureBootstrap();
        UnloadCurrent();
        var objects = runtime.Objects;
        objects.Staging = true;
        try
        {
            // Runs the whole builder at once; its yields split the work only in a background load.
            foreach (var _ in entry.Build()) { }
        }
        finally
        {
            objects.Staging = false;
        }
        ActivateBuilt(entry, objects.TakeStaged());
    }

    private void UnloadCurrent()
    {
        var roots = new List<GameObject>();
        runtime.Objects.CollectSceneRoots(roots);
        foreach (var root in roots) runtime.Lifecycle.DestroyNow(root);
        runtime.Lifecycle.ProcessDestroys();
        runtime.Coroutines.DropDead();
        runtime.Objects.Compact();
        runtime.Lifecycle.CompactLists();
    }

    private void ActivateBuilt(SceneEntry entry, List<GameObject> staged)
    {
        // Name, index and load time are set first, so code run by Activate or SceneActivated
        // already reads the new scene's values.
        ActiveSceneName = entry.Name;
        ActiveSceneIndex = entry.BuildIndex;
        runtime.Clock.levelLoadTime = runtime.Clock.time;
        runtime.Lifecycle.Activate(staged);
        SceneActivated?.Invoke(entry);
    }
}
