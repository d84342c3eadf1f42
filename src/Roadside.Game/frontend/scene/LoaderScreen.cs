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

        var title = Labels.Title("Title", screen.Transform, RoadsideGame.Title.ToUpperInvariant(), 96f, Accent, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        title.RectTransform!.Center(900f, 140f, 0f, 90f);
        title.GameObject.SetActive(false);

        var typed = UiFactory.CreateText(screen.Transform, "TypedLine", "", 28f, TextAlignment.MiddleCenter, Color.White);
        typed.RectTransform!.Center(1000f, 60f, 0f, -10f);
        var typewriter = typed.GameObject.AddComponent<Typewriter>();
        typewriter.UseUnscaledTime = true;
        typewriter.CharactersPerSecond = 45f;
        typed.GameObject.SetActive(false);

        var percentage = Labels.Title("Perecentage", screen.Transform, "0%", 44f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        percentage.RectTransform!.Center(300f, 70f, 0f, -120f);

        // A button with no face of its own: only its click handlers matter, the fade is bound to them.
        var transition = UiFactory.CreateRect(screen.Transform, "Transition").GameObject.AddComponent<Button>();
        transition.OnClick.AddListener(fade, f => f.Play());
        screen.GameObject.SetActive(false);

        loader.LoadingScreen = screen.GameObject;
        loader.Title = title.GameObject;
        loader.Transition = transition;
        loader.Perecentage = percentage;
        loader.textAnimatorPlayer = typed.GameObject;
        loader.Txt = TypedLine;
        loader.LineFor = LoaderLines.For;
        root.SetActive(true);
        return new LoaderParts(loader, screen.GameObject, percentage);
    }
}
