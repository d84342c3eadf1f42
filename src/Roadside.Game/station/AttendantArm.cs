namespace Roadside.Game.Station;

/// <summary>
/// The attendant's arm in his own view. With the nozzle in his hand it is up on its grip; with his
/// hand empty it hangs relaxed, the hand loosely open at the lower edge of the view, under the HUD's
/// buttons at any field of view and window shape. Taking or letting go of the nozzle moves it
/// between the two over a short eased swing while the fingers close or open. Either way the hand
/// point bobs with his steps, lags a little behind a turn of his view and settles when he stops,
/// all from how far he really moved and turned this frame, on the game's clock. While a screen
/// covers the lower right (the meter, the shop) the empty hand drops out of sight.
/// </summary>
public sealed class AttendantArm : Component
{
    public DemoCharacterController? Attendant;
    public Transform? HandPoint;
    public GameObject? Arm;
    /// <summary>The hand point's place when the arm is still and up.</summary>
    public Vector3 Rest;
    /// <summary>His eye: its field of view keeps the empty hand at the same place on the screen.</summary>
    public Camera? View;
    /// <summary>The finger and thumb joints, with their turns round the grip and relaxed.</summary>
    public Transform[] Joints = [];
    public Quaternion[] Gripping = [];
    public Quaternion[] Relaxed = [];
    /// <summary>Screens that, while shown, cover the corner the empty hand rests in.</summary>
    public GameObject[] Covers = [];
    /// <summary>Canvas units over the window's lower edge kept clear of HUD buttons: the empty hand stays below them.</summary>
    public float BottomBand = 90f;

    /// <summary>The farthest the hand point strays from its place, before reduced motion.</summary>
    public const float MaxSway = 0.035f;
    /// <summary>How much of the sway, and of the swing between carrying and empty, is left with reduced motion.</summary>
    public const float ReducedSway = 0.3f;
    /// <summary>How long the arm takes between up on the nozzle and hanging empty (or out of sight).</summary>
    public const float MoveSeconds = 0.3f;
    /// <summary>How long the fingers take to close on a taken nozzle: well before the lift ends.</summary>
    public const float CloseSeconds = 0.12f;

    /// <summary>In front of the eye, where the empty hand hangs (metres).</summary>
    public const float RelaxedDepth = 0.5f;
    /// <summary>Right of the middle, in half screen heights.</summary>
    public const float RelaxedAcross = 0.92f;
    /// <summary>The empty hand tilted about the grip's middle: fingers ahead and in, the sleeve from below.</summary>
    public static readonly Quaternion RelaxedTurn = Mathx.Euler(-62f, -8f, 12f);
    /// <summary>The corners of the empty hand's parts about the hand point, turned as it hangs: what must stay under the band.</summary>
    public Vector3[] Outline = [];
    // Below and a little behind the relaxed place: out of sight at any field of view the options allow.
    private static readonly Vector3 Lowered = new(0.05f, -0.3f, -0.1f);
    // Midway between the two, the hand swings low: it is lowered and lifted, not slid.
    private static readonly Vector3 Swing = new(0.015f, -0.05f, -0.02f);
    // At a walk: the sideways swing over two steps, the dip at each, and how far the arm draws back.
    private static readonly Vector3 Bob = new(0.016f, 0.011f, 0.0033f);
    private const float StepLength = 0.75f;
    // Metres a degree a second of turn the hand lags behind.
    private const float TurnLag = 0.00022f;
    // A spring a little under critical damping: one small overshoot as he stops.
    private static readonly (float Stiffness, float Damping) Spring = (170f, 15f);
    // Faster than he walks (m/s) or turns (degrees/s): the body or view was put somewhere, not moved there.
    private static readonly (float Speed, float Turn) Jump = (12f, 540f);

    [NotCopied] private float carrying;
    [NotCopied] private float seen = 1f;
    [NotCopied] private float grip;
    [NotCopied] private float posedGrip = -1f;
    [NotCopied] private Vector3 sway;
    [NotCopied] private Vector3 swayVelocity;
    // His walking pace, smoothed, and where he is in his steps.
    [NotCopied] private (float Speed, float Phase) gait;
    // Where he stood and looked last frame, once there was a last frame.
    [NotCopied] private (Vector3 Position, Vector2 Look)? last;

    /// <summary>Whether the nozzle is in his hand now.</summary>
    public bool Holding => Attendant is { Nozzle: { } nozzle } && HandPoint is not null && nozzle.Transform.Parent == HandPoint;

    /// <summary>Whether the arm is in sight (up, hanging empty, or on its way between).</summary>
    public bool Shown => Arm is { ActiveSelf: true };

    /// <summary>Where the step bob and turn lag put the hand point from its place.</summary>
    public Vector3 Sway => sway;

    /// <summary>0 hanging empty, 1 up holding the nozzle, eased between.</summary>
    public float Carrying => Ease(carrying);

    /// <summary>0 open, 1 closed round the grip, eased between.</summary>
    public float Grip => Ease(grip);

    /// <summary>Whether a screen over the lower right is shown, so the empty hand keeps out of sight.</summary>
    public bool Covered
    {
        get
        {
            foreach (var cover in Covers)
            {
                if (cover.Alive() && cover.ActiveInHierarchy) return true;
            }
            return false;
        }
    }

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
        float step = dt > 0f ? dt / MoveSeconds : 0f;
        carrying = Mathx.MoveTowards(carrying, holding ? 1f : 0f, step);
        seen = Mathx.MoveTowards(seen, holding || !Covered ? 1f : 0f, step);
        grip = Mathx.MoveTowards(grip, holding ? 1f : 0f, dt > 0f ? dt / (holding ? CloseSeconds : MoveSeconds) : 0f);
        if (!holding && carrying <= 0f && seen <= 0f)
        {
            if (Arm.ActiveSelf) Arm.SetActive(false);
            Still();
            return;
        }
        if (!Arm.ActiveSelf) Arm.SetActive(true);
        float scale = GameOptions.Current?.ReducedMotion == true ? ReducedSway : 1f;
        if (dt > 0f) Follow(moved, turned, dt, scale);

        float up = Ease(carrying);
        var empty = RelaxedPlace() + Lowered * (1f - Ease(seen));
        // Empty, the hand sways down and aside but never up into the band it keeps under.
        var swayed = sway.Y > 0f ? new Vector3(sway.X, sway.Y * up, sway.Z) : sway;
        var at = Vector3.Lerp(empty, Rest, up) + Swing * (4f * up * (1f - up) * scale) + swayed;
        if (HandPoint.LocalPosition != at) HandPoint.LocalPosition = at;
        // The hand turns about the grip, so a nozzle taken into it points ahead from the start.
        var turn = Quaternion.Slerp(RelaxedTurn, Quaternion.Identity, up);
        if (Arm.Transform.LocalRotation != turn) Arm.Transform.LocalRotation = turn;
        PoseFingers(Ease(grip));
    }

    /// <summary>
    /// Where the empty hand's point hangs in the eye's space: far enough down that its knuckles stay
    /// under the HUD's bottom band (its parts' corners, as the eye sees them in perspective), for the
    /// eye's field of view, the window's shape and the HUD's scale.
    /// </summary>
    public Vector3 RelaxedPlace()
    {
        float tan = MathF.Tan((View?.FieldOfView ?? GameOptions.DefaultFieldOfView) * 0.5f * Mathx.Deg2Rad);
        var ui = UiSystem.Current;
        var window = ui?.WindowSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        float w = MathF.Max(1f, window.X), h = MathF.Max(1f, window.Y);
        // A window taller than the reference shape sees more above and below, not less across.
        float tall = MathF.Max(1f, Canvas.ReferenceWidth / Canvas.ReferenceHeight * h / w);
        // The HUD's units are the window's smaller side over 720, times its scale.
        float band = BottomBand * (ui?.Scale ?? 1f) * MathF.Min(w, h) / (Canvas.ReferenceHeight * h);
        // Each corner seen from the eye stays below the band's edge: the highest sets how low the hand hangs.
        float line = (-1f + 2f * band) * tan * tall;
        const float z = RelaxedDepth;
        float y = line * z;
        if (Outline.Length > 0)
        {
            y = float.MaxValue;
            foreach (var corner in Outline) y = MathF.Min(y, line * (z + corner.Z) - corner.Y);
        }
        return new Vector3(RelaxedAcross * z * tan, y, z);
    }

    private void PoseFingers(float closed)
    {
        if (closed == posedGrip) return;
        posedGrip = closed;
        int count = Math.Min(Joints.Length, Math.Min(Gripping.Length, Relaxed.Length));
        for (int i = 0; i < count; i++) Joints[i].LocalRotation = Quaternion.Slerp(Relaxed[i], Gripping[i], closed);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    private void Follow(Vector3 moved, Vector2 turned, float dt, float scale)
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
