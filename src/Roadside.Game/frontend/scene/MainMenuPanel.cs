/*
 * Lays out the main menu's buttons and ties each one to a method of the MainMenu_Manager passed
 * in, so no menu logic lives here. Build sets the link notice on the menu directly, and returns
 * the panel, the sound icon and its two sprites for MainMenuScene to assign. The panel is handed
 * over inactive.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>What the menu panel holds that the menu controller needs.</summary>
internal sealed record MainMenuPanelParts(GameObject Panel, Image SoundIcon, Sprite SoundOn, Sprite SoundOff);

/// <summary>The menu panel: play, the mini-game, settings and quit, the outside links and the sound toggle.</summary>
internal static class MainMenuPanel
{
    public static MainMenuPanelParts Build(Transform canvas, MainMenu_Manager menu)
    {
        var panel = UiFactory.CreateRect(canvas, "mainMenu").Stretch();
        var p = panel.Transform;
        // The main column is 400 wide from x = 440, centred on 640, with 18 between buttons: Play
        // ends at 190 + 78 = 268 and the next starts at 286. A change in one height means moving
        // everything below it.
        var play = FrontButtons.Create("Play", p, 440f, 190f, 400f, 78f, OkGreen, "Play", menu, m => m.Play(), 36f);
        var mini = FrontButtons.Create("ShoppingRun", p, 440f, 286f, 400f, 64f, BannerBlue, "Shopping run", menu, m => m.PlayMiniGame());
        var settings = FrontButtons.Create("Settings", p, 440f, 368f, 400f, 64f, ButtonGrey, "Settings", menu, m => m.settingsDialougStatus(true));
        // Only opens the question; leaving the game is left to the quit dialog's own button.
        var quit = FrontButtons.Create("Quit", p, 440f, 450f, 400f, 64f, WarningRed, "Quit", menu, m => m.quitDialogStatus(true));

        // The three link buttons form a row from 300 to 980, again centred on 640, with gaps of
        // 25.
        var rate = FrontButtons.Create("RateUs", p, 300f, 560f, 210f, 52f, FrontScreen.Card, "Rate us", menu, m => m.rateUsApp(), 24f);
        var more = FrontButtons.Create("MoreGames", p, 535f, 560f, 210f, 52f, FrontScreen.Card, "More games", menu, m => m.OpenMoreapps(), 24f);
        var privacy = FrontButtons.Create("Privacy", p, 770f, 560f, 210f, 52f, FrontScreen.Card, "Privacy", menu, m => m.OpenPrivacyLink(), 24f);

        // Both states are drawn up front so that the menu can swap sprites; the icon starts with
        // the "on" picture whatever the saved setting is.
        var on = Sprites.Draw("SoundOn", i => i.Speaker(true), 128, 128);
        var off = Sprites.Draw("SoundOff", i => i.Speaker(false), 128, 128);
        var sound = FrontButtons.Picture("SoundToggle", p, 1180f, 24f, 72f, FrontScreen.Card, on, menu, m => m.SoundToggle());

        var notice = Panels.Backdrop("LinkNotice", p, 140f, 622f, 1000f, 40f, PanelDark);
        // The text starts empty and the notice hidden; the menu holds both, to fill the one and
        // show the other.
        menu.LinkNotice = Labels.Label("Text", notice.Transform, "", 20f, Color.White, TextAlignment.MiddleCenter, 10f, 0f, 980f, 40f);
        notice.AddComponent<TimedHide>().DisbleTime = 8f;
        notice.SetActive(false);
        menu.LinkNoticePanel = notice;

        var focus = panel.GameObject.AddComponent<MenuFocus>();
        // Focus covers this panel's eight buttons only; the dialogs bring their own.
        focus.Buttons = [play, mini, settings, quit, rate, more, privacy, sound];
        // Going back from the menu acts as the Quit button, so it raises the question rather than
        // closing the game.
        focus.Back = quit;
        focus.Frame = FocusFrames.Create(p, Accent);
        panel.GameObject.SetActive(false);
        // The lookup depends on the child name given in FrontButtons.Picture; with another name
        // there, Find would yield nothing and this line would fail.
        return new MainMenuPanelParts(panel.GameObject, sound.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!, on, off);
    }
}
