namespace Roadside.Game.Workshop;

/// <summary>A button's way to another of the workshop's own screens.</summary>
public sealed class WorkshopSceneLink : Component
{
    public SceneName Target = SceneName.LevelSelectionM;

    public void Open() => SceneLoader.Now(Target);
}
