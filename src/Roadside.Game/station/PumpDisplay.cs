namespace Roadside.Game.Station;

/// <summary>
/// The pump's own display: the litres given so far to the car at the nozzle and what they cost,
/// counting up with the needle while the fill runs. The texts are made once for every likely
/// amount, so a running fill makes no garbage.
/// </summary>
public sealed class PumpDisplay : Component
{
    public const int PrecomputedLitres = 150;

    public GameManager? Pump;
    public Text? Litres;
    public Text? Price;
    /// <summary>What a litre costs, shown under the running amounts; rewritten only when the price changes.</summary>
    public Text? PerLitre;

    [NotCopied] private string[]? litreTexts;
    [NotCopied] private string[]? priceTexts;
    [NotCopied] private int pricedAt = -1;
    [NotCopied] private int shown = -1;

    /// <summary>The litres the display shows for a fill of <paramref name="litres"/> that is <paramref name="fraction"/> done.</summary>
    public static int ShownLitres(int litres, float fraction) => (int)MathF.Floor(Math.Max(0, litres) * Mathx.Clamp01(fraction) + 1e-4f);

    protected override void Awake()
    {
        litreTexts = new string[PrecomputedLitres + 1];
        for (int i = 0; i < litreTexts.Length; i++) litreTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " L";
    }

    protected override void Update()
    {
        if (Pump is null) return;
        int litres = ShownLitres(Pump.LitresInCar, Pump.FillFraction);
        int price = Pump.PumpPricePerLitre;
        if (price != pricedAt)
        {
            // A new price a litre: every amount's text again, once.
            pricedAt = price;
            priceTexts = new string[PrecomputedLitres + 1];
            for (int i = 0; i < priceTexts.Length; i++) priceTexts[i] = Money.Format(i * price);
            if (PerLitre is not null) PerLitre.Content = Money.Format(price);
            shown = -1;
        }
        if (litres == shown) return;
        shown = litres;
        bool listed = litres < PrecomputedLitres + 1;
        if (Litres is not null) Litres.Content = listed && litreTexts is not null ? litreTexts[litres] : litres + " L";
        if (Price is not null) Price.Content = listed && priceTexts is not null ? priceTexts[litres] : Money.Format(litres * price);
    }
}
