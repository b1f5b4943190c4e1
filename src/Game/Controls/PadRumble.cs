using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Controls;

/// <summary>The game's pad rumbles, played only while the stored "vibration" setting is on.</summary>
public static class PadRumble
{
    public const float ShotStrength = 1f, ShotSeconds = 0.45f;
    public const float FallStrength = 0.6f, FallSeconds = 0.8f;
    public const float WinStrength = 0.35f, WinSeconds = 0.3f;

    public static void Shot() => Play(ShotStrength, ShotSeconds);
    public static void Fall() => Play(FallStrength, FallSeconds);
    public static void Win() => Play(WinStrength, WinSeconds);

    private static void Play(float strength, float seconds)
    {
        // In a party the referee shakes the pad of the seat it happened to.
        if (PrefKeys.vibration.Get() == 1 && !Gameplay.GameplayManager.InParty) Input.RumblePad(strength, seconds);
    }
}
