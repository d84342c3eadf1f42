namespace Roadside.Game.Kit;

/// <summary>
/// Walks and idles a figure made by <see cref="PersonBuilder"/>. The pace comes from how far the
/// object really moved over the ground each frame, so whatever moves it (a path, a body, a drag)
/// gets steps that match: the stride and the rate of steps grow with the speed, and a person who
/// stands takes no step at all. Standing, the person breathes, shifts weight and looks about.
/// The feet stay flat and never go through the ground: the hips ride on the leg that bears the
/// weight, and a leg that would reach below the ground bends at the knee over the same spot.
/// Reduced motion keeps the steps (feet must not slide) but tones the rest down.
/// </summary>
public sealed class PersonMotion : Component
{
    public Transform? Body, Head, ArmL, ArmR, ElbowL, ElbowR, LegL, LegR, KneeL, KneeR, AnkleL, AnkleR;
    /// <summary>The body's height at rest in its parent.</summary>
    public float HipHeight;
    /// <summary>Hip joint to sole, in the parent's units: the stance leg keeps its foot on the ground.</summary>
    public float LegLength = PersonBuilder.LegLength;
    public uint Seed = 1;
    /// <summary>Another animation holds the figure (a repair): the motion leaves the joints to it.</summary>
    public bool Held;

    /// <summary>Forward swing of each thigh at 1 m/s, in degrees; it grows with the root of the speed, so faster steps come both longer and quicker.</summary>
    public const float SwingAtWalk = 17f;
    public const float MaxSwing = 26f;
    /// <summary>Faster than this between two frames is a jump (a spawn, a placing), not a walk.</summary>
    public const float MaxWalkSpeed = 8f;
    /// <summary>How much of the arm swing, bob, lean and idle motion reduced motion keeps.</summary>
    public const float ReducedScale = 0.35f;
    /// <summary>How much of the stride reduced motion keeps; the steps come quicker to keep pace.</summary>
    public const float ReducedStride = 0.7f;
    private const float SpeedSmoothing = 0.12f;

    [NotCopied] private Vector3 lastPosition;
    [NotCopied] private bool placed;
    [NotCopied] private bool wasHeld;
    [NotCopied] private float speed;
    [NotCopied] private float phase;
    [NotCopied] private float idleTime;
    [NotCopied] private float lookYaw;
    [NotCopied] private float lookTarget;
    [NotCopied] private float lookPitch;
    [NotCopied] private float nextLook;
    [NotCopied] private uint random;

    /// <summary>The measured speed over the ground, smoothed, in metres a second.</summary>
    public float Speed => speed;

    /// <summary>Where the walk cycle is, 0 to 2π (one step of each foot).</summary>
    public float Phase => phase;

    /// <summary>The thighs' forward swing this frame, in degrees (the stride).</summary>
    public float Stride { get; private set; }

    protected override void OnEnable()
    {
        placed = false;
        speed = 0f;
        Stride = 0f;
        // Each copy looks about on its own, yet the same run gives the same looks.
        var at = Transform.Position;
        random = Mix(Seed ^ (uint)Time.FrameCount * 0x9E3779B9u ^ (uint)BitConverter.SingleToInt32Bits(at.X) ^ (uint)BitConverter.SingleToInt32Bits(at.Z) * 0x85EBCA6Bu);
        if (random == 0) random = 1;
        nextLook = 1f + Next() * 2f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var at = Transform.Position;
        if (!placed)
        {
            placed = true;
            lastPosition = at;
        }
        if (dt <= 0f) return;
        var moved = at - lastPosition;
        lastPosition = at;
        moved.Y = 0f;
        float distance = moved.Length();
        float raw = distance / dt;
        if (raw > MaxWalkSpeed) raw = 0f;
        speed += (raw - speed) * (1f - MathF.Exp(-dt / SpeedSmoothing));
        if (speed < 1e-3f) speed = 0f;

        if (Held)
        {
            if (!wasHeld) Straighten();
            wasHeld = true;
            Stride = 0f;
            return;
        }
        wasHeld = false;

        bool reduced = GameOptions.Current?.ReducedMotion ?? false;
        float extra = reduced ? ReducedScale : 1f;
        Walk(moved, distance, dt, reduced ? ReducedStride : 1f, extra);
    }

    private void Walk(Vector3 moved, float distance, float dt, float strideScale, float extra)
    {
        float swing = MathF.Min(MaxSwing, SwingAtWalk * MathF.Sqrt(speed)) * strideScale;
        float swingRad = swing * Mathx.Deg2Rad;
        // A full cycle covers two steps, each about as long as the legs' spread.
        float cycle = 4f * LegLength * MathF.Sin(swingRad);
        if (cycle > 1e-4f)
        {
            float way = distance > 1e-6f && Vector3.Dot(moved, Transform.Forward) < 0f ? -1f : 1f;
            phase += way * speed * dt / cycle * MathF.Tau;
            phase -= MathF.Floor(phase / MathF.Tau) * MathF.Tau;
        }
        Stride = swing;
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        float walking = Mathx.Clamp01(speed / 0.6f);
        float standing = 1f - walking;

        // Idle: a slow breath, the weight from foot to foot, and now and then a look about.
        idleTime += dt;
        float breath = MathF.Sin(idleTime * MathF.Tau / 4.2f);
        float shift = MathF.Sin(idleTime * MathF.Tau / 7.5f + Seed);
        UpdateLook(dt, standing);
        float idle = standing * extra;

        // The thighs swing at an even rate (a triangle, not a sine), so the foot on the ground moves
        // back under the hips as fast as they go forward over it and stays where it was set down.
        float even = MathF.Asin(s) * (2f / MathF.PI);
        float thighL = -swing * even, thighR = swing * even;
        // A knee bends as its foot leaves the ground behind and is straight again before the foot
        // reaches forward (bent then, it would put the foot through the ground).
        float behindL = 0.5f - 0.5f * s, behindR = 0.5f + 0.5f * s;
        float kneeL = swing * (3.2f * MathF.Max(0f, c) * behindL * behindL + 0.05f);
        float kneeR = swing * (3.2f * MathF.Max(0f, -c) * behindR * behindR + 0.05f);
        float roll = shift * 2.5f * idle;

        float lean = MathF.Min(speed, 3f) * 1.5f * walking * extra;
        float twist = s * swing * 0.2f * extra;
        var hips = Mathx.Euler(lean, twist, roll);
        // The hip joints' heights on the hips as they turn (the roll lifts one and drops the other).
        float scale = Body?.LocalScale.Y ?? 1f;
        float hipL = LegL is null ? 0f : Vector3.Transform(LegL.LocalPosition * scale, hips).Y;
        float hipR = LegR is null ? 0f : Vector3.Transform(LegR.LocalPosition * scale, hips).Y;
        float ground = Ground;
        // The hips ride on the leg that bears the weight (the one swinging back), its foot just on the
        // ground; standing, on whichever needs them higher, so both feet are down. A breath lets them
        // sink a little on soft knees.
        float onL = ground + Reach(thighL, kneeL) - hipL, onR = ground + Reach(thighR, kneeR) - hipR;
        float stance = c < 0f ? onL : onR;
        float y = stance + (MathF.Max(onL, onR) - stance) * standing;
        y -= (0.0035f + 0.0025f * breath) * idle;
        Keep(ref thighL, ref kneeL, y + hipL - ground);
        Keep(ref thighR, ref kneeR, y + hipR - ground);
        if (Body is not null)
        {
            Body.LocalPosition = new Vector3(shift * 0.025f * idle, y, 0f);
            Body.LocalRotation = hips;
        }
        // The legs swing from the upright, whatever the lean, twist and sway of the hips above them.
        Turn(LegL, thighL - lean, -twist, -roll);
        Turn(LegR, thighR - lean, -twist, -roll);
        Turn(KneeL, kneeL, 0f, 0f);
        Turn(KneeR, kneeR, 0f, 0f);
        Flatten(KneeL, AnkleL);
        Flatten(KneeR, AnkleR);
        // What the turns above leave of a foot under the ground (the legs' upright is not exact under a turned hip).
        float under = ground - MathF.Min(SoleHeight(AnkleL, ground), SoleHeight(AnkleR, ground));
        if (under > 0f && Body is not null) Body.LocalPosition += new Vector3(0f, under, 0f);
        float arm = swing * 0.9f * extra;
        float spread = 3f + breath * 1.5f * idle;
        Turn(ArmL, arm * s, 0f, -spread);
        Turn(ArmR, -arm * s, 0f, spread);
        // An elbow bends further as its arm comes forward.
        Turn(ElbowL, -(8f + arm * 0.6f * MathF.Max(0f, -s)), 0f, 0f);
        Turn(ElbowR, -(8f + arm * 0.6f * MathF.Max(0f, s)), 0f, 0f);
        Turn(Head, lookPitch * extra - lean, lookYaw * extra - twist, 0f);
    }

    /// <summary>The soles' height at rest, in the parent's units.</summary>
    private float Ground => HipHeight - LegLength * (PersonBuilder.HipHeight / PersonBuilder.LegLength);

    private float Upper => LegLength * (PersonBuilder.UpperLeg / PersonBuilder.LegLength);

    /// <summary>How far down a leg reaches with its thigh and knee at these angles, in the parent's units.</summary>
    private float Reach(float thigh, float knee)
    {
        float upper = Upper;
        return upper * MathF.Cos(thigh * Mathx.Deg2Rad) + (LegLength - upper) * MathF.Cos((thigh + knee) * Mathx.Deg2Rad);
    }

    /// <summary>
    /// Bends a leg whose foot would reach further down than <paramref name="height"/> (its hip
    /// joint above the ground) just enough to stand on the ground, over the same spot.
    /// </summary>
    private void Keep(ref float thigh, ref float knee, float height)
    {
        if (Reach(thigh, knee) <= height) return;
        float upper = Upper, lower = LegLength - upper;
        float t = thigh * Mathx.Deg2Rad, k = (thigh + knee) * Mathx.Deg2Rad;
        // Backwards of the hip joint, as a positive thigh angle swings the foot.
        float back = upper * MathF.Sin(t) + lower * MathF.Sin(k);
        height = MathF.Max(height, 0.05f * LegLength);
        float reach = MathF.Min(MathF.Sqrt(back * back + height * height), LegLength);
        float cos = Mathx.Clamp((reach * reach - upper * upper - lower * lower) / (2f * upper * lower), -1f, 1f);
        float bend = MathF.Acos(cos);
        float along = MathF.Atan2(back, height);
        float off = MathF.Atan2(lower * MathF.Sin(bend), upper + lower * MathF.Cos(bend));
        thigh = (along - off) * Mathx.Rad2Deg;
        knee = bend * Mathx.Rad2Deg;
    }

    // The foot level with the ground and facing the way the person does.
    private void Flatten(Transform? knee, Transform? ankle)
    {
        if (knee is null || ankle is null) return;
        ankle.LocalRotation = Quaternion.Inverse(knee.Rotation) * Transform.Rotation;
    }

    private float SoleHeight(Transform? ankle, float ground) => ankle is null ? ground : Transform.InverseTransformPoint(ankle.Position).Y;

    /// <summary>Now and then a new place to look, eased towards; walking, the head comes back to the front.</summary>
    private void UpdateLook(float dt, float standing)
    {
        nextLook -= dt * standing;
        if (nextLook <= 0f)
        {
            nextLook = 2.5f + Next() * 4f;
            bool ahead = Next() < 0.3f;
            lookTarget = ahead ? 0f : (Next() * 2f - 1f) * 45f;
            lookPitch = ahead ? 0f : (Next() * 2f - 1f) * 8f;
        }
        float target = lookTarget * standing;
        lookYaw += (target - lookYaw) * (1f - MathF.Exp(-dt * 3f));
    }

    // Joints the holding animation does not pose go back to rest, so they do not stay mid-step.
    private void Straighten()
    {
        Turn(KneeL, 0f, 0f, 0f);
        Turn(KneeR, 0f, 0f, 0f);
        Turn(AnkleL, 0f, 0f, 0f);
        Turn(AnkleR, 0f, 0f, 0f);
        Turn(ElbowL, 0f, 0f, 0f);
        Turn(ElbowR, 0f, 0f, 0f);
        Turn(Head, 0f, 0f, 0f);
        lookYaw = 0f;
    }

    private static void Turn(Transform? joint, float x, float y, float z)
    {
        if (joint is not null) joint.LocalRotation = Mathx.Euler(x, y, z);
    }

    private float Next()
    {
        // xorshift: a few numbers a minute, kept in the component so copies draw apart.
        uint x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
