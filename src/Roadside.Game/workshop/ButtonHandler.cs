namespace Roadside.Game.Workshop;

/// <summary>The toggle of the extra button strip: open hides the character's controls, closed brings them back.</summary>
public sealed class ButtonHandler : Component
{
    public bool pressed;
    public Animator? toggleanim;
    public GameObject? buttonsext;
    public CanvasGroup? ControlsCanvas;

    public void clicked()
    {
        if (!pressed)
        {
            toggleanim?.SetBool(WorkshopTags.ToggleParameter, true);
            buttonsext?.SetActive(true);
            pressed = true;
            ControlsCanvas?.Hide();
        }
        else
        {
            toggleanim?.SetBool(WorkshopTags.ToggleParameter, false);
            buttonsext?.SetActive(false);
            pressed = false;
            ControlsCanvas?.Show();
        }
    }
}
