using System.Reflection;

namespace PartyTrials.Engine;

/// <summary>
/// Names the compiled code: a hash of the assemblies' module ids, which a deterministic build keeps for the same
/// source and changes for any other. A replay made by another build may not play the same.
/// </summary>
public static class BuildIdentity
{
    public static string Of(params Assembly[] assemblies)
    {
        var d = new StateDigest();
        Span<byte> id = stackalloc byte[16];
        foreach (Assembly a in assemblies)
        {
            a.ManifestModule.ModuleVersionId.TryWriteBytes(id);
            d.Add(BitConverter.ToUInt64(id[..8]));
            d.Add(BitConverter.ToUInt64(id[8..]));
        }
        return d.Hex[..12];
    }
}
