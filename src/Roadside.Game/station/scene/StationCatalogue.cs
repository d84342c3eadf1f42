using Roadside.Game.Kit;

namespace Roadside.Game.Station.Scene;

/// <summary>What the station's shop sells: its tabs and, per line, the tab, name, price, starting stock and picture.</summary>
internal static class StationCatalogue
{
    /// <summary>One line of the catalogue: the tab it sits on, its name, price, starting stock and picture.</summary>
    public readonly record struct Goods(int Tab, string Name, int Price, int Stock, Action<Icon> Draw);

    public static readonly string[] ShopTabs = ["Drinks", "Snacks", "Car care", "Travel"];

    public const int RowsPerTab = 5;

    // A sale earns the margin of 1 on top of the price, so cheap goods turn over and the car-care
    // items tie up cash; starting stock is small so restocking matters in the first minutes.
    public static readonly Goods[] Catalogue =
    [
        new(0, "Water", 2, 8, i => i.Bottle(Color.Rgb(0x9c, 0xd4, 0xf4), Color.Rgb(0x2a, 0x7f, 0xd4), Color.White)),
        new(0, "Cola", 3, 8, i => i.Can(Color.Rgb(0xd0, 0x1e, 0x22), Color.White)),
        new(0, "Orange Soda", 3, 6, i => i.Can(Color.Rgb(0xf5, 0x8a, 0x12), Color.Rgb(0xff, 0xe0, 0x60))),
        new(0, "Energy Drink", 4, 5, i => i.Can(Color.Rgb(0x1e, 0x24, 0x2c), Color.Rgb(0x7c, 0xe0, 0x30), slim: true)),
        new(0, "Iced Coffee", 4, 4, i => i.Cup(Color.Rgb(0xf2, 0xe8, 0xd8), Color.Rgb(0x8a, 0x5a, 0x32))),
        new(1, "Potato Chips", 3, 8, i => i.ChipsBag(Color.Rgb(0xf4, 0xc0, 0x20), Color.Rgb(0xd8, 0x30, 0x20))),
        new(1, "Chocolate Bar", 2, 8, i => i.ChocolateBar(Color.Rgb(0x5a, 0x32, 0x1c), Color.Rgb(0x8e, 0x2a, 0x9c))),
        new(1, "Cookies", 3, 6, i => i.Cookies(Color.Rgb(0xd9, 0xa0, 0x5b), Color.Rgb(0x4a, 0x2a, 0x18))),
        new(1, "Chewing Gum", 1, 10, i => i.Gum(Color.Rgb(0x3c, 0xc8, 0xa0), Color.White)),
        new(1, "Sandwich", 5, 4, i => i.Sandwich()),
        new(2, "Motor Oil", 18, 3, i => i.OilCan(Color.Rgb(0xe8, 0xb0, 0x10), Color.Rgb(0x20, 0x20, 0x24))),
        new(2, "Coolant", 12, 3, i => i.Jug(Color.Rgb(0x3c, 0xb4, 0x4c), Color.Rgb(0xf0, 0xf0, 0xf0))),
        new(2, "Screen Wash", 6, 4, i => i.Jug(Color.Rgb(0x3a, 0x8c, 0xe8), Color.Rgb(0xbf, 0xe6, 0xff))),
        new(2, "Wiper Blades", 15, 2, i => i.WiperBlade()),
        new(2, "Air Freshener", 4, 6, i => i.AirFreshener(Color.Rgb(0x2e, 0x9a, 0x3e))),
        new(3, "Road Map", 6, 3, i => i.RoadMap()),
        new(3, "Sunglasses", 12, 2, i => i.Sunglasses()),
        new(3, "Phone Charger", 10, 3, i => i.Charger()),
        new(3, "Batteries", 5, 5, i => i.Batteries()),
        new(3, "Flashlight", 8, 3, i => i.Flashlight()),
    ];
}
