namespace Roadside.Game.Workshop;

/// <summary>
/// Every scene change the workshop asks for goes through here, so moving onto the game's scene loader
/// is one line. A scene that is not in this build yet is logged and the player stays where he is.
/// </summary>
internal static class WorkshopSceneFlow
{
    public const string GamePlayM = "GamePlayM";
    public const string MainMenu = "MainMenu";
    public const string LevelSelectionM = "LevelSelectionM";

    public static void LoadNext(string sceneName)
    {
        var scenes = Runtime.Current?.Scenes;
        if (scenes is null) return;
        if (scenes.FindEntry(sceneName) is null)
        {
            Log.Info("Scene " + sceneName + " is not in this build yet; staying here");
            return;
        }
        Time.TimeScale = 1f;
        scenes.LoadScene(sceneName);
    }
}
