/*
 * Lays out the washing screen and draws its pictures in code. Build makes a canvas, hangs panels,
 * labels and buttons on it at fixed positions, and returns in a WashHud the pieces that change
 * during play. It fills in only starting states: an empty bar, hidden panels and marks, blank
 * texts. Clicks are attached afterwards, in part by WashButtons.Wire, which also passes the mode
 * label on to the controls. The picture methods are callbacks that Sprites.Draw runs with an Icon
 * to paint on.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.CarWash.Scene;

/// <summary>The washing HUD as built; the buttons are wired by the orchestrator.</summary>
internal sealed record WashHud(GameObject Root, Text ObjectiveText, Image BarEmpty, Image BarFill, Image Title, Text Percent,
    Sprite BikeEmpty, Sprite BikeFill, Sprite BikeTitle, GameObject ProgressPanel, GameObject SmallObjective, Text SmallObjectiveText,
    Button Pause, Button[] Nozzles, Button Mode, Text ModeText, GameObject ButtonsBar, Transform TimerSlot, GameObject HintLine,
    Button WhatIsLeft, RectTransform Arrow, Text PartLabel, GameObject[] NozzleMarks, Sprite HeliTitle)
{
    /// <summary>The name of the part the arrow points to.</summary>
    public required Text ArrowPart { get; init; }
}

/// <summary>Progress bar with its title picture, the objective strip, pause, nozzle and mode buttons, the controls line.</summary>
internal static class WashHudBuilder
{
    /// <summary>
    /// Positions are x, y, width, height, with y growing downwards, and a child's count from its
    /// parent's corner. The right column ends at x 1264 (1200 + 64, 1034 + 230) and the left one
    /// starts at 16, equal margins for a layout 1280 wide.
    /// </summary>
    public static WashHud Build()
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var root = hud.Transform;

        var progress = Backdrop("Progress", root, 16f, 14f, 420f, 84f, PanelDark);
        // The car's picture and bar sprites go straight onto the images and are not in the record
        // by themselves, unlike those of the bike and the helicopter. Code that swaps a sprite and
        // wants the car's back must keep it first.
        var carTitle = Sprites.Draw("CarTitle", CarPicture);
        var bikeTitle = Sprites.Draw("BikeTitle", BikePicture);
        var heliTitle = Sprites.Draw("HeliTitle", HeliPicture);
        var title = Box("ProgressTitle", progress.Transform, 8f, 10f, 64f, 64f, Color.White).GetComponent<Image>()!;
        title.Sprite = carTitle;
        // The pictures take no pointer hits, so they don't get in the way of the mouse.
        title.RaycastTarget = false;
        Label("Caption", progress.Transform, "CLEAN", 16f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleLeft, 84f, 8f, 200f, 22f).Bold = true;
        var emptySprite = BarSprite("BarEmpty", Color.Rgb(0x30, 0x36, 0x44), false);
        var fillSprite = BarSprite("BarFill", Color.Rgb(0x34, 0xb8, 0xf0), false);
        var bikeEmptySprite = BarSprite("BikeEmpty", Color.Rgb(0x44, 0x34, 0x2a), true);
        var bikeFillSprite = BarSprite("BikeFill", Color.Rgb(0xf0, 0x8a, 0x1c), true);
        var empty = Box("ProgressBarEmpty", progress.Transform, 84f, 34f, 260f, 34f, Color.White).GetComponent<Image>()!;
        empty.Sprite = emptySprite;
        empty.RaycastTarget = false;
        // The fill has the same rectangle as the empty bar and is made after it, to lie over it.
        // Keep the two in step.
        var fill = Box("ProgressBarFill", progress.Transform, 84f, 34f, 260f, 34f, Color.White).GetComponent<Image>()!;
        fill.Sprite = fillSprite;
        // A filled image shows a share of its picture, from 0 to 1, where a narrower rectangle
        // would squeeze the rounded ends and the stripes.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var percent = Label("Percent", progress.Transform, "0%", 24f, Accent, TextAlignment.MiddleRight, 340f, 34f, 72f, 34f);
        percent.Bold = true;
        // The level's mark across the bar, and its share on the caption row; the scene hands it the level.
        var goal = progress.AddComponent<BarGoalMark>();
        goal.Mark = Backdrop("GoalMark", progress.Transform, 84f, 30f, 3f, 42f, Color.White).GetComponent<RectTransform>();
        goal.Label = Label("GoalText", progress.Transform, "", 16f, Color.White, TextAlignment.MiddleRight, 200f, 8f, 144f, 22f);
        goal.Label.Bold = true;
        // These repeat the bar's left edge and width and the mark's own y, so moving the bar means
        // changing them as well. The mark runs from 30 to 72, 4 past the bar (34 to 68) above and
        // below.
        goal.BarX = 84f;
        goal.BarWidth = 260f;
        goal.MarkY = 30f;

        var strip = Backdrop("Objective", root, 460f, 14f, 560f, 48f, PanelDark);
        var objective = Label("ObjectiveText", strip.Transform, "", 22f, Color.White, TextAlignment.MiddleCenter, 10f, 0f, 540f, 48f);
        objective.Bold = true;
        // Starts hidden with blank text, as does the small panel below; whoever fills in the text
        // must also switch the panel on.
        strip.SetActive(false);

        var small = Backdrop("SmallObjectivePanel", root, 16f, 108f, 420f, 48f, BannerBlue);
        var smallText = Label("Text", small.Transform, "", 22f, Color.White, TextAlignment.MiddleCenter, 8f, 0f, 404f, 48f);
        smallText.Bold = true;
        small.SetActive(false);

        // An empty rectangle whose transform goes out in the record for a timer to be put in. It
        // is centred under the objective strip: 560 + 180 and 460 + 280 are both 740.
        var timerSlot = new GameObject("TimerSlot", root);
        timerSlot.AddComponent<RectTransform>().SetAnchoredRect(560f, 70f, 360f, 44f);

        var pause = Buttons.Create("PauseButton", root, 1200f, 14f, 64f, 56f, ButtonGrey, "II", 28f);
        // Only the key is bound here; the click gets its action in WashButtons.Wire.
        BoundShortcut.On(pause, GameActions.WashPause);

        var bar = new GameObject("NozzleBar", root);
        // The width fits three nozzles: the last button ends at 2 * 210 + 196 = 616, and its rim
        // adds 4. The bar's middle is at 330 + 310 = 640.
        bar.AddComponent<RectTransform>().SetAnchoredRect(330f, 628f, 620f, 70f);
        var nozzles = new Button[NozzleTable.Nozzles.Length];
        var marks = new GameObject[nozzles.Length];
        for (int i = 0; i < nozzles.Length; i++)
        {
            // The mark is made before its button, which puts it behind; its 204 by 70 leaves a rim
            // of 4 round the button's 196 by 62. Marks and buttons share the index of
            // NozzleTable.Nozzles.
            var n = NozzleTable.Nozzles[i];
            // The frame of the nozzle on the gun lies behind its button, showing as a rim.
            marks[i] = Backdrop("Selected", bar.Transform, i * 210f - 4f, -4f, 204f, 70f, Accent);
            marks[i].SetActive(false);
            // The table's caption goes on first and stays when there is no action for this index
            // or no space after a first word. Otherwise the part before the space gives way to the
            // key: "1 ABC" would become the key's name followed by " ABC".
            nozzles[i] = Buttons.Create("Nozzle" + i, bar.Transform, i * 210f, 0f, 196f, 62f, PanelDeep, n.Caption, 19f);
            // The caption's leading number is the nozzle's key: it names the key bound now.
            if (i < GameActions.WashNozzles.Length && n.Caption.IndexOf(' ') is > 0 and var space) BoundLabel.OnCaption(nozzles[i], "{" + GameActions.WashNozzles[i] + "}" + n.Caption[space..]);
            // A strip in the nozzle's tip colour along the button's lower edge, 56 + 6 = 62 being
            // its full height.
            Backdrop("Swatch", nozzles[i].Transform, 0f, 56f, 196f, 6f, n.Tip);
        }
        // The button's own caption stays blank because the label made next carries the wording,
        // and that label is what the record hands out for changing.
        var mode = Buttons.Create("SprayMode", root, 1034f, 628f, 230f, 62f, ButtonGrey, "", 18f);
        var modeText = Label("Text", mode.Transform, WashControls.HoldText, 18f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 230f, 62f);
        modeText.Bold = true;

        var left = Buttons.Create("WhatIsLeft", root, 1034f, 556f, 230f, 62f, BannerBlue, "G: WHAT'S LEFT?", 20f);
        BoundLabel.OnCaption(left, "{^Wash.Hint}: WHAT'S LEFT?");

        // The keys, on a card at the left edge clear of the vehicle, the bars and the buttons.
        var hint = Backdrop("Controls", root, 16f, 472f, 250f, 146f, PanelDark.WithAlpha(0.7f));
        // This column and the next are separate labels that match line by line: seven lines each,
        // same font size, top and height. A key added or removed here needs the same change there.
        // The names in braces stand for bindings, the rest is fixed text.
        BoundLabel.On(Label("Keys", hint.Transform, "", 14f, Accent, TextAlignment.UpperLeft, 10f, 8f, 100f, 132f), "Mouse\n{Wash.Spray}\n{Wash.TurnLeft} {Wash.TurnRight}  {Wash.Up} {Wash.Down}\nRight drag\n{Wash.Closer} {Wash.Farther}\n{Wash.Nozzle1} {Wash.Nozzle2} {Wash.Nozzle3} / wheel\nEsc").Label!.Bold = true;
        Label("Does", hint.Transform, "aim the gun\nspray\nmove round / up\nmove round\ncloser / farther\nnozzle\npause", 14f, Color.White, TextAlignment.UpperLeft, 112f, 8f, 134f, 132f);

        var arrow = Backdrop("DirtArrow", root, 0f, 0f, 72f, 48f, Color.White);
        // Drawn at the size it is shown, 72 by 48, on a white image so that its own colours come
        // through.
        arrow.GetComponent<Image>()!.Sprite = Sprites.Draw("Arrow", ArrowPicture, 72, 48);
        var arrowRect = arrow.GetComponent<RectTransform>()!;
        arrowRect.Center(72f, 48f);
        arrow.SetActive(false);
        // The part's name is a sibling of the arrow, not its child, so it doesn't turn with it,
        // and each has to be placed, shown and hidden by itself.
        var arrowPart = Label("DirtArrowPart", root, "", 22f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 200f, 34f);
        arrowPart.Bold = true;
        arrowPart.RectTransform!.Center(200f, 34f);
        arrowPart.GameObject.SetActive(false);

        // What the aim is on, right of the vehicle and above the buttons, clear of the task lines at the left.
        var part = Label("PartLabel", root, "", 22f, Color.White, TextAlignment.MiddleRight, 984f, 506f, 280f, 40f);
        part.Bold = true;
        // The arguments go by position and many neighbours share a type (three images, three bike
        // sprites, several objects), so two swapped ones would still compile. Check the order
        // against the record when adding one.
        return new WashHud(hud, objective, empty, fill, title, percent, bikeEmptySprite, bikeFillSprite, bikeTitle, progress, small, smallText,
            pause, nozzles, mode, modeText, bar, timerSlot.Transform, hint, left, arrowRect, part, marks, heliTitle) { ArrowPart = arrowPart };
    }

    /// <summary>A rounded bar; the motorbike one has diagonal stripes so the two read apart at a glance.</summary>
    private static Sprite BarSprite(string name, Color color, bool stripes) => Sprites.Draw(name, icon =>
    {
        icon.RoundRect(0f, 0f, 256f, 32f, 12f, color);
        if (!stripes) return;
        // Each stripe leans 14 to the right over the bar's height, 24 from the next: the first
        // goes from x 0 at the bottom to 14 at the top, the second from 24 to 38. Empty and filled
        // bars have them in the same places, so they run on across the fill's edge.
        for (int i = 0; i < 12; i++) icon.Line(i * 24f, 32f, i * 24f + 14f, 0f, 5f, Color.White.WithAlpha(0.22f));
    }, 256, 32);

    /// <summary>A fat arrow pointing right, in the glow's colour.</summary>
    private static void ArrowPicture(Icon icon)
    {
        // The dark shape goes first and the smaller glowing one over it, leaving an outline 3 wide
        // along the shaft. The tip is at y 24, half the picture's height, so the arrow is even
        // about its axis.
        var glow = Color.Rgb(0xff, 0xd2, 0x26);
        icon.Polygon(Color.Rgb(0x1a, 0x1a, 0x20), new Vector2(2f, 13f), new Vector2(42f, 13f), new Vector2(42f, 2f), new Vector2(71f, 24f),
            new Vector2(42f, 46f), new Vector2(42f, 35f), new Vector2(2f, 35f));
        icon.Polygon(glow, new Vector2(5f, 16f), new Vector2(45f, 16f), new Vector2(45f, 8f), new Vector2(66f, 24f),
            new Vector2(45f, 40f), new Vector2(45f, 32f), new Vector2(5f, 32f));
    }

    /// <summary>
    /// The body has the blue of the car's bar fill; change both together. Later shapes cover
    /// earlier ones, so the wheels come after the body and the rims after the tyres. The cabin
    /// reaches down to 27, one past the body's top at 26, to leave no seam.
    /// </summary>
    private static void CarPicture(Icon icon)
    {
        var body = Color.Rgb(0x34, 0xb8, 0xf0);
        icon.RoundRect(6f, 26f, 58f, 44f, 6f, body);
        icon.Polygon(body, new Vector2(16f, 27f), new Vector2(22f, 14f), new Vector2(42f, 14f), new Vector2(50f, 27f));
        icon.Polygon(Color.Rgb(0xd0, 0xe8, 0xf8), new Vector2(20f, 26f), new Vector2(24f, 17f), new Vector2(31f, 17f), new Vector2(31f, 26f));
        icon.Polygon(Color.Rgb(0xd0, 0xe8, 0xf8), new Vector2(34f, 26f), new Vector2(34f, 17f), new Vector2(41f, 17f), new Vector2(46f, 26f));
        icon.Ellipse(18f, 45f, 7f, 7f, Color.Rgb(0x22, 0x22, 0x24));
        icon.Ellipse(46f, 45f, 7f, 7f, Color.Rgb(0x22, 0x22, 0x24));
        icon.Ellipse(18f, 45f, 3f, 3f, Color.Rgb(0xc8, 0xcc, 0xd2));
        icon.Ellipse(46f, 45f, 3f, 3f, Color.Rgb(0xc8, 0xcc, 0xd2));
    }

    /// <summary>
    /// The orange is that of the motorbike's bar fill. Here the wheels come before the body, which
    /// covers their inner edges, and the fork comes last, to end on the front wheel's hub at (50,
    /// 44).
    /// </summary>
    private static void BikePicture(Icon icon)
    {
        var body = Color.Rgb(0xf0, 0x8a, 0x1c);
        icon.Ellipse(14f, 44f, 10f, 10f, Color.Rgb(0x22, 0x22, 0x24));
        icon.Ellipse(50f, 44f, 10f, 10f, Color.Rgb(0x22, 0x22, 0x24));
        icon.Ellipse(14f, 44f, 5f, 5f, Color.Rgb(0xc8, 0xcc, 0xd2));
        icon.Ellipse(50f, 44f, 5f, 5f, Color.Rgb(0xc8, 0xcc, 0xd2));
        icon.Polygon(body, new Vector2(18f, 40f), new Vector2(26f, 26f), new Vector2(44f, 26f), new Vector2(48f, 40f));
        icon.RoundRect(22f, 20f, 38f, 27f, 3f, Color.Rgb(0x30, 0x30, 0x30));
        icon.Line(44f, 26f, 50f, 44f, 3f, Color.Rgb(0xc8, 0xcc, 0xd2));
        icon.Line(42f, 16f, 50f, 16f, 3f, Color.Rgb(0xc8, 0xcc, 0xd2));
        icon.Line(46f, 16f, 44f, 26f, 3f, Color.Rgb(0xc8, 0xcc, 0xd2));
    }

    private static void HeliPicture(Icon icon)
    {
        var body = Color.Rgb(0xe8, 0x4a, 0x3a);
        var metal = Color.Rgb(0xc8, 0xcc, 0xd2);
        icon.Line(8f, 10f, 56f, 10f, 3f, Color.Rgb(0x30, 0x30, 0x30));
        icon.Line(30f, 10f, 30f, 20f, 3f, metal);
        icon.Line(36f, 30f, 60f, 26f, 5f, body);
        icon.Line(60f, 20f, 60f, 32f, 3f, Color.Rgb(0x30, 0x30, 0x30));
        // Painted after the mast and the boom, so it hides where the boom starts inside it. Its
        // top, 32 - 12 = 20, is where the mast ends.
        icon.Ellipse(26f, 32f, 18f, 12f, body);
        icon.Polygon(Color.Rgb(0xd0, 0xe8, 0xf8), new Vector2(10f, 32f), new Vector2(16f, 23f), new Vector2(26f, 23f), new Vector2(26f, 32f));
        icon.Line(18f, 44f, 18f, 50f, 3f, metal);
        icon.Line(34f, 44f, 34f, 50f, 3f, metal);
        icon.Line(8f, 51f, 44f, 51f, 3f, metal);
    }
}
