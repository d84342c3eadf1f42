/*
 * Builds the controls tab as a set of stacked pages, the look settings first and then one page per
 * entry of GameActions.Modes, with a row of buttons that picks the visible one. BuildRows fills a
 * mode's page; its buttons start a BindingCapture, and refreshers registered with the menu rewrite
 * the captions afterwards. The lists pages and pageButtons run in parallel, and shownPage, shared
 * by the local functions, tells the reset button what to reset.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>
/// The controls tab: a page for the look (sensitivity, invert Y, field of view) and one page per
/// mode listing its actions with the key or mouse button and the gamepad button bound to each;
/// a click on one waits for the new input. Reset puts the page's mode back to its defaults.
/// </summary>
internal static class ControlsTab
{
    /// <summary>
    /// Each row is RowStep - 4 = 34 high, which leaves a gap of 4 to the next.
    /// </summary>
    private const float RowStep = 38f;
    private const float ColumnWidth = 520f;
    private const float RowsTop = 58f;

    public static OptionsTabBuilt Build(Transform box, OptionsMenu menu, GameOptions options, BindingTable table, BindingCapture capture)
    {
        var page = OptionRows.Page(box, "ControlsPage");
        var focus = new List<Button>();
        var pages = new List<GameObject>();
        var pageButtons = new List<Button>();

        var look = UiFactory.CreateRect(page, "LookPage");
        look.SetAnchoredRect(0f, RowsTop, OptionsScreen.BoxWidth, OptionsScreen.ContentHeight - RowsTop);
        // Rounding to one decimal stops repeated steps from drifting off the tenths: 1.2 and one
        // press up gives exactly the float nearest 1.3. The clamp comes last, so the result stays
        // within the limits.
        var (sLess, sMore) = OptionRows.Stepper(look.Transform, menu, "Sensitivity", "Mouse sensitivity", 10f,
            d => options.Sensitivity = Math.Clamp(MathF.Round((options.Sensitivity + d * 0.1f) * 10f) / 10f, GameOptions.MinSensitivity, GameOptions.MaxSensitivity),
            () => options.Sensitivity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        var invert = OptionRows.Switch(look.Transform, menu, "InvertY", "Invert looking up and down", 74f, () => options.InvertY = !options.InvertY,
            () => OptionRows.OnOff(options.InvertY));
        var (fLess, fMore) = OptionRows.Stepper(look.Transform, menu, "FieldOfView", "Field of view (first person)", 138f,
            d => options.FieldOfView = Math.Clamp(options.FieldOfView + d * 5f, GameOptions.MinFieldOfView, GameOptions.MaxFieldOfView),
            () => (int)options.FieldOfView + "°");
        // The look page must go in first: index 0 means look, and mode m is found at index m + 1.
        pages.Add(look.GameObject);

        float x = OptionRows.LabelX;
        var lookButton = Buttons.Create("LookPageButton", page, x, 6f, 100f, 40f, ButtonGrey, "Look", 20f);
        pageButtons.Add(lookButton);
        x += 110f;
        var modes = GameActions.Modes;
        for (int m = 0; m < modes.Length; m++)
        {
            var (mode, title) = modes[m];
            var rows = UiFactory.CreateRect(page, mode + "Bindings");
            rows.SetAnchoredRect(0f, RowsTop, OptionsScreen.BoxWidth, OptionsScreen.ContentHeight - RowsTop);
            // Collects the binding buttons of every mode in one list, including those on pages
            // that are hidden at the time.
            BuildRows(rows.Transform, menu, table, capture, mode, focus);
            pages.Add(rows.GameObject);
            pageButtons.Add(Buttons.Create(mode + "PageButton", page, x, 6f, 132f, 40f, ButtonGrey, title, 18f));
            x += 138f;
        }
        int shownPage = 0;
        // Keeps one page active and colours its button to match. It also records the index, which
        // the reset button reads when it is clicked.
        void ShowPage(int p)
        {
            shownPage = p;
            for (int i = 0; i < pages.Count; i++)
            {
                pages[i].SetActive(i == p);
                if (pageButtons[i].TargetGraphic is Image face) face.Color = i == p ? OptionsMenu.TabOn : OptionsMenu.TabOff;
            }
        }
        for (int i = 0; i < pageButtons.Count; i++)
        {
            // The loop variable is shared by all the lambdas. Without this copy each click would
            // pass the final count, which matches no page and would hide them all.
            int p = i;
            pageButtons[i].OnClick.AddListener(() => ShowPage(p));
            FrontButtons.AddClickSound(pageButtons[i]);
        }
        // Resets only the page on show. Page 0 restores the three look settings; any other page p
        // resets modes[p - 1], so page 2 resets the second mode. menu.Changed comes last, once the
        // new values are in place.
        var reset = FrontButtons.Create("ResetBindings", page, OptionsScreen.BoxWidth - 250f, 6f, 210f, 40f, WarningRed, "Reset to defaults", menu, _ =>
        {
            if (shownPage == 0)
            {
                options.Sensitivity = GameOptions.DefaultSensitivity;
                options.InvertY = false;
                options.FieldOfView = GameOptions.DefaultFieldOfView;
            }
            else table.ResetToDefaults(modes[shownPage - 1].Mode);
            capture.Say("Back to the defaults.", BindingCapture.Good);
            menu.Changed();
        }, 20f);
        ShowPage(0);

        // Focus order: page buttons, reset, the look controls, then the bindings mode by mode.
        var all = new List<Button>(pageButtons) { reset, sLess, sMore, invert, fLess, fMore };
        all.AddRange(focus);
        return new OptionsTabBuilt(page.GameObject, all.ToArray());
    }

    /// <summary>
    /// Lays out the actions of one mode in table order, filling the left column before the right.
    /// Each action gets a key button and a pad button, plus a refresher that keeps both captions
    /// current.
    /// </summary>
    private static void BuildRows(Transform rows, OptionsMenu menu, BindingTable table, BindingCapture capture, string mode, List<Button> focus)
    {
        // Two columns, so the longest mode fits above Done: actions down the left, then down the right.
        var actions = table.Actions;
        int count = 0;
        for (int i = 0; i < actions.Count; i++) if (actions[i].Mode == mode) count++;
        // Rounds up, so the left column takes the odd one: 7 actions give 4 and 3. With no
        // matching action it is 0, but the divisions below are then never reached.
        int perColumn = (count + 1) / 2;
        for (int c = 0; c < (count > 1 ? 2 : 1); c++)
        {
            // The same column formula as for the rows below, so change both together. The columns
            // start at 30 and 570, and the right one ends at 1090, just inside the 1100 wide box.
            float cx = 30f + c * (ColumnWidth + 20f);
            Labels.Label("KeyHeading" + c, rows, "Key / mouse", 17f, Accent, TextAlignment.MiddleCenter, cx + 254f, 0f, 130f, 24f);
            Labels.Label("PadHeading" + c, rows, "Gamepad", 17f, Accent, TextAlignment.MiddleCenter, cx + 390f, 0f, 130f, 24f);
        }
        int n = 0;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (action.Mode != mode) continue;
            // With 4 per column, the sixth action (n = 5) goes to column 1, row 1: x = 570 and y =
            // 28 + 38 = 66.
            float x = 30f + (n / perColumn) * (ColumnWidth + 20f);
            float y = 28f + (n % perColumn) * RowStep;
            n++;
            string name = action.Name.Replace('.', '_');
            Labels.Label(name + "Label", rows, action.Label, 18f, Color.White, TextAlignment.MiddleLeft, x, y, 250f, RowStep - 4f);
            var (key, keyText) = Buttons.Captioned(name + "Key", rows, new Area(x + 254f, y, 130f, RowStep - 4f), PanelRow, action.KeyText, 19f);
            var (pad, padText) = Buttons.Captioned(name + "Pad", rows, new Area(x + 390f, y, 130f, RowStep - 4f), PanelRow, action.PadText, 18f);
            key.OnClick.AddListener(() => capture.Begin(action, BindingSlot.KeyboardMouse));
            pad.OnClick.AddListener(() => capture.Begin(action, BindingSlot.Pad));
            // Only the slot being captured shows the prompt; the action's other button keeps its
            // present binding. When the capture is over, the next refresh brings the binding's
            // text back.
            menu.Refreshers.Add(() =>
            {
                bool waiting = capture.Waiting == action;
                keyText!.Content = waiting && !PadWaiting(capture) ? "press…" : action.KeyText;
                padText!.Content = waiting && PadWaiting(capture) ? "press…" : action.PadText;
            });
            focus.Add(key);
            focus.Add(pad);
        }
    }

    private static bool PadWaiting(BindingCapture capture) => capture.WaitingSlot == BindingSlot.Pad;
}
