/*
 * Moves a component through Created, Awake, Started and Destroyed, and runs its callbacks at each
 * change. Components enter through OnComponentAdded, Activate or RefreshActive, which lead to
 * Wake; Wake puts them in the update lists and queues their Start. RunStarts must get to a
 * component before the Run passes call it, since those skip whatever is not Started. Destroying
 * only marks the state and sets a dirty flag, and CompactLists later drops the dead entries, so it
 * belongs between passes.
 */
namespace Roadside.Engine;

/// <summary>Wakes, enables, starts, updates and destroys components in the order <see cref="Component"/> describes.</summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly List<Component> updaters = new(256);
    private readonly List<Component> fixedUpdaters = new(64);
    private readonly List<Component> lateUpdaters = new(64);
    private List<Component> pendingStart = new(64);
    /// <summary>
    /// Empty spare that RunStarts swaps with pendingStart, so neither list is allocated again.
    /// </summary>
    private List<Component> pendingKeep = new(64);
    private readonly List<GameObject> destroyQueue = new(16);
    private readonly List<Component> componentDestroyQueue = new(4);
    /// <summary>
    /// Holds one list per depth of nested RefreshActive calls reached so far; a call inside a
    /// callback finds the outer list taken and uses another.
    /// </summary>
    private readonly Stack<List<GameObject>> changedPool = new();
    private bool listsDirty;

    /// <summary>
    /// Counts list entries, so hidden components are included, and destroyed ones too until
    /// CompactLists runs.
    /// </summary>
    public int LiveUpdaterCount => updaters.Count;

    public void OnComponentAdded(Component c)
    {
        var go = c.owner!;
        // A staged object's components wait for Activate, and a hidden object's wait until
        // RefreshActive shows it.
        if (go.staged || !go.activeInHierarchy) return;
        Wake(c);
    }

    public void Wake(Component c)
    {
        if (c.state != LifeState.Created) return;
        c.state = LifeState.Awake;
        // The listed and startQueued flags outlive a return to Created, so a component woken a
        // second time is not updated twice per pass or queued twice.
        if (!c.listed)
        {
            c.listed = true;
            var flags = CallbackFlagsCache.Get(c.GetType());
            c.callbacks = flags;
            if ((flags & CallbackFlags.Update) != 0) updaters.Add(c);
            if ((flags & CallbackFlags.FixedUpdate) != 0) fixedUpdaters.Add(c);
            if ((flags & CallbackFlags.LateUpdate) != 0) lateUpdaters.Add(c);
        }
        if (!c.startQueued)
        {
            // Queued before Awake runs, so a component that wakes others from its Awake still
            // starts ahead of them.
            c.startQueued = true;
            pendingStart.Add(c);
        }
        Call(c, Callback.Awake);
        // Awake may have disabled, hidden or destroyed the component, so all three are checked
        // again before OnEnable.
        if (c.enabledSelf && c.owner!.activeInHierarchy && c.state != LifeState.Destroyed) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.isEnabledCallbackDone) return;
        // Set before the call, so an OnEnable that leads back here does not run a second time;
        // Disable clears it first for the same reason.
        c.isEnabledCallbackDone = true;
        Call(c, Callback.OnEnable);
    }

    private void Disable(Component c)
    {
        if (!c.isEnabledCallbackDone) return;
        c.isEnabledCallbackDone = false;
        Call(c, Callback.OnDisable);
    }

    public void OnEnabledChanged(Component c)
    {
        var go = c.owner!;
        // Before Wake, the enabled flag is only stored and Wake reads it; on a hidden object,
        // RefreshActive applies it when the object is shown.
        if (go.staged || c.state is LifeState.Created or LifeState.Destroyed || !go.activeInHierarchy) return;
        if (c.enabledSelf) Enable(c);
        else Disable(c);
    }

    /// <summary>
    /// Brings a tree's shown-in-hierarchy state up to date: every object's flag first, then the
    /// callbacks, so an OnEnable or OnDisable sees the whole tree as it now is.
    /// </summary>
    public void RefreshActive(GameObject go)
    {
        // Callbacks may show or hide other trees: each nested call gets its own list.
        var changed = changedPool.Count > 0 ? changedPool.Pop() : new List<GameObject>(16);
        CollectChanges(go, changed);
        if (changed.Count > 0)
        {
            // The first entry speaks for all: a child of a hidden parent can only turn hidden, and
            // a child of a shown one that changes can only turn shown.
            bool active = changed[0].activeInHierarchy;
            for (int i = 0; i < changed.Count; i++)
            {
                var obj = changed[i];
                // Skipped when a callback already flipped it back (and handled it in its own call).
                if (obj.staged || obj.activeInHierarchy != active) continue;
                var comps = obj.components;
                if (active)
                {
                    // The object's flag is read at each step because an OnEnable may hide it, and
                    // the remaining components must then stay disabled.
                    for (int k = 0; k < comps.Count && obj.activeInHierarchy; k++)
                    {
                        var c = comps[k];
                        if (c.state == LifeState.Created) Wake(c);
                        else if (c.enabledSelf && c.state != LifeState.Destroyed) Enable(c);
                    }
                }
                else
                {
                    for (int k = 0; k < comps.Count; k++) Disable(comps[k]);
                    runtime.Coroutines.StopAllOn(obj);
                }
            }
        }
        changed.Clear();
        changedPool.Push(changed);
    }

    private static void CollectChanges(GameObject go, List<GameObject> changed)
    {
        var parent = go.Transform.Parent;
        bool active = !go.destroyed && go.activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        // An unchanged object ends the walk, as its descendants depend on it and are already
        // right. Hiding A with children B (already off) and C records A and C, and leaves B's
        // subtree alone.
        if (active == go.activeInHierarchy) return;
        go.activeInHierarchy = active;
        // Parents are added before their children, which gives RefreshActive its callback order.
        changed.Add(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) CollectChanges(children[i].GameObject, changed);
    }

    /// <summary>Recomputes shown-in-hierarchy for a staged tree, without callbacks.</summary>
    public void RefreshActiveFlagsOnly(GameObject go)
    {
        var parent = go.Transform.Parent;
        go.activeInHierarchy = !go.destroyed && go.activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActiveFlagsOnly(children[i].GameObject);
    }

    /// <summary>Wakes a freshly built or copied tree: every component of every shown object, in creation order.</summary>
    public void Activate(List<GameObject> objects)
    {
        // The flag is cleared on the whole tree before any Awake, because RefreshActive skips
        // staged objects and an early Awake may show or hide a later one.
        for (int i = 0; i < objects.Count; i++) objects[i].staged = false;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || !go.activeInHierarchy) continue;
            var comps = go.components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (!go.activeInHierarchy) break;
                // An earlier callback may already have woken this component by showing its object.
                if (comps[k].state == LifeState.Created) Wake(comps[k]);
            }
        }
    }

    public void QueueDestroy(GameObject go)
    {
        if (go.destroyQueued) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    /// <summary>
    /// May queue the same component twice; DestroyComponentNow ignores the second by its state.
    /// </summary>
    public void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    public void ProcessDestroys()
    {
        // OnDisable and OnDestroy may destroy more: keep going until both queues are empty.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            // Count is read again at each step, so an entry added by a callback during the loop is
            // handled before Clear drops the list.
            for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.state == LifeState.Destroyed || c.owner is null) return;
        // Runs while the state is not yet Destroyed, so OnDisable comes before OnDestroy and still
        // sees a live component.
        if (c.owner.activeInHierarchy) Disable(c);
        runtime.Coroutines.StopAll(c);
        // A component that never woke gets no OnDestroy, since it had no Awake to undo.
        bool wasAwake = c.state != LifeState.Created;
        c.state = LifeState.Destroyed;
        if (wasAwake) Call(c, Callback.OnDestroy);
        c.owner.components.Remove(c);
        listsDirty = true;
    }

    public void DestroyNow(GameObject go)
    {
        // Also covers a child queued along with its parent: the parent's pass has already
        // destroyed it.
        if (go.destroyed) return;
        if (go.activeSelf)
        {
            // Hiding first sends OnDisable through the whole tree and stops its coroutines before
            // any OnDestroy runs.
            go.activeSelf = false;
            RefreshActive(go);
        }
        MarkDestroyed(go);
        // Only the top of the tree is unlinked from its parent; the objects below keep their links
        // to each other.
        go.Transform.Parent?.children.Remove(go.Transform);
        runtime.Objects.MarkDead();
        listsDirty = true;
    }

    private void MarkDestroyed(GameObject go)
    {
        var children = go.Transform.children;
        // Children go first, so OnDestroy runs from the deepest objects up, and an object counts
        // as alive until its own components are done.
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.state == LifeState.Destroyed) continue;
            bool wasAwake = c.state != LifeState.Created;
            c.state = LifeState.Destroyed;
            if (wasAwake) Call(c, Callback.OnDestroy);
        }
        go.destroyed = true;
        go.activeInHierarchy = false;
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var current = pendingStart;
        // Components woken by a Start land in the other list and wait for the next call. With five
        // queued and two of them hidden, three start now and two are carried over.
        pendingStart = pendingKeep;
        for (int i = 0; i < current.Count; i++)
        {
            var c = current[i];
            // Cleared even for entries skipped below, so a later Wake can queue the component
            // again.
            c.startQueued = false;
            if (c.state != LifeState.Awake) continue;
            if (!c.IsActiveAndEnabled)
            {
                c.startQueued = true;
                pendingStart.Add(c);
                continue;
            }
            // Set before the call, so a Start that throws is reported once and not retried.
            c.state = LifeState.Started;
            Call(c, Callback.Start);
        }
        current.Clear();
        pendingKeep = current;
    }

    public void RunFixedUpdates() => RunList(fixedUpdaters, Callback.FixedUpdate);

    public void RunUpdates() => RunList(updaters, Callback.Update);

    public void RunLateUpdates() => RunList(lateUpdaters, Callback.LateUpdate);

    private void RunList(List<Component> list, Callback callback)
    {
        // Fixed up front, so components listed during the pass are not visited; destroyed ones
        // stay in place, which keeps the indexes steady.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.state == LifeState.Started && c.enabledSelf && c.owner!.activeInHierarchy) Call(c, callback);
        }
    }

    public void CompactLists()
    {
        if (!listsDirty) return;
        listsDirty = false;
        updaters.RemoveAll(static c => c.state == LifeState.Destroyed);
        fixedUpdaters.RemoveAll(static c => c.state == LifeState.Destroyed);
        lateUpdaters.RemoveAll(static c => c.state == LifeState.Destroyed);
        pendingStart.RemoveAll(static c => c.state == LifeState.Destroyed);
    }

    internal void Call(Component c, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.Start: c.Start(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.Update: c.Update(); break;
                case Callback.LateUpdate: c.LateUpdate(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
                case Callback.OnClonedHook: c.OnCloned(); break;
            }
        }
        catch (Exception ex)
        {
            // The exception ends here, so one failing callback does not stop the loop that made
            // the call; state set beforehand stays set.
            runtime.ReportException(c, ex);
        }
    }
}

/// <summary>
/// Picks the method Lifecycle.Call runs; the switch there has no default, so a value without a case
/// would do nothing.
/// </summary>
internal enum Callback : byte
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnClonedHook,
}
