/*
 * Drives the static GameplayManager directly, so tests can reach the pass and fail panels without
 * playing a real mode.
 */
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Tests.Gameplay;

/// <summary>A stand-in mode controller: starts a timed level on its first frame and ends it on request.</summary>
public sealed class TestMode : Behaviour
{
    public float sessionTime = 100f;
    /// <summary>
    /// Level.Enter's setUp can clear this before Start runs, which leaves the level entered but
    /// with no session timer set.
    /// </summary>
    public bool startLevel = true;
    public bool sawDirectorOnWake;

    private static GameplayManager Director => GameplayManager.instance!;

    protected internal override void Awake() =>
        sawDirectorOnWake = GameplayManager.instance.IsAlive() && Director.currentMode.modeGameobject == gameObject;

    protected internal override void Start()
    {
        if (!startLevel) return;
        Director.is_inGameplay = true;
        Director.SetSessionTime(sessionTime);
    }

    public void Win()
    {
        // The coin value is set before the pass panel opens.
        Director.SetCoinValue(Director.currentMode.rewardCoins);
        Director.ShowPassPanel();
    }

    public void Lose() => Director.ShowFailPanel();
}
