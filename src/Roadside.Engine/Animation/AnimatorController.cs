namespace Roadside.Engine;

/// <summary>
/// The states and transitions of an <see cref="Animator"/>, built in code. One controller may be
/// shared by many animators (copies of a car, of a pop-up); the animators keep their own state.
/// The first state added is where an animator starts.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, bool> boolDefaults = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;
    public IReadOnlyDictionary<string, bool> BoolDefaults => boolDefaults;

    /// <summary>A state; with a duration it lasts that long and then moves to <paramref name="next"/> (if given).</summary>
    public AnimatorState AddState(string name, float? duration = null, string? next = null)
    {
        if (FindState(name) is not null) throw new InvalidOperationException($"State \"{name}\" is already defined.");
        var s = new AnimatorState(name, duration, next);
        states.Add(s);
        return s;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        boolDefaults[name] = defaultValue;
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        triggers.Add(name);
        return this;
    }

    public bool HasBool(string name) => boolDefaults.ContainsKey(name);

    public bool HasTrigger(string name) => triggers.Contains(name);

    /// <summary>A transition from <paramref name="from"/>; transitions are tried in the order added.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken from whatever state is current (but not into itself).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == name) return states[i];
        return null;
    }

    /// <summary>Checks that every state name used by a transition or a next-state exists.</summary>
    public void Validate()
    {
        foreach (var s in states)
        {
            if (s.Next is not null && FindState(s.Next) is null) throw new InvalidOperationException($"State \"{s.Name}\" moves on to unknown state \"{s.Next}\".");
        }
        foreach (var t in transitions)
        {
            if (t.From is not null && FindState(t.From) is null) throw new InvalidOperationException($"Transition from unknown state \"{t.From}\".");
            if (FindState(t.To) is null) throw new InvalidOperationException($"Transition to unknown state \"{t.To}\".");
        }
    }
}

/// <summary>A named state; <see cref="Duration"/> null means it lasts until a transition leaves it.</summary>
public sealed class AnimatorState(string name, float? duration, string? next)
{
    public string Name { get; } = name;
    public float? Duration { get; } = duration;
    public string? Next { get; } = next;

    /// <summary>
    /// What the state does to its animator's objects: called on entry and after every step with the
    /// share of the duration that has run (0…1), or the seconds in an endless state.
    /// </summary>
    public Action<Animator, float>? Pose { get; private set; }

    public AnimatorState WithPose(Action<Animator, float> pose)
    {
        Pose = pose;
        return this;
    }
}

public enum AnimatorConditionKind : byte
{
    BoolTrue,
    BoolFalse,
    Trigger,
}

public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter);

/// <summary>Taken when all its conditions hold (and, with an exit time, once the state has run that far).</summary>
public sealed class AnimatorTransition(string? from, string to)
{
    private readonly List<AnimatorCondition> conditions = new(2);

    /// <summary>Null: from any state.</summary>
    public string? From { get; } = from;
    public string To { get; } = to;
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time (0…1 of the state's duration; seconds for an endless state) before which the transition waits.</summary>
    public float? ExitTime { get; private set; }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(value ? AnimatorConditionKind.BoolTrue : AnimatorConditionKind.BoolFalse, parameter));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        conditions.Add(new AnimatorCondition(AnimatorConditionKind.Trigger, trigger));
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime)
    {
        ExitTime = exitTime;
        return this;
    }
}
