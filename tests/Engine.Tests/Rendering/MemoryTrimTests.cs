/*
 * Checks when MemoryTrim collects, by stepping it by hand with a counter the test controls in
 * place of real allocation.
 */
using PartyTrials.Engine.Raylib;

namespace PartyTrials.Engine.Tests.Rendering;

public class MemoryTrimTests
{
    [Fact]
    public void Collects_the_frame_after_a_scene_switch_and_after_a_burst_of_allocation_but_not_in_steady_play()
    {
        using Host host = Host.Headless();
        host.Scenes.Register("a", _ => Array.Empty<float>());
        host.Scenes.Register("b", _ => Array.Empty<float>());
        host.Enter("a");
        long allocated = 0;
        var trim = new MemoryTrim(() => allocated);

        trim.AfterFrame(host);
        for (int i = 0; i < 5; i++) trim.AfterFrame(host);
        Assert.Equal(0, trim.Trims);

        host.Enter("b");
        trim.AfterFrame(host);
        Assert.Equal(0, trim.Trims); // the switch frame is left alone
        trim.AfterFrame(host);
        Assert.Equal(1, trim.Trims);
        trim.AfterFrame(host);
        Assert.Equal(1, trim.Trims);

        // One byte short of BurstBytes leaves the count at 1. The next byte reaches the limit
        // exactly, and the count must be 2 within two frames.
        allocated += MemoryTrim.BurstBytes - 1;
        trim.AfterFrame(host);
        Assert.Equal(1, trim.Trims);
        allocated += 1;
        trim.AfterFrame(host);
        trim.AfterFrame(host);
        Assert.Equal(2, trim.Trims);
    }
}
