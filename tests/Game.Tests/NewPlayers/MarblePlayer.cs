namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// Drags from the field onto the dark hole as seen through the camera, lets go, and presses SHOOT; then watches
/// the marble until the next one waits at the launch spot before going again.
/// </summary>
public static class MarblePlayer
{
    public static readonly Color HoleDark = Color.FromHex(0x1A1410);
    public const float WatchSeconds = 3.5f;

    public static Action Make(ScreenReader screen)
    {
        var eyes = new Reaction<Vector3?>(null);
        int step = 0, wait = 0;
        Vector3 hole = default;
        return () =>
        {
            Vector3? seen = null;
            if (screen.ButtonLabelled("SHOOT") is not null)
                foreach ((Renderer r, Vector3 s) in screen.Meshes(c => Near(c, HoleDark)))
                    if (r.gameObject.name == "HoleRim") { seen = s; break; }
            Vector3? target = eyes.See(seen);
            if (wait > 0) { wait--; return; }
            Host host = screen.Host;
            switch (step)
            {
                case 0:
                    if (target is not Vector3 t) return;
                    hole = t;
                    host.Touch(hole.X, hole.Y);
                    step = 1;
                    wait = 6;
                    return;
                case 1:
                    host.Release();
                    step = 2;
                    wait = 15;
                    return;
                default:
                    if (!screen.Press("SHOOT")) return;
                    step = 0;
                    wait = (int)(WatchSeconds * 60f);
                    return;
            }
        };
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.05f;
}
