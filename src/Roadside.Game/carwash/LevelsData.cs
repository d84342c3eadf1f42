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

    /// <summary>
    /// Makes objective <paramref name="task"/> the one shown: its line on the label, its part alone
    /// on, the cut scenes off, its event raised. False when the list has no such objective (it is done).
    /// </summary>
    public bool ShowObjective(int task, Text? label)
    {
        if (task >= TotalObjective.Length) return false;
        if (label is not null && task < TextOfObjective.Length) label.Content = TextOfObjective[task];
        for (int i = 0; i < CutScene.Length; i++) CutScene[i]?.SetActive(false);
        for (int i = 0; i < TotalObjective.Length; i++) TotalObjective[i].SetActive(false);
        TotalObjective[task].SetActive(true);
        if (task < ItemsEvent.Length) ItemsEvent[task].Invoke();
        return true;
    }
}
