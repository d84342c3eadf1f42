using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The rows the options tabs are made of: a label on the left, a stepper or a switch on the right.</summary>
internal static class OptionRows
{
    public const float LabelX = 40f;
    public const float LabelWidth = 420f;
    public const float ControlX = 480f;
    public const float RowHeight = 48f;
    public const float FontSize = 24f;

    /// <summary>"‹ value ›": the arrows call <paramref name="step"/> with -1 and +1; the value's words come from <paramref name="show"/>.</summary>
    public static (Button Less, Button More) Stepper(Transform tab, OptionsMenu menu, string name, string label, float y,
        Action<int> step, Func<string> show)
    {
        Labels.Label(name + "Label", tab, label, FontSize, Color.White, TextAlignment.MiddleLeft, LabelX, y, LabelWidth, RowHeight);
        var less = FrontButtons.Create(name + "Less", tab, ControlX, y, 56f, RowHeight, ButtonGrey, "<", menu, m => { step(-1); m.Changed(); }, 26f);
        var value = Labels.Label(name + "Value", tab, show(), FontSize, Accent, TextAlignment.MiddleCenter, ControlX + 60f, y, 300f, RowHeight);
        var more = FrontButtons.Create(name + "More", tab, ControlX + 364f, y, 56f, RowHeight, ButtonGrey, ">", menu, m => { step(1); m.Changed(); }, 26f);
        menu.Refreshers.Add(() => value.Content = show());
        return (less, more);
    }

    /// <summary>A button whose caption tells the choice (On / Off, Hold / Toggle); a click flips it.</summary>
    public static Button Switch(Transform tab, OptionsMenu menu, string name, string label, float y, Action flip, Func<string> show)
    {
        Labels.Label(name + "Label", tab, label, FontSize, Color.White, TextAlignment.MiddleLeft, LabelX, y, LabelWidth, RowHeight);
        var button = FrontButtons.Create(name, tab, ControlX, y, 420f, RowHeight, ButtonGrey, show(), menu, m => { flip(); m.Changed(); }, 24f);
        var caption = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        menu.Refreshers.Add(() => caption.Content = show());
        return button;
    }

    public static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>The tab's container: the whole content area of the box, hidden until its tab is chosen.</summary>
    public static Transform Page(Transform box, string name)
    {
        var page = UiFactory.CreateRect(box, name);
        page.SetAnchoredRect(0f, OptionsScreen.ContentTop, OptionsScreen.BoxWidth, OptionsScreen.ContentHeight);
        page.GameObject.SetActive(false);
        return page.Transform;
    }
}
