/*
 * Checks when the cookie tutorial panel is visible and when a long press brings up the warning.
 * The panel depends on two saved keys that CookieLevel.Enter can set beforehand: TutorialCookie,
 * which the first play writes, and cookie_tutorial, which marks the mode as passed. The timing
 * tests look just before and just after each expected moment, so their RunFor calls add up and
 * cannot be changed singly.
 */
using PartyTrials.Game.Modes.Cookie;

namespace PartyTrials.Game.Tests.Modes.Cookie;

public sealed class CookieTutorialTests
{
    [Fact]
    public void The_very_first_play_shows_the_tutorial_from_two_and_a_half_to_four_and_a_half_seconds()
    {
        using CookieLevel level = CookieLevel.Enter(tutorialSeen: false);
        GameObject panel = level.director.cookieMode.tutorialPanel!;
        Assert.True(level.host.Prefs.HasKey("TutorialCookie"));
        level.host.RunFor(2.4f);
        Assert.False(panel.activeSelf);
        level.host.RunFor(0.2f);
        Assert.True(panel.activeSelf);
        // Brings the total to 4.4 s, still inside the window; the next 0.2 s crosses its end at
        // 4.5 s.
        level.host.RunFor(1.8f);
        Assert.True(panel.activeSelf);
        level.host.RunFor(0.2f);
        Assert.False(panel.activeSelf);
        level.host.RunFor(3f);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void Later_plays_before_the_first_pass_show_it_from_three_and_a_half_seconds_until_the_win()
    {
        using CookieLevel level = CookieLevel.Enter();
        GameObject panel = level.director.cookieMode.tutorialPanel!;
        level.host.RunFor(3.4f);
        Assert.False(panel.activeSelf);
        level.host.RunFor(0.2f);
        Assert.True(panel.activeSelf);
        level.host.RunFor(6f);
        Assert.True(panel.activeSelf);
        // No fixed time closes the panel here: the win does, so it must be gone right after the
        // last tap.
        for (int i = 0; i < level.cookie.breakableSurrounding.Length; i++) level.TapPiece(i);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void A_passed_mode_shows_no_tutorial()
    {
        using CookieLevel level = CookieLevel.Enter(passed: true);
        // Eight seconds runs past both start times, 2.5 s and 3.5 s.
        level.host.RunFor(8f);
        Assert.False(level.director.cookieMode.tutorialPanel!.activeSelf);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    public void A_press_held_for_the_longest_hold_or_longer_shows_the_warning(float hold, bool warned)
    {
        using CookieLevel level = CookieLevel.Enter(passed: true);
        level.host.RunFor(CookieLevel.Carving);
        PencilController needle = level.mode.pencil!;
        Vector3 screen = Camera.main!.WorldToScreenPoint(level.cookie.cookieParent!.transform.position + new Vector3(0.5f, 0f, 0f));
        level.host.Touch(screen.X, screen.Y);
        level.host.Step();
        Assert.True(needle.isDragging);
        // The release is seen one frame after it is made: let go so that frame comes `hold` seconds after the press.
        float began = needle.holdStartTime;
        // For a 1 s hold at 60 frames a second this stops about 59/60 s after the press, and the
        // step after the release then lands on the bound itself, which must warn. The 1e-4 absorbs
        // rounding in the summed frame times.
        Assert.True(level.host.RunUntil(() => Time.time + Time.deltaTime - began >= hold - 1e-4f, 3f));
        level.host.Release();
        level.host.Step();
        Assert.False(needle.isDragging);
        Assert.Equal(warned, needle.damageImages!.activeSelf);
        if (warned)
        {
            level.host.RunFor(1.3f);
            Assert.False(needle.damageImages.activeSelf);
        }
    }
}
