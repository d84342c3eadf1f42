namespace Roadside.Game.Workshop;

/// <summary>Says which tool is in the mechanic's hand; the label changes only when the tool does.</summary>
public sealed class HeldToolLabel : Component
{
    public List<GameObject> tools = new();
    public Text? label;
    /// <summary>One text per tool, in the tools' order, and one for an empty hand.</summary>
    public string[] texts = [];
    public string emptyHand = "";

    [NotCopied] private int shown = -2;

    protected override void Update()
    {
        int held = -1;
        for (int i = 0; i < tools.Count; i++)
        {
            if (!tools[i].ActiveSelf) continue;
            held = i;
            break;
        }
        if (held == shown || label is null) return;
        shown = held;
        label.Content = held >= 0 && held < texts.Length ? texts[held] : emptyHand;
    }
}
