using Roadside.Game.Kit;
using static Roadside.Game.MiniGame.Scene.ShoppingLayout;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>The list panel: its five rows, its trigger area for the register and the "ListIsEmpty" flash.</summary>
internal sealed record ListParts(ToDoScript List, GameObject Panel);

internal static class ShopList
{
    private static readonly Color Paper = Color.Rgb(0xff, 0xfc, 0xf2);
    private static readonly Color Line = Color.Rgb(0xd0, 0xdc, 0xf0);
    private static readonly Color Done = Color.Rgb(0xd8, 0xf4, 0xd8);

    public static ListParts Build(Transform canvas)
    {
        var panel = Panels.Box("ToDoList", canvas, ListX, ListY, ListW, ListH, Paper);
        // The panel lets the pointer through; its area is registered with UiAreas further down.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var header = Panels.Backdrop("Header", panel.Transform, 0f, 0f, ListW, 52f, Color.Rgb(0xe8, 0x5a, 0x3c));
        Labels.Title("Text", header.Transform, ShoppingGoods.ListTitle, 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, ListW, 52f);

        var tick = Sprites.Draw("Tick", i => i.Tick());
        var marks = new List<Image>();
        var strikes = new List<Image>();
        for (int j = 0; j < 5; j++)
        {
            // Names count from 1 while j counts from 0, so Row3 sits at RowTop + 2 * RowH. Each
            // row is 8 shorter than its step, which leaves the gap.
            var row = Panels.Backdrop("Row" + (j + 1), panel.Transform, 12f, RowTop + j * RowH, ListW - 24f, RowH - 8f, j % 2 == 0 ? Color.White : Paper);
            var picture = UiFactory.CreateImage(row.Transform, "Picture", Color.White);
            picture.RaycastTarget = false;
            picture.PreserveAspect = true;
            picture.RectTransform!.SetAnchoredRect(10f, 2f, 68f, 68f);
            Labels.Title("Count", row.Transform, "x 1", 34f, MiniCanvas.Ink, TextAlignment.MiddleLeft, 96f, 0f, 110f, RowH - 8f);
            var doneMarks = UiFactory.CreateRect(row.Transform, "DoneMarks");
            doneMarks.SetAnchoredRect(0f, 0f, ListW - 24f, RowH - 8f);
            // Centred in the row: half the row's height less half of the 6 high line.
            var strike = Panels.Backdrop("Strike", doneMarks.Transform, 6f, (RowH - 8f) * 0.5f - 3f, ListW - 100f, 6f, Color.Rgb(0x2e, 0xb0, 0x4a));
            strike.SetActive(false);
            strikes.Add(strike.GetComponent<Image>()!);
            var mark = UiFactory.CreateImage(doneMarks.Transform, "Tick", Color.White, tick);
            // Strikes and marks are added once per row in the same order, so one index means the
            // same row in both arrays.
            marks.Add(mark);
            mark.RaycastTarget = false;
            mark.RectTransform!.SetAnchoredRect(ListW - 24f - 66f, 6f, 60f, 60f);
            mark.GameObject.SetActive(false);
            Panels.Backdrop("Rule", row.Transform, 0f, RowH - 9f, ListW - 24f, 1f, Line);
        }

        var animator = panel.AddComponent<Animator>();
        animator.Controller = Flash(panel.GetComponent<Image>()!);
        UiAreas.Add(panel, true);
        var list = panel.AddComponent<ToDoScript>();
        var colours = panel.AddComponent<ListMarkColours>();
        colours.Ticks = marks.ToArray();
        colours.Strikes = strikes.ToArray();
        // Indexed by the number of the ColourVision value. Setting 0 reuses the tick already on
        // the rows, and the others get a tick drawn in their own colour under their own name. A
        // further setting needs both 3s raised.
        colours.TickSprites = new Sprite[3];
        for (int v = 0; v < 3; v++)
        {
            var ring = SafeColours.DoneOnPaper((ColourVision)v);
            colours.TickSprites[v] = v == 0 ? tick : Sprites.Draw("Tick" + v, i => i.Tick(ring));
        }
        return new ListParts(list, panel);
    }

    /// <summary>The panel glows green once when the list is done.</summary>
    private static AnimatorController Flash(Image paper)
    {
        var c = new AnimatorController();
        c.AddTrigger("ListIsEmpty");
        c.AddState("Idle");
        // The sine swings twice: the paper starts at Done, goes 0.6 of the way to Paper at t 0.25
        // and 0.75, and is back at Done at 0.5 and 1. It thus ends on the colour that Finished
        // holds, without a jump.
        c.AddState("Done", 0.8f, "Finished").WithPose((_, t) => paper.Color = Color.Lerp(Done, Paper, MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * 0.6f));
        // No transition leaves Finished, so the panel stays green.
        c.AddState("Finished").WithPose((_, _) => paper.Color = Done);
        c.AddTransition("Idle", "Done").WhenTrigger("ListIsEmpty");
        return c;
    }
}
