namespace Roadside.Game.Core;

/// <summary>
/// The colours that carry meaning (patience, done, warning, the glow on what is left, ticks) for
/// each kind of colour vision. The safe sets keep their roles apart by lightness as well as hue:
/// red-green swaps to blue, yellow and vermilion; blue-yellow to teal, pink and a deep red.
/// </summary>
public static class SafeColours
{
    /// <summary>The palette the run's options ask for; the usual one without options.</summary>
    public static ColourVision Vision => GameOptions.Current?.ColourBlind ?? ColourVision.Usual;

    // Patience: plenty, half, almost gone.
    private static readonly Color[] Calm = [Color.Rgb(0x3c, 0xd0, 0x5a), Color.Rgb(0x33, 0x8c, 0xe6), Color.Rgb(0x1f, 0xc4, 0xc4)];
    private static readonly Color[] Restless = [Color.Rgb(0xf2, 0xc0, 0x2a), Color.Rgb(0xf0, 0xe4, 0x42), Color.Rgb(0xf4, 0x9a, 0xc8)];
    private static readonly Color[] Angry = [Color.Rgb(0xe8, 0x3a, 0x2a), Color.Rgb(0xd5, 0x5e, 0x00), Color.Rgb(0xb0, 0x10, 0x30)];
    // Marks on dark panels: done and warning.
    private static readonly Color[] DoneOnDark = [Color.Rgb(0x7c, 0xe0, 0x8a), Color.Rgb(0x6c, 0xc0, 0xff), Color.Rgb(0x40, 0xe0, 0xe0)];
    private static readonly Color[] WarnOnDark = [Color.Rgb(0xff, 0x7a, 0x6a), Color.Rgb(0xff, 0xb0, 0x30), Color.Rgb(0xff, 0x60, 0xa0)];
    // Marks on light paper (the shopping list's ticks and strike).
    private static readonly Color[] DoneOnLight = [Color.Rgb(0x2e, 0xb0, 0x4a), Color.Rgb(0x00, 0x72, 0xb2), Color.Rgb(0x00, 0x80, 0x80)];
    // The glow over dirt: bright and far from the dirt's browns for each vision.
    private static readonly Color[] Glow = [new(1f, 0.82f, 0.15f), Color.Rgb(0x40, 0xc8, 0xff), Color.Rgb(0xff, 0x40, 0xc0)];

    private static int I(ColourVision v) => (uint)v <= (uint)ColourVision.BlueYellow ? (int)v : 0;

    /// <summary>The patience ring's colour for the share left: calm while plenty, through restless, to angry as it runs out.</summary>
    public static Color Patience(float left, ColourVision v)
    {
        int i = I(v);
        // Blends between the safe colours pass through greys that read as neither: they step instead.
        if (i != 0) return left >= 0.5f ? Calm[i] : left >= 0.2f ? Restless[i] : Angry[i];
        if (left >= 0.5f) return Color.Lerp(Restless[i], Calm[i], (left - 0.5f) * 2f);
        return Color.Lerp(Angry[i], Restless[i], left * 2f);
    }

    public static Color Done(ColourVision v) => DoneOnDark[I(v)];
    public static Color Warn(ColourVision v) => WarnOnDark[I(v)];
    public static Color DoneOnPaper(ColourVision v) => DoneOnLight[I(v)];
    public static Color GlowOverDirt(ColourVision v) => Glow[I(v)];
}
