namespace Roadside.Game.Kit;

/// <summary>Invisible trigger volumes.</summary>
internal static class Triggers
{
    /// <summary>A box trigger centred on <paramref name="centre"/> (world position).</summary>
    public static GameObject Box(string name, Transform parent, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }
}
