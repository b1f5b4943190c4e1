using PartyTrials.Engine.Raylib;

namespace PartyTrials.Engine.Tests.Rendering;

public class WindowFitTests
{
    [Theory]
    [InlineData(16384, 16384, 1280, 720, 1280, 720)]
    [InlineData(1920, 600, 1280, 720, 1280, 600)]
    [InlineData(800, 600, 1280, 720, 800, 600)]
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]
    public void A_window_larger_than_its_monitor_is_held_to_it_side_by_side(int w, int h, int mw, int mh, int ew, int eh) =>
        Assert.Equal((ew, eh), WindowFit.Within(w, h, mw, mh));
}
