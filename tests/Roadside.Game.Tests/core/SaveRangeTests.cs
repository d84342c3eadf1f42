/*
 * Saves a record with one field, or all four, below zero through the game's own writer, so the
 * digest matches and only the range check can object. The loaded record is compared as stored text
 * with a rich record whose same fields are zero, so a change to any other stored field fails too.
 * A second load then proves the file was corrected.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

/// <summary>A file whose digest matches but whose values cannot be right: below zero is brought to zero on load.</summary>
public sealed class SaveRangeTests : IDisposable
{
    private readonly SaveTestRun run = SaveTestRun.Bare();

    public static TheoryData<string> Fields => new() { "Coins", "TotalFuel", "TotalStock", "ItemPrice", "all" };

    private static void SetBelowZero(SaveData d, string field)
    {
        bool all = field == "all";
        if (all || field == "Coins") d.Coins = -500;
        // The lowest int has no positive counterpart, so a correction that flipped the sign would
        // leave it negative.
        if (all || field == "TotalFuel") d.TotalFuel = int.MinValue;
        // Entries 3 and 47 lie far apart, so the check has to walk the list and not just its
        // start.
        if (all || field == "TotalStock") d.StoreValues[3].TotalStock = -2;
        if (all || field == "ItemPrice") d.StoreValues[47].ItemPrice = -9;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void Values_below_zero_are_set_to_zero_with_one_warning_and_saved_so(string field)
    {
        var rich = Records.Rich();
        SetBelowZero(rich, field);
        SaveData.Instance = rich;
        QBX_SaveLoad.SaveProgress();
        var expected = Records.Rich();
        if (field is "Coins" or "all") expected.Coins = 0;
        if (field is "TotalFuel" or "all") expected.TotalFuel = 0;
        if (field is "TotalStock" or "all") expected.StoreValues[3].TotalStock = 0;
        if (field is "ItemPrice" or "all") expected.StoreValues[47].ItemPrice = 0;
        run.Log.Clear();

        run.LoadFresh();

        Assert.Equal(Records.Stored(expected), Records.Stored(SaveData.Instance!));
        var warnings = run.Lines(LogLevel.Warning);
        // Even with all four fields wrong there is one warning, not one for each field.
        Assert.Single(warnings);
        Assert.Contains(run.MainPath, warnings[0].Message);
        Assert.True(run.Log.Contains("Game Load Successful --> " + run.MainPath, LogLevel.Info));

        // Mended in the file too: the next start says nothing.
        run.Log.Clear();
        run.LoadFresh();
        Assert.Equal(0, run.Log.Count(LogLevel.Warning));
        Assert.Equal(Records.Stored(expected), Records.Stored(SaveData.Instance!));
    }

    public void Dispose() => run.DisposeAndDelete();
}
