using Roadside.Game.Kit;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>One good of the shelf: the name the list compares, its category line and its picture.</summary>
internal sealed record Good(string Name, int Line, Action<Icon> Draw);

/// <summary>The goods of the shop, by category line (0 fruits … 4 clothes), and the shop's texts.</summary>
internal static class ShoppingGoods
{
    /// <summary>
    /// Four goods stand on each line, grouped in line order, 20 in all. A new category needs an
    /// entry in CategoryTitles and CategoryColours too, or its Line would index past their five
    /// entries. The colours inside a lambda are worked out when Draw runs, not when this table is
    /// built.
    /// </summary>
    public static readonly Good[] All =
    [
        new("Apple", 0, i => i.Apple(Color.Rgb(0xe0, 0x2a, 0x2a))),
        new("Banana", 0, i => i.Banana()),
        new("Orange", 0, i => i.Orange()),
        new("Pear", 0, i => i.Pear()),
        new("Carrot", 1, i => i.Carrot()),
        new("Tomato", 1, i => i.Tomato()),
        new("Broccoli", 1, i => i.Broccoli()),
        new("Eggplant", 1, i => i.Eggplant()),
        new("Milk", 2, i => i.MilkCarton(Color.Rgb(0x30, 0x80, 0xe0))),
        new("Juice", 2, i => i.JuiceBox(Color.Rgb(0xf8, 0x94, 0x1c))),
        new("Soda", 2, i => i.Can(Color.Rgb(0xd8, 0x24, 0x24), Color.White)),
        new("Water", 2, i => i.Bottle(Color.Rgb(0x90, 0xd0, 0xf8), Color.Rgb(0x20, 0x60, 0xc0), Color.Rgb(0x30, 0x90, 0xe0))),
        new("Ball", 3, i => i.Ball(Color.Rgb(0xf0, 0x40, 0x40), Color.Rgb(0x30, 0x70, 0xe0))),
        new("TeddyBear", 3, i => i.TeddyBear()),
        new("ToyCar", 3, i => i.ToyCar(Color.Rgb(0x20, 0xa0, 0x60))),
        new("RubberDuck", 3, i => i.RubberDuck()),
        new("TShirt", 4, i => i.TShirt(Color.Rgb(0x30, 0x90, 0xe0))),
        new("Sock", 4, i => i.Sock(Color.Rgb(0xf0, 0xe8, 0xd8), Color.Rgb(0xe0, 0x40, 0x40))),
        new("Cap", 4, i => i.Cap(Color.Rgb(0xe0, 0x30, 0x30))),
        new("Trousers", 4, i => i.Trousers(Color.Rgb(0x3a, 0x5a, 0x9a))),
    ];

    /// <summary>The shelf sign above each category's goods.</summary>
    public static readonly string[] CategoryTitles = ["Fruit", "Vegetables", "Drinks", "Toys", "Clothes"];

    /// <summary>
    /// Same order and length as CategoryTitles: index 0 is the red for "Fruit", index 4 the purple
    /// for "Clothes".
    /// </summary>
    public static readonly Color[] CategoryColours =
    [
        Color.Rgb(0xe8, 0x4a, 0x3a), Color.Rgb(0x3a, 0xa0, 0x48), Color.Rgb(0x30, 0x80, 0xd0), Color.Rgb(0xe8, 0x9a, 0x20), Color.Rgb(0x8a, 0x4a, 0xc0),
    ];

    public const string ListTitle = "Shopping list";
    public const string TutorialTitle = "Let's go shopping!";
    public const string TutorialText =
        "Drag each good on your list from the shelf into the basket.\nDrag the shelf (or use the wheel, A/D or the arrow keys) to see more.\nWhen the list is done, roll on to the cash register and tap the wallet to pay.";
    public const string HelpTitle = "How to shop";
    public const string HelpText =
        "Mouse: press a good and drag it into the basket.\nDrag the shelf, or the wheel, A/D, ←/→: scroll.\nEsc: pause, or close the top window.\nThe faster you shop, the more stars: under a minute earns three.";
    public const string LeaveTitle = "Leave the shop?";
    public const string LeaveText = "Go back to the menu? Your basket will be emptied.";
    public const string HandText = "Fill the basket, then roll the shelf on to the till!";
    public const string WalletHint = "Tap the wallet to pay";
}
