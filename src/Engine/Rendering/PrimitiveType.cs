/*
 * Names the shapes PrimitiveMeshes.Get can return; a new member needs a case there, or it shows as
 * a quad.
 */
namespace PartyTrials.Engine;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
