namespace Roadside.Game.Core;

/// <summary>The scenes requested through the scene loader; <see cref="SceneNames.Of"/> gives the name each loads.</summary>
public enum SceneName
{
    MainMenu = 0,
    LevelSelection = 1,
    ModeSelection = 2,
    LevelSelectionM = 3,
    LevelSelectionPowerWash = 4,
    GamePlay = 5,
    GamePlayM = 6,
    GamePlayPowerWash = 7,
    Tutorial = 8,
    SplashScreenM = 9,
    MainMenuM = 10,
    PlayerSelectionM = 11,
}
