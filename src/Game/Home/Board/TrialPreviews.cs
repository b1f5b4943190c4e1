using System.Diagnostics;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// The pictures of the modes on the home screen's cards: drawn once, a step a frame while the home screen shows
/// (<see cref="TrialPreviewPainter"/>), and kept for as long as the host runs. A host without a scene capture has none.
/// </summary>
public sealed class TrialPreviews
{
    /// <summary>Pixel size of a picture: the shape of the card's picture, with pixels to spare on a large screen.</summary>
    public const int Width = 480, Height = 245;
    /// <summary>Below this spread of brightness a picture counts as blank.</summary>
    private const float BlankDeviation = 0.02f;

    private readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);
    private readonly Queue<string> waiting = new();
    private PreviewStage? stage;
    private bool started;
    private float flattest = float.MaxValue;

    /// <summary>Every picture asked for is drawn (or could not be).</summary>
    public bool Drawn => started && waiting.Count == 0 && stage is null;
    /// <summary>Counts the pictures drawn so far, so a board knows when to show them again.</summary>
    public int Version { get; private set; }
    /// <summary>Wall-clock time that drawing the pictures took, summed over the frames that drew them.</summary>
    public double DrawMilliseconds { get; private set; }

    public static TrialPreviews Of(Host host) => host.Systems.Get<TrialPreviews>();

    public Sprite? For(string mode) => pictures.GetValueOrDefault(mode);

    /// <summary>Asks for the picture of every playable mode in <paramref name="modes"/>, the first time only.</summary>
    public void Begin(IReadOnlyList<string> modes)
    {
        if (started) return;
        started = true;
        if (Host.Current.Systems.Find<ISceneCapture>() is null) return;
        foreach (string mode in modes)
            if (ModeAvailability.IsPlayable(mode)) waiting.Enqueue(mode);
    }

    /// <summary>One step of the next picture: a frame builds its set, the next runs it to its opening, the next captures it.</summary>
    public void DrawNext()
    {
        if (Drawn) return;
        Host host = Host.Current;
        if (host.Systems.Find<ISceneCapture>() is not { } capture)
        {
            waiting.Clear();
            return;
        }
        var clock = Stopwatch.StartNew();
        string mode = stage?.Mode ?? waiting.Peek();
        try
        {
            if (stage is null)
            {
                waiting.Dequeue();
                stage = new PreviewStage(host, mode, Width, Height);
            }
            if (stage.Next(capture, Width, Height) is { } picture)
            {
                if (picture.pixelDeviation is >= 0f and < BlankDeviation) Log.Error($"The picture of {mode} came out blank (pixel deviation {picture.pixelDeviation:0.000}).");
                pictures[mode] = Sprite.FromTexture("preview_" + mode, picture);
                flattest = MathF.Min(flattest, picture.pixelDeviation);
                Version++;
            }
        }
        catch (Exception ex) when (host.CatchExceptions)
        {
            Log.Error($"The picture of {mode} could not be drawn: {ex.Message}");
            Close();
        }
        if (stage?.Finished == true) Close();
        DrawMilliseconds += clock.Elapsed.TotalMilliseconds;
        if (!Drawn) return;
        string spread = pictures.Count > 0 && flattest >= 0f ? $", least pixel deviation {flattest:0.000}" : "";
        Log.Info($"Trial previews: {pictures.Count} drawn at {Width}x{Height} in {DrawMilliseconds:0} ms{spread}.");
    }

    /// <summary>Leaving the home screen: the picture in the making starts over the next time.</summary>
    public void Pause()
    {
        if (stage is null) return;
        string mode = stage.Mode;
        Close();
        var rest = waiting.ToArray();
        waiting.Clear();
        waiting.Enqueue(mode);
        foreach (string m in rest) waiting.Enqueue(m);
    }

    private void Close()
    {
        stage?.Dispose();
        stage = null;
    }
}
