/*
 * Builds the dialog that asks before the game closes and returns its whole screen object, which
 * the main menu keeps as quitDialog. Overlays supplies the card, the text area and two button
 * places; both buttons report to the menu controller.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The question before the game closes: quit or stay.</summary>
internal static class QuitDialog
{
    public static GameObject Build(Transform canvas, MainMenu_Manager menu)
    {
        // The 2 asks for two button places, and the code below reads Buttons[0] and Buttons[1], so
        // the count and the indexes must change together.
        var dialog = Overlays.Build(canvas, "quitDialog", "Leave Roadside?", Overlays.Question, 40f, 2, cardName: "Box");
        Labels.Label("Question", dialog.Card, "Your progress is saved.", 22f, Color.White, TextAlignment.MiddleCenter, dialog.Body);
        var stay = FrontButtons.Create("Stay", dialog.Card, dialog.Buttons[0].X, dialog.Buttons[0].Y, dialog.Buttons[0].Width, dialog.Buttons[0].Height,
            OkGreen, "Stay", menu, m => m.quitDialogStatus(false));
        // Calls Exitbtn, unlike the menu panel's Quit button, which only opens this dialog.
        var quit = FrontButtons.Create("QuitGame", dialog.Card, dialog.Buttons[1].X, dialog.Buttons[1].Y, dialog.Buttons[1].Width, dialog.Buttons[1].Height,
            WarningRed, "Quit", menu, m => m.Exitbtn());
        var shade = dialog.Screen;
        var focus = shade.AddComponent<MenuFocus>();
        focus.Buttons = [stay, quit];
        // Backing out counts as Stay, so it cannot quit the game by accident.
        focus.Back = stay;
        focus.Frame = FocusFrames.Create(dialog.Card, Accent);
        return shade;
    }
}
