/*
 * Feeds the layout tests their work: ScreenLayoutTests turns the rows of All into theory cases,
 * hands the pose to the runtime as its start pose, loads the scene and runs the given number of
 * frames before anything is read. The first entry of Sizes is the window the scene loads and
 * settles in. The screen is then read at that size and the later ones in turn, with two frames run
 * after a resize, so one settled scene serves the whole list of sizes.
 */
namespace Roadside.Desktop.Tests.Screens;

/// <summary>One screen worth reading: a scene, the pose that sets it up, and how long it needs to settle.</summary>
public sealed record ScreenCase(string Scene, string? Pose, int Frames)
{
    /// <summary>
    /// Replaces the text a record would generate: ("MainMenu", "settings") gives "MainMenu --pose
    /// settings", while a null pose gives the bare scene name, as in "Splash".
    /// </summary>
    public override string ToString() => Pose is null ? Scene : Scene + " --pose " + Pose;
}

/// <summary>Every screen of the game and every pose of each mode, as the screenshots take them.</summary>
public static class ScreenCatalogue
{
    /// <summary>
    /// A new row becomes a new test case without further wiring. Frames are counted from the scene
    /// load, so too small a number has the reader judge a screen still on its way to its pose. The
    /// same scene may need different counts: "MainMenu" runs 150 frames for "settings" but 186 for
    /// "loading". A row must leave some text showing at the listed sizes, because a read that finds
    /// none is reported as a problem.
    /// </summary>
    public static readonly ScreenCase[] All =
    [
        new("Splash", null, 150),
        new("Consent", null, 150),
        new("Tutorial", null, 150),
        new("MainMenu", null, 150),
        new("MainMenu", "settings", 150),
        new("MainMenu", "quit", 150),
        new("MainMenu", "focus", 150),
        new("MainMenu", "loading", 186),
        new("ModeSelection", null, 150),
        new("LevelSelection", null, 150),
        new("LevelSelection", "progress", 150),
        new("LevelSelectionPowerWash", "progress", 150),
        new("Gameplay", "level-objective", 360),
        new("Gameplay", "level-goals", 360),
        new("Gameplay", "level-pause", 360),
        new("Gameplay", "level-complete", 480),
        new("Gameplay", "level-failed", 360),
        new("Gameplay", "pump", 360),
        new("Gameplay", "meter", 360),
        new("Gameplay", "overview", 360),
        new("Gameplay", "shop", 360),
        new("Gameplay", "shop2", 360),
        new("Gameplay", "shop3", 360),
        new("Gameplay", "shop4", 360),
        new("Gameplay", "tanker", 480),
        new("Gameplay", "warning", 360),
        new("Gameplay", "traffic", 480),
        new("Gameplay", "counter", 480),
        new("Gameplay", "hand", 480),
        new("Gameplay", "inside", 360),
        new("Gameplay", "ring", 480),
        new("Gameplay", "paid", 480),
        new("Gameplay", "arrive", 360),
        new("GameplayPowerWash", null, 360),
        new("GameplayPowerWash", "dirty", 360),
        new("GameplayPowerWash", "half", 360),
        new("GameplayPowerWash", "glow", 360),
        new("GameplayPowerWash", "spray", 360),
        new("GameplayPowerWash", "cash", 480),
        new("GameplayPowerWash", "complete", 660),
        new("GameplayPowerWash", "cut", 360),
        new("SplashScreenM", null, 150),
        new("MainMenuM", null, 150),
        new("LevelSelectionM", null, 150),
        new("PlayerSelectionM", null, 150),
        new("GamePlayM", null, 360),
        new("GamePlayM", "rack", 360),
        new("GamePlayM", "apply", 360),
        new("GamePlayM", "wrong", 360),
        new("GamePlayM", "repair", 360),
        new("GamePlayM", "pause", 360),
        new("GamePlayM", "reward", 360),
        new("GamePlayM", "failed", 360),
        new("GamePlayM", "view1", 360),
        new("MainScene", null, 150),
        new("MiniGameShopping", "shelf", 360),
        new("MiniGameShopping", "drag", 360),
        new("MiniGameShopping", "reminder", 360),
        new("MiniGameShopping", "win", 420),
        new("MainMenu", "options", 150),
        new("MainMenu", "options-sound", 150),
        new("MainMenu", "options-controls", 150),
        new("MainMenu", "options-comfort", 150),
        new("Gameplay", "options-station", 360),
        new("GameplayPowerWash", "options-wash", 360),
        new("GamePlayM", "options-workshop", 360),
    ];

    /// <summary>The window sizes every screen is read at: small, the reference, 4K, and a squarer window the canvases must also fit.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(640, 360), (1280, 720), (3840, 2160), (900, 560)];
}
