namespace Roadside.Game.Workshop;

/// <summary>
/// The whole-run workshop values the menus, level list and showroom share with the level
/// framework's state singletons. They sit here, and only here, until those singletons are in the
/// build; then each member reads and writes the singleton's field instead.
/// </summary>
internal static class FrontScreenState
{
    /// <summary>The workshop record has been loaded in this run (the level framework's Initialized).</summary>
    internal static bool StudioLoaded;

    /// <summary>The workshop level to play, from 1.</summary>
    internal static int CurrentLevel = 1;

    /// <summary>1 once a level was started from the level list; nothing reads it.</summary>
    internal static int SessionStatus;

    /// <summary>The main record has been loaded by the showroom in this run.</summary>
    internal static bool MainLoaded;

    /// <summary>The vehicle chosen in the showroom.</summary>
    internal static int CurrentPlayer = 1;

    /// <summary>The offer wall's rewarded video has run to its end in this run.</summary>
    internal static bool SessionAd;

    /// <summary>Loads the workshop record the first time a workshop screen asks in a run.</summary>
    public static void LoadStudioOnce()
    {
        if (StudioLoaded) return;
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
        StudioLoaded = true;
    }

    /// <summary>What the level list records before it starts a level.</summary>
    public static void ChooseLevel(int level)
    {
        CurrentLevel = level;
        SessionStatus = 1;
    }

    internal static void Reset()
    {
        StudioLoaded = false;
        CurrentLevel = 1;
        SessionStatus = 0;
        MainLoaded = false;
        CurrentPlayer = 1;
        SessionAd = false;
    }
}
