namespace ColvaneArt.Engine;

/// <summary>Whether the internet can be reached, and over which kind of network.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
