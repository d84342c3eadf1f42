namespace Roadside.Game.Workshop;

/// <summary>The tool buttons: the pressed button's name picks the one tool that is held.</summary>
public sealed class Functions : Component
{
    /// <summary>"Pipe", "ScrewDriver", "Wrench", the spray gun and "Vinyl", in that order.</summary>
    public List<GameObject> tools = new();
    public List<GameObject> Buttons = new();
    public bool toggleButton;

    public void performFunction()
    {
        var pressed = EventSystem.CurrentSelectedGameObject;
        if (pressed is null) return;
        int index = pressed.Name switch
        {
            "Pipe" => 0,
            "ScrewDriver" => 1,
            "Wrench" => 2,
            "Spray" => 3,
            "Vinyl" => 4,
            _ => -1,
        };
        if (index < 0 || index >= tools.Count) return;
        for (int i = 0; i < tools.Count; i++) tools[i].SetActive(false);
        tools[index].SetActive(true);
    }
}
