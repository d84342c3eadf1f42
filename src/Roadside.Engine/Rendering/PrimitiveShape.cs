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
    /// <summary>
    /// A box whose edges round off by <see cref="ShapeProfiles.Panel.Bevel"/> metres, square where
    /// <see cref="MeshRenderer.SquareSides"/> says it is pressed against another part; its texture
    /// coordinates follow the box atlas of <see cref="PaintProjection.Box"/>, so a dirt mask lies on it as on the box.
    /// </summary>
    Panel,
    /// <summary>A <see cref="Panel"/> narrowing to its top and raked at its front and back as a <see cref="Cabin"/> is.</summary>
    RakedPanel,
}
