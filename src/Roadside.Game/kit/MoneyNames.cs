namespace Roadside.Game.Kit;

/// <summary>
/// The game's two moneys, each with one name and one picture on every screen. Cash (a green note)
/// is the station's till: drivers, shoppers and the bin pay it, stock, tanker fuel and the garage's
/// vehicles cost it. Coins (a gold coin) are what finished levels pay, shown on the level lists.
/// </summary>
internal static class MoneyNames
{
    public const string CashName = "Cash";
    public const string CoinsName = "Coins";

    /// <summary>What each is for, said once where the player first meets it.</summary>
    public const string CashLine = "Cash: the station's till. Drivers and shoppers pay it; stock, fuel and vehicles cost it.";
    public const string CoinsLine = "Coins: what finished levels pay.";

    public const string CashSign = "$";

    /// <summary>An amount of cash: the number, a space, then the sign ("120 $").</summary>
    public static string Cash(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + CashSign;

    public static string Coins(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + (amount == 1 ? " coin" : " coins");

    public static Sprite CoinSprite() => Sprites.Draw("Coin", i => i.Coin(), 128, 128);

    public static Sprite CashSprite() => Sprites.Draw("Cash", i => i.Banknote(), 128, 128);
}
