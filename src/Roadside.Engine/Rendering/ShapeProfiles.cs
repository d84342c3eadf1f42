namespace Roadside.Engine;

/// <summary>
/// The proportions of the shaped meshes, in terms of their unit box, so what is laid on them
/// (glass on a cabin, a rim in a tyre) can find their faces without the renderer.
/// </summary>
public static class ShapeProfiles
{
    /// <summary>How far a rounded box's edges round off, as a share of each side.</summary>
    public const float RoundedBoxRadius = 0.2f;

    /// <summary>A cabin's edge rounding, as a share of each side.</summary>
    public const float CabinRadius = 0.16f;
    /// <summary>A cabin's width at its top, as a share of its base's.</summary>
    public const float CabinTopWidth = 0.86f;
    /// <summary>How far back the top of a cabin's front leans, as a share of its length.</summary>
    public const float CabinFrontRake = 0.3f;
    /// <summary>How far forward the top of a cabin's back leans, as a share of its length.</summary>
    public const float CabinRearRake = 0.14f;

    /// <summary>
    /// How far a cabin has narrowed and raked at a height (0 its bottom, 1 its top), as a share of
    /// the full taper: none up to where its lower edges' rounding ends, all of it at the top.
    /// </summary>
    public static float CabinTaper(float height) => Math.Clamp((height - CabinRadius) / (1f - CabinRadius), 0f, 1f);

    /// <summary>The radius of a tyre's recess, where the rim sits, as a share of the tyre's diameter.</summary>
    public const float TyreRimRadius = 0.34f;
    /// <summary>How deep below each side a tyre's recess floor lies, as a share of its width.</summary>
    public const float TyreRecess = 0.12f;
}
