namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// Remembers which pane of each pair shows green while the bridge is marked, then presses that side's button each
/// time the buttons come back, and once more to jump onto the far platform.
/// </summary>
public static class GlassBridgePlayer
{
    public static Action Make(ScreenReader screen)
    {
        var safe = new SortedDictionary<int, string>();
        var eyes = new Reaction<bool>(false);
        int pressed = 0;
        return () =>
        {
            Remember(screen, safe);
            bool ready = eyes.See(screen.ButtonLabelled("LEFT") is not null && screen.ButtonLabelled("RIGHT") is not null);
            if (!ready || safe.Count == 0) return;
            string side = pressed < safe.Count ? safe.Values.ElementAt(pressed) : "RIGHT";
            if (screen.Press(side)) pressed++;
        };
    }

    /// <summary>Pairs each green pane in view with the red one beside it; the green one's side is kept per row.</summary>
    private static void Remember(ScreenReader screen, SortedDictionary<int, string> safe)
    {
        var green = screen.Meshes(c => ScreenReader.Greenish(c) && c.a < 0.9f);
        if (green.Count == 0) return;
        var red = screen.Meshes(c => ScreenReader.Reddish(c) && c.a < 0.9f);
        foreach ((Renderer g, _) in green)
        {
            Vector3 at = g.transform.position;
            int row = (int)MathF.Round(at.Z * 2f);
            foreach ((Renderer r, _) in red)
            {
                Vector3 other = r.transform.position;
                if (MathF.Abs(other.Z - at.Z) > 0.3f) continue;
                safe[row] = at.X < other.X ? "LEFT" : "RIGHT";
                break;
            }
        }
    }
}
