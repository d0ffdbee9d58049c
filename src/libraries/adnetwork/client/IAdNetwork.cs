namespace Pelkora.OrvaneAdNetwork;

public static class AdNetworkConfig
{
    public const string Version = "2.5.0";
}

/// <summary>How one show ended. <c>Completed</c> and <c>Cancelled</c> are the ends of a shown ad; all else is a failure.</summary>
public delegate void AdFinishCallback(CloseReason reason, AdData data);

/// <summary>The in-house ad network. Start a show only when the one before it has called back.</summary>
public interface IAdNetwork
{
    /// <summary>Whether the build is registered with the network for its platform. The network may still be switched off.</summary>
    bool IsReadyToUse { get; }

    /// <summary>Names the ad source in analytics.</summary>
    string ServiceKey { get; }

    /// <param name="onAdFinish">Called exactly once, after the window has been released; at once when the show is refused.</param>
    void ShowInterstitialAd(string placementName, AdFinishCallback onAdFinish);

    /// <inheritdoc cref="ShowInterstitialAd"/>
    void ShowRewardedAd(string placementName, AdFinishCallback onAdFinish);

    /// <summary>Whether the ad server answered the last probe. A stale or forced call starts another, for later calls.</summary>
    bool IsServiceAvailable(bool force);

    /// <summary>Whether one is preloaded. A show works without, by asking for a live ad.</summary>
    bool IsInterstitialAdAvailable();

    /// <inheritdoc cref="IsInterstitialAdAvailable"/>
    bool IsRewardedAdAvailable();

    void RegisterIAP(double price);

    void RegisterDLC(string id);

    /// <summary>Switches the ad window's texts, now and in later runs.</summary>
    void OverrideLanguage(SystemLanguage language);
}
