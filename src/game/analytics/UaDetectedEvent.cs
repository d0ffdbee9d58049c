using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>The attribution service told for the first time where the player came from.</summary>
public readonly struct UaDetectedEvent(IReadOnlyDictionary<string, string> properties) : IAnalyticsEvent
{
    public string EventName => "ua_detected";

    public Dictionary<string, object?> EventProperties { get; } = properties.ToDictionary(pair => pair.Key, object? (pair) => pair.Value);
}
