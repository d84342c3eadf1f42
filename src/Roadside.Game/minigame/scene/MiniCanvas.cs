using Roadside.Game.Kit;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>A mini-game scene's root "Canvas", hidden while it is filled, with its manager.</summary>
internal sealed record MiniCanvasRoot(Canvas Canvas, MenuManager Manager);

/// <summary>What every mini-game scene's "Canvas" holds: the manager and the pop-up container.</summary>
internal sealed record MiniCanvasParts(Canvas Canvas, MenuManager Manager, Transform PopUps);

/// <summary>One pop-up: its object, its body panel (child 1, child 0) and the labels filled in later.</summary>
internal sealed record PopUpParts(GameObject Root, Transform Body, Text Header, Text Message);

/// <summary>The root "Canvas" with its manager, and pop-ups built the way the manager expects them.</summary>
internal static class MiniCanvas
{
    private static readonly AnimatorController PopUpMachine = PopUpAnimation.Controller();

    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.6f);
    public static readonly Color Card = Color.Rgb(0xfb, 0xf6, 0xea);
    public static readonly Color CardHeader = Color.Rgb(0xe8, 0x5a, 0x3c);
    public static readonly Color Ink = Color.Rgb(0x2a, 0x2a, 0x34);

    public static MiniCanvasRoot Create(Color clear)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().ClearColor = clear;
        var canvas = UiFactory.CreateCanvas("Canvas", 10);
        // Hidden while it is filled, so the manager wakes with its fields set, as a scene hands them over.
        canvas.GameObject.SetActive(false);
        var manager = canvas.GameObject.AddComponent<MenuManager>();
        return new MiniCanvasRoot(canvas, manager);
    }

    /// <summary>The container "PopUps", made after the screen's parts so that pop-ups draw above them.</summary>
    public static MiniCanvasParts AddPopUps(MiniCanvasRoot root) =>
        new(root.Canvas, root.Manager, UiFactory.CreatePanel(root.Canvas.Transform, "PopUps").Transform);

    /// <summary>
    /// A pop-up under the container: "Shade" (child 0, catches the pointer), "AnimationHolder"
    /// (child 1) with its "Body" card, a header strip "HeaderHolder/TextHeader" and a body label
    /// "ContentHolder/TextBG/&lt;messageName&gt;". Starts hidden.
    /// </summary>
    public static PopUpParts PopUp(Transform popUps, string name, string messageName, float width, float height, string header, string message,
        Color? band = null)
    {
        // Drawn as every mode's overlays are: a dark card under a coloured band, light words.
        var bandColour = band ?? Overlays.Question;
        var root = UiFactory.CreatePanel(popUps, name).GameObject;
        root.AddComponent<Menu>();
        PopUpAnimation.Attach(root, PopUpMachine);
        UiFactory.CreateImage(root.Transform, "Shade", Shade).RectTransform!.Stretch();
        var holder = UiFactory.CreatePanel(root.Transform, "AnimationHolder");
        // The manager moves every body 50 down on its first frame.
        var body = UiFactory.CreateImage(holder.Transform, "Body", Palette.PanelDeep.WithAlpha(1f));
        body.RectTransform!.Center(width, height, 0f, 50f);
        var card = new Area(0f, 0f, width, height);
        var headerHolder = Panels.Box("HeaderHolder", body.Transform, card.TopStrip(Overlays.BandHeight), bandColour);
        var ink = bandColour == Overlays.Question ? Palette.PanelDeep.WithAlpha(1f) : Color.White;
        var headerText = Labels.Title("TextHeader", headerHolder.Transform, header, 32f, ink, TextAlignment.MiddleCenter, card.TopStrip(Overlays.BandHeight));
        var content = UiFactory.CreateRect(body.Transform, "ContentHolder");
        var words = card.Inset(Overlays.Pad, Overlays.BandHeight + 12f, Overlays.Pad, 96f);
        content.SetAnchoredRect(words.X, words.Y, words.Width, words.Height);
        var bg = UiFactory.CreatePanel(content.Transform, "TextBG");
        var text = UiFactory.CreateText(bg.Transform, messageName, message, 24f, TextAlignment.MiddleCenter, Color.White);
        text.RectTransform!.Stretch();
        root.SetActive(false);
        return new PopUpParts(root, body.Transform, headerText, text);
    }

    /// <summary>A button along the bottom of a pop-up's body; <paramref name="slot"/> of <paramref name="slots"/> from the left.</summary>
    public static Button PopUpButton(PopUpParts popUp, string name, string caption, Color color, int slot, int slots)
    {
        var size = popUp.Body.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        var row = new Area(0f, size.Y - Overlays.Pad - Overlays.ButtonHeight, size.X, Overlays.ButtonHeight).Inset(Overlays.Pad, 0f, Overlays.Pad, 0f);
        var cells = Stacks.Row(row, slots, Overlays.Gap);
        return Buttons.Create(name, popUp.Body, cells[slot], color, caption, 24f);
    }

    /// <summary>A button in a column under the pop-up's words, as the pause screens of every mode stack theirs.</summary>
    public static Button PopUpColumnButton(PopUpParts popUp, string name, string caption, Color color, int index, int count)
    {
        var size = popUp.Body.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        float height = Stacks.Span(count, Overlays.ButtonHeight, Overlays.Gap);
        var column = new Area(0f, size.Y - Overlays.Pad - height, size.X, height).Inset(Overlays.Pad * 2f, 0f, Overlays.Pad * 2f, 0f);
        return Buttons.Create(name, popUp.Body, Stacks.Down(column, count, Overlays.ButtonHeight, Overlays.Gap)[index], color, caption, 24f);
    }

    /// <summary>The OK button that closes the pop-up through the manager.</summary>
    public static Button CloseButton(PopUpParts popUp, MenuManager manager, string caption, int slot = 0, int slots = 1)
    {
        var button = PopUpButton(popUp, "Button" + caption, caption, Palette.OkGreen, slot, slots);
        var root = popUp.Root;
        button.OnClick.AddListener(manager, m => m.ClosePopUpMenu(root));
        button.OnClick.AddListener(manager, static m => m.Play_ButtonClick());
        return button;
    }
}
