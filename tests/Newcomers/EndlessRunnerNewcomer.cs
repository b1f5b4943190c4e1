namespace PartyTrials.Newcomers;

/// <summary>
/// Watches the mark on the glass where the runner comes down next. On green it waits; on red it steps (arrow keys)
/// toward the green tile of the same row, as many lanes as the tiles there are wide, once two looks taken clear of
/// the last step agree. Where no mark shows, it does nothing: it never guesses at glass it cannot read.
/// </summary>
public sealed class EndlessRunnerNewcomer : Newcomer<EndlessRunnerNewcomer.Seen>
{
    /// <summary>What one look tells: whether the mark shows, and how many lanes it lies from green (0 on green, null when the row shows no green).</summary>
    public readonly record struct Seen(bool marked, int? lanes)
    {
        public override string ToString() => !marked ? "no mark" : lanes is int n ? $"mark, green {n:+0;-0;0} lanes" : "mark, no green beside it";
    }

    /// <summary>Twenty looks a second.</summary>
    protected override int FramesPerLook => 3;
    /// <summary>A step glides for about 0.17 s; the next begins after it.</summary>
    public const int FramesBetweenSteps = 12;
    /// <summary>Seconds after a step during which a look may not show where the mark went.</summary>
    public const float Settling = 0.25f;
    /// <summary>How many recent clear looks weigh in on a step, and how many of them must agree (none saying otherwise).</summary>
    public const int Weighed = 3;
    public const int Agreeing = 2;
    /// <summary>A tile's width against the spacing of the lanes.</summary>
    public const float TileShare = 1f / 1.2f;
    /// <summary>Picture pixels of the mark's colour that make a mark.</summary>
    public const int MarkPixels = 3;

    private readonly Queue<(float at, Seen seen)> plans = new();
    private readonly List<(float at, int lanes)> stepsTaken = new();
    private int wait;
    private int queued;

    protected override Seen See(ScreenView screen)
    {
        // Before the controls show, the view is still swinging to the track.
        if (!screen.Shows("JET")) return default;
        RenderTexture picture = screen.Look();
        if (Mark(picture) is not Blob mark) return default;
        // The mark is no help where the screen's own panels lie over it.
        if (screen.CoveredAt(screen.ScreenPoint(mark.centre.X, mark.centre.Y))) return default;
        return new Seen(true, Read(picture, mark));
    }

    protected override void Act(Seen look, bool fresh, Hands hands)
    {
        if (fresh && Clear(SeenAt))
        {
            plans.Enqueue((SeenAt, look));
            if (plans.Count > Weighed) plans.Dequeue();
        }
        if (wait > 0) { wait--; return; }
        // The second of a two-lane step, once the first has glided.
        if (queued != 0)
        {
            Step(hands, queued);
            queued -= Math.Sign(queued);
            return;
        }
        int? first = null;
        int votes = 0;
        foreach ((float at, Seen seen) in plans)
        {
            if (seen.lanes is not int lanes) continue;
            int wanted = lanes - StepsSince(at);
            if (first is null) { first = wanted; votes = 1; }
            else if (wanted == first) votes++;
            else return;
        }
        if (first is not int step || step == 0 || votes < Agreeing) return;
        Diary?.WriteLine($"{Now:0.00} step {step} from " + string.Join(", ", plans.Select(x => $"{x.at:0.00}:{x.seen}")));
        Step(hands, Math.Sign(step));
        queued = step - Math.Sign(step);
    }

    private void Step(Hands hands, int by)
    {
        hands.Press(by < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
        stepsTaken.Add((Now, Math.Sign(by)));
        wait = FramesBetweenSteps;
    }

    /// <summary>The lanes stepped after a look was taken, which it cannot show.</summary>
    private int StepsSince(float t)
    {
        int n = 0;
        foreach ((float at, int lanes) in stepsTaken)
            if (at >= t) n += lanes;
        return n;
    }

    /// <summary>A look is clear when no step was gliding (or the mark moving) as it was taken.</summary>
    private bool Clear(float t)
    {
        foreach ((float at, _) in stepsTaken)
            if (at < t && at > t - Settling) return false;
        return true;
    }

    /// <summary>The mark: the largest patch of its bright magenta, which nothing else in the scene wears.</summary>
    public static Blob? Mark(RenderTexture p)
    {
        List<Blob> blobs = Picture.Blobs(p, Magenta, MarkPixels);
        return blobs.Count > 0 ? blobs[0] : null;
    }

    /// <summary>
    /// Lanes from the mark to the green tile of its row: 0 where the glass round the mark is green; else counted along
    /// the mark's picture row, in tiles of the row (red and green patches as wide as the widest there), to the nearest
    /// green. Null when no green shows.
    /// </summary>
    public static int? Read(RenderTexture p, Blob mark, TextWriter? why = null)
    {
        // The glass just beside the mark tells what it lies on.
        int green = 0, red = 0;
        for (int row = mark.minY; row <= mark.maxY; row++)
            for (int d = 1; d <= 3; d++)
            {
                Count(p, mark.minX - d, row, ref green, ref red);
                Count(p, mark.maxX + d, row, ref green, ref red);
            }
        why?.WriteLine($"mark at {mark.centre.X:0.0},{mark.centre.Y:0.0}: beside it {green} green, {red} red");
        if (green > red) return 0;
        if (red == 0) return null;
        List<(float middle, float width, bool green)> tiles = Tiles(p, (int)MathF.Round(mark.centre.Y));
        if (tiles.Count == 0) return null;
        float widest = tiles.Max(t => t.width);
        tiles.RemoveAll(t => t.width < widest * 0.5f || MathF.Abs(t.middle - mark.centre.X) > widest * Reach);
        int mine = -1;
        for (int i = 0; i < tiles.Count; i++)
            if (MathF.Abs(tiles[i].middle - mark.centre.X) < tiles[i].width * 0.6f) mine = i;
        why?.WriteLine("  tiles " + string.Join(" ", tiles.Select(t => $"{(t.green ? "G" : "R")}{t.middle:0}/{t.width:0}")) + $", the mark's {mine}");
        // Where the figure in front hides the mark's own tile, the count cannot be trusted: look again.
        if (mine < 0) return null;
        int? lanes = null;
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i].green && i != mine && (lanes is null || Math.Abs(i - mine) < Math.Abs(lanes.Value))) lanes = i - mine;
        return lanes;
    }

    /// <summary>How far from the mark tiles are looked for, in widths of the mark's tile: three lanes and a little.</summary>
    public const float Reach = 4f;

    /// <summary>The patches of red or green glass along a picture row, left to right; the mark, or a pixel or two of something else (a spark), does not part a tile.</summary>
    private static List<(float middle, float width, bool green)> Tiles(RenderTexture p, int y)
    {
        var kinds = new int[p.width];
        for (int x = 0; x < p.width; x++)
        {
            Vector3 c = Picture.Rgb(p, x, y);
            kinds[x] = Picture.Green(c) ? 1 : Picture.Red(c) ? 2 : Magenta(c) ? -1 : 0;
        }
        var tiles = new List<(float, float, bool)>();
        int start = -1, kind = 0, last = -1;
        for (int x = 0; x <= p.width; x++)
        {
            int k = x < p.width ? kinds[x] : 0;
            // The mark lies on a tile: it is part of whatever glass it lies on.
            if (k == -1) { if (kind != 0) last = x; continue; }
            if (k != 0 && k == kind) { last = x; continue; }
            // Up to two pixels of something else inside a tile are let go.
            if (k == 0 && kind != 0 && x - last <= 2 && x < p.width) continue;
            if (kind != 0) tiles.Add(((start + last) * 0.5f, last - start + 1, kind == 1));
            kind = k;
            start = last = x;
        }
        return tiles;
    }

    private static void Count(RenderTexture p, int x, int y, ref int green, ref int red)
    {
        if (x < 0 || x >= p.width || y < 0 || y >= p.height) return;
        Vector3 c = Picture.Rgb(p, x, y);
        if (Picture.Green(c)) green++;
        else if (Picture.Red(c)) red++;
    }

    private static bool Magenta(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 285f and < 320f && h.Y > 0.5f && h.Z > 0.6f;
    }
}
