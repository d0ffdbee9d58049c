/*
 * Turns the mediation SDK's events into at most one finish call for each full-screen show. Init
 * starts the SDK; once that is up, OnSdkInitialized subscribes to the ad events and loads both
 * full-screen units, whose reload timers Update drives. ShowAd records the show in
 * _activeAdContext and then asks the unit to display. The events come back through OnAdEvent,
 * which settles the result; Hidden or DisplayFailed then clears the context and loads the next ad.
 * Banner events leave the context alone.
 */
using System.Globalization;
using Brasko.Context;
using Brasko.Core.Config.RewardItems;
using Pelkora.AdSystem;
using Tarvik.Platform;
using Tarvik.Platform.AdMediation;

namespace Brasko.Core.Controller.Ads.Applovin;

/// <summary>The mediation SDK's callbacks contradict each other. Logged, never thrown.</summary>
public sealed class AppLovinException(string message) : Exception(message);

/// <summary>Serves ads from the mediation service, on phones: one full-screen ad at a time, and the banner.</summary>
public sealed class AppLovinAdvertisementProvider : BaseAdvertisementProvider, IAdvertisementProvider, ILoadErrorProvider
{
    private readonly IMediationSdk _sdk = PlatformServices.AdMediation;
    private readonly MediationAdUnit _interstitial;
    private readonly MediationAdUnit _rewarded;
    private readonly MediationBanner _banner;
    /// <summary>
    /// Null when no full-screen show is in progress. While it is set, ShowAd refuses another
    /// full-screen ad but still accepts the banner.
    /// </summary>
    private ActiveAdContext? _activeAdContext;

    public AppLovinAdvertisementProvider()
    {
        _interstitial = new(_sdk, MediationFormat.Interstitial, Configs.Current.ApplovinInterstitialToken);
        _rewarded = new(_sdk, MediationFormat.Rewarded, Configs.Current.ApplovinRewardVideoToken);
        _banner = new(_sdk, Configs.Current.ApplovinBannerToken);
    }

    public bool IsInitialized { get; private set; }

    public bool IsBannerVisible => _banner.IsVisible;

    public AdError? InterstitialLoadError => _interstitial.Error;

    public AdError? RewardedVideoLoadError => _rewarded.Error;

    public void Init(AdsConfig config)
    {
        // If the SDK is running already, OnSdkInitialized runs inside this call; otherwise it
        // comes later, with the Initialized event.
        MaxSdkHelper.InitializeMaxSdk(OnSdkInitialized);
        AppLifecycleContext.AddUpdateCallbackSafe(Update);
    }

    public void Destroy()
    {
        // MaxSdkHelper added this handler to Initialized, and OnSdkInitialized added the one to
        // AdEvent. Removing a handler that was not added does nothing, so Destroy also works
        // before the SDK is up.
        _sdk.Initialized -= OnSdkInitialized;
        _sdk.AdEvent -= OnAdEvent;
        AppLifecycleContext.RemoveUpdateCallbackSafe(Update);
        IsInitialized = false;
    }

    /// <summary>Pending reloads stay: nothing else would ever load a rewarded video again.</summary>
    public void ClearState() => _activeAdContext = null;

    public void LoadInterstitial() => _interstitial.Load();

    public void TryLoadBanner() => _banner.TryLoad();

    public void HideBanner() => _banner.Hide();

    /// <summary>
    /// The banner counts as showable even while it is loading, because MediationBanner remembers
    /// the wish and appears on load. The full-screen formats need an ad that is ready now.
    /// </summary>
    public bool CanShowAd(AdType adType, string placementName) => IsInitialized && adType switch
    {
        AdType.RewardedVideo => _rewarded.IsReady,
        AdType.Interstitial => _interstitial.IsReady,
        _ => adType == AdType.Banner,
    };

    public void ShowAd(AdType adType, Action<string, bool>? onFinish, string source, List<RewardItem>? rewardItems)
    {
        // Readiness is asked once, before anything is recorded, so that a refusal leaves no show behind.
        if (!CanShowAd(adType, source))
        {
            Refuse($"Can't show ad '{adType}'");
        }
        else if (adType == AdType.Banner)
        {
            // onFinish is not called for a banner, which has no end to report.
            _banner.Show();
        }
        else if (_activeAdContext is not null)
        {
            Refuse("Can't start new ad. Active ad context is not null");
        }
        else
        {
            // Recorded before Show, so that an event raised during that call already finds the
            // show it belongs to.
            _activeAdContext = new ActiveAdContext(adType, source, onFinish);
            (adType == AdType.Interstitial ? _interstitial : _rewarded).Show();
        }

        // The refusal reaches onFinish before ShowAd returns, so a caller must be ready for its
        // callback to run inside the call.
        void Refuse(string why)
        {
            Log.TraceError(BraskoLogTag.Ads, why);
            onFinish?.Invoke(source, false);
        }
    }

    private void OnSdkInitialized(MediationConfiguration configuration)
    {
        // A second pass would subscribe OnAdEvent again, and each ad event would then be handled
        // twice.
        if (IsInitialized)
            return;

        _sdk.AdEvent += OnAdEvent;
        _interstitial.Load();
        _rewarded.Load();
        // Assigned only when the SDK holds no answer; a stored true or false is kept.
        _sdk.HasUserConsent ??= true;
        IsInitialized = true;
    }

    private void Update()
    {
        _interstitial.Update();
        _rewarded.Update();
    }

    private void OnAdEvent(MediationFormat format, MediationEvent e)
    {
        if (format == MediationFormat.Banner)
            OnBannerEvent(e);
        else if (format == MediationFormat.Interstitial)
            OnFullScreenEvent(_interstitial, AdType.Interstitial, e);
        else
            OnFullScreenEvent(_rewarded, AdType.RewardedVideo, e);
    }

    private void OnBannerEvent(MediationEvent e)
    {
        switch (e)
        {
            case MediationEvent.Loaded:
                _banner.OnLoaded();
                break;
            case MediationEvent.LoadFailed(var error):
                _banner.OnLoadFailed(error);
                break;
            case MediationEvent.RevenuePaid(var adInfo):
                OnImpressionSuccess(AdType.Banner, adInfo);
                break;
        }
    }

    /// <summary>
    /// An interstitial succeeds as soon as it is displayed, a rewarded video only when its reward
    /// arrives. A video closed early reaches Hidden with Success still null, so onFinish gets
    /// false. If the reward came first, Success is true and Hidden only clears the show and loads
    /// the next ad.
    /// </summary>
    private void OnFullScreenEvent(MediationAdUnit unit, AdType adType, MediationEvent e)
    {
        switch (e)
        {
            case MediationEvent.Loaded:
                unit.OnLoaded();
                break;
            case MediationEvent.LoadFailed:
                unit.OnLoadFailed();
                break;
            case MediationEvent.RevenuePaid(var adInfo):
                OnImpressionSuccess(adType, adInfo);
                break;
            case MediationEvent.Displayed when adType == AdType.Interstitial:
            case MediationEvent.RewardReceived:
                OnActiveAdvertisementFinished(success: true);
                break;
            case MediationEvent.DisplayFailed(var error):
                // Stored before the finish call, so that the event handlers and onFinish can read
                // it; the unit clears it when the next ad has loaded.
                unit.Error = new AdError(error.Code.ToString(), error.Message);
                OnActiveAdvertisementFinished(success: false);
                ResetActiveAd(unit);
                break;
            case MediationEvent.Hidden:
                // After ClearState there is no context to match, so a late Hidden finishes nothing
                // and logs nothing, but the unit still reloads.
                if (_activeAdContext is { Success: null })
                    OnActiveAdvertisementFinished(success: false);
                ResetActiveAd(unit);
                break;
        }
    }

    /// <summary>
    /// Each show uses up the loaded ad, and the unit's own timer runs only after a failed load, so
    /// the next one has to be requested here.
    /// </summary>
    private void ResetActiveAd(MediationAdUnit spentUnit)
    {
        _activeAdContext = null;
        spentUnit.Load();
    }

    /// <summary>
    /// The first result stands. A repeat of true after true is ignored; false after true is logged
    /// and Success stays true.
    /// </summary>
    private void OnActiveAdvertisementFinished(bool success)
    {
        if (_activeAdContext is not { } ad)
        {
            Log.TraceException(new AppLovinException("OnActiveAdvertisementFinished: Active ad context is null"));
        }
        else if (ad.Success is null)
        {
            // Set before the event and onFinish go out, so that a repeated result arriving
            // meanwhile does not call onFinish again.
            ad.Success = success;
            if (success)
            {
                // Fired only for a success, and ahead of onFinish. The impression data in it is
                // null if RevenuePaid has not arrived by now.
                EventManager.Fire(
                    new AdvertisementWatched(ad.Source, ad.AdType, ad.ImpressionData, false, this.GetAdErrorByType(ad.AdType)));
            }

            ad.OnFinish?.Invoke(ad.Source, success);
        }
        else if (ad.Success != success)
        {
            Log.TraceException(new AppLovinException(string.Format(CultureInfo.InvariantCulture,
                "OnActiveAdvertisementFinished: Active ad context is already finished with different result: success '{0}', new success '{1}'",
                ad.Success, success)));
        }
    }

    /// <summary>
    /// Sends the revenue to the shared trackers, then builds the richer set of values that travels
    /// with AdvertisementWatched.
    /// </summary>
    private void OnImpressionSuccess(AdType adType, MediationAdInfo adInfo)
    {
        var impression = new ImpressionData(
            adNetwork: adInfo.NetworkName,
            instanceName: adInfo.AdUnitIdentifier,
            adUnit: adType.ToString(),
            placement: adInfo.Placement,
            revenue: adInfo.Revenue,
            precision: adInfo.RevenuePrecision);
        BaseTrackImpression(impression, "appLovin");

        // Starts from the shared keys and adds the applovin_ ones. No country is passed to the
        // impression, so the shared "country" reads "N/A" and only applovin_country carries the
        // SDK's value.
        var data = new Dictionary<string, object>(CreateImpressionDataDictionaryForAnalytics(impression))
        {
            ["applovin_adUnit"] = adInfo.AdUnitIdentifier,
            ["applovin_adFormat"] = adInfo.AdFormat,
            ["applovin_adNetwork"] = adInfo.NetworkName,
            ["applovin_country"] = _sdk.Configuration?.CountryCode ?? "",
            ["applovin_placement"] = adInfo.Placement,
            ["applovin_adNetwork_placement"] = adInfo.NetworkPlacement,
            ["applovin_revenue"] = adInfo.Revenue,
            ["applovin_precision"] = adInfo.RevenuePrecision,
            ["applovin_dspName"] = adInfo.DspName,
            ["applovin_creative_id"] = adInfo.CreativeIdentifier,
        };
        // A banner has no finish to wait for, so each paid impression counts as a watch at once.
        // Full-screen data is kept in the context for OnActiveAdvertisementFinished, and is
        // dropped when no show is in progress.
        if (adType == AdType.Banner)
            EventManager.Fire(new AdvertisementWatched(impression.Placement, adType, data, IsInternal: false, Error: null));
        else
            _activeAdContext?.ImpressionData = data;
    }

    /// <summary>The full-screen show in progress. It stays, finished, until the ad has left the screen.</summary>
    private sealed record ActiveAdContext(AdType AdType, string Source, Action<string, bool>? OnFinish)
    {
        /// <summary>None until the show has finished.</summary>
        public bool? Success { get; set; }

        public Dictionary<string, object>? ImpressionData { get; set; }
    }
}
