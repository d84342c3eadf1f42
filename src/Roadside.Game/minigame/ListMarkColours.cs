namespace Roadside.Game.MiniGame;

/// <summary>Keeps the shopping list's ticks and strikes in the colours the player's colour vision reads.</summary>
public sealed class ListMarkColours : Component
{
    public Image[] Ticks = [];
    public Image[] Strikes = [];
    /// <summary>The tick picture for each colour vision, in the order of <see cref="ColourVision"/>.</summary>
    public Sprite[] TickSprites = [];

    [NotCopied] private int shown = -1;

    protected override void Update()
    {
        var vision = SafeColours.Vision;
        if ((int)vision == shown || (int)vision >= TickSprites.Length) return;
        shown = (int)vision;
        var strike = SafeColours.DoneOnPaper(vision);
        for (int i = 0; i < Ticks.Length; i++) Ticks[i].Sprite = TickSprites[shown];
        for (int i = 0; i < Strikes.Length; i++) Strikes[i].Color = strike;
    }
}
