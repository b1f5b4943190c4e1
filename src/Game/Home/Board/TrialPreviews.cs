using System.Diagnostics;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// The pictures of the modes on the home screen's cards: drawn once, the first time the home screen needs them, and
/// kept for as long as the host runs. A host without a scene capture has none.
/// </summary>
public sealed class TrialPreviews
{
    /// <summary>Pixel size of a picture: the shape of the card's picture, with pixels to spare on a large screen.</summary>
    public const int Width = 480, Height = 245;
    /// <summary>Below this spread of brightness a picture counts as blank.</summary>
    private const float BlankDeviation = 0.02f;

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
        float flattest = float.MaxValue;
        foreach (string mode in modes)
        {
            if (!ModeAvailability.IsPlayable(mode)) continue;
            try
            {
                RenderTexture picture = PreviewStage.Draw(host, mode, capture, Width, Height);
                if (picture.pixelDeviation is >= 0f and < BlankDeviation) Log.Error($"The picture of {mode} came out blank (pixel deviation {picture.pixelDeviation:0.000}).");
                pictures[mode] = Sprite.FromTexture("preview_" + mode, picture);
                flattest = MathF.Min(flattest, picture.pixelDeviation);
            }
            catch (Exception ex) when (host.CatchExceptions)
            {
                Log.Error($"The picture of {mode} could not be drawn: {ex.Message}");
            }
        }
        DrawMilliseconds = clock.Elapsed.TotalMilliseconds;
        string spread = pictures.Count > 0 && flattest >= 0f ? $", least pixel deviation {flattest:0.000}" : "";
        Log.Info($"Trial previews: {pictures.Count} drawn at {Width}x{Height} in {DrawMilliseconds:0} ms{spread}.");
    }
}
