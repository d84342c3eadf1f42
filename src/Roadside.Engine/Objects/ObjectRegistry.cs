/*
 * Keeps the list of game objects that searches walk, and holds back those made while a scene is
 * being built. Register puts an object in the main list or, while Staging is set, in a second one
 * that TakeStaged later merges or DiscardStaged drops. Destroyed objects stay listed until
 * Compact, so the searches test the destroyed flag themselves. Compact does nothing unless
 * MarkDead was called since its last pass.
 */
namespace Roadside.Engine;

/// <summary>Every live object of the runtime, in creation order, for finding by name, path and tag.</summary>
internal sealed class ObjectRegistry(Runtime runtime)
{
    private readonly List<GameObject> all = new(256);
    private readonly List<GameObject> staged = new(64);
    private bool anyDead;

    /// <summary>While a scene builder runs, new objects wait, asleep, for the scene's activation.</summary>
    internal bool Staging { get; set; }

    /// <summary>
    /// Destroyed objects count until Compact removes them; staged ones do not count until
    /// TakeStaged.
    /// </summary>
    public int Count => all.Count;

    /// <summary>
    /// Only goes up, and includes staged objects, even those later discarded.
    /// </summary>
    public long CreatedCount { get; private set; }
    public IReadOnlyList<GameObject> All => all;

    public void Register(GameObject obj)
    {
        CreatedCount++;
        if (Staging)
        {
            obj.staged = true;
            staged.Add(obj);
        }
        else
        {
            all.Add(obj);
        }
    }

    /// <summary>
    /// Moves the objects to the main list and returns a separate copy, which stays intact when
    /// staging starts again. Their staged flag stays set: Lifecycle.Activate clears it.
    /// </summary>
    public List<GameObject> TakeStaged()
    {
        var list = new List<GameObject>(staged);
        staged.Clear();
        all.AddRange(list);
        return list;
    }

    /// <summary>
    /// Marks the objects without running callbacks; they never entered the main list, so there is
    /// nothing to compact.
    /// </summary>
    public void DiscardStaged()
    {
        foreach (var obj in staged) obj.destroyed = true;
        staged.Clear();
    }

    /// <summary>A tree moved under another object shares that object's fate at the next scene load.</summary>
    public void OnParentChanged(GameObject obj)
    {
        // Becoming a root changes nothing: the object keeps the flag it had under its old parent.
        if (obj.Transform.Parent is { } parent) SetPersistent(obj.Transform, parent.GameObject.persistent);
    }

    public void MakePersistent(GameObject root) => SetPersistent(root.Transform, true);

    private static void SetPersistent(Transform t, bool value)
    {
        t.GameObject.persistent = value;
        for (int i = 0; i < t.ChildCount; i++) SetPersistent(t.GetChild(i), value);
    }

    public void MarkDead() => anyDead = true;

    public void Compact()
    {
        if (!anyDead) return;
        anyDead = false;
        all.RemoveAll(static o => o.destroyed);
    }

    /// <summary>By "A/B" path from a root, or by name anywhere; active objects only.</summary>
    public GameObject? Find(string nameOrPath) => Find(nameOrPath, false);

    /// <summary>Like <see cref="Find(string)"/> but hidden objects count too (tests and tools).</summary>
    public GameObject? FindIncludingInactive(string nameOrPath) => Find(nameOrPath, true);

    private GameObject? Find(string nameOrPath, bool includeInactive)
    {
        if (nameOrPath.Contains('/'))
        {
            int rootStart = 0;
            while (rootStart < nameOrPath.Length && nameOrPath[rootStart] == '/') rootStart++;
            // For "/A/B/C" rootStart is 1 and slash is 2, so the root name is "A" and the child
            // search begins at 3 with "B/C". For "/A" slash is -1 and the root itself is the
            // result.
            int slash = nameOrPath.IndexOf('/', rootStart);
            var rootName = slash < 0 ? nameOrPath.AsSpan(rootStart) : nameOrPath.AsSpan(rootStart, slash - rootStart);
            for (int i = 0; i < all.Count; i++)
            {
                var o = all[i];
                if (o.destroyed || o.Transform.Parent is not null || !rootName.SequenceEqual(o.Name)) continue;
                var found = slash < 0 ? o.Transform : o.Transform.Find(nameOrPath, slash + 1);
                // A miss goes on to the next root, as several roots may share a name.
                if (found is not null && (includeInactive || found.GameObject.ActiveInHierarchy)) return found.GameObject;
            }
            return null;
        }
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.destroyed && (includeInactive || o.ActiveInHierarchy) && o.Name == nameOrPath) return o;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.destroyed && o.ActiveInHierarchy && o.CompareTag(tag)) return o;
        }
        return null;
    }

    /// <summary>
    /// Appends in creation order without clearing results first.
    /// </summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.destroyed && o.ActiveInHierarchy && o.CompareTag(tag)) results.Add(o);
        }
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.destroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(results);
        }
    }

    /// <summary>Roots of the scene being left; persistent trees stay.</summary>
    public void CollectSceneRoots(List<GameObject> roots)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.destroyed && !o.persistent && o.Transform.Parent is null) roots.Add(o);
        }
    }

    internal Runtime Runtime => runtime;
}
