using Roadside.Game.Kit;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The pieces every workshop front screen shares: the camera, the canvas and its backdrop, pop-up cards, the hint line.</summary>
internal static class MenuLook
{
    public const float Width = Canvas.ReferenceWidth;
    public const float Height = Canvas.ReferenceHeight;

    public static readonly Color Backdrop = Color.Rgb(0x1c, 0x22, 0x2e);
    public static readonly Color Band = Color.Rgb(0x13, 0x17, 0x20);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Card = Color.Rgb(0x26, 0x2d, 0x3b);
    public static readonly Color SoftText = new(0.8f, 0.84f, 0.9f);

    /// <summary>A camera for the clear colour and a screen canvas; <paramref name="backdrop"/> false leaves the 3D view visible.</summary>
    public static Transform Screen(string canvasName, bool backdrop = true, int sortOrder = 10)
    {
        if (backdrop)
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().ClearColor = Backdrop;
        }
        var canvas = UiFactory.CreateCanvas(canvasName, sortOrder);
        if (backdrop) Panels.Backdrop("Backdrop", canvas.Transform, 0f, 0f, Width, Height, Backdrop);
        return canvas.Transform;
    }

    /// <summary>A band across the top with a title and a subtitle.</summary>
    public static GameObject TitleBand(Transform parent, string title, string subtitle, float height = 96f)
    {
        var band = Panels.Backdrop("TitleBand", parent, 0f, 0f, Width, height, Band);
        Labels.Title("Title", band.Transform, title, 38f, Color.White, TextAlignment.MiddleLeft, 40f, 8f, 700f, 50f);
        if (subtitle.Length > 0)
            Labels.Label("Subtitle", band.Transform, subtitle, 20f, Palette.Accent, TextAlignment.MiddleLeft, 42f, 54f, 700f, 30f);
        return band;
    }

    /// <summary>
    /// A pop-up: a dim layer over the whole screen that catches every click, and a card in the
    /// middle with a title and a text. Hidden until shown.
    /// </summary>
    public static (GameObject Root, Transform Card) Modal(Transform parent, string name, float width, float height, string title, string body)
    {
        var root = Panels.Box(name, parent, 0f, 0f, Width, Height, Dim);
        var card = Panels.Box("Card", root.Transform, (Width - width) * 0.5f, (Height - height) * 0.5f, width, height, Palette.PanelDeep.WithAlpha(1f));
        // The band and title of every mode's dialogs.
        var area = new Area(0f, 0f, width, height);
        Panels.Backdrop("Edge", card.Transform, area.TopStrip(Overlays.BandHeight), Overlays.Question);
        Labels.Title("Title", card.Transform, title, 30f, Palette.PanelDeep.WithAlpha(1f), TextAlignment.MiddleCenter, area.TopStrip(Overlays.BandHeight).Inset(20f, 0f, 20f, 0f));
        if (body.Length > 0)
        {
            var text = Labels.Label("Body", card.Transform, body, 21f, SoftText, TextAlignment.UpperCenter, area.Inset(30f, Overlays.BandHeight + 14f, 30f, 92f));
            text.WordWrap = true;
        }
        root.SetActive(false);
        return (root, card.Transform);
    }

    /// <summary>A card's button row: one or two buttons along the bottom of the card.</summary>
    public static Button CardButton(Transform card, string name, string caption, Color color, int slot, int slots, float cardWidth, float cardHeight)
    {
        const float ButtonWidth = 200f, ButtonHeight = 56f, Gap = 24f;
        float total = slots * ButtonWidth + (slots - 1) * Gap;
        float x = (cardWidth - total) * 0.5f + slot * (ButtonWidth + Gap);
        return Buttons.Create(name, card, x, cardHeight - ButtonHeight - 24f, ButtonWidth, ButtonHeight, color, caption, 22f);
    }

    /// <summary>The controls line along the bottom edge.</summary>
    public static Text Hint(Transform parent, string text) =>
        Labels.Label("ControlsHint", parent, text, 18f, SoftText, TextAlignment.MiddleCenter, 0f, Height - 34f, Width, 28f);

    /// <summary>A picture painted in code, placed like a panel.</summary>
    public static Image Picture(string name, Transform parent, Sprite sprite, float x, float y, float size, Color? tint = null)
    {
        var image = UiFactory.CreateImage(parent, name, tint ?? Color.White, sprite);
        image.RectTransform!.SetAnchoredRect(x, y, size, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }
}
