/*
 * Builds the garage's whole canvas in one pass and hands it back as a ShowroomHud. Widgets that
 * change while browsing go into a Selection_Elements object, and the buttons are returned beside
 * it for ShowroomScene to connect to the selection. The browsing controls sit under one canvas
 * group, while the pop-up and the loading screen are its siblings on the canvas. Only the pop-up's
 * OK button gets its listener here.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The showroom's screen: the selection's UI and the controls the scene wires up.</summary>
internal sealed record ShowroomHud(Selection_Elements Ui, CanvasGroup Controls, Button Back, Button Prev, Button Next, Button Play, Button Buy,
    GameObject ShortOfCash, Button ShortOfCashOk, Text Name);

/// <summary>The showroom's canvas over the 3D room: wallet, name, bars, the lock, play and buy, browsing, loading.</summary>
internal static class ShowroomHudBuilder
{
    private static readonly Color Germ = Color.Rgb(0xb0, 0x6c, 0xe8);
    private static readonly Color BarSpeed = Color.Rgb(0xe0, 0x4a, 0x3b);
    private static readonly Color BarHandling = Color.Rgb(0x4f, 0xc3, 0xf7);
    private static readonly Color BarAcceleration = Color.Rgb(0x5c, 0xd6, 0x6b);
    private static readonly Color Ink = Color.Rgb(0x20, 0x20, 0x20);

    /// <summary>
    /// Shared by the stats and the action panel, so the two stay level: both run from 510 down to
    /// 696.
    /// </summary>
    private const float PanelTop = 510f, PanelWidth = 420f, PanelHeight = 186f;

    public static ShowroomHud Build()
    {
        // Without the backdrop, MenuLook.Screen also makes no camera; the room brings its own, and
        // a painted backdrop would cover the vehicles.
        var canvas = MenuLook.Screen("Canvas", backdrop: false);
        // Everything but the pop-ups, so a pop-up can take the controls out of play.
        var root = UiFactory.CreatePanel(canvas, "Controls").Transform;
        // The group sits on the root of the controls, so what it does to them leaves the pop-up
        // and the loading screen alone.
        var controls = UiFactory.AddCanvasGroup(root.GameObject);
        var ui = new Selection_Elements();
        var coin = MoneyNames.CashSprite();
        var padlock = Sprites.Draw("Padlock", icon => icon.Padlock(Palette.Accent, Color.Rgb(0xc8, 0xcc, 0xd4)));

        var band = Panels.Backdrop("TopBand", root, 0f, 0f, MenuLook.Width, 80f, MenuLook.Band.WithAlpha(0.92f));
        var back = Buttons.Create("BackButton", band.Transform, 20f, 14f, 140f, 52f, Palette.ButtonGrey, "Back");
        Labels.Title("Title", band.Transform, MenuContent.GarageTitle, 36f, Color.White, TextAlignment.MiddleLeft, 186f, 10f, 300f, 60f);
        MenuLook.Picture("CashIcon", band.Transform, coin, 800f, 16f, 48f);
        Labels.Label("CashLabel", band.Transform, MoneyNames.CashName, 16f, MenuLook.SoftText, TextAlignment.UpperLeft, 856f, 8f, 120f, 22f);
        ui.availableCashText = Labels.Title("Cash", band.Transform, "0", 30f, Color.White, TextAlignment.MiddleLeft, 856f, 26f, 180f, 44f);
        var gem = UiFactory.CreateImage(band.Transform, "GermsIcon", Germ, Sprites.Disc());
        gem.RectTransform!.SetAnchoredRect(1060f, 24f, 34f, 34f);
        // The disc is decoration, so it must not catch pointer hits; MenuLook.Picture sets the
        // same on the other icons.
        gem.RaycastTarget = false;
        Labels.Label("GermsLabel", band.Transform, "Gems", 16f, MenuLook.SoftText, TextAlignment.UpperLeft, 1104f, 8f, 120f, 22f);
        ui.availableGermsText = Labels.Title("Germs", band.Transform, "0", 30f, Color.White, TextAlignment.MiddleLeft, 1104f, 26f, 160f, 44f);

        Labels.Label("CashLine", root, MoneyNames.CashLine, 16f, MenuLook.SoftText, TextAlignment.MiddleRight, 560f, 82f, 700f, 22f);
        var name = Labels.Title("VehicleName", root, "", 40f, Color.White, TextAlignment.MiddleCenter, 340f, 96f, 600f, 56f);
        // The same Text is handed out twice: here for the selection, and as the record's Name,
        // which the scene gives to the nameplate.
        ui.nameText = name;
        // Left of the name's box, clear of a long name.
        ui.lockedIndicator = MenuLook.Picture("LockedIndicator", root, padlock, 340f - 62f, 98f, 52f);

        var prev = Buttons.Create("PrevButton", root, 24f, 300f, 80f, 120f, Palette.ButtonGrey.WithAlpha(0.9f), "<", 48f);
        prev.Shortcut = Key.Left;
        // 104 is the button's 80 plus a margin of 24, which mirrors the previous button on the
        // left.
        var next = Buttons.Create("NextButton", root, MenuLook.Width - 104f, 300f, 80f, 120f, Palette.ButtonGrey.WithAlpha(0.9f), ">", 48f);
        next.Shortcut = Key.Right;
        ui.PrevBtn = prev.GameObject;
        ui.NextBtn = next.GameObject;

        var stats = Panels.Backdrop("Stats", root, 24f, PanelTop, PanelWidth, PanelHeight, Palette.PanelDark);
        ui.Speed_Bar = StatRow(stats.Transform, "Speed", 0, BarSpeed);
        ui.Handling_Bar = StatRow(stats.Transform, "Handling", 1, BarHandling);
        ui.Acceleration_Bar = StatRow(stats.Transform, "Acceleration", 2, BarAcceleration);

        var actions = Panels.Backdrop("Actions", root, MenuLook.Width - 24f - PanelWidth, PanelTop, PanelWidth, PanelHeight, Palette.PanelDark);
        // The text box ends at 14 + 84 = 98, 12 above the buttons at 110; longer info wraps inside
        // it.
        var info = Labels.Label("Info", actions.Transform, "", 21f, Palette.Accent, TextAlignment.MiddleCenter, 20f, 14f, PanelWidth - 40f, 84f);
        info.WordWrap = true;
        ui.InfoText = info;
        var play = Buttons.Create("PlayButton", actions.Transform, 20f, 110f, PanelWidth - 40f, 60f, Palette.OkGreen, "Drive", 26f);
        play.Shortcut = Key.Enter;
        ui.PlayLevelsBtn = play;
        // Buy takes the same rectangle and the same Enter shortcut as play, so the two are meant
        // to be shown one at a time.
        var buy = BuyButton(actions.Transform, coin);
        ui.buyBtn = buy;

        // Paint colours are not on sale; the group is there for the browsing buttons to hide.
        var colors = UiFactory.CreateRect(root, "ColorBuy");
        colors.GameObject.SetActive(false);
        ui.colorBuy = colors.GameObject;

        MenuLook.Hint(root, MenuContent.GarageHint);

        var (shortOfCash, card) = MenuLook.Modal(canvas, "NotEnoughCash", 520f, 250f, MenuContent.ShortOfCashTitle, MenuContent.ShortOfCashBody);
        // The card size must equal the one given to Modal, since the button is placed from it: x =
        // (520 - 200) / 2 = 160 and y = 250 - 56 - 24 = 170.
        var ok = MenuLook.CardButton(card, "OkButton", "OK", Palette.ButtonGrey, 0, 1, 520f, 250f);
        // The panel is passed in as the listener's argument, so the lambda captures nothing.
        ok.OnClick.AddListener(shortOfCash, p => p.SetActive(false));

        // Made under the canvas, not under the controls, and left hidden; the selection reaches it
        // through ui.LoadingScreen and its bar through ui.FillBar.
        var loading = Panels.Box("LoadingScreen", canvas, 0f, 0f, MenuLook.Width, MenuLook.Height, MenuLook.Band);
        Labels.Title("Title", loading.Transform, MenuContent.Loading, 40f, Color.White, TextAlignment.MiddleCenter, 0f, 300f, MenuLook.Width, 60f);
        ui.FillBar = Bars.Horizontal("Progress", loading.Transform, 340f, 400f, 600f, 28f, Palette.Accent);
        loading.SetActive(false);
        ui.LoadingScreen = loading;

        return new ShowroomHud(ui, controls, back, prev, next, play, buy, shortOfCash, ok, name);
    }

    private static Image StatRow(Transform panel, string label, int row, Color fill)
    {
        // Rows 0, 1 and 2 start at 24, 78 and 132, and the last bar ends at 154, inside the
        // panel's 186. The label starts 4 higher and is 30 tall, so its middle meets that of the
        // 22 tall bar.
        float y = 24f + row * 54f;
        Labels.Label(label + "Label", panel, label, 21f, Color.White, TextAlignment.MiddleLeft, 18f, y - 4f, 150f, 30f);
        return Bars.Horizontal(label + "Bar", panel, 170f, y, 230f, 22f, fill);
    }

    /// <summary>The buy button: its first label is the price, which the showroom writes.</summary>
    private static Button BuyButton(Transform parent, Sprite coin)
    {
        // The button's own caption stays empty because price, caption and coin are laid out by
        // hand: the caption ends at 150, the coin covers 160 to 196 and the price starts at 210.
        // Price is created before Caption to keep its place as first label.
        var button = Buttons.Create("BuyButton", parent, 20f, 110f, PanelWidth - 40f, 60f, Palette.Accent, "");
        button.Shortcut = Key.Enter;
        Labels.Title("Price", button.Transform, "0", 28f, Ink, TextAlignment.MiddleLeft, 210f, 0f, 160f, 60f);
        Labels.Title("Caption", button.Transform, "Buy for", 26f, Ink, TextAlignment.MiddleRight, 0f, 0f, 150f, 60f);
        MenuLook.Picture("Coin", button.Transform, coin, 160f, 12f, 36f);
        return button;
    }
}
