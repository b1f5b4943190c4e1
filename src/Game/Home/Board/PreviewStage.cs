using PartyTrials.Game.Modes;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// One mode's picture in the making: its own set, built in a host of its own with fresh preferences, run until its
/// opening camera has the view, then captured. The three steps run in frames of their own, so no frame of the game
/// carries a whole picture. The stage owns everything it builds; the running game's host is untouched and current
/// again after every step.
/// </summary>
internal sealed class PreviewStage : IDisposable
{
    /// <summary>Frames of 1/60 s the set runs before the picture: its opening camera has cut in and its cast stands.</summary>
    public const int OpeningFrames = 30;

    private readonly Host game;
    private readonly Host stage;
    private int done;

    public string Mode { get; }
    /// <summary>Built, run to its opening and captured.</summary>
    public bool Finished => done == 3;

    public PreviewStage(Host game, string mode, int width, int height)
    {
        this.game = game;
        Mode = mode;
        using HostScope back = Host.Use(game);
        stage = new Host(new HostOptions
        {
            seed = 1,
            prefs = new MemoryPrefsStore(),
            screenWidth = width,
            screenHeight = height,
            catchExceptions = game.CatchExceptions,
            prefsAutosaveSeconds = 0f,
            identity = game.Identity,
            version = game.Version,
        });
        GameLayers.Register(stage);
        // The stage plays the game's own modes, or those the game's host was given.
        ModeCatalog.Of(game).Use(stage);
        if (game.Systems.Find<GameSettings>() is { } settings) stage.Systems.Set(settings);
        stage.Scenes.Register(GameplayScene.Name, scene => GameplayScene.BuildOnly(scene, mode));
    }

    /// <summary>
    /// Does the next step: builds the set, runs it to its opening, or captures it; the picture comes with the last.
    /// </summary>
    public RenderTexture? Next(ISceneCapture capture, int width, int height)
    {
        using HostScope back = Host.Use(game);
        switch (done++)
        {
            case 0:
                using (Host.Use(stage))
                {
                    PrefKeys.selectedMode.Set(Mode);
                    stage.Enter(GameplayScene.Name);
                }
                return null;
            case 1:
                for (int i = 0; i < OpeningFrames; i++) stage.Step(1f / 60f);
                return null;
            default:
                return capture.Capture(stage, width, height);
        }
    }

    public void Dispose()
    {
        stage.Dispose();
        foreach ((LogLevel level, string message) in stage.Log.Recent)
            if (level >= LogLevel.Warning) game.Log.Write(level, $"Preview of {Mode}: {message}");
    }
}
