namespace Roadside.Game.Station;

/// <summary>
/// The attendant's arm in his own view: it comes up with the nozzle when he takes it and drops out
/// of sight when he lets it go, and while it is up the hand point (nozzle and hand together) bobs
/// with his steps, lags a little behind a turn of his view, and settles when he stops. All of it
/// follows how far he really moved and turned this frame, on the game's clock.
/// </summary>
public sealed class AttendantArm : Component
{
    public DemoCharacterController? Attendant;
    public Transform? HandPoint;
    public GameObject? Arm;
    /// <summary>The hand point's place when the arm is still and up.</summary>
    public Vector3 Rest;

    /// <summary>The farthest the hand point strays from its rest, before reduced motion.</summary>
    public const float MaxSway = 0.035f;
    /// <summary>How much of the sway is left with reduced motion.</summary>
    public const float ReducedSway = 0.3f;
    /// <summary>How long the arm takes to come up with the nozzle, or drop out of sight.</summary>
    public const float RaiseSeconds = 0.18f;

    // Below and a little behind the view: out of sight at any field of view the options allow.
    private static readonly Vector3 Lowered = new(0.06f, -0.45f, -0.1f);
    // At a walk: the sideways swing over two steps, the dip at each, and how far the arm draws back.
    private static readonly Vector3 Bob = new(0.016f, 0.011f, 0.0033f);
    private const float StepLength = 0.75f;
    // Metres a degree a second of turn the hand lags behind.
    private const float TurnLag = 0.00022f;
    // A spring a little under critical damping: one small overshoot as he stops.
    private static readonly (float Stiffness, float Damping) Spring = (170f, 15f);
    // Faster than he walks (m/s) or turns (degrees/s): the body or view was put somewhere, not moved there.
    private static readonly (float Speed, float Turn) Jump = (12f, 540f);

    [NotCopied] private float raised;
    [NotCopied] private Vector3 sway;
    [NotCopied] private Vector3 swayVelocity;
    // His walking pace, smoothed, and where he is in his steps.
    [NotCopied] private (float Speed, float Phase) gait;
    // Where he stood and looked last frame, once there was a last frame.
    [NotCopied] private (Vector3 Position, Vector2 Look)? last;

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
        var (before, lookedBefore) = last ?? (position, look);
        last = (position, look);
        var moved = position - before;
        moved.Y = 0f;
        var turned = look - lookedBefore;
        turned.Y -= 360f * MathF.Round(turned.Y / 360f);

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
        if (raw > Jump.Speed) raw = 0f;
        float speed = gait.Speed + (raw - gait.Speed) * (1f - MathF.Exp(-dt / 0.12f));
        float phase = gait.Phase;
        if (raw > 0f)
        {
            phase += distance / StepLength * MathF.PI;
            phase -= MathF.Floor(phase / MathF.Tau) * MathF.Tau;
        }
        gait = (speed < 1e-3f ? 0f : speed, phase);

        float scale = GameOptions.Current?.ReducedMotion == true ? ReducedSway : 1f;
        float walking = Mathx.Clamp01(speed / 4f);
        float s = MathF.Sin(phase);
        // One sideways swing over two steps, a dip at each.
        var target = new Vector3(Bob.X * s, -Bob.Y * s * s, -Bob.Z) * walking;
        var rate = turned / dt;
        if (MathF.Abs(rate.X) > Jump.Turn || MathF.Abs(rate.Y) > Jump.Turn) rate = Vector2.Zero;
        // Turning right leaves the hand behind to the left; looking down leaves it a little high.
        target += new Vector3(-rate.Y * TurnLag, rate.X * TurnLag, 0f);
        target *= scale;

        swayVelocity += (Spring.Stiffness * (target - sway) - Spring.Damping * swayVelocity) * dt;
        sway += swayVelocity * dt;
        float limit = MaxSway * scale;
        sway = Vector3.Clamp(sway, new Vector3(-limit), new Vector3(limit));
    }

    private void Still()
    {
        sway = Vector3.Zero;
        swayVelocity = Vector3.Zero;
        gait.Speed = 0f;
    }
}
