namespace Roadside.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: bool parameters, triggers, the current state of its one
/// layer and timed events. Each update tries the transitions in order and takes the first whose
/// conditions hold (at most one per update); the triggers it tested are used up. A trigger that no
/// transition takes stays set until one does or it is reset. Parameters and state survive hiding.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;
    public float Speed = 1f;
    /// <summary>Keeps animating while the game is paused (menus, pop-ups).</summary>
    public bool UseUnscaledTime;
    public List<AnimatorEvent> Events = new();

    [NotCopied] private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    [NotCopied] private readonly HashSet<string> setTriggers = new(StringComparer.Ordinal);
    [NotCopied] private AnimatorState? current;
    [NotCopied] private AnimatorController? startedWith;
    [NotCopied] private float stateTime;
    [NotCopied] private bool[] fired = [];

    public string CurrentStateName
    {
        get
        {
            EnsureStarted();
            return current?.Name ?? "";
        }
    }

    /// <summary>Seconds since the current state was entered (scaled by <see cref="Speed"/>).</summary>
    public float StateTime => stateTime;

    /// <summary>Share of the state's duration that has run; for an endless state, its seconds.</summary>
    public float NormalizedTime => current?.Duration is > 0f and float d ? stateTime / d : stateTime;

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name)
    {
        if (bools.TryGetValue(name, out bool v)) return v;
        return Controller is not null && Controller.BoolDefaults.TryGetValue(name, out bool d) && d;
    }

    public void SetTrigger(string name) => setTriggers.Add(name);

    public void ResetTrigger(string name) => setTriggers.Remove(name);

    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    /// <summary>Jumps to a state at once, from its start; an unknown name is logged and ignored.</summary>
    public void Play(string stateName)
    {
        EnsureStarted();
        var s = Controller?.FindState(stateName);
        if (s is null)
        {
            Log.Warning($"Animator on {Name} has no state \"{stateName}\"");
            return;
        }
        Enter(s);
    }

    /// <summary>Calls <paramref name="action"/> when <paramref name="state"/> reaches <paramref name="time"/> (a plain runtime listener).</summary>
    public AnimatorEvent AddEvent(string state, float time, Action action, bool normalized = false)
    {
        var handler = new GameEvent();
        handler.AddListener(action);
        return AddEvent(state, time, handler, normalized);
    }

    /// <summary>Raises <paramref name="handler"/> (which may hold scene wires) when the state reaches the time.</summary>
    public AnimatorEvent AddEvent(string state, float time, GameEvent handler, bool normalized = false)
    {
        var e = new AnimatorEvent(state, time, normalized, handler);
        Events.Add(e);
        return e;
    }

    protected internal override void Awake() => EnsureStarted();

    protected internal override void Update()
    {
        float dt = (UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * Speed;
        Tick(dt);
    }

    /// <summary>One step of the state machine by <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        EnsureStarted();
        if (current is null) return;
        if (dt > 0f) stateTime += dt;
        current.Pose?.Invoke(this, PoseTime);
        RaiseEvents();
        if (TryTransition()) return;
        if (current.Duration is float d && stateTime >= d && current.Next is not null)
        {
            var next = Controller!.FindState(current.Next);
            if (next is not null) Enter(next);
        }
    }

    private bool TryTransition()
    {
        var list = Controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.From is null ? t.To == current!.Name : t.From != current!.Name) continue;
            if (t.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            var conditions = t.Conditions;
            for (int c = 0; c < conditions.Count; c++)
            {
                if (conditions[c].Kind == AnimatorConditionKind.Trigger) setTriggers.Remove(conditions[c].Parameter);
            }
            var to = Controller.FindState(t.To);
            if (to is null) continue;
            Enter(to);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int c = 0; c < conditions.Count; c++)
        {
            var cond = conditions[c];
            bool ok = cond.Kind switch
            {
                AnimatorConditionKind.BoolTrue => GetBool(cond.Parameter),
                AnimatorConditionKind.BoolFalse => !GetBool(cond.Parameter),
                _ => setTriggers.Contains(cond.Parameter),
            };
            if (!ok) return false;
        }
        return true;
    }

    private void RaiseEvents()
    {
        var events = Events;
        if (fired.Length < events.Count) fired = new bool[events.Count];
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (fired[i] || e.State != current!.Name) continue;
            float at = e.Normalized ? e.Time * (current.Duration ?? 1f) : e.Time;
            if (stateTime + 1e-6f < at) continue;
            fired[i] = true;
            e.Handler.Invoke();
            if (current is null || current.Name != e.State) return;
        }
    }

    private float PoseTime => current?.Duration is > 0f and float d ? Math.Min(1f, stateTime / d) : stateTime;

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        Array.Clear(fired);
        state.Pose?.Invoke(this, 0f);
    }

    private void EnsureStarted()
    {
        if (startedWith == Controller) return;
        startedWith = Controller;
        current = Controller?.DefaultState;
        stateTime = 0f;
        Array.Clear(fired);
    }
}
