/*
 * Looks up the ice runner's mode record by its key.
 */
using PartyTrials.Game.Modes.IceRunner;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public ModesData iceRunnerMode => Record(IceRunnerMode.Key);
}
