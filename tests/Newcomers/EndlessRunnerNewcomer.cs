namespace PartyTrials.Newcomers;

/// <summary>
/// Watches the glass ahead of the runner: the rows of green and red tiles as bands across the track, the figure by
/// its head and suit, and its lane as the line from its feet into the middle of the view, which follows it. From
/// where the rows lie between the figure and the horizon it judges when the next landing comes, and steps (arrow
/// keys) to the lane of the green tile of the row it will land on next, or, too close for that, of the row after,
/// once it has landed.
/// </summary>
public sealed class EndlessRunnerNewcomer : Newcomer<EndlessRunnerNewcomer.Seen>
{
    /// <summary>A row of glass in a look: its picture row, how many lanes to the side of the figure its green tile lies (when made out).</summary>
    public readonly record struct Row(float y, int? green);

    /// <summary>
    /// What one look tells: whether the figure runs in the follow view; the picture row of its feet; the rows of glass
    /// from the feet up; and the lanes' spacing in pixels against the picture row (a + k × row) when measured. The
    /// spacing tells depth: a row twice as far away shows its lanes half as wide, however high the view is.
    /// </summary>
    public readonly record struct Seen(bool running, int feet, Row[] rows, float a, float k, int measuredHeight = 0, int headBottom = 0)
    {
        public bool Measured => k < -1e-3f;
        public float Spacing(float y) => MathF.Max(0.5f, a + k * y);
        public override string ToString() =>
            running ? $"feet {feet} rows {string.Join(" ", (rows ?? []).Select(r => $"[{r.y:0} {r.green}]"))}" : "no run in view";
    }

    /// <summary>Twenty looks a second: a hop lasts about half a second.</summary>
    protected override int FramesPerLook => 3;
    /// <summary>A step glides for about 0.17 s; the next begins after it.</summary>
    public const int FramesBetweenSteps = 12;
    /// <summary>Seconds after a step during which a look does not show where it ended: the glide and the view's swing.</summary>
    public const float Settling = 0.25f;
    /// <summary>How many recent clear looks weigh in on a step; they must agree.</summary>
    public const int Agreeing = 2;
    /// <summary>How far to each side of the figure the track is looked for, in picture pixels.</summary>
    public const int Reach = 80;
    /// <summary>No tile is drawn wider than this many picture pixels.</summary>
    public const int MaxTile = 48;
    /// <summary>Nor narrower than this where it matters.</summary>
    public const int MinTile = 3;
    /// <summary>Picture pixels beside the suit that count as the figure.</summary>
    public const int FigureMargin = 2;
    /// <summary>Degrees of hue by which the suit's shades differ from its torso; the fire and the glass lie farther off.</summary>
    public const float SuitHueSpread = 5f;
    /// <summary>A tile's width against the spacing of the lanes.</summary>
    public const float TileShare = 1f / 1.2f;
    /// <summary>Rows of tiles nearest the figure whose spacing places the horizon; farther ones are too small to measure.</summary>
    public const int FittedRows = 5;
    /// <summary>A figure's suit shows at least this many picture rows under its head.</summary>
    public const int BodyRows = 8;
    /// <summary>Picture pixels to each side of the head within which the body is looked for: wider than arms reach.</summary>
    public const int BodyReach = 10;
    /// <summary>How many picture rows the feet rise at most in a hop.</summary>
    public const int HopRows = 16;
    /// <summary>Picture rows above the feet where a row counts as landed on: the next one is then the one to make for.</summary>
    public const int PassedRows = -3;
    /// <summary>A row nearer than this share of the spacing beyond it is landed on before a step could end: wait.</summary>
    public const float TooClose = 0.6f;

    private readonly Queue<(float at, Seen seen)> plans = new();
    private readonly List<(float at, int lanes)> stepsTaken = new();
    private readonly Queue<(float at, int feet)> feetSeen = new();
    private float? ground;
    /// <summary>Seconds of looks over which the ground under the feet is learned: the lowest they came, about.</summary>
    public const float GroundMemory = 2f;
    private int wait;

    protected override Seen See(ScreenView screen)
    {
        if (!screen.Shows("JET")) return default;
        RenderTexture picture = screen.Look();
        Seen seen = Read(picture, height);
        if (height is null && seen.running && seen.measuredHeight > 0) LearnHeight(seen);
        return seen;
    }

    /// <summary>
    /// Standing still on the deck before the run, in the follow view, nothing of the suit's hue lies under the feet:
    /// the figure's height in the picture is taken there, once its head has kept still for a while. Later the feet
    /// are placed that far under the head, since fire of the suit's hue between the rows would carry them down.
    /// </summary>
    private void LearnHeight(Seen seen)
    {
        if (standing.Count > 0 && (Math.Abs(standing[^1].head - seen.headBottom) > 1 || Math.Abs(standing[^1].height - seen.measuredHeight) > 1))
            standing.Clear();
        standing.Add((seen.headBottom, seen.measuredHeight));
        if (standing.Count >= SteadyLooks) height = standing.Select(x => x.height).Order().ElementAt(standing.Count / 2);
    }

    private readonly List<(int head, int height)> standing = new();
    private int? height;
    /// <summary>Looks in a row with the head still before the figure's height counts as known.</summary>
    public const int SteadyLooks = 10;



    protected override void Act(Seen look, bool fresh, Hands hands)
    {
        // A look taken while a step glides (and the view swings after it) shows the figure between lanes: the plan
        // goes by the last looks taken clear of any step.
        if (fresh && look.running && Clear(SeenAt))
        {
            feetSeen.Enqueue((SeenAt, look.feet));
            while (feetSeen.Peek().at < SeenAt - GroundMemory) feetSeen.Dequeue();
            // The feet come up in a hop and seem to sink where fire of the suit's hue shows under them: the middle
            // of the last looks is where they stand.
            ground = feetSeen.Select(f => f.feet).Order().ElementAt(feetSeen.Count / 2);
            plans.Enqueue((SeenAt, look));
            if (plans.Count > Agreeing) plans.Dequeue();
        }
        if (wait > 0) { wait--; return; }
        // What the last looks each say the figure needs now; a glimpse the others do not bear out is let go.
        int? first = null;
        int votes = 0;
        foreach ((float at, Seen seen) in plans)
        {
            if (Wanted(seen, at) is not int steps) continue;
            if (first is null) { first = steps; votes = 1; }
            else if (steps == first) votes++;
        }
        if (first is not int step || step == 0 || votes < Agreeing) return;
        hands.Press(step < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
        Diary?.WriteLine($"{Now:0.00} step {Math.Sign(step)} from " + string.Join(", ", plans.Select(x => $"{x.at:0.00}:{Wanted(x.seen, x.at)}")));
        stepsTaken.Add((Now, Math.Sign(step)));
        wait = FramesBetweenSteps;
    }

    /// <summary>
    /// How many lanes a look taken at <paramref name="at"/> says the figure should step now, or null: to the green tile
    /// of the first row above its feet, unless that row is about to be landed on (then wait for the landing).
    /// </summary>
    private int? Wanted(Seen seen, float at)
    {
        // The feet swing up in the picture as the view follows a hop; the ground they come down on stays put.
        if (ground is not float yg) return null;
        Row[] ahead = Array.FindAll(seen.rows, r => r.y > yg + PassedRows);
        if (ahead.Length < 2 || ahead[0].green is not int lanes) return null;
        // How close the next row is, against the spacing of the rows beyond it.
        float closeness = (ahead[0].y - yg) / (ahead[1].y - ahead[0].y);
        if (closeness < TooClose) return null;
        // Steps taken since the look are not in it yet.
        return lanes - StepsSince(at);
    }

    /// <summary>The lanes stepped after a look was taken, which it cannot show.</summary>
    private int StepsSince(float t)
    {
        int n = 0;
        foreach ((float at, int lanes) in stepsTaken)
            if (at >= t) n += lanes;
        return n;
    }

    private bool Clear(float t)
    {
        foreach ((float at, _) in stepsTaken)
            if (at < t && at > t - Settling) return false;
        return true;
    }

    /// <summary>A tile along a picture row: its middle, ends and colour; cut where the figure hides its left or right end.</summary>
    private readonly record struct Run(float x, bool green, bool cutLeft, bool cutRight, int from, int to)
    {
        public bool cut => cutLeft || cutRight;

        /// <summary>The tile's middle, from its end in sight where the figure hides the other, for a tile <paramref name="width"/> wide.</summary>
        public float Middle(float width) => cutLeft == cutRight ? x : cutRight ? from + width * 0.5f : to - width * 0.5f;
    }

    private readonly record struct Band(float y, List<Run> runs, float? pitch);

    /// <summary>Reads the figure and the rows of glass from one picture; <paramref name="why"/> hears the working.</summary>
    public static Seen Read(RenderTexture p, TextWriter? why = null) => Read(p, null, why);

    /// <summary>As <see cref="Read(RenderTexture, TextWriter?)"/>, the feet placed <paramref name="height"/> picture rows under the head when it is known.</summary>
    public static Seen Read(RenderTexture p, int? height, TextWriter? why = null)
    {
        if (Figure(p) is not (float headX, int measuredFeet, int top, int headBottom, bool[] figure))
        {
            why?.WriteLine("no figure");
            return default;
        }
        int feet = height is int known ? headBottom - known : measuredFeet;
        float feetX = headX;
        // The follow view keeps the figure low in the middle; elsewhere (the opening view) lanes cannot be read.
        if (MathF.Abs(feetX - p.width * 0.5f) > p.width * 0.2f || feet > p.height * 0.45f)
        {
            why?.WriteLine($"figure at {feetX:0},{feet}: not the follow view");
            return default;
        }
        List<Band> bands = Bands(p, figure, Math.Max(0, (int)feetX - Reach), Math.Min(p.width - 1, (int)feetX + Reach), feet, top);
        (float a, float k)? line = SpacingLine(bands);
        // Lines along the track meet at the horizon's vanishing point: where the spacing of the lanes comes to
        // nothing, straight along the track's middle. The figure's lane runs from its feet to that point.
        (float x, float y)? vanishing = line is (float la, float lk) && lk < -1e-3f && Middles(bands, la, lk) is (float ma, float mk)
            ? (ma + mk * (-la / lk), -la / lk) : null;
        float cx = p.width * 0.5f, cy = p.height * 0.5f;
        var rows = new List<Row>();
        foreach (Band b in bands)
        {
            if (b.y <= feet - HopRows) continue;
            float? pitch = b.pitch ?? (line is (float a, float k) ? a + k * b.y : null);
            rows.Add(new Row(b.y, pitch is float pp && pp > 1f ? GreenLane(b, pp) : null));
        }
        var seen = new Seen(true, feet, [.. rows], line?.a ?? 0f, line?.k ?? 0f, headBottom - measuredFeet, headBottom);
        why?.WriteLine($"figure at {feetX:0.0}: {seen}");
        if (why is not null)
            foreach (Band b in bands)
                why.WriteLine($"  band {b.y:0.0} pitch {b.pitch:0.0}: " + string.Join(" ", b.runs.Select(r => $"{(r.cutLeft ? "*" : "")}{(r.green ? "G" : "R")}{r.x:0}{(r.cutRight ? "*" : "")}")));
        return seen;

        // The view looks ahead along the figure's path: its lane runs from its feet through the middle of the picture.
        int? GreenLane(Band b, float pitch)
        {
            // A green tile partly hidden by the figure still tells its lane, if less surely.
            Run? green = null;
            foreach (Run r in b.runs)
                if (r.green && (green is null || green.Value.cut && !r.cut)) green = r;
            // Both ends hidden: nothing sure of its middle.
            if (green is { cutLeft: true, cutRight: true }) return null;
            if (green is not { } g) return null;
            float middle = g.Middle(pitch * TileShare);
            // Two green pieces closer than the gap between tiles are one tile seen on both sides of the figure's legs.
            for (int i = 1; i < b.runs.Count; i++)
                if (b.runs[i - 1] is { green: true } l && b.runs[i] is { green: true } r && r.from - l.to <= pitch * 0.6f)
                    middle = (l.from + r.to) * 0.5f;
            float mine = vanishing is (float vx, float vy) && vy > feet + 4f
                ? feetX + (vx - feetX) * (b.y - feet) / (vy - feet)
                : feetX + (cx - feetX) * (b.y - feet) / (cy - feet);
            float lane = (middle - mine) / pitch;
            return MathF.Abs(lane) <= 2.4f ? (int)MathF.Round(lane) : null;
        }
    }

    /// <summary>The middle of the figure's body, the row of its feet, and which pixels are the figure's; or null.</summary>
    private static (float, int, int, int, bool[])? Figure(RenderTexture p)
    {
        foreach (Blob head in Picture.Blobs(p, Skin, 3, 0, 10, -1, p.height * 4 / 5))
            if (Body(p, head) is { } found) return found;
        return null;
    }

    /// <summary>The figure under a head-like patch: its suit below, at least <see cref="BodyRows"/> rows of it.</summary>
    private static (float, int, int, int, bool[])? Body(RenderTexture p, Blob head)
    {
        var figure = new bool[p.width * p.height];
        int x0 = Math.Max(0, head.minX - BodyReach), x1 = Math.Min(p.width - 1, head.maxX + BodyReach);
        for (int y = head.minY; y <= Math.Min(p.height - 1, head.maxY + 1); y++)
            for (int x = head.minX; x <= head.maxX; x++) figure[y * p.width + x] = true;
        // The suit is whatever colour the torso under the head shows; the body is the pixels of that hue below.
        if (SuitHue(p, head) is not float hue) return null;
        int feet = head.minY, gap = 0, count = 0;
        float sumX = 0;
        for (int y = head.minY - 1; y >= 0 && gap <= 3; y--)
        {
            int n = 0;
            for (int x = x0; x <= x1; x++)
            {
                if (!Suit(Picture.Rgb(p, x, y), hue)) continue;
                // The suit's lit edges pass for glass: a margin around it counts as the figure's.
                for (int m = Math.Max(0, x - FigureMargin); m <= Math.Min(p.width - 1, x + FigureMargin); m++) figure[y * p.width + m] = true;
                sumX += x;
                n++;
            }
            // A row wider than a body is fire of the same hue showing between the rows: the feet are above it.
            if (n >= x1 - x0 - 1) break;
            if (n == 0) { gap++; continue; }
            gap = 0;
            feet = y;
            count += n;
        }
        // The body's middle stands over the feet, and is steadier than the legs swinging under it.
        return head.minY - feet >= BodyRows && count > 0 ? (head.centre.X, feet, head.maxY, head.minY, figure) : null;
    }

    /// <summary>Rows of tiles: bands of picture rows holding glass, parted by rows with none, nearest first.</summary>
    private static List<Band> Bands(RenderTexture p, bool[] figure, int x0, int x1, int feet, int head)
    {
        var bands = new List<Band>();
        int start = -1, top = p.height * 3 / 4;
        for (int y = 0; y <= top; y++)
        {
            int glass = 0;
            for (int x = x0; x <= x1; x++)
            {
                Vector3 c = Picture.Rgb(p, x, y);
                if (Picture.Green(c) || Picture.Red(c)) glass++;
            }
            bool isGlass = glass >= 3;
            if (isGlass && start < 0) start = y;
            if ((isGlass && y < top) || start < 0) continue;
            int end = isGlass ? y : y - 1;
            List<Run> runs = Runs(p, figure, (start + end) / 2, x0, x1);
            // A row of glass shows a green tile, unless the figure stands in front of it; red streaks elsewhere are
            // the glow beside the deck.
            float middle = (start + end) * 0.5f;
            // (The glow beside the deck is a streak a row or two high; a row of tiles is more.)
            bool behindFigure = middle > feet && middle <= head + 2 && runs.Count > 0 && end - start >= 2;
            if (behindFigure || runs.Exists(r => r.green)) bands.Add(new Band(middle, runs, Pitch(runs)));
            start = -1;
        }
        return bands;
    }

    /// <summary>The spacing of neighbouring tiles both wholly in sight, or null.</summary>
    private static float? Pitch(List<Run> runs)
    {
        float? pitch = null;
        for (int i = 1; i < runs.Count; i++)
            if (!runs[i].cut && !runs[i - 1].cut && runs[i].x - runs[i - 1].x >= 2f && (pitch is null || runs[i].x - runs[i - 1].x < pitch))
                pitch = runs[i].x - runs[i - 1].x;
        return pitch;
    }

    /// <summary>The tiles along one picture row, left to right; a tile running into the figure is cut at that end.</summary>
    private static List<Run> Runs(RenderTexture p, bool[] figure, int y, int x0, int x1)
    {
        var runs = new List<Run>();
        int start = -1, kind = 0;
        bool cutLeft = false, cutRight = false, lastFigure = false;
        for (int x = x0; x <= x1 + 1; x++)
        {
            bool fig = x <= x1 && figure[y * p.width + x];
            int k = 0;
            if (x <= x1 && !fig)
            {
                Vector3 c = Picture.Rgb(p, x, y);
                k = Picture.Green(c) ? 1 : Picture.Red(c) ? 2 : 0;
            }
            if (k != kind || (fig && kind != 0))
            {
                if (kind != 0 && x - start >= MinTile && x - start <= MaxTile)
                    runs.Add(new Run((start + x - 1) * 0.5f, kind == 1, cutLeft, cutRight || fig, start, x - 1));
                kind = fig ? 0 : k;
                start = x;
                cutLeft = lastFigure;
                cutRight = false;
            }
            lastFigure = fig;
        }
        return runs;
    }

    /// <summary>
    /// The middle between two neighbouring tiles in sight against picture row (middle = a + k × row), fitted to the
    /// nearest rows of two lanes: a line along the track, which runs into the vanishing point.
    /// </summary>
    private static (float, float)? Middles(List<Band> bands, float a, float k)
    {
        var ys = new List<float>();
        var middles = new List<float>();
        foreach (Band b in bands)
        {
            if (b.runs.Count != 2 || b.runs[0].cut || b.runs[1].cut || b.pitch is not float pitch || !b.runs.Exists(r => r.green)) continue;
            float expected = a + k * b.y;
            if (expected <= 1f || MathF.Abs(pitch - expected) > expected * 0.3f) continue;
            ys.Add(b.y);
            middles.Add((b.runs[0].x + b.runs[1].x) * 0.5f);
            if (ys.Count == FittedRows) break;
        }
        return ys.Count >= 2 ? Fit(ys, middles) : null;
    }

    /// <summary>Least squares line v = a + k × y.</summary>
    private static (float, float)? Fit(List<float> ys, List<float> vs)
    {
        float my = ys.Average(), mv = vs.Average(), sxy = 0, sxx = 0;
        for (int i = 0; i < ys.Count; i++)
        {
            sxy += (ys[i] - my) * (vs[i] - mv);
            sxx += (ys[i] - my) * (ys[i] - my);
        }
        if (sxx < 1e-4f) return null;
        float k = sxy / sxx;
        return (mv - k * my, k);
    }

    /// <summary>Tile spacing against picture row (spacing = a + k × row), fitted to the nearest rows that show it.</summary>
    private static (float, float)? SpacingLine(List<Band> bands)
    {
        var ys = new List<float>();
        var pitches = new List<float>();
        foreach (Band b in bands)
        {
            if (b.pitch is not float pitch || !b.runs.Exists(r => r.green)) continue;
            ys.Add(b.y);
            pitches.Add(pitch);
            if (ys.Count == FittedRows) break;
        }
        if (ys.Count < 3) return null;
        float my = ys.Average(), mp = pitches.Average(), sxy = 0, sxx = 0;
        for (int i = 0; i < ys.Count; i++)
        {
            sxy += (ys[i] - my) * (pitches[i] - mp);
            sxx += (ys[i] - my) * (ys[i] - my);
        }
        if (sxx < 1e-4f) return null;
        float k = sxy / sxx;
        return (mp - k * my, k);
    }

    private static bool Skin(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 5f and < 30f && h.Y is > 0.15f and < 0.45f && h.Z > 0.65f;
    }

    /// <summary>The hue most of the torso shows, just under the head; null where it shows no colour.</summary>
    private static float? SuitHue(RenderTexture p, Blob head)
    {
        var hues = new List<float>();
        int cx = (int)head.centre.X;
        for (int y = head.minY - 2; y >= Math.Max(0, head.minY - 7); y--)
            for (int x = Math.Max(0, cx - 2); x <= Math.Min(p.width - 1, cx + 2); x++)
            {
                Vector3 h = Picture.Hsv(Picture.Rgb(p, x, y));
                if (h.Y > 0.4f && h.Z > 0.2f) hues.Add(h.X);
            }
        if (hues.Count < 6) return null;
        hues.Sort();
        return hues[hues.Count / 2];
    }

    private static bool Suit(Vector3 c, float hue)
    {
        Vector3 h = Picture.Hsv(c);
        float d = MathF.Abs(h.X - hue);
        return MathF.Min(d, 360f - d) < SuitHueSpread && h.Y > 0.4f && h.Z > 0.12f;
    }
}
