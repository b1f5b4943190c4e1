/*
 * Holds two ready-made value sets for runner scenes, each built once as an immutable record that
 * callers share; a with expression gives a variant and leaves the preset as it is.
 */
namespace PartyTrials.Game.LegacyRunner;

/// <summary>Designer values of one runner scene.</summary>
public sealed record LegacyRunnerSettings(
    float Speed, float JumpSpeed, float Gravity, float SideWaysSpeed,
    float PieceLength, float PathWidth, float LifeTime,
    float CandyPoints, float CandySpin, float FanSpin,
    float FogStart, float FogEnd, Color SkyTop, Color SkyBottom, Color Ground, float GroundHeight)
{
    /// <summary>
    /// At speed 6 a 30-unit piece takes 5 seconds to cross, so a life of 12 seconds spans 2.4
    /// pieces.
    /// </summary>
    public static LegacyRunnerSettings Straight { get; } = new(
        Speed: 6f, JumpSpeed: 8f, Gravity: 20f, SideWaysSpeed: 5f,
        PieceLength: 30f, PathWidth: 6f, LifeTime: 12f,
        CandyPoints: 100f, CandySpin: 90f, FanSpin: 420f,
        FogStart: 24f, FogEnd: 68f, SkyTop: Color.FromHex(0x4F8FE8), SkyBottom: Color.FromHex(0xDCEBF7),
        Ground: Color.FromHex(0x7CC25A), GroundHeight: -0.03f);

    /// <summary>
    /// SideWaysSpeed is 0 here, and GroundHeight lies below RunnerMovement.FallHeight (-10).
    /// </summary>
    public static LegacyRunnerSettings Rotated { get; } = new(
        Speed: 6f, JumpSpeed: 9f, Gravity: 20f, SideWaysSpeed: 0f,
        PieceLength: 20f, PathWidth: 3f, LifeTime: 12f,
        CandyPoints: 100f, CandySpin: 90f, FanSpin: 360f,
        FogStart: 18f, FogEnd: 60f, SkyTop: Color.FromHex(0xF08A5D), SkyBottom: Color.FromHex(0xFCE3C4),
        Ground: Color.FromHex(0x2E7FB8), GroundHeight: -16f);
}
