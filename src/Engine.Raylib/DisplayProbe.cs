using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Asks the X server for a display and an OpenGL 3.3 core context before the window opens: Raylib carries on
/// after a failed window and crashes in its first GL call, so the player would get a segmentation fault.
/// </summary>
internal static unsafe class DisplayProbe
{
    public const string NoDisplay = "Cannot open a window: no display was found (is DISPLAY set?); --headless still works.";
    public const string NoOpenGl33 = "Cannot open a window: the graphics driver offers no OpenGL 3.3, which the game needs; --headless still works.";

    private static bool xErrorSeen;
    private static nint heldX11;
    private static nint heldDisplay;

    /// <summary>
    /// Null when a window can open (or the system is not one that is checked); else one sentence for the player.
    /// The probe's own connection stays open until <see cref="Release"/>: an X server with no client left resets,
    /// and a window opened during that reset fails.
    /// </summary>
    /// <param name="screen">The X screen's size when it could be read, else (0, 0).</param>
    /// <param name="askDriver">Also ask the driver for OpenGL 3.3; without, only the display is checked and a window
    /// opened after must be guarded (<see cref="WindowOpenGuard"/>).</param>
    public static string? Problem(out (int width, int height) screen, bool askDriver = true)
    {
        screen = (0, 0);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return NoDisplay;
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        nint display = openDisplay(null);
        if (display == 0) return NoDisplay;
        heldX11 = x11;
        heldDisplay = display;
        int number = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(display);
        screen = (((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth"))(display, number),
            ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight"))(display, number));
        if (!askDriver) return null;
        bool ok;
        try { ok = NativeLibrary.TryLoad("libGL.so.1", out nint gl) && (OffersCore33(gl, display, number) ?? CanMakeCore33(x11, gl, display)); }
        catch (EntryPointNotFoundException) { ok = false; } // a libGL without GLX 1.3 offers no 3.3 context either
        if (!ok) Release();
        return ok ? null : NoOpenGl33;
    }

    /// <summary>Closes the probe's connection to the X server, once the window is open (or failed to).</summary>
    public static void Release()
    {
        if (heldDisplay == 0) return;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(heldX11, "XCloseDisplay"))(heldDisplay);
        heldDisplay = 0;
    }

    /// <summary>
    /// Asks a Mesa driver for the highest core profile it offers, which needs no context: making one and throwing it
    /// away cost the start a noticeable part of its time. Null when the driver cannot say.
    /// </summary>
    private static bool? OffersCore33(nint gl, nint display, int screen)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out nint extensions)) return null;
        byte* list = ((delegate* unmanaged<nint, int, byte*>)extensions)(display, screen);
        if (list == null || Marshal.PtrToStringAnsi((nint)list) is not { } names || !names.Split(' ').Contains("GLX_MESA_query_renderer")) return null;
        nint query;
        fixed (byte* name = "glXQueryRendererIntegerMESA"u8) query = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB"))(name);
        if (query == 0) return null;
        const int CoreProfileVersion = 0x818A; // GLX_RENDERER_OPENGL_CORE_PROFILE_VERSION_MESA
        uint* version = stackalloc uint[2];
        if (((delegate* unmanaged<nint, int, int, int, uint*, int>)query)(display, screen, 0, CoreProfileVersion, version) == 0) return null;
        return version[0] > 3 || (version[0] == 3 && version[1] >= 3);
    }

    private static bool CanMakeCore33(nint x11, nint gl, nint display)
    {
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        int* configAttribs = stackalloc int[] { 0x8011, 1, 0x8010, 1, 5, 1, 0 }; // RGBA, window, double-buffered
        int count = 0;
        nint* configs = chooseConfig(display, defaultScreen(display), configAttribs, &count);
        if (configs == null || count == 0) return false;
        try
        {
            nint create;
            fixed (byte* name = "glXCreateContextAttribsARB"u8) create = getProc(name);
            if (create == 0) return false;
            // Major 3, minor 3, core profile.
            int* contextAttribs = stackalloc int[] { 0x2091, 3, 0x2092, 3, 0x9126, 1, 0 };
            xErrorSeen = false;
            nint previous = setErrorHandler(&OnXError);
            nint context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, contextAttribs);
            sync(display, 0);
            setErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
            if (context != 0) destroyContext(display, context);
            return context != 0 && !xErrorSeen;
        }
        finally
        {
            free((nint)configs);
        }
    }

    // The default X error handler ends the process; a refused context is an X error.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnXError(nint display, nint errorEvent)
    {
        xErrorSeen = true;
        return 0;
    }
}
