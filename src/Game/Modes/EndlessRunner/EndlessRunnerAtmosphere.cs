/*
 * Copies its four fields into the global RenderSettings once, in Awake, and turns fog on. Each
 * field starts from EndlessRunnerSettings.Values, so a different look must be assigned before
 * Awake runs; later changes to the fields are not picked up.
 */
namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>The mode's fog and ambient light, set when the mode wakes.</summary>
public sealed class EndlessRunnerAtmosphere : Behaviour
{
    public Color fogColor = EndlessRunnerSettings.Values.FogColor;
    public float fogStart = EndlessRunnerSettings.Values.FogStart;
    public float fogEnd = EndlessRunnerSettings.Values.FogEnd;
    public Color ambient = EndlessRunnerSettings.Values.Ambient;

    protected override void Awake()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.ambientLight = ambient;
    }
}
