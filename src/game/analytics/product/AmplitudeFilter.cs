namespace Vosk.Analytics.Amplitude;

/// <summary>Which events product analytics wants: those of payers, and of other players only from the countries it covers.</summary>
public sealed class AmplitudeFilter(AmplitudeSettings settings)
{
    private readonly Func<bool> _isPayer = settings.IsPayer;
    private readonly Func<bool> _isAvailableForCurrentCountry = settings.IsAvailableInCurrentCountry;

    /// <summary>The country is asked only of a player who has not paid.</summary>
    public bool CanLogEvent(string? eventName) => !string.IsNullOrEmpty(eventName) && (_isPayer() || _isAvailableForCurrentCountry());

    public bool CanLogEvent<T>(T e) where T : IAnalyticsEvent => CanLogEvent(e.EventName);
}
