using System.Numerics;

namespace Roadside.Engine;

/// <summary>A named node of a scene: tag, layer, shown/hidden, a transform and its components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool persistent;
    internal bool staged;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Runtime = Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");
        Transform = new Transform(this);
        activeInHierarchy = true;
        Runtime.Objects.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    internal Runtime Runtime { get; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsAlive => !destroyed;
    public bool IsPersistent => persistent;

    /// <summary>How many times this copy has been made fresh again (<see cref="ResetToTemplate"/>): each is a new life of it.</summary>
    public int ResetCount { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        Runtime.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.owner = this;
        components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i].state != LifeState.Destroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i].state != LifeState.Destroyed) results.Add(t);
        }
    }

    /// <summary>This object or the nearest ancestor with a <typeparamref name="T"/>.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Depth-first, this object first, children in order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c is not null) return c;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    // Object registry ------------------------------------------------------------------------

    /// <summary>By "A/B/C" path from a root, or by name anywhere; active objects only.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Require().Objects.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Runtime.Require().Objects.FindWithTag(tag);

    public static void FindAllWithTag(string tag, List<GameObject> results) => Runtime.Require().Objects.FindAllWithTag(tag, results);

    /// <summary>A live copy of the template's whole tree; references inside the tree point into the copy.</summary>
    public static GameObject Instantiate(GameObject template) => ObjectCloner.Clone(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Clone(template, position, rotation, null);

    public static GameObject Instantiate(GameObject template, Transform parent) =>
        ObjectCloner.Clone(template, null, null, parent);

    public static T Instantiate<T>(T templateComponent) where T : Component
    {
        var copy = ObjectCloner.Clone(templateComponent.GameObject, null, null, null);
        int index = templateComponent.GameObject.components.IndexOf(templateComponent);
        return (T)copy.components[index];
    }

    /// <summary>
    /// Makes <paramref name="copy"/>, a hidden copy of <paramref name="template"/> done with, what
    /// <see cref="Instantiate(GameObject, Vector3, Quaternion)"/> would make now, without making new
    /// objects: it wakes again as a new copy when shown. False, with the copy untouched, when its tree
    /// no longer matches the template's (a component or child added or taken away) or it is shown.
    /// </summary>
    public static bool ResetToTemplate(GameObject copy, GameObject template, Vector3 position, Quaternion rotation) =>
        CopyReset.Reset(template, copy, position, rotation);

    /// <summary>Removed at the end of the frame, with its children.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        obj.Runtime.Lifecycle.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component?.owner is null || component.state == LifeState.Destroyed) return;
        component.owner.Runtime.Lifecycle.QueueDestroy(component);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        obj.Runtime.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.Runtime.Objects.MakePersistent(root);
    }

    public override string ToString() => Name;
}
