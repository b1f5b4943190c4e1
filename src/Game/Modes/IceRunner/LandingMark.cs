using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Shows where the character comes down: from the jump it would make now, or the one it is in. A disc on the ice or
/// the water, green where the landing finds ice standing out of the water, pink where it comes down in water.
/// </summary>
public sealed class LandingMark : Behaviour
{
    public CharacterLocomotion? walk;
    /// <summary>The height a jump is reckoned to come down at: the floes' tops.</summary>
    public float landingHeight;
    /// <summary>The disc whose face shows the colour, and the two faces.</summary>
    public MeshRenderer? face;
    public Material? onIce;
    public Material? overWater;
    /// <summary>The disc's object; hidden while there is no jump to show.</summary>
    public GameObject? mark;

    private const float Lift = 0.08f;
    private const float Probe = 4f;
    private readonly RaycastHit[] hits = new RaycastHit[8];

    public bool LandsOnIce { get; private set; }

    protected override void LateUpdate()
    {
        GameplayManager? director = GameplayManager.instance;
        bool show = walk is { isActiveAndEnabled: true } && director.IsAlive() && director!.is_inGameplay;
        if (mark is not null && mark.activeSelf != show) mark.SetActive(show);
        if (!show || mark is null) return;
        Vector3 at = walk!.Landing(landingHeight);
        float top = SurfaceUnder(at, walk.transform, out bool solid);
        LandsOnIce = solid;
        mark.transform.position = new Vector3(at.X, top + Lift, at.Z);
        if (face is not null) face.sharedMaterial = solid ? onIce : overWater;
    }

    /// <summary>The height of the highest solid under a point, other than the character; the water's surface where there is none.</summary>
    private float SurfaceUnder(Vector3 at, Transform character, out bool solid)
    {
        var from = new Vector3(at.X, landingHeight + Probe * 0.5f, at.Z);
        int n = Physics.RaycastNonAlloc(new Ray(from, -Vector3.UnitY), hits, Probe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float best = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            Transform t = hits[i].collider.transform;
            if (t == character || t.IsChildOf(character)) continue;
            best = MathF.Max(best, hits[i].point.Y);
        }
        // A shelf of the shallows, or a floe sunk under, lies beneath the water: landing there is landing in the
        // freezing water, not on ice, and the disc shows on the surface above it.
        solid = best > 0f;
        return MathF.Max(best, 0f);
    }
}
