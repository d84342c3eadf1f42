/*
 * Keeps the shared colours as read-only values, some built from fractions with an alpha and the
 * rest from red, green and blue bytes.
 */
namespace Roadside.Game.Kit;

/// <summary>The game's shared colours, so every screen and mode reads as one game.</summary>
internal static class Palette
{
    // Screens
    public static readonly Color PanelDark = new(0.08f, 0.09f, 0.12f, 0.88f);
    /// <summary>
    /// Slightly see-through as it stands, so LoadingPanels and the overlay cards set its alpha to
    /// 1.
    /// </summary>
    public static readonly Color PanelDeep = new(0.1f, 0.12f, 0.16f, 0.96f);
    public static readonly Color PanelRow = new(0.16f, 0.18f, 0.24f, 1f);
    /// <summary>
    /// Red and green add up to about 1.78, over the 1.6 above which Overlays.TitleInk picks dark
    /// letters; a darker accent could turn titles on the question band white.
    /// </summary>
    public static readonly Color Accent = Color.Rgb(0xff, 0xc8, 0x2e);
    public static readonly Color WarningRed = Color.Rgb(0xb8, 0x2a, 0x22);
    public static readonly Color OkGreen = Color.Rgb(0x2e, 0x8b, 0x3e);
    public static readonly Color ButtonGrey = Color.Rgb(0x44, 0x4c, 0x60);
    public static readonly Color BannerBlue = new(0.1f, 0.32f, 0.62f, 0.94f);

    // World materials
    public static readonly Color Grass = Color.Rgb(0x5d, 0x8c, 0x3e);
    public static readonly Color Asphalt = Color.Rgb(0x3a, 0x3c, 0x40);
    public static readonly Color Concrete = Color.Rgb(0x9a, 0x98, 0x92);
    public static readonly Color Kerb = Color.Rgb(0xe0, 0xc0, 0x30);
    public static readonly Color Rubber = Color.Rgb(0x22, 0x22, 0x24);
    public static readonly Color Wall = Color.Rgb(0xe9, 0xdf, 0xc8);
    public static readonly Color Wood = Color.Rgb(0x8a, 0x5a, 0x32);
    public static readonly Color Glass = Color.Rgb(0x9c, 0xc8, 0xe8);
    public static readonly Color Metal = Color.Rgb(0x8c, 0x90, 0x96);
}
