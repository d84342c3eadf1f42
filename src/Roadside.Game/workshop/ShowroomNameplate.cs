namespace Roadside.Game.Workshop;

/// <summary>Writes the name of the vehicle on the stand, and only when the vehicle changes.</summary>
public sealed class ShowroomNameplate : Component
{
    public QBX_PlayerSelection? Selection;
    public Text? Label;

    private int shown = -1;

    protected override void LateUpdate()
    {
        if (!Selection.Alive() || !Label.Alive()) return;
        int index = Selection.current;
        if (index == shown || (uint)index >= (uint)Selection.Players.Count) return;
        shown = index;
        Label.Content = Selection.Players[index].Name;
    }
}
