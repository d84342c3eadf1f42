/*
 * Creates text elements and sets their rectangles; Title goes through Label and then turns on
 * bold, and the overloads taking an Area only unpack it into the four-number ones, so a change to
 * the first Label reaches all four.
 */
namespace Roadside.Game.Kit;

/// <summary>Text labels placed from the parent's top-left corner, y down.</summary>
internal static class Labels
{
    public static Text Label(string name, Transform parent, string content, float size, Color color, TextAlignment alignment,
        float x, float y, float width, float height)
    {
        // The factory takes the parent before the name and the alignment before the colour, unlike
        // this method.
        var text = UiFactory.CreateText(parent, name, content, size, alignment, color);
        // LoadingPanels passes zeros here and then places the text itself with Center.
        text.RectTransform!.SetAnchoredRect(x, y, width, height);
        return text;
    }

    /// <summary>A bold label, for titles and button faces.</summary>
    public static Text Title(string name, Transform parent, string content, float size, Color color, TextAlignment alignment,
        float x, float y, float width, float height)
    {
        var text = Label(name, parent, content, size, color, alignment, x, y, width, height);
        text.Bold = true;
        return text;
    }

    public static Text Label(string name, Transform parent, string content, float size, Color color, TextAlignment alignment, Area area) =>
        Label(name, parent, content, size, color, alignment, area.X, area.Y, area.Width, area.Height);

    public static Text Title(string name, Transform parent, string content, float size, Color color, TextAlignment alignment, Area area) =>
        Title(name, parent, content, size, color, alignment, area.X, area.Y, area.Width, area.Height);
}
