namespace Roadside.Game.CarWash;

/// <summary>
/// Ties the painting layer to the level: the open level's dirty surfaces go to every jet, and the
/// cleaned share goes to the progress bar's fill (and its percentage), never down while washing.
/// </summary>
public sealed class DirtLayer : Component
{
    public List<PaintableSurface>[] SurfacesPerLevel = [];
    public SurfacePainter[] Painters = [];
    public Image? Fill;
    public Text? PercentText;

    [NotCopied] public List<PaintableSurface> Current = new();
    [NotCopied] private int shownPercent = -1;
    [NotCopied] private Action<float>? report;

    public void UseLevel(int level)
    {
        Current = (uint)level < (uint)SurfacesPerLevel.Length ? SurfacesPerLevel[level] : new List<PaintableSurface>();
        report ??= Report;
        for (int i = 0; i < Painters.Length; i++)
        {
            Painters[i].Surfaces = Current;
            Painters[i].Progress = report;
        }
        if (Fill is not null) Fill.FillAmount = 0f;
    }

    /// <summary>The share of the whole vehicle that is clean.</summary>
    public float Share => PaintableSurface.CombinedShare(Current);

    private void Report(float share)
    {
        if (Fill is null) return;
        var gsh = GameplayScript_Handlers.gsh;
        // Before the level has started, or after it ended, the bar keeps what the controller set.
        if (gsh is not null && (!gsh.IsLevelStart || gsh.IsLevelComplete)) return;
        if (share > Fill.FillAmount) Fill.FillAmount = share;
    }

    protected override void LateUpdate()
    {
        if (PercentText is null || Fill is null) return;
        int percent = (int)(Fill.FillAmount * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        PercentText.Content = ProgressTexts.Percent(Fill.FillAmount);
    }
}
