using static Roadside.Engine.ShapeProfiles.Cabin;

namespace Roadside.Game.Kit;

/// <summary>Panes laid flat on the raked faces of a <see cref="PrimitiveShape.Cabin"/>, a hair outside them.</summary>
internal static class CabinGlass
{
    private const float Out = 0.012f;
    private const float Thin = 0.02f;
    /// <summary>Where a pane starts and ends up the cabin (0 bottom, 1 top): clear of the rounded edges.</summary>
    private const float Low = 0.24f, High = 0.8f;

    /// <summary>The windscreen (<paramref name="front"/>) or the rear window on a cabin of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static GameObject End(string name, Transform parent, Vector3 centre, Vector3 size, bool front, Color color, float gloss)
    {
        float rake = front ? FrontRake : RearRake;
        // The face leans back by the rake over the height the taper works in.
        float run = rake * size.Z, rise = (1f - Radius) * size.Y;
        float slant = MathF.Sqrt(run * run + rise * rise);
        float lean = MathF.Atan2(run, rise) * Mathx.Rad2Deg;
        float mid = (Low + High) * 0.5f;
        float width = size.X * (1f - (1f - TopWidth) * Taper(High)) * (1f - 2f * Radius);
        float tall = (High - Low) * size.Y * slant / rise;
        float side = front ? 1f : -1f;
        var normal = new Vector3(0f, run, rise * side) / slant;
        var at = centre + new Vector3(0f, (mid - 0.5f) * size.Y, side * (0.5f - rake * Taper(mid)) * size.Z) + normal * (Out + Thin * 0.5f);
        var pane = Shapes.Block(name, parent, at, new Vector3(width, tall, Thin), color, solid: false);
        pane.Transform.LocalRotation = Mathx.Euler(-lean * side, 0f, 0f);
        return Shapes.Glossy(pane, gloss);
    }

    /// <summary>A side window on the left (<paramref name="left"/>) or right of the cabin, leaning in with its side.</summary>
    public static GameObject Side(string name, Transform parent, Vector3 centre, Vector3 size, bool left, Color color, float gloss)
    {
        float run = 0.5f * (1f - TopWidth) * size.X, rise = (1f - Radius) * size.Y;
        float slant = MathF.Sqrt(run * run + rise * rise);
        float lean = MathF.Atan2(run, rise) * Mathx.Rad2Deg;
        float mid = (Low + High) * 0.5f;
        // Between the raked pillars at the pane's top, where they stand closest, clear of the rounded corners.
        float top = Taper(High);
        float back = -0.5f + RearRake * top + Radius, ahead = 0.5f - FrontRake * top - Radius;
        float side = left ? -1f : 1f;
        float halfWidth = 0.5f * (1f - (1f - TopWidth) * Taper(mid)) * size.X;
        float tall = (High - Low) * size.Y * slant / rise;
        var normal = new Vector3(rise * side, run, 0f) / slant;
        var at = centre + new Vector3(side * halfWidth, (mid - 0.5f) * size.Y, (back + ahead) * 0.5f * size.Z) + normal * (Out + Thin * 0.5f);
        var pane = Shapes.Block(name, parent, at, new Vector3(Thin, tall, (ahead - back) * size.Z), color, solid: false);
        pane.Transform.LocalRotation = Mathx.Euler(0f, 0f, lean * side);
        return Shapes.Glossy(pane, gloss);
    }
}
