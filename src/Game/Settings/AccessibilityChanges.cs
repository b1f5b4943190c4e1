namespace PartyTrials.Game.Settings;

/// <summary>The changes one host has made to the accessibility switches; see <see cref="AccessibilitySettings.Version"/>.</summary>
internal sealed class AccessibilityChanges
{
    public int count;
}
