/*
 * Finds the device's public IP address and keeps it current through a small state machine driven
 * by the per-frame update. Dirty means that a request is wanted, InProgress that one is under way,
 * and Idle that the local network is compared once a minute with the one in which the service last
 * answered. A difference makes the state Dirty again, which leads to a new request. Each valid
 * answer sets IP and raises OnIpResolved.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Tarvik.Platform.Reachability;
using WebRequest = Tarvik.Engine.WebRequest;

namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>Asks an echo service for the public address, and again whenever the device seems to have changed networks.</summary>
internal sealed class IpResolver : IIpResolver
{
    private const float IpCheckMinInterval = 60;

    private readonly AdCommonSettings _common;
    private readonly string _serviceUrl;
    private State _state = State.Dirty;

    // Starts full, so that a failed first request is repeated at once.
    private float _idleTimer = IpCheckMinInterval;
    /// <summary>
    /// Its null host name differs from whatever GetHostName returns, so until the service has
    /// answered once, each check reports a change and thereby causes a retry.
    /// </summary>
    private NetworkEnvironment _answeredIn = new(NetworkReachability.NotReachable, null, null);

    public IpResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdNetworkHelper helper)
    {
        (_common, _serviceUrl) = (commonSettings, networkSettings.Services.IpEchoUrl);
        if (_serviceUrl != "" && (networkSettings.Platform != "" || networkSettings.AlwaysResolveIp))
            helper.SubscribeForUpdate(Update);
    }

    /// <summary>
    /// Raised for each valid answer, even when the address is the same as before. A late subscriber
    /// isn't told of earlier answers and has to read IP.
    /// </summary>
    public event Action<IPAddress>? OnIpResolved;

    private enum State { Idle, Dirty, InProgress }

    public IPAddress? IP { get; private set; }

    /// <summary>
    /// InProgress has no case here, so nothing is timed or sent until the running request ends.
    /// </summary>
    private void Update()
    {
        switch (_state)
        {
            case State.Dirty when _common.IsInternetReachable:
                SendRequest(ReadEnvironment());
                break;
            // Offline, the request is put off to the next idle check instead of being tried every
            // frame.
            case State.Dirty:
                _state = State.Idle;
                break;
            case State.Idle when (_idleTimer += Time.UnscaledDelta) >= IpCheckMinInterval:
                _idleTimer = 0;
                _state = IsEnvironmentChanged(_answeredIn, ReadEnvironment()) ? State.Dirty : State.Idle;
                break;
        }
    }

    /// <summary>
    /// The environment is read before sending and travels with the request. If the device changes
    /// networks meanwhile, the next check still compares with the old one and asks again.
    /// </summary>
    private void SendRequest(NetworkEnvironment environment)
    {
        _state = State.InProgress;
        _common.Log("Pelkora.IpResolver.SendRequestRoutine: started, url = '{0}'", _serviceUrl);
        WebRequest.Get(_serviceUrl).Send(request =>
        {
            // The state goes back to Idle only after the guarded handling, whether the request
            // succeeded or not; without that step Update would never act again.
            _common.Guard(() => HandleRequestResult(request, environment));
            _state = State.Idle;
            _common.Log("Pelkora.IpResolver.SendRequestRoutine: finished, url = '{0}'", _serviceUrl);
        });
    }

    private void HandleRequestResult(WebRequest request, NetworkEnvironment environment)
    {
        if (!LookUpLog.Ip.Succeeded(_common, request))
            return;

        // Noted before the text is parsed, so an answer that is not an address is not asked for
        // again until the network changes. IP then keeps its former value.
        _answeredIn = environment;
        var text = request.Text.Trim();
        if (!IPAddress.TryParse(text, out var ip))
        {
            _common.LogError("Pelkora.IpResolver.OnRequestDone: invalid IP found = '{0}'", text);
            return;
        }

        _common.Log("Pelkora.IpResolver.FireOnIpResolved: ip = '{0}'", ip);
        IP = ip;

        // One by one: a failure in the host's handler must not keep the preload waiting.
        foreach (var handler in Delegate.EnumerateInvocationList(OnIpResolved))
            _common.Guard(() => handler(ip));
    }

    /// <summary>
    /// The first difference found decides and is logged. The order also protects the later steps:
    /// the lists are counted and compared only once neither can be null.
    /// </summary>
    private bool IsEnvironmentChanged(NetworkEnvironment was, NetworkEnvironment now)
    {
        if (was.Reachability != now.Reachability)
            return Changed(
                "Pelkora.IpResolver.IsEnvironmentChanged: internetReachability: was {0}, now {1}", was.Reachability, now.Reachability);
        if (was.HostName != now.HostName)
            return Changed("Pelkora.IpResolver.IsEnvironmentChanged: hostName: was '{0}', now '{1}'", was.HostName, now.HostName);
        // At least one list is null here, so the reference comparison is true just when the other
        // is not: both null is no change, one null is.
        if (was.Addresses is null || now.Addresses is null)
        {
            return was.Addresses != now.Addresses
                && Changed(
                    "Pelkora.IpResolver.IsEnvironmentChanged: addressList is null: was {0}, now {1}",
                    was.Addresses is not null, now.Addresses is not null);
        }

        if (was.Addresses.Count != now.Addresses.Count)
            return Changed(
                "Pelkora.IpResolver.IsEnvironmentChanged: addressList length: was {0}, now {1}", was.Addresses.Count, now.Addresses.Count);

        // The counts are equal here, so a replaced address shows up as a new one. Going from A, B
        // to B, A is no change, while going from A, B to A, C reports C.
        return now.Addresses.Except(was.Addresses).FirstOrDefault() is { } added && Changed(
            "Pelkora.IpResolver.IsEnvironmentChanged: addressList now contains {0}", added);

        bool Changed(string line, params object?[] values)
        {
            _common.Log(line, values);
            return true;
        }
    }

    private NetworkEnvironment ReadEnvironment()
    {
        var hostName = GetHostName();
        return new(_common.InternetReachabilityCallback(), hostName, GetAddressList(hostName));
    }

    /// <summary>
    /// The interfaces' addresses on every platform: resolving the host's own name would give the same, but could hold the frame up for
    /// as long as a name server takes. Only when they give none is the name resolved.
    /// </summary>
    private List<IPAddress>? GetAddressList(string hostName) =>
        GetAddressListByNetworkInterfaces() is [_, ..] addresses ? addresses : GetAddressListByDns(hostName);

    /// <summary>
    /// Blocks until the name is resolved or fails, and gives null on failure, which the comparison
    /// accepts as a state of its own.
    /// </summary>
    private List<IPAddress>? GetAddressListByDns(string hostName)
    {
        try
        {
            _common.Log("Pelkora.IpResolver.GetAddressListByDns: hostName = '{0}'", hostName);
            var host = Dns.GetHostEntry(hostName);
            _common.Log("Pelkora.IpResolver.GetAddressListByDns: host = {0}", host.HostName);
            _common.Log("Pelkora.IpResolver.GetAddressListByDns: addressList.Length = {0}", host.AddressList.Length);
            return [.. host.AddressList];
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            _common.LogError("Pelkora.IpResolver.GetAddressListByDns: exception = {0}", e);
            _common.LogExceptionCallback(e);
            return null;
        }
    }

    /// <summary>
    /// Gives an empty string on failure, not null, so that it still differs from the null in the
    /// starting environment.
    /// </summary>
    private string GetHostName()
    {
        _common.Log("Pelkora.IpResolver.GetHostName: called");
        try
        {
            var name = Dns.GetHostName();
            _common.Log("Pelkora.IpResolver.GetHostName: result = '{0}'", name);
            return name;
        }
        catch (SocketException e)
        {
            _common.LogError("Pelkora.IpResolver.GetHostName: exception = '{0}'", e);
            _common.LogExceptionCallback(e);
            return "";
        }
    }

    /// <summary>
    /// Gives null on failure and an empty list when no adapter qualifies; GetAddressList turns to
    /// the name look-up in both cases.
    /// </summary>
    private List<IPAddress>? GetAddressListByNetworkInterfaces()
    {
        _common.Log("Pelkora.IpResolver.GetAddressListByNetworkInterfaces: called");
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            _common.Log("Pelkora.IpResolver.GetAddressListByNetworkInterfaces: networkInterfaces.Length = {0}", interfaces.Length);
            // HandleNetworkInterface is a lazy iterator, so its body runs while this list is
            // filled. Filling it inside the try is what lets the catch below cover errors from
            // reading an adapter.
            List<IPAddress> addresses = [.. interfaces.SelectMany(HandleNetworkInterface)];
            _common.Log("Pelkora.IpResolver.GetAddressListByNetworkInterfaces: addressList.Count = {0}", addresses.Count);
            return addresses;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            _common.LogError("Pelkora.IpResolver.GetAddressListByNetworkInterfaces: exception = {0}", e);
            _common.LogExceptionCallback(e);
            return null;
        }
    }

    private IEnumerable<IPAddress> HandleNetworkInterface(NetworkInterface adapter)
    {
        _common.Log("Pelkora.IpResolver.HandleNetworkInterface: type = {0}, id = '{1}', name = '{2}', description = '{3}'",
            adapter.NetworkInterfaceType, adapter.Id, adapter.Name, adapter.Description);
        // Other adapter types, such as loopback and tunnel, add nothing, so their coming and going
        // is not seen as a change of network.
        if (adapter.NetworkInterfaceType is not (NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211))
            yield break;

        foreach (var address in adapter.GetIPProperties().UnicastAddresses.Select(unicast => unicast.Address))
        {
            // Only IPv4 addresses count, so a changed IPv6 address alone does not cause a new
            // request.
            if (address.AddressFamily != AddressFamily.InterNetwork || IPAddress.IsLoopback(address))
                continue;

            _common.Log("Pelkora.IpResolver.HandleAddress: add ipAddress = {0}", address);
            yield return address;
        }
    }

    /// <summary>
    /// The generated equality would compare Addresses by reference, and two separate readings would
    /// then always differ. That is why IsEnvironmentChanged compares the contents itself.
    /// </summary>
    private sealed record NetworkEnvironment(NetworkReachability Reachability, string? HostName, List<IPAddress>? Addresses);
}
