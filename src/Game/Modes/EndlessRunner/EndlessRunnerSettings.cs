using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Every number that tunes the endless glass runner: the level and its endings, the track, the steps, the run and its
/// hops, the jetpack, the view and its look, the streaming scenery and the party's lanes. The set hands them to the
/// components.
/// </summary>
public sealed record EndlessRunnerSettings
{
    // The level.
    public float SessionTime { get; init; } = 35f;
    public int LevelPrize { get; init; } = 50;
    /// <summary>The win prize's drawn part: from <see cref="PrizeMin"/> up to, not including, <see cref="PrizeMaxExclusive"/>.</summary>
    public int PrizeMin { get; init; } = 20;
    public int PrizeMaxExclusive { get; init; } = 100;
    /// <summary>Seconds from the start of the level to "Letsgo", the control panel and the follow view.</summary>
    public float LevelIntro { get; init; } = 1f;
    /// <summary>Seconds between the hint's show and its hide.</summary>
    public float GuideShowTime { get; init; } = 0.6f;
    /// <summary>Seconds the hint stays up after its hide; it is gone before the run starts.</summary>
    public float HintHold { get; init; } = 1.6f;
    /// <summary>Seconds from reaching the gate to the win view, then the win view's and the pass panel's stays.</summary>
    public float WinDelay { get; init; } = 0.55f;
    public float WinHold { get; init; } = 3f;
    /// <summary>Seconds from a loss to its panel.</summary>
    public float FailDelay { get; init; } = 2f;
    /// <summary>The run waits out the swing to the follow view and the "hop" hint, so the first rows are in plain sight.</summary>
    public float StartDelay { get; init; } = 3.6f;

    // The track.
    public int Rows { get; init; } = 40;
    public float RowPitch { get; init; } = 2.6f;
    /// <summary>Extra gap before the three-lane stretch, so that the hop onto it leaves time for two steps.</summary>
    public float FinalGap { get; init; } = 1.4f;
    public float FirstRowZ { get; init; } = 4f;
    /// <summary>Share of the rows whose safe side is drawn at random; the rest are safe on side 2.</summary>
    public float SafeShare { get; init; } = 0.8f;
    /// <summary>World x of side 0 of a row, and the distance between neighbouring sides.</summary>
    public float FirstLaneX { get; init; } = -0.6f;
    public float LanePitch { get; init; } = 1.2f;
    public float TileWidth { get; init; } = 1.0f;
    public float TileDepth { get; init; } = 1.6f;
    /// <summary>How high above the glass the feet may be and still stand on it: a hop clears it at once.</summary>
    public float FootClearance { get; init; } = 0.03f;
    /// <summary>Seconds after a safe tile's check before the steps are free again.</summary>
    public float ResetCanMoveDelay { get; init; } = 0.55f;
    /// <summary>The burst of a tile's shards.</summary>
    public float ShardForce { get; init; } = 500f;
    public float ShardRadius { get; init; } = 5f;
    public float PlayerStartZ { get; init; } = -3f;
    public float FireY { get; init; } = -7f;
    public Color Red { get; init; } = new(0.96f, 0.2f, 0.26f, 0.62f);
    public Color Green { get; init; } = new(0.2f, 0.95f, 0.45f, 0.62f);

    // The sideways steps.
    public float StepLength { get; init; } = 1.2f;
    /// <summary>Units per second of a step's glide: a step takes about 0.17 s.</summary>
    public float StepSpeed { get; init; } = 7f;

    // The run.
    public float RunSpeed { get; init; } = 4.5f;
    public float TopSpeed { get; init; } = 6.0f;
    /// <summary>Speed gained per second of running.</summary>
    public float SpeedGain { get; init; } = 0.1f;
    /// <summary>The hop's own gravity; the body's gravity stays off until the player falls.</summary>
    public float HopGravity { get; init; } = 14f;
    /// <summary>A row whose centre is no more than this ahead counts as the one just landed on.</summary>
    public float LandingLead { get; init; } = 0.3f;
    /// <summary>The shortest hop, in seconds.</summary>
    public float ShortestHop { get; init; } = 0.18f;
    /// <summary>A push from outside faster than this (units per second, up or forward) becomes a long hop.</summary>
    public float PushThreshold { get; init; } = 0.5f;
    /// <summary>Share of the forward speed kept when the player starts to fall.</summary>
    public float FallForwardKeep { get; init; } = 0.35f;
    /// <summary>Where the gate stands and where the player comes to a stop, past the end of the track.</summary>
    public float GatePastTrack { get; init; } = 3.2f;
    public float StopPastTrack { get; init; } = 5.5f;

    // The jetpack.
    public float JetForwardForce { get; init; } = 300f;
    public float JetUpForce { get; init; } = 200f;
    /// <summary>Seconds from a jet until the button works again.</summary>
    public float JetCooldown { get; init; } = 1.5f;
    /// <summary>Width the jet bar loses each physics step.</summary>
    public float JetBarStepLoss { get; init; } = 0.005f;

    // The view.
    /// <summary>Where the follow view sits from the runner, the point ahead of the runner it looks at, and how fast it catches up.</summary>
    public Vector3 ViewOffset { get; init; } = new(0.4f, 3.3f, -5.4f);
    public Vector3 ViewLookAt { get; init; } = new(0f, 0.6f, 5f);
    public float ViewDamping { get; init; } = 0.12f;
    public float ViewFieldOfView { get; init; } = 62f;
    /// <summary>Whether the view moves with the sideways steps (else it keeps to <see cref="ViewX"/>) and rises with the hops.</summary>
    public bool ViewFollowsSteps { get; init; } = true;
    public bool ViewFollowsHops { get; init; } = true;
    public float ViewX { get; init; } = 0.6f;
    /// <summary>A mark on the glass where the hop in progress comes down, which moves with the steps.</summary>
    public bool ShowLanding { get; init; }
    public Color FogColor { get; init; } = new(0.16f, 0.08f, 0.2f);
    public float FogStart { get; init; } = 18f;
    public float FogEnd { get; init; } = 70f;
    public Color Ambient { get; init; } = new(0.42f, 0.36f, 0.48f);

    // The streaming scenery.
    public float SceneryOffset { get; init; } = 16f;
    public float LanternInterval { get; init; } = 1.2f;
    public float LanternDespawn { get; init; } = 30f;
    /// <summary>Seconds from passing the switch to the old scenery going.</summary>
    public float ScenerySwitchDelay { get; init; } = 3f;

    // Party play.
    /// <summary>Distance between the middles of two seats' lanes.</summary>
    public float PartyLaneSpacing { get; init; } = 3.4f;
    /// <summary>A seat's runner below this height has fallen through.</summary>
    public float PartyFallY { get; init; } = -3f;
    /// <summary>The party's shared view: the way it looks from, its nearest and farthest, how much it backs off for the spread of the seats, and how far ahead of them it looks.</summary>
    public Vector3 PartyViewDirection { get; init; } = new(0f, 0.55f, -1f);
    public float PartyViewMinDistance { get; init; } = 8f;
    public float PartyViewMaxDistance { get; init; } = 16f;
    public float PartyViewSpread { get; init; } = 0.6f;
    public float PartyViewLookAhead { get; init; } = 5f;

    /// <summary>Rows whose safe side is drawn at random; the rest are safe on side 2.</summary>
    public int DrawnRows => TrackMarking.DrawnRows(Rows, SafeShare);

    /// <summary>World x of each side of a row, in side order.</summary>
    public float LaneX(int side) => FirstLaneX + side * LanePitch;

    /// <summary>World z of the centre of a row; the three-lane stretch starts after an extra gap.</summary>
    public float RowZ(int row) => FirstRowZ + row * RowPitch + (row >= DrawnRows ? FinalGap : 0f);

    public float TrackEndZ => RowZ(Rows - 1) + RowPitch * 0.5f;

    public static readonly EndlessRunnerSettings Values = new();

    /// <summary>
    /// A newcomer's room to learn: more time, a slower run, and a view that stands above the track and keeps still
    /// while the runner steps and hops, with the landing marked, so the glass ahead reads well before it is reached.
    /// </summary>
    public static readonly EndlessRunnerSettings Relaxed = Values with
    {
        SessionTime = 80f,
        // The hint waits for the 3-2-1 and stays a little less; the run waits for it to go.
        HintHold = 0.8f,
        StartDelay = 4.8f,
        RunSpeed = 1.8f,
        TopSpeed = 1.9f,
        SpeedGain = 0.01f,
        HopGravity = 2.5f,
        // High over the runner's shoulder, yet under the colonnade's arches.
        ViewOffset = new(0f, 6.2f, -2.2f),
        ViewLookAt = new(0f, 0f, 3f),
        ViewFieldOfView = 50f,
        ViewFollowsSteps = false,
        ViewFollowsHops = false,
        ShowLanding = true,
        // The jet's bar runs out with the jet's rest: 1.5 s of 0.02 s physics steps.
        JetBarStepLoss = 0.02f / 1.5f,
        // Opaque glass: the flames rising under it do not show on the tiles as orange spots.
        Red = Values.Red with { a = 1f },
        Green = Values.Green with { a = 1f },
    };

    /// <summary>Tighter than the design's numbers.</summary>
    public static readonly EndlessRunnerSettings Hard = Values with { SessionTime = 32f, RunSpeed = 5f, TopSpeed = 6.5f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static EndlessRunnerSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
