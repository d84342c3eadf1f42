namespace Roadside.Game.Core;

/// <summary>
/// The name of every scene in the build, the one table the build list, the scene requests and the
/// checks of the active scene read; and the scene each <see cref="SceneName"/> loads.
/// </summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Consent = "Consent";
    public const string ModeSelection = "ModeSelection";
    public const string Tutorial = "Tutorial";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string LevelSelectionPowerWash = "LevelSelectionPowerWash";
    // The gameplay scenes keep the spelling other code compares the active scene with.
    public const string Gameplay = "Gameplay";
    public const string GameplayPowerWash = "GameplayPowerWash";
    public const string GamePlayM = "GamePlayM";
    public const string LevelSelectionM = "LevelSelectionM";
    public const string SplashScreenM = "SplashScreenM";
    public const string MainMenuM = "MainMenuM";
    public const string PlayerSelectionM = "PlayerSelectionM";
    public const string MiniGameMenu = "MainScene";
    public const string MiniGameShopping = "MiniGameShopping";
    public const string Showcase = "Showcase";
    public const string Empty = "Empty";

    private static readonly string[] Names =
    [
        MainMenu, LevelSelection, ModeSelection, LevelSelectionM, LevelSelectionPowerWash,
        Gameplay, GamePlayM, GameplayPowerWash, Tutorial, SplashScreenM, MainMenuM, PlayerSelectionM,
    ];

    public static string Of(SceneName scene) => (uint)scene < (uint)Names.Length ? Names[(int)scene] : scene.ToString();

    /// <summary>Names match without regard to case, as scene loading does.</summary>
    public static bool IsInBuild(string name) => name.Length > 0 && Runtime.Current?.Scenes.FindEntry(name) is not null;

    /// <summary>
    /// The one rule for a scene the build does not hold: it is logged and the player stays where
    /// he is. True when the scene can be loaded.
    /// </summary>
    public static bool Known(string name)
    {
        if (IsInBuild(name)) return true;
        Log.Warning($"SceneLoader: no scene \"{name}\" in the build list; staying on {SceneManager.ActiveSceneName}");
        return false;
    }
}
