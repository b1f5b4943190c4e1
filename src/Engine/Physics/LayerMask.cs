namespace PartyTrials.Engine;

/// <summary>The current host's layer table (<see cref="Host.Layers"/>); without a host, the engine's own layers.</summary>
public static class LayerMask
{
    public static int NameToLayer(string name) =>
        Host.CurrentOrNull is Host host ? host.Layers.NameToLayer(name) : LayerNames.Find(LayerNames.BuiltIn, name);

    public static string LayerToName(int layer) =>
        Host.CurrentOrNull is Host host ? host.Layers.LayerToName(layer) : layer >= 0 && layer < LayerNames.BuiltIn.Count ? LayerNames.BuiltIn[layer] : "";

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int i = NameToLayer(n);
            // "Ground" is 3 and "Player" is 6, so the two together give 8 + 64 = 72.
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
