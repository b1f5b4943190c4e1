/*
 * Builds the whole single-player scene in code, from track to HUD, and wires it together. Build
 * picks the settings for the mode's difficulty, adds the mode manager and player rig, and then
 * calls the builders for each part. The order matters: BuildTrack fills the manager's row list,
 * which the rig and Bind read afterwards, and Bind also needs the finished HUD. The builders pass
 * results on by setting fields of the manager or by returning objects that Build attaches to the
 * rig. BuildSide is also used for the party lanes, so a change to a tile shows up in both kinds of
 * play.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.Environment;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Tuning;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// The endless glass runner's set: a start deck, rows of glass tiles over a pit of fire (two lanes, then three for
/// the last stretch), a finish deck with its gate, streaming colonnades and sky lanterns, the cameras, and the HUD.
/// </summary>
public static class EndlessRunnerSet
{
    /// <summary>World x of each side of a row, in side order, as the design's numbers place them.</summary>
    public static readonly float[] LaneX = [EndlessRunnerSettings.Values.LaneX(0), EndlessRunnerSettings.Values.LaneX(1), EndlessRunnerSettings.Values.LaneX(2)];

    /// <summary>
    /// The start is on side 0 at ground level. The view anchor and the rig's start position both
    /// come from here, so the camera does not begin away from the player.
    /// </summary>
    public static Vector3 PlayerStart(EndlessRunnerSettings s) => new(s.LaneX(0), 0f, s.PlayerStartZ);

    private static readonly Material Stone = new("ER_Stone", Color.FromHex(0x3A3350));
    private static readonly Material DarkStone = new("ER_DarkStone", Color.FromHex(0x231E33));
    private static readonly Material Steel = new("ER_Steel", Color.FromHex(0x5B5F73));
    /// <summary>
    /// Alpha 0.5 keeps the pit visible through the track. Whole tiles and their shards share this
    /// look, so a broken tile matches the one it replaces.
    /// </summary>
    private static readonly Material Glass = new("ER_Glass", new Color(0.7f, 0.88f, 1f, 0.5f));
    private static readonly Material Lava = new("ER_Lava", Color.FromHex(0xFF5A1F)) { emission = Color.FromHex(0xC83A10), unlit = true };
    private static readonly Material Ember = new("ER_Ember", Color.FromHex(0xFFB347)) { emission = Color.FromHex(0xFF8A1F), unlit = true };
    private static readonly Material RedGlow = new("ER_RedGlow", Color.FromHex(0xFF3355)) { emission = Color.FromHex(0xC0203A), unlit = true };
    private static readonly Material Gold = new("ER_Gold", Color.FromHex(0xFFD24A)) { emission = Color.FromHex(0xB08A10) };
    private static readonly Material GreenGlow = new("ER_GreenGlow", Color.FromHex(0x5CFF9A)) { emission = Color.FromHex(0x1FAF5A), unlit = true };
    private static readonly Material White = new("ER_White", Color.FromHex(0xF4F1FF));
    // A colour nothing else in the set wears, so the landing mark reads on green and red glass alike.
    private static readonly Material Marker = new("ER_Marker", Color.FromHex(0xFF40FF)) { emission = Color.FromHex(0xC020C0), unlit = true };

    public static void Build(ModeBuildContext c)
    {
        EndlessRunnerSettings s = EndlessRunnerSettings.For(Difficulties.Of(c.modeKey));
        GameObject root = c.root;
        Transform level = Child(root.transform, "Level").transform;

        EndlessRunnerAtmosphere air = root.AddComponent<EndlessRunnerAtmosphere>();
        air.fogColor = s.FogColor;
        air.fogStart = s.FogStart;
        air.fogEnd = s.FogEnd;
        air.ambient = s.Ambient;
        // Added early but filled in only at the end of Build, since the rig needs the jetpack,
        // flames, spawn points, HUD button and rows that are made in between.
        EndlessPlayerRig rig = root.AddComponent<EndlessPlayerRig>();
        EndlessRunnerModeManager mode = root.AddComponent<EndlessRunnerModeManager>();
        mode.tuning = s;
        mode.player = c.player;
        mode.sessionTime = s.SessionTime;
        mode.LevelPrize = s.LevelPrize;
        mode.redColor = s.Red;
        mode.greenColor = s.Green;

        BuildDecks(level, s);
        BuildTrack(level, mode, s);
        BuildFire(level, s);
        TrackFinishGate(level, mode, s);
        BuildScenery(level, c.player, s);
        // The player camera follows and looks at this anchor, not the player object. The rig
        // receives the same anchor below.
        Transform viewAnchor = Child(root.transform, "ViewAnchor", PlayerStart(s)).transform;
        BuildCameras(root.transform, mode, viewAnchor, s);
        if (s.ShowLanding) BuildLandingMark(level, mode);

        // A trigger ball of radius 0.25 centred 1.0 up, so it covers heights 0.75 to 1.25 above
        // its carrier's origin. It is found by its tag and joins the rig's attachments below.
        GameObject sensor = Child(root.transform, "AnimalSensor");
        sensor.tag = "Animal";
        sensor.transform.localPosition = new Vector3(0f, 1.0f, 0f);
        SphereCollider sense = sensor.AddComponent<SphereCollider>();
        sense.isTrigger = true;
        sense.radius = 0.25f;

        // The jetpack, flames and lantern spawn points hang under the mode root rather than the
        // level, and their local positions are offsets from the player, whom the rig has them
        // accompany.
        GameObject jetpack = BuildJetpack(root.transform);
        GameObject flames = BuildPlayerFlames(root.transform);
        mode.fireParticles = flames.GetComponent<ParticleSystem>();
        GameObject spawnCarrier = BuildLanternSpawner(level, root.transform, s);

        EndlessRunnerHud.Parts hud = EndlessRunnerHud.Build(c.hud, mode, s);
        // The record keeps the panels so that other code can reach them; the party set uses this
        // entry to hide the single-player HUD.
        c.record.modeGameplayPanel = hud.panel;
        c.record.tutorialPanel = hud.hint;

        rig.player = c.player;
        rig.tuning = s;
        rig.startPosition = PlayerStart(s);
        rig.viewAnchor = viewAnchor;
        rig.attachments.Add(sensor);
        rig.attachments.Add(jetpack);
        rig.attachments.Add(flames);
        rig.attachments.Add(spawnCarrier);
        rig.jetButton = hud.jetButton.gameObject;
        rig.jetpackModel = jetpack;
        // These are the rows BuildTrack registered, so the rig has to be filled in after the track
        // is built.
        rig.rows = mode.endlessglassPairsteps;
        rig.finishStopZ = s.TrackEndZ + s.StopPastTrack;
        Bind(c.director, c.worker, mode, rig, hud);
    }

    private static void Bind(GameplayManager director, AudioWorker worker, EndlessRunnerModeManager mode, EndlessPlayerRig rig, EndlessRunnerHud.Parts hud)
    {
        // A tile that gives way drops the player, screaming, into the fire below.
        mode.onFireContact.AddListener(director.ShowBloodScreen);
        mode.onFireContact.AddListener(worker.playBurningSound);
        // Each tile raises its own onBroken, so both sounds are hooked up tile by tile. Inactive
        // objects are included, or a tile hidden at this moment would later break in silence.
        foreach (GameObject row in mode.endlessglassPairsteps)
            foreach (BreakObjectsEndlessRunner tile in row.GetComponentsInChildren<BreakObjectsEndlessRunner>(includeInactive: true))
            {
                tile.onBroken.AddListener(worker.playGlassBreakingSound);
                tile.onBroken.AddListener(worker.playMaleScreamingSound);
            }
        hud.leftButton.onClick.AddListener(mode.GoLeft);
        hud.rightButton.onClick.AddListener(mode.GoRight);
        KeyBehaviour heat = hud.heatBar;
        JetBarView view = hud.jetView;
        // The jet is looked up at the moment of the click, not when the handler is bound, so it
        // may appear later. With no jet the click does nothing at all: neither the heat bar nor
        // the jet view reacts.
        hud.jetButton.onClick.AddListener(() =>
        {
            if (rig.Jet is not { } jet) return;
            jet.JetFly();
            heat.TimeUp();
            view.Fired();
        });
        hud.guideButton.onClick.AddListener(director.EndlessRunner_ShowGuide);
        // The key handler gets the same four buttons that were wired above, so keys and clicks can
        // lead to the same listeners.
        hud.keys.leftButton = hud.leftButton;
        hud.keys.rightButton = hud.rightButton;
        hud.keys.jetButton = hud.jetButton;
        hud.keys.guideButton = hud.guideButton;
    }

    // ---- ground -----------------------------------------------------------------------------

    private static void BuildDecks(Transform level, EndlessRunnerSettings s)
    {
        // The deck runs from z -8 to startEnd, which lies 0.4 short of the first row's half pitch.
        // With startEnd at 4 the centre is -2 and the length 12, so it spans -8 to 4. Its top is
        // at y 0, level with the glass, and its base begins at -0.7, where the deck ends.
        float startEnd = s.RowZ(0) - s.RowPitch * 0.5f - 0.4f;
        Box("StartDeck", level, new Vector3(0.6f, -0.35f, (startEnd - 8f) * 0.5f), new Vector3(4.2f, 0.7f, startEnd + 8f), Stone);
        Box("StartDeckBase", level, new Vector3(0.6f, -4f, (startEnd - 8f) * 0.5f), new Vector3(3.4f, 6.6f, startEnd + 7f), DarkStone);
        // The finish deck starts 0.3 past the track and is 14 long, hence the centre at +7.
        float finishStart = s.TrackEndZ + 0.3f;
        Box("FinishDeck", level, new Vector3(0.6f, -0.35f, finishStart + 7f), new Vector3(5.4f, 0.7f, 14f), Stone);
        Box("FinishDeckBase", level, new Vector3(0.6f, -4f, finishStart + 7f), new Vector3(4.6f, 6.6f, 13f), DarkStone);
        // Four stripes, each 0.25 deep and 0.5 apart, leave gaps as wide as themselves. Their
        // centre at 0.01 with height 0.02 rests them on the deck's top without sinking into it.
        for (int i = 0; i < 4; i++)
            Box("FinishStripe" + i, level, new Vector3(0.6f, 0.01f, finishStart + 4.5f + i * 0.5f), new Vector3(5.4f, 0.02f, 0.25f), i % 2 == 0 ? White : DarkStone);
    }

    private static void BuildTrack(Transform level, EndlessRunnerModeManager mode, EndlessRunnerSettings s)
    {
        Transform track = Child(level, "Track").transform;
        int drawn = s.DrawnRows;
        for (int i = 0; i < s.Rows; i++)
        {
            GameObject row = Child(track, "Row" + i);
            row.transform.position = new Vector3(0f, 0f, s.RowZ(i));
            // Rows before the DrawnRows index get two sides and the rest get three. The girders,
            // lanterns and scenery switch are placed from the same index, so they move along with
            // it.
            int sides = i < drawn ? 2 : 3;
            for (int side = 0; side < sides; side++) BuildSide(row.transform, side, s);
            // Rows are added in running order, which makes a row's place in the list its row
            // number.
            mode.endlessglassPairsteps.Add(row);
            // A cross beam under each row, outside the row so its children stay its sides.
            float left = s.LaneX(0) - 0.6f, right = s.LaneX(sides - 1) + 0.6f;
            // The beam reaches 0.6 past the centres of the outermost sides, so it is longer under
            // rows of three. Its top is at -0.10, just below the glass underside at -0.08.
            Box("Beam" + i, track, new Vector3((left + right) * 0.5f, -0.16f, s.RowZ(i)), new Vector3(right - left, 0.12f, 0.14f), Steel);
        }
        float end = s.TrackEndZ;
        // Half a pitch before the first row of three, the point where the third lane's outer
        // girder begins.
        float split = s.RowZ(drawn) - s.RowPitch * 0.5f;
        // These two girders run the full length, from 1.3 before the first row to the track's end.
        // The third lane gets its own outer girder below, only from the split onward.
        foreach (float x in (ReadOnlySpan<float>)[s.LaneX(0) - 0.62f, s.LaneX(1) + 0.62f])
            Box("Girder", track, new Vector3(x, -0.3f, (s.RowZ(0) - 1.3f + end) * 0.5f), new Vector3(0.16f, 0.2f, end - s.RowZ(0) + 1.3f), Steel);
        Box("GirderFinal", track, new Vector3(s.LaneX(2) + 0.62f, -0.3f, (split + end) * 0.5f), new Vector3(0.16f, 0.2f, end - split), Steel);
    }

    internal static void BuildSide(Transform row, int side, EndlessRunnerSettings s)
    {
        GameObject sideGo = Child(row, "Side" + side);
        // The lane x is local to the row. The single track's rows stand at x 0, so it equals world
        // x there, while a party row is shifted as a whole and carries its sides along.
        sideGo.transform.localPosition = new Vector3(s.LaneX(side), 0f, 0f);

        GameObject frame = Child(sideGo.transform, "Frame");
        // k is -1 and then 1, for the left and right rail. The 0.03 is half the rail's width, so
        // its inner face touches the glass edge without overlapping it.
        for (int k = -1; k <= 1; k += 2)
            Box("Rail", frame.transform, new Vector3(k * (s.TileWidth * 0.5f + 0.03f), -0.05f, 0f), new Vector3(0.06f, 0.1f, s.TileDepth + 0.06f), Steel, local: true);

        GameObject tile = PrimitiveMeshes.Create("Tile", PrimitiveType.Cube, Glass, sideGo.transform);
        tile.tag = "Tile";
        // Half the 0.08 thickness below zero, which puts the walking surface at exactly y 0.
        tile.transform.localPosition = new Vector3(0f, -0.04f, 0f);
        tile.transform.localScale = new Vector3(s.TileWidth, 0.08f, s.TileDepth);
        // The trigger is the tile's lane cell, from the glass's underside to a hair above it: the cells of a row meet,
        // so feet that come down anywhere on the track stand in one tile, and a hop leaves it at once.
        BoxCollider box = tile.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Collider sizes are in the tile's scaled space, so world lengths are divided by its
        // scale. With a clearance of 0.04 and a thickness of 0.08, the centre is 0.25 and the
        // height 1.5: local -0.5 to 1.0, or world y -0.08 to 0.04. The width LanePitch / TileWidth
        // likewise comes out as one full lane pitch.
        float thickness = tile.transform.localScale.Y;
        box.center = new Vector3(0f, s.FootClearance * 0.5f / thickness, 0f);
        box.size = new Vector3(s.LanePitch / s.TileWidth, 1f + s.FootClearance / thickness, 1f);
        BreakObjectsEndlessRunner breaker = tile.AddComponent<BreakObjectsEndlessRunner>();
        breaker.objectTypeIs = ObjectTypes1.GlassBreak;
        breaker.explosionForce = s.ShardForce;
        breaker.explosionRadius = s.ShardRadius;
        breaker.resetCanMoveDelay = s.ResetCanMoveDelay;

        var shards = new GameObject[4];
        // One shard per quarter of the tile: q % 2 picks left or right and q < 2 picks near or
        // far, so q = 2 is left and far. Sizes are fractions of the tile, and 0.46 leaves a thin
        // gap between quarters. The shards stay inactive, so their bodies do not fall until the
        // breaker turns them on.
        for (int q = 0; q < 4; q++)
        {
            GameObject shard = PrimitiveMeshes.Create("Shard" + q, PrimitiveType.Cube, Glass, tile.transform);
            shard.transform.localPosition = new Vector3((q % 2 == 0 ? -0.25f : 0.25f), 0f, (q < 2 ? -0.25f : 0.25f));
            shard.transform.localScale = new Vector3(0.46f, 0.9f, 0.46f);
            shard.transform.localRotation = Quaternion.Euler(0f, q * 17f, 0f);
            Rigidbody rb = shard.AddComponent<Rigidbody>();
            rb.mass = 0.6f;
            shard.SetActive(false);
            shards[q] = shard;
        }
        breaker.objectsToTurnOn = shards;
        // Last child, so the tile keeps its place as the side's second child.
        SafeCue.AddFlat(sideGo.transform, new Vector3(0f, 0.015f, 0f), MathF.Min(s.TileWidth, s.TileDepth) * 0.6f);
    }

    private static void BuildFire(Transform level, EndlessRunnerSettings s)
    {
        // The fire begins 3 before the first row and ends 1.5 past the track, so a fall from the
        // first or last row still lands in it.
        float from = s.RowZ(0) - 3f, to = s.TrackEndZ + 1.5f;
        float mid = (from + to) * 0.5f, len = to - from;
        GameObject fire = Box("FirePit", level, new Vector3(0.6f, s.FireY, mid), new Vector3(3.8f, 1f, len), Lava);
        // Contact is recognised by this tag. The collider is left solid, unlike the triggers used
        // for tiles and finish.
        fire.tag = "Fire";
        fire.AddComponent<BoxCollider>();
        Box("PitWallL", level, new Vector3(-1.6f, s.FireY + 0.6f, mid), new Vector3(0.6f, 2.2f, len), DarkStone);
        Box("PitWallR", level, new Vector3(2.8f, s.FireY + 0.6f, mid), new Vector3(0.6f, 2.2f, len), DarkStone);
        // Flames stand every 9 units, the first one 4 in: a pit from 0 to 30 gets them at 4, 13
        // and 22. They start at FireY + 0.5, the top of the lava.
        for (float z = from + 4f; z < to; z += 9f)
        {
            GameObject flame = Child(level, "Flames");
            flame.transform.position = new Vector3(0.6f, s.FireY + 0.5f, z);
            flame.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
            SetDressing.Flames(flame, new Color(1f, 0.75f, 0.2f, 0.95f), startSpeed: 2.8f, emissionRate: 14f, maxParticles: 40);
        }
        var light = Child(level, "FireGlow");
        light.transform.position = new Vector3(0.6f, -3f, mid);
        Light glow = light.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.45f, 0.2f);
        glow.intensity = 1.4f;
        glow.range = 60f;

        // A net under the fire for a body that misses it. It spans FireY - 10 to FireY - 8, is 80
        // wide and reaches 30 beyond the fire at both ends.
        GameObject abyss = Child(level, "FailCheck");
        abyss.transform.position = new Vector3(0.6f, s.FireY - 9f, mid);
        BoxCollider catcher = abyss.AddComponent<BoxCollider>();
        catcher.isTrigger = true;
        catcher.size = new Vector3(80f, 2f, len + 60f);
        abyss.AddComponent<FailCkh>();
    }

    private static void TrackFinishGate(Transform level, EndlessRunnerModeManager mode, EndlessRunnerSettings s)
    {
        float z = s.TrackEndZ + s.GatePastTrack;
        Box("GatePostL", level, new Vector3(-1.9f, 2f, z), new Vector3(0.5f, 4f, 0.5f), Gold);
        Box("GatePostR", level, new Vector3(3.1f, 2f, z), new Vector3(0.5f, 4f, 0.5f), Gold);
        Box("GateTop", level, new Vector3(0.6f, 4.2f, z), new Vector3(5.6f, 0.5f, 0.5f), Gold);
        // Eight half-unit squares run from x -1.4 to 2.6, centred on 0.6 like the gate, and hang
        // directly under the top bar, whose lower face is at 3.95.
        for (int i = 0; i < 8; i++)
            Box("GateCheck" + i, level, new Vector3(-1.15f + i * 0.5f, 3.7f, z), new Vector3(0.5f, 0.5f, 0.2f), i % 2 == 0 ? White : DarkStone);

        // The win volume fills the gateway and is 1 deep, so it is first touched half a unit
        // before the gate's centre line. Without isTrigger it would block the runner instead.
        GameObject finish = Child(level, "Finish");
        finish.tag = "Finish";
        finish.transform.position = new Vector3(0.6f, 1f, z);
        BoxCollider volume = finish.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(5.6f, 3f, 1f);
        finish.AddComponent<TrackFinish>();

        GameObject confetti = SetDressing.WinConfetti(level, "WinParticles", new Vector3(0.6f, 4.5f, z),
            new Color(1f, 0.85f, 0.2f), new Color(0.3f, 1f, 0.6f, 0f), startSpeed: 6f, startSize: 0.25f, spreadAngle: 70f,
            gravityModifier: 0.7f).gameObject;
        // Kept hidden and handed to the mode manager, which holds the only reference set here for
        // showing it at the win.
        confetti.SetActive(false);
        mode.WinPar = confetti;
    }

    // ---- scenery ---------------------------------------------------------------------------

    private static void BuildScenery(Transform level, GameObject player, EndlessRunnerSettings s)
    {
        // Builds two patterns for the generator to repeat: one with lamps on its pillars, one with
        // arches over pairs 0, 2 and 4. Pillar pairs stand at z -6, 6, 18, 30 and 42, so a copy
        // placed 60 further on continues the same spacing of 12.
        GameObject streaming = Child(level, "Scenery");
        var templates = new GameObject[2];
        for (int t = 0; t < 2; t++)
        {
            GameObject piece = Child(streaming.transform, t == 0 ? "ColonnadeLanterns" : "ColonnadeArches");
            for (int k = 0; k < 5; k++)
            {
                float z = -6f + k * 12f;
                for (int side = -1; side <= 1; side += 2)
                {
                    float x = 0.6f + side * 7.5f;
                    Box("Pillar", piece.transform, new Vector3(x, -3f, z), new Vector3(1.2f, 18f, 1.2f), DarkStone, local: true);
                    if (t == 0) Box("Lamp", piece.transform, new Vector3(x, 6.4f, z), new Vector3(0.6f, 0.8f, 0.6f), Ember, local: true);
                }
                if (t == 1 && k % 2 == 0) Box("Arch", piece.transform, new Vector3(0.6f, 7f, z), new Vector3(16.2f, 0.9f, 1.2f), Stone, local: true);
            }
            // Both patterns are only models to copy from, so they are marked as templates and kept
            // inactive.
            piece.isTemplate = true;
            piece.SetActive(false);
            templates[t] = piece;
        }
        EnvironmentGenerator generator = streaming.AddComponent<EnvironmentGenerator>();
        generator.environmentTemplates = templates;
        generator.playerTransform = player.transform;
        generator.recycleOffset = s.SceneryOffset;
        generator.initialEnvironmentCount = 2;
        generator.prewarmPerTemplate = 8;

        // Red lanterns line the two-lane part; golden lights take over for the last stretch.
        int drawn = s.DrawnRows;
        GameObject first = Child(level, "RedLanterns");
        for (float z = s.RowZ(0); z < s.RowZ(drawn); z += 10f)
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side < 0 ? -2.6f : 3.8f;
                Box("Post", first.transform, new Vector3(x, 0.5f, z), new Vector3(0.15f, 3f, 0.15f), Steel, local: true);
                Box("Lantern", first.transform, new Vector3(x, 2.1f, z), new Vector3(0.4f, 0.5f, 0.4f), RedGlow, local: true);
            }
        GameObject last = Child(level, "FinalStretch");
        // Beacons stand at every second row of the last stretch: with 10 drawn rows out of 15, at
        // rows 10, 12 and 14. The group stays hidden until the switch below swaps it in.
        for (int i = drawn; i < s.Rows; i += 2)
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side < 0 ? -2.4f : 4.2f;
                Box("Beacon", last.transform, new Vector3(x, 1.2f, s.RowZ(i)), new Vector3(0.3f, 3.4f, 0.3f), GreenGlow, local: true);
            }
        last.SetActive(false);
        GameObject swap = Child(level, "EnvironmentSwitch");
        // One and a half pitches before the first row of three, between the last two rows of two.
        // The swap is thus triggered ahead of the stretch, which leaves room for its delay.
        swap.transform.position = new Vector3(0.6f, 1f, s.RowZ(drawn) - s.RowPitch * 1.5f);
        BoxCollider gate = swap.AddComponent<BoxCollider>();
        gate.isTrigger = true;
        gate.size = new Vector3(8f, 4f, 0.6f);
        NewEnviornment change = swap.AddComponent<NewEnviornment>();
        change.New_env = last;
        change.old_env = first;
        change.switchDelay = s.ScenerySwitchDelay;
    }

    /// <summary>Sky lanterns spawned ahead of the player at two points that ride with it.</summary>
    private static GameObject BuildLanternSpawner(Transform level, Transform modeRoot, EndlessRunnerSettings s)
    {
        // The points sit 4 to either side, 3.5 up and 18 ahead of the carrier. Only the carrier is
        // returned, because it is what the rig must move; the lanterns themselves belong to the
        // level and stay behind.
        GameObject carrier = Child(modeRoot, "LanternSpawnPoints");
        var points = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            GameObject p = Child(carrier.transform, i == 0 ? "SpawnLeft" : "SpawnRight");
            p.transform.localPosition = new Vector3(i == 0 ? -4f : 4f, 3.5f, 18f);
            points[i] = p.transform;
        }
        GameObject lantern = Child(level, "SkyLantern");
        // The tag comes from the spawner's own constant, so the two cannot drift apart.
        lantern.tag = EnvironmentSpawner.EnvironmentTag;
        Box("Paper", lantern.transform, Vector3.Zero, new Vector3(0.45f, 0.6f, 0.45f), Ember, local: true);
        Box("Cap", lantern.transform, new Vector3(0f, 0.34f, 0f), new Vector3(0.3f, 0.08f, 0.3f), DarkStone, local: true);
        lantern.isTemplate = true;
        lantern.SetActive(false);

        GameObject spawnerGo = Child(level, "LanternSpawner");
        EnvironmentSpawner spawner = spawnerGo.AddComponent<EnvironmentSpawner>();
        spawner.environmentTemplates = [lantern];
        spawner.spawnPoints = points;
        spawner.spawnInterval = s.LanternInterval;
        spawner.despawnDistance = s.LanternDespawn;
        spawner.prewarmPerTemplate = 16;
        return carrier;
    }

    private static GameObject BuildJetpack(Transform modeRoot)
    {
        GameObject pack = Child(modeRoot, "Jetpack");
        pack.transform.localPosition = new Vector3(0f, 1.15f, -0.28f);
        for (int k = -1; k <= 1; k += 2)
        {
            GameObject tank = PrimitiveMeshes.Create("Tank", PrimitiveType.Cylinder, Steel, pack.transform);
            tank.transform.localPosition = new Vector3(k * 0.14f, 0f, 0f);
            tank.transform.localScale = new Vector3(0.16f, 0.28f, 0.16f);
        }
        // Set to play on awake inside an inactive pack, so the exhaust starts when the pack is
        // shown. Its 90 degree pitch is the reverse of the -90 used for flames, which sends it the
        // other way.
        GameObject thrust = Child(pack.transform, "Thrust");
        thrust.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        thrust.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        ParticleSystem ps = thrust.AddComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.9f, 0.4f);
        ps.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        ps.startSpeed = 5f;
        ps.startLifetime = 0.35f;
        ps.startSize = 0.22f;
        ps.emissionRate = 80f;
        ps.spreadAngle = 12f;
        ps.looping = true;
        ps.playOnAwake = true;
        pack.SetActive(false);
        return pack;
    }

    /// <summary>
    /// The flames shrink from 0.7 to 0.1 and fade to clear over each particle's life. The object
    /// stays active; the mode manager gets the particle system as fireParticles and controls the
    /// burning through it.
    /// </summary>
    private static GameObject BuildPlayerFlames(Transform modeRoot)
    {
        GameObject flames = Child(modeRoot, "PlayerFlames");
        flames.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        flames.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        ParticleSystem ps = flames.AddComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.7f, 0.15f);
        ps.endColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        ps.startSpeed = 3.5f;
        ps.startLifetime = 0.9f;
        ps.startSize = 0.7f;
        ps.endSize = 0.1f;
        ps.emissionRate = 60f;
        ps.duration = 3f;
        ps.spreadAngle = 35f;
        return flames;
    }

    private static void BuildCameras(Transform modeRoot, EndlessRunnerModeManager mode, Transform anchor, EndlessRunnerSettings s)
    {
        // Priorities rise from 10 for the opening to 20 for the run and 30 for the win. The later
        // two start inactive, so switching one on lets it take over without switching the earlier
        // one off.
        View(modeRoot, "OpeningCam", new Vector3(6.5f, 6.5f, -11f), 10, 55f, new Vector3(0.6f, -1f, 16f));

        GameObject follow = Child(modeRoot, "PlayerCam");
        VirtualCamera run = follow.AddComponent<VirtualCamera>();
        run.Priority = 20;
        run.Follow = anchor;
        run.LookAt = anchor;
        run.followOffset = s.ViewOffset;
        run.lookAtOffset = s.ViewLookAt;
        run.followDamping = s.ViewDamping;
        run.fieldOfView = s.ViewFieldOfView;
        follow.SetActive(false);
        mode.playercam = follow;

        VirtualCamera wincam = View(modeRoot, "WinCam", new Vector3(0.6f, 2.3f, s.TrackEndZ + 9.5f), 30, 50f);
        wincam.gameObject.SetActive(false);
        mode.Wincam = wincam;
    }

    private static void BuildLandingMark(Transform level, EndlessRunnerModeManager mode)
    {
        GameObject mark = Child(level, "LandingMark");
        GameObject disc = PrimitiveMeshes.Create("Disc", PrimitiveType.Cylinder, Marker, mark.transform);
        disc.transform.localScale = new Vector3(0.42f, 0.01f, 0.42f);
        // The component sits on the parent and only the disc is hidden, so LandingMark keeps
        // running and can show the disc again.
        LandingMark landing = mark.AddComponent<LandingMark>();
        landing.mode = mode;
        landing.look = disc;
        disc.SetActive(false);
    }

    // ---- helpers --------------------------------------------------------------------------------

    internal static GameObject Box(string name, Transform parent, Vector3 position, Vector3 size, Material material, bool local = false)
    {
        GameObject box = PrimitiveMeshes.Create(name, PrimitiveType.Cube, material, parent);
        // Without the local flag the position is in world space whatever the parent. Parts of
        // templates and rows need local, since they must keep their place when the parent is moved
        // or copied.
        if (local) box.transform.localPosition = position;
        else box.transform.position = position;
        // Set as local scale, so the size is true only under an unscaled parent.
        box.transform.localScale = size;
        return box;
    }
}
