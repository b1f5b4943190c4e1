using System.Runtime.InteropServices;
using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The two GL calls Raylib does not offer in the form software GL wants. Entry points come from Raylib's GL loader,
/// which keeps them in exported variables (read on every call, so they follow a new context), else from the system
/// GL library; where neither is found, Raylib's own clear is used and nothing is flushed.
/// </summary>
internal static unsafe class DirectGl
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;
    private static bool searched;
    private static nint clearSlot, flushSlot;
    private static delegate* unmanaged<uint, void> systemClear;
    private static delegate* unmanaged<void> systemFlush;

    /// <summary>
    /// Clears colour, depth and stencil together. Raylib clears only colour and depth, and software GL keeps the
    /// stencil bits of the combined depth-stencil buffer by masking every word in turn, which at 1920×1080 cost more
    /// than the whole UI; cleared together, the buffer is filled at memory speed.
    /// </summary>
    public static void Clear(RColor c)
    {
        if (!searched) Search();
        delegate* unmanaged<uint, void> clear = clearSlot != 0 ? (delegate* unmanaged<uint, void>)*(nint*)clearSlot : systemClear;
        if (clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(c);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        clear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>
    /// Hands what was drawn so far to the GPU. Software GL then rasterises it on its worker threads while this thread
    /// goes on preparing the rest of the frame; unflushed, they all wait for the swap.
    /// </summary>
    public static void Flush()
    {
        if (!searched) Search();
        delegate* unmanaged<void> flush = flushSlot != 0 ? (delegate* unmanaged<void>)*(nint*)flushSlot : systemFlush;
        if (flush == null) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        flush();
    }

    private static void Search()
    {
        searched = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glClear", out clearSlot)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out flushSlot))
            return;
        clearSlot = flushSlot = 0;
        string gl = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(gl, out nint system)) return;
        if (NativeLibrary.TryGetExport(system, "glClear", out nint clear)) systemClear = (delegate* unmanaged<uint, void>)clear;
        if (NativeLibrary.TryGetExport(system, "glFlush", out nint flush)) systemFlush = (delegate* unmanaged<void>)flush;
    }
}
