/*
 * Reports events, sessions, user properties and revenue to two services, the Amplitude wrapper and
 * the custom event server. Methods that tell both put the pair of calls into one action for Guard,
 * which runs it at once, Amplitude first, and hands an exception to the settings' callback.
 * Because the pair shares one action, a throw from the first call skips the second. The id and
 * language setters all end in the string overload of SetUserProperty. Control also comes back from
 * the event server's client, which reports a changed user id to OnCustomUserIdChanged, and that
 * may store the id in Amplitude.
 */
using Vosk.Analytics.Amplitude;
using Vosk.Analytics.Custom;

namespace Vosk.Analytics;

/// <summary>
/// The one way to report analytics. Each call goes to the product-analytics service and then to our own event server, under one
/// correlation id by which the two records can be joined. Nothing is ever thrown to the caller.
/// </summary>
public sealed class AnalyticsFacade
{
    private readonly CustomAnalyticsSettings _customSettings;

    public AnalyticsFacade(AmplitudeSettings amplitudeSettings, CustomAnalyticsSettings customSettings)
    {
        _customSettings = customSettings;
        // Must be set, like the settings, before CustomAnalytics is built: the callback handed
        // over there uses both, so they have to be ready whenever it is raised.
        Amplitude = new AmplitudeWrapper(amplitudeSettings);
        CustomAnalytics = new CustomAnalytics(customSettings, OnCustomUserIdChanged);
    }

    public AmplitudeWrapper Amplitude { get; }

    public CustomAnalytics CustomAnalytics { get; }

    /// <summary>The record is read once for each service.</summary>
    public void LogEvent<T>(T e) where T : IAnalyticsEvent
    {
        // Created ahead of the guarded action so that both calls capture the same value. If
        // creation fails, the exception goes to the callback and neither service gets the event.
        Guid correlationId;
        try
        {
            correlationId = Guid.NewGuid();
        }
        catch (Exception exception)
        {
            _customSettings.LogExceptionCallback(exception);
            return;
        }

        Guard(() =>
        {
            Amplitude.LogEvent(e, correlationId);
            CustomAnalytics.LogEvent(e.EventName, e.EventProperties, customCorrelationId: correlationId);
        });
    }

    /// <summary>The same as <see cref="LogEvent{T}(T)"/>: every event leaves as soon as its service allows.</summary>
    public void LogEventImmediately<T>(T e) where T : IAnalyticsEvent => LogEvent(e);

    /// <param name="parameters">Not copied: what product analytics adds to it reaches the event server, and the caller.</param>
    public void LogEvent(string eventName, Dictionary<string, object?>? parameters) => Guard(() =>
    {
        var correlationId = Guid.NewGuid();
        Amplitude.LogEvent(eventName, parameters, correlationId);
        CustomAnalytics.LogEvent(eventName, parameters, customCorrelationId: correlationId);
    });

    public void LogFirstInteraction() => LogEvent("first_interaction", null);

    /// <summary>
    /// Differs from the end of a session only in the event name and in the delegate, which
    /// LogSessionEvent calls after Amplitude has been told.
    /// </summary>
    public void LogSessionStart(DateTime time, int sessionIndex, IReadOnlyDictionary<string, object?>? additionalProperties) =>
        LogSessionEvent("start_session", time, sessionIndex, additionalProperties, CustomAnalytics.StartNewSession);

    public void LogSessionEnd(DateTime time, int sessionIndex, IReadOnlyDictionary<string, object?>? additionalProperties) =>
        LogSessionEvent("end_session", time, sessionIndex, additionalProperties, CustomAnalytics.EndPreviousSession);

    /// <summary>
    /// Concerns the event server alone; Amplitude is not told.
    /// </summary>
    public void TryLogUpdateVersion() => Guard(CustomAnalytics.TryLogUpdateVersion);

    /// <param name="propertyValue">None takes the property's value away.</param>
    public void SetUserProperty(string propertyName, string? propertyValue) => Guard(() =>
    {
        Amplitude.SetUserProperty(propertyName, propertyValue);
        CustomAnalytics.SetUserProperty(propertyName, propertyValue);
    });

    /// <summary>
    /// Amplitude receives the number itself, while the event server receives it as
    /// culture-independent text.
    /// </summary>
    public void SetUserProperty(string propertyName, int propertyValue) => Guard(() =>
    {
        Amplitude.SetUserProperty(propertyName, propertyValue);
        CustomAnalytics.SetUserProperty(propertyName, StringSerializer.GetInvariantCultureSafeString(propertyValue));
    });

    /// <summary>
    /// Catches values that are neither string nor int, such as a bool, a double or an enum. They
    /// become text once, here, so both services receive the same string whatever the device's
    /// culture.
    /// </summary>
    public void SetUserProperty(string propertyName, object? propertyValue) =>
        SetUserProperty(propertyName, StringSerializer.GetInvariantCultureSafeString(propertyValue));

    public void SetBrainCloudId(string? id) => SetUserProperty(UserProperties.BrainCloudId, id);

    public void SetCrashlyticsId(string? id) => SetUserProperty(UserProperties.CrashlyticsId, id);

    public void SetFacebookId(string? id) => SetUserProperty(UserProperties.FacebookId, id);

    public void SetAppleId(string? id) => SetUserProperty(UserProperties.AppleId, id);

    public void SetGooglePlayId(string? id) => SetUserProperty(UserProperties.GooglePlayId, id);

    public void SetAdvertisingId(string? advertisingId) => SetUserProperty(UserProperties.AdvertisingId, advertisingId);

    public void SetLanguage(SystemLanguage language) => SetUserProperty(UserProperties.Language, language);

    public void UpdatePurchases(int purchaseCount, double totalSpent)
    {
        // The argument types pick the overloads: this bool and the double below go through the
        // object overload and reach both services as text, while the count takes the int overload
        // and stays a number for Amplitude. A count of 0 reports the player as not paying.
        SetUserProperty(UserProperties.Paying, purchaseCount > 0);
        SetUserProperty(UserProperties.Purchases, purchaseCount);
        SetUserProperty(UserProperties.TotalSpent, totalSpent);
    }

    /// <summary>
    /// The short form: the event server gets an empty revenue type and no extra properties, and
    /// Amplitude gets no resource.
    /// </summary>
    public void LogRevenue(string productId, int quantity, float price, string? receipt, string? signature, bool isVerified) => Guard(() =>
    {
        Amplitude.LogRevenue(productId, quantity, price, receipt, signature, isVerified, resource: null);
        CustomAnalytics.LogRevenue(productId, quantity, price, receipt, signature, revenueType: "", eventProperties: null, isVerified);
    });

    /// <summary>
    /// The resource goes to Amplitude only; the other arguments go to both services.
    /// </summary>
    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? eventProperties, bool isVerified, string? resource) => Guard(() =>
    {
        Amplitude.LogRevenue(productId, quantity, price, receipt, signature, revenueType, eventProperties, isVerified, resource);
        CustomAnalytics.LogRevenue(productId, quantity, price, receipt, signature, revenueType, eventProperties, isVerified);
    });

    public void OnIpDetected(string ipAddress) => CustomAnalytics.OnIpDetected(ipAddress);

    // The event server numbers its sessions itself, so it is told only the moment.
    private void LogSessionEvent(
        string eventName, DateTime time, int sessionIndex, IReadOnlyDictionary<string, object?>? additionalProperties,
        Action<DateTime, Guid> tellEventServer) => Guard(() =>
    {
        // These two keys are set first and the extras are added with TryAdd, so a caller can't
        // override them: an extra "session_id" of 9 for session 4 is dropped and 4 is sent. The
        // caller's dictionary stays unchanged, and null counts as no extras.
        var properties = new Dictionary<string, object?> { ["session_time"] = time, ["session_id"] = sessionIndex };
        foreach (var (key, value) in additionalProperties ?? Enumerable.Empty<KeyValuePair<string, object?>>())
            properties.TryAdd(key, value);

        var correlationId = Guid.NewGuid();
        Amplitude.LogEvent(eventName, properties, correlationId);
        tellEventServer(time, correlationId);
    });

    private void OnCustomUserIdChanged(Guid userId) => Guard(() =>
    {
        _customSettings.LogFormatCallback(LogType.Log, "Pelkora.AnalyticsFacade.OnCustomUserIdChanged: user ID changed to {0}", userId);
        // With the flag off, the new id is only logged and Amplitude's user properties stay as
        // they were.
        if (!_customSettings.SendCustomUserIdToAmplitude)
        {
            _customSettings.LogCallback(
                LogType.Log,
                "Pelkora.AnalyticsFacade.OnCustomUserIdChanged: user ID is not saved to Amplitude user properties, feature flag is disabled");
            return;
        }

        _customSettings.LogCallback(
            LogType.Log, "Pelkora.AnalyticsFacade.OnCustomUserIdChanged: user ID saved in Amplitude user properties");
        Amplitude.SetUserProperty(UserProperties.CustomAnalyticsUserId, userId.ToString());
    });

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _customSettings.LogExceptionCallback(e);
        }
    }
}
