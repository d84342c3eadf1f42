using System.Globalization;
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>A level list (station or car wash): back, the coin balance, a grid of level buttons with their locks, the loading panel.</summary>
internal static class LevelSelectionScene
{
    public const int Chunks = 2;
    private const float ButtonWidth = 190f;
    private const float ButtonHeight = 160f;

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

        var panel = UiFactory.CreateRect(root, "LevelSelectionPanel").Stretch();
        var parent = UiFactory.CreateRect(panel.Transform, "Levels").Stretch();
        int count = screen.IsWash ? LevelListScreens.WashLevels : LevelListScreens.StationLevels;
        var buttons = new Button[count + 1];
        var padlock = Sprites.Draw("Padlock", i => i.Padlock(), 128, 128);
        for (int i = 0; i < count; i++) buttons[i] = LevelButton(parent.Transform, i, screen, list, padlock);
        buttons[count] = back;
        Labels.Label("Hint", panel.Transform, "Finish a level to open the next one.", 24f, new Color(1f, 1f, 1f, 0.75f), TextAlignment.MiddleCenter, 0f, 590f, 1280f, 40f);
        var focus = canvas.GameObject.AddComponent<MenuFocus>();
        focus.Buttons = buttons;
        focus.Columns = LevelListScreens.Columns;
        focus.Back = back;
        focus.Frame = FocusFrames.Create(root, Accent);
        panel.GameObject.SetActive(false);
        list.LevelSelectionPanel = panel.GameObject;
        list.levelsParent = parent.GameObject;

        var loading = LoadingPanels.Create(root);
        list.loadingPanel = loading.Panel;
        list.loading_Text = loading.Text;
        list.LoadingBar = loading.Bar;
    }

    /// <summary>A level's button: the lock overlay is its first child, as the list's lock test expects.</summary>
    private static Button LevelButton(Transform parent, int level, LevelListScreen screen, LevelSelection list, Sprite padlock)
    {
        int column = level % LevelListScreens.Columns, row = level / LevelListScreens.Columns;
        float x = 640f - LevelListScreens.Columns * (ButtonWidth + 30f) * 0.5f + 15f + column * (ButtonWidth + 30f);
        float y = 150f + row * (ButtonHeight + 40f);
        var button = FrontButtons.Create("Level" + (level + 1).ToString(CultureInfo.InvariantCulture), parent, x, y, ButtonWidth, ButtonHeight,
            screen.Accent, "", list, l => l.selectLevel(level));
        var lockOverlay = Panels.Backdrop("Lock", button.Transform, 0f, 0f, ButtonWidth, ButtonHeight, FrontScreen.Locked);
        var icon = UiFactory.CreateImage(lockOverlay.Transform, "Padlock", Color.White, padlock);
        icon.RectTransform!.SetAnchoredRect(ButtonWidth - 62f, 8f, 54f, 54f);
        icon.RaycastTarget = false;
        Labels.Title("Number", button.Transform, (level + 1).ToString(CultureInfo.InvariantCulture), 64f, Color.White, TextAlignment.MiddleCenter, 0f, 14f, ButtonWidth, 90f);
        int reward = level < WholeRunObjects.RewardPerLevels.Length ? WholeRunObjects.RewardPerLevels[level] : 0;
        Labels.Label("Reward", button.Transform, "+" + reward.ToString(CultureInfo.InvariantCulture) + " coins", 22f, Color.White, TextAlignment.MiddleCenter, 0f, 108f, ButtonWidth, 36f);
        return button;
    }

    private static Text CoinBox(Transform root)
    {
        var box = Panels.Backdrop("Coins", root, 1000f, 40f, 240f, 60f, PanelDark);
        var coin = UiFactory.CreateImage(box.Transform, "Coin", Color.White, Sprites.Draw("Coin", i => i.Coin(), 128, 128));
        coin.RectTransform!.SetAnchoredRect(8f, 6f, 48f, 48f);
        coin.RaycastTarget = false;
        return Labels.Title("UserCoinsText", box.Transform, "0", 32f, Accent, TextAlignment.MiddleRight, 60f, 0f, 164f, 60f);
    }
}
