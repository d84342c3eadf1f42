namespace Roadside.Engine;

/// <summary>A renderer whose shape can be bent by named blend shapes (listed for tools; not deformed here).</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public List<string> BlendShapeNames = new();
}
