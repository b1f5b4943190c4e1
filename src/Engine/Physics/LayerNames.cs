namespace PartyTrials.Engine;

/// <summary>
/// A host's layer names: the engine's own (0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI")
/// and those the application registers in the free numbers, up to 31.
/// </summary>
public sealed class LayerNames
{
    public const int Count = 32;

    /// <summary>The engine's own layers, by number; an empty name is a free number.</summary>
    public static readonly IReadOnlyList<string> BuiltIn = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];

    private readonly string[] names = new string[Count];

    public LayerNames()
    {
        for (int i = 0; i < Count; i++) names[i] = i < BuiltIn.Count ? BuiltIn[i] : "";
    }

    /// <summary>Names the free layer <paramref name="layer"/>; naming it again the same way is allowed.</summary>
    /// <exception cref="ArgumentException">The number is out of range, or it or the name is already taken.</exception>
    public void Register(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"A layer is numbered 0 to {Count - 1}, not {layer}.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        if (names[layer] == name) return;
        if (names[layer].Length > 0) throw new ArgumentException($"Layer {layer} is already \"{names[layer]}\".", nameof(layer));
        if (NameToLayer(name) is int other and >= 0) throw new ArgumentException($"\"{name}\" is already layer {other}.", nameof(name));
        names[layer] = name;
    }

    public int NameToLayer(string name) => Find(names, name);

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The number of <paramref name="name"/> in <paramref name="table"/>, or -1; an empty name is no layer.</summary>
    internal static int Find(IReadOnlyList<string> table, string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < table.Count; i++)
            if (table[i] == name) return i;
        return -1;
    }
}
