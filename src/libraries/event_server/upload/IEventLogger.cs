namespace Vosk.Analytics.Custom;

internal enum EventStatusState
{
    None = 0,
    Success = 1,
    ValidationFailed = 2,
    ServerFailed = 3,
    ConnectionFailed = 4,
    UnknownFailed = 5,
}

/// <param name="ResponseCode">The HTTP status; 0 when no answer arrived.</param>
/// <param name="Error">The transport's error text; empty when there is none.</param>
internal readonly record struct EventStatus(EventStatusState State, long ResponseCode, string Error);

internal interface IEventLogger
{
    /// <summary>Sends a batch. The handler is called later, once for each event whose fate becomes known.</summary>
    void LogEvents(IReadOnlyList<AnalyticsEventState?> eventStates, Action<Guid, EventStatus> eventHandler);
}
