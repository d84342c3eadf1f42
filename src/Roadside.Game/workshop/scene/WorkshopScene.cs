
/*
 * Assembles the workshop scene by running the separate builders and joining their results on one
 * controller object. Build is an iterator that works in stages: room, levels and rack, then
 * mechanic and cameras, then controller and screens, and last the links between them. Later stages
 * use objects from earlier ones, so the order matters. WireRepairs and WireDialogues only copy
 * references into components that already exist, and the pose hook is attached after both have
 * run.
 */
namespace Roadside.Game.Workshop.Scene;

/// <summary>What the workshop's scene is made of, for the desktop's pose hook: the controller's object, the repair checks, the tools and the follow camera.</summary>
internal sealed record WorkshopBuilt(GameObject Host, CheckCollider Checks, Functions Functions, FollowCamera Follow);

/// <summary>
/// The mechanic workshop, "GamePlayM": the hall, six levels (a car and its finish points each), the
/// tool rack, the mechanic, the cameras and the screens, wired together here.
/// </summary>
internal static class WorkshopScene
{
    public const string Name = SceneNames.GamePlayM;
    /// <summary>
    /// Equals the number of yields in Build; adding or removing a stage means changing both.
    /// </summary>
    public const int Chunks = 4;

    /// <summary>How long the level's last sound plays before its end panel opens.</summary>
    public const float EndPanelDelay = 1.5f;

    /// <summary>
    /// Nothing runs until the result is enumerated, and the scene is complete only after the last
    /// stage. A caller that stops early leaves objects built but not wired.
    /// </summary>
    public static IEnumerable Build()
    {
        var room = WorkshopRoomBuilder.Build();
        var spawn = new GameObject("PlayerSpawnPoint");
        spawn.Transform.Position = WorkshopLayout.Spawn;
        var levels = WorkshopTaskZoneBuilder.Build(spawn.Transform);
        // The rack is needed only for the objects it creates, so its result is dropped here.
        var rack = WorkshopToolRackBuilder.Build();
        _ = rack;
        yield return null;

        var mechanic = WorkshopCharacterBuilder.Build();
        var cameras = WorkshopCameraBuilder.Build();
        yield return null;

        // The tag is set before any component is added, so code that looks the controller up by
        // tag can find it from then on.
        var controllerObject = new GameObject("GameController") { Tag = GameManagerM.ControllerTag };
        var controller = controllerObject.AddComponent<QBX_GameController>();
        controller.Levels = levels.Levels;
        var job = controllerObject.AddComponent<WorkshopJob>();
        job.Keeper = controllerObject.AddComponent<JobKeeper>();
        job.Controller = controller;
        job.Repairs = mechanic.Checks;
        controller.Envirnoment = room.Environment;
        // Winning and losing share one delay, long enough for the longer of the room's two end
        // jingles to finish.
        controller.GameWinDelay = EndPanelDelay;
        controller.GameLooseDelay = EndPanelDelay;
        controller.SFX_Elements.BGMusicLoops = room.MusicLoops;
        controller.SFX_Elements.LevelCompleteSFX = room.Complete;
        controller.SFX_Elements.LevelFailedSFX = room.Failed;
        controller.SFX_Elements.CountDown = room.CountDown;
        controller.States.Add(new GameOver { Reason = "Time's up" });

        // Functions gets its tools before the HUD builder receives it, and the HUD also needs the
        // controller, the repair checks and the follow camera, so all of these come first.
        var functions = controllerObject.AddComponent<Functions>();
        functions.tools = mechanic.Tools;
        var hud = WorkshopHudBuilder.Build(controller, mechanic.Checks, functions, cameras.Follow);
        controller.Game_Elements = hud.Screens;
        controller.Players.Add(new Player_Attributes { PlayerObject = mechanic.Root, PlayerControls = hud.Controls });
        yield return null;

        // This has to wait for the HUD, because the checks take its tool buttons, apply button and
        // tool messages.
        WireRepairs(mechanic.Checks, levels, cameras, hud);
        var dialogue = controllerObject.AddComponent<DialougeObjective>();
        WireDialogues(dialogue, levels, hud);
        var keys = controllerObject.AddComponent<WorkshopKeys>();
        keys.controller = controller;
        keys.follow = cameras.Follow;
        RackReminderBuilder.Build(controllerObject, hud.Root.Transform, hud.ToolButtons, controller);

        WorkshopPoseHook.Attach(new WorkshopBuilt(controllerObject, mechanic.Checks, functions, cameras.Follow));
        yield return null;
    }

    /// <summary>
    /// Fills the repair checks with cameras, HUD parts and level cars. The cameras are looked up by
    /// the same tags that name the tasks in WorkshopLayout, so a new task needs its tag in both
    /// places.
    /// </summary>
    private static void WireRepairs(CheckCollider c, WorkshopLevelSet levels, WorkshopCameras cameras, WorkshopHud hud)
    {
        var paints = WorkshopCarBuilder.BuildPaints();
        var cams = cameras.TaskCameras;
        c.Buttons = hud.ToolButtons;
        c.applyButton = hud.Apply.GameObject;
        c.buttonsext = hud.ExtraStrip;
        c.ControlsCanvas = hud.Controls;
        c.noTool = hud.NoTool;
        c.wrongTool = hud.WrongTool;
        c.mainCamera = cameras.Main;
        c.enginecam = cams[WorkshopTags.OilChange];
        c.paintcam = cams[WorkshopTags.Paint];
        c.scratchCam = cams[WorkshopTags.ScratchRemove];
        c.mirrorcam = cams[WorkshopTags.MirrorChange];
        c.fixLightcam = cams[WorkshopTags.FixLight];
        c.fixbumpercam = cams[WorkshopTags.FixBumper];
        c.tyreFLcam = cams[WorkshopTags.TyreFL];
        c.tyreFRcam = cams[WorkshopTags.TyreFR];
        c.tyreBLcam = cams[WorkshopTags.TyreBL];
        c.tyreBRcam = cams[WorkshopTags.TyreBR];
        c.LookAtObj = levels.CarCentre;
        // The mirror targets and the repainted cars of the levels that use them.
        var firstCustomer = levels.Cars[WorkshopLevels.FirstCustomer];
        var freshLook = levels.Cars[WorkshopLevels.FreshLook];
        var fullService = levels.Cars[WorkshopLevels.FullService];
        // The mirrors come from the cars of level 2 (index 1) and level 6 (index 5). The indices
        // are constants beside the level rows, so reordering the rows without updating them would
        // wire the wrong cars.
        c.mirrorCollider = levels.Cars[WorkshopLevels.MirrorAndLights].Mirror;
        c.mirrorColliderext = fullService.Mirror;
        c.texture1 = paints.Texture1;
        c.texture2 = paints.Texture2;
        // Body and bonnet in each pair must come from the same car. The pairs follow the rows'
        // models: level 6 uses Car1, level 5 Car2 and level 1 Car2Ext.
        c.car1 = fullService.Body;
        c.car1bounet = fullService.Bonnet;
        c.car2 = freshLook.Body;
        c.car2bounet = freshLook.Bonnet;
        c.car2ext = firstCustomer.Body;
        c.car2extbounet = firstCustomer.Bonnet;
        // Kept in level order, so looks[0] belongs to level 1 and looks[5] to level 6.
        c.looks = new RepairLook[levels.Cars.Count];
        for (int i = 0; i < levels.Cars.Count; i++) c.looks[i] = levels.Cars[i].Look;
    }

    private static void WireDialogues(DialougeObjective d, WorkshopLevelSet levels, WorkshopHud hud)
    {
        // Both helpers return null past the end of their list instead of throwing: with five
        // dialogues, O(5) leaves Objective6 null.
        GameObject? L(int i) => i < levels.Levels.Count ? levels.Levels[i].LevelObject : null;
        GameObject? O(int i) => i < hud.ObjectiveDialogues.Count ? hud.ObjectiveDialogues[i] : null;
        d.Level1 = L(0); d.Level2 = L(1); d.Level3 = L(2); d.Level4 = L(3); d.Level5 = L(4); d.Level6 = L(5);
        d.Objective1 = O(0); d.Objective2 = O(1); d.Objective3 = O(2); d.Objective4 = O(3); d.Objective5 = O(4); d.Objective6 = O(5);
    }
}
