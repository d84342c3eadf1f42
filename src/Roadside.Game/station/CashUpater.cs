using System.Globalization;

namespace Roadside.Game.Station;

/// <summary>
/// Keeps a HUD label in step with the saved cash ("120 $"), or with the litres in the station's
/// tank ("88 L", the unit always shown). The label is written only when the value changes; with
/// <see cref="IsTextMesh"/> each change is typed out again by the typewriter on the same object,
/// the first value shown whole so no frame shows a part of it.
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
        if (label is not null) label.Content = Shown(IsPetrolCounter ? fuel : cash);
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
        if (IsTextMesh && typewriter is not null) typewriter.Show(Shown(value));
        else if (label is not null) label.Content = Shown(value);
    }

    /// <summary>Litres as the HUD writes them: "88 L".</summary>
    public static string Litres(int litres) => litres.ToString(CultureInfo.InvariantCulture) + " L";

    private string Shown(int value) => IsPetrolCounter ? Litres(value) : Money.Format(value);
}
