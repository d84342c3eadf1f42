namespace Roadside.Engine;

/// <summary>
/// The proportions of the shaped meshes, in terms of their unit box, so what is laid on them
/// (glass on a cabin, a rim in a tyre) can find their faces without the renderer.
/// </summary>
public static class ShapeProfiles
{
    /// <summary>How far a rounded box's edges round off, as a share of each side.</summary>
    public const float RoundedBoxRadius = 0.2f;

    /// <summary>A car's cabin: a rounded box narrowing to its top and raked at its front and back.</summary>
    public static class Cabin
    {
        /// <summary>The edge rounding, as a share of each side.</summary>
        public const float Radius = 0.16f;
        /// <summary>The width at the top, as a share of the base's.</summary>
        public const float TopWidth = 0.86f;
        /// <summary>How far back the top of the front leans, as a share of the length.</summary>
        public const float FrontRake = 0.3f;
        /// <summary>How far forward the top of the back leans, as a share of the length.</summary>
        public const float RearRake = 0.14f;

        /// <summary>
        /// How far the cabin has narrowed and raked at a height (0 its bottom, 1 its top), as a share
        /// of the full taper: none up to where its lower edges' rounding ends, all of it at the top.
        /// </summary>
        public static float Taper(float height) => Math.Clamp((height - Radius) / (1f - Radius), 0f, 1f);
    }

    /// <summary>A tyre, round its local y.</summary>
    public static class Tyre
    {
        /// <summary>The radius of the recess each side, where the rim sits, as a share of the diameter.</summary>
        public const float RimRadius = 0.34f;
        /// <summary>How deep below each side the recess floor lies, as a share of the width.</summary>
        public const float Recess = 0.12f;
    }
}
