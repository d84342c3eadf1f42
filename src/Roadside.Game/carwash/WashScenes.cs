
namespace Roadside.Game.CarWash;

/// <summary>Every scene change the car wash asks for goes through the whole-run scene loader, from here.</summary>
internal static class WashScenes
{
    public const string Gameplay = "GameplayPowerWash";

    /// <summary>The main menu, or the mode selection while the build has no main menu, so home never leads nowhere.</summary>
    public static SceneName Home => SceneNames.IsInBuild(SceneNames.Of(SceneName.MainMenu)) ? SceneName.MainMenu : SceneName.ModeSelection;

    /// <summary>Through the loader; a run without one (a bare test host) switches at once.</summary>
    public static void Request(SceneName scene)
    {
        var loader = SceneLoader.SCENELOADER;
        if (loader.Alive())
        {
            loader!.LoadNext(scene);
            return;
        }
        SceneManager.LoadScene(SceneNames.Of(scene));
    }
}
