/*
 * Sets the colour-blind option in running scenes and compares the goal row, a waiting car's ring
 * and the shopping list's marks with the colours or sprites meant for that palette. The option is
 * set on GameOptions.Current once the run exists, and at least one frame passes before the result
 * is read, because the visible things pick the change up as frames run.
 */
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.Tests.MiniGame;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Readability;

/// <summary>The colour-blind setting reaches what the player sees while playing, changed mid-play or set before.</summary>
public class ColourBlindSceneTests
{
    [Fact]
    public void The_lost_cars_row_and_a_waiting_cars_ring_take_the_palette_chosen_mid_level()
    {
        using var run = new LevelRun(level: 7, seed: 5);
        run.StartLevel();
        run.Goals.CarLeftUnserved();
        run.Host.Step();
        var row = run.Goals.Rows[2];
        Assert.Equal("Cars lost: 1 (1 allowed)", row.Content);
        Assert.Equal(run.Goals.WarnColour, row.Color);

        GameOptions.Current!.ColourBlind = ColourVision.RedGreen;
        run.Host.Step();
        // With this palette the warning also gets a "! " in front, so it does not rest on colour
        // alone; the mark goes away again with the usual colours.
        Assert.Equal("! Cars lost: 1 (1 allowed)", row.Content);
        Assert.Equal(SafeColours.Warn(ColourVision.RedGreen), row.Color);

        GameOptions.Current.ColourBlind = ColourVision.Usual;
        run.Host.Step();
        Assert.Equal("Cars lost: 1 (1 allowed)", row.Content);
    }

    [Theory]
    [InlineData(ColourVision.Usual)]
    [InlineData(ColourVision.RedGreen)]
    [InlineData(ColourVision.BlueYellow)]
    public void A_waiting_cars_ring_is_drawn_from_the_palette(ColourVision vision)
    {
        using var traffic = new TrafficRun();
        GameOptions.Current!.ColourBlind = vision;
        var car = traffic.CarAtPump();
        traffic.Host.RunFor(1.0);
        var ring = TrafficRun.Timer(car).PetrolFillWait!;
        // A ring strictly between empty and full shows a wait in progress. The expected colour is
        // worked out from this same fill, since patience colours depend on it.
        Assert.InRange(ring.FillAmount, 0.01f, 0.99f);
        Assert.Equal(SafeColours.Patience(ring.FillAmount, vision), ring.Color);
    }

    [Fact]
    public void The_shopping_lists_ticks_and_strikes_change_with_the_palette()
    {
        using var shop = new ShopRun();
        var marks = shop.List.GetComponent<ListMarkColours>()!;
        shop.Host.Step();
        Assert.Equal(5, marks.Ticks.Length);
        Assert.Same(marks.TickSprites[0], marks.Ticks[0].Sprite);
        // The second change goes straight from one palette to the other, without the usual one
        // between.
        foreach (var v in new[] { ColourVision.BlueYellow, ColourVision.RedGreen })
        {
            GameOptions.Current!.ColourBlind = v;
            shop.Host.Step();
            // The enum's number is the index, so TickSprites must keep the order of ColourVision.
            Assert.All(marks.Ticks, t => Assert.Same(marks.TickSprites[(int)v], t.Sprite));
            Assert.All(marks.Strikes, s => Assert.Equal(SafeColours.DoneOnPaper(v), s.Color));
        }
        // Were the two palettes' sprites the same object, the loop could not tell them apart.
        Assert.NotSame(marks.TickSprites[1], marks.TickSprites[2]);
    }
}
