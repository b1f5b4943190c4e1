using System.Reflection;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The one scene that hosts every mode: the director, the screen registry, the player, the camera,
/// the HUD and result panels, and the seven inactive mode roots.
/// </summary>
public static class GameplayScene
{
    public const string Name = "gameplay";

    /// <summary>Designer data per mode: root name (the mode key, which forms the pass key), win reward and sky.</summary>
    public static readonly ModeSetting[] Modes =
    [
        new("ground_runner", 100, Color.FromHex(0x7EC8F2), Color.FromHex(0xF7E6C4)),
        new("glass_bridge", 150, Color.FromHex(0x1B1D3A), Color.FromHex(0x6B2E4F)),
        new("endless_runner", 120, Color.FromHex(0x241B45), Color.FromHex(0xE0673B)),
        new("tug_of_war", 100, Color.FromHex(0x5AA9E6), Color.FromHex(0xD8EEF7)),
        new("cookie", 80, Color.FromHex(0xF2B6C6), Color.FromHex(0xFCEBD8)),
        new("marble", 120, Color.FromHex(0xF59E6B), Color.FromHex(0xFFE3B3)),
        new("ice_runner", 100, Color.FromHex(0x9FD3F0), Color.FromHex(0xF2FAFF)),
    ];

    /// <summary>The record that runs when no mode is stored.</summary>
    public const string DefaultMode = "ground_runner";

    public static readonly Vector3 PlayerStart = Vector3.Zero;
    public static readonly Vector3 CameraOffset = new(0f, 3.2f, -6.5f);

    private static readonly Lazy<Dictionary<string, Action<ModeBuildContext>>> ContentBuilderTable = new(DiscoverContent);

    [SceneBuilder("gameplay", 2)]
    public static IEnumerable<float> Build(Scene scene) => Build(scene, null);

    /// <summary>The gameplay scene with the set of <paramref name="mode"/> alone, for a picture of that mode.</summary>
    public static IEnumerable<float> BuildOnly(Scene scene, string mode) => Build(scene, mode);

    private static IEnumerable<float> Build(Scene scene, string? only)
    {
        RunServices.Create();
        var directorGo = new GameObject("GameplayManager");
        GameplayManager director = directorGo.AddComponent<GameplayManager>();
        Audio.AudioWorker worker = Audio.AudioWorker.Create();

        var registryGo = new GameObject("UI");
        UI ui = registryGo.AddComponent<UI>();
        registryGo.AddComponent<CanvasController>();
        ShellScreens.AddTo(ui);

        var sun = new GameObject("Directional Light");
        Light light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        sun.transform.rotation = Quaternion.Euler(new Vector3(50f, -30f, 0f));

        GameObject player = CharacterFactory.CreatePlayer("Player", PlayerStart);
        player.tag = "Player";
        player.AddComponent<CharacterController>();
        player.AddComponent<PlayerManager>();

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraGo.AddComponent<Camera>();
        cameraGo.transform.position = PlayerStart + CameraOffset;
        cameraGo.transform.LookAt(PlayerStart + new Vector3(0f, 1f, 0f));
        cameraGo.AddComponent<CameraController>().player = player;
        yield return 0.2f;

        GameObject hud = UiKit.Canvas("GameplayCanvas", 0);
        GameObject overlay = UiKit.Canvas("PanelsCanvas", 10);
        GameplaySceneUi g = ui.gameplaySceneUi;
        GameplayHud.Build(hud.transform, g, director);
        GameplayPanels.Parts panels = GameplayPanels.Build(overlay.transform, g, ui.settingsUi, director);
        // Exits bind by button name across both canvases: the HUD's pause and the panels' results.
        var exits = new GameObject("LevelExits");
        hud.transform.SetParent(exits.transform, false);
        overlay.transform.SetParent(exits.transform, false);
        exits.AddComponent<LevelExits>();
        yield return 0.6f;

        foreach (ModeSetting setting in Modes)
        {
            if (only is not null && setting.key != only) continue;
            ModesData record = director.ModeFor(setting.key)!;
            var root = new GameObject(setting.key);
            root.SetActive(false);
            record.modeGameobject = root;
            record.rewardCoins = setting.rewardCoins;
            record.skybox = new Material(setting.key + "_sky", setting.skyTop) { unlit = true, secondaryColor = setting.skyBottom };
            var context = new ModeBuildContext
            {
                modeKey = setting.key,
                root = root,
                record = record,
                director = director,
                worker = worker,
                ui = ui,
                player = player,
                camera = camera,
                hud = hud.transform,
                overlay = overlay.transform,
            };
            if (ContentBuilders.TryGetValue(setting.key, out Action<ModeBuildContext>? build)) build(context);
            else root.AddComponent<ComingSoonMode>();
        }
        director.currentMode = director.ModeFor(DefaultMode)!;
        Bind(director, worker, panels);
        ContestantNumbers.Assign();
        yield return 1f;
    }

    private static void Bind(GameplayManager director, Audio.AudioWorker worker, GameplayPanels.Parts panels)
    {
        panels.revive.onClick.AddListener(director.Revive_WatchVideo);
        panels.noThanks.onClick.AddListener(director.Revive_NoThanks);
        director.onTimeRunningOut.AddListener(() => worker.playAlertSound(true));
        director.onTimeRestored.AddListener(() => worker.playAlertSound(false));
    }

    private static Dictionary<string, Action<ModeBuildContext>> ContentBuilders => ContentBuilderTable.Value;

    /// <summary>The modes whose sets are built: those with a content builder.</summary>
    public static IEnumerable<string> BuiltModes => ContentBuilders.Keys;

    private static Dictionary<string, Action<ModeBuildContext>> DiscoverContent()
    {
        var found = new Dictionary<string, Action<ModeBuildContext>>(StringComparer.Ordinal);
        foreach (Type t in typeof(GameplayScene).Assembly.GetTypes())
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                ModeContentAttribute? attr = m.GetCustomAttribute<ModeContentAttribute>();
                if (attr is null) continue;
                if (!found.TryAdd(attr.ModeKey, m.CreateDelegate<Action<ModeBuildContext>>()))
                    throw new InvalidOperationException($"Two content builders for mode \"{attr.ModeKey}\".");
            }
        }
        return found;
    }
}
