using System.Runtime.InteropServices;

namespace PartyTrials.Engine.Raylib;

/// <summary>The two rlgl calls for instanced drawing that the C# binding does not expose.</summary>
internal static unsafe partial class InstancedDraw
{
    [LibraryImport("raylib", EntryPoint = "rlSetVertexAttributeDivisor")]
    public static partial void Divisor(uint index, int divisor);

    /// <summary>Draws <paramref name="count"/> 16-bit indices of the bound element buffer when <paramref name="buffer"/> is null.</summary>
    [LibraryImport("raylib", EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    public static unsafe partial void Elements(int offset, int count, void* buffer, int instances);
}
