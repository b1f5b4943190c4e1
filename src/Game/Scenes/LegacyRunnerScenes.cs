/*
 * Builds two playable runner scenes from one set of helpers, each steered by its own Settings
 * record. A build creates the managers and the sky, then template pieces that hold the hazards and
 * sweets, then the first two pieces copied from a template, and last the runner, camera, ground
 * and texts. The runner must exist before the camera and ground, which follow it, and the
 * UIManager from the first step is filled by the last one. Sky, fog and ambient light go into
 * RenderSettings, which is shared by the whole program.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.LegacyRunner;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The two scenes of the legacy runner: a three-lane road ("straightPathsLevel") and a walkway over the sea that turns
/// at junctions ("rotatedPathsLevel"). Each builds its runner, its pieces, its score and status texts and its sky.
/// </summary>
public static class LegacyRunnerScenes
{
    /// <summary>Designer values of one runner scene.</summary>
    public sealed record Settings(
        float Speed, float JumpSpeed, float Gravity, float SideWaysSpeed,
        float PieceLength, float PathWidth, float LifeTime,
        float CandyPoints, float CandySpin, float FanSpin,
        float FogStart, float FogEnd, Color SkyTop, Color SkyBottom, Color Ground, float GroundHeight);

    /// <summary>
    /// At speed 6 a life of 12 lets the runner cover 72 units, or 2.4 pieces of 30, so a lower
    /// Speed or LifeTime brings the removal of old pieces closer behind the runner. By plain
    /// ballistics a jump of 8 against gravity 20 rises 64 / 40 = 1.6 and lasts 0.8, which carries
    /// the runner 4.8 forward.
    /// </summary>
    public static Settings Straight { get; } = new(
        Speed: 6f, JumpSpeed: 8f, Gravity: 20f, SideWaysSpeed: 5f,
        PieceLength: 30f, PathWidth: 6f, LifeTime: 12f,
        CandyPoints: 100f, CandySpin: 90f, FanSpin: 420f,
        FogStart: 24f, FogEnd: 68f, SkyTop: Color.FromHex(0x4F8FE8), SkyBottom: Color.FromHex(0xDCEBF7),
        Ground: Color.FromHex(0x7CC25A), GroundHeight: -0.03f);

    /// <summary>
    /// SideWaysSpeed is 0 because the turning runner has no sideways movement, and Runner reads the
    /// value only for lanes. The ground lies 16 down as the sea, where the straight road has it
    /// just under its surface at -0.03. The stronger jump rises about 2.0 and carries 5.4 forward.
    /// </summary>
    public static Settings Rotated { get; } = new(
        Speed: 6f, JumpSpeed: 9f, Gravity: 20f, SideWaysSpeed: 0f,
        PieceLength: 20f, PathWidth: 3f, LifeTime: 12f,
        CandyPoints: 100f, CandySpin: 90f, FanSpin: 360f,
        FogStart: 18f, FogEnd: 60f, SkyTop: Color.FromHex(0xF08A5D), SkyBottom: Color.FromHex(0xFCE3C4),
        Ground: Color.FromHex(0x2E7FB8), GroundHeight: -16f);

    private static readonly Vector3 StraightStart = new(0, 0.02f, 2f);
    private static readonly Vector3 RotatedStart = new(0, 0.02f, 1f);

    /// <summary>
    /// Stages run as the caller enumerates. The fans, the sweet and both lane pieces made in the
    /// second stage are templates; the copies that start the run are made from them by FirstPieces.
    /// </summary>
    [SceneBuilder("straightPathsLevel", 3)]
    private static IEnumerable<float> BuildStraight(Scene scene)
    {
        Settings s = Straight;
        Managers(out UIManager ui);
        World(s);
        yield return 0.2f;

        GameObject lowFan = LegacyRunnerProps.LowFan("LowFan", 1.3f, 0.55f, s.FanSpin, s.LifeTime);
        GameObject tallFan = LegacyRunnerProps.TallFan("TallFan", s.FanSpin, s.LifeTime);
        GameObject candy = LegacyRunnerProps.Lollipop("Lollipop", s.CandyPoints, s.CandySpin, s.LifeTime);
        // Both pieces are given the same arrays, so an extra hazard or bonus added here becomes
        // available to each of them.
        GameObject[] obstacles = [lowFan, tallFan];
        GameObject[] bonus = [candy];
        GameObject a = LegacyRunnerProps.LanePiece("LanePieceA", s.PieceLength, s.LifeTime, obstacles, bonus);
        GameObject b = LegacyRunnerProps.LanePiece("LanePieceB", s.PieceLength, s.LifeTime, obstacles, bonus);
        // Twin takes the pair, so both pieces must be complete by now.
        LegacyRunnerProps.Twin(a, b);
        // Straight pieces join end to end, so the one behind starts a full length back, at z =
        // -30.
        FirstPieces(a, s.PieceLength);
        yield return 0.6f;

        GameObject runner = Runner(s, StraightStart, lanes: true);
        Cameras(runner.transform, inRunnerSpace: false);
        Ground(s, runner.transform, 30f);
        Hud(ui, "Straight paths", "Swipe \u2190 \u2192 to change lanes, \u2191 to jump the low fans",
            "Drag or \u2190 \u2192  change lane     Drag \u2191 or \u2191 / Space  jump     Click / Enter  start, restart     Esc  home");
        yield return 1f;
    }

    /// <summary>
    /// Follows the same stages as the straight scene, with turn pieces, a border bar for them and a
    /// runner that rotates. The camera offset has to turn with the runner here.
    /// </summary>
    [SceneBuilder("rotatedPathsLevel", 4)]
    private static IEnumerable<float> BuildRotated(Scene scene)
    {
        Settings s = Rotated;
        Managers(out UIManager ui);
        World(s);
        yield return 0.2f;

        // The size follows the path: 3 - 0.8 gives 2.2, so a change of PathWidth carries over to
        // the fan.
        GameObject fan = LegacyRunnerProps.LowFan("LowFan", s.PathWidth - 0.8f, 0.5f, s.FanSpin, s.LifeTime);
        GameObject candy = LegacyRunnerProps.Lollipop("Lollipop", s.CandyPoints, s.CandySpin, s.LifeTime);
        GameObject border = LegacyRunnerProps.RedBorderBar("RedBorder", s.PathWidth, s.LifeTime);
        GameObject[] obstacles = [fan];
        GameObject[] bonus = [candy];
        GameObject a = LegacyRunnerProps.TurnPiece("TurnPieceA", s.PieceLength, s.PathWidth, s.LifeTime, border, obstacles, bonus);
        GameObject b = LegacyRunnerProps.TurnPiece("TurnPieceB", s.PieceLength, s.PathWidth, s.LifeTime, border, obstacles, bonus);
        LegacyRunnerProps.Twin(a, b);
        // A turn piece takes up its length plus the width of the path, so the piece behind starts
        // at -(20 + 3) = -23. Using the length alone would make the two overlap.
        FirstPieces(a, s.PieceLength + s.PathWidth);
        yield return 0.6f;

        GameObject runner = Runner(s, RotatedStart, lanes: false);
        Cameras(runner.transform, inRunnerSpace: true);
        Ground(s, runner.transform, 40f);
        Hud(ui, "Turning paths", "Swipe \u2190 \u2192 on the teal junctions to turn, \u2191 to jump the fans",
            "Drag or \u2190 \u2192  turn at a junction     Drag \u2191 or \u2191 / Space  jump     Click / Enter  start, restart     Esc  home");
        yield return 1f;
    }

    /// <summary>
    /// Creates the objects the rest of the scene relies on and hands back the UIManager, whose text
    /// fields stay empty until Hud sets them.
    /// </summary>
    private static void Managers(out UIManager ui)
    {
        // An audio manager that is still alive is kept, so moving between scenes does not add a
        // second one. The other managers are new for each build.
        if (!AudioManager.instance.IsAlive()) AudioManager.Create();
        new GameObject("GameManager").AddComponent<GameManager>();
        ui = new GameObject("UIManager").AddComponent<UIManager>();
        new GameObject("PathPool").AddComponent<PathPool>();
    }

    /// <summary>
    /// Sets all the shared render values it depends on, since whatever an earlier scene stored
    /// there would otherwise remain in force.
    /// </summary>
    private static void World(Settings s)
    {
        RenderSettings.skybox = new Material("Sky", s.SkyTop) { secondaryColor = s.SkyBottom };
        RenderSettings.fog = true;
        // Fog takes the lower sky colour, so distant pieces fade into the horizon and new ones do
        // not pop into view against it.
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
        GameObject back = StartPiece(template, "BackPiece", new Vector3(0, 0, -behind));
        // The back piece is scenery. With its spawn triggers live, a second chain of pieces could
        // start from it, and its swipe areas would offer a turn behind the start. Inactive
        // children are included so that none is missed.
        foreach (PathSpawnCollider spawn in back.GetComponentsInChildren<PathSpawnCollider>(includeInactive: true)) spawn.gameObject.SetActive(false);
        foreach (SwipeCollider area in back.GetComponentsInChildren<SwipeCollider>(includeInactive: true)) area.gameObject.SetActive(false);
    }

    /// <summary>
    /// Copies the template and changes only the copy, so pieces made later from the same template
    /// keep their hazards and their timer.
    /// </summary>
    private static GameObject StartPiece(GameObject template, string name, Vector3 at)
    {
        GameObject first = Component.Instantiate(template, at, Quaternion.Identity);
        first.name = name;
        foreach (StuffSpawner stuff in first.GetComponentsInChildren<StuffSpawner>(includeInactive: true)) stuff.enabled = false;
        // The timer must be on the piece's root object; it is not searched for in the children.
        TimeDestroyer timer = first.GetComponent<TimeDestroyer>()!;
        timer.enabled = false;
        // The timer starts disabled, so waiting on the start screen uses up none of the piece's
        // life; this component is given the timer as the thing to enable.
        first.AddComponent<EnableWhenPlaying>().targets = [timer];
        return first;
    }

    /// <summary>
    /// Makes two objects: a root that moves and collides, and the visible model as its child, which
    /// carries the trigger sensor. Lanes picks the movement class; both kinds share RunnerMovement,
    /// so the common values are set once after the choice.
    /// </summary>
    private static GameObject Runner(Settings s, Vector3 start, bool lanes)
    {
        var root = new GameObject("Runner") { tag = Constants.PlayerTag };
        root.transform.position = start;
        CharacterController cc = root.AddComponent<CharacterController>();
        // A height of 1.8 centred at 0.9 puts the bottom of the capsule at the root's origin, so
        // the root's position is the runner's feet.
        cc.center = new Vector3(0, 0.9f, 0);
        cc.radius = 0.4f;
        cc.height = 1.8f;
        // The first detector on the object is the one the movement takes: it asks the swipe and the keys in turn.
        MultiInputDetector input = root.AddComponent<MultiInputDetector>();
        SwipeDetector swipe = root.AddComponent<SwipeDetector>();
        ArrowKeysDetector keys = root.AddComponent<ArrowKeysDetector>();
        // The order of the array is the order of asking, so a swipe is considered before the keys.
        input.detectors = [swipe, keys];
        root.AddComponent<CollCheck>();

        GameObject model = CharacterFactory.CreatePlayer("CharacterGO", start);
        // The model was created at the same point as the root, so keeping its world position
        // leaves it with no offset from the root.
        model.transform.SetParent(root.transform, true);
        // The root has the player tag and the model this one. The constant comes from the spawn
        // trigger's own class, so both sides stay in step.
        model.tag = PathSpawnCollider.AnimalTag;
        model.GetComponent<Animator>()!.runtimeAnimatorController = RunnerAnimations.Shared;
        // The shadow is optional, so a model without one passes through here unchanged.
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
        // Movement acts on the root but needs the model too, so the reference must be set before
        // the first frame of play.
        movement.CharacterGO = model.transform;
        return root;
    }

    private static void Cameras(Transform runner, bool inRunnerSpace)
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = main.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        // The same offset as the follow view below, so the shot starts where the follow would put
        // it and does not glide in. Change both together.
        main.transform.position = runner.position + new Vector3(0, 4.2f, -6.8f);
        var vcam = new GameObject("RunnerCam");
        vcam.transform.position = main.transform.position;
        VirtualCamera view = vcam.AddComponent<VirtualCamera>();
        view.Follow = runner;
        view.LookAt = runner;
        view.followOffset = new Vector3(0, 4.2f, -6.8f);
        // In runner space the offset turns with the runner: after a right turn to face +x, (0,
        // 4.2, -6.8) becomes (-6.8, 4.2, 0), still behind. On the straight road a fixed world
        // offset is enough.
        view.followInTargetSpace = inRunnerSpace;
        view.lookAtOffset = new Vector3(0, 1.5f, 0);
        // Turning swings the camera a long way at once, so that scene uses the heavier damping to
        // soften it.
        view.followDamping = inRunnerSpace ? 0.22f : 0.1f;
        view.fieldOfView = 62f;
    }

    private static void Ground(Settings s, Transform runner, float scale)
    {
        GameObject ground = PrimitiveMeshes.Create("Ground", PrimitiveType.Plane, new Material("Ground", s.Ground));
        ground.transform.position = new Vector3(0, s.GroundHeight, 0);
        ground.transform.localScale = new Vector3(scale, 1f, scale);
        ground.GetComponent<MeshRenderer>()!.castShadows = false;
        // The plane has a limited size, so it moves along with the runner; otherwise a long run
        // would leave it behind.
        ground.AddComponent<GroundFollower>().target = runner;
    }

    /// <summary>
    /// Builds the overlay and gives the UIManager its score and status labels, which it needs
    /// before it can show anything. The title, hint and key texts are fixed for the scene and are
    /// not kept.
    /// </summary>
    private static void Hud(UIManager ui, string title, string hint, string keys)
    {
        GameObject canvas = UiKit.Canvas("RunnerCanvas");

        Image scorePanel = UiKit.Panel(canvas.transform, "ScorePanel", UiKit.Ink, UiKit.TopLeft, new Vector2(20, -20), new Vector2(240, 96));
        Text caption = UiKit.Label(scorePanel.transform, "ScoreCaption", "SCORE", 20, TextAnchor.MiddleLeft, UiKit.TopLeft, new Vector2(22, -8), new Vector2(200, 26));
        caption.color = UiKit.Gold;
        ui.ScoreText = UiKit.Label(scorePanel.transform, "ScoreText", "0", 46, TextAnchor.MiddleLeft, new Vector2(0, 0), new Vector2(22, 8), new Vector2(200, 56));
        ui.ScoreText.bold = true;

        Image titlePanel = UiKit.Panel(canvas.transform, "TitlePanel", UiKit.Ink, UiKit.Top, new Vector2(0, -20), new Vector2(520, 84));
        Text t = UiKit.Label(titlePanel.transform, "Title", title, 34, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -6), new Vector2(500, 44));
        t.bold = true;
        Text h = UiKit.Label(titlePanel.transform, "Hint", hint, 18, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 6), new Vector2(500, 28));
        h.color = new Color(1f, 1f, 1f, 0.8f);
        h.shrinkToFit = true;

        // Starts empty and has no panel behind it, so nothing shows until a status is written.
        ui.StatusText = UiKit.Label(canvas.transform, "StatusText", "", 64, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, 90), new Vector2(1000, 96));
        ui.StatusText.bold = true;
        ui.StatusText.color = UiKit.Gold;

        // The click handlers belong to components, so this object exists to carry them; the
        // buttons hold references to their methods.
        var menu = new GameObject("RunnerMenu");
        IntroLevel intro = menu.AddComponent<IntroLevel>();
        BackToHome home = menu.AddComponent<BackToHome>();
        // Counted from the right edge, home takes 16 to 64, turns 72 to 202 and lanes 212 to 342.
        // A wider button must push those on its left further out.
        Button straight = UiKit.Button(canvas.transform, "StraightBtn", "Lanes", null, UiKit.Teal, UiKit.TopRight, new Vector2(-212, -20), new Vector2(130, 60));
        straight.onClick.AddListener(intro.StraightLevelClick);
        Button rotated = UiKit.Button(canvas.transform, "RotatedBtn", "Turns", null, UiKit.Cool, UiKit.TopRight, new Vector2(-72, -20), new Vector2(130, 60));
        rotated.onClick.AddListener(intro.RotatedLevelClick);
        Button homeBtn = UiKit.Button(canvas.transform, "HomeBtn", "", SpriteShape.Home, UiKit.Accent, UiKit.TopRight, new Vector2(-16, -20), new Vector2(48, 60));
        homeBtn.onClick.AddListener(home.GoHome);

        Image bar = UiKit.Panel(canvas.transform, "KeyHelp", UiKit.Ink, UiKit.Bottom, new Vector2(0, 16), new Vector2(1180, 46));
        Text k = UiKit.Label(bar.transform, "Keys", keys, 20, TextAnchor.MiddleCenter);
        UiKit.Stretch(k.rectTransform, 6f);
        // The help lines differ in length between the scenes, so the text shrinks to stay on the
        // 1180-wide bar.
        k.shrinkToFit = true;
    }
}
