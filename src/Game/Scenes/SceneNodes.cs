/*
 * Builds small object trees for the set builders, with both Child overloads as the base for views
 * and mesh visuals, while Box starts from a primitive mesh. Positions and scales are relative to
 * the parent, except in View, which places its camera in world space.
 */
namespace PartyTrials.Game.Scenes;

/// <summary>Small object helpers the set builders share: empty children, fixed camera views, boxes and mesh visuals.</summary>
public static class SceneNodes
{
    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the local transform as it is, so the child starts at the parent's
        // origin and follows its rotation and scale.
        go.transform.SetParent(parent, false);
        return go;
    }

    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        GameObject go = Child(parent, name);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>
    /// A fixed virtual camera at <paramref name="position"/> in the world, turned to <paramref name="lookAt"/> before it
    /// wakes, or else along the parent's forward.
    /// </summary>
    public static VirtualCamera View(Transform parent, string name, Vector3 position, int priority, float fieldOfView, Vector3? lookAt = null)
    {
        GameObject go = Child(parent, name);
        // Set in world space after parenting, so the parent's own offset doesn't shift the view.
        // It must also come before LookAt, which works out the direction from the current
        // position.
        go.transform.position = position;
        if (lookAt is { } at) go.transform.LookAt(at);
        VirtualCamera v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.fieldOfView = fieldOfView;
        return v;
    }

    public static GameObject Box(Transform parent, string name, Material material, Vector3 localPosition, Vector3 size)
    {
        GameObject go = PrimitiveMeshes.Create(name, PrimitiveType.Cube, material, parent);
        go.transform.localPosition = localPosition;
        // Scale is local, so a scaled parent stretches the box beyond the given size.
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
