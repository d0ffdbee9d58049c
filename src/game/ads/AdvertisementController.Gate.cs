/*
 * Decides whether a placement may show an ad, and hands the ad to the provider. FindObstacle
 * applies the rules on the player and the config; FindReasonToSkip adds the caps, the provider's
 * readiness and the spacing by levels, and CanShowAd passes its answer on, with None meaning yes.
 * TryShowAd asks CanShowAd first, then settles a pending interstitial skip and calls the provider.
 * It raises no watch counter itself: OnAdShown does that once the ad was watched.
 */
using Brasko.Analytics.Amplitude.Events;
using static Brasko.Analytics.Amplitude.Events.AdSkippedReason;

namespace Brasko.Core.Controller;

// The rules by which a placement shows an ad, or does not.
public sealed partial class AdvertisementController
{
    /// <summary>For developers: interstitials count as enabled, in every country.</summary>
    public bool InterstitialsTestMode { get; set; }

    /// <summary>
    /// Raised when an ad of a placement with SkipNextInterstitial is handed over, and used up by
    /// the next interstitial that passes CanShowAd. It is held in this controller and not in State.
    /// </summary>
    public bool NextInterstitialWillBeSkipped { get; private set; }

    /// <summary>
    /// Goes by the rules alone, so it can be true while the placement is capped or no interstitial
    /// is loaded.
    /// </summary>
    public bool IsAvailableAnyInterstitial => PlacementsOf(AdType.Interstitial).Any(placement => FindObstacle(placement) == None);

    private int FinishedLevels => Owner.ProgressController.FinishedRegularLevelsCount;

    /// <summary>
    /// Fractions are cut off, so 1.9 hours count as 1. Without an install date the answer is -1,
    /// which keeps it apart from a first hour of 0.
    /// </summary>
    private int HoursSinceFirstLaunch => (int?)(Now - Owner.AnalyticsController.InstallDate)?.TotalHours ?? -1;

    /// <summary>
    /// Null for an unknown name; with duplicate names the first in the config wins.
    /// </summary>
    public PlacementInfo? GetPlacementInfo(string? placementName)
    {
        // A loop, because the hub asks on every frame.
        foreach (var placement in _config.Placements)
        {
            if (placement.Name == placementName)
                return placement;
        }

        return null;
    }

    /// <summary>Whether the placement is open to this player, whatever its caps and whether or not an ad is at hand.</summary>
    public bool IsPlacementAvailable(string placementName) =>
        GetPlacementInfo(placementName) is { } placement && FindObstacle(placement) == None;

    /// <summary>
    /// Capped by the daily limit or by the minimum interval. An unknown placement counts as not
    /// capped, so this alone does not tell that an ad may be shown.
    /// </summary>
    public bool IsPlacementCapped(string placementName)
    {
        if (GetPlacementInfo(placementName) is not { } placement)
            return false;

        // The first use of an ad day does not wait for the interval, even when the last ad of the
        // day before was watched minutes ago.
        var interval = GetPlacementDailyUseCount(placementName) == 0 ? TimeDelta.Zero : placement.MinInterval;
        // With a limit of 3, two uses leave the placement open and the third closes it. A limit of
        // 0 closes it outright; it does not mean unlimited.
        return State.DayInfo.IsPlacementCapped(placementName, placement.DailyLimit) || State.IsCappedByTime(placementName, Now, interval);
    }

    public bool CanShowAd(string placementName) => CanShowAd(placementName, out _);

    public bool CanShowAd(string placementName, out AdSkippedReason reason)
    {
        reason = GetPlacementInfo(placementName) is { } placement ? FindReasonToSkip(placement) : InternalErrorPlacementInfoNotFound;
        return reason == None;
    }

    /// <param name="onFinish">Told the placement and whether the ad was watched. Never called when the answer is false.</param>
    /// <returns>Whether the ad was handed to the provider.</returns>
    public bool TryShowAd(string placementName, Action<string, bool>? onFinish)
    {
        // No skip is reported here, since the type of an unknown placement is not known.
        if (GetPlacementInfo(placementName) is not { } placement)
            return false;

        if (!CanShowAd(placementName, out var reason))
            return Skip(reason);

        if (placement.Type == AdType.Interstitial)
        {
            // Comes before the pending skip is looked at, so the sales get their turn even when
            // the interstitial is then dropped.
            Owner.PurchasesController.TryShowNewRegularSales(SaleShowTrigger.Interstitial);
            if (NextInterstitialWillBeSkipped)
            {
                // Cleared only here, after CanShowAd agreed: an interstitial refused by a rule or
                // a cap leaves the skip pending for a later one.
                NextInterstitialWillBeSkipped = false;
                return Skip(SkippedByPreviousRewardAd);
            }
        }

        // CanShowAd has already refused a missing provider, so this only meets one that went away
        // since.
        if (ActiveProvider is not { } provider)
            return Skip(InternalErrorAdProviderNotFound);

        // Or-ed in, so that an ad without the setting does not cancel a skip still pending from an
        // earlier one.
        NextInterstitialWillBeSkipped |= placement.SkipNextInterstitial;
        // May be an interstitial for a rewarded placement, while the skip above and the reports go
        // by the placement's own type.
        var adType = GetAvailableAdType(placement);
        provider.ShowAd(adType, onFinish, placementName, null);
        // Puts a visible banner away behind a full-screen ad; RestoreBanner brings it back after
        // the ad was watched.
        if (adType != AdType.Banner && IsBannerEnabled && IsAdSystemEnabled && provider.IsBannerVisible)
            HideBannerForNow();
        return true;

        bool Skip(AdSkippedReason why)
        {
            TryLogAdSkipped(placement.Type, placementName, why);
            return false;
        }
    }

    /// <summary>Only skipped interstitials are reported.</summary>
    public void TryLogAdSkipped(AdType adType, string placementName, AdSkippedReason adSkippedReason)
    {
        if (adType == AdType.Interstitial)
            Analytics.LogEvent(new InterstitialAdSkipped(placementName, adSkippedReason));
    }

    /// <summary>
    /// A condition missing from the config never closes a placement.
    /// </summary>
    private static bool Fails(ConditionalValue? condition, int value) => condition is not null && !condition.CheckValue(value);

    /// <summary>
    /// Only the first reason found is reported, so the order matters: a placement closed to the
    /// player is not called capped or not ready.
    /// </summary>
    private AdSkippedReason FindReasonToSkip(PlacementInfo placement)
    {
        if (FindObstacle(placement) is var obstacle and not None)
            return obstacle;
        if (IsPlacementCapped(placement.Name))
            return AdWatchCountCapped;
        // Comparing with true also turns a missing provider into "not ready".
        if (ActiveProvider?.CanShowAd(GetAvailableAdType(placement), placement.Name) is not true)
            return AdNotReadyYet;

        // Strictly more levels than the setting must have passed: with 2, and the last ad at 10
        // finished levels, 12 still fails and 13 passes. A setting below 1, or no earlier ad,
        // passes.
        return State.DayInfo.CheckLevelsPerImpression(placement.Name, FinishedLevels, placement.LevelsPerImpression)
            ? None
            : AdLevelPerImpressionsCheckFailed;
    }

    /// <summary>The first rule that closes the placement to this player.</summary>
    private AdSkippedReason FindObstacle(PlacementInfo placement)
    {
        // The test mode lifts just the config switch and the country rule, and for interstitials
        // alone; the remaining rules still hold.
        var isTested = placement.Type == AdType.Interstitial && InterstitialsTestMode;
        var (purchases, country) = (Owner.PurchasesController, Owner.GeoInformationController.UserCountryCode ?? "");
        // Arms are tried from the top, so a new rule's place decides which reason is reported when
        // several apply. The revenue is compared in whole units, with the fraction dropped.
        return placement switch
        {
            _ when !AdvertisementAvailable => PlacementAdNotAvailable,
            { Enabled: false } when !isTested => PlacementDisabledInConfigs,
            _ when Fails(placement.ProgressLevel, FinishedLevels) => PlacementDisabledForCurrentLevel,
            { Type: AdType.RewardedVideo, ShowForPayers: false } when purchases.IsPayer => PlacementDisabledForPayers,
            _ when !isTested && !placement.CountryInfo.IsCountryAllowed(country) => PlacementDisabledForCurrentCountry,
            _ when Fails(placement.PlayerBookings, (int)purchases.LifetimeIapRevenue) => PlacementDisabledByTotalIapMoneySpend,
            _ when Fails(placement.EnergyAmount, Owner.EnergyController.EnergyAmount) => PlacementNotAvailableForEnergyAmount,
            _ when Fails(placement.DaysSinceLastPlayed, _daysSinceLastPlayed) => PlacementDisabledByLastPlayDate,
            _ when Fails(placement.HoursSinceFirstLaunch, HoursSinceFirstLaunch) => PlacementDisabledByHoursSinceFirstLaunch,
            { Type: AdType.Interstitial } when !State.DayInfo.AtLeastOneLevelWon => WaitForFirstWinToday,
            { Type: AdType.Interstitial or AdType.Banner } when IsNoAdsActive => PlacementDisabledByNoAds,
            _ => None,
        };
    }

    /// <summary>A rewarded placement falls back to an interstitial when no video is at hand.</summary>
    private AdType GetAvailableAdType(PlacementInfo placement) => ActiveProvider switch
    {
        null => AdType.Unknown,
        _ when placement.Type != AdType.RewardedVideo => placement.Type,
        var provider when provider.CanShowAd(AdType.RewardedVideo, placement.Name) => AdType.RewardedVideo,
        var provider when provider.CanShowAd(AdType.Interstitial, placement.Name) => AdType.Interstitial,
        _ => AdType.Unknown,
    };
}
