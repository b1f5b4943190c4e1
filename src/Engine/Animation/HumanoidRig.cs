/*
 * Puts together a jointed figure out of child objects and turns the state of an animator into
 * local rotations of those joints. Awake secures an animator with a controller and calls Build,
 * which hangs the head, arms and legs under the hips so that moving the hips carries the whole
 * body. AnimatorSystem then calls ApplyPose once its animators have advanced; the pose comes from
 * RigPose and is kept until its inputs change. Number and face meshes are shared by all rigs
 * through static caches, while the materials belong to one rig, so Dress recolours a single
 * figure.
 */
namespace PartyTrials.Engine;

/// <summary>
/// A low-poly numbered figure (body, head, arms, legs) built from shared meshes, posed each frame from
/// its <see cref="Animator"/>'s state. Its root sits at the feet and faces +Z.
/// </summary>
public sealed class HumanoidRig : Behaviour, IAnimatorPose
{
    /// <summary>
    /// Build reads the colours once, when it creates the materials; after that, assigning these
    /// fields alone changes nothing visible, and Dress must be used.
    /// </summary>
    public Color teamColor = new(0.1f, 0.62f, 0.55f);
    public Color skinColor = new(0.96f, 0.78f, 0.62f);
    public Color trimColor = Color.white;
    /// <summary>Shown on the chest and back as three digits (0..999); negative shows none. Change it with <see cref="SetNumber"/> once built.</summary>
    public int number = 1;
    /// <summary>Arms stay up as if holding a rifle in the calm states.</summary>
    public bool holdsRifle;
    /// <summary>
    /// May be assigned before Awake to follow an animator on another object; when left null, Awake
    /// takes or adds one on this object.
    /// </summary>
    public Animator? animator;

    /// <summary>
    /// Joint pivots, null until Build has run. ApplyPose overwrites their local rotations, and the
    /// hips' position too.
    /// </summary>
    public Transform? hips;
    public Transform? head;
    public Transform? armL, armR, legL, legR;
    private bool built;
    private MeshFilter? numberFilter;
    private Material? trimMaterial, bodyMaterial, limbsMaterial;

    // The last pose computed, and what it was computed from: a rig that stands still costs no trigonometry.
    private string? poseState, poseFrom;
    private float poseTime, poseFromTime, poseWeight;
    private bool poseRifle, poseValid;
    /// <summary>
    /// The cached result in local space, meaningful only while poseValid is true.
    /// </summary>
    private Vector3 hipsAt;
    private Quaternion hipsTurn, headTurn, armLTurn, armRTurn, legLTurn, legRTurn;

    /// <summary>
    /// Keyed by the number shown, 0 to 999, and shared between rigs, so a mesh taken from here must
    /// not be edited in place.
    /// </summary>
    private static readonly Dictionary<int, Mesh> NumberMeshes = new();
    private static readonly Lazy<Mesh> Face = new(BuildFaceMesh);

    protected internal override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator is null)
        {
            animator = gameObject.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
        }
        // An animator that already has a controller keeps it. The default is one shared instance,
        // so changing it would affect each rig that uses it.
        animator.runtimeAnimatorController ??= HumanoidControllers.Default;
        Build();
    }

    /// <summary>Creates the parts once; safe to call again.</summary>
    public void Build()
    {
        if (built) return;
        built = true;
        Material body = new("RigBody", teamColor);
        Material limbs = new("RigLimbs", Color.Lerp(teamColor, Color.black, 0.25f));
        Material skin = new("RigSkin", skinColor);
        Material trim = new("RigTrim", trimColor);
        trimMaterial = trim;
        bodyMaterial = body;
        limbsMaterial = limbs;

        // The 0.8 rest height is repeated in ApplyPose, and the two must stay equal.
        hips = Part("Hips", transform, new Vector3(0, 0.8f, 0));
        Part("Body", hips, new Vector3(0, 0.36f, 0), PrimitiveMeshes.LowCapsule, body, new Vector3(0.5f, 0.36f, 0.34f));
        // Only the last three digits are worn: 1234 shows as 234. A negative number creates no
        // part here, and SetNumber adds it later if needed.
        if (number >= 0) numberFilter = Part("Number", hips, Vector3.Zero, NumberMesh(number % 1000), trim, Vector3.One).GetComponent<MeshFilter>();
        head = Part("Head", hips, new Vector3(0, 0.86f, 0), PrimitiveMeshes.LowSphere, skin, new Vector3(0.38f));
        Part("Face", head, Vector3.Zero, FaceMesh(), new Material("RigFace", new Color(0.12f, 0.1f, 0.1f)), Vector3.One);
        // Each limb is an unscaled pivot at the joint with its mesh hung below it, so rotating the
        // pivot swings the limb from its end and not about its middle.
        armL = Part("ArmL", hips, new Vector3(-0.33f, 0.62f, 0));
        armR = Part("ArmR", hips, new Vector3(0.33f, 0.62f, 0));
        Part("Arm", armL, new Vector3(0, -0.28f, 0), PrimitiveMeshes.Cube, body, new Vector3(0.14f, 0.6f, 0.16f));
        Part("Arm", armR, new Vector3(0, -0.28f, 0), PrimitiveMeshes.Cube, body, new Vector3(0.14f, 0.6f, 0.16f));
        legL = Part("LegL", hips, new Vector3(-0.13f, 0.02f, 0));
        legR = Part("LegR", hips, new Vector3(0.13f, 0.02f, 0));
        Part("Leg", legL, new Vector3(0, -0.4f, 0), PrimitiveMeshes.Cube, limbs, new Vector3(0.19f, 0.82f, 0.22f));
        Part("Leg", legR, new Vector3(0, -0.4f, 0), PrimitiveMeshes.Cube, limbs, new Vector3(0.19f, 0.82f, 0.22f));
        // A shadow already on the object keeps its own radius and caster.
        if (GetComponent<BlobShadow>() is null)
        {
            BlobShadow shadow = gameObject.AddComponent<BlobShadow>();
            shadow.radius = 0.45f;
            shadow.caster = hips;
        }
    }

    /// <summary>Changes the number worn, on a built figure too; negative takes it off.</summary>
    public void SetNumber(int n)
    {
        number = n;
        // Before Build the stored number is enough, since Build reads it.
        if (!built || hips is null) return;
        if (n < 0)
        {
            numberFilter?.gameObject.SetActive(false);
            return;
        }
        // Reached when the rig was built with a negative number and so has no number part yet.
        if (numberFilter is null)
            numberFilter = Part("Number", hips, Vector3.Zero, NumberMesh(n % 1000), trimMaterial, Vector3.One).GetComponent<MeshFilter>();
        numberFilter!.mesh = NumberMesh(n % 1000);
        numberFilter.gameObject.SetActive(true);
    }

    /// <summary>Dresses the figure in other colours, on a built figure too (one figure playing for several people in turn).</summary>
    public void Dress(Color team, Color trim)
    {
        teamColor = team;
        trimColor = trim;
        // Materials are null before Build, which will then pick up the stored colours. The limbs'
        // 25% blend towards black must match the one in Build.
        if (bodyMaterial is not null) bodyMaterial.color = team;
        if (limbsMaterial is not null) limbsMaterial.color = Color.Lerp(team, Color.black, 0.25f);
        if (trimMaterial is not null) trimMaterial.color = trim;
    }

    /// <summary>
    /// Scale is applied only along with a mesh, so pivots keep their own scale; a caller that
    /// passes a mesh must also pass a scale, because the default is zero.
    /// </summary>
    private static Transform Part(string name, Transform parent, Vector3 at, Mesh? mesh = null, Material? material = null, Vector3 scale = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        if (mesh is not null)
        {
            go.transform.localScale = scale;
            go.AddComponent<MeshFilter>().mesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        return go.transform;
    }

    public void ApplyPose()
    {
        if (!built || animator is null || hips is null || !isActiveAndEnabled) return;
        string state = animator.currentStateName;
        float time = animator.stateTime;
        // With no previous state, its time and the weight are forced to 0, so leftover values
        // cannot make the inputs look changed.
        string? from = animator.previousStateName;
        float fromTime = from is null ? 0f : animator.previousStateTime;
        float w = from is null ? 0f : animator.transitionWeight;
        if (!poseValid || !SameInputs(state, time, from, fromTime, w))
        {
            poseValid = true;
            poseState = state; poseTime = time; poseFrom = from; poseFromTime = fromTime; poseWeight = w; poseRifle = holdsRifle;
            RigPose pose = RigPose.For(state, time, holdsRifle);
            if (from is not null)
            {
                RigPose old = RigPose.For(from, fromTime, holdsRifle);
                // Smoothstep eases both ends of the cross-fade: weight 0.25 becomes 0.0625 × 2.5 ≈
                // 0.156, while 0, 0.5 and 1 stay as they are.
                pose = RigPose.Lerp(old, pose, w * w * (3f - 2f * w));
            }
            // Bending the knees lowers the hips and also turns both legs by 60 degrees per unit: a
            // kneeBend of 0.2 alone puts the hips at 0.6 and adds −12 degrees to each leg.
            hipsAt = new Vector3(0, 0.8f + pose.hipsHeight - pose.kneeBend, 0);
            hipsTurn = Quaternion.Euler(pose.lean, pose.twist, pose.roll);
            headTurn = Quaternion.Euler(pose.headPitch, 0, 0);
            // The outward angle is negated for the left arm only, so equal values spread the arms
            // as mirror images.
            armLTurn = Quaternion.Euler(-pose.armLForward, 0, -pose.armLOut);
            armRTurn = Quaternion.Euler(-pose.armRForward, 0, pose.armROut);
            legLTurn = Quaternion.Euler(-pose.legLForward - pose.kneeBend * 60f, 0, 0);
            legRTurn = Quaternion.Euler(-pose.legRForward - pose.kneeBend * 60f, 0, 0);
        }
        // Only parts whose pose changed are written, so a still rig does not re-dirty its whole subtree.
        hips.SetLocalPose(hipsAt, hipsTurn);
        head!.SetLocalRotationIfChanged(headTurn);
        armL!.SetLocalRotationIfChanged(armLTurn);
        armR!.SetLocalRotationIfChanged(armRTurn);
        legL!.SetLocalRotationIfChanged(legLTurn);
        legR!.SetLocalRotationIfChanged(legRTurn);
    }

    /// <summary>
    /// Holds each input of the pose; a new input to RigPose.For must be stored and compared here
    /// too, or the rig would keep a stale pose.
    /// </summary>
    private bool SameInputs(string state, float time, string? from, float fromTime, float w) =>
        string.Equals(state, poseState) && string.Equals(from, poseFrom) && poseRifle == holdsRifle
        && BitEquals(time, poseTime) && BitEquals(fromTime, poseFromTime) && BitEquals(w, poseWeight);

    /// <summary>
    /// Compares bits because NaN never equals itself under ==, which would force a new pose every
    /// frame.
    /// </summary>
    private static bool BitEquals(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Digits in seven-segment style on the chest (+Z) and the back, in hips space.</summary>
    private static Mesh NumberMesh(int n)
    {
        // The lock spans lookup and building, so two threads asking for the same number get one
        // mesh.
        lock (NumberMeshes)
        {
            if (NumberMeshes.TryGetValue(n, out Mesh? m)) return m;
            var b = new MeshBuilder();
            // Pads to three digits, so 7 reads 007.
            string digits = n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            const float w = 0.085f, h = 0.15f, gap = 0.028f;
            float total = digits.Length * w + (digits.Length - 1) * gap;
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 0; i < digits.Length; i++)
                {
                    // The row is 3 × 0.085 + 2 × 0.028 = 0.311 wide and centred on x = 0. The
                    // first digit therefore starts at −0.1555 on the back, and on the front at
                    // 0.1555 − 0.085 = 0.0705.
                    float x0 = -total / 2 + i * (w + gap);
                    // Seen from the front, x runs the other way so the number still reads left to right.
                    float left = side > 0 ? -x0 - w : x0;
                    SevenSegment.Add(b, digits[i] - '0', left, 0.45f, w, h, 0.18f * side, side > 0);
                }
            }
            m = b.ToMesh("Number" + n);
            NumberMeshes[n] = m;
            return m;
        }
    }

    private static Mesh FaceMesh() => Face.Value;

    private static Mesh BuildFaceMesh()
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            // Gives two quads, 0.05 wide and 0.05 high, centred at x = −0.07 and 0.07.
            float x = 0.07f * side;
            b.AddQuad(new(x - 0.025f, 0.02f, 0.192f), new(x - 0.025f, 0.07f, 0.192f), new(x + 0.025f, 0.07f, 0.192f), new(x + 0.025f, 0.02f, 0.192f), Vector3.Zero);
        }
        return b.ToMesh("Face");
    }
}
