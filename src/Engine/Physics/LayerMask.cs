/*
 * Maps layer names to bit positions by their place in a fixed table, so reordering the names
 * changes existing masks.
 */
namespace PartyTrials.Engine;

/// <summary>The layer table: index 0 is "Default".</summary>
public static class LayerMask
{
    private static readonly string[] Names = ["Default", "TransparentFX", "Ignore Raycast", "Ground", "Water", "UI", "Player", "Enemy", "Marble", "Glass"];

    /// <summary>
    /// Returns -1 for an unknown name, which GetMask skips.
    /// </summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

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
