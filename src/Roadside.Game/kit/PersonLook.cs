namespace Roadside.Game.Kit;

/// <summary>What a person wears on the head.</summary>
internal enum HairStyle : byte
{
    Short,
    Long,
    Bald,
    Cap,
}

/// <summary>
/// How one person looks: clothes, skin, hair (its colour is the cap's with <see cref="HairStyle.Cap"/>),
/// whether the sleeves reach the wrists, and a height and build near 1 that stretch the figure a little.
/// </summary>
internal readonly record struct PersonLook(Color Shirt, Color Trousers, Color Skin, Color Hair, Color Shoes, HairStyle Style,
    bool LongSleeves = false, float Height = 1f, float Build = 1f)
{
    private static readonly Color[] Hairs =
    [
        Color.Rgb(0x2a, 0x20, 0x18), Color.Rgb(0x14, 0x12, 0x10), Color.Rgb(0x6a, 0x44, 0x24), Color.Rgb(0xb8, 0x8a, 0x48), Color.Rgb(0x8a, 0x86, 0x80),
    ];

    private static readonly Color[] ShoeColours =
    [
        Color.Rgb(0x22, 0x20, 0x1e), Color.Rgb(0x5a, 0x3a, 0x24), Color.Rgb(0xe8, 0xe8, 0xe4), Color.Rgb(0x2a, 0x3a, 0x5a),
    ];

    private static readonly Color[] Caps =
    [
        Color.Rgb(0xc8, 0x30, 0x28), Color.Rgb(0x24, 0x3c, 0x7a), Color.Rgb(0xe8, 0xe4, 0xdc), Color.Rgb(0x2c, 0x5a, 0x30),
    ];

    private static readonly HairStyle[] Styles = [HairStyle.Short, HairStyle.Short, HairStyle.Long, HairStyle.Bald, HairStyle.Cap];

    /// <summary>The given clothes and skin, with hair, shoes, sleeves and figure drawn from <paramref name="random"/>.</summary>
    public static PersonLook Varied(Color shirt, Color trousers, Color skin, Rng random)
    {
        var style = Styles[random.Range(0, Styles.Length)];
        var hair = style == HairStyle.Cap ? Caps[random.Range(0, Caps.Length)] : Hairs[random.Range(0, Hairs.Length)];
        return new PersonLook(shirt, trousers, skin, hair, ShoeColours[random.Range(0, ShoeColours.Length)], style,
            LongSleeves: random.Value < 0.35f, Height: random.Range(0.93f, 1.06f), Build: random.Range(0.92f, 1.1f));
    }
}
