/*
 * Build lays out the consent panel and then wires the components that run it. ConsentScreen
 * receives the text, the typewriter, both buttons and the hint, and its ClickYes and ClickNo
 * handle the answers. AnswerCountdown writes the wait on the button captions until Yes becomes
 * interactable, while MenuFocus adds keyboard and gamepad control.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The consent screen at build position 1: what the game keeps, typed out, and the two answers.</summary>
internal static class ConsentScene
{
    public const string Name = SceneNames.Consent;
    public const int Chunks = 1;

    public const string Text =
        "Before you start, here is what Roadside keeps.\n\n" +
        "Your progress, coins and settings are saved in the game's data folder on this computer, " +
        "so you can carry on where you left off.\n\n" +
        "The adverts you may see are Roadside's own house adverts, shown offline from inside the game.\n\n" +
        "Nothing is sent anywhere: the game does not go online and collects no data about you. " +
        "The links in the main menu open your web browser only when you click them.";

    /// <summary>
    /// An iterator, so nothing is built until the caller enumerates it; the whole screen then goes
    /// up in one step, with no pause between parts.
    /// </summary>
    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var panel = Panels.Box("ConsentPanel", canvas.Transform, 0f, 0f, 0f, 0f, PanelDeep);
        panel.GetComponent<RectTransform>()!.Center(1000f, 600f, 0f, 15f);
        var p = panel.Transform;
        Labels.Title("Heading", p, "Your data", 44f, Accent, TextAlignment.MiddleCenter, 0f, 20f, 1000f, 60f);
        // Left empty here, since the words reach the screen through consent.Txt and the
        // typewriter.
        var body = Labels.Label("Txt", p, "", 25f, Color.White, TextAlignment.UpperLeft, 50f, 90f, 900f, 370f);
        var typewriter = body.GameObject.AddComponent<Typewriter>();
        typewriter.CharactersPerSecond = 40f;

        var (yes, yesCaption) = Buttons.Captioned("YesButton", p, new Area(260f, 480f, 220f, 64f), OkGreen, "I agree", 28f);
        var (no, noCaption) = Buttons.Captioned("NoButton", p, new Area(520f, 480f, 220f, 64f), ButtonGrey, "No thanks", 28f);
        // Both answers must start closed: AnswerCountdown takes an interactable Yes as the end of
        // the wait and would switch itself off at its first update.
        yes.Interactable = false;
        no.Interactable = false;
        var hint = Labels.Label("WaitHint", p, "Please read this first: the answers open in a moment.", 20f, new Color(1f, 1f, 1f, 0.7f), TextAlignment.MiddleCenter, 0f, 552f, 1000f, 30f);

        var consent = canvas.GameObject.AddComponent<ConsentScreen>();
        consent.YesButton = yes.GameObject;
        consent.NoButton = no.GameObject;
        consent.textAnimatorPlayer = typewriter;
        consent.Txt = Text;
        consent.WaitHint = hint.GameObject;
        consent.Panel = panel;
        var countdown = panel.AddComponent<AnswerCountdown>();
        countdown.Yes = yes;
        countdown.YesCaption = yesCaption;
        countdown.NoCaption = noCaption;
        // Keep these the same as the captions above, because the countdown overwrites those and
        // puts these back when Yes opens.
        countdown.YesText = "I agree";
        countdown.NoText = "No thanks";
        FrontButtons.AddClickSound(yes);
        FrontButtons.AddClickSound(no);
        yes.OnClick.AddListener(consent, c => c.ClickYes());
        no.OnClick.AddListener(consent, c => c.ClickNo());
        var focus = panel.AddComponent<MenuFocus>();
        focus.Buttons = [yes, no];
        // Both buttons form one row. From Yes (0), right goes to 1 and left wraps to 1, while down
        // asks for 2, which is out of range, so the focus stays.
        focus.Columns = 2;
        focus.Frame = FocusFrames.Create(p, Accent);
        yield break;
    }
}
