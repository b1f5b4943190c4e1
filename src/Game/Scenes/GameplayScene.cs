using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// The one scene that hosts every mode: the director, the screen registry, the player, the camera,
/// the HUD and result panels, and one inactive root per mode of the host's catalog.
/// </summary>
public static class GameplayScene
{
    public const string Name = "gameplay";

    public static readonly Vector3 PlayerStart = Vector3.Zero;
    public static readonly Vector3 CameraOffset = new(0f, 3.2f, -6.5f);

    /// <summary>
    /// The attribute goes on this overload, which builds all modes. Nothing runs on the call
    /// itself: the body advances only as the caller enumerates, so stopping early leaves the scene
    /// half built.
    /// </summary>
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
        // The player's own voice, for the cries the sets bind to it.
        AudioSource voice = player.AddComponent<AudioSource>();
        voice.outputAudioMixerGroup = AudioMixer.main.FindGroup(AudioMixer.Sfx);
        // The player's path is kept with the level's replay, and the best run's path is run again beside them.
        var ghost = new GameObject("Ghost");
        ghost.AddComponent<GhostTrackRecorder>().player = player;
        ghost.AddComponent<GhostRunner>();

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

        ModeCatalog catalog = ModeCatalog.Current;
        Party.PartySession? party = only is null ? Party.PartySession.Running : null;
        Party.SeatTurn.Give(null);
        ModeBuildContext? partyTrial = null;
        // Only the set that will run is built (the director's choice at its start); the other roots stay empty, as nothing wakes them in this scene.
        string selected = party?.currentTrial ?? PrefKeys.selectedMode.Get();
        string playing = only ?? (catalog.Find(selected) ?? catalog.Default).key;
        foreach (ModeDefinition mode in catalog.Modes)
        {
            if (only is not null && mode.key != only) continue;
            ModesData record = director.ModeFor(mode.key)!;
            var root = new GameObject(mode.key);
            root.SetActive(false);
            record.modeGameobject = root;
            record.rewardCoins = mode.rewardCoins;
            record.skybox = new Material(mode.key + "_sky", mode.skyTop) { unlit = true, secondaryColor = mode.skyBottom };
            var context = new ModeBuildContext
            {
                definition = mode,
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
            if (mode.build is { } build)
            {
                if (mode.key != playing) continue;
                build(context);
                BindEndings(mode, root, worker);
            }
            else root.AddComponent<ComingSoonMode>();
            if (party?.currentTrial == mode.key) partyTrial = context;
        }
        if (party is not null && partyTrial is not null) PartyStage.Build(party, partyTrial);
        director.currentMode = director.ModeFor(catalog.Default.key)!;
        Bind(director, worker, g, panels);
        ContestantNumbers.Assign();
        yield return 1f;
    }

    /// <summary>Every mode's endings sound and rumble alike: the worker's clips on the win and the loss, and the mode's loss rumble.</summary>
    private static void BindEndings(ModeDefinition mode, GameObject root, Audio.AudioWorker worker)
    {
        ModeController? controller = root.GetComponentInChildren<ModeController>(includeInactive: true);
        if (controller is null) return;
        controller.definition = mode;
        if (mode.lossRumble is { } rumble) controller.onFail.AddListener(rumble);
        EndingSounds.Bind(worker, controller.onWin, controller.onFail, mode.celebratesWin);
    }

    private static void Bind(GameplayManager director, Audio.AudioWorker worker, GameplaySceneUi g, GameplayPanels.Parts panels)
    {
        panels.revive.onClick.AddListener(director.Revive_WatchVideo);
        panels.noThanks.onClick.AddListener(director.Revive_NoThanks);
        // The worker's sources take the stored sound and music volumes as the scene starts and after the settings.
        worker.onMusicStarted.AddListener(worker.CheckVolume);
        panels.settings.transform.FindDeep(SettingsPanels.DoneButtonName)!.GetComponent<Button>()!.onClick.AddListener(worker.CheckVolume);
        director.onTimeRunningOut.AddListener(() => worker.playAlertSound(true));
        director.onTimeRestored.AddListener(WorkerLoops.Stop(worker, w => w.gameplaySceneAudios.alertClip, worker.playAlertSound));
        // Text typing out clicks as it comes: the instructions at a level's start, the verdict at its end.
        foreach (Text? text in new[] { g.instructionsText, g.gameoverText })
        {
            TextTyping? typing = text?.GetComponent<TextTyping>();
            if (typing is null) continue;
            typing.onTypingStarted.AddListener(() => worker.playTypingSound(true));
            typing.onTypingEnded.AddListener(WorkerLoops.Stop(worker, w => w.commonAudios.typingClip, worker.playTypingSound));
        }
    }

    /// <summary>The modes whose sets are built.</summary>
    public static IEnumerable<string> BuiltModes => ModeCatalog.Current.Modes.Where(m => m.IsPlayable).Select(m => m.key);
}
