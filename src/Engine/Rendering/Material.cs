namespace PartyTrials.Engine;

/// <summary>Surface colour, transparency and named float properties (such as "ice_level").</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name;
    public Color color;
    /// <summary>Lit (flat-shaded) or drawn in its colour only.</summary>
    public bool unlit;
    public Color emission = Color.black;
    /// <summary>Second colour for sky materials (bottom of the gradient).</summary>
    public Color secondaryColor = Color.white;

    public bool isTransparent => color.a < 0.999f;

    public void SetFloat(string property, float v) => floats[property] = v;
    public float GetFloat(string property) => floats.TryGetValue(property, out float v) ? v : 0f;
    public bool HasProperty(string property) => floats.ContainsKey(property);

    public Material Clone() => new(name, color) { unlit = unlit, emission = emission, secondaryColor = secondaryColor };
}
