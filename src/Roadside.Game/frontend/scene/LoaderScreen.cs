using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>What the loader's screen is made of, for the loader and for tests.</summary>
internal sealed record LoaderParts(SceneLoader Loader, GameObject LoadingScreen, Text Percentage);

/// <summary>The scene loader and its loading screen: a whole-run object above every scene's canvases.</summary>
internal static class LoaderScreen
{
    /// <summary>Below the advert layer, above everything a scene draws.</summary>
    public const int SortOrder = 20000;

    private const string TypedLine = "Opening the forecourt, topping up the tanks, switching on the lights...";

    public static LoaderParts Build()
    {
        var canvas = UiFactory.CreateCanvas("SceneLoader", SortOrder);
        var root = canvas.GameObject;
        root.SetActive(false);
        var loader = root.AddComponent<SceneLoader>();

        var screen = UiFactory.CreateImage(root.Transform, "LoadingScreen", PanelDeep.WithAlpha(1f));
        screen.RectTransform!.Stretch();
        var fade = screen.GameObject.AddComponent<PanelFade>();
        UiFactory.AddCanvasGroup(screen.GameObject);
        RoadMotion.Build(screen.Transform);

        // The same places as a screen's own loading panel, which takes over from this one.
        var title = LoadingPanels.Title(screen.Transform);
        title.GameObject.SetActive(false);

        var typed = LoadingPanels.Line(screen.Transform, "TypedLine", "");
        var typewriter = typed.GameObject.AddComponent<Typewriter>();
        typewriter.UseUnscaledTime = true;
        typewriter.CharactersPerSecond = 45f;
        typed.GameObject.SetActive(false);

        var line = LoadingPanels.ProgressLine(screen.Transform);
        var percentage = LoadingPanels.Percentage(screen.Transform);
        percentage.GameObject.Name = "Perecentage";

        // A button with no face of its own: only its click handlers matter, the fade is bound to them.
        var transition = UiFactory.CreateRect(screen.Transform, "Transition").GameObject.AddComponent<Button>();
        transition.OnClick.AddListener(fade, f => f.Play());
        screen.GameObject.SetActive(false);

        loader.LoadingScreen = screen.GameObject;
        loader.Title = title.GameObject;
        loader.Transition = transition;
        loader.Perecentage = percentage;
        loader.Line = line;
        loader.textAnimatorPlayer = typed.GameObject;
        loader.Txt = TypedLine;
        loader.LineFor = LoaderLines.For;
        root.SetActive(true);
        return new LoaderParts(loader, screen.GameObject, percentage);
    }
}
