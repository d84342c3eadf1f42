/*
 * Builds the workshop's level list in one pass: the screen and title band, the QBX_LevelSelection
 * component, a three-wide grid of level tiles, then the row of buttons below. The component comes
 * early because the tiles and the Back button bind their click handlers to it, while Garage and
 * Workshop menu each carry a WorkshopSceneLink of their own. BuildScreen does the work and hands
 * the made parts back in a WorkshopLevelList; Build only wraps it for callers that step through an
 * enumerable.
 */
using System.Globalization;
using Roadside.Game.Kit;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>What the level list's builder made, for tests and the screenshot check.</summary>
internal sealed record WorkshopLevelList(QBX_LevelSelection Selection, Button Back, Button Garage, Button Menu);

/// <summary>
/// The workshop's level list, "LevelSelectionM": six level buttons with their locks, the car-wash
/// coin total, and the ways to the mode selection, the garage and the workshop's own menu.
/// </summary>
internal static class WorkshopLevelListScene
{
    public const string Name = SceneNames.LevelSelectionM;
    public const int Chunks = 1;

    private const float TileWidth = 300f, TileHeight = 170f, TileGap = 40f, GridTop = 150f;
    private static readonly Color TileOpen = Color.Rgb(0x2e, 0x6f, 0xb8);

    /// <summary>
    /// Being an iterator, it runs nothing when called: BuildScreen starts with the first MoveNext,
    /// which then reports the end as no step is yielded.
    /// </summary>
    public static IEnumerable Build()
    {
        BuildScreen();
        yield break;
    }

    public static WorkshopLevelList BuildScreen()
    {
        var root = MenuLook.Screen("Canvas");
        var band = MenuLook.TitleBand(root, MenuContent.LevelListTitle, MenuContent.LevelListSubtitle);

        var selection = root.GameObject.AddComponent<QBX_LevelSelection>();
        selection.Locked = true;
        selection.PreviousScene = SceneName.ModeSelection;
        selection.NextScene = SceneName.GamePlayM;

        var coin = Sprites.Draw("Coin", icon => icon.Coin(Palette.Accent));
        MenuLook.Picture("CoinIcon", band.Transform, coin, MenuLook.Width - 300f, 24f, 48f);
        Labels.Label("CoinsLabel", band.Transform, "Coins", 16f, MenuLook.SoftText, TextAlignment.UpperLeft, MenuLook.Width - 240f, 12f, 200f, 22f);
        selection.Coins = Labels.Title("Coins", band.Transform, "0", 32f, Color.White, TextAlignment.MiddleLeft, MenuLook.Width - 240f, 30f, 200f, 50f);

        var padlock = Sprites.Draw("Padlock", icon => icon.Padlock(Palette.Accent, Color.Rgb(0xc8, 0xcc, 0xd4)));
        var wrench = Sprites.Draw("Wrench", icon => icon.Wrench(Color.Rgb(0xdc, 0xe2, 0xea)));
        // Centres the three columns: 3 * 300 + 2 * 40 = 980 units of tiles and gaps, with the rest
        // of the width split evenly between both sides.
        float left = (MenuLook.Width - (3 * TileWidth + 2 * TileGap)) * 0.5f;
        for (int i = 0; i < MenuContent.LevelCount; i++)
        {
            // Fills row by row: i = 4 gives column 1 and row 1, so x = left + 340 and y = 150 +
            // 210 = 360.
            float x = left + i % 3 * (TileWidth + TileGap);
            float y = GridTop + i / 3 * (TileHeight + TileGap);
            // Added in level order, so level n sits at index n - 1 of LevelButtons.
            selection.LevelButtons.Add(LevelTile(root, selection, i + 1, x, y, padlock, wrench));
        }

        var back = Buttons.Create("BackButton", root, 40f, 600f, 220f, 60f, Palette.ButtonGrey, "Back", selection, s => s.BackBtn());
        var garage = LinkButton(root, "GarageButton", "Garage", MenuLook.Width * 0.5f - 130f, SceneName.PlayerSelectionM, Palette.OkGreen);
        garage.Shortcut = Key.G;
        var menu = LinkButton(root, "MenuButton", "Workshop menu", MenuLook.Width - 300f, SceneName.SplashScreenM, Palette.ButtonGrey);
        menu.Shortcut = Key.M;
        MenuLook.Hint(root, MenuContent.LevelListHint);
        return new WorkshopLevelList(selection, back, garage, menu);
    }

    /// <summary>A level's button; its first child is the lock icon, as the level list expects.</summary>
    private static Button LevelTile(Transform parent, QBX_LevelSelection selection, int level, float x, float y, Sprite padlock, Sprite wrench)
    {
        var face = Panels.Box("Level" + level, parent, x, y, TileWidth, TileHeight, TileOpen);
        var button = Buttons.On(face);
        button.TargetGraphic = face.GetComponent<Image>();
        // Has to stay the first picture or text made on the tile, or another child would take the
        // place where the lock is expected.
        MenuLook.Picture("Lock", face.Transform, padlock, TileWidth - 76f, 12f, 64f);
        string number = level.ToString(CultureInfo.InvariantCulture);
        MenuLook.Picture("Wrench", face.Transform, wrench, 18f, 18f, 44f, Color.White.WithAlpha(0.7f));
        Labels.Title("Number", face.Transform, number, 72f, Color.White, TextAlignment.MiddleCenter, 0f, 14f, TileWidth, 100f);
        Labels.Label("Caption", face.Transform, "Level " + number, 24f, Color.White, TextAlignment.MiddleCenter, 0f, 112f, TileWidth, 40f);
        button.OnClick.AddListener(selection, s => s.PlayLevel(level));
        // Counts on from Alpha0, so level 3 gets the key three places after it; this works only
        // while the digit keys are consecutive in Key and the levels stay within 1 to 9.
        button.Shortcut = (Key)((int)Key.Alpha0 + level);
        return button;
    }

    private static Button LinkButton(Transform parent, string name, string caption, float x, SceneName target, Color color)
    {
        var button = Buttons.Create(name, parent, x, 600f, 260f, 60f, color, caption);
        var link = button.GameObject.AddComponent<WorkshopSceneLink>();
        link.Target = target;
        button.OnClick.AddListener(link, l => l.Open());
        return button;
    }
}
