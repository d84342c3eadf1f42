/*
 * Holds an object's pose relative to its parent and works out the world pose only when asked.
 * Setters store local values and call MarkDirty, which flags the subtree; world getters call
 * Refresh, which updates the ancestors first and then this transform. Both rely on one rule: below
 * a dirty transform everything is dirty too. SetParent also tells the object registry and the
 * lifecycle about the move.
 */
using System.Numerics;

namespace Roadside.Engine;

/// <summary>Position, rotation and scale of an object within its parent, with ordered children.</summary>
public sealed class Transform
{
    // Most objects of a scene or a copy are leaves: they share one empty list until a child comes.
    private static readonly List<Transform> NoChildren = new(0);

    /// <summary>
    /// May be the shared empty list, so nothing may be added before SetParent has swapped in a list
    /// of its own.
    /// </summary>
    internal List<Transform> children = NoChildren;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private bool dirty;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Bumped on every change; renderers and physics use it to skip unchanged work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on each write, so rounding errors do not build up over many small turns.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + Vector3.Transform(local * lossyScale, worldRotation);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// Undoes TransformPoint in reverse order: shift, turn, scale. With worldPosition.X 10, scale 2
    /// and no rotation, 14 becomes (14 - 10) / 2 = 2, and TransformPoint takes 2 back to 14.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var p = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(p.X, lossyScale.X), Div(p.Y, lossyScale.Y), Div(p.Z, lossyScale.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// The turn is the right-hand factor, so it is about the object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Mathx.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // Within a millionth of a unit there is no usable direction, and the rotation stays as it
        // is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Moves under a new parent (null: a root), keeping the world pose unless told not to.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Checked before anything changes, so a refused move leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        // Read before the switch, since the getters would then use the new parent. Local scale is
        // not adjusted, so the world size may change.
        var position = Position;
        var rotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            if (parent.children == NoChildren) parent.children = new List<Transform>(2);
            parent.children.Add(this);
        }
        GameObject.Runtime.Objects.OnParentChanged(GameObject);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        // Needed when the local values were kept, as the world pose still changes with the parent.
        // It comes before RefreshActive, whose callbacks may read the pose.
        MarkDirty();
        GameObject.Runtime.Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>A descendant by "a/b" path; hidden ones included.</summary>
    public Transform? Find(string path) => Find(path, 0);

    internal Transform? Find(string path, int start)
    {
        var current = this;
        // For "a/b" the first round takes "a" and sets start to 2; the second finds no slash and
        // returns "b". Each level takes the first child of that name and never goes back to try a
        // later namesake.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (segment.SequenceEqual(current.children[i].GameObject.Name)) { next = current.children[i]; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent is null ? 0 : Parent.children.IndexOf(this);

    /// <summary>Moves this among its siblings (the UI draws and hits them in this order); clamped to the ends.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var siblings = Parent.children;
        siblings.Remove(this);
        // Clamped after the removal: of three siblings two are left, so index 5 becomes 2, the
        // end.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        MarkDirty();
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent) if (t == ancestor) return true;
        return false;
    }

    private void MarkDirty()
    {
        Version++;
        // The subtree is already dirty, so the walk ends. From a clean start, two moves of a
        // parent with no world pose read in between raise its own Version by 2 but its children's
        // by 1.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            Parent.Refresh();
            // With the parent at X 5, scale 2 and no rotation, a local X of 1 gives 5 + 1 * 2 = 7.
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.lossyScale, Parent.worldRotation);
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            lossyScale = Parent.lossyScale * localScale;
        }
        dirty = false;
    }

    /// <summary>
    /// A zero scale has no inverse; returning 0 keeps the division from producing infinity or NaN
    /// in a local position.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public override string ToString() => GameObject.Name;
}
