using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Short ways for scene builders to make the usual UI objects, each with its rectangle, under a
/// parent. Lay them out afterwards with the <see cref="RectTransform"/> helpers.
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas root; a world-space one starts 100×100 canvas units, scale it into the world.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, RenderMode mode = RenderMode.ScreenSpace, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.RenderMode = mode;
        if (mode == RenderMode.ScreenSpace) canvas.FitToScreen();
        else rect.SizeDelta = new Vector2(100f, 100f);
        return canvas;
    }

    /// <summary>An empty object with a rectangle (a container, an anchor point).</summary>
    public static RectTransform CreateRect(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A container that fills its parent.</summary>
    public static RectTransform CreatePanel(Transform parent, string name) => CreateRect(parent, name).Stretch();

    public static Image CreateImage(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var rect = CreateRect(parent, name);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A filled image (a bar or a timer ring) starting full.</summary>
    public static Image CreateFilledImage(Transform parent, string name, Color color, FillMethod method, int origin = 0)
    {
        var image = CreateImage(parent, name, color);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 1f;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string content, float fontSize = 24f,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null)
    {
        var rect = CreateRect(parent, name);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button: its own image (the target graphic) and a label child named "Text" that fills it.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Color color, float fontSize = 24f, Color? labelColor = null)
    {
        var image = CreateImage(parent, name, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0)
        {
            var text = CreateText(image.Transform, "Text", label, fontSize, TextAlignment.MiddleCenter, labelColor ?? Color.Black);
            text.RectTransform!.Stretch();
        }
        return button;
    }

    /// <summary>
    /// A slider laid out left to right: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".
    /// Size it through the returned slider's rectangle.
    /// </summary>
    public static Slider CreateSlider(Transform parent, string name, float min, float max, float value,
        Color? background = null, Color? fill = null, Color? handle = null)
    {
        var root = CreateRect(parent, name);
        root.SizeDelta = new Vector2(300f, 30f);
        var bg = CreateImage(root.Transform, "Background", background ?? Color.Grey);
        bg.RectTransform!.Stretch(0f, 8f, 0f, 8f);
        var fillArea = CreateRect(root.Transform, "Fill Area").Stretch(10f, 8f, 10f, 8f);
        var fillImage = CreateImage(fillArea.Transform, "Fill", fill ?? Color.Green);
        fillImage.RectTransform!.Stretch();
        var slideArea = CreateRect(root.Transform, "Handle Slide Area").Stretch(10f, 0f, 10f, 0f);
        var handleImage = CreateImage(slideArea.Transform, "Handle", handle ?? Color.White);
        var handleRect = handleImage.RectTransform!;
        handleRect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), default, new Vector2(0.5f, 0.5f));
        handleRect.AnchorMin = new Vector2(0f, 0f);
        handleRect.AnchorMax = new Vector2(0f, 1f);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A scroll view: this object's image catches drags, a masked "Viewport" fills it and holds
    /// "Content", anchored at the top-left; size the content to what it holds.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, bool horizontal, bool vertical, Color? background = null)
    {
        var image = CreateImage(parent, name, background ?? new Color(0f, 0f, 0f, 0.2f));
        var viewport = CreateRect(image.Transform, "Viewport").Stretch();
        viewport.GameObject.AddComponent<Mask>();
        var content = CreateRect(viewport.Transform, "Content");
        content.Place(new Vector2(0f, 1f), new Vector2(100f, 100f));
        var scroll = image.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A canvas group on the object, shown or hidden.</summary>
    public static CanvasGroup AddCanvasGroup(GameObject obj, bool shown = true)
    {
        var group = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
        group.SetShown(shown);
        return group;
    }
}
