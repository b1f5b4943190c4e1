namespace PartyTrials.Engine;

/// <summary>Something drawn in the 3D scene.</summary>
public abstract class Renderer : Component
{
    private Material? shared;
    private bool ownsMaterial;

    public bool enabled = true;
    public bool castShadows = true;
    /// <summary>The window renderer's notes on this renderer (what it last drew, where it keeps it).</summary>
    internal object? drawCache;

    public Material? sharedMaterial
    {
        get => shared;
        set { shared = value; ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use.</summary>
    public Material? material
    {
        get
        {
            if (shared is not null && !ownsMaterial)
            {
                shared = shared.Clone();
                ownsMaterial = true;
            }
            return shared;
        }
        set { shared = value; ownsMaterial = true; }
    }

    protected internal override void OnCloned(Component original)
    {
        // Copies share the template's material until they ask for their own.
        ownsMaterial = false;
        drawCache = null;
    }
}
