using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The question before the game closes: quit or stay.</summary>
internal static class QuitDialog
{
    public static GameObject Build(Transform canvas, MainMenu_Manager menu)
    {
        var shade = UiFactory.CreateImage(canvas, "quitDialog", new Color(0f, 0f, 0f, 0.55f));
        shade.RectTransform!.Stretch();
        var box = Panels.Box("Box", shade.Transform, 0f, 0f, 0f, 0f, PanelDeep.WithAlpha(1f));
        box.GetComponent<RectTransform>()!.Center(560f, 260f);
        var b = box.Transform;
        Labels.Title("Question", b, "Leave Roadside?", 40f, Color.White, TextAlignment.MiddleCenter, 0f, 40f, 560f, 60f);
        var stay = FrontButtons.Create("Stay", b, 60f, 160f, 200f, 60f, OkGreen, "Stay", menu, m => m.quitDialogStatus(false));
        var quit = FrontButtons.Create("QuitGame", b, 300f, 160f, 200f, 60f, WarningRed, "Quit", menu, m => m.Exitbtn());
        var focus = shade.GameObject.AddComponent<MenuFocus>();
        focus.Buttons = [stay, quit];
        focus.Back = stay;
        focus.Frame = FocusFrames.Create(b, Accent);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
