/*
 * Builds the mode selection screen in one pass: a canvas carrying a ModeSelection component, and a
 * panel whose three cards and back button each call a method on that component.
 */
using Roadside.Game.Frontend;
using Roadside.Game.Scenes.Kit;
using static Roadside.Game.Scenes.Kit.Palette;

namespace Roadside.Game.Scenes.Frontend;

/// <summary>The mode selection: three mode cards and back.</summary>
internal static class ModeSelectionScene
{
    public const string Name = "ModeSelection";
    public const int Chunks = 1;

    /// <summary>
    /// An iterator, so nothing is built until the caller starts enumerating it.
    /// </summary>
    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var mode = canvas.GameObject.AddComponent<ModeSelection>();
        var panel = UiFactory.CreateRect(canvas.Transform, "ModeSelectionPanel").Stretch();
        var p = panel.Transform;
        Labels.Title("Heading", p, "Choose your trade", 52f, Accent, TextAlignment.MiddleCenter, 0f, 40f, 1280f, 70f);
        // Cards are 320 wide and start 370 apart, leaving 50 between them; the last ends at 1170,
        // so both side margins are 110 on a 1280 width.
        Buttons.Create("PetrolStation", p, 110f, 200f, 320f, 320f, FrontScreen.Card, "Petrol station", mode, m => m.LevelSelectionPetrollFill(), 30f);
        Buttons.Create("CarWash", p, 480f, 200f, 320f, 320f, FrontScreen.Card, "Car wash", mode, m => m.LevelSelectionCarWash(), 30f);
        Buttons.Create("Workshop", p, 850f, 200f, 320f, 320f, FrontScreen.Card, "Workshop", mode, m => m.LevelSelectionMechanicalShop(), 30f);
        Buttons.Create("Back", p, 40f, 40f, 150f, 56f, ButtonGrey, "Back", mode, m => m.BackToMainMenu(), 26f);
        // Only the panel is hidden: the component sits on the canvas above it and keeps the
        // reference through which the panel can be shown.
        panel.GameObject.SetActive(false);
        mode.ModeSelectionPanel = panel.GameObject;
        yield break;
    }
}
