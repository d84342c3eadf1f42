namespace Roadside.Game.Core;

/// <summary>The workshop's progress: the highest unlocked workshop level, counted from 1.</summary>
public sealed class SaveDataStudio
{
    /// <summary>The one live record; each workshop screen creates it on the run's first visit.</summary>
    public static SaveDataStudio? Instance;

    public int Level = 1;
    public int Coins;
}
