namespace Roadside.Game.MiniGame;

/// <summary>Puts every static of this subsystem back to its initial value, as a fresh process would have it.</summary>
internal static class MiniGameStatics
{
    public static void Reset()
    {
        MenuManager.gamePaused = false;
        AnimationEvents.starsPlayed = 0;
        AnimationEvents.starsToPlay = 0;
        StopwatchScript.stopTimer = false;
        StopwatchScript.finishTime = 0;
        MiniSoundManager.audioOn = 1;
        MiniSoundManager.instance = null;
        ToDoScript.groceries = Array.Empty<GameObject>();
        ToDoScript.quantity = Array.Empty<int>();
        ToDoScript.instance = null;
    }
}
