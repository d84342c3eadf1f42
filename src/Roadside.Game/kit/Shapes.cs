namespace Roadside.Game.Kit;

/// <summary>Coloured primitive shapes for building the world in code.</summary>
internal static class Shapes
{
    /// <summary>A shape in the world; solid ones get a box collider of the same size.</summary>
    public static GameObject Block(string name, Transform parent, Vector3 position, Vector3 size, Color color,
        bool solid = true, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        if (solid) go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Car paint (about 0.5) and glass (about 0.9) catch the sun in a highlight.</summary>
    public static GameObject Glossy(GameObject shape, float gloss)
    {
        if (shape.GetComponent<MeshRenderer>() is { } renderer) renderer.Gloss = gloss;
        return shape;
    }
}
