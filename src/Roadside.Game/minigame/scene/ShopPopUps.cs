/*
 * Builds the overlays of the shopping scene: the pointing hand, five pop-ups and the win screen.
 * Build puts the hand and the pop-ups in one container and wires their buttons to the manager,
 * which resumes, reloads or changes the scene. The win screen hangs on the canvas itself, and its
 * Reveal animation calls the AnimationEvents passed in, so that receiver must exist before Build
 * runs. The hand and the win screen come back hidden and move on unscaled time, so a stopped game
 * clock does not freeze them.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>The shopping scene's pop-ups, in the container's order (the last shown one is the top), and the win screen.</summary>
internal sealed record ShopPopUpParts(GameObject Hand, PopUpParts Pause, PopUpParts Tutorial, PopUpParts Help, PopUpParts Message,
    PopUpParts Dialog, GameObject Win, GameObject Star2, GameObject Star3, Button PlayAgain, Button ToMenu);

internal static class ShopPopUps
{
    public static ShopPopUpParts Build(MiniCanvasParts ui, AnimationEvents events)
    {
        var m = ui.Manager;
        // Made first, so it lies under the pop-ups in the container.
        var hand = Hand(ui.PopUps);

        // The words stand under the band, the four buttons in a column under them.
        const float words = 40f;
        // Adds up the column from top to bottom: band, 12 of air, the words, a gap, four buttons
        // and the bottom padding. A fifth button means changing the 4 here and in each
        // PopUpColumnButton call below.
        float pauseHeight = Overlays.BandHeight + 12f + words + Overlays.Gap + Stacks.Span(4, Overlays.ButtonHeight, Overlays.Gap) + Overlays.Pad;
        var pause = MiniCanvas.PopUp(ui.PopUps, "PopUpPause", "TextMessage", 520f, pauseHeight, "Paused", "The clock has stopped.", Overlays.Paused);
        // Moves the text to a 40 high line right under the band, clear of the button column. The
        // holder is found by its name, so a rename in MiniCanvas would leave a null here.
        pause.Body.Find("ContentHolder")!.GameObject.GetComponent<RectTransform>()!.SetAnchoredRect(Overlays.Pad, Overlays.BandHeight + 12f, 520f - 2f * Overlays.Pad, words);
        var resume = MiniCanvas.PopUpColumnButton(pause, "ButtonResume", "Resume  (Esc)", Palette.OkGreen, 0, 4);
        // The manager is passed to the listener and handed back as x, so the lambda captures
        // nothing.
        resume.OnClick.AddListener(m, static x => x.UnpauseGame());
        var restart = MiniCanvas.PopUpColumnButton(pause, "ButtonRestart", "Restart", Palette.ButtonGrey, 1, 4);
        restart.OnClick.AddListener(m, static x => x.ReloadScene());
        var menu = MiniCanvas.PopUpColumnButton(pause, "ButtonMenu", "Menu", Palette.ButtonGrey, 2, 4);
        menu.OnClick.AddListener(m, static x => x.LoadScene(SceneNames.MiniGameMenu));
        // The manager keeps this root as its pause pop-up, so the field has to be set before the
        // game can be paused.
        m.pausePopUp = pause.Root;
        MiniCanvas.PopUpColumnButton(pause, "ButtonOptions", "Options", Palette.ButtonGrey, 3, 4).OnClick.AddListener(m, OptionsRun.OpenFrom);

        var tutorial = MiniCanvas.PopUp(ui.PopUps, "Tutorial", "TextMessage", 700f, 380f, ShoppingGoods.TutorialTitle, ShoppingGoods.TutorialText);
        MiniCanvas.CloseButton(tutorial, m, "Let's go");

        var help = MiniCanvas.PopUp(ui.PopUps, "ScrollRect", "TextMessage", 700f, 380f, ShoppingGoods.HelpTitle, ShoppingGoods.HelpText);
        MiniCanvas.CloseButton(help, m, "Got it");

        // The body text is empty here, so it has to be filled in before the pop-up is shown.
        var message = MiniCanvas.PopUp(ui.PopUps, "PopUpMessage", "TextMessage", 560f, 300f, "Message", "");
        MiniCanvas.CloseButton(message, m, "OK");

        var dialog = MiniCanvas.PopUp(ui.PopUps, "PopUpDialog", "TextDialog", 560f, 300f, ShoppingGoods.LeaveTitle, ShoppingGoods.LeaveText, Overlays.Failed);
        // Slot 0 of 2, with Leave in slot 1 beside it; both calls must agree on the count.
        MiniCanvas.CloseButton(dialog, m, "Stay", 0, 2);
        var leave = MiniCanvas.PopUpButton(dialog, "ButtonLeave", "Leave", Palette.WarningRed, 1, 2);
        leave.OnClick.AddListener(m, static x => x.LoadScene(SceneNames.MiniGameMenu));

        var (win, star2, star3, again, toMenu) = WinScreen(ui, events);
        return new ShopPopUpParts(hand, pause, tutorial, help, message, dialog, win, star2, star3, again, toMenu);
    }

    /// <summary>The pointing hand: shows without catching the pointer, bobs toward the register and hides itself.</summary>
    private static GameObject Hand(Transform popUps)
    {
        var root = UiFactory.CreatePanel(popUps, "HandHolder").GameObject;
        var group = UiFactory.AddCanvasGroup(root, true);
        // Set on the group, so the shade, the card and the hand all let the pointer through to the
        // shop behind.
        group.BlocksRaycasts = false;
        UiFactory.CreatePanel(root.Transform, "Shade");
        var holder = UiFactory.CreatePanel(root.Transform, "AnimationHolder");
        var body = UiFactory.CreateRect(holder.Transform, "Body");
        // In the top bar between the stopwatch and the menu button, where it covers no goods.
        body.SetAnchoredRect(752f, 6f, 444f, 60f);
        var card = Panels.Backdrop("Card", body.Transform, 0f, 0f, 444f, 60f, new Color(0.1f, 0.12f, 0.18f, 0.9f));
        Labels.Title("Text", card.Transform, ShoppingGoods.HandText, 18f, Color.White, TextAlignment.MiddleLeft, 12f, 0f, 360f, 60f);
        var hand = UiFactory.CreateImage(body.Transform, "Hand", Color.White, Sprites.Draw("Hand", i => i.Hand()));
        hand.RaycastTarget = false;
        hand.RectTransform!.SetAnchoredRect(382f, 6f, 48f, 48f);
        hand.Transform.LocalRotation = Mathx.Euler(0f, 0f, -90f);
        // Read after the hand has been placed and turned, so the bob swings around its resting
        // place. Moving the hand later would be undone by the next pose.
        var start = hand.Transform.LocalPosition;
        var c = new AnimatorController();
        // The state names itself as its follower and so repeats every 0.8 s. The offset goes 6
        // right and 6 left and is 0 at both ends, so the repeat has no jump.
        c.AddState("Bob", 0.8f, "Bob").WithPose((_, t) => hand.Transform.LocalPosition = start + new Vector3(MathF.Sin(t * MathF.PI * 2f) * 6f, 0f, 0f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        animator.UseUnscaledTime = true;
        root.AddComponent<TimedHide>().DisbleTime = 6f;
        // Hidden only after everything is attached; the caller shows it when the hint is wanted.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns stars 2 and 3 but not the first, which is lit from the start and needs no switching
    /// later.
    /// </summary>
    private static (GameObject Win, GameObject Star2, GameObject Star3, Button Again, Button ToMenu) WinScreen(MiniCanvasParts ui, AnimationEvents events)
    {
        const float w = 560f, h = 590f;
        var m = ui.Manager;
        var win = UiFactory.CreatePanel(ui.Canvas.Transform, "WinHolder").GameObject;
        UiFactory.CreateImage(win.Transform, "Shade", MiniCanvas.Shade).RectTransform!.Stretch();
        var holder = UiFactory.CreatePanel(win.Transform, "AnimationHolder");
        var stand = UiFactory.CreateImage(holder.Transform, "Stand", Palette.PanelDeep.WithAlpha(1f));
        stand.RectTransform!.Center(w, h);
        var card = new Area(0f, 0f, w, h);
        var header = Panels.Backdrop("Header", stand.Transform, card.TopStrip(Overlays.BandHeight), Overlays.Done);
        Labels.Title("Text", header.Transform, "Well done!", 36f, Color.White, TextAlignment.MiddleCenter, card.TopStrip(Overlays.BandHeight));

        var gold = Sprites.Draw("StarGold", i => i.Star(Color.Rgb(0xff, 0xc8, 0x20)));
        var grey = Sprites.Draw("StarGrey", i => i.Star(Color.Rgb(0x5a, 0x60, 0x70)));
        var shine = Sprites.Draw("StarShine", i => i.Star(Color.White.WithAlpha(0.7f)));
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 110f : 88f;
            // Centres the stars 124 apart around the middle of the card: the left edges are 112,
            // 225 and 360, which leaves 25 between neighbours although the middle star is larger.
            float x = w * 0.5f + (i - 1) * 124f - size * 0.5f;
            var star = UiFactory.CreateRect(stand.Transform, "Star" + (i + 1));
            star.SetAnchoredRect(x, i == 1 ? 84f : 100f, size, size);
            StarImage(star.Transform, "Empty", grey, 0f, true);
            // Gold and shine lie over the grey star. They start enabled on the first star alone;
            // on the other two the images are there but switched off until the star is earned.
            StarImage(star.Transform, "Gold", gold, 0f, i == 0);
            // The inset is 0.3 of the size on each side, so the shine covers the middle 0.4: 44
            // units on the 110 star.
            StarImage(star.Transform, "Shine", shine, size * 0.3f, i == 0);
            stars[i] = star.GameObject;
        }
        // Starts at 200, just under the middle star, which ends at 194. The info line takes the
        // first 72, and the time line stands below it.
        var lines = card.Inset(Overlays.Pad, 200f, Overlays.Pad, 0f);
        var info = UiFactory.CreateRect(stand.Transform, "InfoBG");
        info.SetAnchoredRect(lines.X, lines.Y, lines.Width, 72f);
        var text = UiFactory.CreateText(info.Transform, "InfoText", "", 28f, TextAlignment.MiddleCenter, Color.White);
        text.Bold = true;
        text.RectTransform!.Stretch();
        var time = Labels.Label("TimeText", stand.Transform, "", 22f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleCenter, lines.Below(72f).TopStrip(34f));
        win.AddComponent<FinishTimeLabel>().label = time;

        float buttonsHeight = Stacks.Span(3, Overlays.ButtonHeight, Overlays.Gap);
        // The top inset is worked out from the bottom up, so the area left is exactly as high as
        // three buttons and rests on the lower padding. Another button needs the 3 raised here and
        // in Stacks.Down.
        var column = card.Inset(Overlays.Pad * 2f, h - Overlays.Pad - buttonsHeight, Overlays.Pad * 2f, Overlays.Pad);
        var cells = Stacks.Down(column, 3, Overlays.ButtonHeight, Overlays.Gap);
        var again = Buttons.Create("ButtonAgain", stand.Transform, cells[0], Palette.OkGreen, "Play again", 22f);
        again.OnClick.AddListener(m, static x => x.ReloadScene());
        var toMenu = Buttons.Create("ButtonMenu", stand.Transform, cells[1], Palette.ButtonGrey, "Menu  (Esc)", 22f);
        toMenu.OnClick.AddListener(m, static x => x.LoadScene(SceneNames.MiniGameMenu));
        // The advert button takes the third cell, and it is not among the returned buttons.
        AdvertButtons.Create(stand.Transform, cells[2].X, cells[2].Y, cells[2].Width, cells[2].Height, fontSize: 20f);

        var standT = stand.Transform;
        // The machine has no triggers: Reveal is its first state and passes to Shown by itself
        // after 1 s.
        var c = new AnimatorController();
        c.AddState("Reveal", 1f, "Shown").WithPose((_, t) =>
        {
            // Grows quickly and then slows: the scale is 0.6 at t 0, 0.9 at t 0.5 and 1 at t 1,
            // where Shown takes over at the same size.
            float s = 0.6f + 0.4f * (1f - (1f - t) * (1f - t));
            standT.LocalScale = new Vector3(s, s, 1f);
        });
        c.AddState("Shown").WithPose((_, _) => standT.LocalScale = Vector3.One);
        var animator = win.AddComponent<Animator>();
        animator.Controller = c;
        animator.UseUnscaledTime = true;
        // Times are seconds into the 1 s Reveal, so an event meant for this state has to stay
        // below 1.
        AddEvent(animator, "Reveal", 0.05f, events, static e => e.PlayWinSoundFromAnim());
        // The stars sound in a pair; the receiver is one that was awake before the stars were set.
        AddEvent(animator, "Reveal", 0.45f, events, static e => e.PlayStarSoundFromAnim());
        AddEvent(animator, "Reveal", 0.75f, events, static e => e.PlayStarSoundFromAnim());
        win.SetActive(false);
        // Indexes 1 and 2 are Star2 and Star3, since the object names count from 1.
        return (win, stars[1], stars[2], again, toMenu);
    }

    /// <summary>
    /// Binds the call to its target inside a GameEvent and adds that to the state, so the target is
    /// fixed when the screen is built.
    /// </summary>
    private static void AddEvent(Animator animator, string state, float time, AnimationEvents target, Action<AnimationEvents> call)
    {
        var handler = new GameEvent();
        handler.AddListener(target, call);
        animator.AddEvent(state, time, handler);
    }

    /// <summary>
    /// Insets the image equally on its four sides, so it stays centred on the star. The enabled
    /// flag hides the Image while its object stays active.
    /// </summary>
    private static void StarImage(Transform star, string name, Sprite sprite, float inset, bool enabled)
    {
        var image = UiFactory.CreateImage(star, name, Color.White, sprite);
        image.RaycastTarget = false;
        image.RectTransform!.Stretch(inset, inset, inset, inset);
        image.Enabled = enabled;
    }
}
