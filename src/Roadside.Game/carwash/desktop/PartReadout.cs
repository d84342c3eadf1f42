namespace Roadside.Game.CarWash;

/// <summary>
/// Every part of the level's vehicle on the HUD with its share clean; a part that reaches clean
/// gets its tick (a shape, not only a colour) and its row turns the palette's done colour.
/// </summary>
public sealed class PartReadout : Component
{
    public DirtHint? Hint;
    public GameObject? Panel;
    public Text[] Rows = [];
    public GameObject[] Ticks = [];
    public Color RowColour = Color.White;

    [NotCopied] private int[] shown = [];
    [NotCopied] private int shownCount = -1;
    [NotCopied] private ColourVision shownVision;

    protected override void Awake() => shown = new int[Rows.Length];

    protected override void LateUpdate()
    {
        var hint = Hint;
        if (hint is null) return;
        int count = Math.Min(hint.PartCount, Rows.Length);
        var g = GameplayScript_Handlers.gsh;
        bool show = count > 0 && g is { IsLevelStart: true, IsLevelComplete: false, LevelEnded: false } && hint.Controls is { CutScene: false };
        if (Panel.Alive() && Panel.ActiveSelf != show) Panel.SetActive(show);
        if (!show) return;
        var vision = SafeColours.Vision;
        if (count != shownCount || vision != shownVision)
        {
            shownCount = count;
            shownVision = vision;
            for (int i = 0; i < Rows.Length; i++)
            {
                Rows[i].GameObject.SetActive(i < count);
                shown[i] = -1;
            }
        }
        for (int k = 0; k < count; k++)
        {
            bool clean = hint.PartIsClean(k);
            int percent = clean ? 100 : Math.Min(99, (int)(hint.PartShare(k) * 100f));
            if (shown[k] == percent) continue;
            shown[k] = percent;
            Rows[k].Content = hint.PartText(k, percent);
            Rows[k].Color = clean ? SafeColours.Done(vision) : RowColour;
            if (k < Ticks.Length && Ticks[k].ActiveSelf != clean) Ticks[k].SetActive(clean);
        }
    }
}
