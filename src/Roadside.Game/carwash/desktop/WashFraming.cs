namespace Roadside.Game.CarWash;

/// <summary>Frames the open level's vehicle for the camera, and runs the cut scene's camera circle and letterbox.</summary>
public sealed class WashFraming : Component
{
    public WashControls? Controls;
    internal Scene.VehicleDesign[] Vehicles = [];
    public GameObject? CutSceneBars;
    /// <summary>What the cut scene hides while it plays: the gun and the washing HUD.</summary>
    public GameObject[] HiddenDuringCutScene = [];

    public void UseLevel(int level)
    {
        if (Controls is null || (uint)level >= (uint)Vehicles.Length) return;
        var v = Vehicles[level];
        Controls.Pivot = v.Pivot;
        Controls.Distance = v.Distance;
        Controls.MinDistance = v.MinDistance;
        Controls.MaxDistance = v.Distance * 1.5f;
        Controls.PlaceCamera();
    }

    public void SetCutScene(bool on)
    {
        if (Controls is not null)
        {
            Controls.CutScene = on;
            var model = GameplayScript_Handlers.gsh?.currentLevelModel;
            // One full turn over the cut scene.
            if (on && model is not null && model.cutSceneDuration > 0f) Controls.CutSceneTurn = 360f / model.cutSceneDuration;
            if (on) Controls.Pitch = 24f;
        }
        for (int i = 0; i < HiddenDuringCutScene.Length; i++) HiddenDuringCutScene[i].SetActive(!on);
        if (CutSceneBars is null) return;
        // The skip button comes up after half of the cut scene.
        var reveal = CutSceneBars.GetComponent<ShowAfter>();
        var level = GameplayScript_Handlers.gsh?.currentLevelModel;
        if (on && reveal is not null && level is not null) reveal.Delay = level.cutSceneDuration * 0.5f;
        CutSceneBars.SetActive(on);
    }
}
