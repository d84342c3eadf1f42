namespace Roadside.Game.Core;

/// <summary>
/// Keeps a button's shortcut on the key bound to an action, so a rebind moves the button's key at
/// once; the action's gamepad button clicks it too.
/// </summary>
public sealed class BoundShortcut : Component
{
    public Button? Button;
    public string Action = "";

    [NotCopied] private int seenVersion = -1;

    protected override void OnEnable() => Follow();

    protected override void Update()
    {
        if (seenVersion != Bindings.Version) Follow();
        var action = Bindings.Find(Action);
        if (Button is null || action is null || action.Current.Pad == PadButton.None) return;
        var input = Runtime.Current!;
        if (!input.Bindings.Suspended && input.Input.GetPadDown(action.Current.Pad)) Button.Click();
    }

    private void Follow()
    {
        seenVersion = Bindings.Version;
        var action = Bindings.Find(Action);
        if (Button is null || action is null) return;
        var key = action.Current.Key;
        if (Button.Shortcut != key) Button.Shortcut = key;
    }

    public static BoundShortcut On(Button button, string action)
    {
        var bound = button.GameObject.AddComponent<BoundShortcut>();
        bound.Button = button;
        bound.Action = action;
        var a = Runtime.Current?.Bindings.Find(action);
        if (a is not null) button.Shortcut = a.Current.Key;
        return bound;
    }
}
