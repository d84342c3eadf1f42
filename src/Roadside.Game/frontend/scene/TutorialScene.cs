/*
 * Builds the tutorial in two steps, first a hidden card for each entry of TutorialPages, then the
 * buttons, the page number and the fade panel. All of it is handed to one GameTutorial component,
 * which receives the clicks. Next and a click on a card do the same: play the click sound, then
 * call ShowInstruction(0). Since every card starts inactive, none is seen until something outside
 * this builder activates it.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The tutorial: a card per page, next and skip, and the fade panel over them.</summary>
internal static class TutorialScene
{
    public const string Name = SceneNames.Tutorial;
    /// <summary>
    /// Two, matching the single yield return in Build, which cuts the work into two pieces.
    /// </summary>
    public const int Chunks = 2;

    public static IEnumerable Build()
    {
        var canvas = FrontScreen.Create();
        var root = canvas.Transform;
        var tutorial = canvas.GameObject.AddComponent<GameTutorial>();
        Labels.Title("Heading", root, "How to play", 48f, Accent, TextAlignment.MiddleCenter, 0f, 30f, 1280f, 60f);

        var pages = new GameObject[TutorialPages.All.Length];
        for (int i = 0; i < pages.Length; i++) pages[i] = BuildPage(root, TutorialPages.All[i], tutorial);
        // Set before the yield, while NextLabel, PageNumber and MsgPanel follow after it, so
        // between the two steps the component is only partly filled.
        tutorial.Instruction = pages;
        yield return null;

        var (next, nextLabel) = Buttons.Captioned("Next", root, new Area(980f, 590f, 200f, 64f), OkGreen, "Next  >", 28f);
        next.OnClick.AddListener(tutorial, t => t.PlayButtonClickSound());
        next.OnClick.AddListener(tutorial, t => t.ShowInstruction(0));
        var skip = Buttons.Create("Skip", root, 100f, 590f, 200f, 64f, ButtonGrey, "Skip", 28f);
        skip.OnClick.AddListener(tutorial, t => t.PlayButtonClickSound());
        skip.OnClick.AddListener(tutorial, t => t.SkipTutorial());
        tutorial.NextLabel = nextLabel;
        tutorial.PageNumber = Labels.Label("PageNumber", root, "", 26f, Color.White, TextAlignment.MiddleCenter, 440f, 600f, 400f, 44f);

        // Built after the cards and buttons because it has to lie over them.
        tutorial.MsgPanel = BuildFadePanel(root);
        canvas.GameObject.AddComponent<TutorialKeys>().Tutorial = tutorial;
    }

    /// <summary>
    /// Each card passes the same argument to ShowInstruction, so a card does not know its own
    /// position; keeping track of the page is up to GameTutorial.
    /// </summary>
    private static GameObject BuildPage(Transform root, TutorialPage content, GameTutorial tutorial)
    {
        // The card is a button too, so a click anywhere on the page turns it.
        var card = Buttons.Create("Page", root, 140f, 120f, 1000f, 440f, FrontScreen.Card, "");
        card.OnClick.AddListener(tutorial, t => t.PlayButtonClickSound());
        card.OnClick.AddListener(tutorial, t => t.ShowInstruction(0));
        var t = card.Transform;
        var picture = UiFactory.CreateImage(t, "Picture", Color.White, Sprites.Draw(content.Heading, content.Picture, 128, 128));
        picture.RectTransform!.SetAnchoredRect(50f, 100f, 240f, 240f);
        // Keeps the picture out of hit testing, so a click on it still reaches the card behind.
        picture.RaycastTarget = false;
        Labels.Title("Title", t, content.Heading, 40f, Accent, TextAlignment.MiddleLeft, 330f, 40f, 620f, 60f);
        Labels.Label("Body", t, content.Body, 27f, Color.White, TextAlignment.UpperLeft, 330f, 120f, 620f, 290f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>A black sheet that darkens over the first second and clears in the next half.</summary>
    private static GameObject BuildFadePanel(Transform root)
    {
        var sheet = UiFactory.CreateImage(root, "MsgPanel", Color.Black);
        sheet.RectTransform!.Stretch();
        var group = UiFactory.AddCanvasGroup(sheet.GameObject);
        group.Alpha = 0f;
        var controller = new AnimatorController();
        controller.AddState("Idle").WithPose((_, _) => group.Alpha = 0f);
        float total = GameTutorial.FadeSeconds + GameTutorial.SettleSeconds;
        // The share of the whole animation spent darkening. If darkening took twice as long as
        // clearing, peak would be 2/3.
        float peak = GameTutorial.FadeSeconds / total;
        // Plays once and goes on to Idle, with k as progress from 0 to 1. With peak at 2/3, k =
        // 1/3 gives alpha 0.5, k = 2/3 gives 1 and k = 5/6 gives 0.5 again. Both branches meet at
        // 1, so there is no jump. SettleSeconds must stay above zero, or the second branch would
        // divide by zero at the end.
        controller.AddState(GameTutorial.FadeState, total, "Idle")
            .WithPose((_, k) => group.Alpha = k < peak ? k / peak : (1f - k) / (1f - peak));
        sheet.GameObject.AddComponent<Animator>().Controller = controller;
        sheet.GameObject.SetActive(false);
        return sheet.GameObject;
    }
}
