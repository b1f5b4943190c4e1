namespace PartyTrials.Engine;

/// <summary>Triangles in object space. A renderer uploads it once and reuses it until <see cref="version"/> changes.</summary>
public sealed class Mesh
{
    public string name = "";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[]? colors;
    public int[] triangles = Array.Empty<int>();
    public int version { get; private set; }

    /// <summary>Call after changing the arrays so cached GPU copies are rebuilt.</summary>
    public void MarkChanged() => version++;
}
