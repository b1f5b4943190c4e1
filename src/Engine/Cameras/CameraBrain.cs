namespace PartyTrials.Engine;

/// <summary>
/// Drives the main camera from the live virtual camera with the highest priority (ties: the most
/// recently activated) and blends from the previous view when that camera changes.
/// </summary>
public sealed class CameraBrain : IHostSystem, ICarriedState
{
    private readonly List<VirtualCamera> cameras = new();
    private long stamps;
    private VirtualCamera? live;
    private float blendElapsed;
    private float blendDuration;
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFov;
    /// <summary>Set when a replay starts in a host whose brain had a camera live before the level (so it blends, not cuts).</summary>
    private bool liveBefore;

    /// <summary>Seconds a change of camera takes, eased in and out; 0 cuts.</summary>
    public float defaultBlendTime = 1f;

    public static CameraBrain? For(Host host) => host.Systems.Find<CameraBrain>();

    public int Order => 100;
    public VirtualCamera? ActiveVirtualCamera => live;
    public bool IsBlending => live is not null && blendElapsed < blendDuration;
    /// <summary>0 at the start of a blend, 1 when it is over.</summary>
    public float BlendProgress => blendDuration <= 0f ? 1f : Math.Clamp(blendElapsed / blendDuration, 0f, 1f);

    public void ComponentAdded(Component c)
    {
        if (c is VirtualCamera v) cameras.Add(v);
    }

    public void ComponentRemoved(Component c)
    {
        if (c is VirtualCamera v) cameras.Remove(v);
    }

    internal void NoteActivated(VirtualCamera v) => v.activationStamp = ++stamps;

    public VirtualCamera? FindBest()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera v in cameras)
        {
            if (!v.isActiveAndEnabled) continue;
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.activationStamp > best.activationStamp)) best = v;
        }
        return best;
    }

    public void LateFrame()
    {
        Camera? cam = Camera.main;
        VirtualCamera? best = FindBest();
        if (cam is null || best is null)
        {
            live = best;
            liveBefore = false;
            return;
        }
        float dt = Host.Current.Time.deltaTime;
        if (best != live)
        {
            // The first camera cuts; later changes blend from wherever the view is now, even mid-blend.
            blendDuration = live is null && !liveBefore ? 0f : defaultBlendTime;
            liveBefore = false;
            blendElapsed = 0f;
            fromPosition = cam.transform.position;
            fromRotation = cam.transform.rotation;
            fromFov = cam.fieldOfView;
            live = best;
        }
        else blendElapsed += dt;

        best.ComputePose(dt, out Vector3 pos, out Quaternion rot);
        if (blendElapsed < blendDuration)
        {
            float t = BlendProgress;
            float k = t * t * (3f - 2f * t);
            pos = Vector3.Lerp(fromPosition, pos, k);
            rot = Quaternion.Slerp(fromRotation, rot, k);
            cam.fieldOfView = fromFov + (best.fieldOfView - fromFov) * k;
        }
        else cam.fieldOfView = best.fieldOfView;
        cam.transform.SetPositionAndRotation(pos, rot);
    }

    public string CarriedKey => "cameraBrain";

    // Only whether a camera was live matters: the next level's first camera then blends in from the scene's own view.
    public void SaveCarried(BinaryWriter w) => w.Write(live is not null || liveBefore);

    public void LoadCarried(BinaryReader r) => liveBefore = r.ReadBoolean();
}
