namespace Roadside.Game.Kit;

/// <summary>A tyre on its side with a rim in its outer recess, for every vehicle that stands on wheels.</summary>
internal static class Wheels
{
    /// <summary>
    /// A tyre of <paramref name="radius"/> and <paramref name="width"/> turned so its axle runs along
    /// the parent's x, and its rim on the side facing out (−x when <paramref name="left"/>). Neither casts a
    /// shadow: wheels stand in their vehicle's own.
    /// </summary>
    public static GameObject Build(string name, Transform parent, Vector3 position, float radius, float width, bool left,
        Color tyre, Color rim, string rimName = "Rim")
    {
        var t = Shapes.Block(name, parent, position, new Vector3(radius * 2f, width, radius * 2f), tyre, solid: false, shape: PrimitiveShape.Tyre);
        t.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        t.GetComponent<MeshRenderer>()!.CastsShadow = false;
        float recess = width * ShapeProfiles.Tyre.Recess;
        float diameter = radius * 2f * ShapeProfiles.Tyre.RimRadius * 2f * 0.97f;
        // Turned a quarter about z, the tyre's local +y points along the parent's −x.
        var at = new Vector3(0f, (left ? 1f : -1f) * (width * 0.5f - recess * 0.5f), 0f);
        var r = Shapes.Glossy(Shapes.Block(rimName, t.Transform, at, new Vector3(diameter, recess * 0.98f, diameter), rim, solid: false, shape: PrimitiveShape.Rim), 0.6f);
        r.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return t;
    }
}
