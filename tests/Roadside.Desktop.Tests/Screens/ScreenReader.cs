using System.Numerics;
using Roadside.Engine;
using RColor = Raylib_cs.Color;

namespace Roadside.Desktop.Tests.Screens;

/// <summary>
/// Reads a frame's screen canvases the way the renderer draws them into a window of a given size,
/// with the real fonts' widths, and names what a player could not read: a text cut by its box or by
/// the window, a text drawn over another, a button the window does not show whole.
/// </summary>
internal sealed class ScreenReader(FontSet fonts)
{
    /// <summary>Below this a graphic is see-through enough to ignore, and from this up it hides what lies under it.</summary>
    private const float Faint = 0.05f, Opaque = 0.8f;

    private readonly TextLayout layout = new(fonts);
    private readonly List<UiDrawItem> items = new(512);
    private readonly List<Ink> inks = new(128);
    private readonly List<Rect> boxes = new(512);

    /// <summary>Where a text's letters land in the window, and where it stands in the drawing order.</summary>
    private readonly record struct Ink(Text Text, Rect Letters, int Order, bool Clipped);

    /// <summary>How many texts the last read found on screen.</summary>
    public int TextsRead => inks.Count;

    /// <summary>The first few texts read, for the test's log.</summary>
    public string Sample
    {
        get
        {
            var parts = new List<string>();
            for (int i = 0; i < inks.Count && i < 6; i++) parts.Add(inks[i].Text.Content.Replace("\n", " ", StringComparison.Ordinal));
            return string.Join(" | ", parts);
        }
    }

    public List<string> Read(UiSystem ui, int width, int height)
    {
        var problems = new List<string>();
        var window = new Rect(0f, 0f, width, height);
        var mapping = new CanvasMapping(width, height);
        ui.WindowSize = new Vector2(width, height);
        items.Clear();
        inks.Clear();
        boxes.Clear();
        ui.CollectDrawList(items, RenderMode.ScreenSpace);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var map = item.Canvas.FitsWindow ? mapping.FittingWindow(item.Canvas) : mapping;
            var box = ToWindow(map, item.Rect);
            boxes.Add(item.Clipped ? box.Intersect(ToWindow(map, item.Clip)) : box);
            if (item.Graphic is Text text) ReadText(text, item, map, box, i, window, problems);
            else if (item.Graphic.GameObject.GetComponent<Button>() is { } button && button.Interactable) ReadButton(item, box, window, problems);
        }
        Overlaps(problems);
        return problems;
    }

    private void ReadText(Text text, in UiDrawItem item, CanvasMapping map, Rect box, int order, Rect window, List<string> problems)
    {
        if (text.Content.Length == 0 || text.VisibleCharacters == 0 || item.Color.A < Faint || item.RotationDegrees != 0f) return;
        float size = text.FontSize * MathF.Abs(item.Scale.Y) * map.Scale;
        if (size <= 0.5f) return;
        int count = layout.Lay(text, new RColor(255, 255, 255, 255), text.WordWrap ? box.Width : float.PositiveInfinity, size);
        if (count == 0) return;
        float lineHeight = fonts.LineHeight(size);
        // The letters' own height: the leading above the first and below the last line is air.
        float inkHeight = (count - 1) * lineHeight + size;
        float widest = 0f, left = float.MaxValue;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        for (int i = 0; i < count; i++)
        {
            float w = layout[i].Width;
            if (w <= 0f) continue;
            widest = MathF.Max(widest, w);
            left = MathF.Min(left, box.X + column switch { 0 => 0f, 1 => (box.Width - w) * 0.5f, _ => box.Width - w });
        }
        if (widest <= 0f) return;
        float total = count * lineHeight;
        float top = box.Y + row switch { 0 => 0f, 1 => (box.Height - total) * 0.5f, _ => box.Height - total } + (lineHeight - size) * 0.5f;
        var letters = new Rect(left, top, widest, inkHeight);
        string name = Describe(text);
        // A pixel of slack for rounding, and a little more at 4K where one reference unit is three pixels.
        float slack = 1f + map.Scale;
        if (widest > box.Width + slack) problems.Add($"cut: {name} is {widest:0} px wide in a box of {box.Width:0}");
        else if (inkHeight > box.Height + slack) problems.Add($"cut: {name} needs {inkHeight:0} px of height ({count} lines) in a box of {box.Height:0}");
        var clip = item.Clipped ? ToWindow(map, item.Clip).Intersect(window) : window;
        // Wholly outside is scrolled or slid away, not cut.
        var seen = letters.Intersect(clip);
        if (!Inside(letters, clip, slack) && seen.Width > 0f && seen.Height > 0f)
            problems.Add($"cut: {name} runs out of the {(item.Clipped ? "view that holds it" : "window")} at {letters}");
        inks.Add(new Ink(text, letters, order, item.Clipped));
    }

    private static void ReadButton(in UiDrawItem item, Rect box, Rect window, List<string> problems)
    {
        // A click-catcher that covers the whole window is meant to reach past it.
        if (box.X <= 0f && box.Y <= 0f && box.XMax >= window.Width && box.YMax >= window.Height) return;
        if (item.Clipped) return;
        if (!Inside(box, window, 1f)) problems.Add($"outside: button {Path(item.Graphic.Transform)} at {box} in a {window.Width:0}x{window.Height:0} window");
    }

    /// <summary>Two texts whose letters meet, unless something opaque drawn between them hides the first.</summary>
    private void Overlaps(List<string> problems)
    {
        for (int a = 0; a < inks.Count; a++)
        {
            for (int b = a + 1; b < inks.Count; b++)
            {
                var first = inks[a];
                var second = inks[b];
                var meet = first.Letters.Intersect(second.Letters);
                // Touching descenders and a shadow under its own text are not a clash.
                if (meet.Width < 2f || meet.Height < 2f) continue;
                if (first.Text.Content == second.Text.Content) continue;
                if (Hidden(meet, first.Order, second.Order)) continue;
                problems.Add($"overlap: {Describe(first.Text)} and {Describe(second.Text)} meet at {meet}");
            }
        }
    }

    private bool Hidden(Rect meet, int below, int above)
    {
        for (int k = below + 1; k < above; k++)
        {
            var item = items[k];
            if (item.Graphic is not Image || item.Color.A < Opaque || item.RotationDegrees != 0f) continue;
            if (Inside(meet, boxes[k], 0f)) return true;
        }
        return false;
    }

    private static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static Rect ToWindow(CanvasMapping map, Rect r)
    {
        var w = map.ReferenceToWindow(r.X, r.Y, r.Width, r.Height);
        return new Rect(w.X, w.Y, w.Z, w.W);
    }

    private static string Describe(Text text)
    {
        string content = text.Content.Replace("\n", " ", StringComparison.Ordinal);
        if (content.Length > 40) content = content[..40] + "…";
        return $"\"{content}\" ({Path(text.Transform)})";
    }

    private static string Path(Transform t)
    {
        string path = t.GameObject.Name;
        for (var p = t.Parent; p is not null && path.Length < 80; p = p.Parent) path = p.GameObject.Name + "/" + path;
        return path;
    }
}
