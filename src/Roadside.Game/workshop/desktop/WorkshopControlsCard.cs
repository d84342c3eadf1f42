/*
 * Builds one backdrop under the given root, puts a single label on it and returns the card's
 * object to the caller.
 */
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

using Roadside.Game.Workshop.Scene;

namespace Roadside.Game.Workshop;

/// <summary>The keys of a workshop level, in a card at the bottom left.</summary>
internal static class WorkshopControlsCard
{
    public static GameObject Build(Transform root)
    {
        var card = Backdrop("ControlsCard", root, 16f, 600f, 360f, 104f, PanelDark);
        // The label starts empty because its text comes from the template. Esc and the right mouse
        // button stand outside the braces as plain words, so changing those controls means editing
        // this string too.
        BoundLabel.On(Label("Keys", card.Transform, "", 18f, Color.White, TextAlignment.MiddleLeft, 14f, 4f, 340f, 96f),
            "{Workshop.Forward} / {Workshop.Back}  walk     {Workshop.Left} / {Workshop.Right}  turn\n{Workshop.Tool1}-{Workshop.Tool5}  tools at the rack     {Workshop.Apply}  apply\n{Workshop.Camera}  camera     Esc  pause\nRight mouse button held, move  turn");
        return card;
    }
}
