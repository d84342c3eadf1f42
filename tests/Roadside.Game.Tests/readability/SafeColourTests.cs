/*
 * Measures how far apart two colours look to a given eye: Distance sends both through Linear,
 * Simulate and Lab and takes the straight line between the results. Pairs lists the colours that
 * must not be confused, and Seen says which matrices each palette is judged with. The usual
 * colours are put through the same measure and must fall short of the limit, and a last test
 * checks where the patience colours change.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Readability;

/// <summary>
/// The colour-blind palettes seen through a simulation of each kind of colour vision (the
/// full-strength matrices of Machado, Oliveira and Fernandes, 2009, in linear light): every pair of
/// colours that means something different stays far apart in CIE Lab.
/// </summary>
public class SafeColourTests
{
    /// <summary>
    /// The least Lab distance that counts as clearly different. It works both ways: every pair of a
    /// palette must reach it, and at least one usual pair must miss it.
    /// </summary>
    private const float Apart = 30f;

    /// <summary>
    /// Each row makes one output channel from linear red, green and blue. The rows add up to about
    /// 1, here 0.367322 + 0.860646 - 0.227968, so greys stay grey.
    /// </summary>
    private static readonly float[,] Deutan = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    private static readonly float[,] Protan = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    private static readonly float[,] Tritan = { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } };

    /// <summary>
    /// The red-green palette serves two kinds of vision and must pass with both matrices. They
    /// travel by name, and Matrix turns the name back into the array.
    /// </summary>
    public static TheoryData<ColourVision, string> Seen => new()
    {
        { ColourVision.RedGreen, nameof(Deutan) },
        { ColourVision.RedGreen, nameof(Protan) },
        { ColourVision.BlueYellow, nameof(Tritan) },
    };

    [Theory]
    [MemberData(nameof(Seen))]
    public void Colours_that_mean_different_things_stay_apart(ColourVision vision, string seenAs)
    {
        var m = Matrix(seenAs);
        var pairs = Pairs(vision);
        foreach (var (what, a, b) in pairs)
        {
            float d = Distance(a, b, m);
            Assert.True(d >= Apart, $"{vision} seen as {seenAs}: {what} only {d:0.0} apart");
        }
    }

    [Fact]
    public void The_usual_colours_run_together_for_a_red_green_eye()
    {
        // What the setting is for: without it, patience and the goal marks blur for this eye.
        float worst = float.MaxValue;
        // Keeps the smallest distance, as one blurred pair is enough to prove the point.
        foreach (var (_, a, b) in Pairs(ColourVision.Usual)) worst = MathF.Min(worst, Distance(a, b, Deutan));
        Assert.True(worst < Apart, "the usual colours read apart already, worst " + worst);
    }

    [Fact]
    public void Each_palette_steps_patience_through_its_own_three_colours()
    {
        foreach (var v in new[] { ColourVision.RedGreen, ColourVision.BlueYellow })
        {
            // 1 and 0.5 share a colour while 0.3 and 0.1 differ, so the changes lie between 0.5
            // and 0.3 and between 0.3 and 0.1.
            Assert.Equal(SafeColours.Patience(1f, v), SafeColours.Patience(0.5f, v));
            Assert.NotEqual(SafeColours.Patience(0.5f, v), SafeColours.Patience(0.3f, v));
            Assert.NotEqual(SafeColours.Patience(0.3f, v), SafeColours.Patience(0.1f, v));
            Assert.NotEqual(SafeColours.Patience(1f, ColourVision.Usual), SafeColours.Patience(1f, v));
        }
    }

    /// <summary>
    /// The fills 1, 0.3 and 0.05 take one colour from each patience step. The dirt colour comes
    /// from a new PaintableSurface, so changing that default is tested here too.
    /// </summary>
    private static (string, Color, Color)[] Pairs(ColourVision v) =>
    [
        ("calm and restless", SafeColours.Patience(1f, v), SafeColours.Patience(0.3f, v)),
        ("calm and angry", SafeColours.Patience(1f, v), SafeColours.Patience(0.05f, v)),
        ("restless and angry", SafeColours.Patience(0.3f, v), SafeColours.Patience(0.05f, v)),
        ("done and warning", SafeColours.Done(v), SafeColours.Warn(v)),
        ("glow and dirt", SafeColours.GlowOverDirt(v), new PaintableSurface().DirtColor),
    ];

    /// <summary>
    /// The last arm takes any other name, so a new matrix needs its own arm here as well as a row
    /// in Seen.
    /// </summary>
    private static float[,] Matrix(string name) => name switch
    {
        nameof(Deutan) => Deutan,
        nameof(Protan) => Protan,
        _ => Tritan,
    };

    private static float Distance(Color a, Color b, float[,] m)
    {
        var (l1, a1, b1) = Lab(Simulate(a, m));
        var (l2, a2, b2) = Lab(Simulate(b, m));
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>
    /// Undoes the sRGB curve, because the matrices work on linear light: 0.5 becomes about 0.214.
    /// Very dark values use the straight part.
    /// </summary>
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static (float, float, float) Simulate(Color c, float[,] m)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // The matrices can leave the 0 to 1 range: pure red through Tritan gives 1.256 for red and
        // -0.078 for green, which become 1 and 0.
        float Row(int i) => Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0f, 1f);
        return (Row(0), Row(1), Row(2));
    }

    private static (float, float, float) Lab((float R, float G, float B) c)
    {
        float x = 0.4124f * c.R + 0.3576f * c.G + 0.1805f * c.B;
        float y = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        float z = 0.0193f * c.R + 0.1192f * c.G + 0.9505f * c.B;
        // The straight line near zero replaces the cube root where it would be too steep, and
        // meets it at 0.008856.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        // Dividing by 0.9505 and 1.089, the sums of the x and z weights, makes white come out as 1
        // in all three, so its L is 100 and its a and b are 0. The y weights already add up to 1.
        float fx = F(x / 0.9505f), fy = F(y), fz = F(z / 1.089f);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }
}
