/*
 * Times whole host frames of the cookie level while a component inside the scene does the playing.
 * Run enters the level, extends the session and lets four seconds pass before it adds AutoTapper,
 * then hands the host to FrameBench. The tapper's Update runs as part of each step, so its taps
 * and the mending of the cookie are in the measured cost.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>The cookie level in steady play: a piece tapped every few frames, the cookie mended when it is done.</summary>
public static class CookieBench
{
    public static int Run()
    {
        using Host host = BenchScenes.Mode("cookie", 1, PrefKeys.TutorialCookie);
        host.Enter("gameplay");
        host.Step();
        CookieModeManager mode = CookieModeManager.instance!;
        GameplayManager.instance!.SetSessionTime(1_000_000f);
        host.RunFor(4f);
        mode.gameObject.AddComponent<AutoTapper>();
        FrameBench.Report("cookie", host);
        return 0;
    }

    private sealed class AutoTapper : Behaviour
    {
        private int frame;
        private int next;
        /// <summary>
        /// Screen points are worked out once and again only when the piece count changes, so they
        /// hold only while camera and cookie stay still.
        /// </summary>
        private Vector3[] points = [];

        protected internal override void Update()
        {
            CookieModeManager? mode = CookieModeManager.instance;
            CookiesData? cookie = mode?.currentCookie;
            if (mode is null || cookie is null || ++frame % 6 != 0) return;
            GameObject[] pieces = cookie.breakableSurrounding;
            if (points.Length != pieces.Length)
            {
                points = new Vector3[pieces.Length];
                for (int i = 0; i < pieces.Length; i++)
                    points[i] = Camera.main!.WorldToScreenPoint(CookieFactory.TopPoint(pieces[i]));
            }
            // With 10 pieces, taps go to 0 through 8; the next turn mends all of them, resets the
            // count and fill, and taps piece 0 at once.
            if (next == pieces.Length - 1)
            {
                // Mend the cookie one tap before its last piece, so the level runs on.
                foreach (GameObject p in pieces)
                {
                    p.GetComponent<Renderer>()!.enabled = true;
                    p.GetComponent<Collider>()!.enabled = true;
                }
                mode.maxBreakCounts = pieces.Length;
                if (mode.FillSlider is not null) mode.FillSlider.value = 0f;
                next = 0;
            }
            mode.Tap(points[next++]);
        }
    }
}
