using static Roadside.Engine.ShapeProfiles;

namespace Roadside.Game.Kit;

/// <summary>Panes laid flat on the raked faces of a <see cref="PrimitiveShape.Cabin"/>, a hair outside them.</summary>
internal static class CabinGlass
{
    private const float Out = 0.012f;
    private const float Thin = 0.02f;
    /// <summary>The share of the cabin's height a pane covers, between the rounded edges, and its middle's height (0 bottom, 1 top).</summary>
    private const float Tall = 0.6f, Mid = 0.52f;

    /// <summary>The windscreen (<paramref name="front"/>) or the rear window on a cabin of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static GameObject End(string name, Transform parent, Vector3 centre, Vector3 size, bool front, Color color, float gloss)
    {
        float rake = front ? CabinFrontRake : CabinRearRake;
        float run = rake * size.Z, rise = size.Y;
        float slant = MathF.Sqrt(run * run + rise * rise);
        float lean = MathF.Atan2(run, rise) * Mathx.Rad2Deg;
        float width = size.X * (1f - (1f - CabinTopWidth) * Mid) * (1f - 2f * CabinRadius * 0.8f);
        float side = front ? 1f : -1f;
        var normal = new Vector3(0f, run, rise * side) / slant;
        var at = centre + new Vector3(0f, (Mid - 0.5f) * size.Y, side * (0.5f - rake * Mid) * size.Z) + normal * Out;
        var pane = Shapes.Block(name, parent, at, new Vector3(width, slant * Tall, Thin), color, solid: false);
        pane.Transform.LocalRotation = Mathx.Euler(-lean * side, 0f, 0f);
        return Shapes.Glossy(pane, gloss);
    }

    /// <summary>A side window on the left (<paramref name="left"/>) or right of the cabin, leaning in with its side.</summary>
    public static GameObject Side(string name, Transform parent, Vector3 centre, Vector3 size, bool left, Color color, float gloss)
    {
        float run = 0.5f * (1f - CabinTopWidth) * size.X, rise = size.Y;
        float slant = MathF.Sqrt(run * run + rise * rise);
        float lean = MathF.Atan2(run, rise) * Mathx.Rad2Deg;
        // Between the raked pillars a little below the top, clear of the rounded ends.
        const float T = 0.72f;
        float back = -0.5f + CabinRearRake * T + CabinRadius, ahead = 0.5f - CabinFrontRake * T - CabinRadius;
        float side = left ? -1f : 1f;
        float halfWidth = 0.5f * (1f - (1f - CabinTopWidth) * Mid) * size.X;
        var normal = new Vector3(rise * side, run, 0f) / slant;
        var at = centre + new Vector3(side * halfWidth, (Mid - 0.5f) * size.Y, (back + ahead) * 0.5f * size.Z) + normal * Out;
        var pane = Shapes.Block(name, parent, at, new Vector3(Thin, slant * Tall, (ahead - back) * size.Z), color, solid: false);
        pane.Transform.LocalRotation = Mathx.Euler(0f, 0f, lean * side);
        return Shapes.Glossy(pane, gloss);
    }
}
