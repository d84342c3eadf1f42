// Long on purpose: the broad phase, contacts, triggers and ray casts share one set of collider lists and query stamps.
using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Bodies, colliders, triggers and ray casts, stepped inside each fixed step after every
/// FixedUpdate: pending body moves, integration of dynamic bodies, pushing them out of what they
/// may not enter, then trigger reports.
/// <para>
/// Trigger rule: two overlapping colliders report to each other when at least one is a trigger,
/// at least one has an owner (a <see cref="Rigidbody"/>, kinematic or not, or failing that a
/// <see cref="NavAgent"/>, on its object or an ancestor) and the two owners differ. So a static
/// trigger sees cars and customers, their own front volumes never see themselves, and two static
/// volumes never report. Enter comes on the first fixed step of the overlap, Stay on every later
/// one, Exit on the first step apart. Each report goes, with the other collider as argument, to
/// every component (enabled or not) on the collider's object and, when it is elsewhere, on its
/// body's object; objects that are hidden get none. A collider that is disabled, destroyed or
/// hidden ends its overlaps at once, with Exit to whichever side is still shown.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private const int PooledContacts = 256;

    private readonly List<Collider> colliders = new(256);
    private readonly List<Collider> movers = new(64);
    private readonly List<Rigidbody> bodies = new(64);
    private readonly StaticGrid statics = new(4f);
    private readonly List<Collider> candidates = new(64);
    private readonly Dictionary<long, Contact> contactByKey = new(256, PairKeyComparer.Instance);
    private readonly List<Contact> contacts = new(256);
    private readonly Stack<Contact> contactPool = new(PooledContacts);
    private readonly Runtime runtime;
    private int nextId;
    private int queryStamp;
    private int stepStamp;
    private int deliveryDepth;
    internal int ownerEpoch;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        // Overlaps come and go all the time; their records are kept from the start, not made on the way.
        for (int i = 0; i < PooledContacts; i++) contactPool.Push(new Contact());
    }

    internal Runtime Runtime => runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    public int ContactCount => contactByKey.Count;

    internal void OwnersChanged() => ownerEpoch++;

    // Registration ---------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.worldIndex >= 0) return;
        c.id = ++nextId;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        c.RefreshShape();
        c.RefreshOwner();
        c.isMover = c.MoverOwner is not null;
        if (c.isMover) movers.Add(c);
        else statics.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.worldIndex < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.worldIndex] = moved;
        moved.worldIndex = c.worldIndex;
        colliders.RemoveAt(last);
        c.worldIndex = -1;
        if (c.isMover) movers.Remove(c);
        else statics.Remove(c);
        if (c.contactCount > 0) EndContactsOf(c);
    }

    internal void Register(Rigidbody b)
    {
        if (b.registered) return;
        b.registered = true;
        bodies.Add(b);
        ownerEpoch++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (!b.registered) return;
        b.registered = false;
        bodies.Remove(b);
        ownerEpoch++;
    }

    // Overlaps -------------------------------------------------------------------------------

    /// <summary>
    /// Whether a ball overlaps a solid collider (passing over those on or below <paramref name="skip"/>);
    /// <paramref name="push"/> is the move that takes it clear of every one it overlaps.
    /// </summary>
    public bool OverlapBall(Vector3 centre, float radius, int layerMask, Transform? skip, out Vector3 push)
    {
        push = Vector3.Zero;
        var ball = new WorldShape { Kind = ShapeKind.Round, A = centre, B = centre, Center = centre, Radius = radius };
        var reach = Bounds.FromCenter(centre, new Vector3(radius));
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            if (skip is not null && c.Transform.IsChildOf(skip)) continue;
            c.RefreshShape();
            if (!c.bounds.Intersects(reach)) continue;
            ball.A = ball.B = ball.Center = centre + push;
            if (!Geometry.Penetration(in ball, in c.shape, out var normal, out float depth)) continue;
            found = true;
            push += normal * depth;
        }
        return found;
    }

    // Ray casts ------------------------------------------------------------------------------

    /// <summary>The nearest hit along the ray; see <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null, null);

    /// <summary>The same, passing over every collider on or below <paramref name="skip"/> and <paramref name="skipToo"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers,
        Transform? skip, Transform? skipToo)
    {
        hit = default;
        var dir = Mathx.NormalizeSafe(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger && !hitTriggers) continue;
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            if (skip is not null && c.Transform.IsChildOf(skip)) continue;
            if (skipToo is not null && c.Transform.IsChildOf(skipToo)) continue;
            c.RefreshShape();
            if (!Geometry.RayHitsBounds(in c.bounds, origin, dir, best)) continue;
            if (!Geometry.Raycast(in c.shape, origin, dir, best, out float distance, out var normal)) continue;
            if (found && distance >= best) continue;
            found = true;
            best = distance;
            hit.Collider = c;
            hit.Distance = distance;
            hit.Normal = normal;
        }
        if (found) hit.Point = origin + dir * hit.Distance;
        return found;
    }

    // The step -------------------------------------------------------------------------------

    public void OnFixedStep(float dt)
    {
        stepStamp++;
        ApplyMoves();
        Integrate(dt);
        RefreshColliders();
        ResolveBodies();
        FindOverlaps();
        DeliverContacts();
    }

    private void ApplyMoves()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var t = b.Transform;
            if (b.pendingPosition is { } p) t.Position = p;
            if (b.pendingRotation is { } q) t.Rotation = q;
            b.pendingPosition = null;
            b.pendingRotation = null;
        }
    }

    private void Integrate(float dt)
    {
        var gravity = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || !b.Enabled)
            {
                b.ClearPending();
                continue;
            }
            var v = b.Velocity + b.pendingVelocityChange + (b.pendingAcceleration + (b.UseGravity ? gravity : Vector3.Zero)) * dt;
            v *= 1f / (1f + MathF.Max(0f, b.Drag) * dt);
            b.Velocity = v;
            var t = b.Transform;
            if (v != Vector3.Zero) t.Position += v * dt;
            if (b.FreezeRotation)
            {
                b.AngularVelocity = Vector3.Zero;
            }
            else
            {
                var w = b.AngularVelocity + b.pendingAngularVelocityChange + b.pendingAngularAcceleration * dt;
                w *= 1f / (1f + MathF.Max(0f, b.AngularDrag) * dt);
                b.AngularVelocity = w;
                if (w != Vector3.Zero)
                {
                    var q = t.Rotation;
                    var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
                    t.Rotation = Quaternion.Normalize(new Quaternion(
                        q.X + 0.5f * dt * spin.X, q.Y + 0.5f * dt * spin.Y, q.Z + 0.5f * dt * spin.Z, q.W + 0.5f * dt * spin.W));
                }
            }
            b.ClearPending();
        }
    }

    /// <summary>Brings every shape up to date and files each collider as moving or static.</summary>
    private void RefreshColliders()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].solids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Most colliders stand still: two version compares and they are done.
            int version = c.Transform.Version;
            if (c.shapeDirty || version != c.shapeVersion) c.RefreshShape();
            if (c.ownerEpoch != ownerEpoch || c.ownerVersion != version) c.RefreshOwner();
            bool mover = c.MoverOwner is not null;
            if (mover != c.isMover)
            {
                if (mover) { statics.Remove(c); movers.Add(c); }
                else { movers.Remove(c); statics.Add(c); }
                c.isMover = mover;
            }
            else if (!mover)
            {
                statics.Update(c);
            }
            if (c.body is { registered: true } body && !c.IsTrigger) body.solids.Add(c);
        }
    }

    /// <summary>Pushes dynamic bodies out of the solids they may not enter and drops the velocity into them.</summary>
    private void ResolveBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || !b.Enabled || b.solids.Count == 0) continue;
            for (int pass = 0; pass < 4; pass++)
            {
                if (!ResolveOnce(b)) break;
            }
        }
    }

    private bool ResolveOnce(Rigidbody b)
    {
        bool pushed = false;
        var solids = b.solids;
        for (int s = 0; s < solids.Count; s++)
        {
            var c = solids[s];
            c.RefreshShape();
            CollectNear(c, in c.bounds);
            for (int k = 0; k < candidates.Count; k++)
            {
                var other = candidates[k];
                if (other.IsTrigger || other == c) continue;
                var ob = other.body;
                if (ob == b || (ob is not null && !ob.IsKinematic && ob.Enabled)) continue;
                other.RefreshShape();
                if (!Geometry.Penetration(in c.shape, in other.shape, out var normal, out float depth)) continue;
                var t = b.Transform;
                t.Position += normal * depth;
                float into = Vector3.Dot(b.Velocity, normal);
                if (into < 0f) b.Velocity -= normal * into;
                c.RefreshShape();
                pushed = true;
            }
        }
        return pushed;
    }

    /// <summary>Static and moving colliders whose bounds meet <paramref name="b"/>, into <see cref="candidates"/>.</summary>
    private void CollectNear(Collider self, in Bounds b)
    {
        candidates.Clear();
        int stamp = ++queryStamp;
        self.queryStamp = stamp;
        statics.Query(in b, stamp, candidates);
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (m.queryStamp != stamp && m.bounds.Intersects(in b)) candidates.Add(m);
        }
    }

    private void FindOverlaps()
    {
        // Movers sorted by their left edge (insertion sort: the order barely changes between steps).
        for (int i = 1; i < movers.Count; i++)
        {
            var m = movers[i];
            float x = m.bounds.Min.X;
            int j = i - 1;
            while (j >= 0 && movers[j].bounds.Min.X > x)
            {
                movers[j + 1] = movers[j];
                j--;
            }
            movers[j + 1] = m;
        }
        for (int i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            float maxX = a.bounds.Max.X;
            for (int j = i + 1; j < movers.Count; j++)
            {
                var b = movers[j];
                if (b.bounds.Min.X > maxX) break;
                if (a.bounds.Intersects(in b.bounds)) ConsiderPair(a, b);
            }
            candidates.Clear();
            statics.Query(in a.bounds, ++queryStamp, candidates);
            for (int k = 0; k < candidates.Count; k++) ConsiderPair(a, candidates[k]);
        }
    }

    private void ConsiderPair(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        var oa = a.MoverOwner;
        var ob = b.MoverOwner;
        if (oa == ob) return;
        if (!Geometry.Overlaps(in a.shape, in b.shape)) return;
        if (a.id > b.id) (a, b) = (b, a);
        long key = ((long)a.id << 32) | (uint)b.id;
        if (contactByKey.TryGetValue(key, out var contact))
        {
            contact.Seen = stepStamp;
            return;
        }
        contact = contactPool.Count > 0 ? contactPool.Pop() : new Contact();
        contact.A = a;
        contact.B = b;
        contact.Key = key;
        contact.Born = stepStamp;
        contact.Seen = stepStamp;
        contact.EnteredA = false;
        contact.EnteredB = false;
        contact.Dead = false;
        contactByKey.Add(key, contact);
        contacts.Add(contact);
        a.contactCount++;
        b.contactCount++;
    }

    private void DeliverContacts()
    {
        deliveryDepth++;
        try
        {
            int count = contacts.Count;
            for (int i = 0; i < count; i++)
            {
                var c = contacts[i];
                if (c.Dead) continue;
                if (c.Seen != stepStamp)
                {
                    Kill(c);
                    Report(TriggerKind.Exit, c);
                }
                else if (c.Born == stepStamp)
                {
                    Report(TriggerKind.Enter, c);
                }
                else
                {
                    Report(TriggerKind.Stay, c);
                }
            }
        }
        finally
        {
            deliveryDepth--;
        }
        if (deliveryDepth == 0) CompactContacts();
    }

    /// <summary>Exit listeners may hide more colliders; the list is tidied only once the outermost report is done.</summary>
    private void EndContactsOf(Collider gone)
    {
        deliveryDepth++;
        try
        {
            for (int i = 0; i < contacts.Count; i++)
            {
                var c = contacts[i];
                if (c.Dead || (c.A != gone && c.B != gone)) continue;
                Kill(c);
                Report(TriggerKind.Exit, c);
            }
        }
        finally
        {
            deliveryDepth--;
        }
        if (deliveryDepth == 0) CompactContacts();
    }

    private void Kill(Contact c)
    {
        c.Dead = true;
        contactByKey.Remove(c.Key);
        c.A.contactCount--;
        c.B.contactCount--;
    }

    private void CompactContacts()
    {
        int write = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (c.Dead)
            {
                c.A = null!;
                c.B = null!;
                contactPool.Push(c);
                continue;
            }
            contacts[write++] = c;
        }
        if (write < contacts.Count) contacts.RemoveRange(write, contacts.Count - write);
    }

    /// <summary>
    /// Both sides hear it. An Enter or Stay whose overlap ends while it is being told (a listener hid or
    /// disabled one side) goes no further, and a side hears Exit only if it heard Enter.
    /// </summary>
    private void Report(TriggerKind kind, Contact contact)
    {
        var a = contact.A;
        var b = contact.B;
        if (kind == TriggerKind.Exit)
        {
            if (contact.EnteredA) ReportTo(kind, a, b, contact);
            if (contact.EnteredB) ReportTo(kind, b, a, contact);
            return;
        }
        if (kind == TriggerKind.Enter) contact.EnteredA = true;
        ReportTo(kind, a, b, contact);
        if (contact.Dead) return;
        if (kind == TriggerKind.Enter) contact.EnteredB = true;
        ReportTo(kind, b, a, contact);
    }

    /// <summary>To the components of the collider's object and of its body's object, if that is another.</summary>
    private void ReportTo(TriggerKind kind, Collider self, Collider other, Contact contact)
    {
        var go = self.owner;
        if (go is null) return;
        if (IsShown(go)) ReportToObject(kind, go, other, contact);
        var bodyObject = self.body?.owner;
        if (bodyObject is not null && bodyObject != go && IsShown(bodyObject)) ReportToObject(kind, bodyObject, other, contact);
    }

    private void ReportToObject(TriggerKind kind, GameObject go, Collider other, Contact contact)
    {
        if (kind != TriggerKind.Exit && contact.Dead) return;
        var comps = go.components;
        int count = comps.Count;
        var wanted = kind switch
        {
            TriggerKind.Enter => CallbackFlags.TriggerEnter,
            TriggerKind.Stay => CallbackFlags.TriggerStay,
            _ => CallbackFlags.TriggerExit,
        };
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var comp = comps[i];
            // Most of a car's components hear nothing of triggers: a queue's overlaps would call each every step.
            if ((comp.callbacks & wanted) == 0) continue;
            if (comp.state is not (LifeState.Awake or LifeState.Started)) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: comp.OnTriggerEnter(other); break;
                    case TriggerKind.Stay: comp.OnTriggerStay(other); break;
                    default: comp.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                runtime.ReportException(comp, ex);
            }
            if (!IsShown(go) || (kind != TriggerKind.Exit && contact.Dead)) return;
        }
    }

    /// <summary>Shown all the way up; checked on the flags themselves because a hide is still spreading while its callbacks run.</summary>
    private static bool IsShown(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (!o.activeSelf || o.destroyed) return false;
        }
        return true;
    }

    private enum TriggerKind : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private sealed class Contact
    {
        public Collider A = null!;
        public Collider B = null!;
        public long Key;
        public int Born;
        public int Seen;
        public bool EnteredA;
        public bool EnteredB;
        public bool Dead;
    }
}
