/*
 * Assembles the marble trial under a mode's root object and hands the pieces to a
 * MarbleModeManager, which holds the state the steps share. Build copies the settings for the
 * chosen difficulty into the manager, then makes the field, the launcher and the cameras, and last
 * the skins, the panels and the button wiring. The launcher must come before the skins, because
 * the skin picker needs the waiting marble's renderer. Pots and misses are told apart by tagged
 * trigger volumes: "Finish" in the hole, "notPotted" in the puddles and below the field.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Tuning;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>Builds the marble mode's set in the gameplay scene: a sandy field with a hole, the launch spot, cameras and panels.</summary>
public static class MarbleSet
{
    /// <summary>The marble skins the reward draws from.</summary>
    public static readonly Color[] SkinColors =
    [
        Color.FromHex(0x3B82F6), Color.FromHex(0xE8336D), Color.FromHex(0x2BB673),
        Color.FromHex(0xFFC83D), Color.FromHex(0x9B5DE5), Color.FromHex(0xF2F4F8),
    ];

    /// <summary>
    /// Carried by the four sand slabs; the hole's floor and the wooden borders stay on layer 0.
    /// </summary>
    public const int GroundLayer = GameLayers.Ground;
    public const int MarbleLayer = GameLayers.Marble;

    /// <summary>
    /// Runs once per root: a second call would add another manager and another field. Party play
    /// later looks the manager up under this same root, so it has to stay on the root or on a
    /// child.
    /// </summary>
    public static void Build(ModeBuildContext context)
    {
        // The difficulties differ in session time alone: 120 seconds for Relaxed, 60 for Hard, 75
        // otherwise. The geometry below is therefore the same for each.
        MarbleSettings s = MarbleSettings.For(Difficulties.Of(context.modeKey));
        Transform root = context.root.transform;
        MarbleModeManager mode = context.root.AddComponent<MarbleModeManager>();
        // A bit mask, not a layer number: the single set bit selects the sand slabs and leaves out
        // the borders, the hole's floor and the marbles.
        mode.layer = 1 << GroundLayer;
        mode.cam = context.camera;
        mode.tuning = s;
        mode.LevelPrize = s.levelPrize;
        mode.ballsToPot = s.ballsToPot;
        mode.flightTime = s.flightTime;
        mode.sessionTime = s.sessionTime;
        mode.defaultPosition = s.defaultAim;
        mode.player = context.player;
        mode.playerSpot = s.playerSpot;
        // The second component holds Z, not height. With a half width of 4 and a far edge at 13,
        // aiming runs from -3.7 to 3.7 across and from 0.8 to 12.7 along the field, which keeps
        // the aim point 0.3 short of the side and far borders.
        mode.aimAreaMin = new Vector2(-s.fieldHalfWidth + 0.3f, 0.8f);
        mode.aimAreaMax = new Vector2(s.fieldHalfWidth - 0.3f, s.fieldFar - 0.3f);
        mode.keyboardAimSpeed = s.keyboardAimSpeed;

        BuildField(root, s);
        BuildLauncher(root, s, mode);
        BuildCameras(root, s, mode);

        // One material per colour, in the same order, so an index into SkinColors is also an index
        // into the skins. The emission is 12 percent of the colour itself.
        Material[] skins = new Material[SkinColors.Length];
        for (int i = 0; i < skins.Length; i++)
            skins[i] = new Material("MarbleSkin" + i, SkinColors[i]) { emission = SkinColors[i] * 0.12f };
        RandomSkin skin = context.root.AddComponent<RandomSkin>();
        skin.materials = skins;
        // Must be a valid index into SkinColors; adding or removing colours there changes the
        // range allowed here.
        skin.defaultMaterialIndex = s.defaultSkin;
        // Non-null because BuildLauncher has already set the waiting marble. MarbleLook creates
        // Body before Band, so a search in child order meets the skinned sphere first and the pale
        // band keeps its colour.
        skin.rend = mode.refShootingWeaponBall!.GetComponentInChildren<Renderer>(true);

        MarbleHud.Parts hud = MarbleHud.Build(context, mode);
        Bind(context, mode, hud);
    }

    private static void Bind(ModeBuildContext context, MarbleModeManager mode, MarbleHud.Parts hud)
    {
        // The animation controller is looked up when the win happens, not now, and a player
        // without one is passed over.
        mode.onWin.AddListener(() => context.player.GetComponent<Gameplay.AnimationController>()?.Win());
        mode.onBallMissed.AddListener(context.worker.playBallNotPottedSound);
        mode.onBallPotted.AddListener(context.worker.playBallPottedSound);
        hud.extraTime.onClick.AddListener(mode.ExtraTiming);
        hud.changeSkin.onClick.AddListener(context.director.Marble_ChangeSkin);
        // Giving up goes through AskToLeave, which receives the fail handler as a callback instead
        // of it being called here.
        hud.giveUp.onClick.AddListener(() => Gameplay.LevelExits.AskToLeave(mode.OnrealFail));
        hud.shoot.onClick.AddListener(mode.Shoot);
    }

    private static void BuildField(Transform root, MarbleSettings s)
    {
        var sand = new Material("MarbleSand", Color.FromHex(0xE9C98B));
        var sandEdge = new Material("MarbleSandEdge", Color.FromHex(0xD8B271));
        var wood = new Material("MarbleWood", Color.FromHex(0x9C6B3F));
        var grass = new Material("MarbleGrass", Color.FromHex(0x7DBA5A));
        var dark = new Material("MarbleHoleDark", Color.FromHex(0x1A1410));
        var surface = new PhysicsMaterial { rollingFriction = s.fieldRollingFriction };

        // Only drawn: a grass body would lie under the hole and hold every marble at the rim, and catch those that leave the field.
        Visual(root, "Grass", PrimitiveMeshes.Cube, grass, new Vector3(0f, -0.06f, 5f), new Vector3(60f, 0.1f, 60f)).castShadows = false;

        // The field is four slabs around the opening, so a marble really drops into the hole.
        float h = s.holeSize * 0.5f, w = s.fieldHalfWidth;
        // The hole's centre, with h as half its opening. The opening must lie wholly inside the
        // field, or one of the slab lengths below becomes zero or negative.
        Vector3 c = s.hole;
        float holeLip = s.holeLip;
        // With the hole at Z 7.5 and h 0.3, the near slab is 9.2 long and the far one 5.2; with
        // the 0.6 opening they fill the 15 units from -2 to 13. Slabs are 1 high and centred at
        // -0.5, so their tops lie at height 0.
        float nearLen = c.Z - h - s.fieldNear, farLen = s.fieldFar - (c.Z + h);
        Solid(root, "FieldNear", sand, new Vector3(0f, -0.5f, s.fieldNear + nearLen * 0.5f), new Vector3(2f * w, 1f, nearLen), surface, GroundLayer);
        Solid(root, "FieldFar", sand, new Vector3(0f, -0.5f, c.Z + h + farLen * 0.5f), new Vector3(2f * w, 1f, farLen), surface, GroundLayer);
        // The side slabs fill only the strip level with the hole: 4.8 on the left and 2.6 on the
        // right, which with the 0.6 opening make the full width of 8.
        float leftLen = c.X - h + w, rightLen = w - (c.X + h);
        Solid(root, "FieldLeft", sand, new Vector3(-w + leftLen * 0.5f, -0.5f, c.Z), new Vector3(leftLen, 1f, s.holeSize), surface, GroundLayer);
        Solid(root, "FieldRight", sand, new Vector3(c.X + h + rightLen * 0.5f, -0.5f, c.Z), new Vector3(rightLen, 1f, s.holeSize), surface, GroundLayer);
        // Its top lies at -0.8, where a dropped marble comes to rest inside the hole's trigger.
        Solid(root, "HoleFloor", dark, new Vector3(c.X, -0.9f, c.Z), new Vector3(s.holeSize, 0.2f, s.holeSize), surface, 0);
        // No wider than the opening: a marble resting where the hole is drawn must be over it.
        Visual(root, "HoleRim", PrimitiveMeshes.Disc, dark, new Vector3(c.X, 0.004f, c.Z), new Vector3(s.holeSize, 1f, s.holeSize));
        // Darkness just under the opening hides the grass below it; a falling marble sinks out of sight through it.
        Visual(root, "HoleMouth", PrimitiveMeshes.Cube, dark, new Vector3(c.X, -0.005f, c.Z), new Vector3(s.holeSize, 0.006f, s.holeSize)).castShadows = false;

        // The bottom stays at -0.8 whatever the lip, while the top sits exactly at holeLip. At
        // -0.005 a marble rolling on the sand, whose lowest point is at 0, stays just above the
        // volume until it dips into the opening.
        GameObject hole = Trigger(root, "Hole", "Finish", new Vector3(c.X, -0.4f + holeLip * 0.5f, c.Z), new Vector3(s.holeSize, 0.8f + holeLip, s.holeSize));
        hole.layer = 0;

        // The golf-style flag makes the hole easy to find from the launch spot.
        var pole = new Material("MarbleFlagPole", Color.FromHex(0xF2F4F8));
        var flag = new Material("MarbleFlag", Color.FromHex(0xE23D3D)) { emission = Color.FromHex(0x401010) };
        Visual(root, "FlagPole", PrimitiveMeshes.LowCylinder, pole, c + new Vector3(h + 0.12f, 0.7f, h + 0.12f), new Vector3(0.04f, 0.7f, 0.04f));
        Visual(root, "Flag", PrimitiveMeshes.Cube, flag, c + new Vector3(h + 0.36f, 1.22f, h + 0.12f), new Vector3(0.45f, 0.28f, 0.02f));

        // Low wooden borders keep marbles on the field.
        const float rail = 0.3f;
        // The inner face meets the sand's edge and the top is at 0.3, as high as a marble is wide.
        // The side rails run one rail width past each end to close the corners, so the near and
        // far rails need just the field's width.
        Solid(root, "BorderLeft", wood, new Vector3(-w - rail * 0.5f, 0.12f, (s.fieldNear + s.fieldFar) * 0.5f), new Vector3(rail, 0.36f, s.fieldFar - s.fieldNear + 2f * rail), null, 0);
        Solid(root, "BorderRight", wood, new Vector3(w + rail * 0.5f, 0.12f, (s.fieldNear + s.fieldFar) * 0.5f), new Vector3(rail, 0.36f, s.fieldFar - s.fieldNear + 2f * rail), null, 0);
        Solid(root, "BorderFar", wood, new Vector3(0f, 0.12f, s.fieldFar + rail * 0.5f), new Vector3(2f * w, 0.36f, rail), null, 0);
        Solid(root, "BorderNear", wood, new Vector3(0f, 0.12f, s.fieldNear - rail * 0.5f), new Vector3(2f * w, 0.36f, rail), null, 0);

        // Puddles are misses, and anything that leaves the field falls into the catch volume below.
        var water = new Material("MarblePuddle", Color.FromHex(0x4FA3D9)) { emission = Color.FromHex(0x0A2030) };
        Puddle(root, water, new Vector3(-1.9f, 0f, 8.2f), 1.5f);
        Puddle(root, water, new Vector3(2.7f, 0f, 4.2f), 1.2f);
        // Spans heights -4.5 to -3.5, well below the hole's floor, so a potted marble cannot reach
        // it.
        Trigger(root, "OutOfField", "notPotted", new Vector3(0f, -4f, 5f), new Vector3(80f, 1f, 80f));

        Visual(root, "ThrowLine", PrimitiveMeshes.Cube, new Material("MarbleLine", Color.white) { unlit = true },
            new Vector3(0f, 0.003f, 0.35f), new Vector3(2f * w - 0.2f, 0.006f, 0.06f));
        Visual(root, "FieldEdge", PrimitiveMeshes.Cube, sandEdge, new Vector3(0f, -0.08f, (s.fieldNear + s.fieldFar) * 0.5f),
            new Vector3(2f * w + 1.2f, 0.1f, s.fieldFar - s.fieldNear + 1.2f)).castShadows = false;

        var bark = new Material("MarbleBark", Color.FromHex(0x7A5234));
        var leaves = new Material("MarbleLeaves", Color.FromHex(0x3F8F4A));
        var rock = new Material("MarbleRock", Color.FromHex(0x9AA0A8));
        // Fixed spots outside the field's present bounds; they do not follow the settings, so a
        // wider or longer field could run into them.
        Vector3[] trees = [new(-7f, 0f, 3f), new(-8f, 0f, 11f), new(7.5f, 0f, 6f), new(6.5f, 0f, 15f), new(-5.5f, 0f, 17f), new(0f, 0f, 19f)];
        foreach (Vector3 t in trees)
        {
            Visual(root, "TreeTrunk", PrimitiveMeshes.LowCylinder, bark, t + new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 0.8f, 0.35f));
            Visual(root, "TreeTop", PrimitiveMeshes.LowSphere, leaves, t + new Vector3(0f, 2.3f, 0f), new Vector3(2.2f, 2f, 2.2f));
        }
        Vector3[] rocks = [new(-5.4f, 0.15f, 1f), new(5.6f, 0.2f, 10f), new(-6f, 0.2f, 8f), new(4.8f, 0.12f, -1.5f)];
        foreach (Vector3 r in rocks) Visual(root, "Rock", PrimitiveMeshes.LowSphere, rock, r, new Vector3(0.9f, 0.5f, 0.7f));
    }

    /// <summary>
    /// Fills the manager's launch point, waiting marble, marble template, aiming aids and potted
    /// effect. The waiting marble is a look without collider or body; the physics sits on the
    /// template.
    /// </summary>
    private static void BuildLauncher(Transform root, MarbleSettings s, MarbleModeManager mode)
    {
        GameObject point = Child(root, "ShootPoint");
        point.transform.position = s.shootPoint;
        mode.shootPoint = point.transform;

        var stand = new Material("MarbleStand", Color.FromHex(0x5B6B8C));
        Visual(root, "Stand", PrimitiveMeshes.LowCylinder, stand, new Vector3(s.shootPoint.X, 0.09f, s.shootPoint.Z), new Vector3(0.22f, 0.09f, 0.22f));

        Material firstSkin = new("MarbleSkinDefault", SkinColors[0]);
        mode.refShootingWeaponBall = MarbleLook(root, "WaitingMarble", s.marbleRadius, firstSkin);
        mode.refShootingWeaponBall.transform.position = s.shootPoint;

        var template = MarbleLook(root, "MarbleTemplate", s.marbleRadius, firstSkin);
        template.isTemplate = true;
        // Switched off before the collider, body and controller are added, so the template takes
        // no part in play while it is put together.
        template.SetActive(false);
        template.layer = MarbleLayer;
        // Matches the drawn size because MarbleLook scales the child meshes and leaves this object
        // unscaled; scaling the object itself would enlarge the collider too.
        template.AddComponent<SphereCollider>().radius = s.marbleRadius;
        Rigidbody body = template.AddComponent<Rigidbody>();
        body.mass = s.marbleMass;
        BallController marble = template.AddComponent<BallController>();
        marble.stopSpeed = s.stopSpeed;
        marble.coinsPerPot = s.coinsPerPot;
        BlobShadow shadow = template.AddComponent<BlobShadow>();
        shadow.radius = s.marbleRadius * 1.3f;
        shadow.groundHeight = 0f;
        mode.ballTemplate = body;

        GameObject marker = Child(root, "TargetPoint");
        var ring = new Material("MarbleTarget", Color.FromHex(0xFFC83D)) { unlit = true };
        var dot = new Material("MarbleTargetDot", Color.FromHex(0xE8336D)) { unlit = true };
        Visual(marker.transform, "Ring", PrimitiveMeshes.Disc, ring, Vector3.Zero, new Vector3(0.55f, 1f, 0.55f)).castShadows = false;
        // Raised 0.01 above the ring so the two flat discs do not flicker through each other.
        Visual(marker.transform, "Dot", PrimitiveMeshes.Disc, dot, new Vector3(0f, 0.01f, 0f), new Vector3(0.22f, 1f, 0.22f)).castShadows = false;
        marker.SetActive(false);
        mode.targetPoint = marker;

        GameObject pointer = Child(root, "LaunchArrow");
        pointer.transform.position = s.shootPoint;
        // The shaft starts about 0.2 ahead of the pivot, clear of the marble's 0.15 radius, so
        // turning the parent swings the arrow around the waiting marble.
        Visual(pointer.transform, "Shaft", PrimitiveMeshes.Cube, ring, new Vector3(0f, 0f, 0.42f), new Vector3(0.05f, 0.05f, 0.45f)).castShadows = false;
        mode.projectileMaterial = pointer;

        GameObject arc = Child(root, "AimArc");
        LineRenderer line = arc.AddComponent<LineRenderer>();
        line.startWidth = 0.07f;
        line.endWidth = 0.04f;
        line.startColor = Color.white;
        line.endColor = Color.FromHex(0xFFC83D);
        line.enabled = false;
        mode.lineRenderer = line;

        GameObject burst = Child(root, "PottedEffect");
        burst.transform.position = s.hole + new Vector3(0f, 0.1f, 0f);
        ParticleSystem ps = SetDressing.Burst(burst, Color.FromHex(0xFFC83D), Color.FromHex(0xE8336D, 0f),
            count: 60, startSpeed: 3.5f, startSize: 0.16f, startLifetime: 1.1f, spreadAngle: 35f);
        ps.endSize = 0.04f;
        ps.gravityModifier = 0.7f;
        burst.AddComponent<EffectOnEnable>();
        // Deactivated last, once fully set up; the manager receives the whole object, not the
        // particle system.
        burst.SetActive(false);
        mode.ballPottedEffects = burst;
    }

    private static void BuildCameras(Transform root, MarbleSettings s, MarbleModeManager mode)
    {
        // Aims between the launch spot and the hole: for a hole at (1.1, 0, 7.5) this gives (0.55,
        // 0, 6).
        Vector3 lookAt = new(s.hole.X * 0.5f, 0f, s.hole.Z * 0.8f);
        VirtualCamera intro = View(root, "MarbleIntroCam", new Vector3(-4.2f, 6f, -5.2f), 11, 55f, lookAt);
        intro.gameObject.SetActive(true);

        Vector3 aimAt = new Vector3(s.hole.X * 0.6f, 0f, s.hole.Z);
        Vector3 aimFrom = s.shootPoint + new Vector3(0f, 2.3f, -3.4f);
        VirtualCamera aim = View(root, "MarbleAimCam", aimFrom, 12, 55f, aimAt);
        aim.gameObject.SetActive(false);
        mode.camView = aim;

        // Starts from the same position and look point as the aim view, so the change between them
        // begins without a jump.
        VirtualCamera flight = View(root, "AllModeCam", aimFrom, 13, 55f, aimAt);
        FollowSphere follow = flight.gameObject.AddComponent<FollowSphere>();
        follow.offset = new Vector3(0f, 1.9f, -2.8f);
        follow.initialPosition = aimFrom;
        // Read after View has turned the camera, so the stored pose is the one facing the hole.
        follow.initialRotation = flight.transform.rotation;
        flight.gameObject.SetActive(false);
        mode.allModeCam = flight;
        mode.followSphere = follow;
    }

    /// <summary>
    /// Used for both the waiting marble and the template, so they look alike. The band is 2 percent
    /// wider than the sphere, 0.306 against 0.3, or it would be hidden inside.
    /// </summary>
    private static GameObject MarbleLook(Transform root, string name, float radius, Material skin)
    {
        GameObject go = Child(root, name);
        Visual(go.transform, "Body", PrimitiveMeshes.Sphere, skin, Vector3.Zero, new Vector3(radius * 2f, radius * 2f, radius * 2f));
        // A pale band shows the marble's spin as it rolls.
        Visual(go.transform, "Band", PrimitiveMeshes.LowCylinder, new Material("MarbleBand", Color.FromHex(0xFFFFFF, 1f)),
            Vector3.Zero, new Vector3(radius * 2.04f, radius * 0.16f, radius * 2.04f)).castShadows = false;
        return go;
    }

    /// <summary>
    /// The trigger is a square box with sides of 0.8 times the diameter, 1.2 for a puddle of 1.5,
    /// so a marble just grazing the middle of a side is not yet a miss. It has no solid body;
    /// marbles roll on the sand beneath.
    /// </summary>
    private static void Puddle(Transform root, Material water, Vector3 at, float diameter)
    {
        Visual(root, "Puddle", PrimitiveMeshes.Disc, water, at + new Vector3(0f, 0.005f, 0f), new Vector3(diameter, 1f, diameter)).castShadows = false;
        Trigger(root, "PuddleVolume", "notPotted", at + new Vector3(0f, 0.05f, 0f), new Vector3(diameter * 0.8f, 0.1f, diameter * 0.8f));
    }

    /// <summary>
    /// Sets no size on the collider: it relies on the cube's own scale to stretch the box to the
    /// drawn shape. A null surface leaves the box without a physics material, as the borders do.
    /// </summary>
    private static MeshRenderer Solid(Transform root, string name, Material material, Vector3 centre, Vector3 size, PhysicsMaterial? surface, int layer)
    {
        MeshRenderer r = Visual(root, name, PrimitiveMeshes.Cube, material, centre, size);
        r.gameObject.layer = layer;
        BoxCollider box = r.gameObject.AddComponent<BoxCollider>();
        box.sharedMaterial = surface;
        return r;
    }

    /// <summary>
    /// Unlike Solid, the object is invisible and unscaled, so the box needs its size set. The tag
    /// tells what touching the volume means, so a new miss area needs "notPotted".
    /// </summary>
    private static GameObject Trigger(Transform root, string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(root, false);
        go.transform.position = centre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}
