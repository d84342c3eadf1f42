namespace Roadside.Game.Station;

/// <summary>
/// A debug start for screenshots of the level frame (launch option --pose level-NAME): "objective"
/// leaves the objective dialog up; "goals" starts the level and counts one filled car so the goal
/// panel shows progress; "pause", "complete" and "failed" start the level and open that screen.
/// </summary>
public sealed class LevelPose : Component
{
    public string Mode = "";

    [NotCopied] private bool done;

    protected override void LateUpdate()
    {
        var handler = GameplayScript_Handler.gsh;
        if (done || handler is null || handler.objDialoug is not { ActiveSelf: true } || Mode == "objective") return;
        done = true;
        handler.startLevel();
        switch (Mode)
        {
            case "goals":
                handler.Goals?.CarFilled();
                break;
            case "pause":
                handler.pauseGameDialoug();
                break;
            case "complete":
                handler.levelFail_CompleteStatusEvent(true);
                break;
            case "failed":
                handler.levelFail_CompleteStatusEvent(false);
                break;
        }
    }
}
