using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the goal HUD builder made: the goal panel with its counter, and the pause button.</summary>
internal sealed record GoalHudBuilt(GameObject Panel, LevelGoals Goals, GameObject PauseButton);

/// <summary>The level's goal rows at the top right of the HUD and the pause button above them.</summary>
internal static class GoalHudBuilder
{
    public const int Rows = 5;
    private const float X = 964f, Y = 104f, Width = 300f, RowHeight = 30f;

    public static GoalHudBuilt Build(Transform hudRoot, GameplayScript_Handler handler, RadomTrashObjects litter)
    {
        var pause = Buttons.Create("PauseButton", hudRoot, 1210f, 44f, 54f, 50f, PanelDark, LevelTexts.PauseButton, handler, h => h.pauseGameDialoug(), 24f);

        var panel = Box("GoalPanel", hudRoot, X, Y, Width, 44f + Rows * RowHeight, PanelDark);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        Title("Title", panel.Transform, LevelTexts.GoalTitle, 20f, Accent, TextAlignment.MiddleLeft, 14f, 6f, Width - 28f, 30f);
        var goals = panel.AddComponent<LevelGoals>();
        goals.Panel = panel;
        goals.Litter = litter;
        goals.RowHeight = RowHeight;
        for (int i = 0; i < Rows; i++)
        {
            var row = Label("Row" + i, panel.Transform, "", 19f, Color.White, TextAlignment.MiddleLeft, 14f, 38f + i * RowHeight, Width - 28f, RowHeight);
            row.WordWrap = false;
            // Pops as its goal is reached.
            row.GameObject.AddComponent<Punch>().Depth = -0.18f;
            goals.Rows.Add(row);
        }
        // Shown once the level's goals start to count.
        panel.SetActive(false);
        pause.GameObject.SetActive(false);
        return new GoalHudBuilt(panel, goals, pause.GameObject);
    }
}
