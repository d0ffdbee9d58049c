using Vosk.Analytics;
using Vosk.Analytics.Amplitude;
using Vosk.Analytics.Custom;

namespace Brasko.Analytics;

/// <summary>The game's hold on the analytics facade.</summary>
public sealed class GameAnalytics(AmplitudeSettings amplitudeSettings, CustomAnalyticsSettings customSettings)
{
    public AnalyticsFacade Amplitude { get; } = new(amplitudeSettings, customSettings);
}
