using System.Net;
using Tarvik.Platform.Reachability;
using WebRequest = Tarvik.Engine.WebRequest;

namespace Vosk.Analytics.Custom;

/// <summary>Asks an echo service for the device's public address: at the start, and whenever the device is on another network.</summary>
internal sealed class IpResolver(CustomAnalyticsSettings settings, IpAddressResolver addressResolver, Action<string> onIpDetected)
{
    public static readonly TimeSpan IpCheckMinInterval = TimeSpan.FromMinutes(1);

    private State _state = State.Dirty;
    private float _idleSeconds;

    /// <summary>Kept only from a detection that succeeded, so a failed one is repeated at the next look.</summary>
    private NetworkEnvironment _lastDetection = new(NetworkReachability.NotReachable, null, null);

    private enum State
    {
        Idle,
        Dirty,
        InProgress,
    }

    public void Update()
    {
        if (_state == State.InProgress || !settings.IsEnabled())
            return;

        if (_state == State.Idle && (_idleSeconds += Time.Delta) < IpCheckMinInterval.TotalSeconds)
            return;

        _idleSeconds = 0;
        _state = State.Idle;
        if (settings.IsReachable)
            DetectAsync().Forget();
    }

    private async Task DetectAsync()
    {
        _state = State.InProgress;
        try
        {
            var environment = await ReadEnvironmentAsync();
            if (!IsEnvironmentChanged(environment))
                return;

            settings.Info("IpResolver.SendRequestRoutine: started, url = {0}", settings.IpEchoUrl);
            HandleRequestResult(await WebRequest.Get(settings.IpEchoUrl).SendAsync(), environment);
            settings.Info("IpResolver.SendRequestRoutine: finished, url = {0}", settings.IpEchoUrl);
        }
        catch (Exception e)
        {
            settings.LogExceptionCallback(e);
        }
        finally
        {
            _state = State.Idle;
        }
    }

    private async Task<NetworkEnvironment> ReadEnvironmentAsync()
    {
        var hostName = Dns.GetHostName();
        return new NetworkEnvironment(settings.InternetReachabilityCallback(), hostName, await addressResolver.GetAddressList(hostName));
    }

    private void HandleRequestResult(WebRequest request, NetworkEnvironment environment)
    {
        const string Outcome = "IpResolver.HandleRequestResult: result = {0}";
        const string Answer = Outcome + ", responseCode = {1}, text = {2}";
        if (!request.IsSuccess)
        {
            settings.Error(request.Result == WebResult.ProtocolError ? Answer : Outcome, request.Result, request.StatusCode, request.Text);
            return;
        }

        settings.Info(Answer, request.Result, request.StatusCode, request.Text);
        var text = request.Text.Trim();
        if (!IPAddress.TryParse(text, out _))
        {
            settings.Warning("IpResolver.HandleRequestResult: text = '{0}' does not contain valid IP address", text);
            return;
        }

        settings.Info("IpResolver.HandleRequestResult: text = '{0}' contains valid IP address", text);
        _lastDetection = environment;
        onIpDetected(text);
    }

    private bool IsEnvironmentChanged(NetworkEnvironment now)
    {
        if (now.DescribeChangeFrom(_lastDetection) is not { } change)
            return false;

        settings.LogCallback(LogType.Log, $"IpResolver.IsEnvironmentChanged: {change}");
        return true;
    }

    private sealed record NetworkEnvironment(NetworkReachability Reachability, string? HostName, IPAddress[]? Addresses)
    {
        public string? DescribeChangeFrom(NetworkEnvironment old) => (old.Addresses, Addresses) switch
        {
            _ when old.Reachability != Reachability => $"internetReachability: was {old.Reachability}, now {Reachability}",
            _ when old.HostName != HostName => $"hostName: was {old.HostName}, now {HostName}",
            (null, null) => null,
            (null, _) or (_, null) => $"addressList is null: was {old.Addresses is null}, now {Addresses is null}",
            var (was, now) when was.Length != now.Length => $"addressList length: was {was.Length}, now {now.Length}",
            var (was, now) => now.Except(was).FirstOrDefault() is { } added ? $"addressList now contains {added}" : null,
        };
    }
}
