
/*
 * Builds the wash scene in stages: bay, HUD and screens, levels and washer first, then the
 * controller and its helpers on one host object. Later stages take earlier results as arguments,
 * which fixes their order. During play the pieces meet through delegates on the controller:
 * LevelSpawned hands the level index to dirt, framing, hint and job, Washed takes the after photo,
 * and CutSceneChanged drives the framing. WireController fills the controller's fields from the
 * built pieces and the level table.
 */
namespace Roadside.Game.CarWash.Scene;

/// <summary>What the car wash's scene is made of, for the desktop's pose hook: the controller's object, the dirt, the washer's controls and the desktop extras.</summary>
internal sealed record CarWashBuilt(GameObject Host, GameplayScript_Handlers Controller, DirtLayer Dirt, WashControls Controls, WashDesktopBuilt Desktop);

/// <summary>
/// The car wash, "GameplayPowerWash": the bay, one hidden level per vehicle, the washer with its
/// gun, the HUD and the screens. Each area comes from its own builder; this wires them together.
/// </summary>
internal static class CarWashScene
{
    public const string Name = SceneNames.GameplayPowerWash;
    /// <summary>
    /// Equals the number of yields in Build, so adding or removing a yield there changes this count
    /// too.
    /// </summary>
    public const int Chunks = 6;

    /// <summary>
    /// As an iterator it builds nothing until the caller steps through it, and a caller that stops
    /// early leaves the scene half wired.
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

        var washer = WasherBuilder.Build(bay.Spot + new Vector3(0f, 1.2f, 0f));
        yield return null;

        var host = new GameObject("GameplayScript_Handlers");
        var gsh = host.AddComponent<GameplayScript_Handlers>();
        WireController(gsh, bay, hud, screens, levels, washer);
        WashButtons.Wire(gsh, hud, screens, washer.Controls);
        var effects = WashEffectsBuilder.Build(bay, washer);
        gsh.ConfetiBlastParticles = effects.Confetti;
        screens.Counter.CashParticles = effects.Coins;
        screens.Counter.DustParticles = effects.Dust;
        yield return null;

        var dirt = host.AddComponent<DirtLayer>();
        dirt.SurfacesPerLevel = levels.Surfaces;
        dirt.Painters = washer.Painters;
        dirt.Fill = hud.BarFill;
        dirt.PercentText = hud.Percent;
        var desktop = WashDesktopBuilder.Build(host, dirt, hud, screens, levels, washer);
        // Extends the list that WireController assigned, so it must come after that call, which
        // would otherwise overwrite the added button.
        gsh.gpButtons = [.. gsh.gpButtons, hud.WhatIsLeft.GameObject];
        var keeper = host.AddComponent<JobKeeper>();
        var job = host.AddComponent<WashJob>();
        job.Keeper = keeper;
        job.Dirt = dirt;
        // The won flag is dropped: the keeper is told of the end in the same way whichever value
        // arrives.
        gsh.Over = won => keeper.Over();
        var heliTitle = hud.HeliTitle;
        var title = hud.Title;
        var framing = desktop.Framing;
        var hint = desktop.Hint;
        // The cast to uint folds both bounds into one test: level -1 becomes 4294967295, fails it,
        // and the title keeps its picture.
        gsh.LevelSpawned = level =>
        {
            // The controller only knows car and motorbike pictures; the helicopter gets its own.
            if ((uint)level < (uint)WashLevelTable.Levels.Length && WashLevelTable.Levels[level].Vehicle == WashalbeVehicles.HelicopterPark) title.Sprite = heliTitle;
            dirt.UseLevel(level);
            framing.UseLevel(level);
            hint.UseLevel(level);
            job.UseLevel(level);
        };
        // Adds its component only when the start pose parses as a wash pose, and hands it the
        // desktop hint, so the desktop extras must be built first.
        WashPoseHook.Attach(new CarWashBuilt(host, gsh, dirt, washer.Controls, desktop));
        var readout = PartReadoutBuilder.Build(host, hud.Root.Transform, hint);
        // The desktop builder filled KeepClear before this panel existed; without this step the
        // arrow would not know to avoid the part list.
        hint.KeepClear = [.. hint.KeepClear, readout.Panel!.GetComponent<RectTransform>()!];
        var photos = WashPhotosBuilder.Build(host, screens.Complete, washer.Controls, dirt, washer.Gun);
        gsh.Washed = photos.TakeAfter;
        gsh.CutSceneChanged = framing.SetCutScene;
        yield return null;
    }

    private static void WireController(GameplayScript_Handlers gsh, WashBay bay, WashHud hud, WashScreens screens, WashLevels levels, Washer washer)
    {
        var table = WashLevelTable.Levels;
        gsh.Envirnoment = bay.Environment;
        gsh.Levels = levels.Roots;
        gsh.LevelModels = levels.Models;
        gsh.LevelsObjective = new string[table.Length];
        gsh.LevelProgressVal = new float[table.Length];
        // Both arrays keep the table's length and order, so one level index finds the matching
        // objective and CleanAt value.
        for (int i = 0; i < table.Length; i++)
        {
            gsh.LevelsObjective[i] = table[i].Objective;
            gsh.LevelProgressVal[i] = table[i].CleanAt;
        }
        gsh._Levels = levels.Tasks;
        gsh._ObjectiveTxt = hud.ObjectiveText;
        gsh.ProgressBarFill = hud.BarFill;
        var goalMark = hud.ProgressPanel.GetComponent<BarGoalMark>();
        if (goalMark is not null) goalMark.Wash = gsh;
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
        gsh.objDialoug = screens.Objective;
        gsh.objText = screens.ObjectiveText;
        gsh.SmallObjectivePanel = hud.SmallObjective;
        gsh.rewardedAd = screens.Offer;
        gsh.spinnerImage = screens.Spinner;
        gsh.timeToBeAlotedAfterRewardedVideo = 30f;
        gsh.TimeForLastCutScene = 1.5f;
    }
}
