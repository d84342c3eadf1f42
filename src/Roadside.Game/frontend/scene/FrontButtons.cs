/*
 * Builds front-end buttons whose click first plays the shared click sound and then runs the
 * caller's action. Create is the base: it adds the two listeners in that order. Picture builds on
 * Create with an empty caption and lays an image over the face, and AddClickSound gives the sound
 * alone to a button made elsewhere.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Frontend.Scene;

/// <summary>Front-end buttons: every one clicks through the sound manager before it acts.</summary>
internal static class FrontButtons
{
    public static Button Create<T>(string name, Transform parent, float x, float y, float width, float height, Color color,
        string caption, T target, Action<T> call, float fontSize = 28f) where T : class
    {
        var button = Buttons.Create(name, parent, x, y, width, height, color, caption, fontSize);
        // Added before the caller's listener so that the sound comes first; an action that leaves
        // the scene would otherwise run ahead of it.
        button.OnClick.AddListener(ClickSound);
        button.OnClick.AddListener(target, call);
        return button;
    }

    /// <summary>A button showing a picture instead of a caption.</summary>
    public static Button Picture<T>(string name, Transform parent, float x, float y, float size, Color color, Sprite picture,
        T target, Action<T> call) where T : class
    {
        var button = Create(name, parent, x, y, size, size, color, "", target, call);
        // The child's name matters: the main menu panel finds its sound toggle's image by looking
        // up "Icon".
        var image = UiFactory.CreateImage(button.Transform, "Icon", Color.White, picture);
        image.RectTransform!.Stretch(8f, 8f, 8f, 8f);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Not for buttons from Create or Picture, which already carry this listener and would then
    /// play the sound twice.
    /// </summary>
    public static void AddClickSound(Button button) => button.OnClick.AddListener(ClickSound);

    /// <summary>
    /// With no sound manager the click is silent and the button's own action still runs.
    /// </summary>
    private static void ClickSound() => SoundManager._SoundManager?.playButtonClickSound();
}
