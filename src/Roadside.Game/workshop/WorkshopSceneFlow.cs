
namespace Roadside.Game.Workshop;

/// <summary>
/// Every scene change the workshop asks for goes through the game's scene loader, which logs a scene
/// that is not in this build yet and leaves the player where he is.
/// </summary>
internal static class WorkshopSceneFlow
{
    public static void LoadNext(SceneName scene)
    {
        var loader = SceneLoader.SCENELOADER;
        if (loader.Alive())
        {
            loader.LoadNext(scene);
            return;
        }
        Log.Warning("No scene loader in this run; staying on " + SceneManager.ActiveSceneName);
    }
}
