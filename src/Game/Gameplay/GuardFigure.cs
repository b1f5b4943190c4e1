namespace PartyTrials.Game.Gameplay;

/// <summary>
/// A masked guard in a pink suit carrying a rifle; a humanoid rig underneath, so it follows its animator
/// ("shoot" raises the rifle). <see cref="muzzle"/> marks the rifle's tip for a flash light and particles.
/// </summary>
public sealed class GuardFigure : Behaviour
{
    public Color suitColor = new(0.86f, 0.22f, 0.42f);
    /// <summary>0 circle, 1 triangle, 2 square: the shape on the mask.</summary>
    public int maskShape;
    public Transform? muzzle;
    public HumanoidRig? rig;
    private bool built;

    protected override void Awake() => Build();

    public void Build()
    {
        if (built) return;
        built = true;
        rig = GetComponent<HumanoidRig>() ?? gameObject.AddComponent<HumanoidRig>();
        rig.teamColor = suitColor;
        rig.number = -1;
        rig.holdsRifle = true;
        rig.skinColor = new Color(0.1f, 0.1f, 0.12f);
        rig.trimColor = Color.white;
        rig.Build();
        var white = new Material("GuardMask", new Color(0.95f, 0.95f, 0.95f));
        var metal = new Material("GuardRifle", new Color(0.15f, 0.15f, 0.17f));
        var wood = new Material("GuardStock", new Color(0.45f, 0.28f, 0.15f));
        var mark = new GameObject("MaskShape");
        mark.transform.SetParent(rig.head, false);
        mark.transform.localPosition = new Vector3(0, 0.05f, 0.19f);
        mark.transform.localScale = new Vector3(0.13f);
        mark.AddComponent<MeshFilter>().mesh = maskShape switch
        {
            1 => PrimitiveMeshes.LowCylinder,
            2 => PrimitiveMeshes.Cube,
            _ => PrimitiveMeshes.LowSphere,
        };
        mark.AddComponent<MeshRenderer>().sharedMaterial = white;
        // The rifle lies along the right forearm, pointing where the arm points.
        GameObject rifle = PrimitiveMeshes.Create("Rifle", PrimitiveType.Cube, metal, rig.armR);
        rifle.transform.localPosition = new Vector3(-0.02f, -0.72f, 0.1f);
        rifle.transform.localScale = new Vector3(0.08f, 0.9f, 0.1f);
        GameObject stock = PrimitiveMeshes.Create("Stock", PrimitiveType.Cube, wood, rig.armR);
        stock.transform.localPosition = new Vector3(-0.02f, -0.4f, 0.14f);
        stock.transform.localScale = new Vector3(0.1f, 0.3f, 0.16f);
        var tip = new GameObject("Muzzle");
        tip.transform.SetParent(rig.armR, false);
        tip.transform.localPosition = new Vector3(-0.02f, -1.18f, 0.1f);
        tip.transform.localRotation = Quaternion.Euler(90f, 0, 0);
        muzzle = tip.transform;
    }
}
