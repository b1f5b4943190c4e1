using System.Runtime.InteropServices;

namespace PartyTrials.Engine.Raylib;

/// <summary>The two rlgl calls for instanced drawing that the C# binding does not expose.</summary>
internal static partial class InstancedDraw
{
    [LibraryImport("raylib", EntryPoint = "rlSetVertexAttributeDivisor")]
    public static partial void Divisor(uint index, int divisor);

    [LibraryImport("raylib", EntryPoint = "rlDrawVertexArrayInstanced")]
    public static partial void Arrays(int offset, int count, int instances);
}
