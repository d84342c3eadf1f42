/*
 * Builds the mini-game's menu in code. Build creates a hidden canvas with its manager, fills it
 * from back to front, adds the pop-up layer last and only then switches the canvas on. The buttons
 * hand their clicks to the manager, to SoundSettings or to the way back to the main menu, while
 * CashLabel and GameMusicHold work on their own from the canvas object.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>The mini-game's own menu, "MainScene": play, the sound switch, an advert for 50 cash and the way back to the game's main menu.</summary>
internal static class MiniMenuScene
{
    public const string Name = SceneNames.MiniGameMenu;
    public const int Chunks = 1;

    private static readonly Color Sky = Color.Rgb(0x7c, 0xc4, 0xe8);

    public static IEnumerable Build()
    {
        var root = MiniCanvas.Create(Sky);
        var canvas = root.Canvas.Transform;
        var m = root.Manager;
        Panels.Backdrop("Sky", canvas, 0f, 0f, 1280f, 720f, Sky);
        Panels.Backdrop("Awning", canvas, 0f, 0f, 1280f, 60f, Color.Rgb(0xe8, 0x5a, 0x3c));
        // Eight white stripes at x = 0, 160 and so on up to 1120; the awning's own colour shows in
        // the gaps between them.
        for (int i = 0; i < 16; i += 2) Panels.Backdrop("Stripe" + i, canvas, i * 80f, 0f, 80f, 60f, Color.White);
        Panels.Backdrop("Street", canvas, 0f, 600f, 1280f, 120f, Color.Rgb(0x9a, 0x98, 0x92));
        Labels.Title("Title", canvas, "Corner Shop", 76f, Color.White, TextAlignment.MiddleCenter, 0f, 90f, 1280f, 100f);
        Labels.Label("Subtitle", canvas, "Fill the basket from your list, then pay at the till", 26f, Color.Rgb(0x1a, 0x30, 0x50),
            TextAlignment.MiddleCenter, 0f, 185f, 1280f, 40f);

        ShowGoods(canvas);

        // 400 wide at x = 440, which centres it on the 1280 screen; the 320 wide buttons sit 40 in
        // from either side.
        var card = Panels.Backdrop("Buttons", canvas, 440f, 250f, 400f, 330f, new Color(1f, 1f, 1f, 0.9f));
        var play = Buttons.Create("ButtonPlay", card.Transform, 40f, 24f, 320f, 76f, Palette.OkGreen, "Play", 34f);
        play.OnClick.AddListener(m, static x => x.Play_ButtonClick());
        play.OnClick.AddListener(m, static x => x.LoadScene(ShoppingScene.Name));

        var sound = Buttons.Create("ButtonSound", card.Transform, 40f, 116f, 320f, 60f, Palette.ButtonGrey, "", 24f);
        Labels.Title("Text", sound.Transform, "Sound", 26f, Color.White, TextAlignment.MiddleLeft, 24f, 0f, 200f, 60f);
        var marker = UiFactory.CreateImage(sound.Transform, "OnMarker", Palette.OkGreen, Sprites.Disc("OnMarker", 48));
        // The marker lies on top of the button, so it must not catch the pointer, or clicks on it
        // would miss the switch.
        marker.RaycastTarget = false;
        // 36 high in a 60 high button leaves 12 above and below; its right edge at 296 leaves 24,
        // the same margin as the text on the left.
        marker.RectTransform!.SetAnchoredRect(320f - 60f, 12f, 36f, 36f);
        // SoundSettings finds its marker as child 1 of this button, so adding or reordering
        // children here can make it switch the wrong object or none.
        var switcher = sound.GameObject.AddComponent<SoundSettings>();
        sound.OnClick.AddListener(switcher, static s => s.AudioOnOff());

        AdvertButtons.Create(card.Transform, 40f, 192f);
        var cash = Labels.Title("Cash", canvas, "", 24f, Color.White, TextAlignment.MiddleRight, 980f, 70f, 280f, 40f);
        // The text starts empty; CashLabel writes the sum in its Update once there is a save
        // record.
        canvas.GameObject.AddComponent<CashLabel>().label = cash;

        var back = Buttons.Create("ButtonBack", card.Transform, 40f, 256f, 320f, 52f, Palette.WarningRed, "Back to the main menu", 22f);
        back.OnClick.AddListener(m, static x => x.Play_ButtonClick());
        back.OnClick.AddListener(static () => MenuManager.BackToGameMenu());

        Labels.Label("Keys", canvas, "Mouse: click the buttons    Esc: back to the main menu", 20f, Color.White, TextAlignment.MiddleLeft,
            20f, 70f, 620f, 40f);
        var ui = MiniCanvas.AddPopUps(root);
        var message = MiniCanvas.PopUp(ui.PopUps, "PopUpMessage", "TextMessage", 560f, 300f, "Message", "");
        MiniCanvas.CloseButton(message, m, "OK");
        root.Canvas.GameObject.AddComponent<GameMusicHold>();
        // Comes after the listeners and component fields are set, so nothing on the canvas starts
        // half filled.
        root.Canvas.GameObject.SetActive(true);
        yield return null;
    }

    /// <summary>A row of goods along the street, so the menu reads as a shop front.</summary>
    private static void ShowGoods(Transform canvas)
    {
        var goods = ShoppingGoods.All;
        for (int i = 0; i < 10; i++)
        {
            // Takes every second good and wraps round at the end: with 15 goods, i = 8 gives 16 %
            // 15 = 1. The list must not be empty, as the remainder by 0 throws.
            var g = goods[i * 2 % goods.Length];
            var image = UiFactory.CreateImage(canvas, "Show " + g.Name, Color.White, Sprites.Draw("Show " + g.Name, g.Draw));
            image.RaycastTarget = false;
            // The tenth picture starts at 40 + 9 * 122 = 1138 and ends at 1234, inside the 1280
            // width; 612 to 708 keeps the row within the street strip.
            image.RectTransform!.SetAnchoredRect(40f + i * 122f, 612f, 96f, 96f);
        }
    }
}
