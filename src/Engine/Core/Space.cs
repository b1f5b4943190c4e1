/*
 * Chooses whether Translate and Rotate work along world or own axes.
 */
namespace PartyTrials.Engine;

public enum Space
{
    World,
    Self,
}
