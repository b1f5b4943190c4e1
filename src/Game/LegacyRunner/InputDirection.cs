/*
 * Directions an IInputDetector reports; neither runner's InputStep reacts to Bottom.
 */
namespace PartyTrials.Game.LegacyRunner;

public enum InputDirection
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
