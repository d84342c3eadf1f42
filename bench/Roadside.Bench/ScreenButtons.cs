using Roadside.Engine;

namespace Roadside.Bench;

/// <summary>The bots press a screen's buttons as a click reaches them.</summary>
internal static class ScreenButtons
{
    private static readonly List<Button> Found = [];

    /// <summary>The button of that name anywhere under the screen, shown or not.</summary>
    public static Button? Named(GameObject screen, string name)
    {
        Found.Clear();
        screen.GetComponentsInChildren(Found, includeInactive: true);
        foreach (var button in Found) if (button.GameObject.Name == name) return button;
        return null;
    }

    /// <summary>Clicks the button of that name under the screen; when none takes the click, calls what it would have.</summary>
    public static void Press(GameObject? screen, string name, Action fallback)
    {
        var button = screen is null ? null : Named(screen, name);
        if (button is null || !button.Click()) fallback();
    }
}
