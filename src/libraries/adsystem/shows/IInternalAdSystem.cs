namespace Pelkora.AdSystem.Internal;

/// <summary>What the handler of a show needs of the ad system.</summary>
internal interface IInternalAdSystem : IAdSystem
{
    float GetCloseInterstitialButtonShowDelay(bool isFallbackConfigUsed);

    float GetCloseRewardedVideoFallbackDelay(bool isFallbackConfigUsed);

    /// <summary>Opens the creative's address.</summary>
    void ConsumeAdUnit(IAdUnitState adUnit);

    void ChangeBackgroundSoundMute(bool isMuted);

    void SendInterstitialAdClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, bool loadingError, AdShow show);

    /// <summary>Ends the show, or after a loading error tries a built-in picture.</summary>
    void CloseInterstitialWindow(AdShow show, bool loadingError, bool withVideoFallbackReward, bool releaseWindow);

    void SendRewardedClosedAnalyticsEvents(IAdUnitState unitState, int clickCount, bool loadingError, AdShow show);

    /// <inheritdoc cref="CloseInterstitialWindow"/>
    void CloseRewardedWindow(AdShow show, bool withReward, bool loadingError, bool releaseWindow);
}
