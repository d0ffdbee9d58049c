/*
 * Carries an interstitial or rewarded show from the host's request to its closed event, with
 * IsShowing as the gate that admits one at a time. Begin closes the gate, the private TryShow
 * methods check readiness and choose the ad network or ShowCreative, and the Close methods take
 * the outcome. A Close method either starts a fallback or ends in EndShow, which opens the gate
 * and raises the event. The facts of a show travel in an AdShow that is copied with changes at
 * each step, so a callback keeps the version it was created with.
 */
using Pelkora.AdSystem.State.Global;
using Pelkora.AdSystem.UI;

namespace Pelkora.AdSystem.Internal;

// A show tries the ad network, then a creative of the current configuration, then a built-in picture. However many of these fail, the
// host hears of it once.
internal sealed partial class AdSystem
{
    public event Action? OnInterstitialAdClosedEvent;

    /// <summary>
    /// The argument tells whether the player earned the reward. This event also ends an
    /// interstitial that stood in for a rewarded video.
    /// </summary>
    public event Action<bool>? OnRewardedVideoClosedEvent;

    /// <summary>
    /// Stays true through every fallback of one request, so the host cannot start a second show
    /// between two attempts.
    /// </summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Set before the closed event is raised, so a subscriber can read it there. A request that
    /// Begin turns down leaves it as it was.
    /// </summary>
    public bool LastShowEndedInLoadingError { get; private set; }

    /// <summary>
    /// False means that nothing started and no closed event will follow: another show is running,
    /// or this one could not begin.
    /// </summary>
    public bool TryShowInterstitial(string placementName, bool trackInHistory, bool isThirdPartyAdsAvailable, AdError? error) =>
        Begin(() => TryShowInterstitial(new AdShow(placementName, trackInHistory, isThirdPartyAdsAvailable, error)));

    public bool TryShowRewardedVideo(
        string placementName,
        bool trackInHistory,
        bool isThirdPartyAdsAvailable,
        Func<Dictionary<string, object?>>? eventProperties,
        AdError? error) =>
        Begin(() => TryShowRewardedVideo(new AdShow(placementName, trackInHistory, isThirdPartyAdsAvailable, error, eventProperties)));

    /// <summary>
    /// Goes straight to the creative with this id, past the feature and readiness checks of a
    /// normal request. An unknown id shows nothing.
    /// </summary>
    public void ForceShowInterstitial(string id) =>
        Begin(() => _interstitialLogic.FindAdConfig(id) is { } config
            && ShowInterstitialCreative(AdShow.Forced, () => _interstitialLogic.CreateAdUnitFromConfig(config, "", false)));

    public void ForceShowRewardedVideo(string id) =>
        Begin(() => _rewardedLogic.FindAdConfig(id) is { } config
            && ShowRewardedCreative(AdShow.Forced, () => _rewardedLogic.CreateAdUnitFromConfig(config, "", false)));

    /// <summary>
    /// Takes the normal path, so the feature and readiness checks apply, and with the ad network
    /// disabled a creative is shown instead.
    /// </summary>
    public void ForceShowAdNetworkInterstitialAd() => Begin(() => TryShowInterstitial(AdShow.Forced));

    public void ForceShowAdNetworkRewardedAd() => Begin(() => TryShowRewardedVideo(AdShow.Forced));

    public float GetCloseInterstitialButtonShowDelay(bool isFallbackConfigUsed) =>
        _runtimeStateHolder.GetConfig(isFallbackConfigUsed).InterstitialRules.CloseButtonShowDelay;

    public float GetCloseRewardedVideoFallbackDelay(bool isFallbackConfigUsed) =>
        _runtimeStateHolder.GetConfig(isFallbackConfigUsed).RewardedRules.FallbackShowDelay;

    public void ConsumeAdUnit(IAdUnitState adUnit)
    {
        _commonSettings.Log("Pelkora.AdSystem.ConsumeAdUnit: called");

        // The address may come from a server. This opener takes http and https only.
        UrlOpener.Open(adUnit.Url);
    }

    public void ChangeBackgroundSoundMute(bool isMuted)
    {
        _commonSettings.Log("Pelkora.AdSystem.ChangeBackgroundSoundMute: isMuted = {0}", isMuted);
        _commonSettings.BackgroundMuteCallback?.Invoke(isMuted);
    }

    /// <summary>
    /// Ends an interstitial attempt. A loading error leads to one more try with the fallback
    /// configuration, and if that starts, the closed event is left to it.
    /// </summary>
    public void CloseInterstitialWindow(AdShow show, bool loadingError, bool withVideoFallbackReward, bool releaseWindow)
    {
        _commonSettings.Log("Pelkora.AdSystem.CloseInterstitialWindow: placementName = '{0}', trackInHistory = {1}, loadingError = {2}, "
            + "isFallbackConfigUsed = {3}, asRewardedVideoFallback = {4}, withVideoFallbackReward = {5}",
            show.PlacementName,
            show.TrackInHistory,
            loadingError,
            show.UseFallbackConfig,
            show.AsRewardedVideoFallback,
            withVideoFallbackReward);
        // Must come before a fallback starts, because the fallback may use the same window and
        // would be taken down with it.
        if (releaseWindow)
            ReleaseWindow();

        if (show.AsRewardedVideoFallback)
            FireRewardedClosedEvent(withVideoFallbackReward, loadingError);
        else if (!loadingError || show.UseFallbackConfig || !TryFallBack(show,
            "Pelkora.AdSystem.CloseInterstitialWindow: try to show interstitial from fallback config"))
            FireInterstitialAdClosedEvent(loadingError);
    }

    /// <summary>
    /// Ends a rewarded attempt. After a loading error an interstitial may stand in; the flag set on
    /// the copy makes its close raise the rewarded event, which is the one the host waits for.
    /// </summary>
    public void CloseRewardedWindow(AdShow show, bool withReward, bool loadingError, bool releaseWindow)
    {
        _commonSettings.Log(
            "Pelkora.AdSystem.CloseRewardedWindow: placementName = '{0}', trackInHistory = {1}, withReward = {2}, loadingError = {3}",
            show.PlacementName, show.TrackInHistory, withReward, loadingError);
        if (releaseWindow)
            ReleaseWindow();

        if (!loadingError || !TryFallBack(show with { AsRewardedVideoFallback = true },
            "Pelkora.AdSystem.CloseRewardedWindow: try to show interstitial from fallback config"))
            FireRewardedClosedEvent(withReward, loadingError);
    }

    /// <summary>
    /// Only an interstitial with a loaded sprite yields a picture. HasLink is true just when the
    /// address parses, and without it the popup hides its call to action.
    /// </summary>
    private static AdUnit CreateAdUnitFromState(IAdUnitState state) => new(
        StaticAd: state is InterstitialAdUnitState { Sprite: { } picture } ? new StaticAdUnit(picture) : null,
        VideoAd: state.HasVideo ? new VideoAdUnit(state.VideoUrl, state.VideoClip) : null,
        EndCard: new StaticAdUnit(null),
        new AppMetadata(state.AppTitle, state.AppDescription, state.AppIcon, HasLink: WebAddress.TryParse(state.Url, out _)));

    private bool Begin(Func<bool> tryShow)
    {
        if (IsShowing)
            return false;

        // Set first, because a show may end before it returns.
        IsShowing = true;
        // Stays false if tryShow throws, so the gate opens again while the exception travels on to
        // the caller.
        var hasStarted = false;
        try
        {
            return hasStarted = tryShow();
        }
        finally
        {
            // Combined, not assigned, because the show may have ended inside tryShow. Started and
            // still running gives true; started and already over stays false, where a plain
            // assignment would block later shows. If a subscriber began a new show from the closed
            // event, the value is true again and remains so.
            IsShowing &= hasStarted;
        }
    }

    private bool TryShowInterstitial(AdShow show)
    {
        if (!IsFeatureEnabled)
            return false;

        if (!IsInterstitialReady())
        {
            _commonSettings.LogError(
                "Pelkora.AdSystem.ShowInterstitial: interstitial for placement '{0}' is not ready", show.PlacementName);
            return false;
        }

        _commonSettings.Log("Pelkora.AdSystem.ShowInterstitial: placement = '{0}'", show.PlacementName);
        show = show with { AdNetworkState = GetInterstitialAdNetworkState(show.IsThirdPartyAdsAvailable) };
        if (!IsAdNetworkEnabled)
            return TryShowLegacyInterstitial(show);

        // The connection is noted as the show begins, since the history entry is written before
        // the ad network answers.
        ShowAdNetworkInterstitial(show with { IsOfflineWatch = !_commonSettings.IsInternetReachable });
        return true;
    }

    private bool TryShowRewardedVideo(AdShow show)
    {
        if (!IsFeatureEnabled)
            return false;

        if (!IsRewardedVideoReady())
        {
            _commonSettings.LogError(
                "Pelkora.AdSystem.TryShowRewardedVideo: rewarded video for placement '{0}' is not ready", show.PlacementName);
            return false;
        }

        _commonSettings.Log("Pelkora.AdSystem.TryShowRewardedVideo: placement = '{0}'", show.PlacementName);
        show = show with { AdNetworkState = GetRewardedVideoAdNetworkState(show.IsThirdPartyAdsAvailable) };
        if (!IsAdNetworkEnabled)
            return TryShowLegacyRewardedVideo(show, tryToUseInterstitialFallback: false);

        ShowAdNetworkRewardedVideo(show);
        return true;
    }

    private bool TryFallBack(AdShow show, string line)
    {
        _commonSettings.LogWarning(line);
        // Mediation's error is dropped from the copy, so it is not attached to the fallback's
        // impression. This goes through the readiness checks again and, where enabled, the ad
        // network.
        return TryShowInterstitial(show with { UseFallbackConfig = true, Error = null });
    }

    private void ShowAdNetworkInterstitial(AdShow show)
    {
        // Counted before the outcome is known. The entry is kept so that the callback can take
        // back exactly this one; it is null when the show is not tracked.
        var entry = Track(_interstitialLogic, show, "");
        _adNetwork.ShowInterstitialAd(show.PlacementName, (reason, data) =>
        {
            // Completed and Cancelled both count as watched, but only Completed earns a reward,
            // and here only if the interstitial replaces a rewarded video.
            if (reason.IsWatched)
            {
                SendAdNetworkInterstitialAdClosedAnalyticsEvents(data, show);
                var withVideoFallbackReward = show.AsRewardedVideoFallback && reason == CloseReason.Completed;
                CloseInterstitialWindow(show, loadingError: false, withVideoFallbackReward, releaseWindow: false);
                return;
            }

            // Withdrawn before the creative is tried, because ShowCreative tracks its own entry
            // and one request would otherwise count twice.
            _interstitialLogic.ForgetAdWatched(entry);
            if (!TryShowLegacyInterstitial(show))
                CloseInterstitialWindow(show, loadingError: true, withVideoFallbackReward: false, releaseWindow: false);
        });
    }

    private void ShowAdNetworkRewardedVideo(AdShow show)
    {
        var entry = Track(_rewardedLogic, show, "");
        _adNetwork.ShowRewardedAd(show.PlacementName, (reason, data) =>
        {
            if (reason.IsWatched)
            {
                SendAdNetworkRewardedClosedAnalyticsEvents(data, show);
                // A cancelled ad closes without a reward and without a loading error, so no
                // fallback follows it.
                CloseRewardedWindow(show, withReward: reason == CloseReason.Completed, loadingError: false, releaseWindow: false);
                return;
            }

            _rewardedLogic.ForgetAdWatched(entry);
            // The request has already returned true, so a creative that cannot start must still
            // end in a Close call, or the host would wait forever and IsShowing would stay true.
            if (!TryShowLegacyRewardedVideo(show, tryToUseInterstitialFallback: true))
                CloseRewardedWindow(show, withReward: false, loadingError: true, releaseWindow: false);
        });
    }

    /// <summary>
    /// The connection is checked again, since it may have changed while the ad network was trying.
    /// </summary>
    private bool TryShowLegacyInterstitial(AdShow show) => ShowInterstitialCreative(
        show with { IsOfflineWatch = !_commonSettings.IsInternetReachable },
        () => _interstitialLogic.CreateAdUnitForPlacement(show.PlacementName, show.UseFallbackConfig));

    private bool TryShowLegacyRewardedVideo(AdShow show, bool tryToUseInterstitialFallback)
    {
        if (!tryToUseInterstitialFallback || _rewardedLogic.TryGetMatchingAds(useFallbackConfig: false) is not null)
            return ShowRewardedCreative(show, () => _rewardedLogic.CreateAdUnitForPlacement(show.PlacementName, useFallbackConfig: false));

        _commonSettings.LogWarning(
            "Pelkora.AdSystem.TryShowLegacyRewardedVideo: try to show interstitial from fallback config instead of missing rewarded video");
        return TryShowLegacyInterstitial(show with { UseFallbackConfig = true, AsRewardedVideoFallback = true });
    }

    private bool ShowInterstitialCreative(AdShow show, Func<IAdUnitState?> createUnit) =>
        ShowCreative(_interstitialLogic, show, createUnit, unit => new AdUnitInterstitialHandler(_commonSettings, this, unit, show));

    private bool ShowRewardedCreative(AdShow show, Func<IAdUnitState?> createUnit) =>
        ShowCreative(_rewardedLogic, show, createUnit, unit => new AdUnitRewardedHandler(_commonSettings, this, unit, show));

    /// <summary>The creative's files are loaded only once the window is there to show them.</summary>
    private bool ShowCreative(
        AdHistoryLogic logic, AdShow show, Func<IAdUnitState?> createUnit, Func<IAdUnitState, IAdUnitHandler> createHandler)
    {
        // Either gap returns false before anything is tracked, so there is no history entry to
        // take back.
        if (_windowManager.LoadAdWindow() is not { } window || createUnit() is not { } unit)
            return false;

        // Before Init, which can close the show before it returns; the count must already be there
        // when the closing is reported.
        Track(logic, show, unit.Id);
        window.Init(
            _commonSettings, _windowSettings, _resolutionProvider, CreateAdUnitFromState(unit), createHandler(unit), _localizationManager);
        // True even if a broken template has closed the show inside Init. False would make the ad
        // network's callback close it a second time.
        return true;
    }

    /// <summary>
    /// The id is empty for an ad network show. Returns the entry for a later ForgetAdWatched, or
    /// null when the show stays out of the history.
    /// </summary>
    private DailyHistoryEntry? Track(AdHistoryLogic logic, AdShow show, string id)
    {
        if (!show.TrackInHistory)
            return null;

        TryFlushAdHistory();
        return logic.TrackAdWatched(id, show.PlacementName, isThirdParty: false, show.IsOfflineWatch);
    }

    /// <summary>This comes before the closed event, or it would take down an ad that a subscriber has just started.</summary>
    private void ReleaseWindow()
    {
        // The window ends its show first, so that it no longer displays the sprites released next.
        _windowManager.ReleaseAdWindow();
        _resourceManager.ReleaseSprites();
    }

    private void FireInterstitialAdClosedEvent(bool loadingError)
    {
        _commonSettings.Log("Pelkora.AdSystem.FireInterstitialAdClosedEvent: called");
        EndShow(loadingError, () => OnInterstitialAdClosedEvent?.Invoke(),
            "Pelkora.AdSystem.FireInterstitialAdClosedEvent: event handler exception = {0}");
    }

    private void FireRewardedClosedEvent(bool withReward, bool loadingError)
    {
        _commonSettings.Log("Pelkora.AdSystem.FireRewardedClosedEvent");
        EndShow(loadingError, () => OnRewardedVideoClosedEvent?.Invoke(withReward),
            "Pelkora.AdSystem.FireRewardedClosedEvent: event handler exception = {0}");
    }

    /// <summary>
    /// Both flags are set before the event, so a subscriber may start the next show from inside it.
    /// A subscriber's exception is logged and goes no further, which keeps it from breaking the
    /// code that closed the show.
    /// </summary>
    private void EndShow(bool loadingError, Action fire, string failureLine)
    {
        (IsShowing, LastShowEndedInLoadingError) = (false, loadingError);
        try
        {
            fire();
        }
        catch (Exception e)
        {
            _commonSettings.LogError(failureLine, e);
        }
    }
}
