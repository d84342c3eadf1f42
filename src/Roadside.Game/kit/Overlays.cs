namespace Roadside.Game.Kit;

/// <summary>
/// A built overlay: the whole-window screen, its card (named "Panel"), the title on the card's band,
/// the area under the band for the screen's own lines, and one area a button for each button asked for.
/// </summary>
internal sealed record Overlay(GameObject Screen, Transform Card, Text Title, Area Body, Area[] Buttons, Text? Hint);

/// <summary>
/// The one look of every pause, end and question screen in every mode: the window dimmed edge to
/// edge, a card in the middle with the title on a coloured band (blue: paused, green: done, red:
/// failed, yellow: a question), the screen's lines, then its buttons in one column, the first the
/// way on, and a quiet line of keys under them.
/// </summary>
internal static class Overlays
{
    // The card's width, its band, the padding round its contents, a button, the gap between buttons, the hint line.
    public const float Width = 560f, BandHeight = 72f, Pad = 24f, ButtonHeight = 60f, Gap = 12f, HintHeight = 28f;

    public static Color Paused => Palette.BannerBlue.WithAlpha(1f);
    public static Color Done => Palette.OkGreen;
    public static Color Failed => Palette.WarningRed;
    public static Color Question => Palette.Accent;

    /// <param name="bodyHeight">Room for the screen's own lines between the band and the buttons (0: none).</param>
    /// <param name="shade">How dark the window behind goes: 1 for a screen that stands alone.</param>
    public static Overlay Build(Transform root, string name, string title, Color band, float bodyHeight, int buttons,
        string hint = "", float shade = 0.6f, float width = Width, string cardName = "Panel")
    {
        float buttonsHeight = Stacks.Span(buttons, ButtonHeight, Gap);
        float height = BandHeight + Pad + bodyHeight + (bodyHeight > 0f && buttons > 0 ? Gap : 0f) + buttonsHeight
            + (hint.Length > 0 ? HintHeight + Gap * 0.5f : 0f) + Pad;
        // The screen keeps the canvas's shape for its card; its shade reaches past it and catches every click.
        var screen = Panels.Box(name, root, Area.Canvas, Color.Black.WithAlpha(0f));
        screen.GetComponent<Image>()!.RaycastTarget = false;
        Covers.FillWindow(Panels.Box("Shade", screen.Transform, Area.Canvas, Color.Black.WithAlpha(shade)).GetComponent<RectTransform>()!);
        var cardArea = Area.Canvas.Centre(width, height);
        var card = Panels.Box(cardName, screen.Transform, cardArea, Palette.PanelDeep.WithAlpha(1f)).Transform;
        var local = cardArea.Local;
        Panels.Backdrop("Band", card, local.TopStrip(BandHeight), band);
        var titleText = Labels.Title("Title", card, title, 38f, TitleInk(band), TextAlignment.MiddleCenter, local.TopStrip(BandHeight).Inset(Pad, 0f, Pad, 0f));
        var inner = local.Inset(Pad, BandHeight + Pad, Pad, Pad);
        var body = inner.TopStrip(bodyHeight);
        var column = inner.Below(bodyHeight, bodyHeight > 0f ? Gap : 0f).TopStrip(buttonsHeight).Inset(Pad, 0f, Pad, 0f);
        Text? hintText = null;
        if (hint.Length > 0)
            hintText = Labels.Label("Hint", card, hint, 17f, Color.White.WithAlpha(0.7f), TextAlignment.MiddleCenter, inner.BottomStrip(HintHeight));
        screen.SetActive(false);
        return new Overlay(screen, card, titleText, body, Stacks.Down(column, buttons, ButtonHeight, Gap), hintText);
    }

    /// <summary>The overlay's button <paramref name="index"/>: green for the way on, grey for the others.</summary>
    public static CaptionedButton Button(Overlay overlay, int index, string name, string caption, bool primary = false, float fontSize = 24f,
        Color? colour = null) =>
        Buttons.Captioned(name, overlay.Card, overlay.Buttons[index], colour ?? (primary ? Palette.OkGreen : Palette.ButtonGrey), caption, fontSize);

    /// <summary>Dark letters on the yellow band, white on the others.</summary>
    private static Color TitleInk(Color band) => band.R + band.G > 1.6f ? Palette.PanelDeep.WithAlpha(1f) : Color.White;
}
