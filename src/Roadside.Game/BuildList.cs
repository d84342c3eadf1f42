/*
 * Hands the scene director every scene a run can open, each as a name, a build routine and its
 * chunks. RoadsideGame.Configure calls it once per configured run, after the statics are reset and
 * before the whole-run bootstrap is set. The calls carry no index, so their order alone fixes each
 * scene's position.
 */
using Roadside.Game.CarWash.Scene;
using Roadside.Game.Core.Scene;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.MiniGame.Scene;
using Roadside.Game.Station.Scene;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Workshop.Scene.Menus;

namespace Roadside.Game;

/// <summary>The scenes of the game in build order: the position of each is its build index.</summary>
internal static class BuildList
{
    /// <summary>
    /// Add new scenes at the end: one inserted or removed earlier shifts every later position, and
    /// loads by position would then open the wrong scene.
    /// </summary>
    public static void Register(SceneDirector scenes)
    {
        // The splash opens the game and loads the consent screen by position; the main menu's own loader opens position 2.
        scenes.Register(SplashScene.Name, SplashScene.Build, SplashScene.Chunks);
        scenes.Register(ConsentScene.Name, ConsentScene.Build, ConsentScene.Chunks);
        // Third call, so position 2 when the splash counts as 0.
        scenes.Register(ModeSelectionScene.Name, ModeSelectionScene.Build, ModeSelectionScene.Chunks);
        scenes.Register(TutorialScene.Name, TutorialScene.Build, TutorialScene.Chunks);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build, MainMenuScene.Chunks);
        // Both level lists share one scene class and its chunks; only the name and build routine
        // tell them apart.
        scenes.Register(LevelListScreens.Station.SceneName, LevelSelectionScene.BuildStation, LevelSelectionScene.Chunks);
        scenes.Register(LevelListScreens.Wash.SceneName, LevelSelectionScene.BuildWash, LevelSelectionScene.Chunks);
        scenes.Register(StationScene.Name, StationScene.Build, StationScene.Chunks);
        // PlayerScenes hides this scene and the showcase from players, yet both still take up a
        // position here.
        scenes.Register(EmptyScene.Name, EmptyScene.Build, EmptyScene.Chunks);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build, ShowcaseScene.Chunks);
        scenes.Register(MiniMenuScene.Name, MiniMenuScene.Build, MiniMenuScene.Chunks);
        scenes.Register(ShoppingScene.Name, ShoppingScene.Build, ShoppingScene.Chunks);
        scenes.Register(WorkshopScene.Name, WorkshopScene.Build, WorkshopScene.Chunks);
        scenes.Register(CarWashScene.Name, CarWashScene.Build, CarWashScene.Chunks);
        scenes.Register(WorkshopSplashScene.Name, WorkshopSplashScene.Build, WorkshopSplashScene.Chunks);
        scenes.Register(WorkshopMenuScene.Name, WorkshopMenuScene.Build, WorkshopMenuScene.Chunks);
        scenes.Register(WorkshopLevelListScene.Name, WorkshopLevelListScene.Build, WorkshopLevelListScene.Chunks);
        scenes.Register(ShowroomScene.Name, ShowroomScene.Build, ShowroomScene.Chunks);
    }
}
