/*
 * Keeps an object's place relative to its parent and derives world values from it on demand.
 * Setters write local fields, converting world input through the parent, then call MarkDirty,
 * which counts the change and flags the subtree. World getters call EnsureWorld, which rebuilds a
 * flagged matrix from the parent's, so ancestors are cleaned first. The flags rest on one rule:
 * below a dirty transform everything is dirty too. SetParent changes both ends of the link and
 * then tells World, which settles scene and activation.
 */
namespace PartyTrials.Engine;

/// <summary>Position, rotation and scale in a parent hierarchy. World values are cached and recomputed when an ancestor changes.</summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    /// <summary>
    /// Sibling order, which is also the order World wakes children in. SetParent updates it
    /// together with the child's parentTransform.
    /// </summary>
    internal readonly List<Transform> children = new();

    private bool worldDirty = true;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private int changes;

    /// <summary>
    /// Grows on every change of this transform or an ancestor; lets caches (physics, renderer) skip unchanged objects.
    /// The sum of this transform's changes and its parent's version, so a change never has to visit the subtree.
    /// </summary>
    public int version => parentTransform is null ? changes : changes + parentTransform.version;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// A linear search of the parent's list; a root gets 0, the same as a first child.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public Transform? Find(string childName)
    {
        foreach (Transform c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>
    /// Searches depth first and leaves out this transform itself. A child's whole subtree is tried
    /// before the next sibling, so a deep match under the first child beats a direct match on the
    /// second.
    /// </summary>
    public Transform? FindDeep(string childName)
    {
        foreach (Transform c in children)
        {
            if (c.gameObject.name == childName) return c;
            Transform? deep = c.FindDeep(childName);
            if (deep is not null) return deep;
        }
        return null;
    }

    /// <summary>
    /// Counts a transform as its own child, since the walk up starts at this. SetParent relies on
    /// that to refuse parenting to itself as well as to a descendant.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    /// <summary>
    /// With worldPositionStays the local values are recomputed against the new parent; without it
    /// they are kept, so the object moves into the new parent's frame.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        if (newParent is not null && newParent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        // World values must be read while the old link still stands.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        // Example: 3 own changes under a parent at version 10 give 13. Under a new parent at
        // version 4 the sum is 7, so 6 is added to changes, and MarkDirty then takes the version
        // to 14.
        int before = version;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localPos = wp; localRot = wr; localScl = ws;
            }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                Vector3 ps = newParent.lossyScale;
                localScl = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            }
        }
        // Under a parent with fewer changes the sum could fall back to a value a cache has seen.
        changes += Math.Max(0, before - version);
        MarkDirty();
        // Comes last because World may run activation hooks, which must see the finished link and
        // local values.
        owner?.world?.OnParentChanged(gameObject);
    }

    /// <summary>
    /// Returns a undivided when the divisor is practically zero, so an axis flattened by the parent
    /// yields no infinity. A world scale of 2 under a parent scale of 4 gives 0.5.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// These three setters count a change even when the value stays the same; SetLocalPose and
    /// SetLocalRotationIfChanged compare first.
    /// </summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = value; MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }
    /// <summary>Sets both local values with one change of the subtree; writes nothing when both are already these exact values.</summary>
    internal void SetLocalPose(Vector3 p, Quaternion r)
    {
        if (BitEquals(localPos, p) && BitEquals(localRot, r)) return;
        localPos = p;
        localRot = r;
        MarkDirty();
    }

    internal void SetLocalRotationIfChanged(Quaternion r)
    {
        if (BitEquals(localRot, r)) return;
        localRot = r;
        MarkDirty();
    }

    /// <summary>
    /// Compares bits, not values: 0 and -0 count as different, while a NaN equals another with the
    /// same bits, so rewriting it is no change.
    /// </summary>
    private static bool BitEquals(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool BitEquals(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    public Vector3 localEulerAngles { get => localRot.eulerAngles; set => localRotation = Quaternion.Euler(value); }

    public Vector3 position
    {
        get { EnsureWorld(); return worldMatrix.Translation; }
        // Under an unrotated, unscaled parent at x = 10, writing x = 12 stores a local x of 2.
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return worldRotation; }
        // Undoes the product in EnsureWorld: world = parent * local, so local = inverse(parent) *
        // world.
        set => localRotation = parentTransform is null ? value : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = Quaternion.Euler(value); }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation, so it is only approximate for a rotated
    /// child of an unevenly scaled parent. It is not cached: a read walks up to the root.
    /// </summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix { get { EnsureWorld(); return worldMatrix; } }

    public Vector3 forward { get => rotation * new Vector3(0, 0, 1); set => rotation = Quaternion.LookRotation(value); }
    public Vector3 right => rotation * new Vector3(1, 0, 0);
    public Vector3 up => rotation * new Vector3(0, 1, 0);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public Vector3 TransformPoint(Vector3 p) { EnsureWorld(); return Vector3.Transform(p, worldMatrix); }
    /// <summary>
    /// Applies rotation only. TransformVector adds scale, and TransformPoint adds translation as
    /// well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 TransformVector(Vector3 v) { EnsureWorld(); return Vector3.TransformNormal(v, worldMatrix); }
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureWorld();
        // A matrix with a zero scale axis has no inverse; then only the translation is undone.
        return Matrix4x4.Invert(worldMatrix, out Matrix4x4 inv) ? Vector3.Transform(p, inv) : p - worldMatrix.Translation;
    }

    /// <summary>
    /// Self turns the offset by the rotation but does not scale it, so the distance is in world
    /// units.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRot * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRot * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    /// <summary>
    /// Swings the position round the point and turns the object by the same angle. A half turn
    /// about Y around (1,0,0) takes (3,0,0) to (-1,0,0).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        position = point + q * (position - point);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Transform target) => LookAt(target.position, new Vector3(0, 1, 0));
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, new Vector3(0, 1, 0));

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 dir = worldPoint - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // was.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list; children keep their
        // world pose.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null);
    }

    /// <summary>
    /// Counts even when already dirty, because caches compare version and Invalidate may return
    /// early.
    /// </summary>
    private void MarkDirty()
    {
        changes++;
        Invalidate();
    }

    private void Invalidate()
    {
        // A dirty transform's subtree is dirty already (reading a world cleans its ancestors first), so a rig
        // setting bone after bone walks each subtree once instead of once per changed ancestor.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        // Row-vector order: scale, rotate, translate, then the parent's matrix. A local x of 1
        // under a parent at x = 5 with scale 2 lands at 7.
        Matrix4x4 local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            worldMatrix = local;
            worldRotation = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            // Kept beside the matrix, whose axes have scale mixed in.
            worldRotation = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }

    /// <summary>
    /// Leaves parent and children alone, so equal local values can still give a different world
    /// pose here.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty();
    }
}
