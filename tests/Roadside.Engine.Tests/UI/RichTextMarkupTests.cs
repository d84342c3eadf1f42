/*
 * Pins how markup is told apart from drawn text: recognised tags count for nothing, while unknown
 * or malformed ones count character by character, and partial text is cut by that same count.
 */
namespace Roadside.Engine.Tests.UI;

/// <summary>Which characters of a label are drawn, as the typewriter and the renderer both count them.</summary>
public sealed class RichTextMarkupTests
{
    [Theory]
    [InlineData("plain", 5)]
    [InlineData("", 0)]
    [InlineData("<b>Esc</b>: back", 9)]
    [InlineData("<color=#ff0000>red</color> and <color='yellow'>y</color>", 9)]
    [InlineData("<size=30>big</size><i>s</i>", 4)]
    [InlineData("a < b and c > d", 15)]
    [InlineData("<unknown>x</unknown>", 20)]
    [InlineData("<color=notacolour>x</color>", 19)]
    [InlineData("line\n<b>two</b>", 8)]
    [InlineData("ends with <", 11)]
    public void Tags_are_not_drawn_characters(string content, int drawn)
    {
        // For "<b>Esc</b>: back" the tags drop out, leaving 3 + 6 = 9.
        Assert.Equal(drawn, RichTextMarkup.DrawnLength(content));
    }

    [Theory]
    [InlineData("<b>Esc</b>: back", 0, "")]
    [InlineData("<b>Esc</b>: back", 1, "<b>E")]
    [InlineData("<b>Esc</b>: back", 3, "<b>Esc")]
    [InlineData("<b>Esc</b>: back", 4, "<b>Esc</b>:")]
    [InlineData("<b>Esc</b>: back", 99, "<b>Esc</b>: back")]
    [InlineData("10005", 2, "10")]
    [InlineData("a<x>b", 2, "a<")]
    public void The_visible_text_is_the_start_holding_that_many_drawn_characters(string content, int visible, string expected)
    {
        var label = new Text { Content = content, VisibleCharacters = visible };
        Assert.Equal(expected, label.VisibleText);
        // A count of -1 means no limit, and the very same string instance must come back, not an
        // equal copy.
        label.VisibleCharacters = -1;
        Assert.Same(content, label.VisibleText);
    }
}
