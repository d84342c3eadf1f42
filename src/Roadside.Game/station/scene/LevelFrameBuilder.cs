
namespace Roadside.Game.Station.Scene;

/// <summary>What the level frame made: its screens and goal panel, and the screens that want the pointer free.</summary>
internal sealed record LevelFrameBuilt(LevelsBuilt Levels, LevelScreensBuilt Screens, GoalHudBuilt Goals)
{
    public GameObject[] PointerScreens => Screens.PointerScreens;
}

/// <summary>
/// The station's level frame: the level roots, the level screens and the goal panel, handed to the
/// scene handler with the traffic and litter each level paces, and the shop screens whose own back
/// key closes them before it can pause.
/// </summary>
internal static class LevelFrameBuilder
{
    public static LevelFrameBuilt Build(Transform world, Transform hudRoot, GameplayScript_Handler handler, GameManager gm,
        VehicleAIManager traffic, RadomTrashObjects litter, IReadOnlyList<GameObject> backKeyScreens)
    {
        var levels = LevelsBuilder.Build(world);
        var screens = LevelScreensBuilder.Build(handler);
        var goals = GoalHudBuilder.Build(hudRoot, handler, litter);

        handler.Envirnoment = world.GameObject;
        handler.Levels.AddRange(levels.Levels);
        handler.loadingScreen = screens.Loading.Panel;
        handler.LoadingImage = screens.Loading.Bar;
        handler.loading_Text = screens.Loading.Text;
        handler.Isloading = true;
        handler.objDialoug = screens.Objective;
        handler.objText = screens.ObjectiveText;
        handler.pauseScreen = screens.Pause;
        handler.completeScreen = screens.Complete;
        handler.failedScreen = screens.Failed;
        handler.totalCoinsEarned = screens.Coins;
        handler.RewardText = screens.Reward;
        handler.gpButtons.Add(goals.PauseButton);
        handler.gpButtons.Add(goals.Panel);
        handler.Goals = goals.Goals;
        handler.Traffic = traffic;
        handler.Litter = litter;
        handler.BackKeyScreens.AddRange(backKeyScreens);
        gm.Goals = goals.Goals;
        var keeper = handler.GameObject.AddComponent<JobKeeper>();
        var job = handler.GameObject.AddComponent<StationJob>();
        job.Keeper = keeper;
        job.Goals = goals.Goals;
        handler.LevelStarted += job.Begin;
        handler.Over = _ => job.Over();
        goals.Goals.FailedReason = screens.FailedWhy;

        return new LevelFrameBuilt(levels, screens, goals);
    }
}
