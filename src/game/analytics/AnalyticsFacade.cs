namespace Vosk.Analytics;

// TODO
public sealed class AnalyticsFacade
{
    public void LogEvent<T>(T e) where T : IAnalyticsEvent { }

    public void SetUserProperty(string propertyName, object? propertyValue) { }
}
