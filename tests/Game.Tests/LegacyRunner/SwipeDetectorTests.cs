/*
 * Checks how a drag or an arrow key becomes an InputDirection. The angle rule is tested directly
 * on DirectionOf, while the two detectors run inside a headless host and are asked once after each
 * step, because their answer belongs to a single frame.
 */
using PartyTrials.Game.LegacyRunner;

namespace PartyTrials.Game.Tests.LegacyRunner;

public sealed class SwipeDetectorTests
{
    /// <summary>
    /// The diagonals show which side owns each border: 45° goes to Right, 135° to Top, 225° to Left
    /// and 315° back to Right, so Bottom owns neither of its borders. A zero drag is expected to
    /// answer Right.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, InputDirection.Right)]
    [InlineData(0f, 0f, InputDirection.Right)]
    [InlineData(1f, 1f, InputDirection.Right)]       // 45° still counts as right
    [InlineData(0.9f, 1f, InputDirection.Top)]
    [InlineData(0f, 1f, InputDirection.Top)]
    [InlineData(-1f, 1f, InputDirection.Top)]        // 135°
    [InlineData(-1f, 0f, InputDirection.Left)]
    [InlineData(-1f, -1f, InputDirection.Left)]      // 225°
    [InlineData(0f, -1f, InputDirection.Bottom)]
    [InlineData(0.9f, -1f, InputDirection.Bottom)]
    [InlineData(1f, -1f, InputDirection.Right)]      // 315°
    public void Direction_follows_the_angle_of_the_drag(float x, float y, InputDirection expected) =>
        Assert.Equal(expected, SwipeDetector.DirectionOf(new Vector2(x, y)));

    [Fact]
    public void Too_short_or_too_long_presses_yield_nothing_and_the_next_swipe_counts()
    {
        using Host host = GameHost.Create();
        host.Enter("demo");
        SwipeDetector d = new GameObject("D").AddComponent<SwipeDetector>();
        var answers = new List<InputDirection?>();
        void Frame() { host.Step(); answers.Add(d.DetectInputDirection()); }

        host.Touch(100, 100); Frame();
        host.MovePointer(300, 100); Frame();
        host.Release(); Frame();                         // 2 frames: under 100 ms
        Assert.All(answers, a => Assert.Null(a));

        host.Touch(100, 100); Frame();
        for (int i = 0; i < 70; i++) Frame();            // held past 1 s
        host.MovePointer(300, 100);
        host.Release(); Frame();
        Assert.All(answers, a => Assert.Null(a));

        // The press is seen in the first frame and the release six frames later; at 60 frames a
        // second that is 6/60 s = 100 ms.
        host.Touch(100, 100); Frame();
        for (int i = 0; i < 5; i++) Frame();
        host.MovePointer(100, 300);
        host.Release(); Frame();                         // exactly 100 ms: the bound counts
        Assert.Equal(InputDirection.Top, answers[^1]);
        // Counts over the whole list, so the two rejected presses still have no answer and the
        // good swipe is reported in one frame only.
        Assert.Single(answers, a => a is not null);
    }

    [Fact]
    public void Arrow_keys_report_the_key_released_this_frame()
    {
        using Host host = GameHost.Create();
        host.Enter("demo");
        ArrowKeysDetector d = new GameObject("D").AddComponent<ArrowKeysDetector>();
        host.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.Null(d.DetectInputDirection());
        host.KeyUp(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(InputDirection.Left, d.DetectInputDirection());
        host.Step();
        Assert.Null(d.DetectInputDirection());
    }
}
