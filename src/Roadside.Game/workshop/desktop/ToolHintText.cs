namespace Roadside.Game.Workshop;

/// <summary>On the wrong-tool hint: names the tool the zone he stands in needs, each time the hint shows.</summary>
public sealed class ToolHintText : Component
{
    public CheckCollider? checks;
    public Text? detail;
    /// <summary>One line per row of the repair table, in its order.</summary>
    public string[] lines = [];

    protected override void OnEnable()
    {
        if (checks?.tag is not { } zone || detail is null) return;
        for (int i = 0; i < RepairTask.Table.Length && i < lines.Length; i++)
        {
            if (RepairTask.Table[i].ZoneTag != zone) continue;
            detail.Content = lines[i];
            return;
        }
    }
}
