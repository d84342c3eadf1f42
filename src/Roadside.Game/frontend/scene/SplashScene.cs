/*
 * Builds the title screen lazily: nothing is created until the caller enumerates Build, and then
 * it all appears in one step. The finished canvas carries two components, Splash, which receives
 * the empty loading bar, and SplashSkip, which receives a hint label without text.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The title card at build position 0: the game's name, its three trades and the filling bar.</summary>
internal static class SplashScene
{
    public const string Name = SceneNames.Splash;
    /// <summary>
    /// One, because Build has no yield return that would split the work.
    /// </summary>
    public const int Chunks = 1;

    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var t = canvas.Transform;
        Picture(t, "Pump", i => i.Pump(), -150f);
        Picture(t, "Wash", i => i.WashCar(), 0f);
        Picture(t, "Workshop", i => i.Workshop(), 150f);
        var title = Labels.Title("Title", t, RoadsideGame.Title.ToUpperInvariant(), 120f, Accent, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        title.RectTransform!.Center(1000f, 150f, 0f, 20f);
        var line = Labels.Label("Subtitle", t, "Fuel  ·  Wash  ·  Repair", 34f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        line.RectTransform!.Center(900f, 50f, 0f, -70f);

        var frame = Panels.Backdrop("BarFrame", t, 0f, 0f, 0f, 0f, PanelRow);
        frame.GetComponent<RectTransform>()!.Center(620f, 26f, 0f, -170f);
        var bar = UiFactory.CreateFilledImage(frame.Transform, "LoadingBar", Accent, FillMethod.Horizontal);
        // Inset by 3 on each side, so the 620 by 26 frame shows as a thin border around a 614 by
        // 20 bar.
        bar.RectTransform!.Stretch(3f, 3f, 3f, 3f);
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;

        var splash = canvas.GameObject.AddComponent<Splash>();
        splash.LoadingBar = bar;
        var skip = canvas.GameObject.AddComponent<SplashSkip>();
        skip.Hint = Labels.Label("SkipHint", canvas.Transform, "", 18f, Color.White.WithAlpha(0.6f), TextAlignment.MiddleCenter, 0f, 660f, 1280f, 30f);
        // Makes the method an iterator; without a yield it would need to return a sequence itself.
        yield break;
    }

    /// <summary>
    /// Pictures are 120 wide and their centres 150 apart, which leaves gaps of 30. A fourth one
    /// needs new offsets to keep the row centred.
    /// </summary>
    private static void Picture(Transform t, string name, Action<Icon> paint, float dx)
    {
        var image = UiFactory.CreateImage(t, name, Color.White, Sprites.Draw(name, paint, 128, 128));
        image.RectTransform!.Center(120f, 120f, dx, 190f);
        image.RaycastTarget = false;
    }
}
