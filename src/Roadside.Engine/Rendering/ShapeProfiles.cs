using System.Numerics;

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

        /// <summary>Where a point of the unit box lands once narrowed and raked (its height stays).</summary>
        public static Vector3 Rake(Vector3 unit)
        {
            float t = Taper(unit.Y + 0.5f);
            float s = 1f - (1f - TopWidth) * t;
            float length = 1f - (FrontRake + RearRake) * t;
            return new Vector3(unit.X * s, unit.Y, -0.5f + RearRake * t + (unit.Z + 0.5f) * length);
        }

        /// <summary>The point of the unit box that <see cref="Rake"/> takes to <paramref name="raked"/>.</summary>
        public static Vector3 Unrake(Vector3 raked)
        {
            float t = Taper(raked.Y + 0.5f);
            float s = 1f - (1f - TopWidth) * t;
            float length = 1f - (FrontRake + RearRake) * t;
            return new Vector3(raked.X / s, raked.Y, (raked.Z + 0.5f - RearRake * t) / length - 0.5f);
        }
    }

    /// <summary>The wash's body panels (<see cref="PrimitiveShape.Panel"/>): edges rounded by a size in metres, not a share.</summary>
    public static class Panel
    {
        /// <summary>How far the edges round off, in metres, where the panel is big enough.</summary>
        public const float Bevel = 0.09f;

        /// <summary>Roundings finer than this are not worth their triangles: the edge stays square.</summary>
        public const float Finest = 0.012f;

        /// <summary>
        /// The rounding along each axis in metres: <see cref="Bevel"/>, less on a thin axis so a flat
        /// band stays between its rounded ends; nothing on an axis whose both ends are square or too thin to round.
        /// </summary>
        public static Vector3 Radii(Vector3 size, int squareSides)
        {
            static float One(float length, int lowBit, int highBit, int square)
            {
                int ends = ((square & lowBit) == 0 ? 1 : 0) + ((square & highBit) == 0 ? 1 : 0);
                float r = ends == 0 ? 0f : MathF.Min(Bevel, MathF.Abs(length) * 0.45f / ends);
                return r < Finest ? 0f : r;
            }
            return new Vector3(One(size.X, 1 << 1, 1 << 0, squareSides), One(size.Y, 1 << 3, 1 << 2, squareSides), One(size.Z, 1 << 5, 1 << 4, squareSides));
        }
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
