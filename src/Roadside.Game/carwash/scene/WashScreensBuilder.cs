/*
 * Builds the wash's screens on one canvas laid out for 1280 by 720 and returns them with the
 * buttons and texts the controller needs. Most are cards made by Overlays, while the cut-scene
 * bars and the cash panel are laid out by hand. Build calls one method per screen and then joins
 * the complete screen to the cash panel, which needs both to exist. Apart from Options, which is
 * wired here, the buttons get only a shortcut and a caption, and the caller adds what they do.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.CarWash.Scene;

/// <summary>The wash's screens as built; their buttons are wired to the controller by the orchestrator.</summary>
internal sealed record WashScreens(GameObject Root, GameObject Objective, Text ObjectiveText, Button ObjectiveOk,
    GameObject Pause, Button Resume, Button PauseRestart, Button PauseHome,
    GameObject Failed, Button FailedRestart, Button FailedHome,
    GameObject Complete, Button Next, Button CompleteRestart, Button CompleteHome,
    GameObject Offer, Image Spinner, Button Watch,
    GameObject Cash, CashCollector Counter,
    GameObject CutScene, Button Skip);

/// <summary>Objective dialog, pause, failed, complete, the extra-time offer, the cash counter and the cut-scene bars.</summary>
internal static class WashScreensBuilder
{
    public static WashScreens Build()
    {
        var canvasObject = new GameObject("Screens");
        canvasObject.AddComponent<RectTransform>();
        // The sort order places this canvas relative to other canvases, higher values being drawn
        // over lower ones.
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        var root = canvasObject.Transform;

        // Cut scene: letterbox bars and a skip button that appears halfway through.
        var cut = new GameObject("CutScene", root);
        cut.AddComponent<RectTransform>().SetAnchoredRect(0f, 0f, 1280f, 720f);
        Backdrop("BarTop", cut.Transform, 0f, 0f, 1280f, 70f, Color.Black.WithAlpha(0.85f));
        Backdrop("BarBottom", cut.Transform, 0f, 650f, 1280f, 70f, Color.Black.WithAlpha(0.85f));
        Label("Caption", cut.Transform, "A look at today's job...", 24f, Color.White, TextAlignment.MiddleLeft, 40f, 650f, 800f, 70f).Bold = true;
        var skip = Buttons.Create("SkipButton", cut.Transform, 1080f, 660f, 170f, 50f, ButtonGrey, "SKIP", 22f);
        Keyed(skip, GameActions.ScreenSkip, "SKIP  ({Screens.Skip})");
        // The skip button is handed over as the target, so its appearance is timed by this
        // component and not by the controller.
        cut.AddComponent<ShowAfter>().Target = skip.GameObject;
        cut.SetActive(false);

        var (objective, objectiveText, ok) = ObjectiveDialog(root);
        var (pause, resume, pauseRestart, pauseHome) = PauseScreen(root);
        var (failed, failedRestart, failedHome) = FailedScreen(root);
        var (complete, next, completeRestart, completeHome) = CompleteScreen(root);
        var (offer, spinner, watch) = OfferPanel(root);
        var (cash, counter) = CashPanel(root);
        // CompleteScreen has already added this component, which is why the lookup can't come back
        // null. The cash panel and its counter are built only after that screen, so these two
        // fields are filled here rather than beside the others.
        var texts = complete.GetComponent<CompleteScreenTexts>()!;
        texts.HideWhenShown = [cash];
        texts.Counter = counter;
        return new WashScreens(canvasObject, objective, objectiveText, ok, pause, resume, pauseRestart, pauseHome, failed, failedRestart, failedHome,
            complete, next, completeRestart, completeHome, offer, spinner, watch, cash, counter, cut, skip);
    }

    /// <summary>The button's key and the key named on it both follow the action's binding.</summary>
    private static Button Keyed(Button button, string action, string caption)
    {
        // The caption's braces name the action whose key is shown, so action and caption must be
        // changed together. The plain text given to Overlays.Button is replaced by this caption.
        // Start, Resume, Next and Watch share ScreenConfirm, so having two of their screens up at
        // once would put two buttons on one key.
        BoundShortcut.On(button, action);
        BoundLabel.OnCaption(button, caption);
        return button;
    }

    private static GameObject Screen(Transform root, string name, float alpha = 0.6f)
    {
        // The screen keeps the canvas's shape for its cards; its shade reaches past it, so a window of another shape is dimmed edge to edge.
        var shade = Box(name, root, 0f, 0f, 1280f, 720f, Color.Black.WithAlpha(0f));
        Covers.FillWindow(Box("Shade", shade.Transform, 0f, 0f, 1280f, 720f, Color.Black.WithAlpha(alpha)).GetComponent<RectTransform>()!);
        shade.SetActive(false);
        return shade;
    }

    private static (GameObject, Text, Button) ObjectiveDialog(Transform root)
    {
        // The number before the options, here 1, equals the count of Overlays.Button calls that
        // follow, whose slots run from 0. The same holds for the other overlays, so adding a
        // button means raising the count and using the next slot.
        var dialog = Overlays.Build(root, "ObjectiveDialog", "Today's job", Overlays.Question, 130f, 1, shade: 0.35f);
        // Starts empty; the text is returned so that the caller can fill in the level's objective
        // before showing the dialog.
        var text = Label("ObjText", dialog.Card, "", 24f, Color.White, TextAlignment.MiddleCenter, dialog.Body);
        var ok = Overlays.Button(dialog, 0, "Start", "Start", primary: true).Button;
        Keyed(ok, GameActions.ScreenConfirm, "Start  ({Screens.Confirm})");
        return (dialog.Screen, text, ok);
    }

    private static (GameObject, Button, Button, Button) PauseScreen(Transform root)
    {
        var pause = Overlays.Build(root, "PauseScreen", "Paused", Overlays.Paused, 0f, 4, "Esc: back to washing");
        var resume = Keyed(Overlays.Button(pause, 0, "Resume", "Resume", primary: true).Button, GameActions.ScreenConfirm, "Resume  ({Screens.Confirm})");
        var restart = Keyed(Overlays.Button(pause, 1, "Restart", "Restart").Button, GameActions.ScreenRestart, "Restart  ({Screens.Restart})");
        var home = Keyed(Overlays.Button(pause, 2, "Home", "Main menu").Button, GameActions.ScreenHome, "Main menu  ({Screens.Home})");
        // The only button wired here, so it is not returned. OpenFrom is registered with the pause
        // card, the place the options are opened from.
        var options = Overlays.Button(pause, 3, "Options", "Options").Button;
        options.OnClick.AddListener(pause.Card, OptionsRun.OpenFrom);
        return (pause.Screen, resume, restart, home);
    }

    private static (GameObject, Button, Button) FailedScreen(Transform root)
    {
        var failed = Overlays.Build(root, "FailedScreen", "Time's up!", Overlays.Failed, 40f, 2);
        Label("Text", failed.Card, "The owner drove off with a dirty vehicle.", 22f, Color.White, TextAlignment.MiddleCenter, failed.Body);
        var restart = Keyed(Overlays.Button(failed, 0, "Restart", "Try again", primary: true).Button, GameActions.ScreenRestart, "Try again  ({Screens.Restart})");
        var home = Keyed(Overlays.Button(failed, 1, "Home", "Main menu").Button, GameActions.ScreenHome, "Main menu  ({Screens.Home})");
        return (failed.Screen, restart, home);
    }

    private static (GameObject, Button, Button, Button) CompleteScreen(Transform root)
    {
        // Rows from the top of the body: reward 0 to 50, balance 50 to 82, paid 84 to 114, with
        // unlock in the bottom 40. That uses 154 of the 160 passed here, so a further row needs a
        // larger value.
        var complete = Overlays.Build(root, "CompleteScreen", "Level complete!", Overlays.Done, 160f, 3);
        var body = complete.Body;
        // A 72 by 72 square, moved 60 right and 4 down from the body's top left corner.
        var coinArea = body.LeftStrip(72f).TopStrip(72f).Shift(60f, 4f);
        var coin = Panels.Box("Coin", complete.Card, coinArea, Color.White);
        coin.GetComponent<Image>()!.Sprite = MoneyNames.CoinSprite();
        // Starts the figures 18 to the right of the coin: its right edge is 60 + 72 = 132 into the
        // body, so the inset is 150. Moving the coin moves the figures with it.
        var figures = body.Inset(coinArea.Right - body.X + 18f, 0f, 0f, 0f);
        // Reward, balance, paid and unlock start empty and are handed to CompleteScreenTexts
        // below, which holds the references needed to fill them.
        var reward = Label("Reward", complete.Card, "", 40f, Color.White, TextAlignment.MiddleLeft, figures.TopStrip(50f));
        reward.Bold = true;
        var balance = Label("Balance", complete.Card, "", 22f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleLeft, figures.Below(50f).TopStrip(32f));
        var paid = Label("Paid", complete.Card, "", 22f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleCenter, body.Below(84f).TopStrip(30f));
        var unlock = Label("Unlock", complete.Card, "", 26f, OkGreen, TextAlignment.MiddleCenter, body.BottomStrip(40f));
        unlock.Bold = true;
        var next = Keyed(Overlays.Button(complete, 0, "Next", "Next level", primary: true).Button, GameActions.ScreenConfirm, "Next level  ({Screens.Confirm})");
        var restart = Keyed(Overlays.Button(complete, 1, "Restart", "Wash again").Button, GameActions.ScreenRestart, "Wash again  ({Screens.Restart})");
        var home = Keyed(Overlays.Button(complete, 2, "Home", "Main menu").Button, GameActions.ScreenHome, "Main menu  ({Screens.Home})");
        var texts = complete.Screen.AddComponent<CompleteScreenTexts>();
        texts.Reward = reward;
        texts.Balance = balance;
        texts.Unlock = unlock;
        texts.Paid = paid;
        return (complete.Screen, next, restart, home);
    }

    private static (GameObject, Image, Button) OfferPanel(Transform root)
    {
        var offer = Overlays.Build(root, "RewardedAd", "Out of time!", Overlays.Failed, 170f, 1, shade: 0.45f);
        var lines = offer.Body;
        // What it costs and what it gives, at a glance; the ring counts down the seconds to decide.
        Label("Text", offer.Card, "A short advert  =  +30 seconds", 24f, Color.White, TextAlignment.MiddleCenter, lines.TopStrip(56f)).Bold = true;
        // Centre settles only the horizontal place, since Y is then overwritten: 56 for the text
        // line plus a gap of 8 puts the ring's top 64 below the body's.
        var ringArea = lines.Below(56f, 8f).Centre(100f, 100f) with { Y = lines.Y + 64f };
        var ring = Backdrop("Ring", offer.Card, ringArea, PanelRow);
        ring.GetComponent<Image>()!.Sprite = Sprites.Ring();
        // Lies exactly over the grey ring, with the same sprite. As a radial fill it shows only
        // the part given by FillAmount, and at 0 just the ring beneath is visible.
        var spinner = Backdrop("Spinner", offer.Card, ringArea, WarningRed).GetComponent<Image>()!;
        spinner.Sprite = Sprites.Ring();
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0f;
        // Shows the full offer time before the countdown first writes to it. The invariant culture
        // keeps the digits the same on every system.
        var seconds = Label("Seconds", offer.Card, TimerScript.DefaultOfferSeconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
            40f, Color.White, TextAlignment.MiddleCenter, ringArea);
        seconds.Bold = true;
        // Sits on the screen object and drives the ring and the number. The same spinner is also
        // returned to the caller, so both hold it.
        var countdown = offer.Screen.AddComponent<OfferCountdown>();
        countdown.Spinner = spinner;
        countdown.Seconds = seconds;
        var watch = Overlays.Button(offer, 0, "Watch", "Watch  +30 s", primary: true).Button;
        Keyed(watch, GameActions.ScreenConfirm, "Watch +30 s  ({Screens.Confirm})");
        return (offer.Screen, spinner, watch);
    }

    private static (GameObject, CashCollector) CashPanel(Transform root)
    {
        // Centred by hand: (1280 - 400) / 2 = 440. It holds two groups, the counting display over
        // the full panel and the "COLLECTED!" strip along the bottom, where 176 + 54 reaches the
        // height of 230.
        var panel = Backdrop("CashCollectPanel", root, 440f, 90f, 400f, 230f, PanelDeep);
        var counting = new GameObject("Counting", panel.Transform);
        counting.AddComponent<RectTransform>().SetAnchoredRect(0f, 0f, 400f, 230f);
        Label("Title", counting.Transform, "THE OWNER PAID", 34f, Accent, TextAlignment.MiddleCenter, 0f, 14f, 400f, 48f).Bold = true;
        // Cash, so the green note: the gold coin is the level's reward on the next screen.
        var note = Backdrop("Coin", counting.Transform, 50f, 88f, 96f, 80f, Color.White);
        note.GetComponent<Image>()!.Sprite = MoneyNames.CashSprite();
        var cashText = Label("CashTxt", counting.Transform, "100", 64f, Color.White, TextAlignment.MiddleLeft, 160f, 84f, 220f, 90f);
        cashText.Bold = true;
        var final = Backdrop("Collected", panel.Transform, 0f, 176f, 400f, 54f, OkGreen);
        Label("Text", final.Transform, "COLLECTED!", 30f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 400f, 54f).Bold = true;
        final.SetActive(false);

        var counter = panel.AddComponent<CashCollector>();
        counter.cashTxt = cashText;
        // The owner's notes come up from the vehicle below the panel and land in its note, which pops.
        var landing = note.AddComponent<Punch>();
        // Start and landing points are in the panel's coordinates. The notes start at mid width,
        // 100 below the panel's lower edge at 230, and land at the centre of the note: 50 + 96 / 2
        // = 98 and 88 + 80 / 2 = 128. Moving or resizing the note means working out the landing
        // point again.
        counter.Flight = CashFlight.Add(panel.Transform, new Vector2(200f, 330f), new Vector2(98f, 128f), MoneyNames.CashSprite(), 6, new Vector2(48f, 44f), landing);
        counter.Flight.FollowsCoins = false;
        counter.Flight.CashPerNote = 2;
        // The strip goes in slot 0 and the counting group in slot 1. The two have different roles,
        // so keep this order in step with how CashCollector reads the array.
        counter.FinalPanel = [final, counting];
        var tick = panel.AddComponent<AudioSource>();
        tick.Clip = AudioClip.AtEventLoudness(AudioClip.Tone(1800f, 0.04f, Waveform.Square, Envelope.Pluck, 0.2f));
        counter.CounterSound = tick;
        // A second source on the same object, so that tick and jingle each keep their own clip.
        // Looking up an AudioSource by type would not tell them apart, hence the references on the
        // counter.
        var jingle = panel.AddComponent<AudioSource>();
        jingle.Clip = AudioClip.AtEventLoudness(AudioClip.Chord([1046f, 1318f, 1568f], 0.35f, Waveform.Triangle, Envelope.Pluck, 0.3f));
        counter.CoinsCollectSound = jingle;
        panel.SetActive(false);
        return (panel, counter);
    }
}
