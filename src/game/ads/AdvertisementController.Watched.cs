/*
 * Books a watched ad and reports it. OnAdShown, subscribed when the first provider is created,
 * adds the revenue, raises the counters in State, sends the reports, saves and then restores the
 * banner. The counters must be raised before the reports, which read them. Who reports, and whose
 * totals are read, depends on the in-house ad system: once it is on and TryMigrateUserProperties
 * has handed the old totals over, the totals come from it and no longer from State.
 */
using System.Globalization;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Vosk.Analytics;
using Vosk.Appsflyer;

namespace Brasko.Core.Controller;

// The bookkeeping and the reports that follow a watched ad.
public sealed partial class AdvertisementController
{
    /// <summary>The lifetime watch counts that the attribution service hears of.</summary>
    private static readonly int[] AfAdWatchedNumbers = [1, 5, 10, 20, 30, 40, 50, 75, 100, 125, 150];

    /// <summary>
    /// Each step repeats at every multiple of its cents, not just the first time the sum is
    /// reached.
    /// </summary>
    private static readonly (int Cents, string AttributionEvent)[] RevenueSteps =
        [(10, "ad_revenue_10_cents"), (50, "ad_revenue_50_cents"), (100, "ad_revenue_1_dollar")];

    private static AnalyticsFacade Analytics => KelvoranContext.Instance.GameAnalytics.Amplitude;

    private static void TryLogAdRevenueJump(double total, double old, (int Cents, string AttributionEvent) step)
    {
        // Whole steps before and after are compared. From 0.48 to 0.52 the 10-cent step goes from
        // 4 to 5 and the 50-cent step from 0 to 1, so both are reported, while the 100-cent step
        // stays at 0. A jump over several multiples at once is reported once.
        if ((long)(total * 100) / step.Cents == (long)(old * 100) / step.Cents)
            return;

        AppsflyerWrapper.LogEvent(step.AttributionEvent);
        Analytics.LogEvent(new AdRevenueEvent(step.Cents));
    }

    private static void SendAmplitudeEvent(AdType adType, int watchCount, Dictionary<string, object> impressionData)
    {
        AdWatchedEvent? report = adType switch
        {
            AdType.RewardedVideo => new RewardedAdWatched(watchCount, impressionData),
            AdType.Interstitial => new InterstitialAdWatched(watchCount, impressionData),
            AdType.Banner => new BannerWatchedEvent(impressionData),
            _ => null,
        };
        // An unsupported type leaves an error in the log in place of an event.
        if (report is null)
            Log.TraceError(LogTag.Analytics, $"AdvertisementController.SendAmplitudeEvent(): not supported AdType: '{adType}'");
        else
            Analytics.LogEvent(report);
    }

    private void OnAdShown(AdvertisementWatched ad)
    {
        // Stands outside the check of the source, so that an ad without a placement name still
        // adds its revenue.
        LogLifetimeRevenue(ad.ImpressionData);
        if (ad.Source.Length > 0)
        {
            // From here the lifetime count, the day's counts, the level and the time of the watch
            // are kept by placement; the caps and the spacing by levels in the gate are judged on
            // them.
            State.TotalAdWatchedCount[ad.Source] = GetPlacementTotalWatchCount(ad.Source) + 1;
            State.DayInfo.LogAdWatched(ad.Source, wasActualAdUsed: true);
            State.DayInfo.LogAdWatchedLevel(ad.Source, FinishedLevels);
            State.LogAdWatched(ad.Source, Now);
        }

        if (ad.PlacementType == AdType.RewardedVideo)
            State.LevelsPassedSinceLastRewardVideo = 0;

        SendViewsAnalytics(ad);
        // An exact match, read after the counters were raised: the 10th ad is reported, the 11th
        // is not.
        if (AfAdWatchedNumbers.Contains(TotalAdWatchedCount))
            AppsflyerWrapper.LogEvent($"ad_watched_{TotalAdWatchedCount}");

        // One save keeps the revenue and the counters changed above.
        Owner.Save(false);
        RestoreBanner();
    }

    private void RestoreBanner()
    {
        // The flag may be left from an ad that was not finished, and a no-ads period may have begun since.
        var isDue = _needToRestoreBanner && IsBannerEnabled;
        // Cleared even when the banner is not due, so a stale flag cannot bring it back after a
        // later ad.
        _needToRestoreBanner = false;
        // Goes straight to the provider, unlike ShowBanner, so the gate's other rules and caps are
        // not asked again.
        if (isDue)
            ActiveProvider?.ShowAd(AdType.Banner, null, BannerPlacementName, null);
    }

    private void LogLifetimeRevenue(Dictionary<string, object>? impressionData)
    {
        if (impressionData is null || !impressionData.TryGetValue("revenue", out var value))
            return;

        // The value may be a number or a text. Both conversions use the invariant culture, so 0.5
        // reads the same on a device that writes decimals with a comma.
        var text = Convert.ToString(value, CultureInfo.InvariantCulture);
        // NaN or infinity would parse, and once added would spoil the lifetime sum for good.
        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var revenue) || !double.IsFinite(revenue))
        {
            var problem = string.IsNullOrEmpty(text) ? "revenue is empty or null" : $"Cannot parse revenue: '{text}'";
            Log.TraceException(new FormatException(problem));
            return;
        }

        // The sum before this ad is kept, because a step is recognised by comparing both.
        var old = State.LifeTimeRevenue;
        State.LifeTimeRevenue += revenue;
        foreach (var step in RevenueSteps)
            TryLogAdRevenueJump(State.LifeTimeRevenue, old, step);
        SetupCommonUserProperties();
    }

    /// <summary>While the in-house ad system is on, it reports every full-screen ad: its own by itself, the others when told.</summary>
    private void SendViewsAnalytics(AdvertisementWatched ad)
    {
        var placement = ad.Source.Length > 0 ? ad.Source : "N/A";
        var impressionData = ad.ImpressionData ?? [];
        // Written into the ad's own dictionary when it brought one.
        impressionData["ad_placement"] = placement;

        // With the ad system off, the user properties are refreshed from the raised counters and
        // the game sends the event itself. With it on, an internal ad ends here, or it would be
        // reported twice.
        if (!IsAdSystemEnabled)
            SetupUserProperties();
        else if (ad.IsInternal)
            return;

        if (IsAdSystemEnabled && ad.PlacementType == AdType.RewardedVideo)
            adSystem.SendThirdPartyRewardedWatchEvents(placement, impressionData, ad.Error);
        else if (IsAdSystemEnabled && ad.PlacementType == AdType.Interstitial)
            adSystem.SendThirdPartyInterstitialWatchEvents(placement, impressionData, ad.Error);
        else
            SendAmplitudeEvent(ad.PlacementType, GetPlacementDailyWatchCount(ad.Source), impressionData);
    }

    /// <summary>
    /// Also called by PostLoad, after the ad system has loaded the profile's history, so that the
    /// migration adds to the right one.
    /// </summary>
    private void SetupUserProperties()
    {
        SetupCommonUserProperties();
        if (IsAdSystemEnabled)
        {
            TryMigrateUserProperties();
            return;
        }

        Analytics.SetUserProperty("ad_watched", TotalAdWatchedCount);
        Analytics.SetUserProperty("ad_interstitial_watched", TotalAdInterstitialWatchedCount);
    }

    private void SetupCommonUserProperties()
    {
        Analytics.SetUserProperty("life_time_ad_revenue", State.LifeTimeRevenue.ToString(CultureInfo.InvariantCulture));
        Analytics.SetUserProperty("rewarded_watched", GetAdWatchCount(AdType.RewardedVideo));
    }

    private void TryMigrateUserProperties()
    {
        if (State.IsUserPropertiesMigrated)
            return;

        // Both totals must be read before the flag is set, while they still come from State.
        var interstitials = TotalAdInterstitialWatchedCount;
        // With 12 ads in all and 5 of them interstitials, this passes 5 and 7.
        adSystem.MigrateUserProperties(interstitials, TotalAdWatchedCount - interstitials, 0);
        // Switches the totals over to the ad system and keeps the migration from running again for
        // this profile.
        State.IsUserPropertiesMigrated = true;
        Owner.Save(true);
    }
}
