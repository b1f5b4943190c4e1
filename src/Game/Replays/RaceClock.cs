using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Replays;

/// <summary>
/// The clock a run and its ghost share: game seconds since the level's countdown first ran. It goes on while a card
/// holds the countdown (the player may still move) and after the result, and stands only when game time does.
/// </summary>
public struct RaceClock
{
    private bool started;

    public float seconds;

    /// <summary>Call once a frame, after the frame's movement (a LateUpdate).</summary>
    public void Tick(GameplayManager? director)
    {
        if (started) seconds += Time.deltaTime;
        else if (director.IsAlive() && director!.is_inGameplay) started = true;
    }
}
