using System.Net.NetworkInformation;

namespace Tarvik.Platform.Reachability;

/// <summary>
/// Answers "reachable" while every service is on this machine, since ads, purchases and events refuse to run otherwise. Once there are
/// remote services it follows the state of the network interfaces.
/// </summary>
public sealed class DeviceReachability : IReachability
{
    private const double ProbeSeconds = 2;

    private volatile bool _hasNetwork = true;
    private double _nextProbe;

    public bool ForceOffline { get; set; }

    public bool WatchInterfaces { get; set; }

    public NetworkReachability Current =>
        ForceOffline || (WatchInterfaces && !HasNetwork())
            ? NetworkReachability.NotReachable
            : NetworkReachability.ReachableViaLocalAreaNetwork;

    private bool HasNetwork()
    {
        if (Time.Realtime >= _nextProbe)
        {
            _nextProbe = Time.Realtime + ProbeSeconds;

            // Listing the interfaces can take longer than a frame.
            Task.Run(() => _hasNetwork = NetworkInterface.GetIsNetworkAvailable());
        }

        return _hasNetwork;
    }
}
