namespace Roadside.Game.Kit;

/// <summary>Soft round shadows on the ground under shapes (as long as the shape, turned with it).</summary>
internal static class Shadows
{
    public static GameObject Under(GameObject shape, float radius, float ground = 0f)
    {
        var renderer = shape.GetComponent<MeshRenderer>();
        if (renderer is null) return shape;
        renderer.BlobShadow = radius;
        renderer.BlobShadowGround = ground;
        return shape;
    }
}
