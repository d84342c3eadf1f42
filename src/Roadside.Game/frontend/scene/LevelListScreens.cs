namespace Roadside.Game.Frontend.Scene;

/// <summary>One level list: its scene, heading, mode switch and colour.</summary>
internal sealed record LevelListScreen(string SceneName, string Heading, bool IsWash, Color Accent);

/// <summary>The two level lists the front end builds, and how many levels each mode has.</summary>
internal static class LevelListScreens
{
    /// <summary>Ten levels for the station and ten for the car wash, as their level controllers have.</summary>
    public const int StationLevels = 10;
    public const int WashLevels = 10;
    public const int Columns = 5;

    /// <summary>Each station level's goal in a word or two, as its goal card asks it.</summary>
    public static readonly string[] StationGoals =
        ["Fill cars", "Bin litter", "Serve the shop", "Earn cash", "Fill and serve", "Fill and bin", "Earn cash", "Lose no one", "Fill and bin", "Rush hour"];

    /// <summary>Each car-wash level's vehicle, and "timed" where a countdown runs.</summary>
    public static readonly string[] WashGoals =
        ["Van", "Jeep", "Sports car, timed", "Motorbike", "Jeep, part by part", "Van, timed", "Scooter", "Sports car, timed", "Motorbike", "Helicopter"];

    public static readonly LevelListScreen Station = new(SceneNames.LevelSelection, "Petrol station", false, Color.Rgb(0xd0, 0x2e, 0x26));
    public static readonly LevelListScreen Wash = new(SceneNames.LevelSelectionPowerWash, "Car wash", true, Color.Rgb(0x2f, 0x80, 0xd8));
}
