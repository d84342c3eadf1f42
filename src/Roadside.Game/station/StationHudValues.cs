/*
 * Polls the save record each frame and compares it with the amounts last written, so label strings
 * are built only on a difference.
 */
using System.Globalization;

namespace Roadside.Game.Station;

/// <summary>The HUD's cash and tank labels, rewritten only when the saved values change.</summary>
public sealed class StationHudValues : Component
{
    public Text? CashLabel;
    public Text? FuelLabel;

    /// <summary>
    /// No ordinary balance equals int.MinValue, so even 0 coins gets written on the first pass that
    /// finds a save and a label.
    /// </summary>
    [NotCopied] private int shownCash = int.MinValue;
    [NotCopied] private int shownFuel = int.MinValue;

    protected override void Update()
    {
        var save = SaveData.Instance;
        if (save is null) return;
        if (CashLabel is not null && save.Coins != shownCash)
        {
            shownCash = save.Coins;
            CashLabel.Content = "$ " + shownCash.ToString(CultureInfo.InvariantCulture);
        }
        if (FuelLabel is not null && save.TotalFuel != shownFuel)
        {
            shownFuel = save.TotalFuel;
            FuelLabel.Content = "Tank " + shownFuel.ToString(CultureInfo.InvariantCulture) + " L";
        }
    }
}
