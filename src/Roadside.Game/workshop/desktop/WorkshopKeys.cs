namespace Roadside.Game.Workshop;

/// <summary>Desktop keys of a workshop level: Esc pauses and resumes, C cycles the camera views.</summary>
public sealed class WorkshopKeys : Component
{
    public QBX_GameController? controller;
    public FollowCamera? follow;

    protected override void Update()
    {
        if (controller is null) return;
        if (Input.GetButtonDown("Cancel"))
        {
            if (controller.IsPaused) controller.ResumeGame();
            else controller.PauseGame();
        }
        if (Bindings.Down(GameActions.WorkshopCamera) && !controller.IsPaused && !controller.HasEnded) follow?.CameraSwitch();
    }
}
