using Roadside.Game.Kit;

namespace Roadside.Game.Core.Scene;

/// <summary>The whole-run notice that progress cannot be saved: a banner across the top of every screen, hidden until needed.</summary>
internal static class SaveNoticeObjects
{
    private const int AboveEverything = 1000;

    public static SaveNotice Create()
    {
        var canvas = UiFactory.CreateCanvas("SaveNoticeCanvas", AboveEverything);
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        var panel = Panels.Box("SaveNoticePanel", canvas.Transform, 140f, 16f, 1000f, 96f, Palette.WarningRed);
        notice.Panel = panel;
        notice.Message = Labels.Label("SaveNoticeText", panel.Transform, "", 20f, Color.White, TextAlignment.MiddleLeft, 20f, 8f, 820f, 80f);
        Buttons.Create("SaveNoticeClose", panel.Transform, 860f, 26f, 120f, 44f, Palette.ButtonGrey, "OK", notice, static n => n.Close(), 22f);
        panel.SetActive(false);
        return notice;
    }
}
