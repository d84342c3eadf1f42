namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The body shapes the showroom can build.</summary>
internal enum ShowroomBody
{
    Hatchback,
    Pickup,
    Van,
    Roadster,
    TowTruck,
    Buggy,
}

/// <summary>One showroom vehicle: how it looks, its stats and how it is unlocked.</summary>
internal sealed record ShowroomVehicle(
    string Name, ShowroomBody Body, Color Paint,
    int Speed, int Handling, int Acceleration,
    bool Locked, int CashPrice, int LevelRequired, string Info);

/// <summary>The showroom's vehicles in showroom order.</summary>
internal static class ShowroomVehicles
{
    public static readonly ShowroomVehicle[] All =
    [
        new("Hatchback", ShowroomBody.Hatchback, Color.Rgb(0xd8, 0x3a, 0x2e), 150, 70, 80, false, 0, -1, ""),
        new("Pickup", ShowroomBody.Pickup, Color.Rgb(0x2f, 0x6f, 0xc8), 170, 55, 95, true, 1500, -1, ""),
        new("Delivery Van", ShowroomBody.Van, Color.Rgb(0xee, 0xee, 0xe6), 130, 45, 60, true, 2500, -1, ""),
        new("Roadster", ShowroomBody.Roadster, Color.Rgb(0xf2, 0xbe, 0x22), 250, 85, 130, true, 6000, -1, ""),
        new("Tow Truck", ShowroomBody.TowTruck, Color.Rgb(0xe8, 0x76, 0x1c), 180, 50, 75, true, 0, 3, "Reach level 3 to unlock the Tow Truck."),
        new("Dune Buggy", ShowroomBody.Buggy, Color.Rgb(0x4c, 0xa8, 0x3c), 210, 90, 140, true, 0, 5, "Reach level 5 to unlock the Dune Buggy."),
    ];
}
