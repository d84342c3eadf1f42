/*
 * Carries a colour as four floats, with operations that return new values instead of changing the
 * old one. Channels are not clamped when a colour is built or multiplied; ToRgba32 clamps them as
 * it packs.
 */
namespace Roadside.Engine;

/// <summary>A linear RGBA colour, each channel 0…1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(0.9f, 0.15f, 0.12f);
    public static readonly Color Green = new(0.2f, 0.75f, 0.25f);
    public static readonly Color Blue = new(0.15f, 0.35f, 0.9f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0…255 channels, e.g. <c>Color.Rgb(0x2e, 0x86, 0xde)</c>.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t keeps the result between the two colours; alpha is blended like the other
        // channels.
        t = Mathx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Red lands in the lowest byte and alpha in the highest: Green packs to 0xFF40BF33.
    /// </summary>
    public uint ToRgba32() =>
        (uint)(Byte(R) | (Byte(G) << 8) | (Byte(B) << 16) | (Byte(A) << 24));

    /// <summary>
    /// Clamping first keeps a channel above 1 from spilling into its neighbour's bits.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(Mathx.Clamp01(v) * 255f);
}
