/*
 * Describes lights as plain data, from which RenderRegistry picks one sun and one flash.
 */
namespace PartyTrials.Engine;

public enum LightType
{
    Directional,
    Point,
}

public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}
