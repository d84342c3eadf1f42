namespace Roadside.Game.Kit;

/// <summary>A kit button and the label on its face (none when it was made without a caption).</summary>
internal sealed record CaptionedButton(Button Button, Text? Caption)
{
    public GameObject GameObject => Button.GameObject;
    public Transform Transform => Button.Transform;
}

/// <summary>Buttons with a coloured face and a bold centred caption named "Text".</summary>
internal static class Buttons
{
    /// <summary>A button at (x, y) from the parent's top-left corner; wire its handlers on the result.</summary>
    public static Button Create(string name, Transform parent, float x, float y, float width, float height, Color color,
        string caption, float fontSize = 24f, Color? captionColor = null) =>
        Captioned(name, parent, new Area(x, y, width, height), color, caption, fontSize, captionColor).Button;

    /// <summary>A button whose click calls <paramref name="call"/> on <paramref name="target"/>.</summary>
    public static Button Create<T>(string name, Transform parent, float x, float y, float width, float height, Color color,
        string caption, T target, Action<T> call, float fontSize = 24f) where T : class
    {
        var button = Create(name, parent, x, y, width, height, color, caption, fontSize);
        button.OnClick.AddListener(target, call);
        return button;
    }

    public static Button Create(string name, Transform parent, Area area, Color color, string caption, float fontSize = 24f) =>
        Captioned(name, parent, area, color, caption, fontSize).Button;

    public static Button Create<T>(string name, Transform parent, Area area, Color color, string caption, T target, Action<T> call,
        float fontSize = 24f) where T : class =>
        Create(name, parent, area.X, area.Y, area.Width, area.Height, color, caption, target, call, fontSize);

    /// <summary>A button and its caption, for a caller that changes the caption later.</summary>
    public static CaptionedButton Captioned(string name, Transform parent, Area area, Color color, string caption,
        float fontSize = 24f, Color? captionColor = null)
    {
        var face = Panels.Box(name, parent, area, color);
        var button = On(face);
        button.TargetGraphic = face.GetComponent<Image>();
        Text? label = null;
        if (caption.Length > 0)
            label = Labels.Title("Text", face.Transform, caption, fontSize, captionColor ?? Color.White, TextAlignment.MiddleCenter, area.Local);
        return new CaptionedButton(button, label);
    }

    /// <summary>A button on a face built by hand (a sprite, labels of its own): it pops when pressed, as every kit button does.</summary>
    public static Button On(GameObject face)
    {
        var button = face.AddComponent<Button>();
        face.AddComponent<Punch>();
        return button;
    }
}
