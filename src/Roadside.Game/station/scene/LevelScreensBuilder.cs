using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the level screens builder made, each screen hidden until the handler shows it.</summary>
internal sealed record LevelScreensBuilt(
    LoadingPanelParts Loading,
    GameObject Objective, Text ObjectiveText,
    GameObject Pause, GameObject Complete, Text Coins, Text Reward, GameObject Failed)
{
    /// <summary>The screens that want the pointer free while they show.</summary>
    public GameObject[] PointerScreens => [Loading.Panel, Objective, Pause, Complete, Failed];
}

/// <summary>
/// The level screens on a canvas of their own above the HUD: the loading screen, the objective
/// dialog, pause, complete (reward and coin count) and failed, their buttons bound to the handler.
/// </summary>
internal static class LevelScreensBuilder
{
    /// <summary>Above the HUD and its cards, below the scene loader's own screen.</summary>
    public const int SortOrder = 100;

    public static LevelScreensBuilt Build(GameplayScript_Handler handler)
    {
        var canvas = UiFactory.CreateCanvas("LevelScreens", SortOrder);
        var root = canvas.Transform;

        var objective = Screen(root, "ObjectiveDialog", 720f, 380f, LevelTexts.ObjectiveTitle, out var objPanel);
        var objText = Label("ObjectiveText", objPanel, "", 26f, Color.White, TextAlignment.MiddleCenter, 40f, 80f, 640f, 190f);
        objText.WordWrap = true;
        Label("Hint", objPanel, LevelTexts.ObjectiveHint, 17f, Color.White.WithAlpha(0.7f), TextAlignment.MiddleCenter, 0f, 268f, 720f, 24f);
        Action(objPanel, "Start", 230f, 300f, 260f, OkGreen, LevelTexts.Start, GameActions.ScreenConfirm, handler, h => h.startLevel());

        var pause = Screen(root, "PauseScreen", 520f, 380f, LevelTexts.Paused, out var pausePanel);
        Action(pausePanel, "Resume", 90f, 100f, 340f, OkGreen, LevelTexts.Resume, GameActions.ScreenConfirm, handler, h => h.resumeGameplay());
        Action(pausePanel, "Restart", 90f, 180f, 340f, ButtonGrey, LevelTexts.Restart, GameActions.ScreenRestart, handler, h => h.restartGame());
        Action(pausePanel, "Home", 90f, 260f, 340f, ButtonGrey, LevelTexts.Home, GameActions.ScreenHome, handler, h => h.home());
        Buttons.Create("Options", pausePanel, 396f, 20f, 110f, 44f, ButtonGrey, "Options", handler, OptionsRun.OpenFrom, 20f).Shortcut = Key.O;

        var complete = Screen(root, "CompleteScreen", 620f, 420f, LevelTexts.Complete, out var completePanel);
        var coinSprite = Sprites.Draw("Coin", i => i.Coin(), 128, 128);
        Label("RewardCaption", completePanel, LevelTexts.Reward, 24f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight, 60f, 92f, 220f, 44f);
        var reward = Title("Reward", completePanel, "+0", 38f, Accent, TextAlignment.MiddleLeft, 300f, 92f, 260f, 44f);
        Label("CoinsCaption", completePanel, LevelTexts.Balance, 24f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight, 60f, 150f, 220f, 56f);
        var coin = UiFactory.CreateImage(completePanel, "CoinIcon", Color.White, coinSprite);
        coin.RectTransform!.SetAnchoredRect(300f, 152f, 52f, 52f);
        coin.RaycastTarget = false;
        var coins = Title("totalCoinsEarned", completePanel, "0", 44f, Color.White, TextAlignment.MiddleLeft, 362f, 150f, 240f, 56f);
        Action(completePanel, "Next", 140f, 232f, 340f, OkGreen, LevelTexts.Next, GameActions.ScreenConfirm, handler, h => h.next());
        Action(completePanel, "Restart", 60f, 320f, 240f, ButtonGrey, LevelTexts.Restart, GameActions.ScreenRestart, handler, h => h.restartGame(), 20f);
        Action(completePanel, "Home", 320f, 320f, 240f, ButtonGrey, LevelTexts.Home, GameActions.ScreenHome, handler, h => h.home(), 20f);

        var failed = Screen(root, "FailedScreen", 560f, 360f, LevelTexts.Failed, out var failedPanel, WarningRed);
        Label("Why", failedPanel, LevelTexts.FailedWhy, 22f, Color.White, TextAlignment.MiddleCenter, 20f, 84f, 520f, 50f);
        Action(failedPanel, "Restart", 110f, 160f, 340f, OkGreen, LevelTexts.Retry, GameActions.ScreenConfirm, handler, h => h.restartGame());
        Action(failedPanel, "Home", 110f, 250f, 340f, ButtonGrey, LevelTexts.Home, GameActions.ScreenHome, handler, h => h.home());

        // Last, so it covers the other screens while it shows.
        var loading = LoadingPanels.Create(root, LevelTexts.Loading);
        Covers.FillWindow(loading.Panel.GetComponent<RectTransform>()!);
        return new LevelScreensBuilt(loading, objective, objText, pause, complete, coins, reward, failed);
    }

    /// <summary>A dimmed full screen that catches every click, with a centred panel under a title.</summary>
    private static GameObject Screen(Transform root, string name, float width, float height, string title, out Transform panel, Color? titleColour = null)
    {
        var dim = UiFactory.CreateImage(root, name, new Color(0f, 0f, 0f, 0.55f));
        Covers.FillWindow(dim.RectTransform!);
        var box = UiFactory.CreateImage(dim.Transform, "Panel", PanelDeep.WithAlpha(1f));
        box.RectTransform!.Center(width, height);
        Backdrop("Band", box.Transform, 0f, 0f, width, 6f, titleColour ?? Accent);
        Title("Title", box.Transform, title, 40f, titleColour ?? Accent, TextAlignment.MiddleCenter, 0f, 16f, width, 56f);
        dim.GameObject.SetActive(false);
        panel = box.Transform;
        return dim.GameObject;
    }

    private static void Action(Transform panel, string name, float x, float y, float width, Color colour, string caption, string action,
        GameplayScript_Handler handler, Action<GameplayScript_Handler> call, float fontSize = 24f)
    {
        var button = Buttons.Create(name, panel, x, y, width, 62f, colour, caption, handler, call, fontSize);
        BoundShortcut.On(button, action);
        BoundLabel.OnCaption(button, caption);
    }
}
