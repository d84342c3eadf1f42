using System.Globalization;

namespace Roadside.Game.Station;

/// <summary>
/// Keeps a HUD label in step with the saved cash, or with the litres in the station's tank. The
/// label is written only when the value changes; with <see cref="IsTextMesh"/> each change is typed
/// out again by the typewriter on the same object.
/// </summary>
public sealed class CashUpater : Component
{
    public bool IsTextMesh;
    public bool IsPetrolCounter;
    public int cash;
    public int fuel;

    [NotCopied] private Text? label;
    [NotCopied] private Typewriter? typewriter;

    protected override void Start()
    {
        label = GetComponent<Text>();
        typewriter = GetComponent<Typewriter>();
        var save = SaveData.Instance;
        if (save is null) return;
        cash = save.Coins;
        fuel = save.TotalFuel;
        int shown = IsPetrolCounter ? fuel : cash;
        if (IsTextMesh) typewriter?.Show(Number(shown));
        // The unit is only shown until the first change, which writes the bare number.
        else if (label is not null) label.Content = IsPetrolCounter ? Number(fuel) + " L" : Number(cash);
    }

    protected override void Update()
    {
        var save = SaveData.Instance;
        if (save is null) return;
        int value;
        if (IsPetrolCounter)
        {
            if (save.TotalFuel == fuel) return;
            value = fuel = save.TotalFuel;
        }
        else
        {
            if (save.Coins == cash) return;
            value = cash = save.Coins;
        }
        if (IsTextMesh) typewriter?.Show(Number(value));
        else if (label is not null) label.Content = Number(value);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
