using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vosk.Analytics.Custom;

/// <summary>Finds the device's own addresses. The lookups can be slow, so they run off the loop; the log is written on it.</summary>
internal sealed class IpAddressResolver(CustomAnalyticsSettings settings)
{
    /// <summary>None when the addresses cannot be found.</summary>
    public async Task<IPAddress[]?> GetAddressList(string hostName)
    {
        // There the name service often does not know the device's own name.
        if (Device.Platform is RuntimePlatform.MacOS or RuntimePlatform.IOS
            && await GetAddressListByNetworkInterfaces() is { Length: > 0 } addresses)
            return addresses;

        if (Device.Platform == RuntimePlatform.Web)
        {
            settings.LogCallback(LogType.Log, "Pelkora.IpAddressResolver.GetAddressList: a browser has no name service to ask");
            return null;
        }

        return await GetAddressListByDns(hostName);
    }

    private async Task<IPAddress[]?> GetAddressListByNetworkInterfaces()
    {
        settings.LogCallback(LogType.Log, "Pelkora.IpAddressResolver.GetAddressListByNetworkInterfaces: called");
        try
        {
            var networkInterfaces = await Task.Run(() => NetworkInterface.GetAllNetworkInterfaces().Select(Describe).ToArray());
            settings.Info(
                "Pelkora.IpAddressResolver.GetAddressListByNetworkInterfaces: networkInterfaces.Length = {0}", networkInterfaces.Length);
            List<IPAddress> addressList = [];
            foreach (var networkInterface in networkInterfaces)
                HandleNetworkInterface(networkInterface, addressList);

            settings.Info("Pelkora.IpAddressResolver.GetAddressListByNetworkInterfaces: addressList.Count = {0}", addressList.Count);
            return [.. addressList];
        }
        catch (Exception e)
        {
            settings.Error("Pelkora.IpAddressResolver.GetAddressListByNetworkInterfaces: exception = {0}", e);
            settings.LogExceptionCallback(e);
            return null;
        }
    }

    private async Task<IPAddress[]?> GetAddressListByDns(string hostName)
    {
        try
        {
            settings.Info("Pelkora.IpAddressResolver.GetAddressListByDns: hostName = '{0}'", hostName);
            var host = await Task.Run(() => Dns.GetHostEntry(hostName));
            settings.Info("Pelkora.IpAddressResolver.GetAddressListByDns: host = {0}", host.HostName);
            settings.Info("Pelkora.IpAddressResolver.GetAddressListByDns: addressList.Length = {0}", host.AddressList.Length);
            return host.AddressList;
        }
        catch (Exception e)
        {
            settings.Error("Pelkora.IpAddressResolver.GetAddressListByDns: exception = {0}", e);
            settings.LogExceptionCallback(e);
            return null;
        }
    }

    /// <summary>Only wired and wireless interfaces count, and of their addresses only the IPv4 ones outside 127.x.x.x.</summary>
    private void HandleNetworkInterface(NetworkInterfaceInfo networkInterface, List<IPAddress> addressList)
    {
        var (type, id, name, description, addresses) = networkInterface;
        settings.Info(
            "Pelkora.IpAddressResolver.HandleNetworkInterface: type = {0}, id = '{1}', name = '{2}', description = '{3}'",
            type, id, name, description);
        if (type is not (NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211))
            return;

        foreach (var address in addresses)
            HandleAddress(address, addressList);
    }

    private void HandleAddress(IPAddress address, List<IPAddress> addressList)
    {
        if (address.AddressFamily != AddressFamily.InterNetwork || address.GetAddressBytes()[0] == 127)
            return;

        settings.Info("Pelkora.IpAddressResolver.HandleAddress: add ipAddress = {0}", address);
        addressList.Add(address);
    }

    private static NetworkInterfaceInfo Describe(NetworkInterface adapter) => new(
        adapter.NetworkInterfaceType, adapter.Id, adapter.Name, adapter.Description,
        [.. adapter.GetIPProperties().UnicastAddresses.Select(unicast => unicast.Address)]);

    private readonly record struct NetworkInterfaceInfo(
        NetworkInterfaceType Type, string Id, string Name, string Description, IPAddress[] Addresses);
}
