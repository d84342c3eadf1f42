using static Roadside.Game.Scenes.Kit.Labels;
using static Roadside.Game.Scenes.Kit.Palette;
using static Roadside.Game.Scenes.Kit.Panels;

namespace Roadside.Game.Scenes.Workshop;

/// <summary>The keys of a workshop level, in a card at the bottom left.</summary>
internal static class WorkshopControlsCard
{
    public static GameObject Build(Transform root)
    {
        var card = Backdrop("ControlsCard", root, 16f, 600f, 360f, 104f, PanelDark);
        Label("Keys", card.Transform, "W / S  walk     A / D  turn\n1-5  tools at the rack     E  apply\nC  camera     Esc  pause", 18f, Color.White, TextAlignment.MiddleLeft, 14f, 4f, 340f, 96f);
        return card;
    }
}
