namespace Roadside.Game.Frontend;

/// <summary>
/// The options screen: its tabs (display, sound, controls, comfort), the words on its controls
/// brought up to date after every change, and closing (Esc, the pad's B or Done).
/// </summary>
public sealed class OptionsMenu : Component
{
    public GameObject[] Tabs = [];
    public Button[] TabButtons = [];
    /// <summary>Each tab's own buttons, for the keyboard focus.</summary>
    public Button[][] TabFocus = [];
    public Button? Done;
    public MenuFocus? Focus;
    /// <summary>Each brings one control's words up to date with the options; run after a change, never per frame.</summary>
    public List<Action> Refreshers = new();

    [NotCopied] private int shown = -1;

    public int ShownTab => shown;

    public static readonly string[] TabNames = ["display", "sound", "controls", "comfort"];

    public static OptionsRun? Run => Runtime.Current?.GetSystem<OptionsRun>();

    // The scene's actions and the shortcuts of the screens underneath rest while this is open.
    protected override void OnEnable() => SetSuspended(true);

    protected override void OnDisable() => SetSuspended(false);

    private void SetSuspended(bool on)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return;
        runtime.Bindings.Suspended = on;
        runtime.Input.ClaimCancel(on);
        if (on) runtime.Ui.ShortcutScope = Transform;
        else if (runtime.Ui.ShortcutScope == Transform) runtime.Ui.ShortcutScope = null;
    }

    public BindingCapture? Capture;

    protected override void Update()
    {
        // The back key is this screen's alone while it is open (the pause screens underneath read it too).
        if (!Input.CancelDownForClaimer || Capture is { IsWaiting: true }) return;
        Done?.Click();
    }

    public void ShowTab(int index)
    {
        if (index < 0 || index >= Tabs.Length) return;
        shown = index;
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].SetActive(i == index);
            if (i < TabButtons.Length && TabButtons[i].TargetGraphic is Image face) face.Color = i == index ? TabOn : TabOff;
        }
        if (Focus is not null)
        {
            var own = index < TabFocus.Length ? TabFocus[index] : [];
            var all = new Button[TabButtons.Length + own.Length + (Done is null ? 0 : 1)];
            TabButtons.CopyTo(all, 0);
            own.CopyTo(all, TabButtons.Length);
            if (Done is not null) all[^1] = Done;
            Focus.Buttons = all;
        }
        Refresh();
    }

    public void ShowTab(string name)
    {
        int i = Array.IndexOf(TabNames, name);
        ShowTab(i < 0 ? 0 : i);
    }

    /// <summary>Stores the change, puts it in force and shows it.</summary>
    public void Changed()
    {
        Run?.Changed();
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < Refreshers.Count; i++) Refreshers[i]();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        // The main menu's own sliders show what was chosen here.
        var menu = MainMenu_Manager.mmsh;
        var options = GameOptions.Current;
        if (!menu.Alive() || options is null) return;
        menu.Setting.MusicSlider?.SetValueWithoutNotify(options.MusicVolume);
        menu.Setting.SoundSlider?.SetValueWithoutNotify(options.EffectsVolume);
    }

    // The tab shown is a strong blue, so its white caption reads; the focus frame keeps the yellow.
    public static readonly Color TabOn = Color.Rgb(0x1f, 0x5c, 0xb4);
    public static readonly Color TabOff = Color.Rgb(0x44, 0x4c, 0x60);
}
