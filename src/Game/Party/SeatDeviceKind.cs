/*
 * Decides whether a SeatDevice yields a keyboard half or a pad.
 */
namespace PartyTrials.Game.Party;

public enum SeatDeviceKind
{
    LeftKeys, RightKeys, Pad,
}
