/*
 * Steps through the task-based level and through the cut scenes that open some levels. Objectives
 * advance by UpdateLevelObjective, called directly in one test and brought about by washing the
 * watched surfaces in another. The cut-scene tests load the scene without WashRun's usual start,
 * so that the scene is caught from its first frame. From there the cut scene is either skipped or
 * left to end, and both ways lead to the objective dialog.
 */
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>The task-based level's objectives one after the other, and the cut scenes with their skip button.</summary>
public class TaskAndCutSceneTests
{
    /// <summary>
    /// Index of the level with the list of objectives; it is also passed as the unlocked level, so
    /// that completing it unlocks index 5.
    /// </summary>
    private const int TaskLevel = 4;

    [Fact]
    public void Three_objectives_complete_the_level_TimeForLastCutScene_after_the_third_call()
    {
        using var run = new WashRun(selected: TaskLevel, unlocked: TaskLevel);
        var g = run.Gsh;
        var level = g._Levels[TaskLevel]!;
        Assert.Equal(3, level.TotalObjective.Length);
        var small = g.SmallObjectivePanel!.GetComponentInChildren<Text>()!;
        Assert.True(g.SmallObjectivePanel.ActiveSelf);
        Assert.Equal(level.TextOfObjective[0], small.Content);
        int fired = 0;
        // The event at index 1 fires on arriving at objective 1, not on finishing it.
        level.ItemsEvent[1].AddListener(() => fired++);
        g.UpdateLevelObjective();
        Assert.Equal(1, g.CurrentTask);
        Assert.Equal(level.TextOfObjective[1], small.Content);
        Assert.Equal(1, fired);
        g.UpdateLevelObjective();
        Assert.Equal(level.TextOfObjective[2], small.Content);
        Assert.False(g.LevelEnded);
        // The third call finishes the last objective, but the level ends only after
        // TimeForLastCutScene: checked 0.1 s before that wait is over and again 0.05 s after it.
        g.UpdateLevelObjective();
        run.Host.RunFor(g.TimeForLastCutScene - 0.1);
        Assert.False(g.LevelEnded);
        run.Host.RunFor(0.15);
        Assert.True(g.LevelEnded);
        Assert.True(run.Host.RunUntil(() => g.completeScreen!.ActiveSelf, 2.5));
        Assert.Equal(TaskLevel + 1, run.Unlocked);
        Assert.Equal(1500, run.Coins);
    }

    [Fact]
    public void Washing_the_current_objectives_parts_moves_the_list_on()
    {
        using var run = new WashRun(selected: TaskLevel, unlocked: TaskLevel);
        var g = run.Gsh;
        var watcher = g.Levels[TaskLevel].GetComponent<TaskWatcher>()!;
        Assert.Equal("Wheels", watcher.TaskNames[0]);
        Assert.True(watcher.Label!.Transform.Parent!.GameObject.ActiveSelf);
        foreach (var s in watcher.TaskSurfaces[0]) CleanAll(s);
        run.Host.Step();
        Assert.Equal(1, g.CurrentTask);
        Assert.Equal("Windows", watcher.TaskNames[1]);
        // The label is read one step after the task has changed, when it shows the new task's
        // name.
        run.Host.Step();
        Assert.StartsWith("Windows: ", watcher.Label.Content);
    }

    /// <summary>Cleans every mask pixel of a surface through its painting call.</summary>
    private static void CleanAll(PaintableSurface s)
    {
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                s.CleanAtUv(new System.Numerics.Vector2((x + 0.5f) / 40f, (y + 0.5f) / 40f), 0.05f, 1f);
        // Exact equality, so a single spot left dirty fails here and not later in the task check.
        Assert.Equal(1f, s.CleanedShare);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void A_cut_scene_circles_the_vehicle_and_its_skip_button_comes_after_half_of_it(int levelIndex)
    {
        using var run = new WashRun(selected: levelIndex, unlocked: 9, start: false);
        run.Run.Load(WashRun.Scene);
        run.Host.Step();
        var g = run.Gsh;
        var model = g.currentLevelModel!;
        Assert.True(model.cutSceneDuration > 0f);
        var bars = g.GetComponent<WashFraming>()!.CutSceneBars!;
        Assert.True(bars.ActiveSelf);
        Assert.True(run.Controls.CutScene);
        Assert.False(g.gpButtons[0].ActiveSelf);
        float yaw = run.Controls.Yaw;
        var skipButton = WashRun.FindDeep(bars.Transform, "SkipButton")!.GameObject;
        // Stops 0.1 s before the halfway point and then 0.1 s after it, to catch the skip button's
        // appearance between them.
        run.Host.RunFor(model.cutSceneDuration * 0.5 - 0.1);
        Assert.False(skipButton.ActiveSelf);
        // Just under half of the cut scene has turned the camera more than a quarter circle.
        Assert.True(run.Controls.Yaw > yaw + 90f);
        run.Host.RunFor(0.2);
        Assert.True(skipButton.ActiveSelf);
        Assert.False(g.objDialoug!.ActiveSelf);
        Assert.True(skipButton.GetComponent<Button>()!.Click());
        Assert.True(model.skipCutScene);
        // The dialog, the buttons and the bars are checked with no step in between, so the skip
        // has to take effect within the click.
        Assert.True(g.objDialoug.ActiveSelf);
        Assert.True(g.gpButtons[0].ActiveSelf);
        Assert.False(bars.ActiveSelf);
        // The end of the cut scene's wait changes nothing after a skip.
        run.Host.RunFor(model.cutSceneDuration);
        Assert.True(g.objDialoug.ActiveSelf);
    }

    [Fact]
    public void A_cut_scene_left_to_run_hands_over_to_the_objective_dialog()
    {
        using var run = new WashRun(selected: 1, unlocked: 9, start: false);
        run.Run.Load(WashRun.Scene);
        run.Host.Step();
        var g = run.Gsh;
        // Nobody presses skip here, so the dialog has to come from the cut scene's own wait
        // running out.
        run.Host.RunFor(g.currentLevelModel!.cutSceneDuration + 0.1);
        Assert.True(g.objDialoug!.ActiveSelf);
        Assert.False(run.Controls.CutScene);
        Assert.True(g.gpButtons[0].ActiveSelf);
    }
}
