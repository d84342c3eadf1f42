using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The player's choice of hold-to-spray or click on/off outlives the level it was made in.</summary>
public class SprayModeTests
{
    private static GameObject ModeObject() => GameObject.Find("SprayMode") ?? throw new InvalidOperationException("no spray-mode button");

    private static Text ModeLabel(WashRun run) => ModeObject().GetComponentInChildren<Text>()!;

    private static Button ModeButton(WashRun run) => ModeObject().GetComponent<Button>()!;

    [Fact]
    public void Click_on_off_chosen_on_one_level_is_still_chosen_on_the_next_and_when_the_scene_opens_again()
    {
        using var run = new WashRun();
        Assert.True(run.Controls.HoldToSpray);
        Assert.Equal("SPRAY: HOLD BUTTON", ModeLabel(run).Content);
        Assert.True(ModeButton(run).Click());
        Assert.False(run.Controls.HoldToSpray);

        // Next level, then the scene opened afresh as a restart does.
        run.CompleteLevel();
        var first = run.Gsh;
        Assert.True(WashRun.Press(first.completeScreen!, "Next"));
        Assert.True(run.Host.RunUntil(() => GameplayScript_Handlers.gsh is { IsLevelStart: true } g && !ReferenceEquals(g, first), 20));
        Assert.Equal(1, run.Gsh.selectedLevel);
        run.Gsh.currentLevelModel?.skipCutSceneHandler();
        if (run.Gsh.objDialoug is { ActiveSelf: true }) Assert.True(WashRun.Press(run.Gsh.objDialoug, "Start"));
        run.Host.Step();
        Assert.False(run.Controls.HoldToSpray);
        Assert.Equal("SPRAY: CLICK ON/OFF", ModeLabel(run).Content);

        // A click on the vehicle turns the jet on and leaves it on with the button up.
        run.Host.Input.PointerPosition = new System.Numerics.Vector2(640f, 360f);
        run.Host.Input.PressPointer(0);
        run.Host.Step();
        run.Host.Input.ReleasePointer(0);
        run.Host.RunFor(0.2);
        Assert.True(run.Gsh.PlayerMang!.IsSpraying);

        // The scene opened afresh, as the level list or a restart opens it, keeps the choice.
        run.Open();
        Assert.False(run.Controls.HoldToSpray);
        Assert.Equal("SPRAY: CLICK ON/OFF", ModeLabel(run).Content);
        Assert.True(ModeButton(run).Click());
        run.Open();
        Assert.True(run.Controls.HoldToSpray);
        Assert.Equal("SPRAY: HOLD BUTTON", ModeLabel(run).Content);
    }
}
