/*
 * Puts up a dimmed full-canvas card with two buttons that call GoOn and StartAfresh on a
 * ResumeOffer component, and returns that component with the card hidden. The component gets two
 * handles, Message and Panel. The message starts empty, so its text has to be set and the panel
 * activated before the offer says anything.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The whole-run card that offers to go on with an unfinished level; above the menus, below the save notice.</summary>
internal static class ResumeOfferBuilder
{
    private const int AboveMenus = 800;

    public static ResumeOffer Build()
    {
        var canvas = UiFactory.CreateCanvas("ResumeOfferCanvas", AboveMenus);
        var offer = canvas.GameObject.AddComponent<ResumeOffer>();
        var shade = Panels.Box("ResumeOffer", canvas.Transform, 0f, 0f, 1280f, 720f, Color.Black.WithAlpha(0.55f));
        var card = Panels.Box("Card", shade.Transform, 290f, 200f, 700f, 300f, PanelDeep.WithAlpha(1f));
        Labels.Title("Title", card.Transform, "UNFINISHED JOB", 34f, Accent, TextAlignment.MiddleCenter, 0f, 20f, 700f, 50f);
        offer.Message = Labels.Label("Message", card.Transform, "", 24f, Color.White, TextAlignment.MiddleCenter, 40f, 80f, 620f, 100f);
        Buttons.Create("GoOn", card.Transform, 70f, 206f, 260f, 64f, OkGreen, "GO ON", offer, static o => o.GoOn(), 26f);
        Buttons.Create("StartAfresh", card.Transform, 370f, 206f, 260f, 64f, ButtonGrey, "START AFRESH", offer, static o => o.StartAfresh(), 24f);
        offer.Panel = shade;
        // Only the shade is switched off; the component sits on the canvas object, which is left
        // active.
        shade.SetActive(false);
        return offer;
    }
}
