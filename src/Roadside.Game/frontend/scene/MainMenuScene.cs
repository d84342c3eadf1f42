/*
 * Assembles the main menu scene around one MainMenu_Manager, which the helper builders wire their
 * buttons to and whose fields are filled from what they return. The first step makes the canvas,
 * title and menu panel; after the yield come the settings and quit dialogs and the loading panel.
 * The menu's references are complete only once both steps have run.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The main menu: the menu panel, the settings and quit dialogs over it, and the menu's own loading panel.</summary>
internal static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    /// <summary>
    /// Matches the single yield in Build, which splits the work in two.
    /// </summary>
    public const int Chunks = 2;

    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var menu = canvas.GameObject.AddComponent<MainMenu_Manager>();
        FrontPose.AttachIfAsked(canvas.GameObject);
        menu.StoreAddress = MenuLinks.StoreAddress;
        menu.PackageId = MenuLinks.PackageId;
        menu.DeveloperName = MenuLinks.DeveloperName;
        menu.PrivacyAddress = MenuLinks.PrivacyAddress;
        var title = Labels.Title("Title", canvas.Transform, RoadsideGame.Title.ToUpperInvariant(), 96f, Accent, TextAlignment.MiddleCenter, 0f, 30f, 1280f, 120f);
        // The title spans the full 1280 width and overlaps the sound toggle's corner, so it must
        // not take pointer hits.
        title.RaycastTarget = false;

        var panel = MainMenuPanel.Build(canvas.Transform, menu);
        menu.mainMenu = panel.Panel;
        menu.soundButton = panel.SoundIcon;
        menu.soundOn = panel.SoundOn;
        menu.SoundOff = panel.SoundOff;
        yield return null;

        // Dialogs and loading panel are created after the menu panel, so they follow it among the
        // canvas's children and lie over it.
        var settings = SettingsDialog.Build(canvas.Transform, menu);
        menu.settingsDialoug = settings.Dialog;
        menu.Setting = settings.Setting;
        menu.quitDialog = QuitDialog.Build(canvas.Transform, menu);

        var loading = LoadingPanels.Create(canvas.Transform);
        menu.loadingPanel = loading.Panel;
        menu.loading_Text = loading.Text;
        menu.LoadingBar = loading.Bar;
    }
}
