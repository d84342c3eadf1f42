namespace Roadside.Game.Kit;

/// <summary>A screen's own loading panel: its progress as a percentage over a filling bar.</summary>
internal sealed record LoadingPanelParts(GameObject Panel, Text Text, Image Bar);

/// <summary>The one look of every screen's own loader, hidden until its load starts.</summary>
internal static class LoadingPanels
{
    public static LoadingPanelParts Create(Transform parent, string heading = "Loading")
    {
        var panel = UiFactory.CreateImage(parent, "loadingPanel", Palette.PanelDeep.WithAlpha(1f));
        panel.RectTransform!.Stretch();
        RoadMotion.Build(panel.Transform);
        var title = Labels.Title("Heading", panel.Transform, heading, 56f, Palette.Accent, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        title.RectTransform!.Center(800f, 90f, 0f, 70f);
        var frame = Panels.Backdrop("BarFrame", panel.Transform, 0f, 0f, 0f, 0f, Palette.PanelRow);
        frame.GetComponent<RectTransform>()!.Center(640f, 30f, 0f, -20f);
        var bar = UiFactory.CreateFilledImage(frame.Transform, "LoadingBar", Palette.Accent, FillMethod.Horizontal);
        bar.RectTransform!.Stretch(3f, 3f, 3f, 3f);
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        var text = Labels.Title("loading_Text", panel.Transform, "0%", 40f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        text.RectTransform!.Center(300f, 60f, 0f, -80f);
        panel.GameObject.SetActive(false);
        return new LoadingPanelParts(panel.GameObject, text, bar);
    }
}
