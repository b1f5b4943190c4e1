using PartyTrials.Game.Modes.Cookie;

namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// Once the close view and the "CARVED" bar are up, taps the plain-dough pieces around the darker shape one by one,
/// at a person's pace, each at the middle of its top face as seen a moment ago.
/// </summary>
public static class CookiePlayer
{
    public static readonly Color Dough = Color.FromHex(0xE2AE63);
    public const int FramesBetweenTaps = 20;

    public static Action Make(ScreenReader screen)
    {
        var eyes = new Reaction<Vector3?>(null);
        int wait = 0;
        return () =>
        {
            Vector3? next = null;
            if (screen.Shows("CARVED"))
            {
                foreach ((Renderer piece, _) in screen.Meshes(c => Near(c, Dough)))
                {
                    Vector3 s = screen.Project(CookieFactory.TopPoint(piece.gameObject));
                    if (s.Z > 0f && screen.OnScreen(new Vector2(s.X, s.Y))) { next = s; break; }
                }
            }
            Vector3? target = eyes.See(next);
            if (wait > 0) { wait--; return; }
            if (target is not Vector3 t) return;
            screen.Host.Tap(t.X, t.Y);
            wait = FramesBetweenTaps;
        };
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.05f;
}
