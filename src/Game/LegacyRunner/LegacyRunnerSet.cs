/*
 * Builds the two runner scenes in code. Each SceneBuilder method is an iterator, so its body
 * advances only as the caller asks for the next value, and the scene is complete once 1 has been
 * yielded. Order matters: managers and sky, hazard and pickup templates, the two pieces that use
 * them, Twin, the first copies, then the runner, which the camera and ground follow, and the HUD,
 * whose buttons Bind connects. The scenes differ in their path piece, in the movement component
 * and in whether the camera turns with the runner.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.LegacyRunner;

/// <summary>
/// The two scenes of the legacy runner: a three-lane road ("straightPathsLevel") and a walkway over the sea that turns
/// at junctions ("rotatedPathsLevel"). Each builds its runner, its pieces, its score and status texts and its sky.
/// </summary>
public static class LegacyRunnerSet
{
    /// <summary>
    /// Lies before the first spawn zone, which spans z 3 to 4, so the runner enters it by running;
    /// y keeps the feet 0.02 above the road.
    /// </summary>
    private static readonly Vector3 StraightStart = new(0, 0.02f, 2f);
    private static readonly Vector3 RotatedStart = new(0, 0.02f, 1f);

    [SceneBuilder("straightPathsLevel", 3)]
    private static IEnumerable<float> BuildStraight(Scene scene)
    {
        LegacyRunnerSettings s = LegacyRunnerSettings.Straight;
        Managers(out UIManager ui);
        World(s);
        yield return 0.2f;

        GameObject lowFan = LegacyRunnerProps.LowFan("LowFan", 1.3f, 0.55f, s.FanSpin, s.LifeTime);
        GameObject tallFan = LegacyRunnerProps.TallFan("TallFan", s.FanSpin, s.LifeTime);
        GameObject candy = LegacyRunnerProps.Lollipop("Lollipop", s.CandyPoints, s.CandySpin, s.LifeTime);
        GameObject[] obstacles = [lowFan, tallFan];
        GameObject[] bonus = [candy];
        GameObject a = LegacyRunnerProps.LanePiece("LanePieceA", s.PieceLength, s.LifeTime, obstacles, bonus);
        GameObject b = LegacyRunnerProps.LanePiece("LanePieceB", s.PieceLength, s.LifeTime, obstacles, bonus);
        // Must come before FirstPieces: the first copies take their link to the other piece from
        // the template.
        LegacyRunnerProps.Twin(a, b);
        FirstPieces(a, s.PieceLength);
        yield return 0.6f;

        GameObject runner = Runner(s, StraightStart, lanes: true);
        Cameras(runner.transform, inRunnerSpace: false);
        Ground(s, runner.transform, 30f);
        LegacyRunnerHud.Parts hud = LegacyRunnerHud.Build(ui, "Straight paths", "Swipe \u2190 \u2192 to change lanes, \u2191 to jump the low fans",
            "Drag or \u2190 \u2192  change lane     Drag \u2191 or \u2191 / Space  jump     Click / Enter  start, restart     Esc  home");
        Bind(hud);
        yield return 1f;
    }

    [SceneBuilder("rotatedPathsLevel", 4)]
    private static IEnumerable<float> BuildRotated(Scene scene)
    {
        LegacyRunnerSettings s = LegacyRunnerSettings.Rotated;
        Managers(out UIManager ui);
        World(s);
        yield return 0.2f;

        // Leaves 0.4 free on each side, the runner's own radius, so on the ground the capsule
        // clears the zone only with its centre right at the path's edge.
        GameObject fan = LegacyRunnerProps.LowFan("LowFan", s.PathWidth - 0.8f, 0.5f, s.FanSpin, s.LifeTime);
        GameObject candy = LegacyRunnerProps.Lollipop("Lollipop", s.CandyPoints, s.CandySpin, s.LifeTime);
        GameObject border = LegacyRunnerProps.RedBorderBar("RedBorder", s.PathWidth, s.LifeTime);
        GameObject[] obstacles = [fan];
        GameObject[] bonus = [candy];
        GameObject a = LegacyRunnerProps.TurnPiece("TurnPieceA", s.PieceLength, s.PathWidth, s.LifeTime, border, obstacles, bonus);
        GameObject b = LegacyRunnerProps.TurnPiece("TurnPieceB", s.PieceLength, s.PathWidth, s.LifeTime, border, obstacles, bonus);
        LegacyRunnerProps.Twin(a, b);
        // The junction adds the path's width to the piece, so the quiet piece goes back by both
        // lengths to meet the start piece at z 0.
        FirstPieces(a, s.PieceLength + s.PathWidth);
        yield return 0.6f;

        GameObject runner = Runner(s, RotatedStart, lanes: false);
        // This runner itself turns by 90 degrees, so the camera offset has to turn with it to stay
        // behind.
        Cameras(runner.transform, inRunnerSpace: true);
        Ground(s, runner.transform, 40f);
        LegacyRunnerHud.Parts hud = LegacyRunnerHud.Build(ui, "Turning paths", "Swipe \u2190 \u2192 on the teal junctions to turn, \u2191 to jump the fans",
            "Drag or \u2190 \u2192  turn at a junction     Drag \u2191 or \u2191 / Space  jump     Click / Enter  start, restart     Esc  home");
        Bind(hud);
        yield return 1f;
    }

    private static void Bind(LegacyRunnerHud.Parts hud)
    {
        hud.straight.onClick.AddListener(hud.intro.StraightLevelClick);
        hud.rotated.onClick.AddListener(hud.intro.RotatedLevelClick);
        hud.home.onClick.AddListener(hud.backToHome.GoHome);
    }

    private static void Managers(out UIManager ui)
    {
        // An AudioManager that is still alive is kept, while the other managers are made for each
        // scene.
        if (!AudioManager.instance.IsAlive()) AudioManager.Create();
        new GameObject("GameManager").AddComponent<GameManager>();
        ui = new GameObject("UIManager").AddComponent<UIManager>();
        new GameObject("PathPool").AddComponent<PathPool>();
    }

    private static void World(LegacyRunnerSettings s)
    {
        RenderSettings.skybox = new Material("Sky", s.SkyTop) { secondaryColor = s.SkyBottom };
        RenderSettings.fog = true;
        // Fog takes the sky's lower colour, so distant pieces fade into the horizon instead of
        // standing out against it.
        RenderSettings.fogColor = s.SkyBottom;
        RenderSettings.fogStartDistance = s.FogStart;
        RenderSettings.fogEndDistance = s.FogEnd;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        light.color = new Color(1f, 0.96f, 0.9f);
        sun.transform.rotation = Quaternion.Euler(52f, -35f, 0f);
    }

    /// <summary>
    /// The piece the runner starts on and a quiet one behind it: no hazards, and their removal waits until the run is
    /// under way. Only the first one spawns what follows.
    /// </summary>
    private static void FirstPieces(GameObject template, float behind)
    {
        StartPiece(template, "StartPiece", Vector3.Zero);
        // Fills the view behind the runner: the camera starts 6.8 behind it, at z -4.8 or -5.8,
        // which is already off the start piece.
        GameObject back = StartPiece(template, "BackPiece", new Vector3(0, 0, -behind));
        // Deactivating the child objects stops their triggers while the piece's floor stays. A
        // lane piece has no turning area, so the second loop finds nothing there.
        foreach (PathSpawnCollider spawn in back.GetComponentsInChildren<PathSpawnCollider>(includeInactive: true)) spawn.gameObject.SetActive(false);
        foreach (SwipeCollider area in back.GetComponentsInChildren<SwipeCollider>(includeInactive: true)) area.gameObject.SetActive(false);
    }

    private static GameObject StartPiece(GameObject template, string name, Vector3 at)
    {
        GameObject first = Component.Instantiate(template, at, Quaternion.Identity);
        first.name = name;
        foreach (StuffSpawner stuff in first.GetComponentsInChildren<StuffSpawner>(includeInactive: true)) stuff.enabled = false;
        // Looks on the root only, where both piece builders put the timer; a template without one
        // would throw on the next line.
        TimeDestroyer timer = first.GetComponent<TimeDestroyer>()!;
        timer.enabled = false;
        // The timer comes on in the first Update that finds the state Playing, so a player who
        // waits at the start does not lose the ground.
        first.AddComponent<EnableWhenPlaying>().targets = [timer];
        return first;
    }

    private static GameObject Runner(LegacyRunnerSettings s, Vector3 start, bool lanes)
    {
        var root = new GameObject("Runner") { tag = Constants.PlayerTag };
        root.transform.position = start;
        CharacterController cc = root.AddComponent<CharacterController>();
        // Half the height, so the capsule's feet lie at the root's y. The radius of 0.4 is also
        // built into WallInner, with 0.06 to spare; a wider runner would touch the walls in the
        // outer lanes.
        cc.center = new Vector3(0, 0.9f, 0);
        cc.radius = 0.4f;
        cc.height = 1.8f;
        // The first detector on the object is the one the movement takes: it asks the swipe and the keys in turn.
        MultiInputDetector input = root.AddComponent<MultiInputDetector>();
        SwipeDetector swipe = root.AddComponent<SwipeDetector>();
        ArrowKeysDetector keys = root.AddComponent<ArrowKeysDetector>();
        input.detectors = [swipe, keys];
        root.AddComponent<CollCheck>();

        GameObject model = CharacterFactory.CreatePlayer("CharacterGO", start);
        model.transform.SetParent(root.transform, true);
        model.tag = PathSpawnCollider.AnimalTag;
        model.GetComponent<Animator>()!.runtimeAnimatorController = RunnerAnimations.Shared;
        if (model.GetComponent<BlobShadow>() is BlobShadow shadow) shadow.groundHeight = 0.02f;
        // The model's own sensor is what the spawn triggers look for; a kinematic body lets a trigger notice it.
        SphereCollider sensor = model.AddComponent<SphereCollider>();
        sensor.isTrigger = true;
        sensor.radius = 0.45f;
        sensor.center = new Vector3(0, 0.9f, 0);
        Rigidbody body = model.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        RunnerMovement movement;
        // Lane speed exists only on the lane runner, so it is set here while the exact type is
        // known; what both kinds share is set once below.
        if (lanes)
        {
            CharacterSidewaysMovement m = root.AddComponent<CharacterSidewaysMovement>();
            m.SideWaysSpeed = s.SideWaysSpeed;
            movement = m;
        }
        else movement = root.AddComponent<CharacterRotateMovement>();
        movement.Speed = s.Speed;
        movement.JumpSpeed = s.JumpSpeed;
        movement.gravity = s.Gravity;
        movement.CharacterGO = model.transform;
        return root;
    }

    private static void Cameras(Transform runner, bool inRunnerSpace)
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = main.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        // Starts where the virtual camera is placed, with the same offset and field of view, so
        // the view need not jump at first; change both places together.
        main.transform.position = runner.position + new Vector3(0, 4.2f, -6.8f);
        var vcam = new GameObject("RunnerCam");
        vcam.transform.position = main.transform.position;
        VirtualCamera view = vcam.AddComponent<VirtualCamera>();
        view.Follow = runner;
        view.LookAt = runner;
        view.followOffset = new Vector3(0, 4.2f, -6.8f);
        view.followInTargetSpace = inRunnerSpace;
        view.lookAtOffset = new Vector3(0, 1.5f, 0);
        view.followDamping = inRunnerSpace ? 0.22f : 0.1f;
        view.fieldOfView = 62f;
    }

    private static void Ground(LegacyRunnerSettings s, Transform runner, float scale)
    {
        GameObject ground = PrimitiveMeshes.Create("Ground", PrimitiveType.Plane, new Material("Ground", s.Ground));
        // GroundFollower changes only x and z, so the height set here lasts.
        ground.transform.position = new Vector3(0, s.GroundHeight, 0);
        ground.transform.localScale = new Vector3(scale, 1f, scale);
        ground.GetComponent<MeshRenderer>()!.castShadows = false;
        ground.AddComponent<GroundFollower>().target = runner;
    }
}
