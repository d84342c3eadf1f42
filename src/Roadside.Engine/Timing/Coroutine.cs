using System.Collections;

namespace Roadside.Engine;

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    // The running iterator; the ones it yielded from wait below it (made only when a sequence nests one).
    internal IEnumerator? top;
    internal List<IEnumerator>? below;
    internal Component owner;
    internal string? name;
    internal WaitKind wait;
    internal double resumeAt;
    internal Coroutine? waitingFor;
    internal Func<bool>? until;
    internal AsyncOperation? load;
    internal int lastStepFrame;
    internal bool done;
    internal bool listed;

    internal Coroutine(Component owner, string? name)
    {
        this.owner = owner;
        this.name = name;
    }

    internal void Push(IEnumerator routine)
    {
        if (top is not null) (below ??= new List<IEnumerator>(2)).Add(top);
        top = routine;
    }

    /// <summary>Drops the finished top; false when none is left.</summary>
    internal bool Pop()
    {
        if (below is { Count: > 0 })
        {
            top = below[^1];
            below.RemoveAt(below.Count - 1);
            return true;
        }
        top = null;
        return false;
    }

    public bool IsDone => done;
    public string? Name => name;
}

internal enum WaitKind : byte
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    Until,
    SceneLoad,
    Other,
}
