namespace Roadside.Game.Station;

/// <summary>The one way the station writes an amount of cash: the number, a space, then the sign ("120 $").</summary>
public static class Money
{
    public const string Sign = Kit.MoneyNames.CashSign;

    public static string Format(int amount) => Kit.MoneyNames.Cash(amount);

    /// <summary>Cash coming in: "+40 $".</summary>
    public static string Gain(int amount) => "+" + Format(amount);
}
