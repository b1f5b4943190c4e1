namespace PartyTrials.Newcomers;

/// <summary>
/// Watches the bridge while its panes are marked and notes, pair by pair from the near end, which side shows green;
/// then, once the LEFT and RIGHT buttons are there to press, presses that side for each pair in turn (and once more
/// for the jump onto the far platform), each time the buttons come back after a jump.
/// </summary>
public sealed class GlassBridgeNewcomer : Newcomer<GlassBridgeNewcomer.Seen>
{
    public readonly record struct Seen(List<bool>? greenOnLeft, Rect? left, Rect? right);

    private List<bool>? route;
    private int jumps;
    private float pressedAt = -1f;

    protected override Seen See(ScreenView screen)
    {
        Rect? left = screen.ButtonLabelled("LEFT"), right = screen.ButtonLabelled("RIGHT");
        // While the buttons are up the view follows the player and the marks are gone; before, the bridge is shown whole.
        List<bool>? pairs = left is null && right is null ? ReadBridge(screen.Look()) : null;
        return new Seen(pairs, left, right);
    }

    protected override void Act(Seen seen, bool fresh, Hands hands)
    {
        if (!fresh) return;
        // The longest reading of the marked bridge is the one with every pair in it.
        if (seen.greenOnLeft is { } pairs && pairs.Count >= (route?.Count ?? 1)) route = pairs;
        // A look from before the last press cannot show the buttons resting after it.
        if (route is null || seen.left is not Rect l || seen.right is not Rect r || SeenAt <= pressedAt) return;
        bool goLeft = jumps < route.Count && route[jumps];
        hands.Click((goLeft ? l : r).center);
        // The buttons answer when the click ends.
        pressedAt = Now + Hands.TapSeconds;
        jumps++;
    }

    /// <summary>
    /// The pairs of marked panes in the picture, nearest first: true where the green pane is the left one. A pair is a
    /// band of picture rows where green and red lie side by side; bands are parted by rows with neither.
    /// </summary>
    public static List<bool>? ReadBridge(RenderTexture picture)
    {
        var pairs = new List<bool>();
        int leftVotes = 0, rows = 0;
        for (int y = 0; y < picture.height; y++)
        {
            int greenSum = 0, greenCount = 0, redSum = 0, redCount = 0;
            for (int x = 0; x < picture.width; x++)
            {
                Vector3 c = Picture.Rgb(picture, x, y);
                if (Picture.Green(c)) { greenSum += x; greenCount++; }
                else if (Picture.Red(c)) { redSum += x; redCount++; }
            }
            bool pair = greenCount >= 2 && redCount >= 2;
            if (pair)
            {
                rows++;
                if (greenSum / greenCount < redSum / redCount) leftVotes++;
                continue;
            }
            if (rows > 0) pairs.Add(leftVotes * 2 > rows);
            rows = 0;
            leftVotes = 0;
        }
        if (rows > 0) pairs.Add(leftVotes * 2 > rows);
        return pairs.Count >= 2 ? pairs : null;
    }
}
