namespace Roadside.Game.Station;

/// <summary>
/// The attendant's arm in his own view: it comes up with the nozzle when he takes it and drops out
/// of sight when he lets it go, and while it is up the hand point (nozzle and hand together) bobs
/// with his steps, lags a little behind a turn of his view, and settles when he stops. All of it
/// follows how far he really moved and turned this frame, on the game's clock.
/// </summary>
public sealed class AttendantArm : Component
{
    /// <summary>The farthest the hand point strays from its rest, before reduced motion.</summary>
    public const float MaxSway = 0.035f;
    /// <summary>How much of the sway is left with reduced motion.</summary>
    public const float ReducedSway = 0.3f;
    /// <summary>How long the arm takes to come up with the nozzle, or drop out of sight.</summary>
    public const float RaiseSeconds = 0.18f;

    public DemoCharacterController? Attendant;
    public Transform? HandPoint;
    public GameObject? Arm;
    /// <summary>The hand point's place when the arm is still and up.</summary>
    public Vector3 Rest;

    // Below and a little behind the view: out of sight at any field of view the options allow.
    private static readonly Vector3 Lowered = new(0.06f, -0.45f, -0.1f);
    private const float StepLength = 0.75f;
    private const float BobSide = 0.016f;
    private const float BobDown = 0.011f;
    // Metres a degree a second of turn the hand lags behind.
    private const float TurnLag = 0.00022f;
    private const float SpeedSmoothing = 0.12f;
    // A spring a little under critical damping: one small overshoot as he stops.
    private const float Stiffness = 170f;
    private const float Damping = 15f;
    // Faster than he walks or turns: the body or view was put somewhere, not moved there.
    private const float MaxSpeed = 12f;
    private const float MaxTurnRate = 540f;

    [NotCopied] private float raised;
    [NotCopied] private Vector3 sway;
    [NotCopied] private Vector3 swayVelocity;
    [NotCopied] private float speed;
    [NotCopied] private float phase;
    [NotCopied] private bool primed;
    [NotCopied] private Vector3 lastPosition;
    [NotCopied] private Vector2 lastLook;

    /// <summary>Whether the nozzle is in his hand now.</summary>
    public bool Holding => Attendant is { Nozzle: { } nozzle } && HandPoint is not null && nozzle.Transform.Parent == HandPoint;

    /// <summary>Whether the arm is in sight (up, or on its way up or down).</summary>
    public bool Shown => Arm is { ActiveSelf: true };

    /// <summary>Where the step bob and turn lag put the hand point from its rest.</summary>
    public Vector3 Sway => sway;

    /// <summary>0 dropped out of sight, 1 up holding the nozzle.</summary>
    public float Raised => raised;

    protected override void LateUpdate()
    {
        if (Attendant is null || HandPoint is null || Arm is null) return;
        float dt = MathF.Min(Time.DeltaTime, 0.05f);
        var position = Attendant.Transform.Position;
        var look = Attendant.smoothedCharacterRotation;
        if (!primed)
        {
            primed = true;
            lastPosition = position;
            lastLook = look;
        }
        var moved = position - lastPosition;
        moved.Y = 0f;
        var turned = look - lastLook;
        turned.Y -= 360f * MathF.Round(turned.Y / 360f);
        lastPosition = position;
        lastLook = look;

        bool holding = Holding;
        raised = Mathx.MoveTowards(raised, holding ? 1f : 0f, dt > 0f ? dt / RaiseSeconds : 0f);
        if (!holding && raised <= 0f)
        {
            if (Arm.ActiveSelf) Arm.SetActive(false);
            Still();
            return;
        }
        if (!Arm.ActiveSelf) Arm.SetActive(true);
        if (dt > 0f) Swing(moved, turned, dt);

        float up = raised * raised * (3f - 2f * raised);
        var at = Rest + sway + Lowered * (1f - up);
        if (HandPoint.LocalPosition != at) HandPoint.LocalPosition = at;
    }

    private void Swing(Vector3 moved, Vector2 turned, float dt)
    {
        float distance = moved.Length();
        float raw = distance / dt;
        if (raw > MaxSpeed) raw = 0f;
        speed += (raw - speed) * (1f - MathF.Exp(-dt / SpeedSmoothing));
        if (speed < 1e-3f) speed = 0f;
        if (raw > 0f)
        {
            phase += distance / StepLength * MathF.PI;
            phase -= MathF.Floor(phase / MathF.Tau) * MathF.Tau;
        }

        float scale = GameOptions.Current?.ReducedMotion == true ? ReducedSway : 1f;
        float walking = Mathx.Clamp01(speed / 4f);
        float s = MathF.Sin(phase);
        // One sideways swing over two steps, a dip at each.
        var target = new Vector3(BobSide * s, -BobDown * s * s, -0.3f * BobDown) * walking;
        var rate = turned / dt;
        if (MathF.Abs(rate.X) > MaxTurnRate || MathF.Abs(rate.Y) > MaxTurnRate) rate = Vector2.Zero;
        // Turning right leaves the hand behind to the left; looking down leaves it a little high.
        target += new Vector3(-rate.Y * TurnLag, rate.X * TurnLag, 0f);
        target *= scale;

        swayVelocity += (Stiffness * (target - sway) - Damping * swayVelocity) * dt;
        sway += swayVelocity * dt;
        float limit = MaxSway * scale;
        sway = Vector3.Clamp(sway, new Vector3(-limit), new Vector3(limit));
    }

    private void Still()
    {
        sway = Vector3.Zero;
        swayVelocity = Vector3.Zero;
        speed = 0f;
    }
}
