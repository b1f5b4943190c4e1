using System.Runtime.InteropServices;
using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Clears colour, depth and stencil in one call. Raylib clears only colour and depth, and software GL keeps the
/// stencil bits of a combined depth-stencil buffer by masking every depth word in turn, which at 1920×1080 cost more
/// than the whole UI; cleared together, the buffer is filled at memory speed. Where no GL entry point can be found
/// (a Raylib build that hides its loader, no system GL library) Raylib's own clear is used.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;
    private static bool searched;
    // Raylib's GL loader keeps its entry points in exported variables; read each time, they follow a new context.
    private static nint raylibSlot;
    private static delegate* unmanaged<uint, void> systemClear;

    public static void Clear(RColor c)
    {
        if (!searched) Search();
        delegate* unmanaged<uint, void> clear = raylibSlot != 0 ? (delegate* unmanaged<uint, void>)*(nint*)raylibSlot : systemClear;
        if (clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(c);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        clear(ColorBit | DepthBit | StencilBit);
    }

    private static void Search()
    {
        searched = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glClear", out nint slot))
        {
            raylibSlot = slot;
            return;
        }
        string gl = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(gl, out nint system) && NativeLibrary.TryGetExport(system, "glClear", out nint entry))
            systemClear = (delegate* unmanaged<uint, void>)entry;
    }
}
