namespace Roadside.Game.Core;

/// <summary>
/// Sums and products of cash, fuel and stock that stop at the 32-bit limits instead of wrapping round:
/// a balance near the top must not turn negative on the next payment.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Sub(int a, int b) => Clamp((long)a - b);

    public static int Mul(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
