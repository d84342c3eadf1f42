namespace Roadside.Engine;

/// <summary>A text label. The font size is in reference pixels; "\n" breaks a line.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>The whole text, tags included, as game code wrote it; see <see cref="VisibleCharacters"/> for how much is drawn.</summary>
    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Long lines break at spaces to fit the width; off: one line per "\n".</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>
    /// How many of the drawn characters show (rich-text tags do not count; a new line does); negative:
    /// all. The text is laid out whole, so words stay where they will end up while it is typed out.
    /// </summary>
    public int VisibleCharacters { get; set; } = -1;

    /// <summary>The start of <see cref="Content"/> that is drawn: the whole string, or a new one holding the visible part.</summary>
    public string VisibleText
    {
        get
        {
            if (VisibleCharacters < 0) return Content;
            int length = RichTextMarkup.SourceLength(Content, VisibleCharacters);
            return length >= Content.Length ? Content : Content[..length];
        }
    }

    public override string ToString() => $"{Name} (Text \"{Content}\")";
}
