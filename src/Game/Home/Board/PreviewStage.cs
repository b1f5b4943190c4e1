using PartyTrials.Game.Modes;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// Draws one mode's picture: its own set, built in a host of its own with fresh preferences, run until its opening
/// camera has the view, then captured. The stage owns everything it builds, so the running game's host is untouched
/// and current again afterwards.
/// </summary>
internal static class PreviewStage
{
    /// <summary>Frames of 1/60 s the set runs before the picture: its opening camera has cut in and its cast stands.</summary>
    public const int OpeningFrames = 30;

    public static RenderTexture Draw(Host game, string mode, ISceneCapture capture, int width, int height)
    {
        using HostScope back = Host.Use(game);
        using var stage = new Host(new HostOptions
        {
            seed = 1,
            prefs = new MemoryPrefsStore(),
            screenWidth = width,
            screenHeight = height,
            catchExceptions = game.CatchExceptions,
            prefsAutosaveSeconds = 0f,
            productName = game.ProductName,
            version = game.Version,
            identifier = game.Identifier,
        });
        try
        {
            // The stage plays the game's own modes, or those the game's host was given.
            ModeCatalog.Of(game).Use(stage);
            if (game.Systems.Find<GameSettings>() is { } settings) stage.Systems.Set(settings);
            stage.Scenes.Register(GameplayScene.Name, scene => GameplayScene.BuildOnly(scene, mode));
            PrefKeys.selectedMode.Set(mode);
            stage.Enter(GameplayScene.Name);
            for (int i = 0; i < OpeningFrames; i++) stage.Step(1f / 60f);
            return capture.Capture(stage, width, height);
        }
        finally
        {
            foreach ((LogLevel level, string message) in stage.Log.Recent)
                if (level >= LogLevel.Warning) game.Log.Write(level, $"Preview of {mode}: {message}");
        }
    }
}
