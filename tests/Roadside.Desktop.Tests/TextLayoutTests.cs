/*
 * Checks how TextLayout wraps a label's rich text and cuts it to the visible count. Drawn runs Lay
 * and turns the resulting lines into strings for the wrapping tests to compare. FixedWidths stands
 * in for font measuring, so each break can be worked out by hand. The lines, Chars, Weights and
 * Colors are read only after Lay has filled them.
 */
using Roadside.Desktop;
using Roadside.Engine;
using RColor = Raylib_cs.Color;

namespace Roadside.Desktop.Tests;

/// <summary>How a label is broken into lines and how much of each line is drawn while it is typed out.</summary>
public sealed class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide, bold ones 12.</summary>
    private sealed class FixedWidths : ITextMeasure
    {
        public float Measure(ReadOnlySpan<char> text, float size, bool isBold) => text.Length * (isBold ? 12f : 10f);

        public float Measure(ReadOnlySpan<char> text, float size, ReadOnlySpan<bool> weights)
        {
            float w = 0f;
            for (int i = 0; i < text.Length; i++) w += weights[i] ? 12f : 10f;
            return w;
        }
    }

    private readonly TextLayout layout = new(new FixedWidths());

    /// <summary>
    /// At the default width, bold Hello takes 60, the space 10 and world 50: 120 is over 80, so the
    /// text breaks at the space.
    /// </summary>
    private string[] Drawn(string content, int visible, float width = 80f)
    {
        var label = new Text { Content = content, VisibleCharacters = visible };
        int count = layout.Lay(label, new RColor(255, 255, 255, 255), width, 24f);
        var lines = new string[count];
        for (int i = 0; i < count; i++)
        {
            var line = layout[i];
            lines[i] = new string(layout.Chars.Slice(line.Start, line.Shown));
        }
        return lines;
    }

    [Theory]
    [InlineData(-1, new[] { "Hello", "world" })]
    [InlineData(99, new[] { "Hello", "world" })]
    [InlineData(3, new[] { "Hel", "" })]
    [InlineData(6, new[] { "Hello", "" })] // the space at the break is not drawn
    [InlineData(7, new[] { "Hello", "w" })]
    public void Only_the_visible_characters_are_drawn_and_the_lines_break_as_for_the_whole_text(int visible, string[] expected)
    {
        Assert.Equal(expected, Drawn("<b>Hello</b> world", visible));
    }

    [Fact]
    public void Nothing_visible_lays_out_nothing()
    {
        // Zero visible characters give no lines at all, while three in the wrapping cases still
        // give an empty second line.
        Assert.Empty(Drawn("<color=red>Stop</color>", 0));
        Assert.Empty(Drawn("", -1));
    }

    [Fact]
    public void An_empty_line_does_not_stop_the_lines_after_it()
    {
        Assert.Equal(["a", "", "b"], Drawn("a\n\nb", -1));
        // A newline uses up a visible character too: the two here are the a and the first break,
        // so the b stays hidden.
        Assert.Equal(["a", "", ""], Drawn("a\n\nb", 2));
    }

    [Fact]
    public void The_visible_part_keeps_its_colours_and_weights_and_a_line_its_whole_width()
    {
        var label = new Text { Content = "x<b>yy</b> <color=#00ff00>zz</color>", VisibleCharacters = 2 };
        int count = layout.Lay(label, new RColor(1, 2, 3, 255), 1000f, 24f);

        Assert.Equal(1, count);
        Assert.Equal(new TextLayout.Line(0, 6, 10f + 12f + 12f + 10f + 10f + 10f, 2), layout[0]);
        Assert.Equal([false, true], layout.Weights[..2].ToArray());
        // Index 4 is the first green z, past the two shown characters: colours are filled in
        // beyond the visible part.
        Assert.Equal(new RColor(0, 255, 0, 255), layout.Colors[4]);
    }
}
