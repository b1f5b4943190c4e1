/*
 * Assembles a doll from primitive meshes and poses its head. Awake runs Build, which hangs the
 * body parts on this object and the face and hair on a separate head pivot, so they turn as one.
 * LateUpdate then moves lookingBack towards headTarget, if one is set, and derives the pivot's
 * rotation from it. Steer the head through those two fields, since a rotation written straight to
 * the pivot is overwritten.
 */
namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The giant doll: orange pinafore, yellow shirt, black bobbed hair with pigtails. Its <see cref="head"/>
/// turns about the vertical axis; <see cref="lookingBack"/> 1 faces the players (+Z), 0 faces away.
/// </summary>
public sealed class DollFigure : Behaviour
{
    /// <summary>
    /// Read once, in Build; a later change does not resize the doll.
    /// </summary>
    public float height = 6f;
    public Transform? head;
    /// <summary>0 looks away (-Z), 1 faces forward (+Z); eased by the caller or by <see cref="turnSpeed"/>.</summary>
    public float lookingBack = 1f;
    /// <summary>Degrees per second the head turns towards its target when <see cref="headTarget"/> is set.</summary>
    public float turnSpeed = 360f;
    /// <summary>
    /// On the same 0 to 1 scale as lookingBack; while null, lookingBack stays as the caller left
    /// it.
    /// </summary>
    public float? headTarget;
    private bool built;

    protected override void Awake() => Build();

    public void Build()
    {
        // A repeated call would add a second set of parts and replace the head pivot.
        if (built) return;
        built = true;
        // The part positions and sizes below are written for a height of 6, so a height of 3 gives
        // 0.5 and puts the head pivot at 2.275 instead of 4.55.
        float s = height / 6f;
        var dress = new Material("DollDress", new Color(0.96f, 0.5f, 0.16f));
        var shirt = new Material("DollShirt", new Color(0.98f, 0.85f, 0.3f));
        var skin = new Material("DollSkin", new Color(0.98f, 0.82f, 0.68f));
        var hair = new Material("DollHair", new Color(0.08f, 0.06f, 0.06f));
        var shoe = new Material("DollShoes", new Color(0.95f, 0.95f, 0.9f));
        var eyes = new Material("DollEyes", new Color(0.05f, 0.05f, 0.05f));
        Add("LegL", PrimitiveType.Cylinder, skin, new(-0.35f, 0.9f, 0), new(0.32f, 0.9f, 0.32f), s);
        Add("LegR", PrimitiveType.Cylinder, skin, new(0.35f, 0.9f, 0), new(0.32f, 0.9f, 0.32f), s);
        Add("ShoeL", PrimitiveType.Cube, shoe, new(-0.35f, 0.1f, 0.1f), new(0.4f, 0.2f, 0.6f), s);
        Add("ShoeR", PrimitiveType.Cube, shoe, new(0.35f, 0.1f, 0.1f), new(0.4f, 0.2f, 0.6f), s);
        Add("Skirt", PrimitiveType.Cylinder, dress, new(0, 2.2f, 0), new(1.7f, 0.5f, 1.3f), s);
        Add("Body", PrimitiveType.Capsule, shirt, new(0, 3.2f, 0), new(1.25f, 0.85f, 0.9f), s);
        Add("Pinafore", PrimitiveType.Cube, dress, new(0, 3.0f, 0.38f), new(0.9f, 1.0f, 0.2f), s);
        Add("ArmL", PrimitiveType.Capsule, skin, new(-0.8f, 3.0f, 0), new(0.28f, 0.7f, 0.28f), s, new(0, 0, -12f));
        Add("ArmR", PrimitiveType.Capsule, skin, new(0.8f, 3.0f, 0), new(0.28f, 0.7f, 0.28f), s, new(0, 0, 12f));
        var headGo = new GameObject("Head");
        headGo.transform.SetParent(transform, false);
        headGo.transform.localPosition = new Vector3(0, 4.55f, 0) * s;
        head = headGo.transform;
        // From here on, positions are relative to the head pivot, not to the doll's root.
        Add("Face", PrimitiveType.Sphere, skin, Vector3.Zero, new(1.3f, 1.4f, 1.25f), s, default, head);
        Add("Hair", PrimitiveType.Sphere, hair, new(0, 0.2f, -0.12f), new(1.42f, 1.35f, 1.3f), s, default, head);
        Add("Fringe", PrimitiveType.Cube, hair, new(0, 0.5f, 0.45f), new(1.05f, 0.28f, 0.35f), s, default, head);
        Add("PigtailL", PrimitiveType.Sphere, hair, new(-0.78f, 0.05f, -0.1f), new(0.45f, 0.55f, 0.45f), s, default, head);
        Add("PigtailR", PrimitiveType.Sphere, hair, new(0.78f, 0.05f, -0.1f), new(0.45f, 0.55f, 0.45f), s, default, head);
        Add("EyeL", PrimitiveType.Sphere, eyes, new(-0.25f, 0.05f, 0.58f), new(0.16f, 0.2f, 0.1f), s, default, head);
        Add("EyeR", PrimitiveType.Sphere, eyes, new(0.25f, 0.05f, 0.58f), new(0.16f, 0.2f, 0.1f), s, default, head);
        Add("Mouth", PrimitiveType.Cube, new Material("DollMouth", new Color(0.8f, 0.2f, 0.25f)), new(0, -0.32f, 0.6f), new(0.25f, 0.06f, 0.05f), s, default, head);
        BlobShadow shadow = gameObject.AddComponent<BlobShadow>();
        shadow.radius = 1.3f * s;
    }

    /// <summary>
    /// Scales position and size by s itself, so the parent must keep a scale of 1 or the part is
    /// scaled twice. Without a parent the part goes on the doll's root.
    /// </summary>
    private void Add(string name, PrimitiveType type, Material m, Vector3 at, Vector3 size, float s, Vector3 euler = default, Transform? parent = null)
    {
        GameObject go = PrimitiveMeshes.Create(name, type, m, parent ?? transform);
        go.transform.localPosition = at * s;
        go.transform.localScale = size * s;
        go.transform.localEulerAngles = euler;
    }

    protected override void LateUpdate()
    {
        if (head is null) return;
        // The 0 to 1 range spans 180 degrees, so dividing by 180 turns degrees into shares: 360
        // degrees per second is 2 per second, a full turn in half a second.
        if (headTarget is float target)
            lookingBack = Mathf.MoveTowards(lookingBack, target, turnSpeed / 180f * Host.Current.Time.deltaTime);
        // 1 gives 0 degrees, 0.25 gives 135 and 0 gives 180.
        head.localRotation = Quaternion.Euler(0, 180f * (1f - lookingBack), 0);
    }
}
