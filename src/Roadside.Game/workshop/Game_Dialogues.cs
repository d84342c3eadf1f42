namespace Roadside.Game.Workshop;

/// <summary>The level's screens and labels that the controller shows and hides.</summary>
public sealed class Game_Dialogues
{
    public GameObject? RewardPanel;
    public GameObject? GamePlayButton;
    public GameObject? LevelComplete;
    public GameObject? FinalComplete;
    public GameObject? LevelFailed;
    public GameObject? GameExit;
    public GameObject? PauseMenu;
    public GameObject? HelpScreen;
    public GameObject? Timer;
    public Text? Timer_txt;
    public Text? InstructionText;
}
