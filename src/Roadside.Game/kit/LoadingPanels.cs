namespace Roadside.Game.Kit;

/// <summary>A screen's own loading panel: its progress as a percentage over a filling bar.</summary>
internal sealed record LoadingPanelParts(GameObject Panel, Text Text, Image Bar);

/// <summary>
/// The one look of every loading screen, the loader's and each screen's own: the title, a line of
/// words under it, the progress line, the percentage and the moving road, each in the same place,
/// so one handing over to the next reads as one screen.
/// </summary>
internal static class LoadingPanels
{
    public static LoadingPanelParts Create(Transform parent, string heading = "Loading")
    {
        var panel = UiFactory.CreateImage(parent, "loadingPanel", Palette.PanelDeep.WithAlpha(1f));
        panel.RectTransform!.Stretch();
        RoadMotion.Build(panel.Transform);
        Title(panel.Transform);
        var words = Line(panel.Transform, "Heading", heading);
        words.Bold = true;
        var bar = ProgressLine(panel.Transform);
        var text = Percentage(panel.Transform);
        panel.GameObject.SetActive(false);
        return new LoadingPanelParts(panel.GameObject, text, bar);
    }

    public static Text Title(Transform screen)
    {
        var title = Labels.Title("Title", screen, RoadsideGame.Title.ToUpperInvariant(), 96f, Palette.Accent, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        title.RectTransform!.Center(900f, 140f, 0f, 90f);
        return title;
    }

    public static Text Line(Transform screen, string name, string words)
    {
        var line = UiFactory.CreateText(screen, name, words, 28f, TextAlignment.MiddleCenter, Color.White);
        line.RectTransform!.Center(1000f, 60f, 0f, -10f);
        return line;
    }

    /// <summary>The bar that runs from a hop's first frame to the destination's ready.</summary>
    public static Image ProgressLine(Transform screen)
    {
        var frame = Panels.Backdrop("BarFrame", screen, 0f, 0f, 0f, 0f, Palette.PanelRow);
        frame.GetComponent<RectTransform>()!.Center(640f, 30f, 0f, -70f);
        var bar = UiFactory.CreateFilledImage(frame.Transform, "LoadingBar", Palette.Accent, FillMethod.Horizontal);
        bar.RectTransform!.Stretch(3f, 3f, 3f, 3f);
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        return bar;
    }

    public static Text Percentage(Transform screen)
    {
        var text = Labels.Title("loading_Text", screen, "0%", 40f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        text.RectTransform!.Center(300f, 60f, 0f, -125f);
        return text;
    }
}
