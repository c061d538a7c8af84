namespace ColvaneArt.Engine;

/// <summary>Tells whether the network can be reached; read at most once per frame by callers.</summary>
public interface IReachabilityProbe
{
    NetworkReachability Current { get; }
}
