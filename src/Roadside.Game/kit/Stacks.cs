namespace Roadside.Game.Kit;

/// <summary>Rows and columns of equal cells cut from an area, with a gap between neighbours.</summary>
internal static class Stacks
{
    /// <summary><paramref name="count"/> cells one under the other, sharing the area's height.</summary>
    public static Area[] Column(Area area, int count, float gap = 0f)
    {
        var cells = new Area[count];
        float height = count > 0 ? (area.Height - gap * (count - 1)) / count : 0f;
        for (int i = 0; i < count; i++) cells[i] = new Area(area.X, area.Y + i * (height + gap), area.Width, height);
        return cells;
    }

    /// <summary><paramref name="count"/> cells side by side, sharing the area's width.</summary>
    public static Area[] Row(Area area, int count, float gap = 0f)
    {
        var cells = new Area[count];
        float width = count > 0 ? (area.Width - gap * (count - 1)) / count : 0f;
        for (int i = 0; i < count; i++) cells[i] = new Area(area.X + i * (width + gap), area.Y, width, area.Height);
        return cells;
    }

    /// <summary>Cells of a fixed height from the area's top down; the column's own height is what they take.</summary>
    public static Area[] Down(Area area, int count, float height, float gap = 0f)
    {
        var cells = new Area[count];
        for (int i = 0; i < count; i++) cells[i] = new Area(area.X, area.Y + i * (height + gap), area.Width, height);
        return cells;
    }

    /// <summary>The height of <paramref name="count"/> cells of <paramref name="height"/> with gaps between.</summary>
    public static float Span(int count, float height, float gap) => count <= 0 ? 0f : count * height + (count - 1) * gap;
}
