using Roadside.Game.Scenes.Station;

namespace Roadside.Game.Scenes;

/// <summary>The scenes of the game in build order: the position of each is its build index.</summary>
internal static class BuildList
{
    public static void Register(SceneDirector scenes)
    {
        // The station opens first until the splash and menus exist.
        scenes.Register(StationScene.Name, StationScene.Build, StationScene.Chunks);
        scenes.Register(EmptyScene.Name, EmptyScene.Build, EmptyScene.Chunks);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build, ShowcaseScene.Chunks);
    }
}
