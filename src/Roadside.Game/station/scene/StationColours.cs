/*
 * Holds fixed colours that the scene's builders name directly through a static using, so a change
 * here repaints whatever uses that field.
 */
namespace Roadside.Game.Station.Scene;

/// <summary>The station's own paint, beside the kit's shared palette.</summary>
internal static class StationColours
{
    /// <summary>
    /// Also paints the band round the tanker's tank, so a new shade here changes the truck too.
    /// </summary>
    public static readonly Color PumpRed = Color.Rgb(0xc8, 0x2a, 0x23);
    public static readonly Color SkyTop = Color.Rgb(0x3a, 0x78, 0xc8);
    public static readonly Color Horizon = Color.Rgb(0xc4, 0xd8, 0xe6);
    public static readonly Color PumpWhite = Color.Rgb(0xf0, 0xf0, 0xea);
    public static readonly Color Awning = Color.Rgb(0x2b, 0x6c, 0xc4);
    public static readonly Color BinGreen = Color.Rgb(0x2f, 0x7a, 0x3a);
    public static readonly Color CarGlass = Color.Rgb(0x2a, 0x3c, 0x50);
    public static readonly Color Tyre = Color.Rgb(0x1c, 0x1c, 0x1e);
    public static readonly Color Hubcap = Color.Rgb(0xc8, 0xc8, 0xcc);
    /// <summary>
    /// Given as fractions of 1, not bytes like the others: white at 65% opacity, so the background
    /// tints it.
    /// </summary>
    public static readonly Color HeaderText = new(1f, 1f, 1f, 0.65f);
}
