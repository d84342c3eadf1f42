namespace Roadside.Game.Core;

/// <summary>The words each informative sound shows as a caption; made once, so saying one makes no garbage.</summary>
public static class CaptionLines
{
    public const string CarWaiting = "[Horn] A car waits at the pump";
    public const string CustomerAtCounter = "[Bell] A customer waits at the counter";
    public const string Tanker = "[Engine] The fuel tanker is here";
    public const string TimeRunningOut = "[Ticking] Time is running out";
    public const string WrongTool = "[Buzz] Wrong tool for this job";
    public const string NotOnList = "[Buzz] That is not on the list";
    public const string ItemTicked = "[Ding] A list line is done";

    /// <summary>"[Chime] Roof clean", for a car-wash part; call when the level is set up, not per frame.</summary>
    public static string PartClean(string part) => "[Chime] " + part + " clean";
}
