namespace Roadside.Game.Kit;

/// <summary>Flat UI rectangles placed the way screens are drawn on paper: from the parent's top-left corner, y down.</summary>
internal static class Panels
{
    /// <summary>A coloured rectangle at (x, y) of the given size.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float width, float height, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.RectTransform!.SetAnchoredRect(x, y, width, height);
        return image.GameObject;
    }

    /// <summary>A rectangle that only shows, never catches the pointer (banners, backdrops, cards).</summary>
    public static GameObject Backdrop(string name, Transform parent, float x, float y, float width, float height, Color color)
    {
        var go = Box(name, parent, x, y, width, height, color);
        go.GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }

    public static GameObject Box(string name, Transform parent, Area area, Color color) =>
        Box(name, parent, area.X, area.Y, area.Width, area.Height, color);

    public static GameObject Backdrop(string name, Transform parent, Area area, Color color) =>
        Backdrop(name, parent, area.X, area.Y, area.Width, area.Height, color);
}
