/*
 * Rebinds keys through the options screen and checks that the game's texts and its input both
 * follow. Each test reads a text with its default key, calls Rebind, reads the same text again,
 * then taps the old key, which must do nothing, before the new one, which must act. The two pause
 * tests cover the station and the car wash, which share one confirm action; the third covers a
 * workshop tool.
 */
using Roadside.Engine;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Workshop.Scene;
using Roadside.Game.Tests.CarWash;
using Roadside.Game.Tests.Station;
using Roadside.Game.Tests.Workshop;

namespace Roadside.Game.Tests.Frontend.Options;

/// <summary>The keys named on pause and end screens and in the workshop's instructions follow a rebind, in words and in deed.</summary>
public class ScreenKeyTests
{
    /// <summary>
    /// Goes through the same clicks as a player. Control names are built from the arguments:
    /// "Screens" gives "ScreensPageButton", and dots in the action become underscores before "Key".
    /// The tap must follow the click on the key's button, as that click makes the screen take the
    /// next key as the binding. A failed click fails the test here.
    /// </summary>
    private static void Rebind(GameRun game, string page, string action, Key key)
    {
        var host = game.Host;
        OptionsScreen.Open("controls");
        host.Step();
        Assert.True(host.Find(page + "PageButton")!.GetComponent<Button>()!.Click());
        Assert.True(host.Find(action.Replace('.', '_') + "Key")!.GetComponent<Button>()!.Click());
        host.Step();
        game.Tap(key);
        OptionsScreen.Find()!.Close();
        host.Step();
    }

    private static string Caption(GameObject button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_station_pause_names_and_takes_the_rebound_resume_key()
    {
        using var run = new LevelRun();
        run.StartLevel();
        run.Tap(Key.Escape);
        var pause = run.Handler.pauseScreen!;
        var resume = run.Button(pause, "Resume");
        Assert.Equal("Resume  (Enter)", Caption(resume));
        Assert.Equal("Restart  (R)", Caption(run.Button(pause, "Restart")));

        Rebind(run.Run, "Screens", GameActions.ScreenConfirm, Key.K);
        // Still paused: neither the captured K nor closing the options has resumed the game.
        Assert.True(LevelRun.Shown(pause));
        Assert.Equal("Resume  (K)", Caption(resume));
        run.Tap(Key.Enter);
        Assert.True(LevelRun.Shown(pause));
        run.Tap(Key.K);
        Assert.False(LevelRun.Shown(pause));
        // Hiding the pause screen is not enough; time must run at full speed again.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_car_wash_pause_names_and_takes_the_rebound_resume_key()
    {
        using var run = new WashRun();
        run.Run.Tap(Key.Escape);
        var pause = run.Gsh.pauseScreen!;
        Assert.True(pause.ActiveSelf);
        var resume = WashRun.FindDeep(pause.Transform, "Resume")!.GameObject;
        Assert.Equal("Resume  (Enter)", Caption(resume));

        Rebind(run.Run, "Screens", GameActions.ScreenConfirm, Key.K);
        Assert.True(pause.ActiveSelf);
        Assert.Equal("Resume  (K)", Caption(resume));
        run.Run.Tap(Key.Enter);
        Assert.True(pause.ActiveSelf);
        run.Run.Tap(Key.K);
        Assert.False(pause.ActiveSelf);
    }

    [Fact]
    public void The_workshop_instruction_names_the_rebound_tool_key_and_that_key_takes_the_tool()
    {
        using var run = new WorkshopRun(level: 1);
        run.Run(1.0);
        Assert.Contains("Pipe (1)", run.Ui.InstructionText!.Content);

        Rebind(run.Game, "Workshop", GameActions.WorkshopTools[0], Key.K);
        Assert.Contains("Pipe (K)", run.Ui.InstructionText!.Content);
        // A brace left in the text would mean a key placeholder was never filled in.
        Assert.DoesNotContain("{", run.Ui.InstructionText!.Content);

        // The tool buttons show with the mechanic in the pick zone, so the keys are tried there;
        // elsewhere the old key's failure would prove nothing.
        run.Teleport(WorkshopLayout.PickZone);
        Assert.True(run.Shown(run.Checks.Buttons));
        run.Tap(Key.Alpha1);
        Assert.NotEqual("Pipe", run.HeldTool);
        run.Tap(Key.K);
        Assert.Equal("Pipe", run.HeldTool);
    }
}
