/*
 * Picks the sentence the loading screen types out for the scene being loaded. LoaderScreen hands
 * For to the scene loader as a delegate, so the loader needs no knowledge of this table.
 */
namespace Roadside.Game.Frontend.Scene;

/// <summary>The loading screen's typed line for each destination: it says where the road goes.</summary>
internal static class LoaderLines
{
    public const string Elsewhere = "On the road...";

    /// <summary>
    /// One row per scene name. For takes the first match, so a second row for the same name, even
    /// in other letter case, would never be reached.
    /// </summary>
    private static readonly (string Scene, string Line)[] Lines =
    [
        ("MainMenu", "Back to the main menu..."),
        ("ModeSelection", "Choosing a trade..."),
        ("Tutorial", "How the day works..."),
        ("LevelSelection", "To the petrol station's levels..."),
        ("LevelSelectionPowerWash", "To the car wash's levels..."),
        ("Gameplay", "Opening the forecourt, topping up the tanks, switching on the lights..."),
        ("GameplayPowerWash", "Filling the wash bay's tanks..."),
        ("SplashScreenM", "To the workshop..."),
        ("MainMenuM", "To the workshop..."),
        ("LevelSelectionM", "To the workshop's jobs..."),
        ("PlayerSelectionM", "To the garage..."),
        ("GamePlayM", "Opening the workshop, laying out the tools..."),
        ("MainScene", "To the corner shop..."),
        ("MiniGameShopping", "Into the corner shop..."),
    ];

    /// <summary>
    /// Compares whole names without regard to case: "gameplay" finds the forecourt line, while
    /// "GamePlayM" goes on to its own row. An unknown or null name falls through to Elsewhere.
    /// </summary>
    public static string For(string scene)
    {
        for (int i = 0; i < Lines.Length; i++)
        {
            if (string.Equals(Lines[i].Scene, scene, StringComparison.OrdinalIgnoreCase)) return Lines[i].Line;
        }
        return Elsewhere;
    }
}
