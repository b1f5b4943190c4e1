/*
 * Builds the runner's hazards, pickups and path pieces from primitives, as inactive objects meant
 * to be copied. The public builders start from Template, then add colliders, behaviours and the
 * visible shapes through the private helpers. Hazards and pickups have to be built first, because
 * LanePiece and TurnPiece store them in their StuffSpawner lists; Twin then needs both finished
 * pieces to link them. A piece has its origin on the walking surface at its near end and runs
 * along local +z, so the position and yaw of an exit point describe where the next piece goes.
 */
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.LegacyRunner;

/// <summary>The legacy runner's templates: path pieces, fans, lollipops and red borders, all kept inactive for copying.</summary>
public static class LegacyRunnerProps
{
    private static readonly Material Metal = new("FanMetal", Color.FromHex(0x3A3F4B));
    private static readonly Material Danger = new("FanDanger", Color.FromHex(0xE23D3D)) { emission = new Color(0.25f, 0.02f, 0.02f) };
    private static readonly Material White = new("White", Color.FromHex(0xF4F5F7));
    private static readonly Material Stick = new("Stick", Color.FromHex(0xFFF6E5));
    private static readonly Material Bark = new("Bark", Color.FromHex(0x7A5534));
    private static readonly Material Leaves = new("Leaves", Color.FromHex(0x3F9E4D));
    private static readonly Material LeavesLight = new("LeavesLight", Color.FromHex(0x67B84F));
    private static readonly Material Road = new("Road", Color.FromHex(0x454B57));
    private static readonly Material Rail = new("Rail", Color.FromHex(0xF1F2F4));
    private static readonly Material RailStripe = new("RailStripe", Color.FromHex(0xF59E0B));
    private static readonly Material Planks = new("Planks", Color.FromHex(0xD9A066));
    private static readonly Material PlankSeam = new("PlankSeam", Color.FromHex(0xA8733F));
    private static readonly Material Junction = new("Junction", Color.FromHex(0x1FB5A8));
    private static readonly Material Pillar = new("Pillar", Color.FromHex(0xB9C2CF));
    private static readonly Material Marker = new("Marker", Color.FromHex(0xFFC83D)) { emission = new Color(0.2f, 0.15f, 0.02f) };

    /// <summary>Half the distance between the lane runner's walls: its outer lane plus its radius and a little air.</summary>
    public const float WallInner = 2f + 0.4f + 0.06f;

    /// <summary>
    /// Deactivates the object before the builders add components to it, so none of those is enabled
    /// on the template itself; otherwise its removal timer, for one, would run on the template and
    /// not just on copies.
    /// </summary>
    public static GameObject Template(string name)
    {
        var go = new GameObject(name) { isTemplate = true };
        go.SetActive(false);
        return go;
    }

    // ---- hazards and pickups -------------------------------------------------------------------

    /// <summary>A low spinning fan to jump over: deadly zone of <paramref name="footprint"/> square, a solid core tagged "Fan".</summary>
    public static GameObject LowFan(string name, float footprint, float height, float spin, float lifeTime)
    {
        GameObject root = Template(name);
        root.AddComponent<Obstacle>();
        // The trigger starts at the ground and is 0.1 taller and wider than the core, so the
        // runner meets it before the solid box: a 1.3 by 0.55 fan gets a zone 1.3 wide and 0.65
        // high around a core 1.2 wide and 0.55 high.
        TriggerBox(root, new Vector3(footprint, height + 0.1f, footprint), new Vector3(0, (height + 0.1f) * 0.5f, 0));
        Core(root, new Vector3(footprint - 0.1f, height, footprint - 0.1f), new Vector3(0, height * 0.5f, 0));
        root.AddComponent<TimeDestroyer>().LifeTime = lifeTime;

        // A cylinder is two units high at scale 1, so its y scale is half its height: the base
        // fills 0 to 0.06 and the warning disc lies on it, from 0.06 to 0.07.
        Shape(root, "Base", PrimitiveType.Cylinder, Metal, new Vector3(0, 0.03f, 0), new Vector3(footprint * 0.92f, 0.03f, footprint * 0.92f));
        Shape(root, "Warning", PrimitiveType.Cylinder, Danger, new Vector3(0, 0.065f, 0), new Vector3(footprint * 0.98f, 0.005f, footprint * 0.98f));
        Shape(root, "Hub", PrimitiveType.Cylinder, Metal, new Vector3(0, height * 0.4f, 0), new Vector3(0.34f, height * 0.4f, 0.34f));
        GameObject blades = Blades(root, new Vector3(0, height * 0.82f, 0), spin);
        // Each bar runs through the centre, so two of them at 0 and 90 degrees give four blades.
        for (int i = 0; i < 2; i++)
        {
            GameObject blade = Shape(blades, "Blade", PrimitiveType.Cube, Danger, Vector3.Zero, new Vector3(footprint * 0.96f, 0.06f, 0.24f));
            blade.transform.localRotation = Quaternion.Euler(0, i * 90f, 0);
            blade.AddComponent<RandomMaterial>();
        }
        Shape(blades, "Cap", PrimitiveType.Sphere, White, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.18f, 0.3f));
        return root;
    }

    /// <summary>A standing fan as tall as the runner, to be passed in another lane.</summary>
    public static GameObject TallFan(string name, float spin, float lifeTime)
    {
        GameObject root = Template(name);
        root.AddComponent<Obstacle>();
        // Reaches 0.8 to each side of its lane. A runner one lane over is 2 away with a radius of
        // 0.4, so 0.8 stays free between them; a wider zone eats into that gap.
        TriggerBox(root, new Vector3(1.6f, 2.5f, 0.7f), new Vector3(0, 1.25f, 0));
        Core(root, new Vector3(1.5f, 2.4f, 0.6f), new Vector3(0, 1.2f, 0));
        root.AddComponent<TimeDestroyer>().LifeTime = lifeTime;

        Shape(root, "Foot", PrimitiveType.Cube, Metal, new Vector3(0, 0.1f, 0), new Vector3(1.0f, 0.2f, 0.8f));
        Shape(root, "Pole", PrimitiveType.Cylinder, Metal, new Vector3(0, 0.9f, 0), new Vector3(0.18f, 0.8f, 0.18f));
        GameObject cage = Shape(root, "Cage", PrimitiveType.Cylinder, Metal, new Vector3(0, 1.75f, 0.05f), new Vector3(1.55f, 0.1f, 1.55f));
        cage.transform.localRotation = Quaternion.Euler(90f, 0, 0);
        GameObject ring = Shape(root, "Ring", PrimitiveType.Cylinder, Danger, new Vector3(0, 1.75f, -0.07f), new Vector3(1.6f, 0.02f, 1.6f));
        ring.transform.localRotation = Quaternion.Euler(90f, 0, 0);
        GameObject blades = Blades(root, new Vector3(0, 1.75f, -0.12f), spin, new Vector3(0, 0, 1));
        // Three bars through the centre, 60 degrees apart, give six blades; a fourth at 180 would
        // cover the first.
        for (int i = 0; i < 3; i++)
        {
            GameObject blade = Shape(blades, "Blade", PrimitiveType.Cube, White, Vector3.Zero, new Vector3(0.22f, 1.3f, 0.04f));
            blade.transform.localRotation = Quaternion.Euler(0, 0, i * 60f);
            if (i == 0) blade.AddComponent<RandomMaterial>();
        }
        Shape(blades, "Hub", PrimitiveType.Sphere, White, new Vector3(0, 0, -0.04f), new Vector3(0.3f, 0.3f, 0.2f));
        return root;
    }

    /// <summary>A spinning lollipop worth <paramref name="points"/>, in one of the five built-in colours.</summary>
    public static GameObject Lollipop(string name, float points, float spin, float lifeTime)
    {
        GameObject root = Template(name);
        Candy candy = root.AddComponent<Candy>();
        candy.ScorePoints = points;
        candy.rotateSpeed = spin;
        SphereCollider zone = root.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 0.55f;
        // Candy turns the whole root about y, and the zone is centred on that axis, so the spin
        // does not shift it. It spans heights 0.5 to 1.6, within the reach of a runner 1.8 high.
        zone.center = new Vector3(0, 1.05f, 0);
        root.AddComponent<TimeDestroyer>().LifeTime = lifeTime;
        Shape(root, "Stick", PrimitiveType.Cylinder, Stick, new Vector3(0, 0.62f, 0), new Vector3(0.07f, 0.3f, 0.07f));
        GameObject sweet = Shape(root, "Sweet", PrimitiveType.Sphere, Danger, new Vector3(0, 1.12f, 0), new Vector3(0.62f, 0.62f, 0.22f));
        sweet.AddComponent<RandomMaterial>();
        Shape(root, "Swirl", PrimitiveType.Sphere, White, new Vector3(0, 1.12f, 0), new Vector3(0.3f, 0.3f, 0.24f));
        return root;
    }

    /// <summary>A red bar closing an exit <paramref name="width"/> wide; its long side is its local z.</summary>
    public static GameObject RedBorderBar(string name, float width, float lifeTime)
    {
        GameObject root = Template(name);
        root.AddComponent<RedBorder>();
        // Local -x points out of the closed exit: the deadly zone stays beyond the path's edge, so a runner
        // passing close to that edge on its way elsewhere is not caught.
        TriggerBox(root, new Vector3(0.45f, 1f, width + 0.2f), new Vector3(-0.25f, 0f, 0f));
        root.AddComponent<TimeDestroyer>().LifeTime = lifeTime;
        // Puts the visible bars inside the deadly zone, which spans x from -0.475 to -0.025; the
        // deepest part, a stripe, spans -0.28 to -0.04.
        const float x = -0.16f;
        Shape(root, "TopBar", PrimitiveType.Cube, Danger, new Vector3(x, 0.3f, 0), new Vector3(0.22f, 0.26f, width + 0.2f));
        Shape(root, "LowBar", PrimitiveType.Cube, Danger, new Vector3(x, -0.25f, 0), new Vector3(0.18f, 0.18f, width + 0.2f));
        for (int i = -1; i <= 1; i++)
            Shape(root, "Stripe", PrimitiveType.Cube, White, new Vector3(x, 0.3f, i * width * 0.3f), new Vector3(0.24f, 0.27f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
            Shape(root, "Post", PrimitiveType.Cube, Metal, new Vector3(x, -0.2f, side * (width * 0.5f + 0.05f)), new Vector3(0.2f, 1.22f, 0.2f));
        return root;
    }

    // ---- path pieces -------------------------------------------------------------------------------

    /// <summary>
    /// A straight three-lane road <paramref name="length"/> long, walled in by borders that stop a lane change,
    /// with trees beside it and three rows of hazards and pickups.
    /// </summary>
    public static GameObject LanePiece(string name, float length, float lifeTime, GameObject[] obstacles, GameObject[] bonus)
    {
        GameObject root = Template(name);
        root.AddComponent<TimeDestroyer>().LifeTime = lifeTime;
        // Comes to 2.96: the walls' inner faces at 2.46 plus their thickness of 0.5, so their
        // outer faces are flush with the road's edge.
        float halfRoad = WallInner + 0.5f;
        Solid(root, "Road", Road, new Vector3(0, -0.5f, length * 0.5f), new Vector3(halfRoad * 2f, 1f, length));
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject wall = Solid(root, "Border", Rail, new Vector3(side * (WallInner + 0.25f), 0.4f, length * 0.5f), new Vector3(0.5f, 0.8f, length));
            // The lane runner ends a lane change on contact only with objects that carry this tag;
            // an untagged wall would leave the change unfinished.
            wall.tag = Constants.WidePathBorderTag;
            Shape(root, "BorderStripe", PrimitiveType.Cube, RailStripe, new Vector3(side * (WallInner + 0.25f), 0.82f, length * 0.5f), new Vector3(0.52f, 0.06f, length));
            // Dashes are a sixth of the length with equal gaps, so the pattern continues across a
            // joint: for a length of 30 they cover 2.5 to 7.5, 12.5 to 17.5 and 22.5 to 27.5.
            for (int d = 0; d < 3; d++)
                Shape(root, "LaneDash", PrimitiveType.Cube, White, new Vector3(side * 1f, 0.01f, length * (d + 0.5f) / 3f), new Vector3(0.12f, 0.02f, length / 6f));
            for (int t = 0; t < 2; t++)
            {
                float z = length * (t == 0 ? 0.27f : 0.77f) + side * 2f;
                float x = side * (6.2f + t * 1.6f);
                Shape(root, "Trunk", PrimitiveType.Cylinder, Bark, new Vector3(x, 0.9f, z), new Vector3(0.45f, 1.1f, 0.45f));
                Shape(root, "Crown", PrimitiveType.Sphere, t == 0 ? Leaves : LeavesLight, new Vector3(x, 2.9f, z), new Vector3(2.6f + t * 0.5f, 2.9f, 2.6f + t * 0.5f));
            }
        }

        Transform end = Point(root, "NextPiece", new Vector3(0, 0, length), 0f);
        // The zone fills z 3 to 4, so the runner reaches it soon after entering the piece, with
        // nearly the whole length still ahead in which the next piece can appear. It spans the
        // full road, so no lane misses it.
        SpawnTrigger(root, new Vector3(0, 2f, 3.5f), new Vector3(halfRoad * 2f, 4f, 1f), [end], null);

        for (int row = 0; row < 3; row++)
        {
            // Rows lie at about 0.283, 0.617 and 0.95 of the length: 8.5, 18.5 and 28.5 for a
            // length of 30. The bonus point 4 before the first row is then at 4.5, just past the
            // spawn zone.
            float z = length * (row + 0.85f) / 3f;
            GameObject holder = SceneNodes.Child(root.transform, "Stuff" + row);
            StuffSpawner stuff = holder.AddComponent<StuffSpawner>();
            // The lane points' x of 2 has to equal the sideways step in CharacterSidewaysMovement,
            // or hazards would stand between lanes.
            stuff.StuffSpawnPoints =
            [
                Point(holder, "BonusAhead", new Vector3(0, 0, z - 4f), 0f),
                Point(holder, "LaneLeft", new Vector3(-2f, 0, z), 0f),
                Point(holder, "LaneMiddle", new Vector3(0, 0, z), 0f),
                Point(holder, "LaneRight", new Vector3(2f, 0, z), 0f),
            ];
            stuff.Obstacles = obstacles;
            stuff.Bonus = bonus;
        }
        return root;
    }

    /// <summary>
    /// A walkway <paramref name="length"/> long over the sea ending in a junction square with three exits (left, ahead,
    /// right) and a turning area on it, with two stretches of hazards and pickups.
    /// </summary>
    public static GameObject TurnPiece(string name, float length, float width, float lifeTime, GameObject border, GameObject[] obstacles, GameObject[] bonus)
    {
        GameObject root = Template(name);
        root.AddComponent<TimeDestroyer>().LifeTime = lifeTime;
        float half = width * 0.5f;
        Solid(root, "Walkway", Planks, new Vector3(0, -0.4f, length * 0.5f), new Vector3(width, 0.8f, length));
        for (int side = -1; side <= 1; side += 2)
            Shape(root, "Trim", PrimitiveType.Cube, White, new Vector3(side * (half - 0.06f), 0.015f, length * 0.5f), new Vector3(0.12f, 0.04f, length));
        for (int i = 1; i < 5; i++)
            Shape(root, "Seam", PrimitiveType.Cube, PlankSeam, new Vector3(0, 0.005f, length * i / 5f), new Vector3(width - 0.3f, 0.02f, 0.1f));
        // The square begins where the walkway ends, so the whole piece is length plus width long.
        Solid(root, "Junction", Junction, new Vector3(0, -0.4f, length + half), new Vector3(width, 0.8f, width));
        for (int c = 0; c < 4; c++)
        {
            float x = (c % 2 == 0 ? -1 : 1) * (half - 0.12f);
            float z = length + (c < 2 ? 0.12f : width - 0.12f);
            Shape(root, "Marker", PrimitiveType.Cylinder, Marker, new Vector3(x, 0.25f, z), new Vector3(0.16f, 0.25f, 0.16f));
        }
        Shape(root, "Pillar", PrimitiveType.Cylinder, Pillar, new Vector3(0, -8.8f, length + half), new Vector3(1.3f, 8f, 1.3f));
        Shape(root, "Pillar", PrimitiveType.Cylinder, Pillar, new Vector3(0, -8.8f, length * 0.45f), new Vector3(0.9f, 8f, 0.9f));

        // Each exit sits in the middle of a junction edge and its yaw turns local +z outwards:
        // with length 20 and width 4, ExitLeft is at (-2, 0, 22) and faces -x.
        Transform left = Point(root, "ExitLeft", new Vector3(-half, 0, length + half), -90f);
        Transform ahead = Point(root, "ExitAhead", new Vector3(0, 0, length + width), 0f);
        Transform right = Point(root, "ExitRight", new Vector3(half, 0, length + half), 90f);
        SpawnTrigger(root, new Vector3(0, 2f, 3.5f), new Vector3(width, 4f, 1f), [left, ahead, right], border);

        GameObject area = SceneNodes.Child(root.transform, "TurnArea", new Vector3(0, 1.5f, length + half));
        area.AddComponent<SwipeCollider>();
        // Covers the full width but stops 0.5 short of the junction's near and far edges: for
        // width 4 it runs from 0.5 to 3.5 into the square. The runner's capsule, radius 0.4,
        // therefore touches it only once its centre is on the square.
        TriggerBox(area, new Vector3(width, 3f, width - 1f), Vector3.Zero);

        // Distances for a piece 20 long, scaled by length / 20 below: at length 30 the spot at 8
        // moves to 12. The last one, 16, leaves a fifth of the walkway without a spot before the
        // junction.
        float[][] stretches = [[1.5f, 6.5f, 8f], [11f, 14.5f, 16f]];
        for (int s = 0; s < stretches.Length; s++)
        {
            GameObject holder = SceneNodes.Child(root.transform, "Stuff" + s);
            StuffSpawner stuff = holder.AddComponent<StuffSpawner>();
            float[] zs = stretches[s];
            var points = new Transform[zs.Length];
            for (int i = 0; i < zs.Length; i++) points[i] = Point(holder, "Spot" + i, new Vector3(0, 0, zs[i] * length / 20f), 0f);
            stuff.StuffSpawnPoints = points;
            stuff.Obstacles = obstacles;
            stuff.Bonus = bonus;
        }
        return root;
    }

    /// <summary>Points each piece's spawn trigger at the other one, so a copy never points at itself (copies remap inner references).</summary>
    public static void Twin(GameObject a, GameObject b)
    {
        // The search has to include inactive objects, as templates are inactive; a piece without a
        // spawn trigger would throw here.
        a.GetComponentInChildren<PathSpawnCollider>(includeInactive: true)!.Path = b;
        b.GetComponentInChildren<PathSpawnCollider>(includeInactive: true)!.Path = a;
    }

    // ---- helpers -----------------------------------------------------------------------------------

    private static void SpawnTrigger(GameObject root, Vector3 at, Vector3 size, Transform[] points, GameObject? border)
    {
        // The trigger and its behaviour share a child of their own, which lets FirstPieces switch
        // spawning off by deactivating that child while the piece itself stays.
        GameObject go = SceneNodes.Child(root.transform, "SpawnTrigger", at);
        BoxCollider zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = size;
        PathSpawnCollider spawn = go.AddComponent<PathSpawnCollider>();
        spawn.PathSpawnPoints = points;
        spawn.DangerousBorder = border;
    }

    /// <summary>The zone a runner is caught in; a solid <see cref="Core"/> inside it is what the runner bumps.</summary>
    private static void TriggerBox(GameObject on, Vector3 size, Vector3 center)
    {
        BoxCollider zone = on.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = size;
        zone.center = center;
    }

    private static GameObject Blades(GameObject root, Vector3 at, float spin, Vector3? axis = null)
    {
        // A separate child takes the spin, so the colliders on the root and the base stay still;
        // without an axis FanSpin keeps its default, local y.
        GameObject blades = SceneNodes.Child(root.transform, "Blades", at);
        FanSpin s = blades.AddComponent<FanSpin>();
        s.speed = spin;
        if (axis is { } a) s.axis = a;
        return blades;
    }

    private static void Core(GameObject root, Vector3 size, Vector3 center)
    {
        // CollCheck compares the tag of the object it bumps into, so the solid box gets an object
        // of its own with the fan tag, apart from the trigger on the root.
        var core = new GameObject("Core") { tag = CollCheck.FanTag };
        core.transform.SetParent(root.transform, false);
        BoxCollider box = core.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
    }

    private static Transform Point(GameObject parent, string name, Vector3 at, float yaw)
    {
        GameObject go = SceneNodes.Child(parent.transform, name, at);
        go.transform.localRotation = Quaternion.Euler(0, yaw, 0);
        return go.transform;
    }

    private static GameObject Solid(GameObject parent, string name, Material m, Vector3 at, Vector3 scale)
    {
        // Sets no collider size: the box keeps its default and is fitted to the cube by the
        // object's scale.
        GameObject go = Shape(parent, name, PrimitiveType.Cube, m, at, scale);
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static GameObject Shape(GameObject parent, string name, PrimitiveType type, Material m, Vector3 at, Vector3 scale)
    {
        GameObject go = PrimitiveMeshes.Create(name, type, m, parent.transform);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        return go;
    }
}
