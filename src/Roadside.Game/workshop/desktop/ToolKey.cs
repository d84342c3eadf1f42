namespace Roadside.Game.Workshop;

/// <summary>
/// On a tool button: a click from a number key or from code selects the button first, as a
/// pointer press does, so the tool buttons' handler sees which one was pressed.
/// </summary>
public sealed class ToolKey : Component
{
    public Functions? functions;

    public void Pressed()
    {
        EventSystem.SetSelectedGameObject(GameObject);
        functions?.performFunction();
    }
}
