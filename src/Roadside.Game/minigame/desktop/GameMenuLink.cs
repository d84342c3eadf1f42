
namespace Roadside.Game.MiniGame;

/// <summary>The way from the mini-game back to the game's own main menu, while that menu may not be in the build yet.</summary>
public static class GameMenuLink
{
    /// <summary>Opens the game's main menu with time running; without one in the build the player stays where they are.</summary>
    public static bool Open()
    {
        string name = SceneNames.Of(SceneName.MainMenu);
        if (!SceneNames.IsInBuild(name))
        {
            Log.Info("The game's main menu is not in this build; staying in " + SceneManager.ActiveSceneName);
            return false;
        }
        // The game's main menu plays its own music.
        MiniSoundManager.Instance?.Stop_MenuMusic();
        MenuManager.gamePaused = false;
        Time.TimeScale = 1f;
        var loader = SceneLoader.SCENELOADER;
        if (loader is not null && loader.IsAlive) loader.LoadNext(SceneName.MainMenu);
        else SceneManager.LoadScene(name);
        return true;
    }
}
