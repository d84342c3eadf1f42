using static Roadside.Engine.ShapeProfiles.Cabin;

namespace Roadside.Game.Kit;

/// <summary>Panes laid flat on the raked faces of a <see cref="PrimitiveShape.Cabin"/>, a hair outside them.</summary>
internal static class CabinGlass
{
    private const float Out = 0.012f;
    private const float Thin = 0.02f;
    /// <summary>Where a pane starts and ends up the cabin (0 bottom, 1 top): clear of the rounded edges.</summary>
    private const float Low = 0.24f, High = 0.8f;

    /// <summary>Where a pane lies and how it turns (degrees), in the cabin's parent.</summary>
    public readonly record struct Pane(Vector3 At, Vector3 Size, Vector3 Euler);

    /// <summary>The windscreen (<paramref name="front"/>) or the rear window on a cabin of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static GameObject End(string name, Transform parent, Vector3 centre, Vector3 size, bool front, Color color, float gloss) =>
        Place(name, parent, EndPane(centre, size, front, Out, Thin), color, gloss);

    /// <summary>A side window on the left (<paramref name="left"/>) or right of the cabin, leaning in with its side.</summary>
    public static GameObject Side(string name, Transform parent, Vector3 centre, Vector3 size, bool left, Color color, float gloss) =>
        Place(name, parent, SidePane(centre, size, left, Out, Thin), color, gloss);

    private static GameObject Place(string name, Transform parent, Pane pane, Color color, float gloss)
    {
        var go = Shapes.Block(name, parent, pane.At, pane.Size, color, solid: false);
        go.Transform.LocalRotation = Mathx.Euler(pane.Euler);
        return Shapes.Glossy(go, gloss);
    }

    /// <summary>The windscreen's or rear window's place, <paramref name="out"/> off the face and <paramref name="thin"/> thick.</summary>
    public static Pane EndPane(Vector3 centre, Vector3 size, bool front, float @out, float thin)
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
        var at = centre + new Vector3(0f, (mid - 0.5f) * size.Y, side * (0.5f - rake * Taper(mid)) * size.Z) + normal * (@out + thin * 0.5f);
        return new Pane(at, new Vector3(width, tall, thin), new Vector3(-lean * side, 0f, 0f));
    }

    /// <summary>A side window's place, <paramref name="out"/> off the side and <paramref name="thin"/> thick.</summary>
    public static Pane SidePane(Vector3 centre, Vector3 size, bool left, float @out, float thin)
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
        var at = centre + new Vector3(side * halfWidth, (mid - 0.5f) * size.Y, (back + ahead) * 0.5f * size.Z) + normal * (@out + thin * 0.5f);
        return new Pane(at, new Vector3(thin, tall, (ahead - back) * size.Z), new Vector3(0f, 0f, lean * side));
    }
}
