namespace Roadside.Game.Core;

/// <summary>The scene each <see cref="SceneName"/> loads, and whether the build list holds it.</summary>
public static class SceneNames
{
    // The gameplay scenes keep the spelling other code compares the active scene with.
    private static readonly string[] Names =
    [
        "MainMenu", "LevelSelection", "ModeSelection", "LevelSelectionM", "LevelSelectionPowerWash",
        "Gameplay", "GamePlayM", "GameplayPowerWash", "Tutorial",
    ];

    public static string Of(SceneName scene) => (uint)scene < (uint)Names.Length ? Names[(int)scene] : scene.ToString();

    /// <summary>Names match without regard to case, as scene loading does.</summary>
    public static bool IsInBuild(string name) => Runtime.Current?.Scenes.FindEntry(name) is not null;
}
