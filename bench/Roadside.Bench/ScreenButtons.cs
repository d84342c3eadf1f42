using Roadside.Engine;

namespace Roadside.Bench;

/// <summary>The bots press a screen's buttons as a click reaches them.</summary>
internal static class ScreenButtons
{
    /// <summary>Clicks the button of that name under the screen; when none takes the click, calls what it would have.</summary>
    public static void Press(GameObject? screen, string name, Action fallback)
    {
        var button = screen is null ? null : Find(screen.Transform, name)?.GameObject.GetComponent<Button>();
        if (button is null || !button.Click()) fallback();
    }

    public static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
