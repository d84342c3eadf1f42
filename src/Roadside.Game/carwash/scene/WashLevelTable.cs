
/*
 * Holds the car wash's levels as plain data, which WashLevelsBuilder.Build walks once to make one
 * root, model and vehicle per entry. An entry's position in the array is its level index, counted
 * from zero, and the builder's parallel arrays use the same index. Optional settings are switched
 * off by their defaults: a Countdown or CutScene of 0 means none, and null Tasks means a level
 * without a task list.
 */
namespace Roadside.Game.CarWash.Scene;

/// <summary>One wash level: its vehicle, the share that counts as clean, its texts, countdown, cut scene and task list.</summary>
internal sealed record WashLevelEntry(WashalbeVehicles Vehicle, float CleanAt, string Objective, string PrimaryObjective,
    Color DirtColor, float Countdown = 0f, float CutScene = 0f, WashPart[]? Tasks = null);

/// <summary>The ten levels of the car wash; 3, 6 and 8 are motorbikes, the last one is the helicopter.</summary>
internal static class WashLevelTable
{
    /// <summary>
    /// The dirt colours are shared between levels, so changing one recolours each level that names
    /// it: Mud serves indexes 0, 5 and 8.
    /// </summary>
    private static readonly Color Mud = Color.Rgb(0x6b, 0x4e, 0x2e);
    private static readonly Color Dust = Color.Rgb(0x9a, 0x86, 0x62);
    private static readonly Color Grime = Color.Rgb(0x46, 0x3c, 0x30);
    private static readonly Color Clay = Color.Rgb(0x8a, 0x52, 0x30);

    /// <summary>
    /// Order matters: moving an entry changes its level number, and index 3 is built as "Level4".
    /// The texts repeat facts that the settings hold, so change them together. The jeep at index 4,
    /// for example, tells the player wheels, windows, body, and its Tasks run in that same order.
    /// </summary>
    public static readonly WashLevelEntry[] Levels =
    [
        new(WashalbeVehicles.Van, 0.9f, "Wash the delivery van", "The van came back from a muddy farm track. Wash it clean!", Mud),
        new(WashalbeVehicles.Jeep, 0.9f, "Wash the jeep", "Off-road weekend: the jeep is caked in mud. Wash every side and the roof.", Clay, CutScene: 6f),
        new(WashalbeVehicles.SportCar, 0.9f, "Wash the sports car before the timer runs out", "The owner is in a hurry: wash the sports car before the time is up.", Dust, Countdown: 120f),
        new(WashalbeVehicles.Bikes01, 0.9f, "Wash the motorbike", "A dusty motorbike. Get into the corners with the narrow jet.", Dust),
        new(WashalbeVehicles.Jeep, 0.9f, "Wash the jeep, part by part", "Work through the list: the wheels first, then the windows, then the body.", Grime,
            Tasks: [WashPart.Wheels, WashPart.Windows, WashPart.Body]),
        new(WashalbeVehicles.Van, 0.9f, "Wash the van against the clock", "Mud everywhere and little time: wash the van before the timer runs out.", Mud, Countdown: 150f),
        new(WashalbeVehicles.Bikes02, 0.9f, "Wash the scooter", "The scooter was parked under a tree all summer. Make it shine.", Grime),
        new(WashalbeVehicles.SportCar, 0.92f, "Race the clock on the sports car", "A race at noon: the sports car must be spotless in time.", Clay, Countdown: 110f),
        new(WashalbeVehicles.Bikes01, 0.92f, "Wash the muddy motorbike", "Back from a motocross track: the bike is covered in mud.", Mud),
        new(WashalbeVehicles.HelicopterPark, 0.9f, "Wash the helicopter", "A helicopter lands on the wash pad. Clean the cabin, the tail and the skids.", Dust, CutScene: 7f),
    ];
}
