/*
 * Lays out the top of the shopping scene: the title strip, the stopwatch and the menu bar that
 * slides out beside its toggle. Build draws the parts, gives StopwatchScript its two hands and its
 * label, and adds an Animator to the bar with the machine from BarMachine. The states of that
 * machine pose the button group through Show, which turns one openness value into fade, offset and
 * clickability. The buttons go back in HudParts without click actions, which the caller has to
 * add.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>The top strip: the stopwatch and the menu-button bar "MenuButtons" with its pause, help and leave buttons.</summary>
internal sealed record HudParts(StopwatchScript Stopwatch, GameObject MenuButtons, Button Toggle, Button Pause, Button Help, Button Home);

internal static class ShopHud
{
    /// <summary>
    /// Width of the button group, from which the bar and the toggle are placed: the bar starts at
    /// 1280 - 80 - 300 = 900, is 380 wide and so ends at the right edge, with the toggle at 310
    /// inside it.
    /// </summary>
    public const float BarSlide = 300f;

    public static HudParts Build(Transform canvas)
    {
        var strip = Panels.Backdrop("TopStrip", canvas, 0f, 0f, 1280f, 72f, Color.Rgb(0xe8, 0x5a, 0x3c));
        Labels.Title("Title", strip.Transform, "Corner Shop", 34f, Color.White, TextAlignment.MiddleLeft, 24f, 0f, 400f, 72f);

        var watch = Panels.Backdrop("Stopwatch", canvas, 560f, 6f, 180f, 60f, Color.Rgb(0xfb, 0xf6, 0xea));
        var face = UiFactory.CreateImage(watch.Transform, "Face", Color.White, Sprites.Disc("Face", 64));
        face.RaycastTarget = false;
        face.RectTransform!.SetAnchoredRect(6f, 4f, 52f, 52f);
        var rim = UiFactory.CreateImage(face.Transform, "Rim", MiniCanvas.Ink, Sprites.Ring("Rim", 64, 0.84f));
        rim.RaycastTarget = false;
        rim.RectTransform!.Stretch();
        // The hands are made after the rim, as later children of the face, so they draw over it.
        var shortPin = Pin(face.Transform, "ShortPin", 4f, 14f, MiniCanvas.Ink);
        var longPin = Pin(face.Transform, "LongPin", 2.5f, 21f, Color.Rgb(0xe0, 0x30, 0x30));
        var label = Labels.Title("Seconds", watch.Transform, "0", 34f, MiniCanvas.Ink, TextAlignment.MiddleCenter, 60f, 0f, 84f, 60f);
        Labels.Label("Unit", watch.Transform, "s", 22f, MiniCanvas.Ink, TextAlignment.MiddleLeft, 146f, 6f, 30f, 54f);
        var stopwatch = watch.AddComponent<StopwatchScript>();
        stopwatch.longPin = longPin;
        stopwatch.shortPin = shortPin;
        stopwatch.timerText = label;
        stopwatch.speed = ShoppingLayout.StopwatchSpeed;

        // Child 0 slides out from under the toggle; child 1 holds "ButtonMenu" with its two icons.
        var bar = UiFactory.CreateRect(canvas, "MenuButtons");
        bar.SetAnchoredRect(1280f - 80f - BarSlide, 6f, BarSlide + 80f, 60f);
        var buttons = UiFactory.CreateRect(bar.Transform, "Buttons");
        buttons.SetAnchoredRect(0f, 0f, BarSlide, 60f);
        // BarMachine is given this group further down, so it has to be added before the animator
        // is set up.
        UiFactory.AddCanvasGroup(buttons.GameObject, false);
        // Three buttons 90 wide with gaps of 6, ending at 288 within the 300 of BarSlide. A fourth
        // would need a larger BarSlide.
        var pause = Buttons.Create("ButtonPause", buttons.Transform, 6f, 0f, 90f, 60f, Palette.ButtonGrey, "Pause", 20f);
        var help = Buttons.Create("ButtonHelp", buttons.Transform, 102f, 0f, 90f, 60f, Palette.ButtonGrey, "Help", 20f);
        var home = Buttons.Create("ButtonHome", buttons.Transform, 198f, 0f, 90f, 60f, Palette.ButtonGrey, "Leave", 20f);
        var holder = UiFactory.CreateRect(bar.Transform, "ToggleHolder");
        holder.SetAnchoredRect(BarSlide + 10f, 0f, 64f, 60f);
        var toggle = Buttons.Create("ButtonMenu", holder.Transform, 0f, 0f, 64f, 60f, Palette.ButtonGrey, "");
        // Both icons fill the toggle, and only IconMenu is enabled at the start. Swapping them
        // means switching the two Image components, not the objects.
        Icon(toggle.Transform, "IconMenu", Sprites.Draw("MenuBars", i => i.MenuBars()), true);
        Icon(toggle.Transform, "IconClose", Sprites.Draw("Cross", i => i.Cross()), false);
        var animator = bar.GameObject.AddComponent<Animator>();
        // Lets the bar open and close even when the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.Controller = BarMachine(buttons.GetComponent<CanvasGroup>()!);
        return new HudParts(stopwatch, bar.GameObject, toggle, pause, help, home);
    }

    private static GameObject Pin(Transform face, string name, float width, float length, Color color)
    {
        var pin = UiFactory.CreateImage(face, name, color);
        pin.RaycastTarget = false;
        // Anchored at the middle of the face with the pivot at the pin's lower end, so turning the
        // pin sweeps it like a clock hand. The face is 52 wide, so the 21 long pin stays inside
        // its radius of 26.
        pin.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(width, length), Vector2.Zero, new Vector2(0.5f, 0f));
        return pin.GameObject;
    }

    private static void Icon(Transform button, string name, Sprite sprite, bool shown)
    {
        var image = UiFactory.CreateImage(button, name, Color.White, sprite);
        image.RaycastTarget = false;
        image.RectTransform!.Stretch(10f, 8f, 10f, 8f);
        image.Enabled = shown;
    }

    /// <summary>
    /// The resting states hold 0 or 1, and the moving ones run for 0.25 s and then pass to the
    /// resting state they name. Triggers are wired from the resting states alone, so no transition
    /// turns a slide back midway.
    /// </summary>
    private static AnimatorController BarMachine(CanvasGroup buttons)
    {
        var c = new AnimatorController();
        c.AddTrigger("OpenMenu");
        c.AddTrigger("CloseMenu");
        c.AddState("MenuButtonsClosed").WithPose((_, _) => Show(buttons, 0f));
        c.AddState("MenuButtonsOpening", 0.25f, "MenuButtonsOpen").WithPose((_, t) => Show(buttons, t));
        c.AddState("MenuButtonsOpen").WithPose((_, _) => Show(buttons, 1f));
        c.AddState("MenuButtonsClosing", 0.25f, "MenuButtonsClosed").WithPose((_, t) => Show(buttons, 1f - t));
        c.AddTransition("MenuButtonsClosed", "MenuButtonsOpening").WhenTrigger("OpenMenu");
        c.AddTransition("MenuButtonsOpen", "MenuButtonsClosing").WhenTrigger("CloseMenu");
        return c;
    }

    /// <summary>
    /// Takes k from 0 (closed) to 1 (open). At k 0.5 the group is half transparent, 30 units right
    /// of its place and not clickable.
    /// </summary>
    private static void Show(CanvasGroup group, float k)
    {
        if (group.Alpha != k) group.Alpha = k;
        // Buttons take clicks only when fully open, so none can be pressed while faded or still
        // moving.
        bool on = k >= 1f;
        group.BlocksRaycasts = on;
        group.Interactable = on;
        var t = group.Transform;
        var p = t.LocalPosition;
        // Offset 60 when closed and 0 when open, the same spot Build gave the group; moving the
        // group in Build means changing this as well.
        float x = (1f - k) * 60f;
        // Slides in from the right as it fades in; the resting place is the builder's layout.
        group.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, 0f);
        _ = p;
    }
}
