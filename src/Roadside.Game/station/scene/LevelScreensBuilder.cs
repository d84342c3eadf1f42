using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the level screens builder made, each screen hidden until the handler shows it.</summary>
internal sealed record LevelScreensBuilt(
    LoadingPanelParts Loading,
    GameObject Objective, Text ObjectiveText,
    GameObject Pause, GameObject Complete, Text Coins, Text Reward, GameObject Failed, Text FailedWhy)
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

        var objective = Overlays.Build(root, "ObjectiveDialog", LevelTexts.ObjectiveTitle, Overlays.Question, 190f, 1, LevelTexts.ObjectiveHint, 0.55f, 720f);
        var objText = Label("ObjectiveText", objective.Card, "", 26f, Color.White, TextAlignment.MiddleCenter, objective.Body);
        objText.WordWrap = true;
        Action(objective, 0, "Start", true, LevelTexts.Start, GameActions.ScreenConfirm, handler, h => h.startLevel());

        var pause = Overlays.Build(root, "PauseScreen", LevelTexts.Paused, Overlays.Paused, 0f, 4, shade: 0.55f);
        Action(pause, 0, "Resume", true, LevelTexts.Resume, GameActions.ScreenConfirm, handler, h => h.resumeGameplay());
        Action(pause, 1, "Restart", false, LevelTexts.Restart, GameActions.ScreenRestart, handler, h => h.restartGame());
        Action(pause, 2, "Home", false, LevelTexts.Home, GameActions.ScreenHome, handler, h => h.home());
        var options = Overlays.Button(pause, 3, "Options", LevelTexts.Options).Button;
        options.OnClick.AddListener(handler, OptionsRun.OpenFrom);
        options.Shortcut = Key.O;

        var complete = Overlays.Build(root, "CompleteScreen", LevelTexts.Complete, Overlays.Done, 120f, 3, shade: 0.55f, width: 620f);
        var rows = Stacks.Column(complete.Body, 2, 12f);
        var captions = rows[0].LeftStrip(rows[0].Width * 0.45f);
        var figures = rows[0].Inset(captions.Width + 20f, 0f, 0f, 0f);
        Label("RewardCaption", complete.Card, LevelTexts.Reward, 24f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight, captions);
        var reward = Title("Reward", complete.Card, "+0", 38f, Accent, TextAlignment.MiddleLeft, figures);
        Label("CoinsCaption", complete.Card, LevelTexts.Balance, 24f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight, rows[1] with { Width = captions.Width });
        var coinArea = new Area(figures.X, rows[1].Y + (rows[1].Height - 52f) * 0.5f, 52f, 52f);
        var coin = UiFactory.CreateImage(complete.Card, "CoinIcon", Color.White, MoneyNames.CoinSprite());
        coin.RectTransform!.SetAnchoredRect(coinArea.X, coinArea.Y, coinArea.Width, coinArea.Height);
        coin.RaycastTarget = false;
        var coins = Title("totalCoinsEarned", complete.Card, "0", 44f, Color.White, TextAlignment.MiddleLeft, rows[1].Inset(coinArea.Right - rows[1].X + 10f, 0f, 0f, 0f));
        Action(complete, 0, "Next", true, LevelTexts.Next, GameActions.ScreenConfirm, handler, h => h.next());
        Action(complete, 1, "Restart", false, LevelTexts.Restart, GameActions.ScreenRestart, handler, h => h.restartGame());
        Action(complete, 2, "Home", false, LevelTexts.Home, GameActions.ScreenHome, handler, h => h.home());

        var failed = Overlays.Build(root, "FailedScreen", LevelTexts.Failed, Overlays.Failed, 50f, 2, shade: 0.55f);
        var why = Label("Why", failed.Card, LevelTexts.FailedWhy, 22f, Color.White, TextAlignment.MiddleCenter, failed.Body);
        Action(failed, 0, "Restart", true, LevelTexts.Retry, GameActions.ScreenConfirm, handler, h => h.restartGame());
        Action(failed, 1, "Home", false, LevelTexts.Home, GameActions.ScreenHome, handler, h => h.home());

        // Last, so it covers the other screens while it shows.
        var loading = LoadingPanels.Create(root, LevelTexts.Loading);
        // The cover reaches past the canvas behind the panel; the panel keeps the canvas's shape, so
        // its road runs along the bottom of the view as the loader's does.
        var cover = UiFactory.CreateImage(loading.Panel.Transform, "Cover", Palette.PanelDeep.WithAlpha(1f));
        Covers.FillWindow(cover.RectTransform!);
        cover.RaycastTarget = false;
        cover.Transform.SetSiblingIndex(0);
        return new LevelScreensBuilt(loading, objective.Screen, objText, pause.Screen, complete.Screen, coins, reward, failed.Screen, why);
    }

    private static void Action(Overlay overlay, int index, string name, bool primary, string caption, string action,
        GameplayScript_Handler handler, Action<GameplayScript_Handler> call)
    {
        var button = Overlays.Button(overlay, index, name, caption, primary).Button;
        button.OnClick.AddListener(handler, call);
        BoundShortcut.On(button, action);
        BoundLabel.OnCaption(button, caption);
    }
}
