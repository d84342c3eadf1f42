namespace Roadside.Game.MiniGame;

/// <summary>
/// The shopping round's part of a job in progress: the list (which good on each line and how many
/// are left to get), the goods lying in the basket and where, and the stopwatch. Put back on the
/// round's first frame when the player chose to go on.
/// </summary>
public sealed class ShoppingJob : Component
{
    private const int Lines = 5;
    /// <summary>Ints: the good of each line, how many are left, and (since the basket was kept) how many lie in the basket.</summary>
    private const int ListInts = 2 * Lines, BasketInts = 3 * Lines;
    /// <summary>A line asks for three goods at most.</summary>
    private const int MostPerLine = 3;
    /// <summary>Room for the basket's places, made once.</summary>
    private const int PlacesMade = 2 * Lines * MostPerLine;

    public JobKeeper? Keeper;
    public ToDoScript? List;
    public StopwatchScript? Stopwatch;
    public Transform? Basket;

    [NotCopied] private bool begun;

    protected override void Update()
    {
        if (begun || Keeper is null || List is null || ToDoScript.quantity.Length != Lines) return;
        begun = true;
        Keeper.Mode = JobResume.Shopping;
        Keeper.Playing ??= Playing;
        Keeper.Fill ??= Fill;
        List.Paid ??= Keeper.Over;
        var record = Keeper.Begin(0);
        // A record from before the basket was kept has the list alone: its counts come back, its pictures cannot.
        if (record is not { Ints.Length: ListInts or BasketInts }) return;
        for (int line = 0; line < Lines; line++) List.RestoreLine(line, record.Ints[line], record.Ints[Lines + line]);
        if (record.Ints.Length == BasketInts) RefillBasket(record);
        if (Stopwatch is not null) Stopwatch.Carried = record.Seconds;
        List.CheckTheList();
    }

    private bool Playing() => List is { IsPaid: false };

    /// <summary>A copy of each line's good for every one that lay in the basket, where it lay.</summary>
    private void RefillBasket(JobRecord record)
    {
        if (Basket is null || List is null) return;
        int at = 0;
        for (int line = 0; line < Lines; line++)
        {
            var goods = List.Category(line);
            int good = record.Ints[line];
            int count = record.Ints[2 * Lines + line];
            if ((uint)good >= (uint)goods.Length || (uint)count > MostPerLine || at + 2 * count > record.Floats.Length)
            {
                Log.Warning("Shopping: the kept basket does not fit the list; its goods are not shown");
                return;
            }
            for (int k = 0; k < count; k++, at += 2)
            {
                var copy = GameObject.Instantiate(goods[good], Basket);
                copy.Name = goods[good].Name;
                copy.GetComponent<ItemDragShopping>()?.LieInBasket(Basket, new Vector2(record.Floats[at], record.Floats[at + 1]));
            }
        }
    }

    private void Fill(JobRecord record)
    {
        var list = List!;
        if (record.Ints.Length != BasketInts) record.Ints = new int[BasketInts];
        for (int line = 0; line < Lines; line++)
        {
            record.Ints[line] = Math.Max(0, Array.IndexOf(list.Category(line), ToDoScript.groceries[line]));
            record.Ints[Lines + line] = ToDoScript.quantity[line];
        }
        FillBasket(record);
        record.Seconds = (Stopwatch?.Carried ?? 0f) + (float)Time.TimeSinceLevelLoad;
    }

    /// <summary>The goods taken into the basket, line by line, each where it comes to lie.</summary>
    private void FillBasket(JobRecord record)
    {
        int total = Basket?.ChildCount ?? 0;
        if (record.Floats.Length < 2 * total) record.Floats = new float[Math.Max(2 * total, PlacesMade)];
        int at = 0;
        for (int line = 0; line < Lines; line++)
        {
            int count = 0;
            for (int i = 0; i < total; i++)
            {
                var child = Basket!.GetChild(i).GameObject;
                if (ToDoScript.LineOf(child.Tag) != line || child.GetComponent<ItemDragShopping>() is not { placedInsideBasket: true } good) continue;
                record.Floats[at++] = good.startPosition.X;
                record.Floats[at++] = good.startPosition.Y;
                count++;
            }
            record.Ints[2 * Lines + line] = count;
        }
    }
}
