namespace Roadside.Game.Station.Scene;

/// <summary>The words of the level screens: loading, objective, pause, complete, failed and the goal panel.</summary>
internal static class LevelTexts
{
    public const string Loading = "Opening the station";
    public const string ObjectiveTitle = "YOUR GOAL";
    public const string Start = "START  ({Screens.Confirm})";
    public const string ObjectiveHint = "The goal stays on screen, top right. Esc pauses.";
    public const string Paused = "PAUSED";
    public const string Resume = "RESUME  ({Screens.Confirm})";
    public const string Restart = "RESTART  ({Screens.Restart})";
    public const string Home = "MAIN MENU  ({Screens.Home})";
    public const string Next = "NEXT LEVEL  ({Screens.Confirm})";
    public const string Retry = "TRY AGAIN  ({Screens.Confirm})";
    public const string Complete = "LEVEL COMPLETE";
    public const string Reward = "Reward";
    public const string Balance = "Coins";
    public const string Failed = "LEVEL FAILED";
    public const string FailedWhy = "Too many cars drove off without fuel.";
    public const string GoalTitle = "GOAL";
    public const string PauseButton = "II";
}
