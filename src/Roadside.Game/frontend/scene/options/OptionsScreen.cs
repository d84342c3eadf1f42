/*
 * Creates the options screen on demand and finds it again by name on later calls. Open is the way
 * in: it looks for an existing screen, builds one if there is none, activates it and picks the
 * tab. Build makes the canvas, the OptionsMenu and the BindingCapture first, because the tab
 * builders attach their rows to them, and afterwards hands the pages, focus lists and buttons to
 * the menu.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>
/// The options screen, built into the open scene the first time it is asked for there (from the
/// main menu's settings, from a pause screen) and shown again after that. One builder per tab.
/// </summary>
public static class OptionsScreen
{
    /// <summary>
    /// Serves both as the canvas name in Build and as the search key in Find, so the two must go on
    /// sharing it.
    /// </summary>
    public const string Name = "OptionsScreen";
    /// <summary>
    /// Higher than the 800 of the resume offer, so this screen sorts above that card.
    /// </summary>
    public const int SortOrder = 900;
    public const float BoxWidth = 1100f;
    public const float BoxHeight = 690f;
    /// <summary>
    /// The tab buttons end at 68 + 48 = 116, above this. The content ends at 130 + 470 = 600, and
    /// Done starts at 620.
    /// </summary>
    public const float ContentTop = 130f;
    public const float ContentHeight = 470f;

    /// <summary>Shows the options screen on a tab ("display", "sound", "controls", "comfort"; anything else: the first).</summary>
    public static OptionsMenu? Open(string tab = "")
    {
        // The result is null only if no screen is found and Build has no run to take the options
        // from.
        var menu = Find() ?? Build();
        if (menu is null) return null;
        menu.GameObject.SetActive(true);
        menu.ShowTab(tab);
        return menu;
    }

    /// <summary>For the buttons that open it: a listener needs a target.</summary>
    public static void OpenFrom<T>(T _) => Open();

    public static OptionsMenu? Find() => GameObject.Find(Name)?.GetComponent<OptionsMenu>();

    private static OptionsMenu? Build()
    {
        var run = OptionsMenu.Run;
        if (run is null) return null;
        var options = run.Options;
        var canvas = UiFactory.CreateCanvas(Name, SortOrder);
        var root = canvas.GameObject;
        var shade = UiFactory.CreateImage(root.Transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        shade.RectTransform!.Stretch();
        var boxObject = Panels.Box("Box", root.Transform, 0f, 0f, 0f, 0f, PanelDeep.WithAlpha(1f));
        boxObject.GetComponent<RectTransform>()!.Center(BoxWidth, BoxHeight);
        var box = boxObject.Transform;
        Labels.Title("Heading", box, "Options", 40f, Accent, TextAlignment.MiddleCenter, 0f, 10f, BoxWidth, 50f);

        var menu = root.AddComponent<OptionsMenu>();
        // Beside Done, clear of the longest list of bindings.
        var message = Labels.Label("Message", box, "", 18f, Color.White, TextAlignment.MiddleLeft, 30f, BoxHeight - 72f, (BoxWidth - 220f) / 2f - 50f, 58f);
        message.WordWrap = true;
        // Begins inactive, with a MenuFocus that is given no buttons here, and is handed to
        // BindingCapture as its Blocker.
        var blocker = new GameObject("WaitingForInput", root.Transform);
        blocker.AddComponent<RectTransform>();
        blocker.AddComponent<MenuFocus>();
        blocker.SetActive(false);
        var capture = root.AddComponent<BindingCapture>();
        capture.Menu = menu;
        capture.Message = message;
        capture.Blocker = blocker;

        // The order must match titles below, since a tab's index links its page, its button and
        // its focus list.
        var tabs = new[]
        {
            DisplayTab.Build(box, menu, options, Runtime.Current!.Display),
            SoundTab.Build(box, menu, options),
            ControlsTab.Build(box, menu, options, run.Bindings, capture),
            ComfortTab.Build(box, menu, options, run.Bindings),
        };
        string[] titles = ["Display", "Sound", "Controls", "Comfort"];
        var tabButtons = new Button[tabs.Length];
        // Centres the row: the tabs are 200 wide with gaps of 20, and the + 20 takes off the gap
        // after the last. Four tabs start at (1100 - 880 + 20) / 2 = 120 and end at 980, leaving
        // 120 on both sides.
        float x = (BoxWidth - tabs.Length * 220f + 20f) / 2f;
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for the lambda; with i itself, every tab button would ask for index 4, past
            // the last tab.
            int index = i;
            tabButtons[i] = FrontButtons.Create(titles[i] + "Tab", box, x + i * 220f, 68f, 200f, 48f, ButtonGrey, titles[i], menu, m => m.ShowTab(index), 24f);
        }
        var done = FrontButtons.Create("Done", box, (BoxWidth - 220f) / 2f, BoxHeight - 70f, 220f, 54f, OkGreen, "Done", menu, m => m.Close(), 26f);

        menu.Tabs = new GameObject[tabs.Length];
        menu.TabFocus = new Button[tabs.Length][];
        for (int i = 0; i < tabs.Length; i++)
        {
            menu.Tabs[i] = tabs[i].Root;
            menu.TabFocus[i] = tabs[i].Focus;
        }
        menu.TabButtons = tabButtons;
        menu.Done = done;
        // This focus gets its frame but no buttons here; the menu holds both it and the TabFocus
        // lists, one per tab.
        var focus = root.AddComponent<MenuFocus>();
        menu.Capture = capture;
        focus.Frame = FocusFrames.Create(box, Accent);
        menu.Focus = focus;
        // The pages are all still hidden at this point, so the caller has to choose a tab, as Open
        // does.
        return menu;
    }
}
