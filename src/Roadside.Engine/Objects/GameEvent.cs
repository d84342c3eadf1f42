namespace Roadside.Engine;

/// <summary>
/// An event wired in a scene (a button's click, a waypoint's arrival). Listeners bound to a
/// component are copied with the object tree and follow the copy; plain runtime listeners
/// (<see cref="AddListener(Action)"/>) stay with the original, as a scene wire would.
/// </summary>
public sealed class GameEvent : ICopyInTree
{
    private readonly List<Bound> bound = new(2);
    // Copy on write while a call is going on, so the call walks the listeners it started with
    // and an event raised every frame makes no garbage.
    private Action[] listeners = new Action[2];
    private int listenerCount;
    private int invoking;

    public int ListenerCount => bound.Count + listenerCount;

    /// <summary>A scene wire: calls <paramref name="call"/> on <paramref name="target"/> (or on its copy).</summary>
    public void AddListener<T>(T target, Action<T> call) where T : class
    {
        bound.Add(new Bound(target, o => call((T)o)));
    }

    public void AddListener(Action listener)
    {
        if (invoking > 0 || listenerCount == listeners.Length)
        {
            var grown = new Action[Math.Max(2, listenerCount == listeners.Length ? listeners.Length * 2 : listeners.Length)];
            Array.Copy(listeners, grown, listenerCount);
            listeners = grown;
        }
        listeners[listenerCount++] = listener;
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/>, as a list would.</summary>
    public void RemoveListener(Action listener)
    {
        int index = -1;
        for (int i = 0; i < listenerCount; i++)
        {
            if (listeners[i].Equals(listener))
            {
                index = i;
                break;
            }
        }
        if (index < 0) return;
        if (invoking > 0)
        {
            var copy = new Action[listeners.Length];
            Array.Copy(listeners, copy, listenerCount);
            listeners = copy;
        }
        Array.Copy(listeners, index + 1, listeners, index, listenerCount - index - 1);
        listeners[--listenerCount] = null!;
    }

    public void RemoveAllListeners()
    {
        if (invoking > 0) listeners = new Action[listeners.Length];
        else Array.Clear(listeners, 0, listenerCount);
        listenerCount = 0;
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
        int count = listenerCount;
        if (count == 0) return;
        var calls = listeners;
        invoking++;
        try
        {
            for (int i = 0; i < count; i++) calls[i]();
        }
        finally
        {
            invoking--;
        }
    }

    object ICopyInTree.CopyInTree(Func<object?, object?> remap)
    {
        var copy = new GameEvent();
        foreach (var b in bound) copy.bound.Add(new Bound(remap(b.Target)!, b.Call));
        return copy;
    }

    object ICopyInTree.CopyInTreeOnto(object existing, Func<object?, object?> remap)
    {
        var target = (GameEvent)existing;
        if (ReferenceEquals(target, this) || target.invoking > 0) return ((ICopyInTree)this).CopyInTree(remap);
        target.bound.Clear();
        foreach (var b in bound) target.bound.Add(new Bound(remap(b.Target)!, b.Call));
        target.RemoveAllListeners();
        return target;
    }

    /// <summary>Back to an event nobody listens to, keeping its storage.</summary>
    internal void Clear()
    {
        bound.Clear();
        RemoveAllListeners();
    }

    private readonly record struct Bound(object Target, Action<object> Call);
}
