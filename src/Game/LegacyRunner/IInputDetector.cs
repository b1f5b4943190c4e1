namespace PartyTrials.Game.LegacyRunner;

/// <summary>Reports at most one direction per poll; the running movement component polls it once per frame.</summary>
public interface IInputDetector
{
    InputDirection? DetectInputDirection();
}
