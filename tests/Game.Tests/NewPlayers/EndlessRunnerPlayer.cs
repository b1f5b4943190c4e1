namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// Watches the next row of glass ahead of the figure and steps left or right (arrow keys) onto its green tile,
/// as the view showed it a quarter second ago.
/// </summary>
public static class EndlessRunnerPlayer
{
    public const float LaneWidth = 1.2f;
    /// <summary>A step glides for about 0.17 s; the next look must come after it, seen a quarter second late.</summary>
    public const int FramesPerStep = 28;
    public const int FramesBetweenTaps = 11;

    public static Action Make(ScreenReader screen)
    {
        var eyes = new Reaction<float?>(null);
        int wait = 0, queued = 0;
        return () =>
        {
            float? seen = null;
            GameObject? me = GameObject.FindWithTag("Player");
            if (me is not null && screen.Visible(me.transform.position))
            {
                Vector3 p = me.transform.position;
                float nearest = float.MaxValue;
                foreach ((Renderer r, _) in screen.Meshes(c => ScreenReader.Greenish(c) && c.a < 0.9f))
                {
                    Vector3 t = r.transform.position;
                    if (t.Z < p.Z + 0.9f || t.Z - p.Z >= nearest) continue;
                    nearest = t.Z - p.Z;
                    seen = t.X - p.X;
                }
            }
            float? offset = eyes.See(seen);
            Host host = screen.Host;
            host.KeyUp(KeyCode.LeftArrow);
            host.KeyUp(KeyCode.RightArrow);
            if (wait > 0) { wait--; return; }
            if (queued != 0)
            {
                host.KeyDown(queued < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
                queued -= Math.Sign(queued);
                wait = queued != 0 ? FramesBetweenTaps : FramesPerStep;
                return;
            }
            if (offset is not float dx || MathF.Abs(dx) < LaneWidth * 0.5f) return;
            // Two lanes away is a double tap, then a look at where that landed.
            queued = (int)MathF.Round(dx / LaneWidth);
        };
    }
}
