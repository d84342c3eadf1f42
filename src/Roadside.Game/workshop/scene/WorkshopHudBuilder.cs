/*
 * Builds the level's whole HUD in code and wires its buttons to the controller, the repair checks,
 * the tool functions and the follow camera. Build works through the canvas from the top bar to the
 * end pages, handing the larger pieces to helpers, and collects the screens and labels in one
 * Game_Dialogues object as they are made. Positions come from the Area fields, in canvas units; a
 * child of a panel uses the Local form of its area. Panels that belong to a certain moment, such
 * as the tool strip, hints and objective cards, are built once and left inactive.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Workshop.Scene;

/// <summary>What the HUD builder made; <see cref="Screens"/> are the screens and labels the controller shows and hides.</summary>
internal sealed record WorkshopHud(
    GameObject Root, CanvasGroup Controls, GameObject ToolButtons, List<Button> ToolButtonList, Button Apply,
    Animator NoTool, Animator WrongTool, GameObject ExtraStrip, ButtonHandler Toggle, List<GameObject> ObjectiveDialogues,
    Game_Dialogues Screens);

/// <summary>The level's screens: timer, instruction, tool buttons, apply, hints, objective cards, pause, reward and failure panels.</summary>
internal static class WorkshopHudBuilder
{
    // The HUD's areas on the reference canvas: a bar along the top, the rack's strip down the right.
    private static readonly Area TopBar = Area.Canvas.Inset(16f, 14f, 16f, 0f).TopStrip(64f);
    /// <summary>
    /// Centre places the box in both directions; replacing Y keeps the horizontal centring and
    /// lifts it level with the top bar.
    /// </summary>
    private static readonly Area InstructionArea = Area.Canvas.Centre(680f, 64f) with { Y = TopBar.Y };
    private static readonly Area TimerArea = TopBar.RightStrip(174f);
    private static readonly Area PauseArea = TopBar.LeftStrip(120f);
    /// <summary>
    /// Pause ends at x 136 and More runs from 146 to 256, which is also where the extras panel
    /// below ends (16 + 240). Change one width and the edges no longer line up.
    /// </summary>
    private static readonly Area MoreArea = new(PauseArea.Right + 10f, TopBar.Y, 110f, TopBar.Height);
    private static readonly Area ExtrasArea = new(TopBar.X, TopBar.Bottom + 12f, 240f, 136f);
    private static readonly Area RightStrip = new(1040f, 0f, 224f, 720f);
    /// <summary>
    /// The rack covers y 150 to 540 and the in-hand panel 640 to 704, so the two share the
    /// right-hand strip without touching.
    /// </summary>
    private static readonly Area RackArea = RightStrip with { Y = 150f, Height = 390f };
    private static readonly Area InHandArea = RightStrip with { Y = 640f, Height = 64f };
    private static readonly Area ApplyArea = Area.Canvas.Centre(300f, 76f) with { Y = 560f };
    /// <summary>
    /// The hint card spans y 550 to 646 and so covers the apply button's 560 to 636; moving either
    /// one affects how they overlap.
    /// </summary>
    private static readonly Area HintArea = Area.Canvas.Centre(500f, 96f) with { Y = 550f };
    private static readonly Area StickArea = new(40f, 420f, 160f, 160f);
    /// <summary>
    /// The height of 0 is only a placeholder: ObjectiveCards sets it for each card from its number
    /// of jobs.
    /// </summary>
    private static readonly Area ObjectiveArea = new(16f, 92f, 600f, 0f);

    /// <summary>
    /// The functions object must already hold its tool list when this is called, because HeldTool
    /// reads it during the build.
    /// </summary>
    public static WorkshopHud Build(QBX_GameController controller, CheckCollider checks, Functions functions, FollowCamera follow)
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var root = hud.Transform;
        var ui = new Game_Dialogues();

        // Instruction, top centre.
        var instruction = Backdrop("Instruction", root, InstructionArea, PanelDark);
        // Local measures the area from the panel's own corner. Passing InstructionArea itself
        // would add the panel's offset a second time.
        ui.InstructionText = Label("InstructionText", instruction.Transform, "", 24f, Color.White, TextAlignment.MiddleCenter, InstructionArea.Local.Inset(12f, 0f, 12f, 0f));
        BoundLabel.On(ui.InstructionText, "");

        // Timer, top right.
        var timer = Backdrop("Timer", root, TimerArea, PanelDark);
        // The 174 wide panel leaves 146 after the insets, which the 46 wide caption and the 100
        // wide time fill exactly.
        var clock = TimerArea.Local.Inset(14f, 0f, 14f, 0f);
        Label("Clock", timer.Transform, "TIME", 16f, Accent, TextAlignment.MiddleLeft, clock.LeftStrip(46f)).Bold = true;
        ui.Timer_txt = Title("Timer_txt", timer.Transform, "00:00", 34f, Color.White, TextAlignment.MiddleRight, clock.RightStrip(100f));
        ui.Timer = timer;

        // Pause and the extra strip, top left.
        var gameplay = new GameObject("GamePlayButton", root);
        // Stretched over its parent, this holder lets its children keep using canvas areas
        // directly, without Local.
        gameplay.AddComponent<RectTransform>().Stretch();
        Buttons.Create("Pause", gameplay.Transform, PauseArea, ButtonGrey, "II  Esc", controller, c => c.PauseGame(), 22f);
        var toggle = Buttons.Create("More", gameplay.Transform, MoreArea, ButtonGrey, "More  Tab", 20f);
        BoundShortcut.On(toggle, GameActions.WorkshopMore);
        // The caption names the action in braces, so the text can show the key bound to it in
        // place of the fixed "Tab" given above.
        BoundLabel.OnCaption(toggle, "More  {Workshop.More}");
        var strip = Box("ButtonsExt", gameplay.Transform, ExtrasArea, PanelDark);
        // Inside the inset the panel is 116 high; less the gap of 8, that gives two rows of 54.
        var extras = Stacks.Column(ExtrasArea.Local.Inset(10f), 2, 8f);
        BoundLabel.OnCaption(Buttons.Create("CameraView", strip.Transform, extras[0], BannerBlue, "Camera view  C", follow, f => f.CameraSwitch(), 20f), "Camera view  {Workshop.Camera}");
        var helpButton = Buttons.Create("Help", strip.Transform, extras[1], BannerBlue, "Help  H", 20f);
        BoundShortcut.On(helpButton, GameActions.WorkshopHelp);
        BoundLabel.OnCaption(helpButton, "Help  {Workshop.Help}");
        strip.SetActive(false);
        ui.GamePlayButton = gameplay;

        // The character's controls: the tool strip at the rack and the apply button in a zone.
        var controlsObject = new GameObject("PlayerControls", root);
        controlsObject.AddComponent<RectTransform>().Stretch();
        // The group covers the tool strip, the stick and the apply button together. Hints, the
        // in-hand panel and the end pages hang from the root instead, so changing this group
        // leaves them alone.
        var controls = UiFactory.AddCanvasGroup(controlsObject);
        var tools = Box("Buttons", controlsObject.Transform, RackArea, PanelDark);
        var rack = RackArea.Local;
        Title("Title", tools.Transform, "Tool rack", 22f, Accent, TextAlignment.MiddleCenter, rack.Inset(0f, 6f, 0f, 0f).TopStrip(36f));
        var toolButtons = new List<Button>(WorkshopTools.All.Length);
        // Five rows of 60 with gaps of 8 take 332, from y 46 to 378 of the rack's 390. A sixth
        // would end at 446, outside the panel, so RackArea has to grow with the list of tools.
        var rows = Stacks.Down(rack.Inset(12f, 46f, 12f, 0f), WorkshopTools.All.Length, 60f, 8f);
        for (int i = 0; i < WorkshopTools.All.Length; i++)
        {
            var look = WorkshopTools.All[i];
            // A face is 200 wide: the swatch takes x 10 to 42, the caption starts at 52, and the
            // last 34 are kept for the key.
            var face = rows[i].Local;
            var b = Buttons.Create(look.Button, tools.Transform, rows[i], ButtonGrey, "", 20f);
            Backdrop("Swatch", b.Transform, face.LeftStrip(42f).Inset(10f, 14f, 0f, 14f), look.Color);
            BoundLabel.On(Label("Key", b.Transform, "", 18f, Accent, TextAlignment.MiddleCenter, face.RightStrip(34f)), "{" + GameActions.WorkshopTools[i] + "}").Label!.Bold = true;
            Label("Text", b.Transform, look.Caption, 22f, Color.White, TextAlignment.MiddleLeft, face.Inset(52f, 0f, 34f, 0f));
            var key = b.GameObject.AddComponent<ToolKey>();
            key.functions = functions;
            b.OnClick.AddListener(key, k => k.Pressed());
            // GameActions.WorkshopTools is read by the same index as WorkshopTools.All, so it
            // needs at least as many entries, in the same order.
            BoundShortcut.On(b, GameActions.WorkshopTools[i]);
            toolButtons.Add(b);
        }
        tools.SetActive(false);
        BuildStick(controlsObject.Transform);
        var apply = Buttons.Create("applyButton", controlsObject.Transform, ApplyArea, OkGreen, "Apply   E", checks, c => c.applyPressed(), 30f);
        BoundShortcut.On(apply, GameActions.WorkshopApply);
        BoundLabel.OnCaption(apply, "Apply   {Workshop.Apply}");
        // Hidden at first, as there is nothing to apply until the mechanic stands in a job's zone.
        apply.GameObject.SetActive(false);

        var noTool = Hint(root, "NoTool", "No tool in hand", "Pick one up at the tool rack on the left wall");
        var wrongTool = Hint(root, "WrongTool", "Wrong tool for this job", "The instruction at the top names the right one");
        // Only the wrong-tool hint gets text that depends on the job; the empty-hand hint keeps
        // its fixed line.
        NameTheRightTool(wrongTool, checks);

        // The More button was made earlier, but its handler has to wait until here because it also
        // needs the controls' canvas group.
        var handler = toggle.GameObject.AddComponent<ButtonHandler>();
        handler.buttonsext = strip;
        handler.ControlsCanvas = controls;
        toggle.OnClick.AddListener(handler, h => h.clicked());

        HeldTool(root, functions);
        var dialogues = ObjectiveCards(root);
        WorkshopControlsCard.Build(root);

        ui.PauseMenu = PauseMenu(root, controller);
        ui.HelpScreen = HelpScreen(root);
        helpButton.OnClick.AddListener(ui.HelpScreen, s => s.SetActive(true));
        BuildRewardPanel(root, controller, ui);
        ui.LevelFailed = FailedScreen(root, controller);

        return new WorkshopHud(hud, controls, tools, toolButtons, apply, noTool, wrongTool, strip, handler, dialogues, ui);
    }

    /// <summary>
    /// Makes a warning that is shown and hidden by a bool on the returned animator. The animator
    /// and the buzz sit on the holder, which stays active, while only the card inside it is
    /// switched; on the card itself they would go off with it and the animator could not bring it
    /// back.
    /// </summary>
    private static Animator Hint(Transform root, string name, string title, string detail)
    {
        var holder = new GameObject(name, root);
        holder.AddComponent<RectTransform>().Stretch();
        var card = Backdrop("Card", holder.Transform, HintArea, WarningRed.WithAlpha(0.94f));
        var lines = HintArea.Local.Inset(12f, 6f, 12f, 8f);
        Title("Title", card.Transform, title, 28f, Color.White, TextAlignment.MiddleCenter, lines.TopStrip(44f));
        Label("Detail", card.Transform, detail, 19f, Color.White, TextAlignment.MiddleCenter, lines.Below(42f));
        var group = UiFactory.AddCanvasGroup(card);
        var buzz = holder.AddComponent<AudioSource>();
        buzz.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(140f, 0.12f), new(0f, 0.04f), new(120f, 0.18f)], Waveform.Square, Envelope.Pluck, 0.3f));
        var fx = card.AddComponent<OnEnableEvent>();
        fx.WrongTool = buzz;
        fx.IsAudioWrongTool = true;
        card.SetActive(false);

        // Each hint has its own controller, so both can use the same parameter name without
        // setting each other off.
        var c = new AnimatorController();
        c.AddBool(WorkshopTags.ToolParameter);
        c.AddState("Hidden").WithPose((_, _) => card.SetActive(false));
        c.AddState("Shown").WithPose((_, t) =>
        {
            card.SetActive(true);
            // The card fades in fast: at t 0.1 the alpha is 0.5, and from 0.2 on the clamp holds
            // it at 1.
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
        pad.RectTransform!.SetAnchoredRect(StickArea.X, StickArea.Y, StickArea.Width, StickArea.Height);
        var knob = UiFactory.CreateImage(pad.Transform, "Knob", Color.White.WithAlpha(0.55f), disc);
        knob.RectTransform!.Center(64f, 64f);
        // The knob lies over the pad, so it must let presses through to the pad, where the stick
        // component is.
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<OnScreenStick>();
        stick.MovementRange = 60f;
        stick.Knob = knob.RectTransform;
    }

    /// <summary>
    /// Shows the name of the tool in hand, or a fixed text for none. The label takes the tool list
    /// as it is now, so a list assigned to functions later would not reach it. The texts follow
    /// WorkshopTools.All, and the tool list must run in the same order.
    /// </summary>
    private static void HeldTool(Transform root, Functions functions)
    {
        var panel = Backdrop("InHand", root, InHandArea, PanelDark);
        var label = Label("Tool", panel.Transform, "", 22f, Color.White, TextAlignment.MiddleCenter, InHandArea.Local);
        var view = panel.AddComponent<HeldToolLabel>();
        view.tools = functions.tools;
        view.label = label;
        view.emptyHand = "Hands empty";
        view.texts = new string[WorkshopTools.All.Length];
        for (int i = 0; i < view.texts.Length; i++) view.texts[i] = "In hand: " + WorkshopTools.All[i].Caption;
    }

    /// <summary>
    /// Prepares one hint line for each row of RepairTask.Table, in the table's order. The card and
    /// its text are looked up by the names that Hint gives them, so renaming "Card" or "Detail"
    /// there makes this fail while the HUD is being built.
    /// </summary>
    private static void NameTheRightTool(Animator hint, CheckCollider checks)
    {
        var card = hint.Transform.Find("Card")!.GameObject;
        var namer = card.AddComponent<ToolHintText>();
        namer.checks = checks;
        namer.detail = card.Transform.Find("Detail")!.GameObject.GetComponent<Text>();
        namer.lines = new string[RepairTask.Table.Length];
        for (int i = 0; i < RepairTask.Table.Length; i++)
        {
            for (int k = 0; k < WorkshopTools.All.Length; k++)
            {
                // Matching goes by the tool's Name, not its caption. A tool at index 2 is
                // announced as "(3)", its place on the rack; a row whose tool matches no name
                // keeps a null line.
                if (WorkshopTools.All[k].Name == RepairTask.Table[i].Tool)
                    namer.lines[i] = "This job needs the " + WorkshopTools.All[k].Caption + " (" + (k + 1) + ") from the rack";
            }
        }
    }

    /// <summary>
    /// Makes one hidden card for each row of WorkshopLevels.Rows, in the same order, so a row's
    /// index also finds its card.
    /// </summary>
    private static List<GameObject> ObjectiveCards(Transform root)
    {
        var cards = new List<GameObject>(WorkshopLevels.Rows.Length);
        foreach (var row in WorkshopLevels.Rows)
        {
            // Three jobs give a height of 212: the rows start at 90 and end at 188 (three of 30
            // with two gaps of 4), which leaves 24 below them. The 34 here must stay equal to row
            // height plus gap.
            var area = ObjectiveArea with { Height = 110f + row.Objectives.Length * 34f };
            var card = Box("Objective", root, area, PanelDeep);
            var inner = area.Local;
            Title("Title", card.Transform, row.Title, 28f, Accent, TextAlignment.MiddleCenter, inner.Inset(0f, 10f, 0f, 0f).TopStrip(44f));
            // Seconds are padded to two digits, so 2 minutes and 5 seconds read "2:05"; the
            // invariant culture keeps the digits the same on every system.
            string limit = row.Timed ? "Time limit " + row.Minutes + ":" + row.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture) : "No time limit";
            Label("Limit", card.Transform, limit, 20f, Color.White, TextAlignment.MiddleCenter, inner.Inset(0f, 52f, 0f, 0f).TopStrip(30f));
            var jobs = Stacks.Down(inner.Inset(30f, 90f, 10f, 0f), row.Objectives.Length, 30f, 4f);
            for (int k = 0; k < row.Objectives.Length; k++)
                BoundLabel.On(Label("Job", card.Transform, "", 18f, Color.White, TextAlignment.MiddleLeft, jobs[k]), (k + 1) + ".  " + row.Objectives[k].Instruction);
            card.AddComponent<TimedHide>().DisbleTime = 5f;
            // A click puts the card away at once, without waiting for the timed hide.
            Buttons.On(card).OnClick.AddListener(card, c => c.SetActive(false));
            card.SetActive(false);
            cards.Add(card);
        }
        return cards;
    }

    private static GameObject PauseMenu(Transform root, QBX_GameController controller)
    {
        var pause = Overlays.Build(root, "PauseMenu", "Paused", Overlays.Paused, 40f, 4, shade: 0.75f);
        Label("Text", pause.Card, "The clock stands still while you are away.", 22f, Color.White, TextAlignment.MiddleCenter, pause.Body);
        Overlays.Button(pause, 0, "Resume", "Resume  (Esc)", primary: true).Button.OnClick.AddListener(controller, c => c.ResumeGame());
        // Retry and Main menu take slots 1 and 2, between Resume in 0 and Options in 3, which uses
        // up the four slots asked for above.
        EndButtons(pause, controller, 1);
        var options = Overlays.Button(pause, 3, "Options", "Options  (O)").Button;
        options.OnClick.AddListener(controller, OptionsRun.OpenFrom);
        // Options has the fixed key O, set on the button itself, while Retry and Main menu get
        // theirs through GameActions.
        options.Shortcut = Key.O;
        return pause.Screen;
    }

    private static GameObject HelpScreen(Transform root)
    {
        var help = Overlays.Build(root, "HelpScreen", "How to repair", Overlays.Question, 130f, 1, width: 720f);
        BoundLabel.On(Label("Text", help.Card, "", 22f, Color.White, TextAlignment.MiddleCenter, help.Body),
            "Walk to the tool rack on the left wall and pick the tool the instruction names (buttons or {Workshop.Tool1}-{Workshop.Tool5}). " +
            "Walk to the yellow ring at the car and press Apply ({Workshop.Apply}). Finish every job before the clock runs out.");
        var close = Overlays.Button(help, 0, "Close", "Close  (H)").Button;
        close.OnClick.AddListener(help.Screen, h => h.SetActive(false));
        // This is the same action that the Help button in the extras strip is bound to, so one key
        // both opens and closes the screen.
        BoundShortcut.On(close, GameActions.WorkshopHelp);
        BoundLabel.OnCaption(close, "Close  ({Workshop.Help})");
        return help.Screen;
    }

    /// <summary>
    /// Builds the page for a finished job and stores it in ui along with its two variants.
    /// LevelComplete and FinalComplete both use the second text line and button slot 0, so they
    /// would overlap if shown together; neither is hidden here.
    /// </summary>
    private static void BuildRewardPanel(Transform root, QBX_GameController controller, Game_Dialogues ui)
    {
        // The end pages stand alone: the main camera is off behind them.
        var panel = Overlays.Build(root, "RewardPanel", "Job done!", Overlays.Done, 120f, 3, shade: 1f);
        Area[] lines = [panel.Body.TopStrip(48f), panel.Body.Below(48f, 6f)];
        var amount = Title("Amount", panel.Card, "", 34f, Accent, TextAlignment.MiddleCenter, lines[0]);
        var complete = new GameObject("LevelComplete", panel.Card);
        complete.AddComponent<RectTransform>().Stretch();
        Label("Text", complete.Transform, "The car is ready for its owner. The next job is unlocked.", 22f, Color.White, TextAlignment.MiddleCenter, lines[1]);
        var next = Buttons.Create("Next", complete.Transform, panel.Buttons[0], OkGreen, "Next job  (Enter)", controller, c => c.NextLevel(), 24f);
        BoundShortcut.On(next, GameActions.ScreenConfirm);
        BoundLabel.OnCaption(next, "Next job  ({Screens.Confirm})");
        var final = new GameObject("FinalComplete", panel.Card);
        final.AddComponent<RectTransform>().Stretch();
        Label("Text", final.Transform, "All six jobs done:", 22f, Color.White, TextAlignment.MiddleCenter, lines[1]);
        Title("Best", final.Transform, "the workshop's best mechanic!", 24f, Accent, TextAlignment.MiddleCenter, panel.Buttons[0]);
        // Slot 0 belongs to the Next button or the final title, so these two start at 1 and fill
        // the rest of the three.
        EndButtons(panel, controller, 1);
        var view = panel.Screen.AddComponent<RewardPanelView>();
        view.controller = controller;
        view.amountLabel = amount;
        // Coins rise from under the card into the reward line, which pops as each lands.
        var landing = amount.GameObject.AddComponent<Punch>();
        var line = lines[0];
        var body = panel.Body;
        // The flight starts 40 below the last button and ends at the middle of the reward line.
        // That line is the top strip of the body, so both ends have the same x and the coins go
        // straight up.
        view.flight = CashFlight.Add(panel.Card, new Vector2(body.X + body.Width * 0.5f, panel.Buttons[^1].Bottom + 40f),
            new Vector2(line.X + line.Width * 0.5f, line.Y + line.Height * 0.5f), MoneyNames.CoinSprite(), 6, new Vector2(40f, 40f), landing);
        view.flight.FollowsCoins = false;
        view.flight.CashPerNote = 100;
        ui.RewardPanel = panel.Screen;
        ui.LevelComplete = complete;
        ui.FinalComplete = final;
    }

    private static GameObject FailedScreen(Transform root, QBX_GameController controller)
    {
        var failed = Overlays.Build(root, "LevelFailed", "Time's up!", Overlays.Failed, 40f, 2, shade: 1f);
        Label("Text", failed.Card, "The customer drove off before the job was done.", 22f, Color.White, TextAlignment.MiddleCenter, failed.Body);
        // With no way onward from here, Retry takes slot 0 and becomes the primary button.
        EndButtons(failed, controller, 0);
        return failed.Screen;
    }

    /// <summary>Retry and main menu, from the overlay's button <paramref name="first"/> on.</summary>
    private static void EndButtons(Overlay overlay, QBX_GameController controller, int first)
    {
        // Retry is primary only in slot 0; with a higher first, that slot already holds the page's
        // main choice, such as Resume or Next. The overlay must have been built with at least
        // first + 2 buttons.
        var retry = Overlays.Button(overlay, first, "Retry", "Retry  (R)", primary: first == 0).Button;
        retry.OnClick.AddListener(controller, c => c.RetryLevel());
        BoundShortcut.On(retry, GameActions.ScreenRestart);
        BoundLabel.OnCaption(retry, "Retry  ({Screens.Restart})");
        var menu = Overlays.Button(overlay, first + 1, "MainMenu", "Main menu  (M)").Button;
        menu.OnClick.AddListener(controller, c => c.MainMenu());
        BoundShortcut.On(menu, GameActions.ScreenHome);
        BoundLabel.OnCaption(menu, "Main menu  ({Screens.Home})");
    }
}
