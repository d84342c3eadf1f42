namespace Roadside.Engine;

/// <summary>A scene loading in the background: progress 0…1 and done once the new scene is active.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneEntry scene) => Scene = scene;

    public SceneEntry Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
