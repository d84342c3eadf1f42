/*
 * Checks the label parser, which splits marked-up text into drawn characters and a colour and bold
 * flag for each of them. The three results run in parallel: index i in Chars, Colors and Bold
 * describes the same character. One RichText is reused within a test, and each Parse replaces the
 * previous result.
 */
using Roadside.Desktop;
using RColor = Raylib_cs.Color;

namespace Roadside.Desktop.Tests;

/// <summary>Labels' simple rich text: tags out of the drawn characters, colour and weight onto them.</summary>
public sealed class RichTextTests
{
    /// <summary>
    /// Half-transparent on purpose, so the tests can see the label's alpha carried into tagged
    /// colours.
    /// </summary>
    private static readonly RColor Base = new(200, 200, 200, 128);
    private readonly RichText rich = new();

    private string Drawn(string content)
    {
        rich.Parse(content, Base, baseBold: false);
        return new string(rich.Chars);
    }

    /// <summary>
    /// A tag is removed only when its name and value are understood; otherwise it is drawn as text.
    /// End tags of known names go even when nothing is open, so a refused colour keeps its opening
    /// tag but loses its closing one. Names match in either case.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>Esc</b>: back", "Esc: back")]
    [InlineData("<color=#ff0000>red</color> and <color=yellow>yellow</color>", "red and yellow")]
    [InlineData("<size=30>big</size><i>slanted</i>", "bigslanted")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("ends with <", "ends with <")]
    [InlineData("</b></color>stray ends", "stray ends")]
    [InlineData("<B>upper</B>", "upper")]
    public void Tags_leave_the_drawn_text_and_anything_else_stays_as_written(string content, string drawn)
    {
        Assert.Equal(drawn, Drawn(content));
    }

    [Fact]
    public void Colours_nest_and_come_back_and_keep_the_labels_alpha()
    {
        rich.Parse("a<color=#00ff00>b<color=#0000ff80>c</color>d</color>e", Base, baseBold: false);

        Assert.Equal("abcde", new string(rich.Chars));
        var c = rich.Colors;
        Assert.Equal(Base, c[0]);
        Assert.Equal(new RColor(0, 255, 0, 128), c[1]);
        // The tag's alpha is multiplied by the label's: 0x80 is 128, and 128 * 128 / 255 is about
        // 64. The green tag gives no alpha, so it keeps the label's 128.
        Assert.Equal(new RColor(0, 0, 255, 64), c[2]);
        // Closing the inner colour returns to the enclosing green, not to the label's own colour.
        Assert.Equal(new RColor(0, 255, 0, 128), c[3]);
        Assert.Equal(Base, c[4]);
    }

    [Fact]
    public void Bold_runs_mark_their_characters_and_a_bold_label_stays_bold()
    {
        rich.Parse("x<b>yy</b>z", Base, baseBold: false);
        Assert.Equal([false, true, true, false], rich.Bold.ToArray());

        // A stray end tag cannot switch off the weight the label itself started with.
        rich.Parse("x</b>y", Base, baseBold: true);
        Assert.Equal([true, true], rich.Bold.ToArray());
    }

    /// <summary>
    /// In the short form each digit is doubled, so f becomes ff, or 255. Without alpha digits the
    /// colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("#102030", 0x10, 0x20, 0x30, 255)]
    [InlineData("#10203040", 0x10, 0x20, 0x30, 0x40)]
    [InlineData("Orange", 255, 165, 0, 255)]
    public void Colour_values_read_as_hex_or_a_name(string value, int r, int g, int b, int a)
    {
        Assert.True(RichText.TryColor(value, out var c));
        Assert.Equal(new RColor((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    /// <summary>
    /// Five digits fit none of the accepted lengths, g is no hex digit, and an empty or unknown
    /// name is refused.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("#ggg")]
    [InlineData("")]
    [InlineData("teal-ish")]
    public void Other_colour_values_are_not_colours(string value)
    {
        Assert.False(RichText.TryColor(value, out _));
    }

    [Fact]
    public void A_long_label_grows_the_buffers_and_a_short_one_after_it_reads_alone()
    {
        string longText = "<b>" + new string('x', 500) + "</b>";
        Assert.Equal(500, Drawn(longText).Length);
        // Parsed by the same instance right after the 500 characters, so any leftover would show
        // behind the two letters.
        Assert.Equal("ok", Drawn("<b>ok</b>"));
    }
}
