using System.Globalization;

namespace Roadside.Engine;

/// <summary>
/// The simple rich text of labels: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#rrggbb&gt;</c> (also
/// #rgb, #rrggbbaa and a few names) and <c>&lt;size=n&gt;</c>, each closed by its end tag. A tag is
/// not drawn; a tag the label does not know, or a lone "&lt;", is drawn as written. The renderer
/// and the typewriter both read tags here, so they agree on which characters are drawn.
/// </summary>
public static class RichTextMarkup
{
    /// <summary>Whether <paramref name="s"/> may hold a tag at all: plain labels skip the parse.</summary>
    public static bool MayHaveTags(ReadOnlySpan<char> s) => s.IndexOf('<') >= 0;

    /// <summary>
    /// The length, brackets included, of the tag that opens at <paramref name="start"/>; 0 when the
    /// character there is drawn as written. <paramref name="rgba"/> is the colour of a colour tag,
    /// 0xRRGGBBAA.
    /// </summary>
    public static int TagAt(ReadOnlySpan<char> s, int start, out RichTextTag tag, out uint rgba)
    {
        tag = RichTextTag.Plain;
        rgba = 0;
        if (s[start] != '<') return 0;
        int close = s[(start + 1)..].IndexOf('>');
        if (close < 0) return 0;
        var body = s.Slice(start + 1, close);
        if (!Read(body, out tag, out rgba)) return 0;
        return close + 2;
    }

    /// <summary>How many characters of <paramref name="s"/> are drawn (tags left out).</summary>
    public static int DrawnLength(ReadOnlySpan<char> s)
    {
        if (!MayHaveTags(s)) return s.Length;
        int drawn = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int tag = TagAt(s, i, out _, out _);
            if (tag > 0) i += tag - 1;
            else drawn++;
        }
        return drawn;
    }

    /// <summary>The length of the start of <paramref name="s"/> that holds its first <paramref name="drawn"/> drawn characters.</summary>
    public static int SourceLength(ReadOnlySpan<char> s, int drawn)
    {
        if (drawn <= 0) return 0;
        if (!MayHaveTags(s)) return Math.Min(drawn, s.Length);
        int count = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int tag = TagAt(s, i, out _, out _);
            if (tag > 0)
            {
                i += tag - 1;
                continue;
            }
            if (++count == drawn) return i + 1;
        }
        return s.Length;
    }

    private static bool Read(ReadOnlySpan<char> tag, out RichTextTag kind, out uint rgba)
    {
        rgba = 0;
        kind = RichTextTag.Plain;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = RichTextTag.Bold;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            kind = RichTextTag.BoldEnd;
            return true;
        }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            return float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = RichTextTag.ColorEnd;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(Unquote(tag[6..]), out rgba))
        {
            kind = RichTextTag.Color;
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    /// <summary>A colour value of a tag: #rgb, #rrggbb, #rrggbbaa or a name; 0xRRGGBBAA.</summary>
    public static bool TryColor(ReadOnlySpan<char> v, out uint rgba)
    {
        rgba = 0;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint x)) return false;
            switch (hex.Length)
            {
                case 3:
                    rgba = (x >> 8 & 0xF) * 17 << 24 | (x >> 4 & 0xF) * 17 << 16 | (x & 0xF) * 17 << 8 | 0xFF;
                    return true;
                case 6:
                    rgba = x << 8 | 0xFF;
                    return true;
                case 8:
                    rgba = x;
                    return true;
                default:
                    return false;
            }
        }
        for (int i = 0; i < Named.Length; i++)
        {
            if (!v.Equals(Named[i].Name, StringComparison.OrdinalIgnoreCase)) continue;
            rgba = Named[i].Rgba;
            return true;
        }
        return false;
    }

    private static readonly (string Name, uint Rgba)[] Named =
    [
        ("white", 0xFFFFFFFF),
        ("black", 0x000000FF),
        ("red", 0xFF0000FF),
        ("green", 0x008000FF),
        ("lime", 0x00FF00FF),
        ("blue", 0x0000FFFF),
        ("yellow", 0xFFFF00FF),
        ("orange", 0xFFA500FF),
        ("cyan", 0x00FFFFFF),
        ("magenta", 0xFF00FFFF),
        ("grey", 0x808080FF),
        ("gray", 0x808080FF),
    ];
}
