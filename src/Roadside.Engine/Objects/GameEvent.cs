namespace Roadside.Engine;

/// <summary>
/// An event wired in a scene (a button's click, a waypoint's arrival). Listeners bound to a
/// component are copied with the object tree and follow the copy; plain runtime listeners
/// (<see cref="AddListener(Action)"/>) stay with the original, as a scene wire would.
/// </summary>
public sealed class GameEvent : ICopyInTree
{
    private readonly List<Bound> bound = new(2);
    private readonly List<Action> runtimeListeners = new(2);
    private Action[] snapshot = [];
    private bool snapshotDirty = true;

    public int ListenerCount => bound.Count + runtimeListeners.Count;

    /// <summary>A scene wire: calls <paramref name="call"/> on <paramref name="target"/> (or on its copy).</summary>
    public void AddListener<T>(T target, Action<T> call) where T : class
    {
        bound.Add(new Bound(target, o => call((T)o)));
        snapshotDirty = true;
    }

    public void AddListener(Action listener)
    {
        runtimeListeners.Add(listener);
        snapshotDirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (runtimeListeners.Remove(listener)) snapshotDirty = true;
    }

    public void RemoveAllListeners()
    {
        runtimeListeners.Clear();
        snapshotDirty = true;
    }

    /// <summary>Calls every listener in the order added; a listener added meanwhile waits for the next call.</summary>
    public void Invoke()
    {
        int boundCount = bound.Count;
        for (int i = 0; i < boundCount; i++)
        {
            var b = bound[i];
            if (b.Target is Component c && !c.IsAlive) continue;
            if (b.Target is GameObject g && !g.IsAlive) continue;
            b.Call(b.Target);
        }
        if (runtimeListeners.Count == 0) return;
        if (snapshotDirty)
        {
            snapshot = runtimeListeners.ToArray();
            snapshotDirty = false;
        }
        var listeners = snapshot;
        for (int i = 0; i < listeners.Length; i++) listeners[i]();
    }

    object ICopyInTree.CopyInTree(Func<object?, object?> remap)
    {
        var copy = new GameEvent();
        foreach (var b in bound) copy.bound.Add(new Bound(remap(b.Target)!, b.Call));
        return copy;
    }

    private readonly record struct Bound(object Target, Action<object> Call);
}
