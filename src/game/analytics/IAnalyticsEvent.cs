namespace Vosk.Analytics;

/// <summary>One happening, as it is reported to analytics.</summary>
public interface IAnalyticsEvent
{
    string EventName { get; }

    Dictionary<string, object?> EventProperties { get; }
}
