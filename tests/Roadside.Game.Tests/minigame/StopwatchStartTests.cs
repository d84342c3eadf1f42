/*
 * Plays a first round through its opening pop-up and then the help, and checks after each stretch
 * of simulated time that the stopwatch counted only while neither was open.
 */
using Roadside.Engine;
using Roadside.Game.MiniGame;

namespace Roadside.Game.Tests.MiniGame;

/// <summary>The stars judge only time the player could use: the stopwatch stands still behind the opening pop-up and the help.</summary>
public class StopwatchStartTests
{
    [Fact]
    public void The_first_rounds_stopwatch_starts_when_the_opening_pop_up_closes_and_stands_still_behind_the_help()
    {
        using var run = new ShopRun(seed: 4);
        var tutorial = run.List.tutorial!;
        var watch = run.Object("Canvas/Stopwatch").GetComponent<StopwatchScript>()!;
        var label = run.Object("Canvas/Stopwatch/Seconds").GetComponent<Text>()!;
        Assert.True(tutorial.ActiveInHierarchy);
        run.Host.RunFor(11);
        Assert.Equal(0, StopwatchScript.finishTime);
        Assert.Equal("0", label.Content);

        run.Manager.ClosePopUpMenu(tutorial);
        Assert.True(run.Host.RunUntil(() => !tutorial.ActiveInHierarchy, 2));
        run.Host.RunFor(5);
        Assert.Equal(5, StopwatchScript.finishTime);

        var help = run.Object("Canvas/PopUps/ScrollRect");
        run.Manager.ShowPopUpMenu(help);
        run.Host.RunFor(8);
        // Counting the 8 seconds behind the help would give about 13; the 0.6 above 5 allows for
        // the time around closing and opening the panels.
        Assert.InRange(watch.Elapsed, 5f, 5.6f);
        run.Manager.ClosePopUpMenu(help);
        Assert.True(run.Host.RunUntil(() => !help.ActiveInHierarchy, 2));
        run.Host.RunFor(2);
        // The 5 to 5.6 from before plus 2 more seconds, with a little for the closing, reads as 7
        // or 8.
        Assert.InRange(StopwatchScript.finishTime, 7, 8);
    }
}
