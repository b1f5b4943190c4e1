/*
 * Plays one three-seat party round of the cookie mode by tapping the screen, then checks the order
 * and the reasons on the scoreboard. The seats carve one after another on a single shared cookie,
 * so each turn has to resolve before the next one is awaited. Taps are aimed by projecting world
 * points through the main camera, which is why WaitForTurn comes before the first tap of each
 * turn.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class CookiePartyTests
{
    [Fact]
    public void Every_seat_carves_the_same_shape_in_turn_and_the_quicker_clean_carve_wins()
    {
        PartyLevel party = PartyLevel.Seat(3, seed: 2).Play(CookieMode.Key);
        party.host.Prefs.SetInt("TutorialCookie", 1);
        CookieModeManager mode = CookieModeManager.instance!;
        CookieTurns turns = mode.GetComponent<CookieTurns>()!;
        // Fetched once and used for all three turns, which holds only while the mode keeps this
        // same cookie object; the Assert.Same below checks that after two turns.
        CookiesData cookie = mode.currentCookie!;

        // Player 1 carves cleanly but slowly, Player 2 cleanly and quickly, Player 3 cracks the shape.
        Carve(party, turns, cookie, seat: 0, framesBetweenTaps: 12);
        Assert.True(party.host.RunUntil(() => party.Run(0).resolved, 6f));
        Carve(party, turns, cookie, seat: 1, framesBetweenTaps: 0);
        Assert.True(party.host.RunUntil(() => party.Run(1).resolved, 6f));
        Assert.Same(cookie, mode.currentCookie);

        WaitForTurn(party, turns, 2);
        // The cookie is whole again for the next carver.
        Assert.All(cookie.breakableSurrounding, p => Assert.True(p.GetComponent<Renderer>()!.enabled));
        // One rim piece is tapped, then the cookie's middle, raised by its thickness along Y; the
        // expected result for this seat is a cracked shape.
        Tap(party, CookieFactory.TopPoint(cookie.breakableSurrounding[0]));
        Tap(party, cookie.cookieParent!.transform.position + new Vector3(0f, CookieSettings.Values.cookieThickness, 0f));
        Assert.True(party.host.RunUntil(() => party.Run(2).resolved, 6f));

        TrialOutcome outcome = party.RunToScoreboard(6f);
        // Seats count from zero: seat 1 beats seat 0 on time alone, as both carve cleanly, and the
        // cracked seat 2 comes last.
        Assert.Equal([1, 0, 2], outcome.placings.Select(p => p.seat));
        Assert.StartsWith("Clean carve", party.Placing(outcome, 1).detail);
        Assert.Equal("Cracked the shape", party.Placing(outcome, 2).detail);
    }

    private static void Carve(PartyLevel party, CookieTurns turns, CookiesData cookie, int seat, int framesBetweenTaps)
    {
        WaitForTurn(party, turns, seat);
        foreach (GameObject piece in cookie.breakableSurrounding)
        {
            Tap(party, CookieFactory.TopPoint(piece));
            // The pause makes the pace: at 12 frames, 20 pieces would cost 240 frames more than at
            // 0.
            party.host.RunFrames(framesBetweenTaps);
        }
    }

    /// <summary>
    /// Waits for a settled camera as well as the right seat, since a tap projected during a blend
    /// could miss its piece. Checking inTurn first keeps Current from being read between turns.
    /// </summary>
    private static void WaitForTurn(PartyLevel party, CookieTurns turns, int seat) =>
        Assert.True(party.host.RunUntil(() => turns.inTurn && turns.Current!.seat.index == seat && party.Director.is_inGameplay
            && CookieModeManager.instance!.gameplayCam!.enabled && CameraBrain.For(party.host)!.IsBlending == false, 12f), $"Player {seat + 1}'s turn never came");

    private static void Tap(PartyLevel party, Vector3 world)
    {
        Vector3 screen = Camera.main!.WorldToScreenPoint(world);
        party.host.Tap(screen.X, screen.Y);
    }
}
