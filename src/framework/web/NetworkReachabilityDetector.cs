using Tarvik.Platform;
using Tarvik.Platform.Reachability;

namespace Vosk.Web;

/// <summary>Whether the device can reach the internet, as the platform sees it. Asking sends nothing.</summary>
public static class NetworkReachabilityDetector
{
    public static bool IsReachable => GetNetworkReachability() != NetworkReachability.NotReachable;

    public static NetworkReachability GetNetworkReachability() => PlatformServices.Reachability.Current;
}
