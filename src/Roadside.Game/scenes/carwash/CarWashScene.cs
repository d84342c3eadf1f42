/*
 * Assembles the car wash from what the bay, HUD, screens, levels and washer builders return. Build
 * runs as a sequence of steps: it makes the areas first, then one controller object that carries
 * GameplayScript_Handlers and its helper components, and hands them references to the built parts.
 * The Wire methods fill the controller's fields, connect the buttons and add the particle effects.
 * From then on the areas meet through callbacks: a spawned level is passed on to the dirt, framing
 * and hint components, and a cut-scene change goes to the framing.
 */
using Roadside.Game.CarWash;

namespace Roadside.Game.Scenes.CarWash;

/// <summary>
/// The car wash, "GameplayPowerWash": the bay, one hidden level per vehicle, the washer with its
/// gun, the HUD and the screens. Each area comes from its own builder; this wires them together.
/// </summary>
internal static class CarWashScene
{
    public const string Name = WashScenes.Gameplay;
    /// <summary>
    /// Equals the number of yields in Build; a step added or removed there has to be counted here
    /// as well.
    /// </summary>
    public const int Chunks = 6;

    /// <summary>
    /// The order of the steps follows the data: the levels need the bay and the HUD's timer slot,
    /// the washer needs the bay's spot, and the controller needs all of them. Each yield ends one
    /// chunk of work and lets the caller go on before the next.
    /// </summary>
    public static IEnumerable Build()
    {
        var bay = WashBayBuilder.Build();
        yield return null;

        var hud = WashHudBuilder.Build();
        var screens = WashScreensBuilder.Build();
        yield return null;

        var levels = WashLevelsBuilder.Build(bay, hud.TimerSlot, hud.Root.Transform);
        yield return null;

        // The washer starts 1.2 units above the bay's spot on the y axis.
        var washer = WasherBuilder.Build(bay.Spot + new Vector3(0f, 1.2f, 0f));
        yield return null;

        var controllerObject = new GameObject("GameplayScript_Handlers");
        var gsh = controllerObject.AddComponent<GameplayScript_Handlers>();
        // This call must come before the code below that extends gpButtons, because it assigns the
        // array that is extended.
        WireController(gsh, bay, hud, screens, levels, washer);
        WireButtons(gsh, hud, screens, washer);
        WireEffects(gsh, screens, washer, bay);
        yield return null;

        var dirt = controllerObject.AddComponent<DirtLayer>();
        dirt.SurfacesPerLevel = levels.Surfaces;
        dirt.Painters = washer.Painters;
        // The same fill image also goes to the controller as ProgressBarFill, so a change to the
        // bar touches both components.
        dirt.Fill = hud.BarFill;
        dirt.PercentText = hud.Percent;
        var framing = controllerObject.AddComponent<WashFraming>();
        framing.Controls = washer.Controls;
        framing.Vehicles = levels.Vehicles;
        framing.CutSceneBars = screens.CutScene;
        // The text's parent is hidden rather than the text alone, so the panel around it goes too.
        // The objective text must therefore have a parent.
        framing.HiddenDuringCutScene = [washer.Gun, hud.ProgressPanel, hud.ObjectiveText.Transform.Parent!.GameObject];
        var hint = controllerObject.AddComponent<DirtHint>();
        hint.Dirt = dirt;
        hint.Controls = washer.Controls;
        hint.Arrow = hud.Arrow;
        hint.PartLabel = hud.PartLabel;
        hint.PartNames = PartNames(levels);
        hint.KeepClear = KeepClear(hud, levels);
        var chime = controllerObject.AddComponent<AudioSource>();
        chime.Clip = AudioClip.AtEventLoudness(AudioClip.Chord([1318f, 1760f], 0.4f, Waveform.Sine, Envelope.Pluck, 0.3f));
        hint.Chime = chime;
        hud.WhatIsLeft.OnClick.AddListener(hint, h => h.ShowWhatIsLeft());
        var marks = controllerObject.AddComponent<NozzleMarks>();
        marks.Washer = washer.Manager;
        marks.Marks = hud.NozzleMarks;
        // Builds a new array from the one set in WireController plus the "what is left" button,
        // giving five entries instead of four.
        gsh.gpButtons = [.. gsh.gpButtons, hud.WhatIsLeft.GameObject];
        var heliTitle = hud.HeliTitle;
        var title = hud.Title;
        // Runs with the index of the spawned level and points the three helpers at that level's
        // data. A helper that keeps data per level has to be added here, or it would stay on the
        // level before.
        gsh.LevelSpawned = level =>
        {
            // The controller only knows car and motorbike pictures; the helicopter gets its own.
            if ((uint)level < (uint)WashLevelTable.Levels.Length && WashLevelTable.Levels[level].Vehicle == WashalbeVehicles.HelicopterPark) title.Sprite = heliTitle;
            dirt.UseLevel(level);
            framing.UseLevel(level);
            hint.UseLevel(level);
        };
        // The pose component is added only when the application's start pose parses as a wash
        // pose; otherwise the scene has no such component. The level part may be null and is
        // passed on as it is.
        if (WashScreenshotPose.TryParse(Application.StartPose, out string mode, out string? poseLevel))
        {
            var shot = controllerObject.AddComponent<WashScreenshotPose>();
            shot.Mode = mode;
            shot.Level = poseLevel;
            shot.Dirt = dirt;
            shot.Controls = washer.Controls;
            shot.Hint = hint;
        }
        gsh.CutSceneChanged = framing.SetCutScene;
        yield return null;
    }

    /// <summary>The part name of each dirty surface, level by level, one shared string per part.</summary>
    private static RectTransform[] KeepClear(WashHud hud, WashLevels levels)
    {
        // Gathers the rectangles of HUD parts and level labels that the hint must keep clear of.
        // The list is made once, during the build, so a HUD part added later has to be added here
        // to be respected.
        var list = new List<RectTransform>();
        void Add(GameObject? go)
        {
            // A null object, or one without a RectTransform, is passed over, which lets the
            // callers below hand in optional parts without checking them.
            if (go?.GetComponent<RectTransform>() is { } r) list.Add(r);
        }
        Add(hud.ProgressPanel);
        Add(hud.ObjectiveText.Transform.Parent?.GameObject);
        Add(hud.SmallObjective);
        Add(hud.Pause.GameObject);
        for (int i = 0; i < hud.Nozzles.Length; i++) Add(hud.Nozzles[i].GameObject);
        Add(hud.Mode.GameObject);
        Add(hud.WhatIsLeft.GameObject);
        Add(hud.HintLine);
        Add(hud.PartLabel.GameObject);
        Add(hud.TimerSlot.GameObject);
        // A level may lack a watcher, a label or a label parent; a null at any of these points
        // ends the chain and adds nothing.
        for (int i = 0; i < levels.Watchers.Length; i++) Add(levels.Watchers[i]?.Label?.Transform.Parent?.GameObject);
        return list.ToArray();
    }

    /// <summary>
    /// Keeps the shape of levels.Parts, so names[i][k] belongs to part k of level i. Levels with 3
    /// and 5 parts give rows of length 3 and 5, and a level without parts gives an empty row.
    /// </summary>
    private static string[][] PartNames(WashLevels levels)
    {
        var names = new string[levels.Parts.Length][];
        for (int i = 0; i < names.Length; i++)
        {
            var parts = levels.Parts[i];
            names[i] = new string[parts.Count];
            for (int k = 0; k < parts.Count; k++) names[i][k] = WashLevelsBuilder.PartName(parts[k]);
        }
        return names;
    }

    /// <summary>
    /// Fills the controller's public fields from the builders' records. It makes no objects of its
    /// own, so each part must already be built when it runs.
    /// </summary>
    private static void WireController(GameplayScript_Handlers gsh, WashBay bay, WashHud hud, WashScreens screens, WashLevels levels, Washer washer)
    {
        var table = WashLevelTable.Levels;
        gsh.Envirnoment = bay.Environment;
        gsh.Levels = levels.Roots;
        gsh.LevelModels = levels.Models;
        // Both arrays take their length from WashLevelTable, so the level index that selects a
        // table row selects its objective and its CleanAt value too.
        gsh.LevelsObjective = new string[table.Length];
        gsh.LevelProgressVal = new float[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            gsh.LevelsObjective[i] = table[i].Objective;
            gsh.LevelProgressVal[i] = table[i].CleanAt;
        }
        gsh._Levels = levels.Tasks;
        gsh._ObjectiveTxt = hud.ObjectiveText;
        gsh.ProgressBarFill = hud.BarFill;
        gsh.ProgressBarEmpty = hud.BarEmpty;
        gsh.ProgressTitle = hud.Title;
        gsh.BikeEmpty = hud.BikeEmpty;
        gsh.BikeFill = hud.BikeFill;
        gsh.BikeTitle = hud.BikeTitle;
        gsh.VehiclesModels = levels.CleanModels;
        gsh.PlayerMang = washer.Manager;
        gsh.ItemToDisableAfterTaskComplete = [washer.Gun, hud.ProgressPanel, hud.ObjectiveText.Transform.Parent!.GameObject, hud.SmallObjective,
            hud.ButtonsBar, hud.Mode.GameObject, hud.WhatIsLeft.GameObject, hud.HintLine, hud.PartLabel.GameObject];
        gsh.CashCollectPanel = screens.Cash;
        gsh.gpButtons = [hud.Pause.GameObject, hud.ButtonsBar, hud.Mode.GameObject, hud.HintLine];
        gsh.pauseScreen = screens.Pause;
        gsh.failedScreen = screens.Failed;
        gsh.completeScreen = screens.Complete;
        gsh.loadingScreen = screens.Loading;
        gsh.LoadingImage = screens.LoadingFill;
        gsh.loading_Text = screens.LoadingText;
        gsh.objDialoug = screens.Objective;
        gsh.objText = screens.ObjectiveText;
        gsh.SmallObjectivePanel = hud.SmallObjective;
        gsh.rewardedAd = screens.Offer;
        gsh.spinnerImage = screens.Spinner;
        // The offer panel's texts promise "30 more seconds" and "+30 s"; change them together with
        // this number.
        gsh.timeToBeAlotedAfterRewardedVideo = 30f;
        gsh.TimeForLastCutScene = 1.5f;
    }

    /// <summary>
    /// Connects clicks to the controller and to the washer's controls. The target travels as an
    /// argument to the listener, so most of the lambdas capture nothing.
    /// </summary>
    private static void WireButtons(GameplayScript_Handlers gsh, WashHud hud, WashScreens screens, Washer washer)
    {
        hud.Pause.OnClick.AddListener(gsh, g => g.pauseGameDialoug());
        screens.Resume.OnClick.AddListener(gsh, g => g.resumeGameplay());
        screens.PauseRestart.OnClick.AddListener(gsh, g => g.restartGame());
        screens.PauseHome.OnClick.AddListener(gsh, g => g.home());
        screens.FailedRestart.OnClick.AddListener(gsh, g => g.restartGame());
        screens.FailedHome.OnClick.AddListener(gsh, g => g.home());
        screens.Next.OnClick.AddListener(gsh, g => g.next());
        screens.CompleteRestart.OnClick.AddListener(gsh, g => g.restartGame());
        screens.CompleteHome.OnClick.AddListener(gsh, g => g.home());
        screens.ObjectiveOk.OnClick.AddListener(gsh, g => g.CloseObjectiveDialog());
        screens.Watch.OnClick.AddListener(gsh, g => g.WatchAdvertForTime());
        screens.Skip.OnClick.AddListener(gsh, g => g.skipButtonPressed());
        var controls = washer.Controls;
        for (int i = 0; i < hud.Nozzles.Length; i++)
        {
            // Each listener needs its own copy. A lambda that captured i would read it at click
            // time, when the loop has ended, and every button would pick the index
            // hud.Nozzles.Length.
            int nozzle = i;
            hud.Nozzles[i].OnClick.AddListener(controls, c => c.PickNozzle(nozzle));
        }
        var labels = hud.ModeText;
        // The toggle comes first, so the label is chosen from the new HoldToSpray value and names
        // the mode now in force.
        hud.Mode.OnClick.AddListener(controls, c =>
        {
            c.ToggleSprayMode();
            labels.Content = c.HoldToSpray ? "SPRAY: HOLD BUTTON" : "SPRAY: CLICK ON/OFF";
        });
        Roadside.Game.Frontend.BoundShortcut.On(hud.Mode, GameActions.WashSprayMode);
        // The controls get the same label object that the click handler above writes to.
        controls.ModeLabel = labels;
    }

    /// <summary>
    /// Builds the confetti and the cash counter's two particle objects. All are left inactive and
    /// handed to the controller or the counter, which hold the references needed to switch them on.
    /// </summary>
    private static void WireEffects(GameplayScript_Handlers gsh, WashScreens screens, Washer washer, WashBay bay)
    {
        var confetti = new GameObject("ConfetiBlastParticles");
        confetti.Transform.Position = bay.Spot + new Vector3(0f, 2.5f, 0f);
        Color[] colours = [Color.Rgb(0xff, 0x3b, 0x30), Color.Rgb(0xff, 0xc8, 0x2e), Color.Rgb(0x34, 0xb8, 0xf0), Color.Rgb(0x4c, 0xd9, 0x64)];
        for (int i = 0; i < colours.Length; i++)
        {
            var piece = new GameObject("Confetti" + i, confetti.Transform);
            // The four pieces share one position but are turned by 0, 90, 180 and 270 degrees
            // about y, one for each colour.
            piece.Transform.LocalRotation = Mathx.Euler(-90f, i * 90f, 0f);
            var fx = piece.AddComponent<ParticleEffect>();
            fx.Burst = 60;
            fx.EmissionRate = 25f;
            fx.Duration = 1.5f;
            fx.Looping = false;
            fx.Lifetime = 2.2f;
            fx.StartSpeed = 7f;
            fx.StartSize = 0.12f;
            fx.SpreadAngle = 55f;
            fx.Gravity = 0.4f;
            fx.StartColor = colours[i];
            // Ends on the same colour with alpha 0, so a piece fades out without changing hue.
            fx.EndColor = colours[i].WithAlpha(0f);
        }
        confetti.SetActive(false);
        gsh.ConfetiBlastParticles = confetti;

        // Money and dust in front of the camera, below the counter panel.
        var cam = washer.Camera.Transform;
        // Coins and dust hang from the camera and so move with it. They differ in size and in the
        // sign of their gravity, -0.25 against 0.05, which sends them in opposite vertical
        // directions.
        var coins = Puff("CashParticles", cam, new Vector3(0f, -0.35f, 3f), Color.Rgb(0xff, 0xd2, 0x3c), -0.25f, 0.08f);
        var dust = Puff("DustParticles", cam, new Vector3(0f, -0.55f, 3.2f), Color.Rgb(0xc8, 0xb8, 0x98).WithAlpha(0.6f), 0.05f, 0.18f);
        screens.Counter.CashParticles = coins;
        screens.Counter.DustParticles = dust;
    }

    /// <summary>
    /// The position is local to the parent. Only place, colour, gravity and size vary between
    /// puffs; the rates, speed and spread set here are shared, so changing one alters both coins
    /// and dust.
    /// </summary>
    private static GameObject Puff(string name, Transform parent, Vector3 at, Color color, float gravity, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        fx.EmissionRate = 40f;
        fx.Lifetime = 1.2f;
        fx.StartSpeed = 1.5f;
        fx.StartSize = size;
        fx.SpreadAngle = 50f;
        fx.Gravity = gravity;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0f);
        go.SetActive(false);
        return go;
    }
}
