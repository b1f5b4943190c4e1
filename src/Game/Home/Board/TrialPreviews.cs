using System.Diagnostics;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// The pictures of the modes on the home screen's cards: drawn once, the first time the home screen needs them, and
/// kept for as long as the host runs. A host without a scene capture has none.
/// </summary>
public sealed class TrialPreviews
{
    /// <summary>Pixel size of a picture, 16:9 like the window.</summary>
    public const int Width = 448, Height = 252;

    private readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);

    public bool Drawn { get; private set; }
    /// <summary>Wall-clock time that drawing every picture took.</summary>
    public double DrawMilliseconds { get; private set; }

    public static TrialPreviews Of(Host host) => host.Systems.Get<TrialPreviews>();

    public Sprite? For(string mode) => pictures.GetValueOrDefault(mode);

    /// <summary>Draws the picture of every playable mode in <paramref name="modes"/>, the first time only.</summary>
    public void EnsureDrawn(IReadOnlyList<string> modes)
    {
        if (Drawn) return;
        Drawn = true;
        Host host = Host.Current;
        if (host.Systems.Find<ISceneCapture>() is not { } capture) return;
        var clock = Stopwatch.StartNew();
        foreach (string mode in modes)
        {
            if (!ModeAvailability.IsPlayable(mode)) continue;
            try
            {
                pictures[mode] = Sprite.FromTexture("preview_" + mode, PreviewStage.Draw(host, mode, capture, Width, Height));
            }
            catch (Exception ex) when (host.CatchExceptions)
            {
                Log.Error($"The picture of {mode} could not be drawn: {ex.Message}");
            }
        }
        DrawMilliseconds = clock.Elapsed.TotalMilliseconds;
        Log.Info($"Trial previews: {pictures.Count} drawn in {DrawMilliseconds:0} ms.");
    }
}
