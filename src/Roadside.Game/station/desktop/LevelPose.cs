namespace Roadside.Game.Station;

/// <summary>
/// A debug start for screenshots of the level frame (launch option --pose level-NAME): "objective"
/// leaves the objective dialog up; "goals" starts the level and counts one filled car so the goal
/// panel shows progress; "pause", "complete" and "failed" start the level and open that screen.
/// A level number after the name ("goals3") opens that level (it is stored as the selected one).
/// </summary>
public sealed class LevelPose : Component
{
    public string Mode = "";

    [NotCopied] private bool done;

    // Before the handler's first frame reads the stored level.
    protected override void Awake()
    {
        int digits = Mode.Length;
        while (digits > 0 && char.IsAsciiDigit(Mode[digits - 1])) digits--;
        if (digits == Mode.Length) return;
        PlayerPrefs.SetInt(PrefKeys.SelectedLevel, int.Parse(Mode[digits..], System.Globalization.CultureInfo.InvariantCulture) - 1);
        Mode = Mode[..digits];
    }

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
