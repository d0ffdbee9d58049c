using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>The explanation of the tracking permission was shown, in the variant of that number.</summary>
public readonly struct AttWindowEvent(int variant) : IAnalyticsEvent
{
    public string EventName => "att_window";

    public Dictionary<string, object?> EventProperties => new() { ["variant"] = variant };
}
