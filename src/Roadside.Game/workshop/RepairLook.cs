namespace Roadside.Game.Workshop;

/// <summary>
/// On a level's car: the parts its repairs change. They look worn from the start, and each repair
/// eases its parts to the mended look in a short pop (no overshoot under reduced motion); a resumed
/// job puts the done ones straight back mended.
/// </summary>
public sealed class RepairLook : Component
{
    public RepairPart[] Parts = [];
    public float Seconds = 0.3f;
    /// <summary>How far the pop overshoots at full motion, as in a back-out ease.</summary>
    public float Overshoot = 1.70158f;

    [NotCopied] private string? easing;
    [NotCopied] private float age = -1f;
    [NotCopied] private float overshoot;

    /// <summary>A part's pop is playing.</summary>
    public bool IsEasing => age >= 0f;

    /// <summary>Some part of the car shows this repair.</summary>
    public bool Has(string tag)
    {
        foreach (var p in Parts)
            if (p.Tag == tag) return true;
        return false;
    }

    /// <summary>Every part of this repair looks mended (false when the car has none).</summary>
    public bool IsMended(string tag)
    {
        bool any = false;
        foreach (var p in Parts)
        {
            if (p.Tag != tag) continue;
            if (!p.Mended) return false;
            any = true;
        }
        return any;
    }

    /// <summary>Every part back to its worn look, as the car comes in.</summary>
    public void Wear()
    {
        age = -1f;
        easing = null;
        foreach (var p in Parts)
        {
            p.Mended = false;
            Apply(p, 0f, 0f);
        }
    }

    /// <summary>The repair's parts take their mended look, in a pop when <paramref name="animate"/>.</summary>
    public void Mend(string tag, bool animate)
    {
        // A pop still playing ends where it was going, so no part is left halfway.
        if (age >= 0f && easing != tag) Finish();
        bool pop = animate && Seconds > 0f;
        foreach (var p in Parts)
        {
            if (p.Tag != tag || p.Mended) continue;
            p.Mended = true;
            Apply(p, pop ? 0f : 1f, pop ? 0f : 1f);
        }
        if (!pop) return;
        easing = tag;
        age = 0f;
        overshoot = Overshoot * MotionShare();
    }

    /// <summary>How much of the pop's overshoot plays: none under reduced motion.</summary>
    public static float MotionShare() => GameOptions.Current?.ReducedMotion ?? false ? 0f : 1f;

    /// <summary>The eased share at <paramref name="p"/> of the way: out of 0, past 1 by <paramref name="overshoot"/>'s worth, back to 1.</summary>
    public static float Ease(float p, float overshoot)
    {
        if (p <= 0f) return 0f;
        if (p >= 1f) return 1f;
        float q = p - 1f;
        return 1f + (overshoot + 1f) * q * q * q + overshoot * q * q;
    }

    protected override void Update()
    {
        if (age < 0f) return;
        age += Time.DeltaTime;
        float p = age / Seconds;
        if (p >= 1f)
        {
            Finish();
            return;
        }
        foreach (var part in Parts)
            if (part.Tag == easing) Apply(part, Ease(p, overshoot), p);
    }

    private void Finish()
    {
        foreach (var part in Parts)
            if (part.Tag == easing) Apply(part, 1f, 1f);
        age = -1f;
        easing = null;
    }

    /// <summary>The part <paramref name="e"/> of the way from worn to mended (past it in the pop) when the pop is <paramref name="c"/> of the way through; the colour follows <paramref name="c"/>, which never overshoots.</summary>
    private static void Apply(RepairPart p, float e, float c)
    {
        if (p.Part is null) return;
        var t = p.Part.Transform;
        // The ends are set exactly, not lerped, so a mended part is just as it was built.
        Vector3 scale;
        if (c <= 0f || c >= 1f)
        {
            bool mended = c >= 1f;
            t.LocalPosition = mended ? p.MendedPosition : p.WornPosition;
            t.LocalRotation = mended ? p.MendedRotation : p.WornRotation;
            scale = mended ? p.MendedScale : p.WornScale;
        }
        else
        {
            t.LocalPosition = Vector3.Lerp(p.WornPosition, p.MendedPosition, e);
            t.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(p.WornRotation, p.MendedRotation, e));
            scale = Vector3.Max(Vector3.Zero, Vector3.Lerp(p.WornScale, p.MendedScale, e));
        }
        t.LocalScale = scale;
        if (p.Renderer is not null) p.Renderer.Color = c >= 1f ? p.MendedColor : c <= 0f ? p.WornColor : Color.Lerp(p.WornColor, p.MendedColor, c);
        bool shown = scale.X > 1e-4f && scale.Y > 1e-4f && scale.Z > 1e-4f;
        if (p.Part.ActiveSelf != shown) p.Part.SetActive(shown);
    }
}
