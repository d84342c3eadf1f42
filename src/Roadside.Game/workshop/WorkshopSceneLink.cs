namespace Roadside.Game.Workshop;

/// <summary>A button's way to another of the workshop's own screens.</summary>
public sealed class WorkshopSceneLink : Component
{
    public Scenes Target = Scenes.LevelSelectionM;

    public void Open() => WorkshopSceneChange.Direct(Target);
}
