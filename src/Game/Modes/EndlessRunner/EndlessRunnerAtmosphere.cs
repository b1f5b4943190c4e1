/*
 * Copies the fog and ambient light fields into the global RenderSettings once, on Awake, so a
 * field changed after that has no effect on the scene.
 */
namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>The mode's fog and ambient light, set when the mode wakes.</summary>
public sealed class EndlessRunnerAtmosphere : Behaviour
{
    public Color fogColor = new(0.16f, 0.08f, 0.2f);
    public float fogStart = 18f;
    public float fogEnd = 70f;
    public Color ambient = new(0.42f, 0.36f, 0.48f);

    protected override void Awake()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.ambientLight = ambient;
    }
}
