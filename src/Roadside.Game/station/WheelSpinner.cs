namespace Roadside.Game.Station;

/// <summary>
/// Turns a wheel about its axle every frame while enabled; a stopped car disables it. A front
/// wheel also steers into the car's turn, by how fast the car's heading changes.
/// </summary>
public sealed class WheelSpinner : Component
{
    /// <summary>Degrees per second about the local x axis (the axle).</summary>
    public float DegreesPerSecond = 360f;
    /// <summary>Whether this wheel steers (the front ones).</summary>
    public bool Steers;

    private const float MaxSteer = 30f;
    /// <summary>Degrees of steer per degree a second of turn: about what a car's wheelbase needs at the traffic's speed.</summary>
    private const float SteerPerTurn = 0.45f;

    private float spin;
    private float steer;
    private float lastHeading;
    private bool hasHeading;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!Steers)
        {
            Transform.Rotate(new Vector3(DegreesPerSecond * dt, 0f, 0f));
            return;
        }
        spin = (spin + DegreesPerSecond * dt) % 360f;
        var car = Transform.Parent;
        if (car is not null && dt > 0f)
        {
            var forward = car.Forward;
            float heading = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
            float target = 0f;
            if (hasHeading)
            {
                float turn = heading - lastHeading;
                if (turn > 180f) turn -= 360f;
                else if (turn < -180f) turn += 360f;
                target = Math.Clamp(turn / dt * SteerPerTurn, -MaxSteer, MaxSteer);
            }
            lastHeading = heading;
            hasHeading = true;
            steer += (target - steer) * MathF.Min(1f, dt * 6f);
        }
        Transform.LocalRotation = Mathx.Euler(spin, steer, 0f);
    }
}
