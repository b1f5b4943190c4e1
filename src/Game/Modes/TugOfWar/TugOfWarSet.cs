/*
 * Builds the tug-of-war stage from code: fixed scenery, a sliding rig that carries the rope and
 * both teams, then the effects, panels and cameras. Build runs the steps in order, because the
 * mode component needs the rig, the contestants need the mode's start index, and Bind needs the
 * finished team, cannons and panels. Scenery hangs from the root and stays still, while whatever
 * must move with the rope hangs from the rig. Positions derive from the same settings (gap width,
 * front margin, spacing), so contestants, rope and effects stay lined up when the tuning changes.
 * The gap's middle is x 0, with the player's team on negative x and the opposition on positive x.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Tuning;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// The tug-of-war set: two platforms over a chasm with the fail volume below, the rig of rope and teams
/// that slides between them, guards, turning searchlights, confetti, the cameras and the mode's panels.
/// </summary>
public static class TugOfWarSet
{
    /// <summary>
    /// Also sets the pit floor, whose centre lies at y -14 and whose top is at -13.5.
    /// </summary>
    public const float TowerHeight = 14f;
    /// <summary>
    /// Centred on z 0, so the platforms run from z -2 to 2 and the guards at z 1.2 still stand on
    /// them.
    /// </summary>
    public const float PlatformDepth = 4f;
    public const float RopeHeight = 1.05f;
    /// <summary>
    /// TugOfWarPartySet.Dress uses this too, for the lead figure when no seat has taken it.
    /// </summary>
    public static readonly Color PlayerTeamColor = Color.FromHex(0x1FB5A8);
    public static readonly Color OppositionColor = Color.FromHex(0xE8336D);

    public static void Build(ModeBuildContext ctx)
    {
        TugOfWarSettings s = TugOfWarSettings.For(Difficulties.Of(ctx.modeKey));
        Transform root = ctx.root.transform;
        BuildSet(root, s);

        // Rope and teams share this parent, so moving it moves them together.
        // TugOfWarParty.OnTimeUp reads the sign of its local x to name a winner and calls exactly
        // 0 a draw, so it has to start centred.
        GameObject rig = Child(root, "Rig");
        BuildRope(rig.transform, s);
        GameObject team = Child(rig.transform, "PlayerTeam");
        GameObject opposition = Child(rig.transform, "Opposition");

        // TugOfWarPartySet.Build looks this component up on the mode's root and relies on finding
        // it, so the set must be built before the party is added.
        TugOfWarModeManager mode = ctx.root.AddComponent<TugOfWarModeManager>();
        mode.movingObject = rig;
        mode.opposition = opposition;
        mode.tuning = s;
        mode.speed = s.speed;
        mode.sessionTime = s.sessionTime;
        mode.LevelPrize = s.levelPrize;
        // The index of the last teammate who starts on the rope, not a count: 2 means three
        // figures pull. teamSize must be at least 1, since Math.Clamp throws when its upper bound
        // falls below 0.
        mode.Currentindex = Math.Clamp(s.startIndex, 0, s.teamSize - 1);

        CharacterLook look = CharacterCatalog.SelectedLook();
        for (int i = 0; i < s.teamSize; i++)
        {
            bool you = i == 0;
            // Index 0 is the player and stands nearest the gap. With a gap of 10, a margin of 1
            // and spacing of 1.5, member 2 stands at x -(5 + 1 + 3) = -9. The remainder is taken
            // before the addition, so teammate numbers start 137, 174 and stay within 100 to 399.
            GameObject m = Contestant(s, you ? "You" : "Teammate" + i, team.transform, MemberX(s, i, -1), true,
                you ? look.body : PlayerTeamColor, you ? ContestantNumber.Player : 100 + i * 37 % 300);
            if (you)
            {
                m.GetComponent<HumanoidRig>()!.trimColor = look.accent;
                m.AddComponent<WearsPlayerNumber>();
                PlayerMarker.AddTo(m);
            }
            // List order is front to back. Bind and TugOfWarPartySet.Dress both take entry 0 as
            // the lead figure, and Dress seats the left side from there.
            mode.activePlayers.Add(m);
            // Members past the start index are created now but wait inactive on the bench, so they
            // already have their place and components when they join.
            if (i > mode.Currentindex) m.SetActive(false);
        }
        // Opponents are not added to a list here; Bind reaches them as the children of this
        // parent, so nothing else should be parented there.
        for (int i = 0; i < s.oppositionSize; i++)
            Contestant(s, "Opponent" + (i + 1), opposition.transform, MemberX(s, i, 1), false, OppositionColor, 201 + i * 53 % 250);

        mode.pWinParticles = WinParticles(root, s);
        var cannons = Confetti(root, s);

        TugOfWarHud.Parts hud = TugOfWarHud.Build(ctx, mode, s);
        BuildCameras(ctx, root);
        Bind(ctx.director, ctx.worker, mode, cannons, hud);
    }

    /// <summary>
    /// Runs once everything exists: it indexes the team list, walks the opposition's children and
    /// expects an Animator on each of them.
    /// </summary>
    private static void Bind(GameplayManager director, AudioWorker worker, TugOfWarModeManager mode, ParticleSystem[] cannons, TugOfWarHud.Parts hud)
    {
        // The cannons have an emission rate of 0, so this burst of 60 from each is what makes them
        // fire.
        mode.onWin.AddListener(() => { foreach (ParticleSystem c in cannons) c.Emit(60); });
        // The player's own figure leads the team: its pulls creak the rope, and its fall into the pit is the player's.
        GameObject you = mode.activePlayers[0];
        Animator yours = you.GetComponent<Animator>()!;
        yours.AddEventListener(HumanoidControllers.HeaveEvent, you.GetComponent<AnimationController>()!.PlayPullSound);
        yours.AddEventListener(HumanoidControllers.SlipEvent, director.ShowBloodScreen);
        // The crowd approves each rival that slips off the far edge.
        Transform rivals = mode.opposition!.transform;
        for (int i = 0; i < rivals.childCount; i++)
            rivals.GetChild(i).GetComponent<Animator>()!.AddEventListener(HumanoidControllers.SlipEvent, worker.playGoodSound);
        // This button and buyMember below run the same handler, so a change to it affects both.
        hud.addMember.onClick.AddListener(mode.OncoinsAddCharacter);
        hud.help.onClick.AddListener(mode.NewTutorial);
        hud.buyCoins.onClick.AddListener(() => director.TugOfWar_AddCoins());
        hud.buyMember.onClick.AddListener(mode.OncoinsAddCharacter);
        hud.back.onClick.AddListener(mode.Back);
    }

    /// <summary>Where the i-th contestant of a side stands: side −1 is the player's (negative x), +1 the opposition's.</summary>
    public static Vector3 MemberX(TugOfWarSettings s, int i, int side) =>
        new(side * (s.gapWidth * 0.5f + s.frontMargin + i * s.spacing), 0.02f, 0f);

    private static GameObject Contestant(TugOfWarSettings s, string name, Transform parent, Vector3 at, bool playerTeam, Color color, int number)
    {
        // The local position is set again after creation, so the figure lands at the given place
        // in its team's space however the factory applies it.
        GameObject go = CharacterFactory.Create(name, at, parent, color, number);
        go.transform.localPosition = at;
        // A quarter turn about the vertical axis points the player's team along positive x and the
        // opposition along negative x, so they face each other over the gap.
        go.transform.localRotation = Quaternion.Euler(0f, playerTeam ? 90f : -90f, 0f);
        go.tag = playerTeam ? "Player" : "Enemy";
        go.layer = playerTeam ? GameLayers.Player : GameLayers.Enemy;
        go.GetComponent<Animator>()!.runtimeAnimatorController = TugOfWarAnimations.Controller;
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        // Half of the 1.8 height, which puts the bottom of the capsule at the figure's feet.
        body.center = new Vector3(0f, 0.9f, 0f);
        body.height = 1.8f;
        body.radius = 0.3f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        // Keeps physics from tipping the capsule over; the body can still fall.
        rb.freezeRotation = true;
        rb.mass = 1f;
        CampanionManager contestant = go.AddComponent<CampanionManager>();
        contestant.characterTypeis = playerTeam ? characterType.player : characterType.enemy;
        contestant.groundCheckDelay = s.groundCheckDelay;
        return go;
    }

    // ---- the set --------------------------------------------------------------------------------

    private static void BuildSet(Transform root, TugOfWarSettings s)
    {
        var concrete = new Material("TugConcrete", Color.FromHex(0xE9E2D0));
        var side = new Material("TugTowerSide", Color.FromHex(0xC9BFA8));
        var hazard = new Material("TugHazard", Color.FromHex(0xF2C230));
        var pitMat = new Material("TugPit", Color.FromHex(0x2A0E12)) { emission = Color.FromHex(0x5A1010) };
        var wallMat = new Material("TugWall", Color.FromHex(0xF4A7B9));
        var stripeMat = new Material("TugWallStripe", Color.FromHex(0x5AA9E6));

        float half = s.gapWidth * 0.5f;
        for (int sideSign = -1; sideSign <= 1; sideSign += 2)
        {
            // The inner edge sits exactly at the gap: with a gap of 10 and a length of 12, the
            // centre is at 11 and the platform spans 5 to 17. Its centre at y -0.5 and height of 1
            // put the walking surface at y 0.
            float cx = sideSign * (half + s.platformLength * 0.5f);
            GameObject top = Box(root, sideSign < 0 ? "PlatformLeft" : "PlatformRight", concrete,
                new Vector3(cx, -0.5f, 0f), new Vector3(s.platformLength, 1f, PlatformDepth));
            top.AddComponent<BoxCollider>();
            // Inset by 0.2 on each side so the platform overhangs it, and long enough to reach
            // down into the pit floor.
            Box(root, "Tower", side, new Vector3(cx, -0.5f - TowerHeight * 0.5f, 0f), new Vector3(s.platformLength - 0.4f, TowerHeight, PlatformDepth - 0.4f));
            Box(root, "EdgeStripe", hazard, new Vector3(sideSign * (half + 0.25f), 0.01f, 0f), new Vector3(0.5f, 0.04f, PlatformDepth));
        }

        // Reaches 15 units past each platform's outer edge, 5 more than the fail volume does.
        GameObject pit = Box(root, "PitFloor", pitMat, new Vector3(0f, -TowerHeight, 0f), new Vector3(s.gapWidth + 2f * s.platformLength + 30f, 1f, 20f));
        pit.layer = GameLayers.Ground;
        pit.AddComponent<BoxCollider>();
        GameObject glow = Child(root, "PitGlow", new Vector3(0f, -TowerHeight + 2f, 0f));
        Light l = glow.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = new Color(1f, 0.3f, 0.2f);
        l.intensity = 2f;
        l.range = 14f;

        var fail = new GameObject("FailVolume") { tag = "Fail", layer = LayerMask.NameToLayer("Ignore Raycast") };
        fail.transform.SetParent(root, false);
        // The volume is 2 high, so lowering its centre by 1 puts its top exactly at -failDepth.
        // Keep failDepth under 13.5, or the solid pit floor stops a falling body before it gets
        // there.
        fail.transform.localPosition = new Vector3(0f, -s.failDepth - 1f, 0f);
        BoxCollider volume = fail.AddComponent<BoxCollider>();
        // A trigger reports contact without blocking, so bodies drop on through it.
        volume.isTrigger = true;
        volume.size = new Vector3(s.gapWidth + 2f * s.platformLength + 20f, 2f, 16f);

        Box(root, "BackWall", wallMat, new Vector3(0f, 0f, 12f), new Vector3(90f, 40f, 1f));
        // The wall's front face is at z 11.5 and the bands fill 11.3 to 11.5, so they show in
        // front of it.
        Box(root, "WallBand", stripeMat, new Vector3(0f, 5.5f, 11.4f), new Vector3(90f, 1.2f, 0.2f));
        Box(root, "WallBand", stripeMat, new Vector3(0f, -3f, 11.4f), new Vector3(90f, 0.6f, 0.2f));

        for (int sideSign = -1; sideSign <= 1; sideSign += 2)
        {
            Guard(root, new Vector3(sideSign * (half + s.platformLength - 2f), 0f, 1.2f), sideSign < 0 ? 0 : 2);
            Searchlight(root, new Vector3(sideSign * 9f, 5f, 10.5f), sideSign);
        }
    }

    private static void BuildRope(Transform rig, TugOfWarSettings s)
    {
        // Half the rope's length: from the centre to the last place in the player's team, plus 1
        // to spare. It goes in unhalved as the y scale because a cylinder primitive is 2 units
        // tall. The opposition's size plays no part.
        float reach = s.gapWidth * 0.5f + s.frontMargin + (s.teamSize - 1) * s.spacing + 1f;
        var ropeMat = new Material("TugRope", Color.FromHex(0xB08A57));
        GameObject rope = PrimitiveMeshes.Create("Rope", PrimitiveType.Cylinder, ropeMat, rig);
        rope.transform.localPosition = new Vector3(0f, RopeHeight, 0.25f);
        // Lays the upright cylinder along x, so its y scale becomes length across the gap.
        rope.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        rope.transform.localScale = new Vector3(0.12f, reach, 0.12f);
        GameObject flag = PrimitiveMeshes.Create("RopeMarker", PrimitiveType.Cube, new Material("TugMarker", Color.FromHex(0xE23D3D)), rig);
        // Dropped by half its height, so the marker hangs from the rope's centre line, from y 1.05
        // down to 0.45.
        flag.transform.localPosition = new Vector3(0f, RopeHeight - 0.3f, 0.25f);
        flag.transform.localScale = new Vector3(0.12f, 0.6f, 0.35f);
    }

    private static void Guard(Transform root, Vector3 at, int mask)
    {
        GameObject go = Child(root, "Guard", at);
        go.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidControllers.Default;
        go.AddComponent<GuardFigure>().maskShape = mask;
    }

    /// <summary>
    /// The mount turns about the vertical axis while the head keeps its tilt, so lamp and beam must
    /// stay under the head to sweep together.
    /// </summary>
    private static void Searchlight(Transform root, Vector3 at, int sideSign)
    {
        GameObject mount = Child(root, "Searchlight", at);
        RotationManager turn = mount.AddComponent<RotationManager>();
        turn.vectorValue = new Vector3(0f, 1f, 0f);
        turn.x = 0.7f * sideSign;
        GameObject head = Child(mount.transform, "Head");
        // Tilted so its own up axis points down towards the stage.
        head.transform.localRotation = Quaternion.Euler(-140f, 0f, 0f);
        GameObject housing = PrimitiveMeshes.Create("Housing", PrimitiveType.Cylinder, new Material("TugLampBody", Color.FromHex(0x2C2F4A)), head.transform);
        housing.transform.localScale = new Vector3(0.9f, 0.4f, 0.9f);
        GameObject beam = PrimitiveMeshes.Create("Beam", PrimitiveType.Cylinder,
            new Material("TugBeam", new Color(1f, 0.96f, 0.75f, 0.22f)) { unlit = true }, head.transform);
        // With a half-length of 5, the beam runs from 0.2 to 10.2 along the head's up axis and so
        // begins inside the housing.
        beam.transform.localPosition = new Vector3(0f, 5.2f, 0f);
        beam.transform.localScale = new Vector3(1.1f, 5f, 1.1f);
    }

    private static GameObject WinParticles(Transform root, TugOfWarSettings s)
    {
        // The x is that of the team's second place, 3.5 above the platform. It hangs from the
        // root, so it does not slide with the rig.
        GameObject go = SetDressing.WinConfetti(root, "WinParticles", new Vector3(-(s.gapWidth * 0.5f + s.frontMargin + s.spacing), 3.5f, 0f),
            UiKitGold, new Color(1f, 0.5f, 0.2f, 0f), startSpeed: 5f, startSize: 0.25f, spreadAngle: 50f, gravityModifier: 0.6f,
            emissionRate: 60f, startLifetime: 1.4f).gameObject;
        go.SetActive(false);
        return go;
    }

    private static readonly Color UiKitGold = Color.FromHex(0xFFC83D);

    private static ParticleSystem[] Confetti(Transform root, TugOfWarSettings s)
    {
        var cannons = new ParticleSystem[2];
        Color[] colors = [Color.FromHex(0x1FB5A8), Color.FromHex(0xFFC83D)];
        for (int i = 0; i < 2; i++)
        {
            // The pair stands 6 to either side of the player's starting place, not of the gap:
            // with a gap of 10 and a margin of 1, at x -12 and 0.
            GameObject go = Child(root, "ConfettiCannon", new Vector3((i == 0 ? -1f : 1f) * 6f - (s.gapWidth * 0.5f + s.frontMargin), 0.2f, -1.6f));
            ParticleSystem p = go.AddComponent<ParticleSystem>();
            p.startColor = colors[i];
            p.endColor = colors[i].WithAlpha(0f);
            p.startSize = 0.18f;
            p.startSpeed = 9f;
            p.startLifetime = 1.8f;
            p.emissionRate = 0f;
            p.gravityModifier = 0.8f;
            p.spreadAngle = 25f;
            cannons[i] = p;
        }
        return cannons;
    }

    private static void BuildCameras(ModeBuildContext ctx, Transform root)
    {
        Vector3 focus = new(0f, -1.2f, 0f);
        VirtualCamera play = Camera(root, "TugCam", new Vector3(0f, 9.4f, -19.5f), focus, 11, 55f);
        // Ranks one above the play camera, so by the usual virtual camera rule it has the view
        // while both are active. Keep that order if the priorities change.
        VirtualCamera intro = Camera(root, "TugIntroCam", new Vector3(0f, 2.2f, -6.5f), new Vector3(0f, 0.9f, 0f), 12, 60f);
        TugOfWarStage stage = ctx.root.AddComponent<TugOfWarStage>();
        stage.scenePlayer = ctx.player;
        stage.followCamera = ctx.camera.GetComponent<CameraController>();
        stage.introCamera = intro;
        stage.gameplayCamera = play;
    }

    private static VirtualCamera Camera(Transform root, string name, Vector3 at, Vector3 lookAt, int priority, float fov)
    {
        GameObject go = Child(root, name, at);
        // Sets a world rotation from two points given in the root's space, so the aim is right
        // only while the root is not rotated.
        go.transform.rotation = Quaternion.LookRotation(lookAt - at);
        VirtualCamera cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.fieldOfView = fov;
        return cam;
    }
}
