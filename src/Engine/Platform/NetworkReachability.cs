/*
 * Tells whether there is a network connection and, if so, of which kind.
 */
namespace PartyTrials.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
