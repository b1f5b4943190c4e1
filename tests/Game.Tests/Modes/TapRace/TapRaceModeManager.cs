/*
 * Runs one tap race from Start to a single ending. Update counts presses and starts Win at the
 * required number, while OnTimeUp takes the losing path; the ended flag is shared by both, so
 * whichever comes first shuts out the other. The set fills in the public fields before Start shows
 * the counter.
 */
using System.Collections;
using System.Globalization;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Tests.Modes.TapRace;

/// <summary>The tap race's controller: counts the taps, wins at the last one and loses when the clock runs out.</summary>
public sealed class TapRaceModeManager : ModeController
{
    public const string TimeUpText = "Time ran out before the fifth tap.";
    public const float WinDelay = 0.5f;

    public int tapsToWin;
    public int taps;
    public int prizeMin, prizeMaxExclusive;
    public Text? counter;
    private bool ended;

    protected internal override void Start()
    {
        Director?.currentMode.modeGameplayPanel?.SetActive(true);
        Show();
        BeginLevel();
    }

    protected internal override void Update()
    {
        if (ended || !ActionMap.Pressed(TapRaceMode.Tap)) return;
        taps++;
        Show();
        if (taps >= tapsToWin) StartCoroutine(Win());
    }

    public override void OnTimeUp()
    {
        if (ended) return;
        ended = true;
        LoseLevel();
        ShowFail(TimeUpText);
    }

    private IEnumerator Win()
    {
        // A coroutine runs up to its first yield as soon as it is started, so the flag is set
        // within the winning frame and neither another tap nor the clock can interfere during the
        // delay.
        ended = true;
        WinLevel();
        PayPrize(prizeMin, prizeMaxExclusive);
        yield return new WaitForSeconds(WinDelay);
        ShowPass();
    }

    private void Show()
    {
        if (counter is not null) counter.text = taps.ToString(CultureInfo.InvariantCulture) + " / " + tapsToWin.ToString(CultureInfo.InvariantCulture);
    }
}
