/*
 * Stacks the comfort rows from top to bottom with a running y, so the number of hold actions
 * decides where the later rows land. With three of them, reduced motion sits at 10 + 3 × 64 = 202
 * and the readability rows start at 298. Buttons join the focus list in the order of the rows.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The comfort tab: hold or toggle for every hold action, reduced motion, and what makes the game easier to read.</summary>
internal static class ComfortTab
{
    public static OptionsTabBuilt Build(Transform box, OptionsMenu menu, GameOptions options, BindingTable table)
    {
        var page = OptionRows.Page(box, "ComfortPage");
        var focus = new List<Button>();
        float y = 10f;
        var actions = table.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each row's callbacks keep their own action.
            var action = actions[i];
            if (!action.IsHoldAction) continue;
            focus.Add(OptionRows.Switch(page, menu, action.Name.Replace('.', '_') + "Toggle", action.Label, y,
                () => table.SetToggle(action, !action.Toggle),
                () => action.Toggle ? "Toggle: press to start, press to stop" : "Hold"));
            y += 64f;
        }
        focus.Add(OptionRows.Switch(page, menu, "ReducedMotion", "Reduced motion", y, () => options.ReducedMotion = !options.ReducedMotion,
            () => OptionRows.OnOff(options.ReducedMotion)));
        Labels.Label("ReducedMotionNote", page, "Reduced motion turns the view gently and tones down the pops, flying cash and spray.",
            19f, Color.White.WithAlpha(0.75f), TextAlignment.MiddleLeft, OptionRows.LabelX, y + 56f, 980f, 30f);
        // Appends its own buttons to focus, so it has to run before ToArray takes the copy.
        ReadabilityRows.Build(page, menu, options, focus, y + 96f);
        return new OptionsTabBuilt(page.GameObject, focus.ToArray());
    }
}
