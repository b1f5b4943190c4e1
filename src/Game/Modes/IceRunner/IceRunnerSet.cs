/*
 * Assembles the ice runner's level under the mode root from a settings record picked by
 * difficulty. Build adds the manager first, then the scenery, the route layouts, the stage, the
 * player's parts, the cameras and the HUD, passing references to the manager and stage as the
 * objects come into being. The layouts are built at once in the same place but left inactive.
 * Sound and damage wiring comes last, because Bind looks up components that earlier steps attached
 * to the player and the patches. Heights are measured from the water surface at 0, with floes,
 * shelves and water layers placed from the settings.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Tuning;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// The ice runner's set in the gameplay scene: a frozen lake between snowy banks, the start shelf, three
/// route layouts of floes and shallows to the flagged goal, the doll watching from the far shore, the
/// character's locomotion and freeze effects, the health bars and the cameras.
/// </summary>
public static class IceRunnerSet
{
    /// <summary>
    /// The height equals floeTop in the three settings records, which is also the top of the start
    /// shelf, so the character starts on its surface. Change one and the other must follow.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0.3f, -1.5f);
    /// <summary>
    /// The far shore runs from z 67 to 77 with its top at 0.3 + 0.7 = 1, so the doll at this z and
    /// the guards 1.5 nearer stand on it at y 1.
    /// </summary>
    public const float DollZ = 71f;

    /// <summary>The route layouts; one is drawn at each start.</summary>
    public static readonly IceRoute[][] Layouts =
    [
        // Zigzag: floes left and right, a cold shallow detour on the right.
        [
            IceRoute.Floe(-1.6f, 4.6f, 3f, 8f), IceRoute.Floe(1.4f, 9.2f, 3f, -6f), IceRoute.Slab(-1.2f, 13.8f, 3.4f, 3f),
            IceRoute.Floe(1.8f, 18.6f, 2.6f, 12f), IceRoute.Floe(-0.8f, 23.4f, 3f), IceRoute.Floe(2f, 28.2f, 2.8f, -10f),
            IceRoute.Slab(-1f, 33f, 3.6f, 3.2f), IceRoute.Floe(1.6f, 37.8f, 2.6f, 7f), IceRoute.Floe(-1.4f, 42.6f, 2.6f, -8f),
            IceRoute.Floe(1f, 47.4f, 3f, 5f), IceRoute.Floe(-0.6f, 52.2f, 3f, -4f), IceRoute.Shelf(5.2f, 30f, 3f, 12f),
            IceRoute.Goal(59f),
        ],
        // Shallows: the straight way wades through freezing water, the dry way hops along the sides.
        [
            IceRoute.Slab(0f, 4.8f, 3.2f, 3.2f), IceRoute.Shelf(0f, 13f, 3f, 9f), IceRoute.Floe(-3.4f, 10f, 2.4f, 10f),
            IceRoute.Floe(-3.1f, 14.6f, 2.4f, -7f), IceRoute.Floe(0f, 20.2f, 3.2f), IceRoute.Floe(2.2f, 25f, 2.6f, 9f),
            IceRoute.Shelf(0.5f, 33f, 3.2f, 10f), IceRoute.Floe(3.9f, 31f, 2.4f, -12f), IceRoute.Floe(3.5f, 35.6f, 2.4f, 6f),
            IceRoute.Floe(-1.5f, 40.4f, 3f, -5f), IceRoute.Floe(1.2f, 45.2f, 2.8f, 8f), IceRoute.Floe(-0.8f, 50f, 3f),
            IceRoute.Floe(0.8f, 54.4f, 2.6f, -9f), IceRoute.Goal(60f),
        ],
        // Stepping stones: many small floes, one shallow short cut.
        [
            IceRoute.Floe(0f, 4.2f, 2.2f, 6f), IceRoute.Floe(-1.8f, 8f, 2.2f, -8f), IceRoute.Floe(0.4f, 11.8f, 2f, 11f),
            IceRoute.Floe(2.4f, 15.6f, 2.2f, -5f), IceRoute.Slab(0.2f, 19.6f, 2.4f, 2.4f), IceRoute.Shelf(-2.5f, 25.5f, 2.6f, 6f),
            IceRoute.Floe(1.6f, 24.2f, 2f, 9f), IceRoute.Floe(0f, 28f, 2f, -7f), IceRoute.Floe(-1.6f, 32f, 2.2f, 4f),
            IceRoute.Floe(0.6f, 35.8f, 2f, -10f), IceRoute.Floe(2.6f, 39.6f, 2.2f, 7f), IceRoute.Slab(0.4f, 43.6f, 2.4f, 2.4f),
            IceRoute.Floe(-1.8f, 47.6f, 2.2f, -6f), IceRoute.Floe(0f, 51.6f, 2.2f, 5f), IceRoute.Goal(57.6f),
        ],
    ];

    private static readonly Color IceBlue = new(0.72f, 0.88f, 0.97f);
    private static readonly Color PackedSnow = new(0.93f, 0.96f, 1f);
    private static readonly Color ShelfCyan = new(0.55f, 0.83f, 0.9f);
    /// <summary>The deep water: dark, so the pale shallows stand out from it.</summary>
    private static readonly Color WaterColor = new(0.05f, 0.2f, 0.4f, 0.88f);
    private static readonly Color ShallowsColor = new(0.5f, 0.86f, 0.92f, 0.6f);
    private static readonly Color Deep = new(0.03f, 0.12f, 0.25f);
    private static readonly Color Snow = new(0.95f, 0.97f, 1f);
    private static readonly Color Pine = new(0.12f, 0.36f, 0.3f);
    private static readonly Color Bark = new(0.4f, 0.27f, 0.18f);
    private static readonly Color FlagRed = new(0.9f, 0.2f, 0.3f);

    public static void Build(ModeBuildContext c)
    {
        IceRunnerSettings t = IceRunnerSettings.For(Difficulties.Of(c.modeKey));
        Transform root = c.root.transform;
        var manager = c.root.AddComponent<IceRunnerModeManager>();
        manager.sessionTime = t.sessionTime;
        manager.tuning = t;
        manager.LevelPrize = t.LevelPrize;
        manager.player = c.player;

        BuildLake(root, t);
        BuildShores(root);
        // Patches are added in layout order, so an index into manager.patches is also the index
        // into Layouts.
        for (int i = 0; i < Layouts.Length; i++) manager.patches.Add(BuildPatch(root, i, Layouts[i], t));
        BuildPushBuoy(root, t);
        manager.Dolly = BuildDoll(root);
        manager.WaterParticles = BuildSplash(root);

        IceRunnerStage stage = c.root.AddComponent<IceRunnerStage>();
        stage.player = c.player;
        stage.playerStart = PlayerStart;
        stage.openingTime = t.openingTime;
        stage.fogColor = t.fogColor;
        stage.fogStart = t.fogStart;
        stage.fogEnd = t.fogEnd;
        stage.dummyPlayerAnimator = HumanoidControllers.CreateDefault();
        BuildPlayerParts(c.player, manager, stage, t);
        BuildCameras(root, c.player, stage, t);

        IceRunnerHud.Build(c, manager, stage, t);
        // The deep water was built before the health bars had a home on the stage, so its
        // references are filled in here, after the HUD has been built with that stage. Moving this
        // above the HUD would risk copying references not yet set.
        WaterChk? body = c.root.GetComponentInChildren<WaterChk>(includeInactive: true);
        if (body is not null)
        {
            body.healthSliderCanvas = stage.healthSliderCanvas;
            body.waterHealthSlider = stage.waterHealthSlider;
        }
        manager.revivePoint = PlayerStart;
        Bind(c.director, c.worker, c.player, manager);
    }

    /// <summary>
    /// Connects events to handlers once the objects exist. The player must already carry
    /// PlayerManager, PlayerSwimming and Animator, since the lookups are not checked for null;
    /// PlayerSwimming comes from BuildPlayerParts, so that has to run first. Staying in the water
    /// feeds two listeners: the manager's ice health and the swimmer.
    /// </summary>
    private static void Bind(GameplayManager director, AudioWorker worker, GameObject player, IceRunnerModeManager manager)
    {
        PlayerManager body = player.GetComponent<PlayerManager>()!;
        body.onWaterStay.AddListener(manager.IceHealth);
        PlayerSwimming swim = player.GetComponent<PlayerSwimming>()!;
        body.onWaterStay.AddListener(swim.InWater);
        swim.onEnterWater.AddListener(worker.playFallInWaterPotSound);
        player.GetComponent<Animator>()!.AddEventListener(HumanoidControllers.StrokeEvent, body.PlaySwimSound);
        // The water laps round a swimmer until it climbs out or the level lets go of it.
        Action swimEnds = WorkerLoops.Stop(worker, w => w.gameplaySceneAudios.swimingClip, worker.playSwimingSound);
        swim.onEnterWater.AddListener(() => worker.playSwimingSound(true));
        swim.onLeaveWater.AddListener(swimEnds);
        manager.onWin.AddListener(swimEnds);
        manager.onFail.AddListener(swimEnds);
        // Freezing solid silences the water round the player before the loss sounds; drowning gurgles under.
        manager.onFreeze.AddListener(worker.StopAllSound);
        manager.onDrown.AddListener(worker.playDrowingSound);
        // A floe cracks as the player's weight starts it sinking.
        foreach (GameObject patch in manager.patches)
            foreach (IcePlatformManager floe in patch.GetComponentsInChildren<IcePlatformManager>(includeInactive: true))
                if (floe.iceType == IceType.ice) floe.onSinking.AddListener(worker.playIceBreakingSound);
    }

    private static void BuildLake(Transform root, IceRunnerSettings t)
    {
        // A plane primitive is 10 units square, so this scale makes it 50 by 140, the same
        // footprint as the two water triggers below. Around z 30 that covers z -40 to 100.
        GameObject surface = PrimitiveMeshes.Create("WaterSurface", PrimitiveType.Plane, new Material("IceWater", WaterColor), root);
        surface.transform.localPosition = new Vector3(0f, 0f, 30f);
        surface.transform.localScale = new Vector3(5f, 1f, 14f);
        GameObject bed = PrimitiveMeshes.Create("LakeBed", PrimitiveType.Plane, new Material("LakeBed", Deep), root);
        bed.transform.localPosition = new Vector3(0f, -5f, 30f);
        bed.transform.localScale = new Vector3(5f, 1f, 14f);

        // The freezing layer one can stand in, above the deep body that drowns.
        const float top = 0.05f;
        var cold = new GameObject("FreezingWater") { tag = IceContact.Water };
        cold.transform.SetParent(root, false);
        // The box is centred between its top and drownDepth, and its height is their difference.
        // With 0.05 and -1.7 the centre lies at -0.825 and the height is 1.75, so the layer fills
        // exactly the space between those two levels.
        cold.transform.localPosition = new Vector3(0f, (top + t.drownDepth) * 0.5f, 30f);
        BoxCollider coldBox = cold.AddComponent<BoxCollider>();
        coldBox.size = new Vector3(50f, top - t.drownDepth, 140f);
        coldBox.isTrigger = true;

        // Half of the 5-unit height is subtracted so that the top of the box meets the bottom of
        // the freezing layer. At a drownDepth of -1.7 it reaches from -1.7 down to -6.7. Shelves
        // at -0.45 stay well above it, which is what makes them wadable.
        GameObject deep = Child(root, "WaterBody", new Vector3(0f, t.drownDepth - 2.5f, 30f));
        BoxCollider deepBox = deep.AddComponent<BoxCollider>();
        deepBox.size = new Vector3(50f, 5f, 140f);
        deepBox.isTrigger = true;
        deep.AddComponent<WaterChk>();

        // The box is 1 high, so lowering its centre by 0.5 puts its top at floeTop, level with the
        // first floes. In z it runs from -5.5 to 1.5.
        GameObject dock = Box(root, "StartShelf", new Material("StartShelf", PackedSnow), new Vector3(0f, t.floeTop - 0.5f, -2f), new Vector3(9f, 1f, 7f));
        dock.AddComponent<BoxCollider>();
        // As a child of the scaled shelf, the rim is placed in fractions of the shelf's size: 0.47
        // of the 7-unit depth is 3.29 ahead of the centre, close to the front edge. At 0.52 it
        // sits just proud of the top face at 0.5.
        Box(dock.transform, "Rim", new Material("StartRim", FlagRed), new Vector3(0f, 0.52f, 0.47f), new Vector3(1f, 0.04f, 0.04f));
    }

    /// <summary>
    /// Each side gets a bank from 11 to 23 units out and nine trees, 10 apart in z. The right side
    /// is shifted by 4 so that the rows do not mirror each other, and the remainder of i cycles the
    /// distance through 13.5, 15.2 and 16.9.
    /// </summary>
    private static void BuildShores(Transform root)
    {
        var snow = new Material("Snowbank", Snow);
        var bark = new Material("Bark", Bark);
        var pine = new Material("Pine", Pine);
        var berg = new Material("Iceberg", new Color(0.8f, 0.92f, 1f));
        for (int side = -1; side <= 1; side += 2)
        {
            Box(root, "Bank", snow, new Vector3(side * 17f, 0.4f, 30f), new Vector3(12f, 1.6f, 140f));
            for (int i = 0; i < 9; i++)
            {
                float z = -6f + i * 10f + (side > 0 ? 4f : 0f);
                float x = side * (13.5f + (i % 3) * 1.7f);
                Box(root, "Trunk", bark, new Vector3(x, 1.6f, z), new Vector3(0.35f, 1.2f, 0.35f));
                for (int k = 0; k < 3; k++)
                {
                    // The three layers narrow from 2.2 to 1.6 to 1. They rise by 0.75 but are 0.8
                    // high, so neighbours overlap by 0.05 and no gap shows between them.
                    float w = 2.2f - k * 0.6f;
                    GameObject layer = Box(root, "Pine", pine, new Vector3(x, 2.4f + k * 0.75f, z), new Vector3(w, 0.8f, w));
                    layer.transform.localRotation = Quaternion.Euler(0f, 45f + k * 15f, 0f);
                }
                Box(root, "PineSnow", snow, new Vector3(x, 4.5f, z), new Vector3(0.5f, 0.3f, 0.5f));
            }
        }
        // X and Y hold the position in x and z, Z the size and W the yaw in degrees. The first
        // berg is 2.4 wide at x -8.5, z 8. Its centre is at 0.3 of its size and its height is 1.1
        // of it, so before the tilt its base lies 0.6 under water.
        ReadOnlySpan<Vector4> bergs =
        [
            new(-8.5f, 8f, 2.4f, 20f), new(9f, 15f, 3f, -15f), new(-9.5f, 27f, 2f, 35f), new(8.5f, 38f, 2.6f, 10f),
            new(-8f, 47f, 3.2f, -25f), new(9.5f, 55f, 2.2f, 40f), new(-10f, 63f, 2.8f, 5f), new(10f, 66f, 3.4f, -30f),
        ];
        foreach (Vector4 b in bergs)
        {
            GameObject g = Box(root, "Iceberg", berg, new Vector3(b.X, b.Z * 0.3f, b.Y), new Vector3(b.Z, b.Z * 1.1f, b.Z * 0.8f));
            g.transform.localRotation = Quaternion.Euler(8f, b.W, -6f);
        }
        GameObject far = Box(root, "FarShore", snow, new Vector3(0f, 0.3f, 72f), new Vector3(30f, 1.4f, 10f));
        far.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The freezing shallows over a shelf look unlike the deep water around them: a pale sheet on the surface with
    /// white edges, so a player sees where one can wade and where one drowns.
    /// </summary>
    private static void MarkShallows(Transform patch, IceRoute piece, Material sheet, Material rim)
    {
        // The sheet spans y 0.01 to 0.02, clear of the water plane at 0, so the two surfaces do
        // not flicker through each other. The edge strips reach up to 0.045 and stand out above
        // the sheet.
        Box(patch, "ShallowsSheet", sheet, new Vector3(piece.x, 0.015f, piece.z), new Vector3(piece.width, 0.01f, piece.depth));
        // Half sizes put the four strips on the outline of the shelf. Each is centred on its
        // border, so half of its 0.12 width lies outside the sheet.
        float hw = piece.width * 0.5f, hd = piece.depth * 0.5f;
        Box(patch, "ShallowsEdge", rim, new Vector3(piece.x, 0.03f, piece.z - hd), new Vector3(piece.width, 0.03f, ShallowsEdgeWidth));
        Box(patch, "ShallowsEdge", rim, new Vector3(piece.x, 0.03f, piece.z + hd), new Vector3(piece.width, 0.03f, ShallowsEdgeWidth));
        Box(patch, "ShallowsEdge", rim, new Vector3(piece.x - hw, 0.03f, piece.z), new Vector3(ShallowsEdgeWidth, 0.03f, piece.depth));
        Box(patch, "ShallowsEdge", rim, new Vector3(piece.x + hw, 0.03f, piece.z), new Vector3(ShallowsEdgeWidth, 0.03f, piece.depth));
    }

    private const float ShallowsEdgeWidth = 0.12f;

    /// <summary>
    /// Turns one layout into an inactive object holding its pieces. A shelf becomes a fixed box
    /// with marked shallows and leaves the loop early; a floe, slab or goal becomes a kinematic
    /// platform with an IcePlatformManager. A new kind of piece would be treated as a slab unless
    /// it gets its own branch.
    /// </summary>
    private static GameObject BuildPatch(Transform root, int index, IceRoute[] route, IceRunnerSettings t)
    {
        GameObject patch = Child(root, "Patch" + index);
        var ice = new Material("Floe", IceBlue);
        var slab = new Material("Slab", PackedSnow);
        var shelf = new Material("Shelf", ShelfCyan);
        var cap = new Material("FloeCap", Snow);
        var shallows = new Material("Shallows", ShallowsColor);
        var rim = new Material("ShallowsRim", Snow) { unlit = true };
        foreach (IceRoute piece in route)
        {
            if (piece.kind == IceRouteKind.Shelf)
            {
                // With shelfTop at -0.45 the 1-unit box spans -1.45 to -0.45, so its surface lies
                // inside the freezing layer and above the deep water. Yaw is not applied to a
                // shelf, which keeps it lined up with its unrotated sheet and edges.
                GameObject s = Box(patch.transform, "Shelf", shelf, new Vector3(piece.x, t.shelfTop - 0.5f, piece.z), new Vector3(piece.width, 1f, piece.depth));
                s.AddComponent<BoxCollider>();
                MarkShallows(patch.transform, piece, shallows, rim);
                continue;
            }
            bool goal = piece.kind == IceRouteKind.Goal;
            Material look = piece.kind == IceRouteKind.Floe ? ice : slab;
            // Subtracting half the thickness puts the top at floeTop: with 0.3 and 0.6 the
            // platform spans -0.3 to 0.3, half of it under water.
            GameObject p = Box(patch.transform, goal ? "FinishPlatform" : "IcePlatform", look,
                new Vector3(piece.x, t.floeTop - t.floeThickness * 0.5f, piece.z), new Vector3(piece.width, t.floeThickness, piece.depth));
            p.transform.localRotation = Quaternion.Euler(0f, piece.yaw, 0f);
            p.AddComponent<BoxCollider>();
            // Kinematic, so neither gravity nor a landing character pushes the platform; it moves
            // only when code moves it.
            p.AddComponent<Rigidbody>().isKinematic = true;
            IcePlatformManager m = p.AddComponent<IcePlatformManager>();
            m.moveSpeed = t.floeSinkSpeed;
            // Bind gives the cracking sound to pieces of type ice, so slabs and the goal do not
            // get it.
            m.iceType = goal ? IceType.Finish : piece.kind == IceRouteKind.Floe ? IceType.ice : IceType.platform;
            if (piece.kind == IceRouteKind.Floe)
                Box(p.transform, "Cap", cap, new Vector3(0f, 0.5f, 0f), new Vector3(0.86f, 0.08f / t.floeThickness, 0.86f));
            if (goal) DressGoal(p.transform, piece, t);
        }
        // Deactivated only after its pieces are complete. Lookups into a patch must therefore
        // include inactive objects, as Bind does.
        patch.SetActive(false);
        return patch;
    }

    /// <summary>Arch and chequered line on the goal, parented so they sink with it.</summary>
    private static void DressGoal(Transform goal, IceRoute piece, IceRunnerSettings t)
    {
        var red = new Material("FinishRed", FlagRed);
        var white = new Material("FinishWhite", Color.white);
        // Children of the scaled goal: sizes in world units divided by the goal's own size.
        float ux = 1f / piece.width, uy = 1f / t.floeThickness, uz = 1f / piece.depth;
        // World units, turned into the goal's local units through uy. At a thickness of 0.6, uy is
        // 1.667, so a post is 5.333 local units high and its centre sits at 0.5 + 2.667. That
        // stands its foot on the top face, local 0.5, and the beam is centred on the post's upper
        // end.
        const float postHeight = 3.2f;
        for (int side = -1; side <= 1; side += 2)
            Box(goal, "ArchPost", white, new Vector3(side * 0.44f, 0.5f + postHeight * 0.5f * uy, -0.3f), new Vector3(0.3f * ux, postHeight * uy, 0.3f * uz));
        Box(goal, "ArchBeam", red, new Vector3(0f, 0.5f + postHeight * uy, -0.3f), new Vector3(0.95f, 0.5f * uy, 0.35f * uz));
        // Eight tiles of 0.125 cover the full local width of 1. The first centre is -0.5 plus half
        // a tile, -0.4375, and the last is 0.4375; changing the count means changing the tile
        // width and first centre too. Even tiles are red, odd ones white.
        for (int i = 0; i < 8; i++)
            Box(goal, "Checker", i % 2 == 0 ? red : white, new Vector3(-0.4375f + i * 0.125f, 0.5f + 0.01f * uy, -0.42f), new Vector3(0.125f, 0.02f * uy, 0.5f * uz));
    }

    private static void BuildPushBuoy(Transform root, IceRunnerSettings t)
    {
        GameObject buoy = Child(root, "Buoy", new Vector3(-3.2f, 0.3f, 2.1f));
        GameObject look = PrimitiveMeshes.Create("BuoyBody", PrimitiveType.Sphere, new Material("Buoy", new Color(0.98f, 0.45f, 0.12f)), buoy.transform);
        look.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        GameObject band = PrimitiveMeshes.Create("BuoyBand", PrimitiveType.Cylinder, new Material("BuoyBand", Color.white), buoy.transform);
        band.transform.localScale = new Vector3(0.84f, 0.06f, 0.84f);
        // The sphere primitive has a diameter of 1, so a scale of 0.8 gives the visible body the
        // same 0.4 radius as this collider. The band is 0.84 across to show outside the body.
        SphereCollider ball = buoy.AddComponent<SphereCollider>();
        ball.radius = 0.4f;
        Rigidbody rb = buoy.AddComponent<Rigidbody>();
        rb.mass = 4f;
        // Without gravity and with its height frozen, the buoy floats at y 0.3 and slides only
        // sideways when pushed. Drag brings it to rest again.
        rb.useGravity = false;
        rb.drag = 1.2f;
        rb.constraints = RigidbodyConstraints.FreezePositionY;
        triggercheck push = buoy.AddComponent<triggercheck>();
        // Despite the field's name, it receives the buoy itself, not the character.
        push.Player = buoy;
        push.forceScale = t.buoyPushScale;
    }

    private static GameObject BuildDoll(Transform root)
    {
        GameObject doll = Child(root, "Dolly", new Vector3(0f, 1f, DollZ));
        // Half a turn makes the doll look back along the route, towards the start.
        doll.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        doll.AddComponent<Animator>();
        doll.AddComponent<DollFigure>().height = 7f;
        // No light timer here: the doll only watches.
        doll.AddComponent<DollManager>();
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject guard = Child(root, "Guard", new Vector3(side * 4.5f, 1f, DollZ - 1.5f));
            // The guards are turned 12 degrees off the doll's direction in opposite ways: 168
            // degrees on the right, 192 on the left.
            guard.transform.localRotation = Quaternion.Euler(0f, 180f - side * 12f, 0f);
            guard.AddComponent<Animator>().runtimeAnimatorController = HumanoidControllers.Default;
            guard.AddComponent<GuardFigure>().maskShape = side > 0 ? 1 : 2;
        }
        return doll;
    }

    private static GameObject BuildSplash(Transform root)
    {
        GameObject splash = Child(root, "WaterParticles", new Vector3(0f, 0.05f, 0f));
        ParticleSystem ps = splash.AddComponent<ParticleSystem>();
        ps.startColor = new Color(0.85f, 0.95f, 1f, 0.95f);
        ps.endColor = new Color(0.6f, 0.8f, 1f, 0f);
        ps.startSize = 0.28f;
        ps.endSize = 0.08f;
        ps.startSpeed = 5.5f;
        ps.startLifetime = 0.9f;
        ps.spreadAngle = 35f;
        ps.gravityModifier = 1f;
        ps.burstCount = 70;
        ps.emissionRate = 30f;
        ps.duration = 0.6f;
        // Together with the inactive state set below, this makes activating the object what starts
        // the splash. Its startup must stay off here, or it would spray once at the origin when
        // the level loads.
        ps.playOnAwake = true;
        splash.SetActive(false);

        for (int i = 0; i < 4; i++)
        {
            // Four emitters at z 4, 22, 40 and 58 cover the length of the route. Turned upside
            // down, they send flakes from y 16 towards the water; at 2.2 units per second for 8
            // seconds a flake travels 17.6 units, enough to reach the surface when it falls
            // straight.
            GameObject flakes = Child(root, "Snowfall", new Vector3(0f, 16f, 4f + i * 18f));
            flakes.transform.localRotation = Quaternion.Euler(180f, 0f, 0f);
            ParticleSystem s = flakes.AddComponent<ParticleSystem>();
            s.startColor = new Color(1f, 1f, 1f, 0.9f);
            s.endColor = new Color(1f, 1f, 1f, 0.3f);
            s.startSize = 0.09f;
            s.endSize = 0.07f;
            s.startSpeed = 2.2f;
            s.startLifetime = 8f;
            s.spreadAngle = 65f;
            s.emissionRate = 14f;
            s.looping = true;
            s.duration = 5f;
            // At 14 flakes per second living 8 seconds, about 112 are alive at once, so this cap
            // leaves the flow unbroken. Raising the rate or the lifetime calls for a higher cap.
            s.maxParticles = 130;
            s.playOnAwake = true;
        }
        return splash;
    }

    /// <summary>
    /// Equips the single player with movement, swimming, a contact probe and the freeze effects.
    /// The three controls start disabled, and the stage and manager hold the same instances, so
    /// switching one through either list affects both. PlayerManager and Animator must already be
    /// on the player.
    /// </summary>
    private static void BuildPlayerParts(GameObject player, IceRunnerModeManager manager, IceRunnerStage stage, IceRunnerSettings t)
    {
        LocomotionInput input = player.AddComponent<LocomotionInput>();
        input.Tune(t);
        CharacterLocomotion walk = player.AddComponent<CharacterLocomotion>();
        walk.Tune(t);
        input.enabled = false;
        walk.enabled = false;
        PlayerSwimming swim = player.AddComponent<PlayerSwimming>();
        swim.player = player.GetComponent<PlayerManager>();
        swim.animator = player.GetComponent<Animator>();
        swim.breathRefillPerSecond = t.breathRefillPerSecond;
        swim.enabled = false;
        stage.playerControls.Add(input);
        stage.playerControls.Add(walk);
        stage.playerControls.Add(swim);
        manager.playerControls.Add(input);
        manager.playerControls.Add(walk);
        manager.playerControls.Add(swim);

        // A trigger probe reaching just below the feet: how the floes, the goal and the deep water feel the character.
        var probe = new GameObject("AnimalBody") { tag = IceContact.Animal };
        probe.transform.SetParent(player.transform, false);
        CapsuleCollider capsule = probe.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = 0.45f;
        capsule.height = 1.9f;
        capsule.center = new Vector3(0f, 0.85f, 0f);
        probe.AddComponent<Rigidbody>().isKinematic = true;
        probe.SetActive(false);
        stage.playerParts.Add(probe);

        Animator? pose = player.GetComponent<Animator>();
        // The shell starts with an alpha of 0, so it is invisible until the frost level raises it;
        // 0.55 is the full alpha handed to its look, which leaves the character visible through
        // the ice.
        GameObject frost = PrimitiveMeshes.Create("FrostShell", PrimitiveType.Capsule, new Material("Frost", new Color(0.78f, 0.93f, 1f, 0f)), player.transform);
        frost.transform.localPosition = new Vector3(0f, 0.95f, 0f);
        frost.transform.localScale = new Vector3(0.95f, 0.55f, 0.7f);
        Ice_animation_control freeze = frost.AddComponent<Ice_animation_control>();
        freeze.speed_show = t.frostShowSpeed;
        freeze.speed_hide = t.frostHideSpeed;
        freeze.animator = pose;
        frost.AddComponent<IceLevelLook>().fullAlpha = 0.55f;
        frost.SetActive(false);
        stage.playerParts.Add(frost);
        manager.freezingScript = freeze;

        GameObject block = PrimitiveMeshes.Create("FreezeMan", PrimitiveType.Cube, new Material("IceBlock", new Color(0.7f, 0.9f, 1f, 0.45f)), player.transform);
        // Its centre is at half its 2.1 height, so the block stands on the ground at the
        // character's feet and covers the body up to 2.1. The manager keeps the reference, and the
        // block waits inactive.
        block.transform.localPosition = new Vector3(0f, 1.05f, 0f);
        block.transform.localScale = new Vector3(1.3f, 2.1f, 1.1f);
        Ice_animation_vertical_control rise = block.AddComponent<Ice_animation_vertical_control>();
        rise.speed_show = t.iceBlockShowSpeed;
        rise.speed_hide = t.iceBlockHideSpeed;
        block.AddComponent<IceLevelLook>().look = IceLook.Rise;
        block.AddComponent<FreezeOnShow>();
        block.SetActive(false);
        manager.FreezeMan = block;
    }

    private static void BuildCameras(Transform root, GameObject player, IceRunnerStage stage, IceRunnerSettings t)
    {
        GameObject follow = Child(root, "IceFollowCam");
        VirtualCamera v = follow.AddComponent<VirtualCamera>();
        // The opening camera has priority 20, so it wins over this one while it is active; once it
        // is switched off, the view falls to the follow camera.
        v.Priority = 10;
        v.Follow = player.transform;
        v.LookAt = player.transform;
        v.followOffset = t.cameraOffset;
        v.lookAtOffset = new Vector3(0f, 0f, t.cameraLookAhead);
        v.followDamping = t.cameraDamping;
        v.fieldOfView = t.cameraFieldOfView;

        // From 22 up and 10 behind the origin it looks at z 30, the middle of the lake, about 29
        // degrees downward. It starts inactive and is handed to the stage.
        GameObject opening = Child(root, "IceOpeningCam", new Vector3(0f, 22f, -10f));
        opening.transform.LookAt(new Vector3(0f, 0f, 30f));
        VirtualCamera o = opening.AddComponent<VirtualCamera>();
        o.Priority = 20;
        o.fieldOfView = t.cameraFieldOfView;
        opening.SetActive(false);
        stage.openingCamera = o;
    }
}
