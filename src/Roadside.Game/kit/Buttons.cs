namespace Roadside.Game.Kit;

/// <summary>Buttons with a coloured face and a bold centred caption named "Text".</summary>
internal static class Buttons
{
    /// <summary>A button at (x, y) from the parent's top-left corner; wire its handlers on the result.</summary>
    public static Button Create(string name, Transform parent, float x, float y, float width, float height, Color color,
        string caption, float fontSize = 24f, Color? captionColor = null)
    {
        var face = Panels.Box(name, parent, x, y, width, height, color);
        var button = face.AddComponent<Button>();
        button.TargetGraphic = face.GetComponent<Image>();
        if (caption.Length > 0)
            Labels.Title("Text", face.Transform, caption, fontSize, captionColor ?? Color.White, TextAlignment.MiddleCenter, 0f, 0f, width, height);
        return button;
    }

    /// <summary>A button whose click calls <paramref name="call"/> on <paramref name="target"/>.</summary>
    public static Button Create<T>(string name, Transform parent, float x, float y, float width, float height, Color color,
        string caption, T target, Action<T> call, float fontSize = 24f) where T : class
    {
        var button = Create(name, parent, x, y, width, height, color, caption, fontSize);
        button.OnClick.AddListener(target, call);
        return button;
    }
}
