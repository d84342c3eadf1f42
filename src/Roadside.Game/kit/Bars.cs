namespace Roadside.Game.Kit;

/// <summary>Horizontal meter bars: a dark track with a filled image over it.</summary>
internal static class Bars
{
    /// <summary>A bar at (x, y) from the parent's top-left corner; returns the fill, starting empty.</summary>
    public static Image Horizontal(string name, Transform parent, float x, float y, float width, float height, Color fill,
        Color? track = null)
    {
        var back = Panels.Backdrop(name, parent, x, y, width, height, track ?? new Color(0f, 0f, 0f, 0.45f));
        var bar = UiFactory.CreateFilledImage(back.Transform, "Fill", fill, FillMethod.Horizontal);
        bar.RectTransform!.Stretch(2f, 2f, 2f, 2f);
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        return bar;
    }
}
