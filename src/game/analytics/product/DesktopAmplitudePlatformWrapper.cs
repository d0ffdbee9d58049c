/*
 * Implements the analytics client over HTTP for the desktop. Init has to run first, since requests
 * carry the API key and session id that it sets. User properties gather in memory, and the whole
 * set travels with each event. LogEvent and LogRevenue build their common part in CreateEvent,
 * then SendEvent serialises and posts it, and the response is only logged. Request and response
 * texts have the API key masked before they reach the log.
 */
using Vosk.Analytics.Amplitude.Desktop.Dto;
using Vosk.Analytics.Custom;
using Vosk.Analytics.Utils;
using Vosk.Web;

namespace Vosk.Analytics.Amplitude.Desktop;

/// <summary>Posts each event by itself to the service's HTTP interface. There is no queue and no retry: a failed event is lost.</summary>
internal sealed class DesktopAmplitudePlatformWrapper(AmplitudeSettings settings) : IAmplitudePlatformWrapper
{
    public const string RevenueSuccessEvent = Revenue.RevenueSuccessEvent;
    public const string RevenueFailedEvent = Revenue.RevenueFailedEvent;

    /// <summary>The path of the service's HTTP interface under <see cref="AmplitudeSettings.Endpoint"/>.</summary>
    public const string Url = "/2/httpapi";

    /// <summary>Tells the service to take the sender's address.</summary>
    private const string RemoteIp = "$remote";

    /// <summary>Receipts and signatures are shown in the log as this.</summary>
    private const string Hidden = "***";

    /// <summary>
    /// Besides being sent with each event, this is where CreateEvent looks up the user id.
    /// </summary>
    private readonly Dictionary<string, string> _userProperties = [];
    private readonly AmplitudeSettings _settings = settings;
    private readonly Func<object, string> _jsonSerializer = settings.JsonSerializer;
    private readonly WebRequestManager _requestManager = settings.RequestManager;
    private readonly string _userIdPropertyKey = settings.UserIdPropertyKey;
    private readonly Func<string> _localeCodeSelector = settings.LocaleCodeSelector;
    private readonly Func<string> _deviceId = settings.DeviceId;
    private string _apiKey = "";
    private long _sessionId;

    public bool Logging { get; set; }

    /// <summary>One session lasts as long as the process.</summary>
    public void Init(string apiKey)
    {
        _settings.LogFormatCallback(LogType.Log, "DesktopAmplitudePlatformWrapper.Init: initialised", []);
        _apiKey = apiKey;
        // DateTimeOffset takes its offset from the kind of the DateTime, so the time must be
        // marked as UTC; an unspecified kind would be read as local and shift the id.
        _sessionId = new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();
    }

    /// <param name="propertyValue">None takes the property's value away.</param>
    public void SetUserProperty(string propertyName, string? propertyValue)
    {
        _settings.LogFormatCallback(
            LogType.Log, "DesktopAmplitudePlatformWrapper.SetUserProperty: propertyName: '{0}', propertyValue: '{1}'",
            [propertyName, propertyValue]);
        if (propertyValue is null)
            _userProperties.Remove(propertyName);
        else
            _userProperties[propertyName] = propertyValue;
    }

    /// <summary>
    /// The dictionary holds only strings, so a number is stored as its text.
    /// </summary>
    public void SetUserProperty(string propertyName, int propertyValue) =>
        SetUserProperty(propertyName, StringSerializer.GetInvariantCultureSafeString(propertyValue));

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters)
    {
        // Shows only the number of parameters; their contents appear when SendEvent logs the
        // request.
        _settings.LogFormatCallback(
            LogType.Log, "DesktopAmplitudePlatformWrapper.LogEvent: eventName: '{0}', parameters: {1}", [eventName, parameters?.Count]);
        SendEvent(CreateEvent(eventName, parameters));
    }

    // The receipt and the signature are neither sent this way nor shown in the log.
    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, bool isVerified, string? resource)
    {
        _settings.LogFormatCallback(
            LogType.Log,
            "DesktopAmplitudePlatformWrapper.LogRevenue: productId: '{0}', quantity: {1}, price: {2}, receipt: '{3}', signature: '{4}', resource: '{5}'",
            [productId, quantity, price, Hidden, Hidden, resource]);
        // The revenue is built first because it supplies the event's name. This overload sends no
        // event properties.
        var revenue = new Revenue(productId, quantity, price, receipt, signature, "", null, isVerified, resource);
        SendEvent(new AmplitudeRevenueEvent(CreateEvent(revenue.EventName, null), revenue));
    }

    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? eventProperties, bool isVerified, string? resource)
    {
        _settings.LogFormatCallback(
            LogType.Log,
            "DesktopAmplitudePlatformWrapper.LogRevenue: productId: '{0}', quantity: {1}, price: {2}, receipt: '{3}', signature: '{4}', revenueType: '{5}', eventParameters = '{6}', resource: '{7}'",
            [productId, quantity, price, Hidden, Hidden, revenueType, eventProperties?.Count, resource]);
        // The event properties go out through the common event; AmplitudeRevenueEvent writes none
        // of its own from the revenue.
        var revenue = new Revenue(productId, quantity, price, receipt, signature, revenueType, eventProperties, isVerified, resource);
        SendEvent(new AmplitudeRevenueEvent(CreateEvent(revenue.EventName, eventProperties), revenue));
    }

    private AmplitudeEvent CreateEvent(string eventName, IReadOnlyDictionary<string, object?>? properties)
    {
        // The user id is empty while its property has not been set, or when no property key is
        // configured, and the event is still sent.
        var userId = _userIdPropertyKey.Length > 0 ? _userProperties.GetValueOrDefault(_userIdPropertyKey, "") : "";
        // Properties with a null value are left out: a = 1 and b = null gives only a. Without a
        // device id the user id takes its place. The user properties are passed as the live
        // dictionary, not as a copy, so the event must be serialised before they change.
        return new AmplitudeEvent(
            userId,
            eventName,
            _userProperties,
            properties?.Where(pair => pair.Value is not null).ToDictionary(),
            _deviceId() is { Length: > 0 } deviceId ? deviceId : userId,
            RemoteIp,
            Device.Platform.ToString(),
            _settings.ClientVerString(),
            _localeCodeSelector(),
            Device.OperatingSystemName,
            _sessionId);
    }

    private void SendEvent<T>(T e) where T : AmplitudeEvent
    {
        // Comes after the event has been built and its name logged, so without an endpoint the log
        // still shows the events while nothing is posted.
        if (_settings.Endpoint.Length == 0)
            return;

        // "host" and "host/" both give "host/2/httpapi".
        var url = _settings.Endpoint.TrimEnd('/') + Url;
        // Serialising here, before the post, fixes the contents: later changes to the user
        // properties do not reach this request. The array holds one event.
        var json = _jsonSerializer(new AmplitudeEventHolder<T>(_apiKey, [e]));
        // The body contains the API key, so it is masked for the log while the request itself gets
        // the unmasked text.
        _settings.LogFormatCallback(
            LogType.Log, "DesktopAmplitudePlatformWrapper.SendEvent: url: '{0}', request: '{1}'",
            [url, AnalyticsUtils.MaskSecrets(json, _apiKey)]);
        _requestManager.Post(url, OnSendEvent, request => request.SetJsonBody(json));
    }

    /// <summary>
    /// A failure is logged as an error and goes no further; the callers of LogEvent and LogRevenue
    /// do not learn of it. The response text is masked too, in case it repeats the key.
    /// </summary>
    private void OnSendEvent(WebResponse response) => _settings.LogFormatCallback(
        response.IsSuccess ? LogType.Log : LogType.Error,
        "DesktopAmplitudePlatformWrapper.OnSendEvent: IsSuccess? {0}, StatusCode: {1}, DataAsText: '{2}'",
        [response.IsSuccess, response.StatusCode, AnalyticsUtils.MaskSecrets(response.DataAsText, _apiKey)]);
}
