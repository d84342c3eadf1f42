namespace Roadside.Game.Workshop;

/// <summary>The workshop framework's own scene list.</summary>
public enum Scenes
{
    SplashScreenM = 0,
    MainMenuM = 1,
    LevelSelectionM = 2,
    PlayerSelectionM = 3,
    GamePlayM = 4,
    ModeSelectionM = 5,
}
