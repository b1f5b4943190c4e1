namespace PartyTrials.Game.LegacyRunner;

/// <summary>The materials built into the game that the runner's props load by path.</summary>
public static class RunnerResources
{
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal)
    {
        ["Materials/redMaterial"] = new Material("redMaterial", Color.FromHex(0xE5484D)),
        ["Materials/greenMaterial"] = new Material("greenMaterial", Color.FromHex(0x30A46C)),
        ["Materials/blueMaterial"] = new Material("blueMaterial", Color.FromHex(0x3E7BFA)),
        ["Materials/yellowMaterial"] = new Material("yellowMaterial", Color.FromHex(0xF5C518)),
        ["Materials/purpleMaterial"] = new Material("purpleMaterial", Color.FromHex(0x8E4EC6)),
    };

    /// <summary>The material at a path, or null (with a warning) when the game has none there.</summary>
    public static Material? LoadMaterial(string path)
    {
        if (Materials.TryGetValue(path, out Material? m)) return m;
        Log.Warning($"No material is built in at \"{path}\".");
        return null;
    }
}
