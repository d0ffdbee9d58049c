namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>Who the player is to advertisers.</summary>
internal sealed class UserDetector
{
    private readonly AdNetworkSettings _settings;
    private readonly AdvertisingIdResolver _advertisingIdResolver;
    private readonly List<Action> _waiting = [];
    private readonly Action<string> _onDetected;

    public UserDetector(AdNetworkSettings settings, AdvertisingIdResolver advertisingIdResolver)
    {
        (_settings, _advertisingIdResolver) = (settings, advertisingIdResolver);
        _onDetected = OnDetected;
    }

    /// <summary>The last answer; empty where the platform has none.</summary>
    public string AdvertisingId { get; private set; } = "";

    /// <summary>A player who has not been asked yet counts as having refused.</summary>
    public bool IsAdvertisingTrackingLimited => _settings.IsAdvertisingTrackingEnabledCallback() != true;

    /// <summary>
    /// Asks the platform anew, since the player can reset the id at any time. The callback may run before this returns. A refresh
    /// asked for while another is under way hears the same answer. Nothing is allocated for it once the first has run, so that a
    /// platform without an id, which is asked again and again, leaves no garbage behind.
    /// </summary>
    public void Refresh(Action onRefreshed)
    {
        _waiting.Add(onRefreshed);
        if (_waiting.Count == 1)
            _advertisingIdResolver.DetectAdvertisingId(_onDetected);
    }

    private void OnDetected(string id)
    {
        AdvertisingId = id;
        var answered = _waiting.Count;
        for (var i = 0; i < answered; i++)
            _waiting[i]();

        // Those who asked while the callbacks ran get an answer of their own.
        _waiting.RemoveRange(0, answered);
        if (_waiting.Count > 0)
            _advertisingIdResolver.DetectAdvertisingId(_onDetected);
    }
}
