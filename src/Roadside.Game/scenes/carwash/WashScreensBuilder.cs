/*
 * Builds the wash's overlay screens on one canvas and returns their objects, texts, images and
 * buttons in a WashScreens record. Build makes the cut-scene bars itself and calls one method for
 * each other screen; most of those start from Screen, which gives a dimmed, inactive full-canvas
 * box, and then place a card on it. Keyed ties a button and its caption to an input action. Clicks
 * are left for the caller to connect, apart from the pause card's Options button, which gets its
 * handler here. The screens start hidden, and the caller shows them through the references it
 * receives.
 */
using Roadside.Game.CarWash;
using Roadside.Game.Frontend;
using Roadside.Game.Scenes.Kit;
using static Roadside.Game.Scenes.Kit.Labels;
using static Roadside.Game.Scenes.Kit.Palette;
using static Roadside.Game.Scenes.Kit.Panels;

namespace Roadside.Game.Scenes.CarWash;

/// <summary>The wash's screens as built; their buttons are wired to the controller by the orchestrator.</summary>
internal sealed record WashScreens(GameObject Root, GameObject Objective, Text ObjectiveText, Button ObjectiveOk,
    GameObject Pause, Button Resume, Button PauseRestart, Button PauseHome,
    GameObject Failed, Button FailedRestart, Button FailedHome,
    GameObject Complete, Button Next, Button CompleteRestart, Button CompleteHome,
    GameObject Loading, Image LoadingFill, Text LoadingText,
    GameObject Offer, Image Spinner, Button Watch,
    GameObject Cash, CashCollector Counter,
    GameObject CutScene, Button Skip);

/// <summary>Objective dialog, pause, failed, complete, loading, the extra-time offer, the cash counter and the cut-scene bars.</summary>
internal static class WashScreensBuilder
{
    /// <summary>
    /// Makes the canvas first, because every screen is parented to it, and the cash panel before
    /// the last wiring step, because the complete screen refers to it.
    /// </summary>
    public static WashScreens Build()
    {
        var canvasObject = new GameObject("Screens");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        var root = canvasObject.Transform;

        // Cut scene: letterbox bars and a skip button that appears halfway through.
        var cut = new GameObject("CutScene", root);
        // Covers the whole canvas, so the children's positions are canvas positions. The bars take
        // y 0 to 70 and 650 to 720 and leave 580 units of picture between them.
        cut.AddComponent<RectTransform>().SetAnchoredRect(0f, 0f, 1280f, 720f);
        Backdrop("BarTop", cut.Transform, 0f, 0f, 1280f, 70f, Color.Black.WithAlpha(0.85f));
        Backdrop("BarBottom", cut.Transform, 0f, 650f, 1280f, 70f, Color.Black.WithAlpha(0.85f));
        // The caption lies on the bottom bar and ends at x 840, well short of the skip button,
        // which starts at 1080.
        Label("Caption", cut.Transform, "A look at today's job...", 24f, Color.White, TextAlignment.MiddleLeft, 40f, 650f, 800f, 70f).Bold = true;
        var skip = Buttons.Create("SkipButton", cut.Transform, 1080f, 660f, 170f, 50f, ButtonGrey, "SKIP", 22f);
        Keyed(skip, GameActions.ScreenSkip, "SKIP  ({Screens.Skip})");
        // The component sits on the cut-scene object and only points at the button whose showing
        // it delays.
        cut.AddComponent<ShowAfter>().Target = skip.GameObject;
        cut.SetActive(false);

        var (objective, objectiveText, ok) = ObjectiveDialog(root);
        var (pause, resume, pauseRestart, pauseHome) = PauseScreen(root);
        var (failed, failedRestart, failedHome) = FailedScreen(root);
        var (complete, next, completeRestart, completeHome) = CompleteScreen(root);
        var (loading, loadingFill, loadingText) = LoadingScreen(root);
        var (offer, spinner, watch) = OfferPanel(root);
        var (cash, counter) = CashPanel(root);
        // Has to wait until CashPanel has run, as the panel does not exist when CompleteScreen
        // builds its texts. The lookup relies on CompleteScreen having put a CompleteScreenTexts
        // on the screen object itself, not on its card.
        complete.GetComponent<CompleteScreenTexts>()!.HideWhenShown = [cash];
        // The arguments go by position and many neighbours are Buttons, so two swapped ones would
        // still compile and wire the wrong action. Keep this order in step with the record.
        return new WashScreens(canvasObject, objective, objectiveText, ok, pause, resume, pauseRestart, pauseHome, failed, failedRestart, failedHome,
            complete, next, completeRestart, completeHome, loading, loadingFill, loadingText, offer, spinner, watch, cash, counter, cut, skip);
    }

    /// <summary>The button's key and the key named on it both follow the action's binding.</summary>
    private static Button Keyed(Button button, string action, string caption)
    {
        // The part of the caption in braces, such as {Screens.Skip}, names the binding whose key
        // is shown. The button comes back unchanged, so a call can wrap Buttons.Create directly.
        BoundShortcut.On(button, action);
        BoundLabel.OnCaption(button, caption);
        return button;
    }

    /// <summary>
    /// Returns the transparent outer box, not the shade, so callers place their cards in canvas
    /// units. It is switched off before the caller adds anything to it. The alpha sets how much of
    /// the wash stays visible: 0.35 behind the objective, 0.95 while loading.
    /// </summary>
    private static GameObject Screen(Transform root, string name, float alpha = 0.6f)
    {
        // The screen keeps the canvas's shape for its cards; its shade reaches past it, so a window of another shape is dimmed edge to edge.
        var shade = Box(name, root, 0f, 0f, 1280f, 720f, Color.Black.WithAlpha(0f));
        Covers.FillWindow(Box("Shade", shade.Transform, 0f, 0f, 1280f, 720f, Color.Black.WithAlpha(alpha)).GetComponent<RectTransform>()!);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// The text starts empty and is returned so that the controller can write the level's objective
    /// into it. The card is centred across the canvas: 340 + 600 + 340 = 1280.
    /// </summary>
    private static (GameObject, Text, Button) ObjectiveDialog(Transform root)
    {
        var screen = Screen(root, "ObjectiveDialog", 0.35f);
        var card = Backdrop("Card", screen.Transform, 340f, 190f, 600f, 320f, PanelDeep);
        Label("Title", card.Transform, "TODAY'S JOB", 32f, Accent, TextAlignment.MiddleCenter, 0f, 18f, 600f, 44f).Bold = true;
        var text = Label("ObjText", card.Transform, "", 24f, Color.White, TextAlignment.MiddleCenter, 40f, 76f, 520f, 130f);
        var ok = Buttons.Create("Start", card.Transform, 200f, 226f, 200f, 66f, OkGreen, "START", 24f);
        Keyed(ok, GameActions.ScreenConfirm, "START  ({Screens.Confirm})");
        return (screen, text, ok);
    }

    /// <summary>
    /// The three buttons are 70 high and start 90 apart, at 100, 190 and 280, which leaves gaps of
    /// 20. A fourth at that step would start at 370 and cover the hint line.
    /// </summary>
    private static (GameObject, Button, Button, Button) PauseScreen(Transform root)
    {
        var screen = Screen(root, "PauseScreen");
        var card = Backdrop("Card", screen.Transform, 440f, 150f, 400f, 420f, PanelDeep);
        Label("Title", card.Transform, "PAUSED", 40f, Accent, TextAlignment.MiddleCenter, 0f, 20f, 400f, 56f).Bold = true;
        var resume = Keyed(Buttons.Create("Resume", card.Transform, 60f, 100f, 280f, 70f, OkGreen, "RESUME", 26f), GameActions.ScreenConfirm, "RESUME  ({Screens.Confirm})");
        var restart = Keyed(Buttons.Create("Restart", card.Transform, 60f, 190f, 280f, 70f, ButtonGrey, "RESTART", 26f), GameActions.ScreenRestart, "RESTART  ({Screens.Restart})");
        var home = Keyed(Buttons.Create("Home", card.Transform, 60f, 280f, 280f, 70f, ButtonGrey, "MAIN MENU", 26f), GameActions.ScreenHome, "MAIN MENU  ({Screens.Home})");
        // This button is not returned: its click handler is passed in here, along with the card it
        // opens from, so the controller needs no wiring for it.
        Buttons.Create("Options", card.Transform, 296f, 26f, 94f, 44f, ButtonGrey, "Options", card, Frontend.OptionsScreen.OpenFrom, 18f);
        Label("Hint", card.Transform, "Esc: back to washing", 16f, Color.White.WithAlpha(0.7f), TextAlignment.MiddleCenter, 0f, 370f, 400f, 30f);
        return (screen, resume, restart, home);
    }

    /// <summary>
    /// Two buttons of 190 with a gap of 20 and margins of 40 fill the card's width of 480. Both get
    /// their key through the same actions as on the pause screen.
    /// </summary>
    private static (GameObject, Button, Button) FailedScreen(Transform root)
    {
        var screen = Screen(root, "FailedScreen");
        var card = Backdrop("Card", screen.Transform, 400f, 170f, 480f, 360f, PanelDeep);
        Label("Title", card.Transform, "TIME'S UP!", 44f, WarningRed, TextAlignment.MiddleCenter, 0f, 24f, 480f, 60f).Bold = true;
        Label("Text", card.Transform, "The owner drove off with a dirty vehicle.", 22f, Color.White, TextAlignment.MiddleCenter, 30f, 96f, 420f, 60f);
        var restart = Buttons.Create("Restart", card.Transform, 40f, 190f, 190f, 70f, OkGreen, "TRY AGAIN", 20f);
        Keyed(restart, GameActions.ScreenRestart, "TRY AGAIN  ({Screens.Restart})");
        var home = Keyed(Buttons.Create("Home", card.Transform, 250f, 190f, 190f, 70f, ButtonGrey, "MAIN MENU", 20f), GameActions.ScreenHome, "MAIN MENU  ({Screens.Home})");
        return (screen, restart, home);
    }

    /// <summary>
    /// Reward, balance and unlock lines are built empty and given to a CompleteScreenTexts on the
    /// screen, so they do not appear in the returned tuple.
    /// </summary>
    private static (GameObject, Button, Button, Button) CompleteScreen(Transform root)
    {
        var screen = Screen(root, "CompleteScreen");
        var card = Backdrop("Card", screen.Transform, 370f, 120f, 540f, 480f, PanelDeep);
        Label("Title", card.Transform, "LEVEL COMPLETE!", 44f, Accent, TextAlignment.MiddleCenter, 0f, 22f, 540f, 60f).Bold = true;
        // The sign is a child of the coin and is placed from the coin's corner, so moving the coin
        // moves both.
        var coin = Box("Coin", card.Transform, 70f, 108f, 72f, 72f, Accent);
        coin.GetComponent<Image>()!.Sprite = Sprites.Disc();
        Label("Sign", coin.Transform, "$", 40f, Color.Rgb(0x8a, 0x5a, 0x10), TextAlignment.MiddleCenter, 0f, 0f, 72f, 72f).Bold = true;
        var reward = Label("Reward", card.Transform, "", 40f, Color.White, TextAlignment.MiddleLeft, 160f, 104f, 340f, 50f);
        reward.Bold = true;
        var balance = Label("Balance", card.Transform, "", 22f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleLeft, 160f, 150f, 340f, 32f);
        var unlock = Label("Unlock", card.Transform, "", 26f, OkGreen, TextAlignment.MiddleCenter, 0f, 210f, 540f, 40f);
        unlock.Bold = true;
        var next = Buttons.Create("Next", card.Transform, 120f, 280f, 300f, 74f, OkGreen, "NEXT LEVEL", 26f);
        Keyed(next, GameActions.ScreenConfirm, "NEXT LEVEL  ({Screens.Confirm})");
        var restart = Keyed(Buttons.Create("Restart", card.Transform, 60f, 376f, 200f, 62f, ButtonGrey, "WASH AGAIN", 19f), GameActions.ScreenRestart, "WASH AGAIN  ({Screens.Restart})");
        var home = Keyed(Buttons.Create("Home", card.Transform, 280f, 376f, 200f, 62f, ButtonGrey, "MAIN MENU", 19f), GameActions.ScreenHome, "MAIN MENU  ({Screens.Home})");
        // Placed on the screen object because Build looks for it there afterwards.
        var texts = screen.AddComponent<CompleteScreenTexts>();
        texts.Reward = reward;
        texts.Balance = balance;
        texts.Unlock = unlock;
        return (screen, next, restart, home);
    }

    /// <summary>
    /// The fill lies exactly over the track, with the same position and size, so the track shows
    /// wherever the fill has not reached.
    /// </summary>
    private static (GameObject, Image, Text) LoadingScreen(Transform root)
    {
        var screen = Screen(root, "LoadingScreen", 0.95f);
        Label("Title", screen.Transform, "LOADING", 40f, Accent, TextAlignment.MiddleCenter, 0f, 280f, 1280f, 60f).Bold = true;
        Backdrop("Track", screen.Transform, 390f, 360f, 500f, 24f, PanelRow);
        var fill = Backdrop("LoadingImage", screen.Transform, 390f, 360f, 500f, 24f, Accent).GetComponent<Image>()!;
        // FillAmount works on a Filled image. At 0 the bar is empty; at 0.5 it would cover 250 of
        // its 500 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = Label("LoadingText", screen.Transform, "0%", 24f, Color.White, TextAlignment.MiddleCenter, 0f, 396f, 1280f, 36f);
        return (screen, fill, text);
    }

    /// <summary>
    /// Shows the advert offer with a round gauge. The ring and the spinner share one rectangle, so
    /// the red spinner covers the ring as its fill grows from 0 towards 1.
    /// </summary>
    private static (GameObject, Image, Button) OfferPanel(Transform root)
    {
        var screen = Screen(root, "RewardedAd", 0.45f);
        var card = Backdrop("Card", screen.Transform, 390f, 170f, 500f, 380f, PanelDeep);
        Label("Title", card.Transform, "OUT OF TIME!", 40f, WarningRed, TextAlignment.MiddleCenter, 0f, 18f, 500f, 56f).Bold = true;
        // The 30 seconds here and on the button are plain text; the amount really granted is set
        // on the controller in CarWashScene.
        Label("Text", card.Transform, "Watch a short advert for 30 more seconds?", 22f, Color.White, TextAlignment.MiddleCenter, 30f, 76f, 440f, 60f);
        var ring = Backdrop("Ring", card.Transform, 200f, 146f, 100f, 100f, PanelRow);
        ring.GetComponent<Image>()!.Sprite = Sprites.Ring();
        var spinner = Backdrop("Spinner", card.Transform, 200f, 146f, 100f, 100f, WarningRed).GetComponent<Image>()!;
        spinner.Sprite = Sprites.Ring();
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0f;
        var watch = Buttons.Create("Watch", card.Transform, 100f, 276f, 300f, 74f, OkGreen, "WATCH  +30 s", 24f);
        Keyed(watch, GameActions.ScreenConfirm, "WATCH +30 s  ({Screens.Confirm})");
        return (screen, spinner, watch);
    }

    /// <summary>
    /// Does not use Screen: the panel is a plain box of 400 by 230 with no shade, so the wash
    /// behind it is not dimmed. The counter's particle objects are added later by CarWashScene, as
    /// they hang from the washer's camera.
    /// </summary>
    private static (GameObject, CashCollector) CashPanel(Transform root)
    {
        var panel = Backdrop("CashCollectPanel", root, 440f, 90f, 400f, 230f, PanelDeep);
        // Title, coin and amount share this parent so that they can be shown or hidden as one,
        // apart from the "COLLECTED!" strip.
        var counting = new GameObject("Counting", panel.Transform);
        counting.AddComponent<RectTransform>().SetAnchoredRect(0f, 0f, 400f, 230f);
        Label("Title", counting.Transform, "WASH PAID", 34f, Accent, TextAlignment.MiddleCenter, 0f, 14f, 400f, 48f).Bold = true;
        var coin = Backdrop("Coin", counting.Transform, 60f, 88f, 80f, 80f, Accent);
        coin.GetComponent<Image>()!.Sprite = Sprites.Disc();
        Label("Sign", coin.Transform, "$", 44f, Color.Rgb(0x8a, 0x5a, 0x10), TextAlignment.MiddleCenter, 0f, 0f, 80f, 80f).Bold = true;
        var cashText = Label("CashTxt", counting.Transform, "100", 64f, Color.White, TextAlignment.MiddleLeft, 160f, 84f, 220f, 90f);
        cashText.Bold = true;
        var final = Backdrop("Collected", panel.Transform, 0f, 176f, 400f, 54f, OkGreen);
        Label("Text", final.Transform, "COLLECTED!", 30f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 400f, 54f).Bold = true;
        // Switched off on its own, besides the panel, so that showing the panel does not bring up
        // the strip as well. The strip covers the panel's bottom 54 units, from 176 to 230.
        final.SetActive(false);

        var counter = panel.AddComponent<CashCollector>();
        counter.cashTxt = cashText;
        // The order matters to code that reads by index: 0 is the "COLLECTED!" strip, 1 the
        // counting group.
        counter.FinalPanel = [final, counting];
        // The tick and the jingle each have their own source, so neither clip has to replace the
        // other.
        var tick = panel.AddComponent<AudioSource>();
        tick.Clip = AudioClip.AtEventLoudness(AudioClip.Tone(1800f, 0.04f, Waveform.Square, Envelope.Pluck, 0.2f));
        counter.CounterSound = tick;
        var jingle = panel.AddComponent<AudioSource>();
        jingle.Clip = AudioClip.AtEventLoudness(AudioClip.Chord([1046f, 1318f, 1568f], 0.35f, Waveform.Triangle, Envelope.Pluck, 0.3f));
        counter.CoinsCollectSound = jingle;
        panel.SetActive(false);
        return (panel, counter);
    }
}
