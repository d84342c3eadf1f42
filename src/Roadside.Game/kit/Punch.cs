namespace Roadside.Game.Kit;

/// <summary>
/// A short scale pop on the object's own transform: squeezed in, a small overshoot, then back to
/// its size. A button on the same object plays it each time it goes down (pointer or key) or is clicked. It runs
/// on real time so the pause screen's buttons pop too; reduced motion keeps a quarter of it.
/// </summary>
public sealed class Punch : Component
{
    public float Seconds = 0.24f;
    /// <summary>How far the squeeze goes at full motion: 0.1 is a tenth of the size.</summary>
    public float Depth = 0.12f;

    [NotCopied] private Button? button;
    [NotCopied] private bool wasHeld;
    [NotCopied] private float age = -1f;
    [NotCopied] private float depth;
    [NotCopied] private Vector3 rest;
    [NotCopied] private RectTransform? rect;
    // How far the pop has moved the box so its middle stays put; taken off again as it ends.
    [NotCopied] private Vector2 shifted;

    /// <summary>Playing now.</summary>
    public bool IsPlaying => age >= 0f;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        rect = GetComponent<RectTransform>();
        button?.OnClick.AddListener(this, static p => p.Clicked());
    }

    // A click with no hold before it (a focus key, a call from code) pops too; a held press popped when it went down.
    private void Clicked()
    {
        if (!wasHeld && !(button?.IsHeld ?? false)) Play();
    }

    /// <summary>Starts the pop again from the beginning.</summary>
    public void Play()
    {
        if (age < 0f) rest = Transform.LocalScale;
        age = 0f;
        depth = Depth * MotionScale();
    }

    /// <summary>The size at <paramref name="p"/> of the way through (0 to 1), as a share of the rest size.</summary>
    public static float Scale(float p, float depth) =>
        p <= 0f || p >= 1f ? 1f : 1f - depth * MathF.Sin(2f * MathF.PI * p) * (1f - p);

    /// <summary>How much of the game's motion plays: a quarter under reduced motion.</summary>
    public static float MotionScale() => GameOptions.Current?.ShakeScale ?? 1f;

    protected override void Update()
    {
        if (button is not null)
        {
            bool held = button.IsHeld;
            if (held && !wasHeld) Play();
            wasHeld = held;
        }
        if (age < 0f) return;
        age += Time.UnscaledDeltaTime;
        float p = age / Seconds;
        if (p >= 1f) age = -1f;
        float s = Scale(p, depth);
        var scale = new Vector3(rest.X * s, rest.Y * s, rest.Z);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        Recentre(s);
    }

    // A box grows about its pivot (a kit box's is its top-left corner): move it so it grows about its middle.
    private void Recentre(float s)
    {
        if (rect is null) return;
        var shift = (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.Size * (1f - s);
        var by = shift - shifted;
        if (by == Vector2.Zero) return;
        shifted = shift;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + by.X, p.Y + by.Y, p.Z);
    }

    protected override void OnDisable()
    {
        wasHeld = false;
        if (age < 0f) return;
        age = -1f;
        Transform.LocalScale = rest;
        Recentre(1f);
    }
}
