using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>
/// An ad was watched. What its network reported follows our own properties; where it names one of them too, ours stands, since the
/// event's name already says which kind of ad it was.
/// </summary>
public abstract class AdWatchedEvent : AnalyticsEvent
{
    protected AdWatchedEvent(string eventName, AdType adType, int? watchCount, IEnumerable<KeyValuePair<string, object>>? impressionData)
        : base(eventName, new() { ["ad_type"] = adType.ToString() })
    {
        if (watchCount is not null)
            EventProperties.Add("daily_watch_count", watchCount);
        foreach (var (key, value) in impressionData ?? [])
            EventProperties.TryAdd(key, value);
    }
}

public sealed class BannerWatchedEvent(IEnumerable<KeyValuePair<string, object>>? impressionData)
    : AdWatchedEvent("ad_banner", AdType.Banner, watchCount: null, impressionData);

public sealed class InterstitialAdWatched(int watchCount, IEnumerable<KeyValuePair<string, object>>? impressionData)
    : AdWatchedEvent("ad_interstitial", AdType.Interstitial, watchCount, impressionData);

public sealed class RewardedAdWatched(int watchCount, IEnumerable<KeyValuePair<string, object>>? impressionData)
    : AdWatchedEvent("ad_rewarded_video", AdType.RewardedVideo, watchCount, impressionData);

public sealed class InterstitialAdSkipped(string source, AdSkippedReason reason)
    : AnalyticsEvent("ad_interstitial_skipped", new() { ["ad_placement"] = source, ["error_code"] = reason.ToString() });

/// <summary>The revenue from this player's ads has grown by another such amount.</summary>
public sealed class AdRevenueEvent(int centsAmount)
    : AnalyticsEvent(centsAmount < 100 ? $"ad_revenue_{centsAmount}cents" : $"ad_revenue_{centsAmount / 100}dollar");

public sealed class CrossPromoWindowsOpened(string promoId, string project, string source)
    : AnalyticsEvent("promo_window_opened", new() { ["promo_id"] = promoId, ["project"] = project, ["source"] = source });

public sealed class PromoWindowButtonClickedEvent(string promoId, string promoProject)
    : AnalyticsEvent("promo_click_play", new() { ["promo_project"] = promoProject, ["promo_id"] = promoId });

public sealed class PromoRewardReceived(string promoId, string promoProject)
    : AnalyticsEvent("promo_reward_received", new() { ["promo_project"] = promoProject, ["promo_id"] = promoId });
