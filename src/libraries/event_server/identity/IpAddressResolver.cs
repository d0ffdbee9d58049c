using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vosk.Analytics.Custom;

/// <summary>Finds the device's own addresses. The lookups can be slow, so they run off the loop.</summary>
internal sealed class IpAddressResolver(CustomAnalyticsSettings settings)
{
    private const string Prefix = "Pelkora.IpAddressResolver.";

    /// <summary>None when the addresses cannot be found.</summary>
    public async Task<IPAddress[]?> GetAddressList(string hostName)
    {
        // There the name service often does not know the device's own name.
        if (Device.Platform is RuntimePlatform.MacOS or RuntimePlatform.IOS
            && await LookUp("GetAddressListByNetworkInterfaces", ListInterfaceAddresses) is { Length: > 0 } addresses)
            return addresses;

        return Device.Platform == RuntimePlatform.Web ? null : await LookUp("GetAddressListByDns", () => Dns.GetHostAddresses(hostName));
    }

    private static IPAddress[] ListInterfaceAddresses() =>
    [
        .. NetworkInterface.GetAllNetworkInterfaces()
            .Where(adapter => adapter.NetworkInterfaceType is NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211)
            .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
            .Where(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address)),
    ];

    private async Task<IPAddress[]?> LookUp(string name, Func<IPAddress[]> lookup)
    {
        try
        {
            var addresses = await Task.Run(lookup);
            settings.Info(Prefix + name + ": addressList.Length = {0}", addresses.Length);
            return addresses;
        }
        catch (Exception e)
        {
            settings.Error(Prefix + name + ": exception = {0}", e);
            settings.LogExceptionCallback(e);
            return null;
        }
    }
}
