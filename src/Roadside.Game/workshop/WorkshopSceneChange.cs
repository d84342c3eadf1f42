
namespace Roadside.Game.Workshop;

/// <summary>
/// Every scene change of the workshop's front screens goes through here. A scene that is not in
/// the build yet is logged and the screen stays where it is.
/// </summary>
internal static class WorkshopSceneChange
{
    /// <summary>Scene names by <see cref="Scenes"/> value; the framework's mode selection is the game's own.</summary>
    private static readonly string[] Names =
        ["SplashScreenM", "MainMenuM", "LevelSelectionM", "PlayerSelectionM", "GamePlayM", "ModeSelection"];

    public static string NameOf(Scenes scene) => (uint)scene < (uint)Names.Length ? Names[(int)scene] : "";

    /// <summary>Loads the scene at the end of this frame; false when it is not in the build.</summary>
    public static bool Direct(Scenes scene)
    {
        string name = NameOf(scene);
        if (!InBuild(name)) return false;
        SceneManager.LoadScene(name);
        return true;
    }

    /// <summary>Starts building the scene in the background; null when it is not in the build.</summary>
    public static AsyncOperation? Background(string sceneName) => InBuild(sceneName) ? SceneManager.LoadSceneAsync(sceneName) : null;

    /// <summary>A change through the game's scene loader, which shows its loading screen (straight there without one).</summary>
    public static void ThroughLoader(SceneName scene)
    {
        var loader = SceneLoader.SCENELOADER;
        if (loader.Alive())
        {
            loader.LoadNext(scene);
            return;
        }
        string name = SceneNames.Of(scene);
        if (InBuild(name)) SceneManager.LoadScene(name);
    }

    public static bool InBuild(string name)
    {
        if (name.Length > 0 && Runtime.Current?.Scenes.FindEntry(name) is not null) return true;
        Log.Info("Scene \"" + name + "\" is not in this build yet; staying on " + SceneManager.ActiveSceneName);
        return false;
    }
}
