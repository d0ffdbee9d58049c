namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>Who the player is to advertisers.</summary>
internal sealed class UserDetector(AdNetworkSettings settings, AdvertisingIdResolver advertisingIdResolver)
{
    /// <summary>The last answer; empty where the platform has none.</summary>
    public string AdvertisingId { get; private set; } = "";

    /// <summary>A player who has not been asked yet counts as having refused.</summary>
    public bool IsAdvertisingTrackingLimited => settings.IsAdvertisingTrackingEnabledCallback() != true;

    /// <summary>Asks the platform anew, since the player can reset the id at any time. The callback may run before this returns.</summary>
    public void Refresh(Action onRefreshed) => advertisingIdResolver.DetectAdvertisingId(id =>
    {
        AdvertisingId = id;
        onRefreshed();
    });
}
