/*
 * Holds the mesh its object shows; both properties reach the same reference, so nothing is copied.
 */
namespace PartyTrials.Engine;

public sealed class MeshFilter : Component
{
    public Mesh? mesh;
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
}
