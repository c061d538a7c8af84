namespace ColvaneArt.Engine;

/// <summary>A reachability that is whatever it is set to; for tests and the debug options.</summary>
public sealed class FixedReachability(NetworkReachability value) : IReachabilityProbe
{
    public NetworkReachability Value { get; set; } = value;

    public NetworkReachability Current => Value;
}
