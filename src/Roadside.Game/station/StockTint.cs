namespace Roadside.Game.Station;

/// <summary>Colours a shop row's stock label while it reads "0", so the empty shelves stand out when restocking.</summary>
public sealed class StockTint : Component
{
    public Color InStock = Color.White;
    public Color Empty = Color.Rgb(0xff, 0x5a, 0x4a);

    [NotCopied] private Text? label;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label is null) return;
        var wanted = string.Equals(label.Content, "0", StringComparison.Ordinal) ? Empty : InStock;
        if (label.Color != wanted) label.Color = wanted;
    }
}
