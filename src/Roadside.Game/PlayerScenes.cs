namespace Roadside.Game;

/// <summary>
/// Which scenes a player is told about: the blank scene and the engine's showcase are for
/// developers (they still open by name), so the list of scenes a player sees leaves them out.
/// </summary>
public static class PlayerScenes
{
    private static readonly string[] DeveloperOnly = [Core.Scene.EmptyScene.Name, Core.Scene.ShowcaseScene.Name];

    public static bool IsShown(string sceneName)
    {
        for (int i = 0; i < DeveloperOnly.Length; i++)
        {
            if (string.Equals(DeveloperOnly[i], sceneName, StringComparison.OrdinalIgnoreCase)) return false;
        }
        return true;
    }
}
