/*
 * Builds the settings dialog, hidden, under the given canvas and returns its root together with a
 * GameSetting holding the sliders and the quality highlights. Build lays out the box and lets
 * VolumeRow and QualityButton make the controls, which report to the given MainMenu_Manager.
 * Volume takes one path: the − and + buttons only move a slider, and the menu's callback hangs on
 * that slider. Showing the dialog is left to the caller.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

internal sealed record SettingsDialogParts(GameObject Dialog, GameSetting Setting);

/// <summary>The settings dialog: music and effects volume with − and + for the keyboard, three quality buttons, close.</summary>
internal static class SettingsDialog
{
    /// <summary>
    /// A tenth of the slider's 0 to 1 range, so ten presses cross it.
    /// </summary>
    public const float VolumeStep = 0.1f;

    public static SettingsDialogParts Build(Transform canvas, MainMenu_Manager menu)
    {
        var shade = UiFactory.CreateImage(canvas, "settingsDialoug", new Color(0f, 0f, 0f, 0.55f));
        shade.RectTransform!.Stretch();
        var box = Panels.Box("Box", shade.Transform, 0f, 0f, 0f, 0f, PanelDeep.WithAlpha(1f));
        // The zero rectangle passed to Box is only a placeholder; the real size and the centring
        // come from here.
        box.GetComponent<RectTransform>()!.Center(700f, 540f);
        var b = box.Transform;
        Labels.Title("Heading", b, "Settings", 44f, Accent, TextAlignment.MiddleCenter, 0f, 20f, 700f, 60f);

        var setting = new GameSetting();
        var (musicLess, music, musicMore) = VolumeRow(b, "Music", 110f, menu, m => m.OnMusicValChange());
        var (soundLess, sound, soundMore) = VolumeRow(b, "Sound", 190f, menu, m => m.OnSoundValChange());
        setting.MusicSlider = music;
        setting.SoundSlider = sound;

        Labels.Label("QualityLabel", b, "Picture quality", 28f, Color.White, TextAlignment.MiddleLeft, 50f, 270f, 600f, 40f);
        // The out argument writes straight into the GameSetting member, so these members must stay
        // fields: C# does not accept a property there.
        var low = QualityButton(b, "Low", 50f, menu, 1, out setting.LowQualityButton);
        var medium = QualityButton(b, "Medium", 260f, menu, 2, out setting.MediemQualityButton);
        var high = QualityButton(b, "High", 470f, menu, 3, out setting.HighQualityButton);
        Labels.Label("QualityHint", b, "Low leaves out outlines and some particles; High smooths edges from the next start.", 18f,
            new Color(1f, 1f, 1f, 0.7f), TextAlignment.MiddleCenter, 20f, 388f, 660f, 28f);

        var more = FrontButtons.Create("MoreOptions", b, 370f, 460f, 220f, 56f, ButtonGrey, "All options", menu, OptionsScreen.OpenFrom);
        var close = FrontButtons.Create("Close", b, 130f, 460f, 200f, 56f, OkGreen, "Done", menu, m => m.settingsDialougStatus(false));

        var focus = shade.GameObject.AddComponent<MenuFocus>();
        // With Columns at 2 the order matters: each less button is followed by its more button,
        // and one extra entry in front would split those pairs.
        focus.Buttons = [musicLess, musicMore, soundLess, soundMore, low, medium, high, close, more];
        focus.Columns = 2;
        focus.Back = close;
        focus.Frame = FocusFrames.Create(b, Accent);
        shade.GameObject.SetActive(false);
        return new SettingsDialogParts(shade.GameObject, setting);
    }

    /// <summary>
    /// Makes one labelled row at height y and returns its three controls from left to right. The
    /// slider runs from 0 to 1 and starts at 1; changed is attached to it after creation.
    /// </summary>
    private static (Button Less, Slider Slider, Button More) VolumeRow(Transform box, string label, float y, MainMenu_Manager menu, Action<MainMenu_Manager> changed)
    {
        Labels.Label(label + "Label", box, label, 28f, Color.White, TextAlignment.MiddleLeft, 50f, y, 140f, 50f);
        var slider = UiFactory.CreateSlider(box, label + "Slider", 0f, 1f, 1f, PanelRow, Accent, Color.White);
        slider.GetComponent<RectTransform>()!.SetAnchoredRect(260f, y + 5f, 300f, 40f);
        slider.OnValueChanged.AddListener(menu, changed);
        var less = Buttons.Create(label + "Less", box, 196f, y, 50f, 50f, ButtonGrey, "-", 30f);
        // The button edits the slider and not the volume itself: from 1, one press asks for 0.9,
        // and the menu learns of it through OnValueChanged.
        less.OnClick.AddListener(slider, s => s.Value -= VolumeStep);
        var more = Buttons.Create(label + "More", box, 574f, y, 50f, 50f, ButtonGrey, "+", 30f);
        more.OnClick.AddListener(slider, s => s.Value += VolumeStep);
        FrontButtons.AddClickSound(less);
        FrontButtons.AddClickSound(more);
        return (less, slider, more);
    }

    /// <summary>
    /// The number (1 Low, 2 Medium, 3 High) is captured by the click and passed to QualitySetting,
    /// so it must agree with what the menu expects. The highlight goes out to the caller; which of
    /// the three bars shows is not decided here.
    /// </summary>
    private static Button QualityButton(Transform box, string caption, float x, MainMenu_Manager menu, int number, out GameObject? highlight)
    {
        var button = FrontButtons.Create(caption + "Quality", box, x, 320f, 180f, 60f, ButtonGrey, caption, menu, m => m.QualitySetting(number), 26f);
        // The highlight sits under the caption: a bright bar along the bottom of the chosen button.
        var bar = Panels.Backdrop("Selected", button.Transform, 0f, 0f, 0f, 0f, Accent);
        bar.GetComponent<RectTransform>()!.BottomStrip(8f, 0f);
        highlight = bar;
        return button;
    }
}
