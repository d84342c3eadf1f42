/*
 * Builds the title card when its iterator is enumerated: a title, a subtitle and a framed bar that
 * starts empty, which is then handed to the Splash component on the canvas.
 */
using Roadside.Game.Frontend;
using Roadside.Game.Scenes.Kit;
using static Roadside.Game.Scenes.Kit.Palette;

namespace Roadside.Game.Scenes.Frontend;

/// <summary>The title card at build position 0: the game's name, its three trades and the filling bar.</summary>
internal static class SplashScene
{
    public const string Name = "Splash";
    public const int Chunks = 1;

    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var t = canvas.Transform;
        // The zero position and size are placeholders; the Center call that follows sets the real
        // rectangle, as it does for the subtitle and the frame.
        var title = Labels.Title("Title", t, RoadsideGame.Title.ToUpperInvariant(), 120f, Accent, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        title.RectTransform!.Center(1000f, 160f, 0f, 90f);
        var line = Labels.Label("Subtitle", t, "Fuel  ·  Wash  ·  Repair", 34f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 0f, 0f);
        line.RectTransform!.Center(900f, 50f, 0f, -10f);

        var frame = Panels.Backdrop("BarFrame", t, 0f, 0f, 0f, 0f, PanelRow);
        frame.GetComponent<RectTransform>()!.Center(620f, 26f, 0f, -110f);
        var bar = UiFactory.CreateFilledImage(frame.Transform, "LoadingBar", Accent, FillMethod.Horizontal);
        // An inset of 3 on each side leaves a 614 by 20 bar inside the 620 by 26 frame, so the
        // frame shows as a border.
        bar.RectTransform!.Stretch(3f, 3f, 3f, 3f);
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;

        var splash = canvas.GameObject.AddComponent<Splash>();
        splash.LoadingBar = bar;
        yield break;
    }
}
