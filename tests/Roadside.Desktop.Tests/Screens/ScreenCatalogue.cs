namespace Roadside.Desktop.Tests.Screens;

/// <summary>One screen worth reading: a scene, the pose that sets it up, and how long it needs to settle.</summary>
public sealed record ScreenCase(string Scene, string? Pose, int Frames)
{
    public override string ToString() => Pose is null ? Scene : Scene + " --pose " + Pose;
}

/// <summary>Every screen of the game and every pose of each mode, as the screenshots take them.</summary>
public static class ScreenCatalogue
{
    public static readonly ScreenCase[] All =
    [
        new("Splash", null, 60),
        new("Consent", null, 60),
        new("Tutorial", null, 60),
        new("MainMenu", null, 60),
        new("MainMenu", "settings", 60),
        new("MainMenu", "quit", 60),
        new("MainMenu", "focus", 60),
        new("MainMenu", "loading", 186),
        new("ModeSelection", null, 60),
        new("LevelSelection", null, 60),
        new("LevelSelection", "progress", 60),
        new("LevelSelectionPowerWash", "progress", 60),
        new("Gameplay", "level-objective", 90),
        new("Gameplay", "level-goals", 90),
        new("Gameplay", "level-pause", 90),
        new("Gameplay", "level-complete", 240),
        new("Gameplay", "level-failed", 120),
        new("Gameplay", "pump", 120),
        new("Gameplay", "meter", 120),
        new("Gameplay", "overview", 120),
        new("Gameplay", "shop", 120),
        new("Gameplay", "shop2", 120),
        new("Gameplay", "shop3", 120),
        new("Gameplay", "shop4", 120),
        new("Gameplay", "tanker", 240),
        new("Gameplay", "warning", 120),
        new("Gameplay", "traffic", 240),
        new("Gameplay", "counter", 240),
        new("Gameplay", "hand", 240),
        new("Gameplay", "inside", 120),
        new("Gameplay", "ring", 240),
        new("Gameplay", "paid", 240),
        new("GameplayPowerWash", null, 90),
        new("GameplayPowerWash", "dirty", 120),
        new("GameplayPowerWash", "half", 120),
        new("GameplayPowerWash", "glow", 120),
        new("GameplayPowerWash", "spray", 120),
        new("GameplayPowerWash", "cash", 240),
        new("GameplayPowerWash", "complete", 420),
        new("GameplayPowerWash", "cut", 120),
        new("SplashScreenM", null, 60),
        new("MainMenuM", null, 60),
        new("LevelSelectionM", null, 60),
        new("PlayerSelectionM", null, 90),
        new("GamePlayM", null, 90),
        new("GamePlayM", "rack", 120),
        new("GamePlayM", "apply", 120),
        new("GamePlayM", "wrong", 120),
        new("GamePlayM", "repair", 120),
        new("GamePlayM", "pause", 120),
        new("GamePlayM", "reward", 120),
        new("GamePlayM", "failed", 120),
        new("GamePlayM", "view1", 90),
        new("MainScene", null, 60),
        new("MiniGameShopping", "shelf", 90),
        new("MiniGameShopping", "drag", 90),
        new("MiniGameShopping", "reminder", 120),
        new("MiniGameShopping", "win", 180),
        new("MainMenu", "options", 60),
        new("MainMenu", "options-sound", 60),
        new("MainMenu", "options-controls", 60),
        new("MainMenu", "options-comfort", 60),
        new("Gameplay", "options-station", 60),
        new("GameplayPowerWash", "options-wash", 60),
        new("GamePlayM", "options-workshop", 60),
    ];

    /// <summary>The window sizes every screen is read at: small, the reference, 4K, and a squarer window the canvases must also fit.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(640, 360), (1280, 720), (3840, 2160), (900, 560)];
}
