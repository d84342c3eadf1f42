/*
 * Builds a workshop level's whole interface in code, once, under a single "HUD" canvas object.
 * Build creates the always-present pieces itself and calls a private helper for each hint, card
 * and full-screen page. Results leave by two routes: what the game controller drives is written
 * into its Game_Elements, and the rest comes back in a WorkshopHud. Several buttons are created
 * first and given their click action further down, because the object they act on doesn't exist
 * yet, so the order of steps in Build matters. Pop-up parts are built complete and then set
 * inactive, so showing one later only takes a SetActive or an animator flag.
 */
using Roadside.Game.Frontend;
using Roadside.Game.Scenes.Kit;
using Roadside.Game.Workshop;
using static Roadside.Game.Scenes.Kit.Labels;
using static Roadside.Game.Scenes.Kit.Palette;
using static Roadside.Game.Scenes.Kit.Panels;

namespace Roadside.Game.Scenes.Workshop;

/// <summary>
/// Handles to the parts that Build doesn't store in Game_Elements. ToolButtons is the rack panel
/// and ToolButtonList its buttons, in the order of WorkshopTools.All; ObjectiveDialogues follows
/// the order of WorkshopLevels.Rows, so a row's index also finds its card.
/// </summary>
internal sealed record WorkshopHud(
    GameObject Root, CanvasGroup Controls, GameObject ToolButtons, List<Button> ToolButtonList, Button Apply,
    Animator NoTool, Animator WrongTool, GameObject ExtraStrip, ButtonHandler Toggle, List<GameObject> ObjectiveDialogues);

/// <summary>The level's screens: timer, instruction, tool buttons, apply, hints, objective cards, pause, reward and failure panels.</summary>
internal static class WorkshopHudBuilder
{
    /// <summary>
    /// Canvas size in layout units, used for the full-screen pages. The literal positions elsewhere
    /// assume the same size: a 300 wide button at x 490 is centred on 640, and the timer at 1090
    /// with width 174 ends at 1264, 16 short of the right edge.
    /// </summary>
    private const float W = 1280f, H = 720f;

    /// <summary>
    /// Needs controller.Game_Elements to exist already, since its fields are filled along the way,
    /// and functions.tools to be set, since HeldTool reads it during this call.
    /// </summary>
    public static WorkshopHud Build(QBX_GameController controller, CheckCollider checks, Functions functions, FollowCamera follow)
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var root = hud.Transform;
        var ui = controller.Game_Elements;

        // Instruction, top centre.
        var instruction = Backdrop("Instruction", root, 300f, 14f, 680f, 64f, PanelDark);
        ui.InstructionText = Label("InstructionText", instruction.Transform, "", 24f, Color.White, TextAlignment.MiddleCenter, 12f, 0f, 656f, 64f);
        BoundLabel.On(ui.InstructionText, "");

        // Timer, top right.
        var timer = Backdrop("Timer", root, 1090f, 14f, 174f, 64f, PanelDark);
        Label("Clock", timer.Transform, "TIME", 16f, Accent, TextAlignment.MiddleLeft, 14f, 0f, 60f, 64f).Bold = true;
        ui.Timer_txt = Title("Timer_txt", timer.Transform, "00:00", 34f, Color.White, TextAlignment.MiddleRight, 60f, 0f, 100f, 64f);
        ui.Timer = timer;

        // Pause and the extra strip, top left.
        var gameplay = new GameObject("GamePlayButton", root);
        // Stretched over the whole canvas so that its children can use canvas coordinates. Pause,
        // More and the extra strip share this parent, so hiding GamePlayButton hides them
        // together.
        gameplay.AddComponent<RectTransform>().Stretch();
        Buttons.Create("Pause", gameplay.Transform, 16f, 14f, 120f, 64f, ButtonGrey, "II  Esc", controller, c => c.PauseGame(), 22f);
        // Created without a click action: its ButtonHandler needs both the strip and the controls'
        // canvas group, and is attached once those exist.
        var toggle = Buttons.Create("More", gameplay.Transform, 146f, 14f, 110f, 64f, ButtonGrey, "More  Tab", 20f);
        BoundShortcut.On(toggle, GameActions.WorkshopMore);
        BoundLabel.OnCaption(toggle, "More  {Workshop.More}");
        var strip = Box("ButtonsExt", gameplay.Transform, 16f, 90f, 240f, 136f, PanelDark);
        BoundLabel.OnCaption(Buttons.Create("CameraView", strip.Transform, 10f, 10f, 220f, 54f, BannerBlue, "Camera view  C", follow, f => f.CameraSwitch(), 20f), "Camera view  {Workshop.Camera}");
        // Its click action is added near the end of Build, after the help page it opens has been
        // made.
        var helpButton = Buttons.Create("Help", strip.Transform, 10f, 72f, 220f, 54f, BannerBlue, "Help  H", 20f);
        BoundShortcut.On(helpButton, GameActions.WorkshopHelp);
        BoundLabel.OnCaption(helpButton, "Help  {Workshop.Help}");
        strip.SetActive(false);
        ui.GamePlayButton = gameplay;

        // The character's controls: the tool strip at the rack and the apply button in a zone.
        var controlsObject = new GameObject("PlayerControls", root);
        controlsObject.AddComponent<RectTransform>().Stretch();
        // One group over the tool strip, the stick and the apply button, which are all children of
        // this object. Pause and More lie outside it, so changing the group leaves them alone.
        var controls = UiFactory.AddCanvasGroup(controlsObject);
        var tools = Box("Buttons", controlsObject.Transform, 1040f, 150f, 224f, 390f, PanelDark);
        Title("Title", tools.Transform, "Tool rack", 22f, Accent, TextAlignment.MiddleCenter, 0f, 6f, 224f, 36f);
        var toolButtons = new List<Button>(WorkshopTools.All.Length);
        // The index also picks from GameActions.WorkshopTools, so that list needs an entry for
        // each tool, in the same order; otherwise a button would answer to another tool's key, or
        // the lookup would run past the end.
        for (int i = 0; i < WorkshopTools.All.Length; i++)
        {
            var look = WorkshopTools.All[i];
            // Buttons are 60 high at a pitch of 68. With five tools the last starts at 46 + 4 * 68
            // = 318 and ends at 378, inside the 390 high panel; a sixth would end at 446 and need
            // a taller one.
            var b = Buttons.Create(look.Button, tools.Transform, 12f, 46f + i * 68f, 200f, 60f, ButtonGrey, "", 20f);
            Backdrop("Swatch", b.Transform, 10f, 14f, 32f, 32f, look.Color);
            BoundLabel.On(Label("Key", b.Transform, "", 18f, Accent, TextAlignment.MiddleCenter, 166f, 0f, 32f, 60f), "{" + GameActions.WorkshopTools[i] + "}").Label!.Bold = true;
            Label("Text", b.Transform, look.Caption, 22f, Color.White, TextAlignment.MiddleLeft, 52f, 0f, 120f, 60f);
            var key = b.GameObject.AddComponent<ToolKey>();
            key.functions = functions;
            b.OnClick.AddListener(key, k => k.Pressed());
            BoundShortcut.On(b, GameActions.WorkshopTools[i]);
            toolButtons.Add(b);
        }
        tools.SetActive(false);
        BuildStick(controlsObject.Transform);
        var apply = Buttons.Create("applyButton", controlsObject.Transform, 490f, 560f, 300f, 76f, OkGreen, "Apply   E", checks, c => c.applyPressed(), 30f);
        BoundShortcut.On(apply, GameActions.WorkshopApply);
        BoundLabel.OnCaption(apply, "Apply   {Workshop.Apply}");
        // Hidden through its GameObject, after the shortcut and caption are attached; the returned
        // Apply button is the handle for showing it again.
        apply.GameObject.SetActive(false);

        var noTool = Hint(root, "NoTool", "No tool in hand", "Pick one up at the tool rack on the left wall");
        var wrongTool = Hint(root, "WrongTool", "Wrong tool for this job", "The instruction at the top names the right one");
        // Has to follow Hint, because it looks up the card and detail text that Hint created.
        NameTheRightTool(wrongTool, checks);

        var handler = toggle.GameObject.AddComponent<ButtonHandler>();
        handler.buttonsext = strip;
        handler.ControlsCanvas = controls;
        // The handler is handed to the listener as its target, with the strip and canvas group
        // already set, so a click finds both in place.
        toggle.OnClick.AddListener(handler, h => h.clicked());

        HeldTool(root, functions);
        var dialogues = ObjectiveCards(root);
        WorkshopControlsCard.Build(root);

        ui.PauseMenu = PauseMenu(root, controller);
        ui.HelpScreen = HelpScreen(root);
        // Reads ui.HelpScreen at this moment, so the assignment just above must come first.
        helpButton.OnClick.AddListener(ui.HelpScreen, s => s.SetActive(true));
        BuildRewardPanel(root, controller);
        ui.LevelFailed = Screen(root, "LevelFailed", "Time's up!", WarningRed, "The customer drove off before the job was done.");
        EndButtons(ui.LevelFailed.Transform, controller, 330f);
        ui.LevelFailed.SetActive(false);

        return new WorkshopHud(hud, controls, tools, toolButtons, apply, noTool, wrongTool, strip, handler, dialogues);
    }

    /// <summary>
    /// Makes a warning card driven by a bool on the returned Animator. The Animator sits on the
    /// holder, which stays active, while only the card beneath it is switched on and off; on the
    /// card itself it would be switched off along with it.
    /// </summary>
    private static Animator Hint(Transform root, string name, string title, string detail)
    {
        var holder = new GameObject(name, root);
        holder.AddComponent<RectTransform>().Stretch();
        var card = Backdrop("Card", holder.Transform, 390f, 550f, 500f, 96f, WarningRed.WithAlpha(0.94f));
        Title("Title", card.Transform, title, 28f, Color.White, TextAlignment.MiddleCenter, 0f, 6f, 500f, 44f);
        Label("Detail", card.Transform, detail, 19f, Color.White, TextAlignment.MiddleCenter, 0f, 48f, 500f, 40f);
        var group = UiFactory.AddCanvasGroup(card);
        var buzz = holder.AddComponent<AudioSource>();
        buzz.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(140f, 0.12f), new(0f, 0.04f), new(120f, 0.18f)], Waveform.Square, Envelope.Pluck, 0.3f));
        // Placed on the card, which goes from inactive to active at each showing, while the sound
        // source is on the holder and isn't deactivated with the card.
        var fx = card.AddComponent<OnEnableEvent>();
        fx.WrongTool = buzz;
        fx.IsAudioWrongTool = true;
        card.SetActive(false);

        // Each hint has a controller of its own, so both can use the same parameter name and still
        // be shown separately.
        var c = new AnimatorController();
        c.AddBool(WorkshopTags.ToolParameter);
        c.AddState("Hidden").WithPose((_, _) => card.SetActive(false));
        c.AddState("Shown").WithPose((_, t) =>
        {
            card.SetActive(true);
            // Fades in over the first fifth of t: 0.1 gives an alpha of 0.5, and from 0.2 on the
            // clamp holds it at 1.
            group.Alpha = Mathx.Clamp01(t * 5f);
        });
        c.AddTransition("Hidden", "Shown").WhenBool(WorkshopTags.ToolParameter, true);
        c.AddTransition("Shown", "Hidden").WhenBool(WorkshopTags.ToolParameter, false);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    /// <summary>A thumb stick for the mouse or a touch screen: it holds W/A/S/D as the keys would.</summary>
    private static void BuildStick(Transform controls)
    {
        var disc = Sprites.Disc("StickDisc", 96);
        var pad = UiFactory.CreateImage(controls, "Stick", Color.White.WithAlpha(0.18f), disc);
        // Ends at y 580, just above the controls card that starts at 600.
        pad.RectTransform!.SetAnchoredRect(40f, 420f, 160f, 160f);
        var knob = UiFactory.CreateImage(pad.Transform, "Knob", Color.White.WithAlpha(0.55f), disc);
        knob.RectTransform!.Center(64f, 64f);
        // Keeps the knob from catching the pointer, so a press on it reaches the pad, which
        // carries the OnScreenStick.
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<OnScreenStick>();
        // The pad's radius is 80 and the knob's 32, so at full travel the knob's edge reaches 92,
        // 12 past the rim.
        stick.MovementRange = 60f;
        stick.Knob = knob.RectTransform;
    }

    private static void HeldTool(Transform root, Functions functions)
    {
        var panel = Backdrop("InHand", root, 1040f, 640f, 224f, 64f, PanelDark);
        var label = Label("Tool", panel.Transform, "", 22f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 224f, 64f);
        var view = panel.AddComponent<HeldToolLabel>();
        view.tools = functions.tools;
        view.label = label;
        view.emptyHand = "Hands empty";
        // One ready-made text per tool, at the tool's index in WorkshopTools.All, so reordering
        // that table reorders these too.
        view.texts = new string[WorkshopTools.All.Length];
        for (int i = 0; i < view.texts.Length; i++) view.texts[i] = "In hand: " + WorkshopTools.All[i].Caption;
    }

    /// <summary>
    /// Prepares one sentence per repair task in advance, so that lines[i] belongs to
    /// RepairTask.Table[i].
    /// </summary>
    private static void NameTheRightTool(Animator hint, CheckCollider checks)
    {
        // Found by name: "Card" here and "Detail" below must match the names given in Hint, or the
        // lookup fails while the HUD is being built.
        var card = hint.Transform.Find("Card")!.GameObject;
        var namer = card.AddComponent<ToolHintText>();
        namer.checks = checks;
        namer.detail = card.Transform.Find("Detail")!.GameObject.GetComponent<Text>();
        namer.lines = new string[RepairTask.Table.Length];
        for (int i = 0; i < RepairTask.Table.Length; i++)
        {
            for (int k = 0; k < WorkshopTools.All.Length; k++)
            {
                // Joins the two tables on the tool's name. A task whose tool is third in the list
                // (k = 2) gets "(3)", counting from one as the help text does. A name with no
                // match leaves the entry null, and with duplicates the last match wins.
                if (WorkshopTools.All[k].Name == RepairTask.Table[i].Tool)
                    namer.lines[i] = "This job needs the " + WorkshopTools.All[k].Caption + " (" + (k + 1) + ") from the rack";
            }
        }
    }

    private static List<GameObject> ObjectiveCards(Transform root)
    {
        var cards = new List<GameObject>(WorkshopLevels.Rows.Length);
        foreach (var row in WorkshopLevels.Rows)
        {
            // Grows by 34 for each job. Three jobs give 212, and the last line ends at 90 + 2 * 34
            // + 30 = 188, leaving 24 below it.
            var card = Box("Objective", root, 16f, 92f, 600f, 110f + row.Objectives.Length * 34f, PanelDeep);
            Title("Title", card.Transform, row.Title, 28f, Accent, TextAlignment.MiddleCenter, 0f, 10f, 600f, 44f);
            // Seconds are padded to two digits, so 2 minutes and 5 seconds read "2:05" and not
            // "2:5".
            string limit = row.Timed ? "Time limit " + row.Minutes + ":" + row.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture) : "No time limit";
            Label("Limit", card.Transform, limit, 20f, Color.White, TextAlignment.MiddleCenter, 0f, 52f, 600f, 30f);
            for (int k = 0; k < row.Objectives.Length; k++)
                BoundLabel.On(Label("Job", card.Transform, "", 18f, Color.White, TextAlignment.MiddleLeft, 30f, 90f + k * 34f, 560f, 30f), (k + 1) + ".  " + row.Objectives[k].Instruction);
            card.AddComponent<TimedHide>().DisbleTime = 5f;
            // The button is on the card itself, so a click on the card dismisses it without
            // waiting for TimedHide.
            card.AddComponent<Button>().OnClick.AddListener(card, c => c.SetActive(false));
            card.SetActive(false);
            cards.Add(card);
        }
        return cards;
    }

    private static GameObject PauseMenu(Transform root, QBX_GameController controller)
    {
        // The name is also a switch: Screen compares it with "PauseMenu" to make the backdrop
        // slightly see-through, so renaming it here alone would turn the page opaque.
        var pause = Screen(root, "PauseMenu", "Paused", BannerBlue, "The clock stands still while you are away.");
        Buttons.Create("Resume", pause.Transform, 490f, 330f, 300f, 64f, OkGreen, "Resume  Esc", controller, c => c.ResumeGame(), 24f);
        // Retry and Main menu land at 410 and 490, filling the gap between Resume at 330 and
        // Options at 570 in even steps of 80.
        EndButtons(pause.Transform, controller, 410f);
        // The shortcut is a fixed key set directly, not a GameActions binding, so the caption
        // spells out the letter and has to be changed with it.
        Buttons.Create("Options", pause.Transform, 490f, 570f, 300f, 64f, ButtonGrey, "Options  O", controller, Frontend.OptionsScreen.OpenFrom, 24f).Shortcut = Key.O;
        pause.SetActive(false);
        return pause;
    }

    private static GameObject HelpScreen(Transform root)
    {
        // Passes no text, so that Screen adds no plain label where the key-aware one goes.
        var help = Screen(root, "HelpScreen", "How to repair", BannerBlue, "");
        BoundLabel.On(Label("Text", help.Transform, "", 22f, Color.White, TextAlignment.MiddleCenter, 240f, 220f, 800f, 90f),
            "Walk to the tool rack on the left wall and pick the tool the instruction names (buttons or {Workshop.Tool1}-{Workshop.Tool5}). " +
            "Walk to the yellow ring at the car and press Apply ({Workshop.Apply}). Finish every job before the clock runs out.");
        var close = Buttons.Create("Close", help.Transform, 490f, 430f, 300f, 64f, ButtonGrey, "Close  H", 24f);
        close.OnClick.AddListener(help, h => h.SetActive(false));
        BoundShortcut.On(close, GameActions.WorkshopHelp);
        BoundLabel.OnCaption(close, "Close  {Workshop.Help}");
        help.SetActive(false);
        return help;
    }

    private static void BuildRewardPanel(Transform root, QBX_GameController controller)
    {
        var ui = controller.Game_Elements;
        var panel = Screen(root, "RewardPanel", "Job done!", OkGreen, "");
        var amount = Title("Amount", panel.Transform, "", 34f, Accent, TextAlignment.MiddleCenter, 240f, 270f, 800f, 50f);
        // The two endings are separate groups with their texts in the same place, so only one
        // should be visible at a time. Next belongs to this group and disappears with it, while
        // Retry and Main menu hang on the panel and serve both.
        var complete = new GameObject("LevelComplete", panel.Transform);
        complete.AddComponent<RectTransform>().Stretch();
        Label("Text", complete.Transform, "The car is ready for its owner. The next job is unlocked.", 22f, Color.White, TextAlignment.MiddleCenter, 240f, 220f, 800f, 40f);
        var next = Buttons.Create("Next", complete.Transform, 490f, 340f, 300f, 64f, OkGreen, "Next job  Enter", controller, c => c.NextLevel(), 24f);
        BoundShortcut.On(next, GameActions.ScreenConfirm);
        BoundLabel.OnCaption(next, "Next job  {Screens.Confirm}");
        var final = new GameObject("FinalComplete", panel.Transform);
        final.AddComponent<RectTransform>().Stretch();
        // The count is written into the text and doesn't follow WorkshopLevels.Rows, so update it
        // when levels are added or removed.
        Label("Text", final.Transform, "All six jobs done: the workshop's best mechanic!", 22f, Color.White, TextAlignment.MiddleCenter, 240f, 220f, 800f, 40f);
        EndButtons(panel.Transform, controller, 420f);
        var view = panel.AddComponent<RewardPanelView>();
        view.controller = controller;
        view.amountLabel = amount;
        ui.RewardPanel = panel;
        ui.LevelComplete = complete;
        ui.FinalComplete = final;
        panel.SetActive(false);
    }

    /// <summary>
    /// Adds the two ways out that the pause, failure and reward pages share. The y is the top of
    /// the first button and the pair takes 144 units, so with 420 it runs from 420 to 564.
    /// </summary>
    private static void EndButtons(Transform panel, QBX_GameController controller, float y)
    {
        var retry = Buttons.Create("Retry", panel, 490f, y, 300f, 64f, ButtonGrey, "Retry  R", controller, c => c.RetryLevel(), 24f);
        BoundShortcut.On(retry, GameActions.ScreenRestart);
        BoundLabel.OnCaption(retry, "Retry  {Screens.Restart}");
        var menu = Buttons.Create("MainMenu", panel, 490f, y + 80f, 300f, 64f, ButtonGrey, "Main menu  M", controller, c => c.MainMenu(), 24f);
        BoundShortcut.On(menu, GameActions.ScreenHome);
        BoundLabel.OnCaption(menu, "Main menu  {Screens.Home}");
    }

    /// <summary>A full-screen page with a coloured title band and a line of text.</summary>
    private static GameObject Screen(Transform root, string name, string title, Color band, string text)
    {
        // The end pages stand alone (the main camera is off behind them); the pause page lets the frozen level show.
        var page = Box(name, root, 0f, 0f, W, H, PanelDeep.WithAlpha(0f));
        // Its backdrop reaches past the canvas, so a window of another shape shows no bands above and below.
        Covers.FillWindow(Box("Backdrop", page.Transform, 0f, 0f, W, H, name == "PauseMenu" ? PanelDeep.WithAlpha(0.9f) : PanelDeep.WithAlpha(1f)).GetComponent<RectTransform>()!);
        Backdrop("Band", page.Transform, 0f, 110f, W, 90f, band);
        Title("Title", page.Transform, title, 48f, Color.White, TextAlignment.MiddleCenter, 0f, 110f, W, 90f);
        // An empty text makes no label at all, which leaves the space from y 220 free for callers
        // that place their own.
        if (text.Length > 0) Label("Text", page.Transform, text, 22f, Color.White, TextAlignment.MiddleCenter, 240f, 220f, 800f, 90f);
        // Returned still active: each caller adds its buttons and then hides the page itself.
        return page;
    }
}
