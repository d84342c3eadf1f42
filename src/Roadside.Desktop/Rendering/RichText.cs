using System.Globalization;

namespace Roadside.Desktop;

/// <summary>
/// The simple rich text of labels: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#rrggbb&gt;</c> (also
/// #rgb, #rrggbbaa and a few names) and <c>&lt;size=n&gt;</c>, each closed by its end tag. The tags
/// are taken out of the drawn text and give each character its colour and weight; a tag the label
/// does not know, or a lone "&lt;", is drawn as written. Italics and sizes are accepted but drawn
/// plain: the UI has one slant and one size a label. The buffers grow once and are reused.
/// </summary>
internal sealed class RichText
{
    private const int MaxDepth = 8;

    private readonly Raylib_cs.Color[] colorStack = new Raylib_cs.Color[MaxDepth];
    private char[] chars = new char[64];
    private Raylib_cs.Color[] colors = new Raylib_cs.Color[64];
    private bool[] bold = new bool[64];

    public int Length { get; private set; }
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);
    public ReadOnlySpan<Raylib_cs.Color> Colors => colors.AsSpan(0, Length);
    public ReadOnlySpan<bool> Bold => bold.AsSpan(0, Length);

    /// <summary>Whether <paramref name="s"/> may hold a tag at all: plain labels skip the parse.</summary>
    public static bool MayHaveTags(ReadOnlySpan<char> s) => s.IndexOf('<') >= 0;

    /// <summary>Splits <paramref name="s"/> into drawn characters, each with its colour and weight.</summary>
    public void Parse(ReadOnlySpan<char> s, Raylib_cs.Color baseColor, bool baseBold)
    {
        Reserve(s.Length);
        int n = 0;
        int colorDepth = 0;
        int boldDepth = 0;
        var color = baseColor;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '<')
            {
                int close = s[(i + 1)..].IndexOf('>');
                if (close >= 0)
                {
                    var tag = s.Slice(i + 1, close);
                    if (Apply(tag, baseColor, ref color, ref colorDepth, ref boldDepth))
                    {
                        i += close + 1;
                        continue;
                    }
                }
            }
            chars[n] = c;
            colors[n] = color;
            bold[n] = baseBold || boldDepth > 0;
            n++;
        }
        Length = n;
    }

    private bool Apply(ReadOnlySpan<char> tag, Raylib_cs.Color baseColor, ref Raylib_cs.Color color, ref int colorDepth, ref int boldDepth)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (boldDepth > 0) boldDepth--;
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
            if (colorDepth > 0) colorDepth--;
            color = colorDepth > 0 ? colorStack[colorDepth - 1] : baseColor;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(Unquote(tag[6..]), out var parsed))
        {
            // The label's own alpha (a fading panel) still applies to coloured words.
            parsed.A = (byte)(parsed.A * baseColor.A / 255);
            if (colorDepth < MaxDepth) colorStack[colorDepth++] = parsed;
            color = parsed;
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

    public static bool TryColor(ReadOnlySpan<char> v, out Raylib_cs.Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint x)) return false;
            switch (hex.Length)
            {
                case 3:
                    color = new Raylib_cs.Color((byte)((x >> 8 & 0xF) * 17), (byte)((x >> 4 & 0xF) * 17), (byte)((x & 0xF) * 17), (byte)255);
                    return true;
                case 6:
                    color = new Raylib_cs.Color((byte)(x >> 16), (byte)(x >> 8), (byte)x, (byte)255);
                    return true;
                case 8:
                    color = new Raylib_cs.Color((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
                    return true;
                default:
                    return false;
            }
        }
        for (int i = 0; i < Named.Length; i++)
        {
            if (!v.Equals(Named[i].Name, StringComparison.OrdinalIgnoreCase)) continue;
            color = Named[i].Color;
            return true;
        }
        return false;
    }

    private static readonly (string Name, Raylib_cs.Color Color)[] Named =
    [
        ("white", new Raylib_cs.Color(255, 255, 255, 255)),
        ("black", new Raylib_cs.Color(0, 0, 0, 255)),
        ("red", new Raylib_cs.Color(255, 0, 0, 255)),
        ("green", new Raylib_cs.Color(0, 128, 0, 255)),
        ("lime", new Raylib_cs.Color(0, 255, 0, 255)),
        ("blue", new Raylib_cs.Color(0, 0, 255, 255)),
        ("yellow", new Raylib_cs.Color(255, 255, 0, 255)),
        ("orange", new Raylib_cs.Color(255, 165, 0, 255)),
        ("cyan", new Raylib_cs.Color(0, 255, 255, 255)),
        ("magenta", new Raylib_cs.Color(255, 0, 255, 255)),
        ("grey", new Raylib_cs.Color(128, 128, 128, 255)),
        ("gray", new Raylib_cs.Color(128, 128, 128, 255)),
    ];

    private void Reserve(int length)
    {
        if (chars.Length >= length) return;
        int size = Math.Max(length, chars.Length * 2);
        chars = new char[size];
        colors = new Raylib_cs.Color[size];
        bold = new bool[size];
    }
}
