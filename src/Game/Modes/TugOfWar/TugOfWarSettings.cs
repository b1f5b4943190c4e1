using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>The mode's designer values: pace, prize, teams and the size of the set.</summary>
/// <param name="speed">Rig slide speed before the side factors (0.8 for the player's pull, 0.5 for the opposition's).</param>
/// <param name="sessionTime">Countdown in seconds.</param>
/// <param name="levelPrize">Fixed part of the win prize; 50–299 more is drawn.</param>
/// <param name="teamSize">Entries of the player's team, the bench included.</param>
/// <param name="startIndex">Index of the last member on the rope at the start (teamSize − 1 leaves nobody to buy).</param>
/// <param name="oppositionSize">Contestants of the opposing team.</param>
/// <param name="spacing">Distance between two contestants on the rope.</param>
/// <param name="frontMargin">Distance from the platform's inner edge to the front contestant.</param>
/// <param name="gapWidth">Width of the chasm between the two platforms.</param>
/// <param name="platformLength">Length of each platform, from the chasm outwards.</param>
/// <param name="failDepth">Depth of the fail volume's top below the platforms.</param>
/// <param name="drainSpeed">Force slider units drained per second.</param>
/// <param name="pushStep">Force slider units one press of Space adds.</param>
/// <param name="drainFloor">The force slider drains from this value up, and stops just below it.</param>
/// <param name="pullThreshold">Force at or over which the player's team pulls; under it the opposition does.</param>
/// <param name="playerPullFactor">Share of <paramref name="speed"/> the player's team pulls the rig at (negative: towards its side).</param>
/// <param name="oppositionPullFactor">Share of <paramref name="speed"/> the opposition pulls the rig at.</param>
/// <param name="memberPrice">Coins one more teammate costs.</param>
/// <param name="advertCoins">Coins the buy-coins panel's rewarded advert pays.</param>
/// <param name="prizeMin">Least drawn part of the win prize, added to <paramref name="levelPrize"/>.</param>
/// <param name="prizeMaxExclusive">Exclusive: the drawn part runs from <paramref name="prizeMin"/> to one below this.</param>
/// <param name="tutorialSeconds">How long a tutorial card shows.</param>
/// <param name="groundCheckDelay">Seconds from the start before a contestant off the platform counts as fallen.</param>
/// <param name="failPanelDelay">From the loss to the fail panel.</param>
/// <param name="winCheerDelay">From the win to its second cheer.</param>
/// <param name="winPanelDelay">From the second cheer to the pass panel.</param>
/// <param name="winEffectSeconds">How long the win's confetti lasts after the pass panel.</param>
public sealed record TugOfWarSettings(
    float speed, float sessionTime, int levelPrize,
    int teamSize, int startIndex, int oppositionSize,
    float spacing, float frontMargin, float gapWidth, float platformLength, float failDepth,
    float drainSpeed, float pushStep, float drainFloor,
    float pullThreshold, float playerPullFactor, float oppositionPullFactor,
    int memberPrice, int advertCoins, int prizeMin, int prizeMaxExclusive,
    float tutorialSeconds, float groundCheckDelay, float failPanelDelay, float winCheerDelay, float winPanelDelay, float winEffectSeconds)
{
    public static readonly TugOfWarSettings Values = new(
        speed: 1.0f, sessionTime: 25f, levelPrize: 50,
        teamSize: 5, startIndex: 3, oppositionSize: 5,
        spacing: 1.3f, frontMargin: 2.4f, gapWidth: 4f, platformLength: 22f, failDepth: 4f,
        drainSpeed: 0.3f, pushStep: 0.2f, drainFloor: 0.1f,
        pullThreshold: 0.5f, playerPullFactor: -0.8f, oppositionPullFactor: 0.5f,
        memberPrice: 200, advertCoins: 200, prizeMin: 50, prizeMaxExclusive: 300,
        tutorialSeconds: 2f, groundCheckDelay: 2f, failPanelDelay: 1f, winCheerDelay: 0.5f, winPanelDelay: 0.5f, winEffectSeconds: 3f);

    /// <summary>A newcomer's room to learn: the same trial with more time and gentler numbers.</summary>
    public static readonly TugOfWarSettings Relaxed = Values with { sessionTime = 40f, drainSpeed = 0.25f, pushStep = 0.25f };

    /// <summary>Tighter than the design's numbers: the bar drains at 0.8 a second, so slow pulling loses.</summary>
    public static readonly TugOfWarSettings Hard = Values with { drainSpeed = 0.8f };

    /// <summary>The record a trial at <paramref name="difficulty"/> is built with; Standard is <see cref="Values"/>, the design's own numbers.</summary>
    public static TugOfWarSettings For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Values,
    };
}
