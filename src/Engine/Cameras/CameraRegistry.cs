namespace PartyTrials.Engine;

/// <summary>Tracks the live cameras of a host; the first live one tagged "MainCamera" is the main camera.</summary>
public sealed class CameraRegistry : IHostSystem
{
    private readonly List<Camera> cameras = new();

    public Camera? Main
    {
        // Searched afresh on each read, so enabling or retagging a camera shows at once. Null when
        // none is live.
        get
        {
            Camera? any = null;
            foreach (Camera c in cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                any ??= c;
            }
            return any;
        }
    }

    public void ComponentAdded(Component c)
    {
        if (c is Camera cam) cameras.Add(cam);
    }

    public void ComponentRemoved(Component c)
    {
        if (c is Camera cam) cameras.Remove(cam);
    }
}
