namespace PartyTrials.Game.Scenes;

/// <summary>Small object helpers the set builders share: empty children, boxes and mesh visuals.</summary>
public static class SceneNodes
{
    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        GameObject go = Child(parent, name);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Box(Transform parent, string name, Material material, Vector3 localPosition, Vector3 size)
    {
        GameObject go = PrimitiveMeshes.Create(name, PrimitiveType.Cube, material, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        return go;
    }

    public static MeshRenderer Visual(Transform parent, string name, Mesh mesh, Material material)
    {
        GameObject go = Child(parent, name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    public static MeshRenderer Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale)
    {
        GameObject go = Child(parent, name, localPosition);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }
}
