namespace Roadside.Game.Workshop;

/// <summary>A playable character and the canvas group of its on-screen controls.</summary>
public sealed class Player_Attributes
{
    public GameObject? PlayerObject;
    public CanvasGroup? PlayerControls;
}
