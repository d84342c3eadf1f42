
/*
 * Builds a page with two stepper rows whose callbacks read and write the given options directly,
 * so no volume is held here.
 */
namespace Roadside.Game.Frontend.Scene;

/// <summary>The sound tab: music and effects volume, the same two values as the main menu's sliders.</summary>
internal static class SoundTab
{
    public const float Step = 0.1f;

    public static OptionsTabBuilt Build(Transform box, OptionsMenu menu, GameOptions options)
    {
        var page = OptionRows.Page(box, "SoundPage");
        var (musicLess, musicMore) = OptionRows.Stepper(page, menu, "Music", "Music volume", 10f,
            d => options.MusicVolume = Stepped(options.MusicVolume, d), () => Percent(options.MusicVolume));
        var (sfxLess, sfxMore) = OptionRows.Stepper(page, menu, "Effects", "Effects volume", 74f,
            d => options.EffectsVolume = Stepped(options.EffectsVolume, d), () => Percent(options.EffectsVolume));
        return new OptionsTabBuilt(page.GameObject, [musicLess, musicMore, sfxLess, sfxMore]);
    }

    /// <summary>
    /// Rounding to tenths stops float drift building up over many steps, and the clamp holds the
    /// ends: 0.7 up gives 0.8, 1 up stays 1.
    /// </summary>
    private static float Stepped(float v, int dir) => Math.Clamp(MathF.Round((v + dir * Step) * 10f) / 10f, 0f, 1f);

    /// <summary>
    /// Rounds before the cast, which alone would cut 69.99 to 69.
    /// </summary>
    private static string Percent(float v) => (int)MathF.Round(v * 100f) + " %";
}
