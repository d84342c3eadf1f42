using System.Collections;

namespace Roadside.Engine;

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly List<IEnumerator> stack = new(2);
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
