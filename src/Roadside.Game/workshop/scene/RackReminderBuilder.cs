/*
 * Builds the hidden card that sends the player to the tool rack and wires up its RackReminder,
 * which sits on the host and not on the card, so switching the card off does not switch the
 * component off with it.
 */
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Workshop.Scene;

/// <summary>The "go to the rack" card over the HUD and its reminder.</summary>
internal static class RackReminderBuilder
{
    public static RackReminder Build(GameObject host, Transform hudRoot, GameObject toolButtons, QBX_GameController controller)
    {
        var card = Backdrop("RackReminder", hudRoot, 290f, 470f, 700f, 56f, BannerBlue.WithAlpha(0.95f));
        Label("Text", card.Transform, RackReminder.Text, 20f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 700f, 56f).Bold = true;
        card.SetActive(false);
        var reminder = host.AddComponent<RackReminder>();
        reminder.Panel = card;
        reminder.ToolButtons = toolButtons;
        reminder.Controller = controller;
        return reminder;
    }
}
