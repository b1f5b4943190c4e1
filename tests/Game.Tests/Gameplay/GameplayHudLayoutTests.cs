/*
 * Lays out the real ground_runner level at several window sizes and compares the screen rectangles
 * of the HUD panels. Each test sets the size and takes one step before it measures, because the
 * panels are placed again on a frame and not in the call that resizes.
 */
namespace PartyTrials.Game.Tests.Gameplay;

public class GameplayHudLayoutTests
{
    private static Rect ScreenRectOf(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Half a pixel of shared edge is forgiven, so panels that only touch, or meet after rounding,
    /// do not count as overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_clock_keeps_clear_of_the_balances_and_the_number_on_every_screen(int width, int height)
    {
        Level level = Level.Enter("ground_runner");
        using Host host = level.host;
        host.SetScreenSize(width, height);
        host.Step();
        Rect timer = ScreenRectOf("TimerPanel");
        foreach (string other in new[] { "ScorePanel", "CashPanel", "ContestantNumberPanel", "PauseBtn" })
            Assert.False(Overlap(timer, ScreenRectOf(other)), $"the clock {timer} covers {other} {ScreenRectOf(other)} at {width}x{height}");
        Assert.True(timer.xMin >= 0f && timer.xMax <= width, $"the clock {timer} leaves the screen");
        // Only 16:9 windows must keep the clock centred, as 1280 x 720 does (both products are
        // 11520); narrower ones may push it aside.
        if (width * 9 == height * 16) Assert.Equal(width / 2f, timer.center.X, 1f);
    }

    [Fact]
    public void The_clock_goes_back_to_the_middle_when_the_window_widens_again()
    {
        Level level = Level.Enter("ground_runner");
        using Host host = level.host;
        host.SetScreenSize(800, 600);
        host.Step();
        // At 800 wide the middle is 400, so this shows that the clock really moved right before
        // the test widens the window.
        Assert.True(ScreenRectOf("TimerPanel").center.X > 400f + 1f);
        host.SetScreenSize(1280, 720);
        host.Step();
        Assert.Equal(640f, ScreenRectOf("TimerPanel").center.X, 1f);
    }
}
