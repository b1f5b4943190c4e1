using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Watches Raylib's log while it opens the window. Raylib carries on after a window it could not make (no OpenGL 3.3
/// context, no display) and crashes in its first GL call; its warning comes just before that. The guard catches it,
/// hands the reason to the thread's owner and keeps the thread from going back into Raylib, so the player reads one
/// sentence instead of a segmentation fault. This replaces asking the driver beforehand, which cost the start the
/// driver's whole set-up a second time.
/// </summary>
internal static unsafe class WindowOpenGuard
{
    /// <summary>Per thread: what to tell when the window failed; the callback has no other way to reach its owner.</summary>
    private const string SlotName = "PartyTrials.WindowOpenGuard";

    /// <summary>
    /// Runs <paramref name="open"/> with the guard on, on this thread. When Raylib reports a failed window,
    /// <paramref name="failed"/> gets the reason and this thread never returns: it waits for the process to end.
    /// </summary>
    public static void Run(Action open, Action<string> failed)
    {
        LocalDataStoreSlot slot = Thread.GetNamedDataSlot(SlotName);
        Thread.SetData(slot, failed);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
        try { open(); }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogCallback(null);
            Thread.SetData(slot, null);
        }
    }

    /// <summary>The player's sentence for a Raylib warning that means the window cannot open; null for any other line.</summary>
    /// <remarks>
    /// Raylib passes on the window library's errors as "GLFW: Error: code Description: text"; a failed context or
    /// window is one of those, and Raylib goes on to crash before its own line saying so.
    /// </remarks>
    internal static string? Problem(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)) return DisplayProbe.NoDisplay;
        if (message.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal) || message.StartsWith("PLATFORM: Failed to initialize graphics device", StringComparison.Ordinal))
            return DisplayProbe.NoOpenGl33;
        const string Error = "GLFW: Error: ";
        if (!message.StartsWith(Error, StringComparison.Ordinal)) return null;
        int end = message.IndexOf(' ', Error.Length);
        if (end < 0 || !int.TryParse(message.AsSpan(Error.Length, end - Error.Length), out int code)) return null;
        return code switch
        {
            NotInitialized or PlatformUnavailable => DisplayProbe.NoDisplay,
            ApiUnavailable or VersionUnavailable or FormatUnavailable => DisplayProbe.NoOpenGl33,
            _ when message.Contains("Failed to create", StringComparison.Ordinal) => DisplayProbe.NoOpenGl33, // "GLX: Failed to create context", "X11: Failed to create window"
            _ => null,
        };
    }

    private const int NotInitialized = 0x10001, ApiUnavailable = 0x10006, VersionUnavailable = 0x10007, FormatUnavailable = 0x10009, PlatformUnavailable = 0x1000E;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string message = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
        if (level >= (int)Raylib_cs.TraceLogLevel.Warning) Console.WriteLine($"{Label(level)}: {message}");
        if (level < (int)Raylib_cs.TraceLogLevel.Warning || Problem(message) is not string problem) return;
        if (Thread.GetData(Thread.GetNamedDataSlot(SlotName)) is Action<string> failed) failed(problem);
        // Back in Raylib the process would crash; this thread stays here until the game has told the player and ends.
        Thread.Sleep(Timeout.Infinite);
    }

    private static string Label(int level) => level switch
    {
        (int)Raylib_cs.TraceLogLevel.Warning => "WARNING",
        (int)Raylib_cs.TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
