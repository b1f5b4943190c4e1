namespace PartyTrials.Newcomers;

/// <summary>
/// Crosses the floes a jump at a time, as a careful newcomer does. It finds the figure by the yellow number over its
/// head, the footing (ice, and the pale shallows) as patches apart from the dark water, and the disc that shows where a
/// jump would land, green where it finds footing. First, on the start shelf, it turns a few ways and watches where the
/// disc goes: that teaches it how far a jump carries and how the view lays the ice out. Then, each time it stands still
/// after a landing, it looks at the floes, picks a way (and how far to walk first) whose landing lies well inside the
/// next one, and does it: the keys of that way, and Space. In the deep water it swims to the nearest footing and
/// climbs or jumps out.
/// </summary>
public sealed class IceRunnerNewcomer : Newcomer<IceRunnerNewcomer.Seen>
{
    /// <summary>
    /// What one look tells: whether the level runs, "Swim back!" shows; where the figure's feet are; the disc's middle and
    /// whether it is green; the picture sorted into footing patches (numbered), and what the feet stand on.
    /// </summary>
    public sealed record Seen(bool playing, bool swimming, Vector2? feet, Vector2? disc, bool green, int standingOn,
        int[]? labels, bool[]? top, bool[]? water, int width, int height, Vector2 screenScale = default, bool[]? shallow = null, Vector2? number = null, int numberBottom = 0)
    {
        public override string ToString() => !playing ? "not playing"
            : $"{(swimming ? "SWIM " : "")}feet {feet} disc {disc}{(green ? " green" : "")} standing #{standingOn}";

        public int Label(Vector2 at) => labels is null || at.X < 0 || at.Y < 0 || at.X >= width || at.Y >= height ? -1 : labels[(int)at.Y * width + (int)at.X];

        /// <summary>The screen point at the middle of a picture pixel.</summary>
        /// <summary>True for a patch of the pale shallows, which one wades through.</summary>
        public bool Shallow(int patch) => shallow is not null && patch >= 0 && patch < shallow.Length && shallow[patch];

        public Vector2 ToScreen(Vector2 picture) => new((picture.X + 0.5f) * screenScale.X, (picture.Y + 0.5f) * screenScale.Y);

        public bool Water(Vector2 at) => water is not null && at.X >= 0 && at.Y >= 0 && at.X < width && at.Y < height && water[(int)at.Y * width + (int)at.X];

        public bool Top(Vector2 at) => top is not null && at.X >= 0 && at.Y >= 0 && at.X < width && at.Y < height && top[(int)at.Y * width + (int)at.X];
    }

    /// <summary>Twenty looks a second.</summary>
    protected override int FramesPerLook => 3;
    /// <summary>After a jump the figure is in the air for about this long, and the view settles a moment after landing.</summary>
    public const float AirSeconds = 0.85f;
    public const float SettleSeconds = 0.35f;
    /// <summary>How long a tap that only turns the figure lasts: it hardly moves.</summary>
    public const float TurnSeconds = 0.07f;
    /// <summary>How far from the edge of the floe a landing must stay, in jump lengths.</summary>
    public const float Margin = 0.15f;
    /// <summary>Footing smaller than this many picture pixels is too small to land on.</summary>
    public const int SmallestPatch = 20;
    /// <summary>Picture pixels the feet may stray from where they rest for the view to count as settled.</summary>
    public const float SettledWithin = 2.5f;

    /// <summary>The ways the arrow keys give, as (right, up) steps; the figure starts facing up the view.</summary>
    private static readonly (int x, int z)[] Ways = [(0, 1), (1, 1), (-1, 1), (1, 0), (-1, 0)];

    /// <summary>The order in which the ways are tried on the start shelf, to see where their jumps land.</summary>
    private static readonly int[] Learning = [0, 3, 1, 2, 4];

    private readonly Vector2?[] discSeen = new Vector2?[Ways.Length];
    private Vector2? restingFeet;
    /// <summary>Picture rows from the feet to the number over the head, as the figure stood on the start shelf.</summary>
    private float? figureHeight;
    private Vector2? restingNumber;
    private Homography? ground;
    private int facing;
    private float busyUntil = -1f;
    private float lastActionAt = -1f;
    private float jumpedAt = -10f;
    private readonly Queue<(float at, Action<Hands> act)> program = new();

    protected override Seen See(ScreenView screen)
    {
        // Turns taken while it counts in would teach nothing: the figure stands until "Go!".
        if (screen.ClockSeconds() is null || screen.CountsIn()) return new Seen(false, false, null, null, false, -1, null, null, null, 0, 0);
        bool swimming = screen.Shows("Swim back!");
        RenderTexture p = screen.Look();
        (Kind[] kinds, bool[] top) = Classify(p);
        (int[] labels, bool[] shallow) = Footing(p, kinds, top);
        Vector2? feet = Figure(p, kinds, swimming, figureHeight);
        Blob? badge = NumberOverHead(p);
        (Vector2 centre, bool green)? disc = Disc(p);
        int standing = feet is Vector2 f ? MostCommon(p, labels, (int)f.X - 3, (int)f.Y - 3, (int)f.X + 3, (int)f.Y) : -1;
        bool[] water = Array.ConvertAll(kinds, k => k == Kind.Water);
        return new Seen(true, swimming, feet, disc?.centre, disc is { green: true }, standing, labels, top, water, p.width, p.height,
            new Vector2(screen.Width / (float)p.width, screen.Height / (float)p.height), shallow, badge?.centre, badge?.minY ?? 0);
    }

    protected override void Act(Seen? seen, bool fresh, Hands hands)
    {
        RunProgram(hands);
        if (seen is null || !seen.playing)
        {
            LetGoAll(hands);
            program.Clear();
            return;
        }
        if (!fresh || program.Count > 0 || Now < busyUntil) return;
        if (seen.swimming)
        {
            Swim(seen, hands);
            return;
        }
        // Only a look taken after the figure came to rest, with the view caught up, shows where it stands.
        if (seen.feet is not Vector2 feet || seen.disc is null || seen.standingOn < 0) return;
        if (SeenAt < lastActionAt + SettleSeconds || SeenAt < jumpedAt + AirSeconds + SettleSeconds) return;
        // The view follows the figure: at rest, its number shows where it showed on the start shelf, whatever its pose.
        if (seen.number is not Vector2 number) return;
        if (restingNumber is null)
        {
            restingNumber = number;
            restingFeet = feet;
            figureHeight = seen.numberBottom - feet.Y;
        }
        if (Vector2.Distance(number, restingNumber.Value) > SettledWithin) return;
        feet = restingFeet!.Value;
        if (ground is null)
        {
            // On the start shelf, facing one way after another, the disc shows where each jump lands.
            if (seen.disc is Vector2 d && Vector2.Distance(d, feet) > 8f) Learn(facing, d);
            if (ground is not null) return;
            int next = Array.Find(Learning, w => discSeen[w] is null);
            Turn(hands, next);
            return;
        }
        if (Plan(seen, ground) is Move plan) Carry(plan, seen, ground, hands);
        else Diary?.WriteLine($"{Now:0.00} no landing found from here");
    }

    /// <summary>Where the disc lay, standing, facing a way: with four ways seen, how the view maps the ice is known.</summary>
    private void Learn(int way, Vector2 disc)
    {
        discSeen[way] = disc;
        var pairs = new List<(Vector2 ground, Vector2 picture)>();
        for (int w = 0; w < Ways.Length; w++)
            if (discSeen[w] is Vector2 pic) pairs.Add((Direction(w), pic));
        if (pairs.Count >= 4) ground = Homography.Fit(pairs);
    }

    private static Vector2 Direction(int way)
    {
        (int x, int z) = Ways[way];
        return Vector2.Normalize(new Vector2(x, z));
    }

    /// <summary>
    /// A jump, and how to get to where it starts: walk towards a ground point for a while (or not), stop or not, then jump
    /// towards a ground point; ground points in jump lengths from the feet.
    /// </summary>
    private readonly record struct Move(Vector2 walkTo, float walkSeconds, bool stopFirst, Vector2 jumpDir, float margin, int floe, string why);

    /// <summary>
    /// The quickest way to land well inside a floe other than the one underfoot: a jump from here, a walk and a running
    /// jump the same way, or a walk, a stop and a jump another way. With the mouse a jump goes whichever way it points.
    /// </summary>
    private Move? Plan(Seen seen, Homography view)
    {
        Move? best = null;
        float bestCost = float.MaxValue;
        // Wading, the figure goes at half pace and jumps from low down: the disc shows how far.
        bool wading = seen.Shallow(seen.standingOn);
        float reach = 1f, pace = 1f;
        if (wading)
        {
            pace = 0.5f;
            reach = 0.45f;
            if (seen.disc is Vector2 d && seen.feet is Vector2 f && Vector2.Distance(d, f) > 4f) reach = MathF.Max(0.2f, view.Unproject(d).Length());
        }
        void Consider(Vector2 from, Vector2 dir, float seconds, bool stop, Vector2 walkDir)
        {
            Vector2 landing = from + dir * reach;
            // Onwards: a jump aside or back gains nothing.
            if (landing.Y < MinimumGain || Inside(seen, view, landing) is not (int floe, float margin) || floe == seen.standingOn) return;
            // The shallows freeze and slow: the dry way first; and the farther on the better.
            float cost = seconds / pace + (stop ? StopSeconds : 0f) - margin + (seen.Shallow(floe) ? 1f : 0f) - landing.Y;
            if (cost >= bestCost) return;
            bestCost = cost;
            best = new Move(walkDir, seconds / pace, stop, dir, margin, floe,
                $"{(wading ? "wading, " : "")}walk {Deg(walkDir)}° for {seconds / pace:0.00} s{(stop ? ", stop" : "")}, jump {Deg(dir)}°, lands {margin:0.00} inside #{floe}");
        }
        for (int a = -90; a <= 90; a += 4) Consider(Vector2.Zero, Heading(a), 0f, false, Vector2.Zero);
        for (int a = -90; a <= 90; a += 6)
        {
            Vector2 wd = Heading(a);
            for (float s = 0.05f; s <= 1.2f; s += 0.05f)
            {
                if (!Walkable(seen, view, wd * s)) break;
                // A running jump the same way starts where the walk has got to; after a stop, where the slide ends.
                Consider(wd * s, wd, s * AirSeconds + StartLoss, false, wd);
                Vector2 stopped = wd * (s + Slide);
                if (!Walkable(seen, view, stopped)) continue;
                for (int j = -90; j <= 90; j += 6) Consider(stopped, Heading(j), s * AirSeconds, true, wd);
            }
        }
        return best;
    }

    private static Vector2 Heading(int degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));

    private static int Deg(Vector2 d) => d == Vector2.Zero ? 0 : (int)MathF.Round(MathF.Atan2(d.X, d.Y) * 180f / MathF.PI);

    /// <summary>How far up the lake, in jump lengths, a jump must take the figure at least.</summary>
    public const float MinimumGain = 0.15f;

    /// <summary>How far up the view, in jump lengths, the upright figure hides the ground behind it.</summary>
    public const float FigureShadow = 0.45f;

    /// <summary>How far, in jump lengths, the figure slides on after a walk stops, and how long stopping takes.</summary>
    public const float Slide = 0.1f;
    public const float StopSeconds = 0.3f;
    /// <summary>How long the mouse is held for a jump: longer than a tap, which would ask for a second jump.</summary>
    public const float JumpHold = 0.3f;

    /// <summary>Seconds a walk from standing loses against full speed, getting going.</summary>
    public const float StartLoss = 0.08f;

    /// <summary>The floe a landing lies on, with how far (in jump lengths, up to a little) it stays from its edges.</summary>
    private static (int floe, float margin)? Inside(Seen seen, Homography view, Vector2 landing, float need = Margin)
    {
        // The disc (or the figure) may lie over the spot: what shows round it says which floe it is.
        int floe = -1;
        for (float m = 0f; m <= Margin + 0.1f && floe < 0; m += 0.05f)
            for (int k = 0; k < 8 && floe < 0; k++)
            {
                int l = seen.Label(view.Project(landing + Round(k) * m));
                if (l != Hidden) floe = l < 0 ? -2 : l;
            }
        if (floe < 0) return null;
        float margin = 0f;
        for (float m = 0f; m <= Margin + 0.1f; m += 0.05f)
        {
            for (int k = 0; k < 8; k++)
            {
                Vector2 p = view.Project(landing + Round(k) * m);
                int l = seen.Label(p);
                if (l == Hidden) continue;
                if (l != floe || !seen.Top(p)) return margin >= need ? (floe, margin) : null;
            }
            margin = m;
        }
        return (floe, margin);
    }

    private static Vector2 Round(int k) => new(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f));

    /// <summary>True when the ground from the feet to a point (and a little beyond, for the stop) is the footing underfoot.</summary>
    private static bool Walkable(Seen seen, Homography view, Vector2 to)
    {
        float length = to.Length();
        Vector2 dir = to / length;
        for (float d = 0.12f; d <= length + 0.15f; d += 0.04f)
        {
            // The upright figure hides the ice behind it: there only water or other footing says the floe ends.
            Vector2 at = view.Project(dir * d);
            int l = seen.Label(at);
            if (l == seen.standingOn || l == Hidden) continue;
            if (d < FigureShadow && l < 0 && !seen.Water(at)) continue;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Does a move with the mouse and Space: the button held on a ground point walks towards it, and Space with the
    /// button held jumps that way.
    /// </summary>
    private void Carry(Move plan, Seen seen, Homography view, Hands hands)
    {
        Diary?.WriteLine($"{Now:0.00} plan: {plan.why}");
        Vector2 Screen(Vector2 g) => seen.ToScreen(view.Project(g));
        float t = Now;
        if (plan.walkSeconds > 0f)
        {
            Vector2 walkAt = Screen(plan.walkTo * 1.5f);
            program.Enqueue((t, h => h.PointerDown(walkAt)));
            t += plan.walkSeconds;
            if (plan.stopFirst)
            {
                program.Enqueue((t, h => h.PointerUp()));
                t += StopSeconds;
            }
        }
        // The view follows the figure, so a point of the screen keeps its way from the figure as it goes.
        Vector2 jumpAt = Screen(plan.jumpDir * 1.5f);
        program.Enqueue((t, h => { h.PointerDown(jumpAt); h.Press(KeyCode.Space); jumpedAt = Now; }));
        // Let go in the air: the jump keeps its way, and the figure stands after landing.
        program.Enqueue((t + JumpHold, h => { h.PointerUp(); lastActionAt = Now; }));
    }

    private void RunProgram(Hands hands)
    {
        while (program.Count > 0 && program.Peek().at <= Now + 1e-4f) program.Dequeue().act(hands);
    }

    /// <summary>
    /// In the deep water: strokes towards the nearest footing, which it climbs onto as it swims against it. Short strokes,
    /// so that once out it does not walk on far before it sees itself out.
    /// </summary>
    private void Swim(Seen seen, Hands hands)
    {
        (int x, int z) way = Ways[facing];
        if (ground is Homography view)
        {
            // The nearest ice to climb onto, onwards before back; the shallows only when no ice is near.
            float best = float.MaxValue;
            foreach ((int x, int z) w in SwimWays)
            {
                Vector2 dir = Vector2.Normalize(new Vector2(w.x, w.z));
                for (float d = 0.1f; d < 1.5f; d += 0.05f)
                {
                    int l = seen.Label(view.Project(dir * d));
                    if (l < 0) continue;
                    float cost = d - 0.3f * dir.Y + (seen.Shallow(l) ? 1f : 0f);
                    if (cost < best) { best = cost; way = w; }
                    break;
                }
            }
        }
        Diary?.WriteLine($"{Now:0.00} swim {way}");
        HoldWay(hands, way);
        program.Enqueue((Now + StrokeSeconds, h => { LetGoAll(h); lastActionAt = Now; }));
    }

    /// <summary>The eight ways a swimmer may go, back towards the ice behind it too.</summary>
    private static readonly (int x, int z)[] SwimWays = [(0, 1), (1, 1), (-1, 1), (1, 0), (-1, 0), (1, -1), (-1, -1), (0, -1)];
    public const float StrokeSeconds = 0.25f;

    private void Turn(Hands hands, int way)
    {
        Diary?.WriteLine($"{Now:0.00} turn to {Ways[way]} to see where a jump that way lands");
        Hold(hands, way);
        facing = way;
        program.Enqueue((Now + TurnSeconds, h => { LetGoAll(h); lastActionAt = Now; }));
    }

    private static void Hold(Hands hands, int way) => HoldWay(hands, Ways[way]);

    private static void HoldWay(Hands hands, (int x, int z) way)
    {
        (int x, int z) = way;
        Key(hands, KeyCode.RightArrow, x > 0);
        Key(hands, KeyCode.LeftArrow, x < 0);
        Key(hands, KeyCode.UpArrow, z > 0);
        Key(hands, KeyCode.DownArrow, z < 0);
    }

    private static void Key(Hands hands, KeyCode key, bool down)
    {
        if (down) hands.Hold(key);
        else hands.LetGo(key);
    }

    private static void LetGoAll(Hands hands)
    {
        foreach (KeyCode k in (ReadOnlySpan<KeyCode>)[KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow]) hands.LetGo(k);
    }

    private enum Kind : byte { Other, Ice, Shallows, Water }

    /// <summary>Label of a pixel that the figure, its number or the disc covers: it may be footing underneath.</summary>
    private const int Hidden = -4;
    /// <summary>Label of ice that is no footing: the banks, the sky, icebergs, specks.</summary>
    private const int NotFooting = -3;

    /// <summary>Each pixel's kind, and whether it is the flat top of ice or shallows (not a floe's shaded side).</summary>
    private static (Kind[] kinds, bool[] top) Classify(RenderTexture p)
    {
        var kinds = new Kind[p.width * p.height];
        var top = new bool[kinds.Length];
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                Vector3 h = Picture.Hsv(Picture.Rgb(p, x, y));
                int i = y * p.width + x;
                kinds[i] =
                    h.Y < 0.32f && h.Z > 0.6f ? Kind.Ice
                    : h.X is > 180f and < 212f && h.Y is > 0.33f and < 0.62f && h.Z is > 0.55f and < 0.92f ? Kind.Shallows
                    : h.X is > 200f and < 232f && h.Y > 0.6f && h.Z is > 0.2f and < 0.65f ? Kind.Water
                    : Kind.Other;
                top[i] = kinds[i] == Kind.Shallows || kinds[i] == Kind.Ice && h.Y < 0.17f && h.Z > 0.8f;
            }
        return (kinds, top);
    }

    /// <summary>
    /// Numbers the patches of footing one could land on: the flat tops of ice, and shallows (a floe's shaded sides part
    /// it from its neighbours), apart from what reaches the picture's top or
    /// sides (the banks, the sky) and what stands taller than it is wide (icebergs). Pixels the figure, its number or the
    /// disc cover are marked hidden.
    /// </summary>
    private static (int[] labels, bool[] shallow) Footing(RenderTexture p, Kind[] kinds, bool[] top)
    {
        int w = p.width, h = p.height;
        var labels = new int[w * h];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        var members = new List<int>();
        var shallow = new List<bool>();
        int id = 0;
        for (int start = 0; start < labels.Length; start++)
        {
            if (labels[start] != -1 || !top[start]) continue;
            members.Clear();
            labels[start] = -2;
            stack.Push(start);
            int minX = w, minY = h, maxX = -1, maxY = -1;
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % w, y = i / w;
                members.Add(i);
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                foreach (int n in (ReadOnlySpan<int>)[x > 0 ? i - 1 : -1, x < w - 1 ? i + 1 : -1, y > 0 ? i - w : -1, y < h - 1 ? i + w : -1])
                    if (n >= 0 && labels[n] == -1 && top[n]) { labels[n] = -2; stack.Push(n); }
            }
            int width = maxX - minX + 1, height = maxY - minY + 1;
            bool wade = members.Count(i => kinds[i] == Kind.Shallows) * 2 > members.Count;
            // Icebergs stand taller than wide in the picture; a long strip of shallows may too.
            bool footing = members.Count >= SmallestPatch && width >= 8 && height >= 4 && minX > 0 && maxX < w - 1 && maxY < h - 1 && (wade || height <= width);
            foreach (int i in members) labels[i] = footing ? id : -3;
            if (!footing) continue;
            shallow.Add(wade);
            id++;
        }
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] == -1 && kinds[i] == Kind.Other && Covering(Picture.Rgb(p, i % w, i / w))) labels[i] = Hidden;
        return (labels, shallow.ToArray());
    }

    /// <summary>The figure's suit, skin and number, and the disc with its dark rim: what stands on the footing and hides it.</summary>
    private static bool Covering(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return MarkGreen(c) || MarkPink(c) || h.Z < 0.25f || h.X is < 60f or > 300f && h.Y > 0.15f;
    }

    /// <summary>
    /// The figure's feet: under the yellow number over its head, the lowest row of what is neither footing nor water;
    /// while it swims (its body under the water), just under the number.
    /// </summary>
    private static Vector2? Figure(RenderTexture p, Kind[] kinds, bool swimming, float? height)
    {
        if (NumberOverHead(p) is not Blob badge) return null;
        // Wading, the figure swims low in the water: its feet lie about its standing height under the number.
        Vector2? below = height is float hgt ? new Vector2(badge.centre.X, badge.minY - hgt) : null;
        if (swimming) return new Vector2(badge.centre.X, badge.minY - 2);
        int x0 = Math.Max(0, (int)badge.centre.X - 3), x1 = Math.Min(p.width - 1, (int)badge.centre.X + 3);
        int feet = badge.minY, gap = 0;
        for (int y = badge.minY - 1; y >= 0 && gap <= 2; y--)
        {
            bool body = false;
            for (int x = x0; x <= x1 && !body; x++)
                body = kinds[y * p.width + x] == Kind.Other && !MarkGreen(Picture.Rgb(p, x, y)) && !MarkPink(Picture.Rgb(p, x, y)) && Picture.Hsv(Picture.Rgb(p, x, y)).Z >= 0.2f;
            if (body) { feet = y; gap = 0; }
            else gap++;
        }
        return badge.minY - feet >= 6 ? new Vector2(badge.centre.X, feet) : below;
    }

    /// <summary>
    /// The yellow number over the figure's head, whole: its digits cut it into pieces, so the pieces beside the largest
    /// count with it.
    /// </summary>
    private static Blob? NumberOverHead(RenderTexture p)
    {
        List<Blob> yellow = Picture.Blobs(p, Badge, 2, 0, 0, -1, p.height * 3 / 4);
        if (yellow.Count == 0) return null;
        Blob b = yellow[0];
        int minX = b.minX, minY = b.minY, maxX = b.maxX, maxY = b.maxY, pixels = b.pixels;
        foreach (Blob o in yellow.Skip(1))
        {
            if (o.maxX < minX - 3 || o.minX > maxX + 3 || o.maxY < minY - 3 || o.minY > maxY + 3) continue;
            minX = Math.Min(minX, o.minX); minY = Math.Min(minY, o.minY);
            maxX = Math.Max(maxX, o.maxX); maxY = Math.Max(maxY, o.maxY);
            pixels += o.pixels;
        }
        if (maxX - minX + 1 is < 3 or > 30) return null;
        return new Blob(pixels, new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f), minX, minY, maxX, maxY);
    }

    /// <summary>The landing disc's middle, and whether it shows green (footing there).</summary>
    private static (Vector2 centre, bool green)? Disc(RenderTexture p)
    {
        List<Blob> green = Picture.Blobs(p, MarkGreen, 3);
        if (green.Count > 0) return (green[0].centre, true);
        List<Blob> pink = Picture.Blobs(p, MarkPink, 3);
        if (pink.Count > 0) return (pink[0].centre, false);
        return null;
    }

    private static int MostCommon(RenderTexture p, int[] labels, int x0, int y0, int x1, int y1)
    {
        Span<int> votes = stackalloc int[64];
        votes.Clear();
        int best = -1, most = 0;
        for (int y = Math.Max(0, y0); y <= Math.Min(p.height - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(p.width - 1, x1); x++)
            {
                int l = labels[y * p.width + x];
                if (l < 0 || l >= votes.Length) continue;
                if (++votes[l] > most) { most = votes[l]; best = l; }
            }
        return best;
    }

    private static bool MarkGreen(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 125f and < 160f && h.Y > 0.55f && h.Z > 0.45f;
    }

    private static bool MarkPink(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 312f and < 340f && h.Y > 0.5f && h.Z > 0.55f;
    }

    private static bool Badge(Vector3 c)
    {
        Vector3 h = Picture.Hsv(c);
        return h.X is > 40f and < 56f && h.Y > 0.6f && h.Z > 0.85f;
    }

    /// <summary>
    /// How the view lays out the ground round the figure: a ground point (in jump lengths from the feet, right and up the
    /// view) to a picture point. The view looks straight up the lake from behind and above, so farther ground rises and
    /// narrows in the picture by one shared factor: u = cx + sx·x / w, v = (a·z + b) / w, with w = 1 + c·z.
    /// </summary>
    private sealed class Homography(double cx, double sx, double a, double b, double c)
    {
        /// <summary>The ground point under a picture point.</summary>
        public Vector2 Unproject(Vector2 p)
        {
            // v·(1 + c·z) = a·z + b, then x from u.
            double z = (p.Y - b) / (a - c * p.Y);
            double x = (p.X - cx) * (1.0 + c * z) / sx;
            return new Vector2((float)x, (float)z);
        }

        public Vector2 Project(Vector2 g)
        {
            double w = 1.0 + c * g.Y;
            return new Vector2((float)(cx + sx * g.X / w), (float)((a * g.Y + b) / w));
        }

        /// <summary>
        /// The least-squares fit to pairs of ground and picture points (three depths, and points aside). How fast the
        /// ground narrows with depth shows best in how far aside the points lie, so it is tried over a range and the one
        /// that fits both across and up the picture best is kept.
        /// </summary>
        public static Homography Fit(List<(Vector2 ground, Vector2 picture)> pairs)
        {
            Homography? best = null;
            double bestError = double.MaxValue;
            for (double c = 0.0; c <= 1.5; c += 0.005)
            {
                (double a, double b) = Line(pairs, p => p.ground.Y, p => p.picture.Y * (1.0 + c * p.ground.Y));
                (double sx, double cx) = Line(pairs, p => p.ground.X / (1.0 + c * p.ground.Y), p => p.picture.X);
                var h = new Homography(cx, sx, a, b, c);
                double error = 0;
                foreach ((Vector2 g, Vector2 p) in pairs) error += Vector2.DistanceSquared(h.Project(g), p);
                if (error < bestError) { bestError = error; best = h; }
            }
            return best!;
        }

        /// <summary>The least-squares line y = slope·x + offset through the pairs.</summary>
        private static (double slope, double offset) Line(List<(Vector2 ground, Vector2 picture)> pairs,
            Func<(Vector2 ground, Vector2 picture), double> x, Func<(Vector2 ground, Vector2 picture), double> y)
        {
            double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
            foreach (var p in pairs)
            {
                double xi = x(p), yi = y(p);
                n++; sx += xi; sy += yi; sxx += xi * xi; sxy += xi * yi;
            }
            double det = n * sxx - sx * sx;
            double slope = Math.Abs(det) < 1e-9 ? 0 : (n * sxy - sx * sy) / det;
            return (slope, (sy - slope * sx) / n);
        }

        private static double[] Solve(double[,] a, double[] b)
        {
            int n = b.Length;
            for (int col = 0; col < n; col++)
            {
                int pivot = col;
                for (int row = col + 1; row < n; row++) if (Math.Abs(a[row, col]) > Math.Abs(a[pivot, col])) pivot = row;
                for (int k = 0; k < n; k++) (a[col, k], a[pivot, k]) = (a[pivot, k], a[col, k]);
                (b[col], b[pivot]) = (b[pivot], b[col]);
                for (int row = 0; row < n; row++)
                {
                    if (row == col || Math.Abs(a[col, col]) < 1e-12) continue;
                    double f = a[row, col] / a[col, col];
                    for (int k = col; k < n; k++) a[row, k] -= f * a[col, k];
                    b[row] -= f * b[col];
                }
            }
            var x = new double[n];
            for (int i = 0; i < n; i++) x[i] = Math.Abs(a[i, i]) < 1e-12 ? 0 : b[i] / a[i, i];
            return x;
        }
    }
}
