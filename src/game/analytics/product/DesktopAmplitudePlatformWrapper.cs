using Vosk.Analytics.Amplitude.Desktop.Dto;
using Vosk.Analytics.Utils;
using Vosk.Web;

namespace Vosk.Analytics.Amplitude.Desktop;

/// <summary>Posts each event by itself to the service's HTTP interface. There is no queue and no retry: a failed event is lost.</summary>
internal sealed class DesktopAmplitudePlatformWrapper(AmplitudeSettings settings) : IAmplitudePlatformWrapper
{
    /// <summary>Tells the service to take the sender's address.</summary>
    private const string RemoteIp = "$remote";

    private readonly Dictionary<string, string> _userProperties = [];
    private readonly long _sessionId = new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();

    public void SetUserProperty(string propertyName, string? propertyValue)
    {
        Write(LogType.Log, "SetUserProperty: propertyName: '{0}', propertyValue: '{1}'", propertyName, propertyValue);
        if (propertyValue is null)
            _userProperties.Remove(propertyName);
        else
            _userProperties[propertyName] = propertyValue;
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        Write(LogType.Log, "LogEvent: eventName: '{0}', parameters: {1}", eventName, parameters.Count);
        SendEvent(CreateEvent(eventName, parameters));
    }

    public void LogRevenue(Revenue revenue)
    {
        Write(LogType.Log, "LogRevenue: {0}", revenue);
        SendEvent(new AmplitudeRevenueEvent(CreateEvent(revenue.EventName, revenue.EventProperties), revenue));
    }

    private AmplitudeEvent CreateEvent(string eventName, IReadOnlyDictionary<string, object?>? properties)
    {
        var userId = _userProperties.GetValueOrDefault(settings.UserIdPropertyKey, "");
        return new AmplitudeEvent(
            userId,
            eventName,
            _userProperties,
            properties?.Where(pair => pair.Value is not null).ToDictionary(),
            settings.DeviceId() is { Length: > 0 } deviceId ? deviceId : userId,
            RemoteIp,
            Device.Platform.ToString(),
            settings.ClientVerString(),
            settings.LocaleCodeSelector(),
            Device.OperatingSystemName,
            _sessionId);
    }

    private void SendEvent<T>(T e) where T : AmplitudeEvent
    {
        if (settings.Endpoint.Length == 0)
            return;

        var url = settings.Endpoint.TrimEnd('/') + "/2/httpapi";
        var json = settings.JsonSerializer(new AmplitudeEventHolder<T>(settings.ApiKey, [e]));
        Write(LogType.Log, "SendEvent: url: '{0}', request: '{1}'", url, AnalyticsUtils.MaskSecrets(json, settings.ApiKey));
        settings.RequestManager.Post(url, OnSendEvent, request => request.SetJsonBody(json));
    }

    private void OnSendEvent(WebResponse response) => Write(
        response.IsSuccess ? LogType.Log : LogType.Error,
        "OnSendEvent: IsSuccess? {0}, StatusCode: {1}, DataAsText: '{2}'",
        response.IsSuccess, response.StatusCode, AnalyticsUtils.MaskSecrets(response.DataAsText, settings.ApiKey));

    private void Write(LogType type, string format, params object?[] args) =>
        settings.LogFormatCallback(type, $"{nameof(DesktopAmplitudePlatformWrapper)}.{format}", args);
}
