using Roadside.Game.Kit;

namespace Roadside.Game.Station;

/// <summary>
/// Follows the level being played: counts filled and lost cars and served customers as the
/// station reports them, reads the cash earned from the save record's cash as it changes (so every
/// way of earning counts) and the litter still lying about, keeps the goal rows of the HUD up to
/// date, and ends the level once: completed when every goal is met, failed when one car more than
/// allowed has left unserved.
/// </summary>
public sealed class LevelGoals : Component
{
    public const string Done = "  - done";

    public GameObject? Panel;
    /// <summary>One label per goal row; rows the level does not use are hidden.</summary>
    public List<Text> Rows = new();
    public Color RowColour = Color.White;
    public Color DoneColour = Color.Rgb(0x7c, 0xe0, 0x8a);
    public Color WarnColour = Color.Rgb(0xff, 0x7a, 0x6a);
    public RadomTrashObjects? Litter;
    /// <summary>The panel's height over its rows, and each row's: the panel fits the rows in use.</summary>
    public float HeaderHeight = 44f;
    public float RowHeight = 30f;
    /// <summary>The failed screen's line that says why the level failed.</summary>
    public Text? FailedReason;

    public StationLevel? Level;
    public bool Running;
    public bool Ended;
    public int CarsFilled;
    public int CarsUnserved;
    public int CustomersServed;
    public int CashEarned;
    public int LitterLeft;

    [NotCopied] private int lastCoins;
    [NotCopied] private readonly int[] shown = new int[RowCount];
    [NotCopied] private readonly RowKind[] kinds = new RowKind[RowCount];
    [NotCopied] private int rowsUsed;
    [NotCopied] private readonly bool[] done = new bool[RowCount];
    [NotCopied] private ColourVision shownVision;

    private const int RowCount = 5;

    private enum RowKind { Cars, Customers, Litter, Cash, Lost }

    /// <summary>Starts counting for the level: from now on what the player does counts.</summary>
    public void Begin(StationLevel level)
    {
        Level = level;
        Running = true;
        Ended = false;
        CarsFilled = CarsUnserved = CustomersServed = CashEarned = 0;
        lastCoins = SaveData.Instance?.Coins ?? 0;
        LitterLeft = CountLitter();
        rowsUsed = 0;
        if (level.CarsToFill > 0) kinds[rowsUsed++] = RowKind.Cars;
        if (level.CustomersToServe > 0) kinds[rowsUsed++] = RowKind.Customers;
        if (level.BinAllLitter) kinds[rowsUsed++] = RowKind.Litter;
        if (level.CashToEarn > 0) kinds[rowsUsed++] = RowKind.Cash;
        if (level.MaxCarsUnserved >= 0) kinds[rowsUsed++] = RowKind.Lost;
        for (int i = 0; i < Rows.Count; i++)
        {
            Rows[i].GameObject.SetActive(i < rowsUsed);
            if (i < shown.Length) shown[i] = int.MinValue;
            if (i < done.Length) done[i] = false;
        }
        if (Panel is not null)
        {
            var rect = Panel.GetComponent<RectTransform>();
            if (rect is not null) rect.SizeDelta = new Vector2(rect.SizeDelta.X, HeaderHeight + rowsUsed * RowHeight + 6f);
            Panel.SetActive(true);
        }
        Refresh();
    }

    public void CarFilled()
    {
        if (Running) CarsFilled++;
    }

    public void CarLeftUnserved()
    {
        if (Running) CarsUnserved++;
    }

    public void CustomerServed()
    {
        if (Running) CustomersServed++;
    }

    /// <summary>Every goal of the level met.</summary>
    public bool GoalsMet()
    {
        var l = Level;
        if (l is null) return false;
        return CarsFilled >= l.CarsToFill && CustomersServed >= l.CustomersToServe
            && (!l.BinAllLitter || LitterLeft == 0) && CashEarned >= l.CashToEarn;
    }

    /// <summary>
    /// Whether serving a customer moves the level on: a customers or a cash goal, or no level at all
    /// (free play, where cash is all there is). Elsewhere a customer may still come and pay, but the
    /// banner would send the player off the job.
    /// </summary>
    public bool ServingCounts => Level is not { } l || l.CustomersToServe > 0 || l.CashToEarn > 0;

    /// <summary>The level's fail rule: one car more than allowed has left unserved.</summary>
    public bool FailRuleBroken() => Level is { MaxCarsUnserved: >= 0 } l && CarsUnserved > l.MaxCarsUnserved;

    protected override void Update()
    {
        if (!Running || Ended) return;
        var save = SaveData.Instance;
        if (save is not null)
        {
            // Earnings only: buying stock or fuel spends cash but takes nothing off what was earned.
            if (save.Coins > lastCoins) CashEarned = Saturating.Add(CashEarned, Saturating.Sub(save.Coins, lastCoins));
            lastCoins = save.Coins;
        }
        if (Level is { BinAllLitter: true } && !(Litter?.IsScattering ?? false)) LitterLeft = CountLitter();
        Refresh();
        if (FailRuleBroken()) End(false);
        else if (GoalsMet()) End(true);
    }

    /// <summary>Why the level failed, in the player's words: how many cars left unserved against how many may.</summary>
    public string FailureText()
    {
        int allowed = Level?.MaxCarsUnserved ?? 0;
        string cars = CarsUnserved == 1 ? "1 car drove" : CarsUnserved + " cars drove";
        string may = allowed switch
        {
            <= 0 => "no car may leave unserved",
            1 => "only 1 may leave unserved",
            _ => "only " + allowed + " may leave unserved",
        };
        return cars + " off without fuel; " + may + ".";
    }

    private void End(bool completed)
    {
        if (!completed && FailedReason is not null) FailedReason.Content = FailureText();
        Ended = true;
        Running = false;
        GameplayScript_Handler.gsh?.levelFail_CompleteStatusEvent(completed);
    }

    private int CountLitter()
    {
        if (Litter is null) return 0;
        int n = 0;
        var pieces = Litter.TrashObject;
        for (int i = 0; i < pieces.Count; i++) if (pieces[i].Alive() && pieces[i].ActiveSelf) n++;
        return n;
    }

    private void Refresh()
    {
        var l = Level;
        if (l is null) return;
        var vision = SafeColours.Vision;
        if (vision != shownVision)
        {
            shownVision = vision;
            Repaint();
        }
        for (int i = 0; i < rowsUsed && i < Rows.Count; i++)
        {
            int value = Value(kinds[i]);
            if (shown[i] == value) continue;
            bool first = shown[i] == int.MinValue;
            shown[i] = value;
            bool met = Show(Rows[i], kinds[i], value, l);
            // A goal just reached pops its row; one met from the start, or shown again for a new palette, does not.
            if (met && !done[i] && !first) Rows[i].GetComponent<Punch>()?.Play();
            done[i] = met;
        }
    }

    private int Value(RowKind kind) => kind switch
    {
        RowKind.Cars => CarsFilled,
        RowKind.Customers => CustomersServed,
        RowKind.Litter => LitterLeft,
        RowKind.Cash => CashEarned,
        _ => CarsUnserved,
    };

    private Color DoneFor(ColourVision v) => v == ColourVision.Usual ? DoneColour : SafeColours.Done(v);

    private Color WarnFor(ColourVision v) => v == ColourVision.Usual ? WarnColour : SafeColours.Warn(v);

    private void Repaint()
    {
        for (int i = 0; i < shown.Length; i++) shown[i] = int.MinValue;
    }

    // Runs only when a row's number changes; true when the row's goal is met.
    private bool Show(Text row, RowKind kind, int value, StationLevel l)
    {
        bool done;
        switch (kind)
        {
            case RowKind.Cars:
                done = value >= l.CarsToFill;
                row.Content = "Cars filled: " + Math.Min(value, l.CarsToFill) + " / " + l.CarsToFill + (done ? Done : "");
                break;
            case RowKind.Customers:
                done = value >= l.CustomersToServe;
                row.Content = "Customers served: " + Math.Min(value, l.CustomersToServe) + " / " + l.CustomersToServe + (done ? Done : "");
                break;
            case RowKind.Litter:
                done = value == 0;
                row.Content = done ? "Forecourt clean" + Done : "Litter to bin: " + value;
                break;
            case RowKind.Cash:
                done = value >= l.CashToEarn;
                row.Content = "Earned: " + Math.Min(value, l.CashToEarn) + " / " + l.CashToEarn + " $" + (done ? Done : "");
                break;
            default:
                bool atLimit = value >= l.MaxCarsUnserved && value > 0;
                var vision = SafeColours.Vision;
                // With a colour-blind palette the warning carries a mark of its own too.
                row.Content = (atLimit && vision != ColourVision.Usual ? "! " : "") + "Cars lost: " + value + " (" + l.MaxCarsUnserved + " allowed)";
                row.Color = atLimit ? WarnFor(vision) : RowColour;
                return false;
        }
        row.Color = done ? DoneFor(SafeColours.Vision) : RowColour;
        return done;
    }
}
