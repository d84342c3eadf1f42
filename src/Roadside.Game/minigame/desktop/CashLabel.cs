namespace Roadside.Game.MiniGame;

/// <summary>Shows the save record's cash, so a watched advert's 50 can be seen arriving; rewritten only when the sum changes.</summary>
public sealed class CashLabel : Component
{
    public Text? label;
    public string prefix = "Cash: ";

    [NotCopied] private int shown = int.MinValue;

    protected override void Update()
    {
        var save = SaveData.Instance;
        if (label is null || save is null || save.Coins == shown) return;
        shown = save.Coins;
        label.Content = prefix + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
