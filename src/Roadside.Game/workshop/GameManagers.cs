namespace Roadside.Game.Workshop;

/// <summary>
/// The showroom's twin of <see cref="GameManagerM"/>: the same relays on state of its own (a value
/// written into one is not seen through the other), and a guard against losing twice.
/// </summary>
public sealed class GameManagers
{
    internal static GameManagers? instance;

    public static int totalLevelsCount = 150;

    public static GameManagers Instance => instance ??= new GameManagers();

    public bool Initialized;
    public int CurrentLevel = 1;
    public int CurrentPlayer = 1;
    public string? GameStatus;
    public int Objectives;
    public bool SessionAd;

    public void TaskComplete()
    {
        if (Objectives > 0) Objectives--;
        GameManagerM.Controller()?.OnLevelCheck(0);
    }

    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == GameManagerM.Loose)
        {
            Log.Warning("Game loose being called multiple times !");
            return;
        }
        GameStatus = GameManagerM.Loose;
        GameManagerM.Controller()?.OnLevelCheck(reasonIndex);
    }

    public void PauseTimer()
    {
        var c = GameManagerM.Controller();
        if (c is not null) c.TimerPaused = true;
    }

    public void ResumeTimer()
    {
        var c = GameManagerM.Controller();
        if (c is not null) c.TimerPaused = false;
    }

    public void UpdateInventory()
    {
    }
}
