using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// A label's drawn characters broken into lines: tags out, "\n" and the width obeyed, and of each
/// line only the part within the label's visible count. The whole text is laid out even while it
/// is typed out, so a word never jumps to the next line half-way. Buffers are reused.
/// </summary>
internal sealed class TextLayout(ITextMeasure measure)
{
    public const int MaxLines = 64;

    private readonly RichText rich = new();
    private readonly Line[] lines = new Line[MaxLines];
    private string source = "";
    private bool parsed;

    /// <summary>One line: where it starts in <see cref="Chars"/>, its length and width, and how many of its characters show.</summary>
    public readonly record struct Line(int Start, int Length, float Width, int Shown);

    public int Count { get; private set; }
    public ReadOnlySpan<char> Chars => parsed ? rich.Chars : source.AsSpan();
    /// <summary>Each character's weight; empty for a label without tags (all in the label's weight).</summary>
    public ReadOnlySpan<bool> Weights => parsed ? rich.Bold : default;
    /// <summary>Each character's colour; empty for a label without tags (all in the label's colour).</summary>
    public ReadOnlySpan<Raylib_cs.Color> Colors => parsed ? rich.Colors : default;
    public Line this[int index] => lines[index];

    /// <summary>Lays <paramref name="text"/> out at <paramref name="size"/> pixels; the count of lines, none when nothing shows.</summary>
    public int Lay(Text text, Raylib_cs.Color color, float maxWidth, float size)
    {
        source = text.Content;
        parsed = RichText.MayHaveTags(source);
        Count = 0;
        if (parsed) rich.Parse(source, color, text.Bold);
        var s = Chars;
        int visible = text.VisibleCharacters < 0 ? s.Length : Math.Min(text.VisibleCharacters, s.Length);
        if (visible == 0) return 0;
        Count = Break(s, Weights, maxWidth, size, text.Bold);
        for (int i = 0; i < Count; i++)
        {
            var line = lines[i];
            lines[i] = line with { Shown = Math.Clamp(visible - line.Start, 0, line.Length) };
        }
        return Count;
    }

    private float Width(ReadOnlySpan<char> s, ReadOnlySpan<bool> weights, int start, int length, float size, bool bold) =>
        weights.IsEmpty ? measure.Measure(s.Slice(start, length), size, bold) : measure.Measure(s.Slice(start, length), size, weights.Slice(start, length));

    /// <summary>Breaks the text at "\n" and, when it is too wide, at the last space that fits.</summary>
    private int Break(ReadOnlySpan<char> s, ReadOnlySpan<bool> weights, float maxWidth, float size, bool bold)
    {
        int count = 0;
        int lineStart = 0;
        while (lineStart <= s.Length && count < MaxLines)
        {
            int newline = s[lineStart..].IndexOf('\n');
            int end = newline < 0 ? s.Length : lineStart + newline;
            int start = lineStart;
            while (count < MaxLines)
            {
                int restLength = end - start;
                float width = Width(s, weights, start, restLength, size, bold);
                if (width <= maxWidth || s.Slice(start, restLength).IndexOf(' ') < 0)
                {
                    lines[count++] = new Line(start, restLength, width, restLength);
                    break;
                }
                int cut = FitCut(s, weights, start, end, maxWidth, size, bold);
                int partLength = s.Slice(start, cut).TrimEnd(' ').Length;
                lines[count++] = new Line(start, partLength, Width(s, weights, start, partLength, size, bold), partLength);
                start += cut;
                while (start < end && s[start] == ' ') start++;
                if (start >= end) break;
            }
            if (newline < 0) break;
            lineStart = end + 1;
        }
        return count;
    }

    /// <summary>Length of the longest prefix of s[start..end] ending at a space that fits; the first word when none does.</summary>
    private int FitCut(ReadOnlySpan<char> s, ReadOnlySpan<bool> weights, int start, int end, float maxWidth, float size, bool bold)
    {
        int best = -1;
        for (int i = 1; i < end - start; i++)
        {
            if (s[start + i] != ' ') continue;
            if (Width(s, weights, start, i, size, bold) > maxWidth) break;
            best = i;
        }
        if (best > 0) return best;
        int space = s.Slice(start, end - start).IndexOf(' ');
        return space > 0 ? space : end - start;
    }
}
