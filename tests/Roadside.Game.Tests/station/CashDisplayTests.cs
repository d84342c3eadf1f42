/*
 * Checks that the labels follow SaveData's Coins and TotalFuel, first on the real HUD and then on
 * a label built by hand with a CashUpater. The updater compares values frame by frame, so a test
 * changes the save, runs at least one frame and then reads the label. Content is the full text as
 * written, while VisibleText is the part the typewriter has revealed so far.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The HUD's cash and tank labels and the label updater behind them.</summary>
public class CashDisplayTests
{
    private static Text HudLabel(StationRun run, string name) => run.Host.Find("HUD/Values/" + name)!.GetComponent<Text>()!;

    [Fact]
    public void The_tank_label_reads_100_L_at_start_and_92_L_after_a_car_takes_8()
    {
        // Started unsettled, so the very first frame's label text can be checked.
        using var run = new StationRun(settle: false);
        Assert.Equal(100, run.Save.TotalFuel);
        run.Host.Step();
        var litres = HudLabel(run, "Fuel");
        Assert.Equal("100 L", litres.Content);
        run.Host.RunFor(3.2);
        Assert.Equal("100 L", litres.Content);

        var (_, filler) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        run.TakeNozzle();
        run.Aim(StationRun.FillerFace(filler), 2f, 180f);
        run.Attendant.PressButton(true);
        Assert.Equal(92, run.Save.TotalFuel);
        run.Host.Step();
        // The unit stays after a change.
        Assert.Equal("92 L", litres.Content);
    }

    [Fact]
    public void The_cash_label_types_each_new_value_out_and_leaves_an_unchanged_one_alone()
    {
        using var run = new StationRun();
        var cash = HudLabel(run, "Cash");
        Assert.Equal("10000 $", cash.Content);

        run.Save.Coins += 5;
        run.Host.Step();
        // The typewriter starts over from the first letter.
        Assert.True(cash.VisibleText.Length < 5, cash.VisibleText);
        // The visible part is passed as the expected start, so any stage of the typing passes as
        // long as its letters are right.
        Assert.StartsWith(cash.VisibleText, "10005 $");
        run.Host.RunFor(0.5);
        Assert.Equal("10005 $", cash.VisibleText);

        // A change that is undone before the next frame, and no change at all, write nothing.
        cash.Content = "untouched";
        // Both writes fall between two frames, so the updater finds the value it already knew; the
        // marker text would be overwritten by any write.
        run.Save.Coins -= 3;
        run.Save.Coins += 3;
        run.Host.RunFor(0.5);
        Assert.Equal("untouched", cash.Content);
    }

    [Theory]
    [InlineData(false, false, "250 $", "249 $")]
    [InlineData(false, true, "40 L", "39 L")]
    [InlineData(true, false, "250 $", "249 $")]
    [InlineData(true, true, "40 L", "39 L")]
    public void The_updater_shows_the_value_it_watches(bool textMesh, bool petrol, string atStart, string afterChange)
    {
        using var run = new StationRun();
        run.Save.Coins = 250;
        run.Save.TotalFuel = 40;
        var label = new GameObject("Label").AddComponent<Text>();
        // At 1000 characters a second the typing cannot hold up the short runs below.
        if (textMesh) label.GameObject.AddComponent<Typewriter>().CharactersPerSecond = 1000f;
        var updater = label.GameObject.AddComponent<CashUpater>();
        updater.IsTextMesh = textMesh;
        updater.IsPetrolCounter = petrol;
        run.Host.RunFor(0.1);
        Assert.Equal(atStart, label.Content);
        // Both values are tracked whichever one the label shows; IsPetrolCounter only selects the
        // text and its unit.
        Assert.Equal(250, updater.cash);
        Assert.Equal(40, updater.fuel);

        // Only the watched value moves the label.
        if (petrol) run.Save.Coins = 7;
        else run.Save.TotalFuel = 7;
        run.Host.RunFor(0.1);
        Assert.Equal(atStart, label.Content);

        if (petrol) run.Save.TotalFuel = 39;
        else run.Save.Coins = 249;
        run.Host.RunFor(0.1);
        Assert.Equal(afterChange, label.Content);
    }
}
