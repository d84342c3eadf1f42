using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Roadside.Engine;

/// <summary>
/// Base of everything that sits on a <see cref="GameObject"/>.
/// One frame runs, in order: pending <c>Start</c>s, fixed steps (<c>FixedUpdate</c>, physics,
/// trigger callbacks) as many as the scaled time owes, <c>Update</c>, timed sequences and
/// invokes, <c>LateUpdate</c>, then end-of-frame destroys and scene switches.
/// <c>Awake</c> and <c>OnEnable</c> run when the component is created on an active object
/// (for a scene load: after the whole scene is built, before any <c>Start</c>); a component
/// on a hidden object wakes when the object is first shown. A component created during a
/// frame gets its <c>Start</c> and first <c>Update</c> on the next frame.
/// </summary>
// A copy is made by a new instance and its fields, and the frame loop asks which callbacks a type
// overrides: a trimmed, native build keeps those members of every component type.
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes Reflected = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.AllFields | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [NotCopied] internal GameObject? owner;
    [NotCopied] internal LifeState state;
    // What the type overrides, known from its first wake.
    [NotCopied] internal CallbackFlags callbacks;
    [NotCopied] internal bool enabledSelf = true;
    [NotCopied] internal bool isEnabledCallbackDone;
    [NotCopied] internal int registryIndex = -1;
    // A copy made fresh again wakes a second time: it is already on the frame lists, and may still wait for its start.
    [NotCopied] internal bool listed;
    [NotCopied] internal bool startQueued;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>False once destroyed (or never attached).</summary>
    public bool IsAlive => owner is not null && state != LifeState.Destroyed && owner.IsAlive;

    public bool Enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            owner?.Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabledSelf && owner is not null && owner.ActiveInHierarchy && state is LifeState.Awake or LifeState.Started;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called on the copy after <see cref="GameObject.Instantiate(GameObject)"/> filled its fields, before it wakes.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Before a hidden copy is made fresh again: engine parts keep what they can reuse.</summary>
    internal virtual void OnResetting() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // Timed sequences -----------------------------------------------------------------------

    /// <summary>Starts a timed sequence on this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Coroutines.Start(this, routine, null);

    /// <summary>Starts the sequence that <see cref="CoroutineByName"/> returns for the name.</summary>
    public Coroutine? StartCoroutine(string name, object? argument = null)
    {
        var routine = CoroutineByName(name, argument);
        if (routine is null)
        {
            Log.Warning($"No timed sequence named \"{name}\" on {GetType().Name}");
            return null;
        }
        return GameObject.Runtime.Coroutines.Start(this, routine, name);
    }

    /// <summary>The sequences a component offers by name; none unless it says otherwise.</summary>
    protected virtual IEnumerator? CoroutineByName(string name, object? argument) => null;

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameObject.Runtime.Coroutines.Stop(routine);
    }

    public void StopCoroutine(string name) => GameObject.Runtime.Coroutines.StopByName(this, name);

    public void StopAllCoroutines() => owner?.Runtime.Coroutines.StopAll(this);

    public void Invoke(Action action, float delay) => GameObject.Runtime.Coroutines.Invoke(this, action, delay, -1f);

    public void InvokeRepeating(Action action, float delay, float period) => GameObject.Runtime.Coroutines.Invoke(this, action, delay, period);

    public void CancelInvoke() => owner?.Runtime.Coroutines.CancelInvoke(this, null);

    public void CancelInvoke(Action action) => owner?.Runtime.Coroutines.CancelInvoke(this, action);

    public bool IsInvoking() => owner is not null && owner.Runtime.Coroutines.IsInvoking(this);

    public override string ToString() => $"{(owner is null ? "?" : owner.Name)} ({GetType().Name})";
}

internal enum LifeState : byte
{
    Created,
    Awake,
    Started,
    Destroyed,
}
