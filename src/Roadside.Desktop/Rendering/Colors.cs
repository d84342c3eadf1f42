/*
 * Unpacks the engine's packed colour into bytes, red lowest and alpha highest.
 */
namespace Roadside.Desktop;

/// <summary>Engine colours (0…1 floats) as Raylib's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c)
    {
        uint rgba = c.ToRgba32();
        return new Raylib_cs.Color((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
    }

    /// <summary>
    /// Scales the colour's own alpha: 0.5 with alpha 0.5 draws at 0.25.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Engine.Color c, float alpha) => ToRaylib(c.WithAlpha(c.A * alpha));
}
