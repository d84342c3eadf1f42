namespace Roadside.Engine;

/// <summary>The running runtime's scenes, as component code asks for them. Names match without regard to case.</summary>
public static class SceneManager
{
    private static SceneDirector D => Runtime.Require().Scenes;

    public static string ActiveSceneName => D.ActiveSceneName;
    public static int ActiveSceneIndex => D.ActiveSceneIndex;
    public static int SceneCountInBuildSettings => D.BuildList.Count;

    public static void LoadScene(string name) => D.LoadScene(name);
    public static void LoadScene(int buildIndex) => D.LoadScene(buildIndex);
    public static AsyncOperation? LoadSceneAsync(string name) => D.LoadSceneAsync(name);
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => D.LoadSceneAsync(buildIndex);
}
