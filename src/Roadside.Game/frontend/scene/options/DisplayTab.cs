
/*
 * Builds the display tab, whose rows change the options or the stored picture quality and read
 * their captions back from there. Window size, fullscreen, vertical sync and the frame cap first
 * write to GameOptions and then call Apply, which passes the change to the current run. Picture
 * quality is not kept in the options but read and set through GraphicsQualitySetting, and the UI
 * scale is stepped by GameOptions itself.
 */
namespace Roadside.Game.Frontend.Scene;

/// <summary>
/// What each tab builder returns: the page to show or hide, and its buttons in focus order.
/// </summary>
internal sealed record OptionsTabBuilt(GameObject Root, Button[] Focus);

/// <summary>The display tab: window size from the monitor's sizes, fullscreen, vsync, a frame-rate cap, the picture quality and the HUD's scale.</summary>
internal static class DisplayTab
{
    public static OptionsTabBuilt Build(Transform box, OptionsMenu menu, GameOptions options, DisplayService display)
    {
        var page = OptionRows.Page(box, "DisplayPage");
        float y = 10f;
        var (sizeLess, sizeMore) = OptionRows.Stepper(page, menu, "WindowSize", "Window size", y, d => StepSize(options, display, d),
            () => options.Width + " × " + options.Height);
        y += 64f;
        var full = OptionRows.Switch(page, menu, "Fullscreen", "Fullscreen", y, () => { options.Fullscreen = !options.Fullscreen; Apply(); },
            () => OptionRows.OnOff(options.Fullscreen));
        y += 64f;
        var vsync = OptionRows.Switch(page, menu, "VSync", "Vertical sync", y, () => { options.VSync = !options.VSync; Apply(); },
            () => OptionRows.OnOff(options.VSync));
        y += 64f;
        // A cap of 0 stands for no limit and is shown as "None".
        var (capLess, capMore) = OptionRows.Stepper(page, menu, "FrameCap", "Frame-rate cap", y, d => StepCap(options, d),
            () => options.FrameCap == 0 ? "None" : options.FrameCap + " fps");
        y += 64f;
        var (qLess, qMore) = OptionRows.Stepper(page, menu, "Quality", "Picture quality", y, StepQuality, QualityName);
        y += 64f;
        // Rounded before the cast, because a float product such as 114.99999 would otherwise be
        // cut to 114.
        var (uiLess, uiMore) = OptionRows.Stepper(page, menu, "UiScale", "UI scale (HUD)", y, options.StepUiScale,
            () => (int)MathF.Round(options.UiScale * 100f) + " %");
        return new OptionsTabBuilt(page.GameObject, [sizeLess, sizeMore, full, vsync, capLess, capMore, qLess, qMore, uiLess, uiMore]);
    }

    /// <summary>
    /// Does nothing when there is no run; the options keep the new value.
    /// </summary>
    private static void Apply() => OptionsMenu.Run?.ApplyDisplay();

    /// <summary>
    /// Moves to the neighbouring entry in the display's list of modes and stops at either end. With
    /// an empty list nothing changes.
    /// </summary>
    private static void StepSize(GameOptions options, DisplayService display, int dir)
    {
        var modes = display.Modes;
        if (modes.Count == 0) return;
        int at = -1;
        for (int i = 0; i < modes.Count; i++) if (modes[i].Width == options.Width && modes[i].Height == options.Height) at = i;
        // A size that is not in the list leaves at = -1 and goes to the first mode, whichever
        // arrow was pressed. Otherwise the index is clamped: with three modes, + on index 2 stays
        // at 2.
        at = at < 0 ? 0 : Math.Clamp(at + dir, 0, modes.Count - 1);
        options.Width = modes[at].Width;
        options.Height = modes[at].Height;
        Apply();
    }

    private static void StepCap(GameOptions options, int dir)
    {
        var caps = GameOptions.FrameCaps;
        // An unlisted cap counts as index 0 and is then stepped, so + leads to the second cap and
        // − to the first. StepSize differs here: it lands on the first entry without stepping.
        int at = Math.Max(0, Array.IndexOf(caps, options.FrameCap));
        options.FrameCap = caps[Math.Clamp(at + dir, 0, caps.Length - 1)];
        Apply();
    }

    /// <summary>
    /// Steps from the stored quality and clamps between Low and High, which relies on the levels
    /// being consecutive numbers.
    /// </summary>
    private static void StepQuality(int dir)
    {
        int q = Math.Clamp(GraphicsQualitySetting.Stored() + dir, GraphicsQualitySetting.Low, GraphicsQualitySetting.High);
        // Through the main menu when it is open, so its own quality buttons follow.
        if (MainMenu_Manager.mmsh.Alive()) MainMenu_Manager.mmsh.QualitySetting(q);
        else GraphicsQualitySetting.Set(q);
    }

    /// <summary>
    /// High is the fallback, so any value other than Low and Medium is shown as "High".
    /// </summary>
    private static string QualityName() => GraphicsQualitySetting.Stored() switch
    {
        GraphicsQualitySetting.Low => "Low",
        GraphicsQualitySetting.Medium => "Medium",
        _ => "High",
    };
}
