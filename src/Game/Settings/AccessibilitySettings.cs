using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Settings;

/// <summary>The accessibility switches that the modes read: shape cues beside colour, and dimmed flashes.</summary>
public static class AccessibilitySettings
{
    /// <summary>How strong a flash is drawn while flashes are reduced.</summary>
    public const float ReducedFlashScale = 0.3f;

    public static bool ColourBlind => PrefKeys.settingsColourBlind.Get() != 0;
    public static bool ReduceFlashes => PrefKeys.settingsReduceFlashes.Get() != 0;

    /// <summary>The factor to draw a flash's strength with.</summary>
    public static float FlashScale => ReduceFlashes ? ReducedFlashScale : 1f;

    /// <summary>Goes up at every change made here, so a cue can follow a change made over a paused level.</summary>
    public static int Version => Host.Find<AccessibilityChanges>()?.count ?? 0;

    public static void SetColourBlind(bool on)
    {
        PrefKeys.settingsColourBlind.Set(on ? 1 : 0);
        Host.Current.Systems.Get<AccessibilityChanges>().count++;
    }

    public static void SetReduceFlashes(bool on)
    {
        PrefKeys.settingsReduceFlashes.Set(on ? 1 : 0);
        Host.Current.Systems.Get<AccessibilityChanges>().count++;
    }
}
