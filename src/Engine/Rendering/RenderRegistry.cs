namespace PartyTrials.Engine;

/// <summary>Everything a renderer draws, tracked per host so a frame walks lists instead of the object tree.</summary>
public sealed class RenderRegistry : IHostSystem
{
    public readonly List<Renderer> renderers = new(512);
    public readonly List<LineRenderer> lines = new();
    public readonly List<ParticleSystem> particles = new();
    public readonly List<Light> lights = new();
    public readonly List<BlobShadow> shadows = new(64);
    /// <summary>Bumped when a scene unloads, so GPU copies of its meshes can be released.</summary>
    public int sceneGeneration { get; private set; }

    public static RenderRegistry? For(Host host) => host.Systems.Find<RenderRegistry>();

    public void ComponentAdded(Component c)
    {
        switch (c)
        {
            case Renderer r: renderers.Add(r); break;
            case LineRenderer l: lines.Add(l); break;
            case ParticleSystem p: particles.Add(p); break;
            case Light li: lights.Add(li); break;
            case BlobShadow s: shadows.Add(s); break;
        }
    }

    public void ComponentRemoved(Component c)
    {
        switch (c)
        {
            case Renderer r: renderers.Remove(r); break;
            case LineRenderer l: lines.Remove(l); break;
            case ParticleSystem p: particles.Remove(p); break;
            case Light li: lights.Remove(li); break;
            case BlobShadow s: shadows.Remove(s); break;
        }
    }

    public void SceneUnloaded(Scene scene) => sceneGeneration++;

    /// <summary>Advances particles in game time, after the frame's late updates.</summary>
    public void LateFrame()
    {
        float dt = Host.Current.Time.deltaTime;
        for (int i = 0; i < particles.Count; i++)
        {
            ParticleSystem p = particles[i];
            if (p.isActiveAndEnabled || p.aliveCount > 0) p.Simulate(dt);
        }
    }

    /// <summary>The directional light that lights the scene: the first live one.</summary>
    public Light? Sun
    {
        get
        {
            foreach (Light l in lights) if (l.type == LightType.Directional && l.isActiveAndEnabled) return l;
            return null;
        }
    }

    /// <summary>The brightest live point light, the only one drawn.</summary>
    public Light? Flash
    {
        get
        {
            Light? best = null;
            foreach (Light l in lights)
                if (l.type == LightType.Point && l.isActiveAndEnabled && l.intensity > 0f && (best is null || l.intensity > best.intensity)) best = l;
            return best;
        }
    }
}
