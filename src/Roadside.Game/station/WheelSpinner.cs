namespace Roadside.Game.Station;

/// <summary>
/// Turns a wheel about its axle every frame while enabled; a stopped car disables it. A front
/// wheel also steers into the car's turn, by how fast the car's heading changes. A wheel with a
/// <see cref="RollRadius"/> turns by how far its vehicle actually rolls instead, and never needs stopping.
/// </summary>
public sealed class WheelSpinner : Component
{
    /// <summary>Degrees per second about the local x axis (the axle).</summary>
    public float DegreesPerSecond = 360f;
    /// <summary>Whether this wheel steers (the front ones).</summary>
    public bool Steers;
    /// <summary>When above 0, the wheel's radius: it turns as far as its vehicle rolls along its nose.</summary>
    public float RollRadius;

    private const float MaxSteer = 30f;
    /// <summary>Degrees of steer per degree a second of turn: about what a car's wheelbase needs at the traffic's speed.</summary>
    private const float SteerPerTurn = 0.45f;

    private float spin;
    private float steer;
    private float lastHeading;
    private bool hasHeading;
    private Vector3 lastPosition;
    private bool hasPosition;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var car = Transform.Parent;
        float turn = RollRadius > 0f ? Rolled(car) : DegreesPerSecond * dt;
        if (!Steers)
        {
            Transform.Rotate(new Vector3(turn, 0f, 0f));
            return;
        }
        spin = (spin + turn) % 360f;
        if (car is not null && dt > 0f)
        {
            var forward = car.Forward;
            float heading = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
            float target = 0f;
            if (hasHeading)
            {
                float turned = heading - lastHeading;
                if (turned > 180f) turned -= 360f;
                else if (turned < -180f) turned += 360f;
                target = Math.Clamp(turned / dt * SteerPerTurn, -MaxSteer, MaxSteer);
            }
            lastHeading = heading;
            hasHeading = true;
            steer += (target - steer) * MathF.Min(1f, dt * 6f);
        }
        Transform.LocalRotation = Mathx.Euler(spin, steer, 0f);
    }

    /// <summary>Degrees the wheel rolled this frame: the vehicle's move along its nose over the radius; a jump (a vehicle put back at its start) rolls nothing.</summary>
    private float Rolled(Transform? car)
    {
        if (car is null) return 0f;
        var at = car.Position;
        float moved = hasPosition ? Vector3.Dot(at - lastPosition, car.Forward) : 0f;
        lastPosition = at;
        hasPosition = true;
        return MathF.Abs(moved) < 1f ? moved / RollRadius * Mathx.Rad2Deg : 0f;
    }
}
