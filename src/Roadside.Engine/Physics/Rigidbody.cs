using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A physics body moving its object's transform. A dynamic body integrates gravity, forces,
/// velocity, linear drag (v *= 1 / (1 + drag·dt)) and spin with angular drag, and is pushed out of
/// static, kinematic and agent colliders, losing the part of its velocity that points into them.
/// A kinematic body is moved only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its
/// transform. Dynamic bodies do not collide with each other.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public bool FreezeRotation;

    [NotCopied] internal Vector3 pendingAcceleration;
    [NotCopied] internal Vector3 pendingVelocityChange;
    [NotCopied] internal Vector3 pendingAngularAcceleration;
    [NotCopied] internal Vector3 pendingAngularVelocityChange;
    [NotCopied] internal Vector3? pendingPosition;
    [NotCopied] internal Quaternion? pendingRotation;
    [NotCopied] internal bool registered;
    internal readonly List<Collider> solids = new(2);

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float inverseMass = Mass > 0f ? 1f / Mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force * inverseMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force * inverseMass; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    /// <summary>The force at a world point: pushes the body and spins it about its position.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var torque = Vector3.Cross(point - Transform.Position, force);
        float inverseInertia = 1f / Inertia();
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += torque * inverseInertia; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque * inverseInertia * Mass; break;
            case ForceMode.Impulse: pendingAngularVelocityChange += torque * inverseInertia; break;
            case ForceMode.VelocityChange: pendingAngularVelocityChange += torque * inverseInertia * Mass; break;
        }
    }

    /// <summary>Moves the body to the position at the next physics step.</summary>
    public void MovePosition(Vector3 position) => pendingPosition = position;

    /// <summary>Turns the body to the rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => pendingRotation = Quaternion.Normalize(rotation);

    internal void ClearPending()
    {
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
        pendingAngularAcceleration = Vector3.Zero;
        pendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>A solid ball of unit size per unit mass: plain, and enough for a pushed crate to tumble.</summary>
    private float Inertia() => MathF.Max(0.4f * MathF.Max(Mass, 1e-4f) * 0.25f, 1e-4f);

    protected internal override void Awake() => GameObject.Runtime.Physics.OwnersChanged();

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Physics.Unregister(this);

    protected internal override void OnDestroy() => GameObject.Runtime.Physics.OwnersChanged();
}
