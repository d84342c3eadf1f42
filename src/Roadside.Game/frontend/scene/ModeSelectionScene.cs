/*
 * Builds the screen where the player chooses a trade, from a table of three cards. Build makes a
 * button per card, adds back, sets up focus and hands the hidden panel to the ModeSelection
 * controller. What a card does is held in its Choose action, which runs on that controller when
 * the card is clicked.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>One mode's card: its heading, a line about it and its picture.</summary>
internal sealed record ModeCard(string Name, string Heading, string Line, Action<Icon> Picture, Action<ModeSelection> Choose);

/// <summary>The mode selection: three cards with a picture each, and back.</summary>
internal static class ModeSelectionScene
{
    public const string Name = SceneNames.ModeSelection;
    /// <summary>
    /// Build has no intermediate yield, so all its work happens in one step.
    /// </summary>
    public const int Chunks = 1;

    /// <summary>
    /// The order here is the order on screen and in focus. The actions receive the icon or
    /// controller as an argument, so the static table holds no reference to a particular scene.
    /// </summary>
    private static readonly ModeCard[] Cards =
    [
        new("PetrolStation", "Petrol station", "Fill cars, run the shop", i => i.Pump(), m => m.LevelSelectionPetrollFill()),
        new("CarWash", "Car wash", "Wash the dirt away", i => i.WashCar(), m => m.LevelSelectionCarWash()),
        new("Workshop", "Workshop", "Repair and restore", i => i.Workshop(), m => m.LevelSelectionMechanicalShop()),
    ];

    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var mode = canvas.GameObject.AddComponent<ModeSelection>();
        var panel = UiFactory.CreateRect(canvas.Transform, "ModeSelectionPanel").Stretch();
        var p = panel.Transform;
        Labels.Title("Heading", p, "Choose your trade", 52f, Accent, TextAlignment.MiddleCenter, 240f, 36f, 800f, 70f);
        var buttons = new Button[Cards.Length + 1];
        // Cards are 320 wide and 370 apart, at x = 110, 480 and 850; the last ends at 1170,
        // leaving 110 on each side. A fourth would start at 1220 and run off the 1280 width, so a
        // new card needs new spacing.
        for (int i = 0; i < Cards.Length; i++) buttons[i] = Card(p, Cards[i], 110f + i * 370f, mode);
        var back = FrontButtons.Create("Back", p, 40f, 40f, 160f, 60f, ButtonGrey, "Back", mode, m => m.BackToMainMenu(), 26f);
        buttons[Cards.Length] = back;
        var focus = panel.GameObject.AddComponent<MenuFocus>();
        focus.Buttons = buttons;
        // All the cards stand in one row, so the column count follows the table; back comes after
        // them at index 3.
        focus.Columns = Cards.Length;
        focus.Back = back;
        focus.Frame = FocusFrames.Create(p, Accent);
        panel.GameObject.SetActive(false);
        mode.ModeSelectionPanel = panel.GameObject;
        // Yields nothing, but makes the method an iterator; without it the method would have to
        // return a sequence itself.
        yield break;
    }

    private static Button Card(Transform panel, ModeCard card, float x, ModeSelection mode)
    {
        // The caption is empty because the heading and line are separate texts below; the card's
        // name serves for both the button and its sprite.
        var button = FrontButtons.Create(card.Name, panel, x, 160f, 320f, 380f, FrontScreen.Card, "", mode, card.Choose);
        var t = button.Transform;
        var picture = UiFactory.CreateImage(t, "Picture", Color.White, Sprites.Draw(card.Name, card.Picture, 128, 128));
        // The picture leaves 50 on either side (50 + 220 + 50 = 320) and ends at 250, just above
        // the heading at 264.
        picture.RectTransform!.SetAnchoredRect(50f, 30f, 220f, 220f);
        picture.RaycastTarget = false;
        Labels.Title("Title", t, card.Heading, 34f, Accent, TextAlignment.MiddleCenter, 0f, 264f, 320f, 50f);
        Labels.Label("Line", t, card.Line, 22f, Color.White, TextAlignment.MiddleCenter, 0f, 314f, 320f, 40f);
        return button;
    }
}
