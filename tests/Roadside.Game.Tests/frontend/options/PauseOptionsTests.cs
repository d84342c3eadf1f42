/*
 * Checks which screen gets the keys when the options lie over a pause in the station, the workshop
 * or the mini game. Those tests pause, press the Options button, send Escape and expect the
 * options gone with the pause still up; another test rebinds a workshop action and follows it to
 * its button. The helper class at the end finds the mini game's button by name within its canvas.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Tests.MiniGame;
using Roadside.Game.Tests.Station;
using Roadside.Game.Tests.Workshop;

namespace Roadside.Game.Tests.Frontend.Options;

/// <summary>Every pause screen opens the options; the keys used there (Esc, the pause's own shortcuts) stay with the options.</summary>
public class PauseOptionsTests
{
    [Fact]
    public void The_station_pause_opens_the_options_and_keeps_its_keys_to_itself_meanwhile()
    {
        using var run = new LevelRun();
        run.StartLevel();
        run.Tap(Key.Escape);
        var pause = run.Handler.pauseScreen!;
        Assert.True(LevelRun.Shown(pause));
        // Remembered and not taken to be zero: this test asks only that time is slowed, then that
        // the options leave the value as it was.
        float paused = Time.TimeScale;
        Assert.True(paused < 1f);

        run.ClickOn(run.Button(pause, "Options"));
        var options = OptionsScreen.Find()!;
        Assert.True(options.GameObject.ActiveSelf);

        // R and Enter are the pause's restart and resume keys: over the options they bind, they do not act.
        Assert.True(run.Host.Find("ControlsTab")!.GetComponent<Button>()!.Click());
        Assert.True(run.Host.Find("StationPageButton")!.GetComponent<Button>()!.Click());
        Assert.True(run.Host.Find("Station_JumpKey")!.GetComponent<Button>()!.Click());
        run.Host.Step();
        run.Tap(Key.R);
        Assert.Equal("R", Bindings.Describe(GameActions.Jump));
        // The capture ended with R, so this press shows that the open options alone keep Enter
        // from resuming the game.
        run.Tap(Key.Enter);
        Assert.True(LevelRun.Shown(pause));
        Assert.Equal(paused, Time.TimeScale);
        Assert.Equal(StationScene.Name, run.Host.ActiveScene);

        // Esc closes the options only; the pause stays until it is resumed.
        run.Tap(Key.Escape);
        Assert.False(options.GameObject.ActiveSelf);
        Assert.True(LevelRun.Shown(pause));
        Assert.Equal(paused, Time.TimeScale);
        // The same Enter now resumes, which proves that it was held back earlier and not simply
        // without effect.
        run.Tap(Key.Enter);
        Assert.False(LevelRun.Shown(pause));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_workshop_pause_opens_the_options_and_esc_there_does_not_resume()
    {
        using var run = new WorkshopRun(level: 1);
        run.Run(1.0);
        run.Controller.PauseGame();
        var pause = run.Ui.PauseMenu!;
        Assert.True(pause.Transform.Find("Panel/Options")!.GameObject.GetComponent<Button>()!.Click());
        run.Host.Step();
        var options = OptionsScreen.Find()!;
        Assert.True(options.GameObject.ActiveSelf);
        // Escape also resumes the workshop, as the last tap shows, so this first press must be
        // used up by the options.
        run.Tap(Key.Escape);
        Assert.False(options.GameObject.ActiveSelf);
        Assert.True(run.Shown(pause));
        Assert.Equal(0f, Time.TimeScale);
        run.Tap(Key.Escape);
        Assert.False(run.Shown(pause));
    }

    [Fact]
    public void Rebinding_a_workshop_action_moves_its_button_key_and_caption()
    {
        using var run = new WorkshopRun(level: 1);
        run.Run(1.0);
        OptionsScreen.Open("controls");
        run.Host.Step();
        Assert.True(run.Host.Find("WorkshopPageButton")!.GetComponent<Button>()!.Click());
        Assert.True(run.Host.Find("Workshop_ApplyKey")!.GetComponent<Button>()!.Click());
        run.Host.Step();
        run.Tap(Key.Q);
        OptionsScreen.Find()!.Close();
        run.Host.Step();
        var apply = run.Host.Find("applyButton")!;
        // Hidden until he stands at a job; it takes the new key as it shows.
        apply.SetActive(true);
        run.Host.Step();
        // Two separate things have to follow the binding: the shortcut that triggers the button
        // and the caption that the player reads.
        Assert.Equal(Key.Q, apply.GetComponent<Button>()!.Shortcut);
        Assert.Equal("Apply   Q", apply.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_mini_game_pause_opens_the_options_and_esc_there_leaves_it_paused()
    {
        using var run = new ShopRun();
        run.Frames(10);
        run.Manager.PauseGame();
        // Frames go on while the game is paused, and these give the pause menu time to come up
        // before its button is pressed.
        run.Frames(40);
        Assert.True(run.Object("Canvas").Transform.GetComponentInChildrenNamed("ButtonOptions").Click());
        run.Host.Step();
        var options = OptionsScreen.Find()!;
        Assert.True(options.GameObject.ActiveSelf);
        run.Run.Tap(Key.Escape);
        Assert.False(options.GameObject.ActiveSelf);
        Assert.True(Roadside.Game.MiniGame.MenuManager.gamePaused);
    }
}

/// <summary>
/// Depth-first search for a named button, split in two: the entry point throws when nothing is
/// found, while the recursive part returns null so that the search can move on to the next sibling.
/// </summary>
internal static class FindButton
{
    public static Button GetComponentInChildrenNamed(this Transform root, string name)
    {
        // Name and component must both match, so an object with the right name but no Button is
        // passed over and its children are still searched. The root itself counts as a candidate.
        if (root.GameObject.Name == name && root.GameObject.GetComponent<Button>() is { } b) return b;
        for (int i = 0; i < root.ChildCount; i++)
        {
            // Children are taken in order and the first match wins, so with two buttons of one
            // name the earlier branch decides.
            var found = Find(root.GetChild(i), name);
            if (found is not null) return found;
        }
        // Throwing here lets callers chain Click without a null check, and the message names the
        // button that was missing.
        throw new InvalidOperationException("no button " + name);
    }

    private static Button? Find(Transform t, string name)
    {
        // A parent is tested before its children, so of two nested buttons with the same name the
        // outer one is returned.
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } b) return b;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found is not null) return found;
        }
        // Also reached at once for an object without children, which is where the recursion ends.
        return null;
    }
}
