namespace Roadside.Game.Workshop;

/// <summary>A failure reason; the controller only counts them.</summary>
public sealed class GameOver
{
    public Sprite? Icon;
    public string Reason = "";
}
