namespace Roadside.Engine;

/// <summary>The shapes a <see cref="MeshRenderer"/> draws; new ones go at the end, so stored numbers keep their meaning.</summary>
public enum PrimitiveShape : byte
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    /// <summary>A box with every edge rounded (see <see cref="ShapeProfiles.RoundedBoxRadius"/>).</summary>
    RoundedBox,
    /// <summary>A rounded box narrowing to its top, raked at the front (+z) and back: a car's cabin.</summary>
    Cabin,
    /// <summary>A tyre round local y: lugged tread, rounded shoulders and a recess on each side for the rim.</summary>
    Tyre,
    /// <summary>A wheel rim round local y: lip, five spokes and a hub, open between the spokes, the same from both sides.</summary>
    Rim,
    /// <summary>A round bar along local z (a cylinder laid down), for hoses, barrels and spouts.</summary>
    Tube,
}
