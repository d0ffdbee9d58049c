namespace Vosk.Analytics;

/// <summary>One happening, as it is reported to analytics.</summary>
public interface IAnalyticsEvent
{
    string EventName { get; }

    Dictionary<string, object?> EventProperties { get; }
}

/// <summary>An event whose name and properties are fixed when it is made.</summary>
public abstract class AnalyticsEvent(string eventName, Dictionary<string, object?>? eventProperties = null) : IAnalyticsEvent
{
    public string EventName { get; } = eventName;

    public Dictionary<string, object?> EventProperties { get; } = eventProperties ?? [];
}
