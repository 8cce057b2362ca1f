namespace Sweeper.Engine;

/// <summary>Whether the device can reach the network, and how.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
