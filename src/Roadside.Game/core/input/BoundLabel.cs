namespace Roadside.Game.Core;

/// <summary>
/// A label whose words name the bound inputs ("or hold {Station.Fill}"): rebuilt only when a
/// binding changes or the player switches between the keyboard and the gamepad.
/// </summary>
public sealed class BoundLabel : Component
{
    public Text? Label;
    public string Template = "";

    [NotCopied] private int seenVersion = -1;
    [NotCopied] private bool seenPad;

    // A hidden label misses changes; it catches up as it shows.
    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (seenVersion != Bindings.Version || seenPad != Input.LastDeviceWasPad) Refresh();
    }

    public void Refresh()
    {
        seenVersion = Bindings.Version;
        seenPad = Input.LastDeviceWasPad;
        if (Label is null) return;
        var text = Bindings.Fill(Template);
        if (!ReferenceEquals(text, Label.Content)) Label.Content = text;
    }

    /// <summary>Puts a bound label on a kit button's caption (its child "Text").</summary>
    public static BoundLabel OnCaption(Button button, string template) =>
        On(button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!, template);

    /// <summary>Puts a bound label on a text made by a builder.</summary>
    public static BoundLabel On(Text label, string template)
    {
        var bound = label.GameObject.AddComponent<BoundLabel>();
        bound.Label = label;
        bound.Template = template;
        label.Content = Runtime.Current is null ? template : Bindings.Fill(template);
        return bound;
    }
}
