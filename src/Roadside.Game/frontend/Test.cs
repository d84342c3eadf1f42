namespace Roadside.Game.Frontend;

/// <summary>A diagnostic: logs the blend shapes of every skinned mesh under its object.</summary>
public sealed class Test : Component
{
    protected override void Start()
    {
        Log.Warning("hello");
        var meshes = new List<SkinnedMeshRenderer>();
        GameObject.GetComponentsInChildren(meshes, true);
        var text = new System.Text.StringBuilder();
        foreach (var mesh in meshes)
        {
            text.Append(mesh.GameObject.Name).Append('\n');
            foreach (var shape in mesh.BlendShapeNames) text.Append("    ").Append(shape).Append('\n');
        }
        Log.Warning(text.ToString());
    }
}
