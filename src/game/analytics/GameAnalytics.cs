using Vosk.Analytics;

namespace Brasko.Analytics;

// TODO
public sealed class GameAnalytics
{
    public AnalyticsFacade Amplitude { get; } = new();
}
