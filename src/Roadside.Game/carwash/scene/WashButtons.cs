
namespace Roadside.Game.CarWash.Scene;

/// <summary>The HUD's and the screens' buttons, each to the controller's or the washer's operation it stands for.</summary>
internal static class WashButtons
{
    public static void Wire(GameplayScript_Handlers gsh, WashHud hud, WashScreens screens, WashControls controls)
    {
        hud.Pause.OnClick.AddListener(gsh, g => g.pauseGameDialoug());
        screens.Resume.OnClick.AddListener(gsh, g => g.resumeGameplay());
        RestartAndHome(gsh, screens.PauseRestart, screens.PauseHome);
        RestartAndHome(gsh, screens.FailedRestart, screens.FailedHome);
        screens.Next.OnClick.AddListener(gsh, g => g.next());
        RestartAndHome(gsh, screens.CompleteRestart, screens.CompleteHome);
        screens.ObjectiveOk.OnClick.AddListener(gsh, g => g.CloseObjectiveDialog());
        screens.Watch.OnClick.AddListener(gsh, g => g.WatchAdvertForTime());
        screens.Skip.OnClick.AddListener(gsh, g => g.skipButtonPressed());
        for (int i = 0; i < hud.Nozzles.Length; i++)
        {
            int nozzle = i;
            hud.Nozzles[i].OnClick.AddListener(controls, c => c.PickNozzle(nozzle));
        }
        // The controls word the mode on the button's label as they switch it.
        hud.Mode.OnClick.AddListener(controls, c => c.ToggleSprayMode());
        BoundShortcut.On(hud.Mode, GameActions.WashSprayMode);
        controls.ModeLabel = hud.ModeText;
    }

    /// <summary>The pause, failed and complete screens each have the pair.</summary>
    private static void RestartAndHome(GameplayScript_Handlers gsh, Button restart, Button home)
    {
        restart.OnClick.AddListener(gsh, g => g.restartGame());
        home.OnClick.AddListener(gsh, g => g.home());
    }
}
