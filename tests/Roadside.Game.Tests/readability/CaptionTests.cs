/*
 * Checks how caption lines are queued, repeated and dropped, and how they reach the strip on
 * screen. The first test speaks lines through the static Captions.Say and reads the list directly;
 * the second lets a car arrive at the pump and reads the CaptionStrip. Captions.Current and
 * GameOptions.Current are read after a run has been built, since they belong to the running game.
 */
using Roadside.Engine;
using Roadside.Game.Kit;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Readability;

public class CaptionTests
{
    /// <summary>
    /// Copies the lines in their own order, so comparing the result checks the order as well as the
    /// words.
    /// </summary>
    private static string[] Shown(Captions c)
    {
        var lines = new string[c.Count];
        for (int i = 0; i < c.Count; i++) lines[i] = c.Line(i);
        return lines;
    }

    [Fact]
    public void Lines_show_only_while_on_repeat_without_flooding_and_expire()
    {
        using var run = new GameRun("Empty");
        var captions = Captions.Current!;
        var options = GameOptions.Current!;

        Captions.Say(CaptionLines.Tanker);
        run.Host.Step();
        Assert.Equal(0, captions.Count);

        options.Captions = true;
        Captions.Say(CaptionLines.Tanker);
        Captions.Say(CaptionLines.CarWaiting);
        // A line already showing is neither added again nor moved to the end: Tanker stays first.
        Captions.Say(CaptionLines.Tanker);
        Assert.Equal([CaptionLines.Tanker, CaptionLines.CarWaiting], Shown(captions));

        // A fourth line pushes the oldest out.
        Captions.Say(CaptionLines.WrongTool);
        Captions.Say(CaptionLines.TimeRunningOut);
        Assert.Equal([CaptionLines.CarWaiting, CaptionLines.WrongTool, CaptionLines.TimeRunningOut], Shown(captions));

        // Said again halfway, a line outlives the ones beside it.
        run.RunFor(Captions.ShowSeconds * 0.6);
        Captions.Say(CaptionLines.WrongTool);
        run.RunFor(Captions.ShowSeconds * 0.6);
        Assert.Equal([CaptionLines.WrongTool], Shown(captions));
        run.RunFor(Captions.ShowSeconds * 0.6);
        Assert.Equal(0, captions.Count);

        Captions.Say(CaptionLines.Tanker);
        // Switching off clears a line whose time is not yet up, once a frame has run.
        options.Captions = false;
        run.Host.Step();
        Assert.Equal(0, captions.Count);
    }

    [Fact]
    public void A_car_at_the_pump_shows_its_caption_on_the_strip_and_the_choice_is_kept()
    {
        string dir = GameRun.NewDataDir();
        try
        {
            // The inner block ends the first run before the later one reads the stored choice from
            // the same directory.
            using (var traffic = new TrafficRun(dataDir: dir))
            {
                var strip = GameObject.Find("CaptionCanvas")!.GetComponent<CaptionStrip>()!;
                GameOptions.Current!.Captions = true;
                OptionsRun.Current!.Changed();
                traffic.CarAtPump();
                traffic.Host.Step();
                Assert.True(strip.Band!.ActiveSelf);
                Assert.Contains(strip.Lines, l => l.Content == CaptionLines.CarWaiting && l.GameObject.ActiveInHierarchy);
                traffic.Host.RunFor(Captions.ShowSeconds + 0.5);
                Assert.False(strip.Band.ActiveSelf);
            }
            using var again = new GameRun("Empty", dataDir: dir);
            Assert.True(GameOptions.Current!.Captions);
        }
        finally
        {
            GameRun.DeleteDir(dir);
        }
    }
}
