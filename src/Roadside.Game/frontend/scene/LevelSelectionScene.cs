/*
 * Builds the station and car-wash level lists from one routine, with a LevelListScreen supplying
 * the heading, colour and mode. Build works in two steps around a single yield: first the canvas,
 * the LevelSelection controller, the back button and the coin box, then the level grid, keyboard
 * focus and loading panel. Each tile calls the controller with its zero-based level, and its
 * LevelTile component receives the badges, face and shared hint. The controller is filled in piece
 * by piece, so it is complete only when the enumeration has run to its end.
 */
using System.Globalization;
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>A level list (station or car wash): back, the coin balance, a grid of level buttons with their locks, the loading panel.</summary>
internal static class LevelSelectionScene
{
    /// <summary>
    /// One more than the number of yields in Build, so adding or removing a yield means changing
    /// this too.
    /// </summary>
    public const int Chunks = 2;
    private const float ButtonWidth = 190f;
    private const float ButtonHeight = 160f;

    /// <summary>
    /// Returns a lazy sequence: no object is created until the caller enumerates it.
    /// </summary>
    public static IEnumerable BuildStation() => Build(LevelListScreens.Station);

    public static IEnumerable BuildWash() => Build(LevelListScreens.Wash);

    private static IEnumerable Build(LevelListScreen screen)
    {
        var canvas = FrontScreen.Create();
        var list = canvas.GameObject.AddComponent<LevelSelection>();
        FrontPose.AttachIfAsked(canvas.GameObject);
        list.IsWashModeSelected = screen.IsWash;
        var root = canvas.Transform;
        Labels.Title("Heading", root, screen.Heading, 52f, Accent, TextAlignment.MiddleCenter, 240f, 36f, 800f, 70f);
        var back = FrontButtons.Create("Back", root, 40f, 40f, 160f, 60f, ButtonGrey, "Back", list, l => l.BackBtn(), 26f);
        list.UserCoinsText = CoinBox(root);
        yield return null;

        // Only the grid and the hint live under this panel. The heading, back button and coin box
        // hang from the canvas root, so they stay visible while the panel is hidden.
        var panel = UiFactory.CreateRect(root, "LevelSelectionPanel").Stretch();
        var parent = UiFactory.CreateRect(panel.Transform, "Levels").Stretch();
        int count = screen.IsWash ? LevelListScreens.WashLevels : LevelListScreens.StationLevels;
        // Slots 0 to count - 1 match the level numbers and the extra last slot is for back: with
        // ten levels, back sits at index 10.
        var buttons = new Button[count + 1];
        // The padlock sprite and the hint text are made once, before the loop, and shared by all
        // the tiles.
        var padlock = Sprites.Draw("Padlock", i => i.Padlock(), 128, 128);
        var hint = Labels.Label("Hint", panel.Transform, "Finish a level to open the next one.", 24f, new Color(1f, 1f, 1f, 0.75f), TextAlignment.MiddleCenter, 0f, 590f, 1280f, 40f);
        for (int i = 0; i < count; i++) buttons[i] = LevelButton(parent.Transform, i, screen, list, padlock, hint);
        buttons[count] = back;
        var focus = canvas.GameObject.AddComponent<MenuFocus>();
        focus.Buttons = buttons;
        focus.Columns = LevelListScreens.Columns;
        focus.Back = back;
        focus.Frame = FocusFrames.Create(root, Accent);
        // Hidden only after the grid is built, then handed to the controller in this state.
        panel.GameObject.SetActive(false);
        list.LevelSelectionPanel = panel.GameObject;
        list.levelsParent = parent.GameObject;

        var loading = LoadingPanels.Create(root);
        list.loadingPanel = loading.Panel;
        list.loading_Text = loading.Text;
        list.LoadingBar = loading.Bar;
    }

    /// <summary>
    /// A level's button: the lock overlay is its first child, as the list's lock test expects. The
    /// number on top, the level's goal in a word, the reward; the padlock and the tick sit in the
    /// top corners, clear of a two-figure number.
    /// </summary>
    private static Button LevelButton(Transform parent, int level, LevelListScreen screen, LevelSelection list, Sprite padlock, Text hint)
    {
        // Whole-number division fills the grid row by row: level 7 gives column 2, row 1, and its
        // button is named "Level8".
        int column = level % LevelListScreens.Columns, row = level / LevelListScreens.Columns;
        // Centres the row on x = 640. Five cells of 220 (190 plus a 30 gap) start at 640 - 550 =
        // 90, and half a gap more puts the first button at 105; the fifth starts at 985 and ends
        // at 1175, leaving 105 on the right as well.
        float x = 640f - LevelListScreens.Columns * (ButtonWidth + 30f) * 0.5f + 15f + column * (ButtonWidth + 30f);
        float y = 150f + row * (ButtonHeight + 40f);
        var face = new Area(0f, 0f, ButtonWidth, ButtonHeight);
        // The lambda captures this call's own level parameter, so each button keeps its own
        // number. The name and caption count from 1, but selectLevel receives the number from 0.
        var button = FrontButtons.Create("Level" + (level + 1).ToString(CultureInfo.InvariantCulture), parent, x, y, ButtonWidth, ButtonHeight,
            screen.Accent, "", list, l => l.selectLevel(level));
        // Has to be created before the icon, texts and badges below, because the list's lock test
        // looks at the first child.
        var lockOverlay = Panels.Backdrop("Lock", button.Transform, face, FrontScreen.Locked);
        var corner = face.Inset(8f).TopStrip(38f);
        var icon = UiFactory.CreateImage(lockOverlay.Transform, "Padlock", Color.White, padlock);
        icon.RectTransform!.SetAnchoredRect(corner.X, corner.Y, 38f, 38f);
        icon.RaycastTarget = false;
        // The three text rows take 76 + 34 + 34 = 144 of the button's 160 in height, so little is
        // left for a larger font or a fourth row.
        var rows = face.Inset(8f, 6f, 8f, 8f);
        Labels.Title("Number", button.Transform, (level + 1).ToString(CultureInfo.InvariantCulture), 56f, Color.White, TextAlignment.MiddleCenter, rows.TopStrip(76f));
        string[] goals = screen.IsWash ? LevelListScreens.WashGoals : LevelListScreens.StationGoals;
        // A level beyond the end of the goal table gets an empty line instead of an index error.
        Labels.Title("Goal", button.Transform, level < goals.Length ? goals[level] : "", 20f, Color.White, TextAlignment.MiddleCenter, rows.Below(76f).TopStrip(34f));
        // Both modes read the same reward table by level number; a level past its end shows a
        // reward of 0.
        int reward = level < WholeRunObjects.RewardPerLevels.Length ? WholeRunObjects.RewardPerLevels[level] : 0;
        Labels.Label("Reward", button.Transform, "+" + MoneyNames.Coins(reward), 19f, Color.White.WithAlpha(0.9f), TextAlignment.MiddleCenter, rows.BottomStrip(34f));
        // The tick and the "Next" label share the top right corner, 38 and 70 wide, so they would
        // overlap if both were shown. Both go to the tile as objects it can switch.
        var done = Labels.Title("Done", button.Transform, "\u2713", 30f, Color.White, TextAlignment.MiddleCenter, corner.RightStrip(38f)).GameObject;
        var next = Labels.Title("Next", button.Transform, "Next", 18f, Accent, TextAlignment.MiddleRight, corner.RightStrip(70f)).GameObject;
        var tile = button.GameObject.AddComponent<LevelTile>();
        tile.Level = level;
        tile.IsWash = screen.IsWash;
        tile.Face = button.GetComponent<Image>();
        tile.Open = screen.Accent;
        tile.DoneBadge = done;
        tile.NextBadge = next;
        tile.Body = button.GetComponent<RectTransform>();
        tile.Message = hint;
        // Runs after the click sound and selectLevel, which Create has already attached.
        button.OnClick.AddListener(tile, t => t.Pressed());
        return button;
    }

    /// <summary>
    /// Returns only the amount text, which the controller keeps as UserCoinsText; it reads "0"
    /// until something writes the balance. The caption below hangs from the root rather than the
    /// box, and its right edge, 840 + 400 = 1240, lines up with the box's.
    /// </summary>
    private static Text CoinBox(Transform root)
    {
        var box = Panels.Backdrop("Coins", root, 1000f, 40f, 240f, 60f, PanelDark);
        var coin = UiFactory.CreateImage(box.Transform, "Coin", Color.White, MoneyNames.CoinSprite());
        coin.RectTransform!.SetAnchoredRect(8f, 6f, 48f, 48f);
        coin.RaycastTarget = false;
        Labels.Label("CoinsLine", root, MoneyNames.CoinsLine, 17f, Color.White.WithAlpha(0.75f), TextAlignment.MiddleRight, 840f, 102f, 400f, 26f);
        return Labels.Title("UserCoinsText", box.Transform, "0", 32f, Accent, TextAlignment.MiddleRight, 60f, 0f, 164f, 60f);
    }
}
