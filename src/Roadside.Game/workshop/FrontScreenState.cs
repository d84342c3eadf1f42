namespace Roadside.Game.Workshop;

/// <summary>The steps the workshop's front screens share on the level framework's run-wide state.</summary>
internal static class FrontScreenState
{
    /// <summary>Loads the workshop record the first time a workshop screen asks in a run.</summary>
    public static void LoadStudioOnce()
    {
        var gm = GameManagerM.Instance;
        if (gm.Initialized) return;
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
        gm.Initialized = true;
    }

    /// <summary>What the level list records before it starts a level.</summary>
    public static void ChooseLevel(int level)
    {
        var gm = GameManagerM.Instance;
        gm.CurrentLevel = level;
        gm.SessionStatus = 1;
    }
}
