namespace Roadside.Game.Workshop;

/// <summary>
/// A tool key pressed away from the tool rack's mat does nothing there, so it says where tools
/// are taken instead: "go to the rack" shows for a few seconds.
/// </summary>
public sealed class RackReminder : Component
{
    public const string Text = "Go to the tool rack: stand on the green mat by the left wall, then press 1-5.";

    /// <summary>The tool buttons, shown only while the mechanic stands on the mat.</summary>
    public GameObject? ToolButtons;
    public GameObject? Panel;
    public QBX_GameController? Controller;
    public float Seconds = 3f;

    [NotCopied] private float left;

    protected override void Update()
    {
        if (Panel is null) return;
        bool blocked = Controller is { IsPaused: true } or { HasEnded: true };
        if (!blocked && (ToolButtons is null || !ToolButtons.ActiveInHierarchy) && AnyToolKey()) left = Seconds;
        if (ToolButtons is { ActiveInHierarchy: true }) left = 0f;
        if (left > 0f) left -= Time.UnscaledDeltaTime;
        bool show = left > 0f;
        if (Panel.ActiveSelf != show) Panel.SetActive(show);
    }

    private static bool AnyToolKey()
    {
        var tools = GameActions.WorkshopTools;
        for (int i = 0; i < tools.Length; i++) if (Bindings.Down(tools[i])) return true;
        return false;
    }
}
