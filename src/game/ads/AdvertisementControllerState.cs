namespace Brasko.Core.Controller.State;

/// <summary>The player's history with ads. The maps are keyed by placement name.</summary>
public sealed class AdvertisementControllerState : BaseState
{
    /// <summary>The end of the current ad day; the minimum date until one has begun.</summary>
    public DateTime NextRefreshTime;
    public DateTime SponsorAdUnlockedTime;
    public Dictionary<string, int> TotalAdWatchedCount = [];
    public Dictionary<string, DateTime> LastWatchTime = [];
    public AdSessionInfo DayInfo = new();

    /// <summary>In US dollars.</summary>
    public double LifeTimeRevenue;

    /// <summary>Only carried along in the document; <see cref="NoAdsEndTime"/> decides.</summary>
    public bool NoAds;
    public DateTime NoAdsEndTime;

    /// <summary>Set in saves from the time when any purchase removed the ads for good.</summary>
    public bool NeedCheckForNoAds;

    /// <summary>The in-house ad system's watch history, as it wrote it.</summary>
    public string AdSystemState = "";

    /// <summary>The lifetime counts were handed to the in-house ad system, which has kept them since.</summary>
    public bool IsUserPropertiesMigrated;
    public int LevelsPassedSinceLastRewardVideo;

    public void ResetDayInfo() => DayInfo = new();

    public bool IsCappedByTime(string placementName, DateTime checkTime, TimeDelta minInterval) =>
        LastWatchTime.TryGetValue(placementName, out var watchTime) && checkTime - watchTime < minInterval.Span;

    public void LogAdWatched(string placementName, DateTime watchTime) => LastWatchTime[placementName] = watchTime;
}
