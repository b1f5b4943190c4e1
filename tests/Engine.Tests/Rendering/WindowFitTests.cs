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

    [Theory]
    [InlineData(640, 360, 1024, 768, 128, 0)]          // grown round its middle, then held to the top edge
    [InlineData(960, 540, 800, 600, 560, 240)]         // shrunk round its middle
    [InlineData(1800, 1000, 800, 600, 1120, 480)]      // held to the bottom right
    [InlineData(960, 540, 2560, 1440, 0, 0)]           // larger than the monitor: its corner
    public void A_resized_window_keeps_its_middle_as_far_as_the_monitor_allows(int cx, int cy, int w, int h, int ex, int ey)
    {
        (int x, int y) = WindowFit.Centred(cx, cy, w, h, 0, 0, 1920, 1080);
        Assert.Equal((ex, ey), (x, y));
    }
}
