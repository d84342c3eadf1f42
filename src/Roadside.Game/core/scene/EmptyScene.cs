namespace Roadside.Game.Core.Scene;

/// <summary>A scene with a camera and nothing else: the floor under the engine's own cost.</summary>
internal static class EmptyScene
{
    public const string Name = SceneNames.Empty;
    public const int Chunks = 1;

    public static IEnumerable Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 1.6f, -5);
        yield break;
    }
}
