using System.Diagnostics;
using System.Net.NetworkInformation;

namespace ColvaneArt.Engine;

/// <summary>
/// The operating system's view: reachable through the local network when any interface other than
/// loopback is up. The answer is kept for a second, since asking the system is not free.
/// </summary>
public sealed class SystemReachabilityProbe : IReachabilityProbe
{
    private readonly Stopwatch _sinceAsked = new();
    private NetworkReachability _last;

    public NetworkReachability Current
    {
        get
        {
            if (!_sinceAsked.IsRunning || _sinceAsked.ElapsedMilliseconds > 1000)
            {
                _last = Ask();
                _sinceAsked.Restart();
            }

            return _last;
        }
    }

    private static NetworkReachability Ask()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
