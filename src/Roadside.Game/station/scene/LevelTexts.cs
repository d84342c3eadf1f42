/*
 * Holds the captions as constants, which LevelScreensBuilder and GoalHudBuilder read as they build
 * the screens, the goal panel and the pause button.
 */
namespace Roadside.Game.Station.Scene;

/// <summary>The words of the level screens: loading, objective, pause, complete, failed and the goal panel.</summary>
internal static class LevelTexts
{
    public const string Loading = "Opening the station";
    public const string ObjectiveTitle = "Your goal";
    /// <summary>
    /// The name in braces must match the action bound beside it, here GameActions.ScreenConfirm,
    /// since BoundLabel.OnCaption receives this caption unchanged.
    /// </summary>
    public const string Start = "Start  ({Screens.Confirm})";
    public const string ObjectiveHint = "The goal stays on screen, top right. Esc pauses.";
    public const string Paused = "Paused";
    public const string Resume = "Resume  ({Screens.Confirm})";
    public const string Restart = "Restart  ({Screens.Restart})";
    public const string Home = "Main menu  ({Screens.Home})";
    public const string Next = "Next level  ({Screens.Confirm})";
    public const string Retry = "Try again  ({Screens.Confirm})";
    public const string Complete = "Level complete!";
    public const string Reward = "Reward";
    public const string Balance = Kit.MoneyNames.CoinsName;
    /// <summary>
    /// The O is plain text because this button takes Key.O directly, so change both together.
    /// </summary>
    public const string Options = "Options  (O)";
    public const string Failed = "Level failed";
    public const string FailedWhy = "Too many cars drove off without fuel.";
    public const string GoalTitle = "GOAL";
    public const string PauseButton = "II";
}
