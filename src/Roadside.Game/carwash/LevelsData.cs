namespace Roadside.Game.CarWash;

/// <summary>A level worked through as a list of objectives, one shown at a time.</summary>
public sealed class LevelsData
{
    public GameObject[] TotalObjective = [];
    public string[] TextOfObjective = [];
    /// <summary>Hidden whenever the objective changes; entries may be absent.</summary>
    public GameObject?[] CutScene = [];
    public string[] AnimationName = [];
    public GameEvent[] ItemsEvent = [];
}
