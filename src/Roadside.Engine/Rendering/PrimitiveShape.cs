/*
 * Lists the shapes a MeshRenderer can take; Box is its default.
 */
namespace Roadside.Engine;

public enum PrimitiveShape : byte
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
