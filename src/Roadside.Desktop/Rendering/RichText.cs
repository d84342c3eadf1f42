using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// The simple rich text of labels (the tags are those of <see cref="RichTextMarkup"/>): the tags
/// are taken out of the drawn text and give each character its colour and weight. Italics and
/// sizes are accepted but drawn plain: the UI has one slant and one size a label. The buffers grow
/// once and are reused.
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
    public static bool MayHaveTags(ReadOnlySpan<char> s) => RichTextMarkup.MayHaveTags(s);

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
            int tagLength = RichTextMarkup.TagAt(s, i, out var tag, out uint rgba);
            if (tagLength > 0)
            {
                Apply(tag, rgba, baseColor, ref color, ref colorDepth, ref boldDepth);
                i += tagLength - 1;
                continue;
            }
            chars[n] = s[i];
            colors[n] = color;
            bold[n] = baseBold || boldDepth > 0;
            n++;
        }
        Length = n;
    }

    private void Apply(RichTextTag tag, uint rgba, Raylib_cs.Color baseColor, ref Raylib_cs.Color color, ref int colorDepth, ref int boldDepth)
    {
        switch (tag)
        {
            case RichTextTag.Bold:
                boldDepth++;
                break;
            case RichTextTag.BoldEnd:
                if (boldDepth > 0) boldDepth--;
                break;
            case RichTextTag.ColorEnd:
                if (colorDepth > 0) colorDepth--;
                color = colorDepth > 0 ? colorStack[colorDepth - 1] : baseColor;
                break;
            case RichTextTag.Color:
                var parsed = ToRaylib(rgba);
                // The label's own alpha (a fading panel) still applies to coloured words.
                parsed.A = (byte)(parsed.A * baseColor.A / 255);
                if (colorDepth < MaxDepth) colorStack[colorDepth++] = parsed;
                color = parsed;
                break;
        }
    }

    public static bool TryColor(ReadOnlySpan<char> v, out Raylib_cs.Color color)
    {
        bool ok = RichTextMarkup.TryColor(v, out uint rgba);
        color = ok ? ToRaylib(rgba) : default;
        return ok;
    }

    private static Raylib_cs.Color ToRaylib(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    private void Reserve(int length)
    {
        if (chars.Length >= length) return;
        int size = Math.Max(length, chars.Length * 2);
        chars = new char[size];
        colors = new Raylib_cs.Color[size];
        bold = new bool[size];
    }
}
