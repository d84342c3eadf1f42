/*
 * Lays out a still badge screen and leaves the moving on to QBX_SplashScreen, which gets the main
 * menu as its next scene and the waiting time from MenuContent. It all happens on the first step
 * of the enumeration, as Build is an iterator that yields nothing.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The workshop's splash, "SplashScreenM": the workshop's badge for a moment, then its main menu.</summary>
internal static class WorkshopSplashScene
{
    public const string Name = SceneNames.SplashScreenM;
    public const int Chunks = 1;

    public static IEnumerable Build()
    {
        var root = MenuLook.Screen("Canvas");
        var badge = Sprites.Draw("WrenchBadge", icon => icon.Wrench(Color.Rgb(0xc8, 0xd0, 0xdc)));
        // Made before the badge so it lies behind it, and round the same centre: 120 + 120 and 150
        // + 90 both give 240.
        var ring = UiFactory.CreateImage(root, "Ring", MenuLook.Band, Sprites.Disc("Disc", 128));
        ring.RectTransform!.SetAnchoredRect(MenuLook.Width * 0.5f - 120f, 120f, 240f, 240f);
        ring.RaycastTarget = false;
        MenuLook.Picture("Badge", root, badge, MenuLook.Width * 0.5f - 90f, 150f, 180f);
        Labels.Title("Title", root, MenuContent.WorkshopTitle, 56f, Color.White, TextAlignment.MiddleCenter, 0f, 380f, MenuLook.Width, 70f);
        Labels.Label("Subtitle", root, MenuContent.SplashSubtitle, 24f, Palette.Accent, TextAlignment.MiddleCenter, 0f, 452f, MenuLook.Width, 36f);
        Labels.Label("Footer", root, MenuContent.SplashFooter, 20f, MenuLook.SoftText, TextAlignment.MiddleCenter, 0f, 620f, MenuLook.Width, 30f);

        var splash = root.GameObject.AddComponent<QBX_SplashScreen>();
        splash.NextScene = SceneName.MainMenuM;
        splash.WaitTime = MenuContent.SplashSeconds;
        yield break;
    }
}
