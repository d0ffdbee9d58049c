using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>The explanation of the tracking permission was shown, in the variant of that number.</summary>
public sealed class AttWindowEvent(int variant) : AnalyticsEvent("att_window", new() { ["variant"] = variant });
