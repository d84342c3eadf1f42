namespace Roadside.Game.Workshop;

/// <summary>
/// The workshop's run-wide state: which level and character to play, whether the workshop record is
/// loaded, and the running level's open objectives; relays the repair tasks to the level controller.
/// </summary>
public sealed class GameManagerM
{
    public const string Loose = "Loose";
    public const string ControllerTag = "GameController";

    internal static GameManagerM? instance;

    public static GameManagerM Instance => instance ??= new GameManagerM();

    public bool Initialized;
    public int CurrentLevel = 1;
    public int CurrentPlayer;
    public string? GameStatus;
    public int Objectives;
    public int SessionStatus;

    public void TaskComplete()
    {
        if (Objectives > 0) Objectives--;
        Controller()?.OnLevelCheck(0);
    }

    public void GameLoose(int reasonIndex)
    {
        GameStatus = Loose;
        Controller()?.OnLevelCheck(reasonIndex);
    }

    public void PauseTimer()
    {
        var c = Controller();
        if (c is not null) c.TimerPaused = true;
    }

    public void ResumeTimer()
    {
        var c = Controller();
        if (c is not null) c.TimerPaused = false;
    }

    public void UpdateInventory()
    {
    }

    public void SwitchPlayer(int index, bool active) => Controller()?.SwitchCurrentPlayer(index, active);

    /// <summary>Looked up on every call: the controller of this scene, not a stale one of the last.</summary>
    internal static QBX_GameController? Controller() =>
        GameObject.FindWithTag(ControllerTag)?.GetComponent<QBX_GameController>();
}
