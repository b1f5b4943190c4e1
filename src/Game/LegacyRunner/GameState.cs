/*
 * Run phases: EnableWhenPlaying waits for Playing, and GameManager.Die sets Dead.
 */
namespace PartyTrials.Game.LegacyRunner;

public enum GameState
{
    Start = 0,
    Playing = 1,
    Dead = 2,
}
