/*
 * Builds the checkout side of the shopping scene: two shoppers, the basket with its refusal note,
 * the wallet button and the register with its moving drawer. Build creates them under the canvas
 * and hands them back in CheckoutParts. The payment runs as a state machine from DrawerMachine:
 * the trigger OpenDraw takes the drawer from Closed through Opening to Open, and IsPaid takes it
 * from Open through Paying to Paid. Events timed on those states call AnimationEvents for the
 * sounds and, near the end, for the win screen.
 */
using Roadside.Game.Kit;
using static Roadside.Game.MiniGame.Scene.ShoppingLayout;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>The register that travels with the shelf (its drawer plays the payment), the basket, the wallet and the two shoppers.</summary>
internal sealed record CheckoutParts(GameObject Register, Animator Drawer, AnimationEvents Events, GameObject Basket, Button Wallet,
    GameObject Boy, GameObject Girl);

internal static class ShopCheckout
{
    /// <summary>
    /// How far the open drawer sits below the shut one; DrawerMachine subtracts it from the local
    /// Y, which grows upward.
    /// </summary>
    public const float DrawerDrop = 34f;

    /// <summary>
    /// Used both for the button when it is made and to put the colour back once the glow ends in
    /// Paying.
    /// </summary>
    private static readonly Color WalletColour = Color.Rgb(0xff, 0xe9, 0xb0);
    private static readonly Color WalletGlow = Color.Rgb(0xff, 0xc0, 0x30);

    public static CheckoutParts Build(Transform canvas)
    {
        var shopperBoy = Shopper(canvas, "Boy", Color.Rgb(0x30, 0x80, 0xd0), Color.Rgb(0x5a, 0x3a, 0x20), false);
        var shopperGirl = Shopper(canvas, "Girl", Color.Rgb(0xe0, 0x50, 0x90), Color.Rgb(0xd0, 0x90, 0x30), true);

        var basket = UiFactory.CreateImage(canvas, "Basket", Color.White, Sprites.Draw("Basket", i => i.Basket()));
        basket.RaycastTarget = false;
        // The layout counts from the top left corner with Y downward, while the rectangle is
        // placed by its centre with Y upward. A 200 by 100 basket at (100, 50) would therefore go
        // to (200, -100).
        basket.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(BasketW, BasketH),
            new Vector2(BasketX + BasketW * 0.5f, -(BasketY + BasketH * 0.5f)), new Vector2(0.5f, 0.5f));
        basket.GameObject.Tag = "Basket";
        UiAreas.Add(basket.GameObject, true);
        var notePanel = Panels.Backdrop("RefusedNote", canvas, BasketX + 20f, BasketY + 40f, BasketW - 40f, 44f, Palette.WarningRed.WithAlpha(0.92f));
        // The component sits on the basket and not on the panel, so it stays active while the
        // panel is hidden.
        var note = basket.GameObject.AddComponent<RefusedNote>();
        note.Panel = notePanel;
        note.Label = Labels.Title("Text", notePanel.Transform, "", 22f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, BasketW - 40f, 44f);
        notePanel.SetActive(false);

        var walletButton = Buttons.Create("Wallet", canvas, WalletX, WalletY, WalletW, WalletH, WalletColour, "");
        var walletPicture = UiFactory.CreateImage(walletButton.Transform, "Picture", Color.White, Sprites.Draw("Wallet", i => i.Wallet()));
        // Lets clicks on the picture through to the wallet button beneath it.
        walletPicture.RaycastTarget = false;
        walletPicture.RectTransform!.SetAnchoredRect(8f, 8f, 90f, 90f);
        Labels.Title("Text", walletButton.Transform, "Pay", 30f, MiniCanvas.Ink, TextAlignment.MiddleCenter, 96f, 20f, 100f, 60f);
        Labels.Label("Hint", walletButton.Transform, ShoppingGoods.WalletHint, 16f, MiniCanvas.Ink, TextAlignment.MiddleCenter, 0f, 100f, WalletW, 28f);

        var register = UiFactory.CreateRect(canvas, "CashRegister");
        // Starts at x 2000, to the right of the 1280 wide top strip, and already at
        // RegisterTargetY, the height of the shelf's marker for it.
        register.Place(new Vector2(0f, 1f), new Vector2(RegisterW, RegisterH), new Vector2(2000f, -RegisterTargetY), new Vector2(0.5f, 0.5f));
        register.GameObject.Tag = "CashRegister";
        var body = UiFactory.CreateImage(register.Transform, "Body", Color.White, Sprites.Draw("CashRegisterPicture", i => i.CashRegister()));
        body.RaycastTarget = false;
        body.RectTransform!.SetAnchoredRect(0f, 0f, RegisterW, RegisterH - 40f);
        // Body, stand and sign are children 0 to 2. A new child added before the drawer would
        // shift the drawer's index.
        var stand = Panels.Backdrop("Stand", register.Transform, 30f, RegisterH - 48f, RegisterW - 60f, 48f, Color.Rgb(0x44, 0x4c, 0x60));
        var sign = Labels.Title("Sign", register.Transform, "PAY HERE", 20f, Color.White, TextAlignment.MiddleCenter, 30f, RegisterH - 48f, RegisterW - 60f, 48f);
        _ = stand;
        _ = sign;

        // Child 3: the drawer, whose animation opens it and takes the coin.
        var drawer = Panels.Backdrop("Drawer", register.Transform, 40f, RegisterH - 92f, RegisterW - 80f, 30f, Color.Rgb(0x2a, 0x4a, 0x80));
        var coin = UiFactory.CreateImage(drawer.Transform, "Coin", Color.Rgb(0xff, 0xd0, 0x30), Sprites.Disc("Coin", 48));
        coin.RaycastTarget = false;
        // Centred across the drawer: half its width less half of the 40 wide coin. It stays hidden
        // until Paying shows it.
        coin.RectTransform!.SetAnchoredRect((RegisterW - 80f) * 0.5f - 20f, -120f, 40f, 40f);
        coin.GameObject.SetActive(false);
        var events = drawer.AddComponent<AnimationEvents>();
        var animator = drawer.AddComponent<Animator>();
        animator.Controller = DrawerMachine(drawer.Transform, coin.GameObject, walletButton.Transform);
        animator.AddEvent("Opening", 0f, events, static e => e.PlayCashRegSoundFromAnim());
        // Event times are seconds into the state, while a timed pose gets t from 0 to 1. In the
        // 1.5 s Paying state the sparkle at 0.8 s is t 0.53, just after the coin has gone at 0.5,
        // and the win screen at 1.2 s is t 0.8, with the drawer half shut.
        animator.AddEvent("Paying", 0.15f, events, static e => e.PlayCoinSoundFromAnim());
        animator.AddEvent("Paying", 0.8f, events, static e => e.PlaySparkleSoundFromAnim());
        animator.AddEvent("Paying", 1.1f, events, static e => e.PlayCashRegSoundFromAnim());
        animator.AddEvent("Paying", 1.2f, events, static e => e.ActivateWinScreen());
        UiAreas.Add(register.GameObject, false, 10f);

        return new CheckoutParts(register.GameObject, animator, events, basket.GameObject, walletButton, shopperBoy, shopperGirl);
    }

    /// <summary>
    /// Wraps the call in a GameEvent whose listener is target. The target comes back as the
    /// lambda's argument, so the lambdas can be static and capture nothing.
    /// </summary>
    private static AnimatorEvent AddEvent(this Animator animator, string state, float time, AnimationEvents target, Action<AnimationEvents> call)
    {
        var handler = new GameEvent();
        handler.AddListener(target, call);
        return animator.AddEvent(state, time, handler);
    }

    /// <summary>
    /// The drawer must already be in its final place, since its current position is taken as the
    /// shut one, and the wallet needs an Image. A timed state names its follower as the third
    /// argument, which is how Opening reaches Open without a transition.
    /// </summary>
    private static AnimatorController DrawerMachine(Transform drawer, GameObject coin, Transform wallet)
    {
        var face = wallet.GameObject.GetComponent<Image>()!;
        var shut = drawer.LocalPosition;
        var open = shut + new Vector3(0f, -DrawerDrop, 0f);
        var c = new AnimatorController();
        c.AddTrigger("OpenDraw");
        c.AddTrigger("IsPaid");
        c.AddState("Closed").WithPose((_, _) => drawer.LocalPosition = shut);
        c.AddState("Opening", 0.4f, "Open").WithPose((_, t) => drawer.LocalPosition = Vector3.Lerp(shut, open, t));
        c.AddState("Open").WithPose((_, t) =>
        {
            drawer.LocalPosition = open;
            // The wallet glows while the till waits for it.
            face.Color = Color.Lerp(WalletColour, WalletGlow, 0.5f + 0.5f * MathF.Sin(t * 7f));
        });
        c.AddState("Paying", 1.5f, "Paid").WithPose((_, t) =>
        {
            // The glow stops wherever the sine left it, so the plain colour is set back here.
            face.Color = WalletColour;
            // The coin drops into the open drawer, then the drawer shuts.
            bool falling = t < 0.5f;
            if (coin.ActiveSelf != falling) coin.SetActive(falling);
            var p = coin.Transform.LocalPosition;
            // Y falls from 90 at t 0 through 45 at t 0.25 to 0 at t 0.5, the moment the coin is
            // hidden.
            coin.Transform.LocalPosition = new Vector3(p.X, 90f - 180f * MathF.Min(t * 2f, 1f) * 0.5f, p.Z);
            // Held open until t 0.6, then closed evenly: half shut at 0.8 and fully shut at 1,
            // which matches the Paid pose.
            drawer.LocalPosition = t < 0.6f ? open : Vector3.Lerp(open, shut, (t - 0.6f) / 0.4f);
        });
        // No transition leaves Paid, so one machine plays one payment.
        c.AddState("Paid").WithPose((_, _) => drawer.LocalPosition = shut);
        c.AddTransition("Closed", "Opening").WhenTrigger("OpenDraw");
        c.AddTransition("Open", "Paying").WhenTrigger("IsPaid");
        return c;
    }

    /// <summary>
    /// Both shoppers get the same rectangle and are returned active, so choosing which one shows is
    /// left to the user of CheckoutParts.
    /// </summary>
    private static GameObject Shopper(Transform canvas, string name, Color shirt, Color hair, bool longHair)
    {
        var image = UiFactory.CreateImage(canvas, name, Color.White, Sprites.Draw(name, i => i.Shopper(shirt, hair, longHair), 64, 96));
        image.RaycastTarget = false;
        image.RectTransform!.SetAnchoredRect(ShopperX, ShopperY, ShopperW, ShopperH);
        return image.GameObject;
    }
}
