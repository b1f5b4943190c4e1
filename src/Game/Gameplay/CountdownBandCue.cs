using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The clock's colour band told by shape for the colour-blind option: three pips while the clock is green, two
/// while it is yellow, one when it is red.
/// </summary>
public sealed class CountdownBandCue : Behaviour
{
    public Image[] pips = [];
    private int shownPips = -1;
    private int seenVersion = -1;
    private bool colourBlind;

    protected override void Update()
    {
        if (seenVersion != AccessibilitySettings.Version)
        {
            seenVersion = AccessibilitySettings.Version;
            colourBlind = AccessibilitySettings.ColourBlind;
            shownPips = -1;
        }
        GameplayManager? director = GameplayManager.instance;
        int count = colourBlind && director.IsAlive() && director!.maxTime > 0f ? 3 - director.countdownBand : 0;
        if (count == shownPips) return;
        shownPips = count;
        for (int i = 0; i < pips.Length; i++) pips[i].gameObject.SetActive(i < count);
    }
}
