using PartyTrials.Game.Audio;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// Builds the cookie mode's set in the gameplay scene: the player's table with the cookie tin, the other
/// contestants at their tables, the guard, the wide and close cameras, and the mode's screen.
/// </summary>
public static class CookieSet
{
    /// <summary>The cookies the draw chooses from, in list order.</summary>
    public static CookieShape[] Shapes() =>
    [
        CookieShape.Circle(0.5f),
        CookieShape.Triangle(0.66f),
        CookieShape.Star(0.7f, 0.32f),
        CookieShape.Umbrella(0.6f),
    ];

    public static readonly Color[] TeamColors =
    [
        Color.FromHex(0x1FB5A8), Color.FromHex(0x3B82F6), Color.FromHex(0x2BB673), Color.FromHex(0x9B5DE5),
        Color.FromHex(0xF59E0B), Color.FromHex(0x14919B),
    ];

    public static void Build(ModeBuildContext context)
    {
        CookieSettings s = CookieSettings.For(Difficulties.Of(context.modeKey));
        Transform root = context.root.transform;
        CookieModeManager mode = context.root.AddComponent<CookieModeManager>();
        mode.sessionTime = s.sessionTime;
        mode.LevelPrize = s.levelPrize;
        mode.tuning = s;
        mode.player = context.player;

        GameObject spot = SceneNodes.Child(root, "PlayerSpot");
        spot.transform.position = s.playerSpot;
        mode.playerSpot = spot.transform;

        var look = new CookieFactory.Look(
            new Material("CookieDough", Color.FromHex(0xE2AE63)),
            new Material("CookieShape", Color.FromHex(0xC98A3E)),
            new Material("CookieGroove", Color.FromHex(0x6E401D)));
        GameObject cookies = SceneNodes.Child(root, "Cookies");
        CookieShape[] shapes = Shapes();
        var cuts = new CookieFactory.Cut[shapes.Length];
        Parallel.For(0, shapes.Length, i => cuts[i] = CookieFactory.CutOut(shapes[i], s));
        foreach (CookieFactory.Cut cut in cuts) mode.Cookies.Add(CookieFactory.Place(cookies.transform, cut, s, look));

        CookieRoom.BuildRoom(root, s);
        CookieRoom.BuildTable(root, s, Vector3.Zero, withTin: true);
        CookieRoom.BuildContestants(root, s, look);
        mode.guard = CookieRoom.BuildGuard(root, s);
        BuildCameras(root, s, mode);
        mode.pencil = CookieRoom.BuildNeedle(root, s);

        CookieHud.Build(context, mode);
        Bind(context.director, context.worker, mode);
    }

    private static void Bind(GameplayManager director, AudioWorker worker, CookieModeManager mode)
    {
        mode.onFail.AddListener(() => CookieRoom.CrumbleShape(mode));
        // The guard here only ever shoots the player; its shot already sounds "Shoot" from the broken shape, and echoes round the room.
        Animator guard = mode.guard!.GetComponent<Animator>()!;
        guard.AddEventListener(HumanoidControllers.FireEvent, director.ShowBloodScreen);
        guard.AddEventListener(HumanoidControllers.FireEvent, worker.playShootSound);
    }

    private static void BuildCameras(Transform root, CookieSettings s, CookieModeManager mode)
    {
        mode.demoCam = SceneNodes.View(root, "CookieWideCam", s.wideCamera, 10, 50f, s.wideLookAt);

        // The close view looks down on the cookie; its object eases in towards the table while the view blends.
        GameObject close = SceneNodes.Child(root, "CookieCloseCam");
        close.transform.position = s.closeCamera;
        close.transform.LookAt(s.cookieCentre + new Vector3(0f, 0f, 0.07f));
        VirtualCamera gameplay = close.AddComponent<VirtualCamera>();
        gameplay.fieldOfView = s.closeFieldOfView;
        Tween push = close.AddComponent<Tween>();
        push.kind = TweenKind.Move;
        push.from = s.closeCamera + s.closeCameraPush;
        push.to = s.closeCamera;
        push.duration = 1.6f;
        push.ease = TweenEase.OutQuad;
        close.SetActive(false);
        mode.gameplayCam = gameplay;
    }
}
