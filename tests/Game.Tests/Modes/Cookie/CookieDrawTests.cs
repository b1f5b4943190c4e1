/*
 * Enters the cookie level over runs of seeds and compares the cookie drawn with the index kept
 * under PreviousCookieIndex. Every start builds and disposes its own CookieLevel, so one draw
 * cannot lean on another. The passed flag given to Enter picks the rule under test: without it a
 * repeat must be possible, with it a repeat must not happen.
 */
using PartyTrials.Game.Modes.Cookie;

namespace PartyTrials.Game.Tests.Modes.Cookie;

public sealed class CookieDrawTests
{
    [Fact]
    public void Before_the_first_pass_a_start_may_draw_the_previous_cookie_again()
    {
        bool repeated = false;
        // The loop ends at the first repeat, so later seeds run only while none has been seen.
        for (int seed = 1; seed <= 12 && !repeated; seed++)
        {
            using CookieLevel level = CookieLevel.Enter(seed, previousCookie: 0);
            repeated = level.CookieIndex == 0;
            // The draw overwrites the index set by Enter, so the pref names the cookie now in
            // play.
            Assert.Equal(level.CookieIndex, level.host.Prefs.GetInt("PreviousCookieIndex"));
        }
        Assert.True(repeated, "no start in twelve drew cookie 0 again");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Once_passed_a_restart_never_draws_the_previous_cookie(int previous)
    {
        for (int seed = 1; seed <= 8; seed++)
        {
            using CookieLevel level = CookieLevel.Enter(seed, passed: true, previousCookie: previous);
            Assert.NotEqual(previous, level.CookieIndex);
            Assert.Equal(level.CookieIndex, level.host.Prefs.GetInt("PreviousCookieIndex"));
        }
    }

    [Fact]
    public void Every_cookie_of_the_list_is_drawn_over_many_starts()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 16; seed++)
        {
            using CookieLevel level = CookieLevel.Enter(seed);
            seen.Add(level.CookieIndex);
        }
        Assert.Equal(CookieSet.Shapes().Length, seen.Count);
    }

    [Fact]
    public void Going_home_from_the_cookie_forgets_the_previous_cookie()
    {
        using CookieLevel level = CookieLevel.Enter(passed: true);
        // Shows the key was there to begin with; otherwise its absence at the end would prove
        // nothing.
        Assert.True(level.host.Prefs.HasKey("PreviousCookieIndex"));
        level.host.Click("PauseBtn");
        level.host.Click("HomeBtn");
        level.host.Click("LeaveBtn");
        Assert.False(level.host.Prefs.HasKey("PreviousCookieIndex"));
    }
}
