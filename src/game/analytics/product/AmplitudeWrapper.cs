/*
 * Stands between the game and the platform's analytics client. An event must pass the filter on
 * payer and country, then the IsEnabled switch, and is marked if the player is outside the first
 * tier. User properties and revenue pass the switch alone. The conditions are kept as functions
 * and asked at each call, so a change in the player's state counts from the next call on.
 */
using Vosk.Analytics.Custom;

namespace Vosk.Analytics.Amplitude;

/// <summary>The client of the product-analytics service: it decides which events may go out and marks them.</summary>
public sealed class AmplitudeWrapper
{
    public const string NonTargetPropertyName = "non-target";

    private const string NonTargetPrefix = "NT_";

    private readonly IAmplitudePlatformWrapper _amplitude;
    private readonly AmplitudeFilter _amplitudeFilter;
    private readonly bool _useCustomPropertyForNonFirstTier;
    private readonly Func<bool> _isFirstTierSelector;
    private readonly Func<bool> _isEnabled;

    public AmplitudeWrapper(AmplitudeSettings settings)
    {
        _amplitude = AmplitudePlatformWrapperFactory.Create(settings);
        _amplitudeFilter = new AmplitudeFilter(settings);
        _amplitude.Logging = false;
        // Must precede the first event: the desktop client takes its API key and session id here.
        _amplitude.Init(settings.ApiKey);
        _useCustomPropertyForNonFirstTier = settings.UseCustomPropertyForNonFirstTier;
        _isFirstTierSelector = settings.IsFirstTier;
        _isEnabled = settings.IsEnabled;
    }

    /// <param name="propertyValue">None takes the property's value away.</param>
    public void SetUserProperty(string propertyName, string? propertyValue)
    {
        if (_isEnabled())
            _amplitude.SetUserProperty(propertyName, propertyValue);
    }

    /// <summary>
    /// Goes through the string overload, which holds the check of the switch.
    /// </summary>
    public void SetUserProperty(string propertyName, int propertyValue) =>
        SetUserProperty(propertyName, StringSerializer.GetInvariantCultureSafeString(propertyValue));

    public void SetUserProperty(string propertyName, object? propertyValue) =>
        SetUserProperty(propertyName, StringSerializer.GetInvariantCultureSafeString(propertyValue));

    /// <summary>Revenue is wanted from every country.</summary>
    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, bool isVerified, string? resource)
    {
        if (_isEnabled())
            _amplitude.LogRevenue(productId, quantity, price, receipt, signature, isVerified, resource);
    }

    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? eventProperties, bool isVerified, string? resource)
    {
        if (_isEnabled())
            _amplitude.LogRevenue(productId, quantity, price, receipt, signature, revenueType, eventProperties, isVerified, resource);
    }

    /// <param name="parameters">Gets the correlation id, and the mark of a player outside the first tier.</param>
    public void LogEvent(string? eventName, Dictionary<string, object?>? parameters, Guid customCorrelationId)
    {
        // The filter refuses null and empty names, which is why the name can be taken as not null
        // below.
        if (_amplitudeFilter.CanLogEvent(eventName))
            LogEventInternal(eventName!, parameters, customCorrelationId);
    }

    public void LogEvent<T>(T e, Guid customCorrelationId) where T : IAnalyticsEvent
    {
        if (_amplitudeFilter.CanLogEvent(e))
            LogEventInternal(e.EventName, e.EventProperties, customCorrelationId);
    }

    /// <summary>The same as <see cref="LogEvent{T}"/>: every event leaves at once.</summary>
    public void LogEventImmediately<T>(T e, Guid customCorrelationId) where T : IAnalyticsEvent => LogEvent(e, customCorrelationId);

    private void LogEventInternal(string eventName, Dictionary<string, object?>? parameters, Guid customCorrelationId)
    {
        if (!_isEnabled())
            return;

        // A dictionary that is passed in is changed in place, so the caller sees the added
        // entries; null gets a new one.
        parameters ??= [];
        // An empty Guid means that there is no correlation id. Any other value overwrites an entry
        // of that name, whereas the mark below keeps an entry that is already there.
        if (customCorrelationId != Guid.Empty)
            parameters[CustomAnalytics.CorrelationIdProperty] = customCorrelationId.ToString();

        // Outside the first tier, "level_up" either keeps its name and gains the non-target
        // property, or becomes "NT_level_up", depending on the setting. First-tier events go out
        // unmarked.
        var isFirstTier = _isFirstTierSelector();
        if (_useCustomPropertyForNonFirstTier)
        {
            if (!isFirstTier)
                parameters.TryAdd(NonTargetPropertyName, true);
        }
        else if (!isFirstTier && !eventName.Contains(NonTargetPrefix, StringComparison.Ordinal))
        {
            // Reached only when the name does not contain the prefix anywhere, so a name that
            // already has it is not given a second one.
            eventName = NonTargetPrefix + eventName;
        }

        _amplitude.LogEvent(eventName, parameters);
    }
}
