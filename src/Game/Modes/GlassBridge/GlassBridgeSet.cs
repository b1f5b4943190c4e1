/*
 * Lays out the whole crossing along the z axis, starting from a platform centred on zero, and
 * wires it to the game. Build reads the settings for the mode's difficulty, derives the positions
 * of the pairs and the far platform from them, and passes those numbers to the helpers so that
 * floor, frame, pit and cameras agree. The helpers store what they make on the
 * GlassBridgeModeManager, which later finds panes and landing points by child index, so the order
 * in which children are created matters. Bind runs last, because it connects events of objects the
 * earlier steps created.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Tuning;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// Builds the glass bridge under its mode root: start platform, pairs of panes over a fire pit, the far
/// platform with its trigger, cameras, effects, onlookers and guards, and the mode's panels.
/// </summary>
public static class GlassBridgeSet
{
    /// <summary>
    /// Half of this is where each platform ends: the start platform covers z from -3 to 3, and the
    /// pairs, rails and fall zone are measured from that edge. GlassBridgePartySet places the
    /// waiting seats by it too.
    /// </summary>
    public const float PlatformLength = 6f;
    public const float PlatformWidth = 6.4f;
    /// <summary>Landing points float just above the glass, so a standing player touches nothing.</summary>
    public const float Hover = 0.02f;
    /// <summary>
    /// Panes are lowered by half of this, which puts their upper face at y = 0, level with the
    /// platforms.
    /// </summary>
    public const float PaneThickness = 0.08f;

    private static readonly Color Steel = Color.FromHex(0x3A3F55);
    private static readonly Color Stone = Color.FromHex(0x4B3F52);
    private static readonly Color StoneTop = Color.FromHex(0x7A6A86);
    private static readonly Color Ember = Color.FromHex(0xE0480C);

    public static void Build(ModeBuildContext context)
    {
        GlassBridgeSettings s = GlassBridgeSettings.For(Difficulties.Of(context.modeKey));
        Transform root = context.root.transform;
        GameObject controllerGo = Child(root, "GlassBridgeModeManager");
        GlassBridgeModeManager m = controllerGo.AddComponent<GlassBridgeModeManager>();
        // Set before the manager's Awake looks for it, this keeps Awake from adding a second one.
        m.sequences = controllerGo.AddComponent<GlassBridgeSequences>();
        m.player = context.player;
        m.tuning = s;
        m.sessionTime = s.sessionTime;
        // The full time allowed on a pane; each accepted jump copies it into
        // currentTileCountDownTime, which is what actually runs down.
        m.tileCountDownTime = s.tileCountDownTime;
        m.LevelPrize = s.LevelPrize;
        m.redColor = s.redColor;
        m.greenColor = s.greenColor;

        // Leaves 0.9 of open air between the platform's edge and the first pane. With panes of 2,
        // three pairs and a spacing of 3, firstPair is 3 + 0.9 + 1 = 4.9, lastPair 10.9, farStart
        // 12.8 and farCentre 15.8.
        float firstPair = PlatformLength * 0.5f + 0.9f + s.paneSize * 0.5f;
        float lastPair = firstPair + (s.pairs - 1) * s.pairSpacing;
        float farStart = lastPair + s.paneSize * 0.5f + 0.9f;
        float farCentre = farStart + PlatformLength * 0.5f;

        BuildPlatforms(root, m, farCentre);
        // Must come before Bind, which walks glassPairsStep to give the panes their sounds; with
        // the list still empty they would stay silent.
        BuildPairs(root, m, s, firstPair);
        BuildFrame(root, s, firstPair, lastPair, farStart);
        TriggerManager fallZone = BuildFirePit(root, m, s, farStart, farCentre);
        BuildPeople(root, s, farCentre);
        BuildCameras(root, m, context.player, farCentre);
        GlassBridgeHud.Parts hud = GlassBridgeHud.Build(context, m, s.pairs);
        if (hud.keys.GetComponent<JumpRest>() is { } rest) rest.keepPresses = s.keepPressesDuringRest;
        Bind(context.director, context.worker, context.player.GetComponent<PlayerManager>()!, m, hud, fallZone);
    }

    private static void Bind(GameplayManager director, AudioWorker worker, PlayerManager player, GlassBridgeModeManager m, GlassBridgeHud.Parts hud,
        TriggerManager fallZone)
    {
        // Dropping through a pane lands the player in the fire.
        player.onFireContact.AddListener(WhileRunning.Only(m, director.ShowBloodScreen));
        player.onFireContact.AddListener(WhileRunning.Only(m, worker.playBurningSound));
        // The onlookers sigh when a pane holds; a burst pane rains its shards, and the player cries out falling below the glass.
        foreach (GameObject pair in m.glassPairsStep)
            foreach (BreakingObjects pane in pair.GetComponentsInChildren<BreakingObjects>(includeInactive: true))
            {
                // Nothing built here tells a safe pane from a breaking one, so both panes of a
                // pair get both sounds and the outcome of the landing picks one.
                pane.onHeld.AddListener(worker.playYesSound);
                pane.onBroken.AddListener(worker.playGlassBreakingSound);
            }
        // Looked up once and kept by the listener below, so the player must already carry its
        // AudioSource when the bridge is built.
        AudioSource voice = player.GetComponent<AudioSource>()!;
        fallZone.onTriggerEvent.AddListener(() => worker.PlayHumanFallingSound(voice));
        fallZone.onTriggerEvent.AddListener(worker.playNoSound);
        m.onLevelStart.AddListener(hud.pane.Take);
        // Jump raises onStep just after it puts the countdown back to its full time, so the refill
        // matches the new count.
        m.onStep.AddListener(hud.pane.Refill);
        m.onWin.AddListener(hud.pane.Drop);
        m.onFail.AddListener(hud.pane.Drop);
        // The guide panel peeks out once at the start, so the player knows a guide is there.
        m.onLevelStart.AddListener(() => m.StartCoroutine(m.UiGuide()));
        // Both buttons call the same method and pass no side. GlassBridgeKeys selects the button
        // before raising its click, so a key press leaves the same selection behind as a tap.
        hud.left.onClick.AddListener(director.GlassBridgeGo);
        hud.right.onClick.AddListener(director.GlassBridgeGo);
        // The keys raise onClick on these very buttons, so they need no listeners of their own and
        // obey the same interactable state.
        hud.keys.left = hud.left;
        hud.keys.right = hud.right;
        hud.keys.guide = hud.guide;
        // May be null; a jump key pressed while the buttons rest is then dropped.
        hud.keys.rest = hud.keys.GetComponent<JumpRest>();
        hud.guide.onClick.AddListener(director.GlassBridge_ShowTiles);
        hud.guideTab.onClick.AddListener(director.GlassBridge_showHideGuide);
        // The panes light up only once the guide has finished sliding in.
        hud.guideSlideIn.onComplete.AddListener(m.ShowGuide);
        // This first marking also fixes which side of each pair is safe. A later ShowGuide cancels
        // the pending colour reset and starts it anew, so overlapping calls lengthen the showing
        // instead of cutting it short.
        m.onLevelStart.AddListener(m.ShowGuide);
        m.onLevelStart.AddListener(() => director.showInstructions("Remember the green panes!"));
    }

    private static void BuildPlatforms(Transform root, GlassBridgeModeManager m, float farCentre)
    {
        var stone = new Material("GlassStone", Stone);
        var top = new Material("GlassStoneTop", StoneTop);
        Platform(root, "StartPlatform", 0f, stone, top);
        Platform(root, "FarPlatform", farCentre, stone, top);

        // GlassBridgePlayerBody.Attach copies this position and rotation to the player, at the
        // start and again on ReturnToStart.
        m.startPoint = Child(root, "PlayerStart");
        m.startPoint.transform.position = new Vector3(0f, Hover, 0f);
        // The glide target once stepNo has reached the number of pairs. It lies inside the finish
        // trigger below, so the last jump carries the player into it.
        m.finalPos = Child(root, "FinalPos");
        m.finalPos.transform.position = new Vector3(0f, Hover, farCentre - 0.5f);

        GameObject finish = Child(root, "FinishTrigger");
        finish.transform.position = new Vector3(0f, 1f, farCentre);
        BoxCollider volume = finish.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Spans farCentre ± 2.6, which is 0.4 short of the platform's edges, so the player has to
        // be over the platform before touching it.
        volume.size = new Vector3(PlatformWidth, 2f, PlatformLength - 0.8f);
        finish.AddComponent<triggerckh>();

        var gold = new Material("GlassFinishGold", UiKit.Gold);
        var red = new Material("GlassFinishBanner", UiKit.Accent) { emission = UiKit.Accent * 0.25f };
        for (int side = -1; side <= 1; side += 2)
            Box(root, "FinishPost", gold, new Vector3(side * 2.6f, 1.6f, farCentre + 1.5f), new Vector3(0.25f, 3.2f, 0.25f));
        Box(root, "FinishBanner", red, new Vector3(0f, 3.1f, farCentre + 1.5f), new Vector3(5.5f, 0.6f, 0.12f));
    }

    private static void Platform(Transform root, string name, float z, Material stone, Material top)
    {
        // Three high and centred at -1.5, the block has its upper face at y = 0. It is the solid
        // part; the slab and columns are given no collider.
        GameObject block = Box(root, name, stone, new Vector3(0f, -1.5f, z), new Vector3(PlatformWidth, 3f, PlatformLength));
        block.AddComponent<BoxCollider>();
        // Overhangs the block by 0.1 on every side as a visible rim.
        Box(root, name + "Top", top, new Vector3(0f, -0.05f, z), new Vector3(PlatformWidth + 0.2f, 0.1f, PlatformLength + 0.2f));
        for (int x = -1; x <= 1; x += 2)
            for (int zz = -1; zz <= 1; zz += 2)
                Box(root, name + "Column", stone, new Vector3(x * 2.6f, -9f, z + zz * 2.2f), new Vector3(0.9f, 15f, 0.9f));
    }

    private static void BuildPairs(Transform root, GlassBridgeModeManager m, GlassBridgeSettings s, float firstPair)
    {
        GameObject bridge = Child(root, "Bridge");
        for (int i = 0; i < s.pairs; i++)
        {
            GameObject pair = Child(bridge.transform, "Pair" + i);
            pair.transform.position = new Vector3(0f, 0f, firstPair + i * s.pairSpacing);
            // Right must be created before Left: the manager's constants are Right = 0 and Left =
            // 1, and Jump passes them to GetChild. Swapping these two lines would send GoLeft to
            // the pane on the right.
            BuildSide(pair.transform, "Right", s.sideOffset, s);
            BuildSide(pair.transform, "Left", -s.sideOffset, s);
            // Added in walking order, since stepNo is used directly as the index of the next pair.
            m.glassPairsStep.Add(pair);
        }
    }

    private static void BuildSide(Transform pair, string name, float x, GlassBridgeSettings s)
    {
        GameObject side = Child(pair, name);
        side.transform.localPosition = new Vector3(x, 0f, 0f);
        // Has to be the side's first child and the pane its second: Jump glides to GetChild(0) and
        // checks GetChild(1) for breaking.
        GameObject landing = Child(side.transform, "LandingPoint");
        landing.transform.localPosition = new Vector3(0f, Hover, 0f);

        GameObject pane = PrimitiveMeshes.Create("Glass", PrimitiveType.Cube, new Material("Glass", s.glassColor), side.transform);
        pane.transform.localPosition = new Vector3(0f, -PaneThickness * 0.5f, 0f);
        pane.transform.localScale = new Vector3(s.paneSize, PaneThickness, s.paneSize);
        pane.GetComponent<Renderer>()!.castShadows = false;
        // Its enabled state also records the pane's fate: ReturnToStart takes a disabled collider
        // for a hole and makes that pane breakable again.
        pane.AddComponent<BoxCollider>();
        BreakingObjects breaking = pane.AddComponent<BreakingObjects>();
        breaking.objectTypeIs = ObjectTypes.GlassBreak;
        breaking.explosionForce = s.explosionForce;
        breaking.explosionRadius = s.explosionRadius;
        breaking.resetCanMoveDelay = s.paneHoldDelay;

        GameObject shards = Child(side.transform, "Shards");
        var shardMaterial = new Material("GlassShard", s.glassColor.WithAlpha(0.7f));
        // Footprint of one shard. A pane of 2 with four shards across gives w = 0.5 and centres at
        // -0.75, -0.25, 0.25 and 0.75, so the shards fill the pane's outline exactly.
        float w = s.paneSize / s.shardsAcross, d = s.paneSize / s.shardsAlong;
        var pieces = new GameObject[s.shardsAcross * s.shardsAlong];
        for (int a = 0; a < s.shardsAcross; a++)
        {
            for (int b = 0; b < s.shardsAlong; b++)
            {
                GameObject shard = PrimitiveMeshes.Create("Shard", PrimitiveType.Cube, shardMaterial, shards.transform);
                shard.transform.localPosition = new Vector3(-s.paneSize * 0.5f + w * (a + 0.5f), -PaneThickness * 0.5f, -s.paneSize * 0.5f + d * (b + 0.5f));
                // Slightly smaller than its cell, which leaves thin gaps between neighbouring
                // shards.
                shard.transform.localScale = new Vector3(w * 0.92f, PaneThickness * 0.75f, d * 0.92f);
                // A repeatable scatter from -5 to 5 degrees without a random source: for a = 1, b
                // = 1 the sum 46 leaves 2 after % 11, so the shard turns by -3.
                shard.transform.localRotation = Quaternion.Euler(0f, (a * 17 + b * 29) % 11 - 5f, 0f);
                shard.AddComponent<BoxCollider>();
                shard.AddComponent<Rigidbody>().mass = s.shardMass;
                // Kept inactive so the shards neither show nor fall while the pane is whole.
                shard.SetActive(false);
                // Row by row: with four along, a = 1, b = 2 goes to slot 6, so no slot is left
                // empty or written twice.
                pieces[a * s.shardsAlong + b] = shard;
            }
        }
        breaking.objectsToTurnOn = pieces;
        // Last child, so the pane keeps its place as the side's second child.
        SafeCue.AddFlat(side.transform, new Vector3(0f, 0.015f, 0f), s.paneSize * 0.6f);
    }

    private static void BuildFrame(Transform root, GlassBridgeSettings s, float firstPair, float lastPair, float farStart)
    {
        var steel = new Material("GlassSteel", Steel);
        float start = PlatformLength * 0.5f, length = farStart - start, mid = (start + farStart) * 0.5f;
        // Rail centres sit 0.06 outside the pane's edges. As a rail is 0.1 wide, 0.01 stays free
        // between steel and glass.
        float inner = s.sideOffset - s.paneSize * 0.5f - 0.06f, outer = s.sideOffset + s.paneSize * 0.5f + 0.06f;
        foreach (float x in (ReadOnlySpan<float>)[-outer, -inner, inner, outer])
            Box(root, "Rail", steel, new Vector3(x, -0.12f, mid), new Vector3(0.1f, 0.16f, length));
        // Beams lie halfway between pairs, plus one before the first and one after the last, so
        // three pairs get four. The 0.01 keeps rounding in the repeated addition from losing the
        // last beam. The spacing must be positive, or the loop would not end.
        for (float z = firstPair - s.pairSpacing * 0.5f; z <= lastPair + s.pairSpacing * 0.5f + 0.01f; z += s.pairSpacing)
            Box(root, "CrossBeam", steel, new Vector3(0f, -0.16f, z), new Vector3(outer * 2f, 0.08f, 0.08f));
    }

    private static TriggerManager BuildFirePit(Transform root, GlassBridgeModeManager m, GlassBridgeSettings s, float farStart, float farCentre)
    {
        // Runs from z = -6 to farCentre + 6, so the pit reaches 3 past the outer end of both
        // platforms.
        float mid = farCentre * 0.5f, length = farCentre + PlatformLength + 6f;
        var lava = new Material("GlassFire", Ember) { emission = Ember * 0.35f };
        // Lowered by half its height so that the surface the player lands on is exactly at
        // -fireDepth.
        GameObject fire = Box(root, "Fire", lava, new Vector3(0f, -s.fireDepth - 0.5f, mid), new Vector3(28f, 1f, length));
        fire.tag = "Fire";
        fire.AddComponent<BoxCollider>();
        var rock = new Material("GlassPitWall", (Stone * 0.7f).WithAlpha(1f));
        // The walls stand on the long edges of the 28 wide fire and reach from 1 below its surface
        // to 1 above the glass, closing the pit from view.
        for (int side = -1; side <= 1; side += 2)
            Box(root, "PitWall", rock, new Vector3(side * 14f, -s.fireDepth * 0.5f, mid), new Vector3(1f, s.fireDepth + 2f, length));

        for (int i = 0; i < 8; i++)
        {
            GameObject flames = Child(root, "Flames");
            // Alternates sides and cycles through distances of 2, 4.5 and 7 from the middle, so
            // the flames look scattered. For i = 5 that gives x = 7 and z five eighths along the
            // length, less 3.
            flames.transform.position = new Vector3((i % 2 == 0 ? -1f : 1f) * (2f + i % 3 * 2.5f), -s.fireDepth, i * length / 8f - 3f);
            SetDressing.Flames(flames, new Color(1f, 0.8f, 0.25f), startSpeed: 3.5f, emissionRate: 22f, maxParticles: 48);
            Light glow = flames.AddComponent<Light>();
            glow.type = LightType.Point;
            glow.color = Ember;
            glow.intensity = 1.4f;
            glow.range = 9f;
        }

        ParticleSystem b = SetDressing.Burst(Child(root, "FireParticles"), new Color(1f, 0.85f, 0.3f), new Color(0.9f, 0.1f, 0f, 0f),
            count: 70, startSpeed: 6f, startSize: 0.6f, startLifetime: 1.2f, spreadAngle: 70f);
        b.maxParticles = 80;
        // OnFireContact moves this burst to the player before playing it, so its place here does
        // not matter.
        m.fireParticles = b;

        // Open air under the glass, between the platforms: only a player who has dropped through a pane enters it.
        float from = PlatformLength * 0.5f, width = 2f * (s.sideOffset + s.paneSize * 0.5f) + 1f;
        GameObject zone = Child(root, "FallZone");
        // The zone fills y from -3 to -2, well below a standing player. The fire must lie deeper
        // than 2, or a falling player would be stopped before reaching it.
        zone.transform.position = new Vector3(0f, -2.5f, (from + farStart) * 0.5f);
        BoxCollider air = zone.AddComponent<BoxCollider>();
        air.isTrigger = true;
        // Half a unit wider than the panes on each side, and exactly as long as the gap between
        // the platforms.
        air.size = new Vector3(width, 1f, farStart - from);
        return zone.AddComponent<TriggerManager>();
    }

    private static void BuildPeople(Transform root, GlassBridgeSettings s, float farCentre)
    {
        Color[] teams = [UiKit.Teal, UiKit.Cool, UiKit.Warm, UiKit.Go, UiKit.Accent, Color.FromHex(0x8B5CF6)];
        // Onlookers line the start platform's edges, clear of the view along the bridge.
        for (int i = 0; i < s.contestants; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            // Integer division puts two onlookers, one per side, in each row: 0 and 1 at -2.4, 2
            // and 3 at -1.2. Ten fit, the last row at 2.4; an eleventh would stand at 3.6, past
            // the platform's edge.
            float z = -2.4f + i / 2 * 1.2f;
            Vector3 at = new(side * (PlatformWidth * 0.5f - 0.45f), 0f, z);
            // Colours repeat after six onlookers. The remainder is taken before the addition, so
            // the last argument stays between 101 and 400.
            GameObject c = CharacterFactory.Create("Contestant" + i, at, root, teams[i % teams.Length], 101 + i * 37 % 300);
            // Turns each onlooker inward, towards the bridge.
            c.transform.rotation = Quaternion.Euler(0f, -side * 35f, 0f);
        }
        for (int i = 0; i < 2; i++)
        {
            GameObject guard = Child(root, "Guard" + i);
            // They flank the landing, watching the bridge, out of the win camera's line to the player.
            guard.transform.position = new Vector3(i == 0 ? -2.5f : 2.5f, 0f, farCentre - 1.6f);
            guard.transform.rotation = Quaternion.Euler(0f, i == 0 ? 150f : 210f, 0f);
            Animator animator = guard.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            GuardFigure figure = guard.AddComponent<GuardFigure>();
            figure.maskShape = i + 1;
            // The rig builds as it wakes, before the figure dresses it; dress it first.
            HumanoidRig rig = guard.AddComponent<HumanoidRig>();
            rig.animator = animator;
            // Read from the figure, which therefore has to be added before the rig.
            rig.teamColor = figure.suitColor;
            rig.number = -1;
            rig.holdsRifle = true;
            rig.skinColor = new Color(0.1f, 0.1f, 0.12f);
        }
    }

    private static void BuildCameras(Transform root, GlassBridgeModeManager m, GameObject player, float farCentre)
    {
        m.BrainCam = View(root, "BrainCam", new Vector3(0f, 10f, -8f), 20, 55f, new Vector3(0f, -1.5f, farCentre * 0.5f + 1f)).gameObject;

        GameObject follow = Child(root, "PlayerCam");
        VirtualCamera pc = follow.AddComponent<VirtualCamera>();
        pc.Priority = 15;
        pc.Follow = player.transform;
        pc.followOffset = new Vector3(0f, 3.4f, -5.2f);
        pc.LookAt = player.transform;
        pc.lookAtOffset = new Vector3(0f, 0.4f, 3.5f);
        pc.followDamping = 0.25f;
        // Must sit on the same object as the follow camera, because ReturnToStart reaches it
        // through playercam to rearm it.
        FallingView fall = follow.AddComponent<FallingView>();
        fall.view = pc;
        fall.player = player.transform;
        // Stays off during the opening; after openingSeconds the manager switches it on and
        // BrainCam off.
        follow.SetActive(false);
        m.playercam = follow;

        // Stands beyond the far platform's end, looking back. It gets no target here: Win turns it
        // to a point 1 above the player's position after switching it on.
        VirtualCamera wc = View(root, "WinCam", new Vector3(1.5f, 2.2f, farCentre + 4.5f), 30, 50f);
        wc.gameObject.SetActive(false);
        m.Wincam = wc;

        GameObject confetti = SetDressing.WinConfetti(root, "WinPar", new Vector3(0f, 3.2f, farCentre + 1.5f),
            UiKit.Gold, UiKit.Accent.WithAlpha(0f), startSpeed: 6f, startSize: 0.22f, spreadAngle: 60f, gravityModifier: 0.7f).gameObject;
        // OnPlayerWin switches it on; it goes off again after the win effect or on ReturnToStart.
        confetti.SetActive(false);
        m.WinPar = confetti;
    }

    /// <summary>
    /// Position is in world space but size is a local scale, so sizes hold only under an unscaled
    /// parent. Callers that need a solid box add the collider themselves.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Material material, Vector3 position, Vector3 size)
    {
        GameObject go = PrimitiveMeshes.Create(name, PrimitiveType.Cube, material, parent);
        go.transform.position = position;
        go.transform.localScale = size;
        return go;
    }
}
