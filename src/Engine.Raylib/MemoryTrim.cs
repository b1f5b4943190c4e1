using System.Runtime.InteropServices;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Gives memory back to the system after a burst of work: a full collection that also returns the emptied heap
/// space, on the frame after a scene switch (the old scene is garbage by then) and once much has been allocated
/// since the last one (start-up, scene builds, the board's pictures). Steady play allocates next to nothing, so it
/// does not run during play; the collection takes a few milliseconds, which a paced frame absorbs.
/// </summary>
internal sealed partial class MemoryTrim
{
    public const long BurstBytes = 48L << 20;

    private readonly Func<long> allocated;
    private int seenSwitches = -1;
    private long allocatedAtTrim;
    private bool switchedLastFrame;

    public int Trims { get; private set; }

    /// <summary><paramref name="allocatedBytes"/> reads the bytes allocated so far; the process's count by default.</summary>
    public MemoryTrim(Func<long>? allocatedBytes = null) => allocated = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes(false));

    /// <summary>Called after each drawn frame but the first, which is left as quick as it can be.</summary>
    public void AfterFrame(Host host)
    {
        int switches = host.Scenes.SwitchCount;
        bool switched = seenSwitches >= 0 && switches != seenSwitches;
        seenSwitches = switches;
        // The switch frame itself carries the new scene's first frame; the collection waits for the next one.
        bool due = switchedLastFrame || allocated() - allocatedAtTrim >= BurstBytes;
        switchedLastFrame = switched;
        if (!due || switched) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The graphics driver's freed blocks (a scene's buffers, its compiled programs) stay the process's until the C heap gives them back.
        if (OperatingSystem.IsLinux()) TrimNativeHeap();
        allocatedAtTrim = allocated();
        Trims++;
    }

    private static void TrimNativeHeap()
    {
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
