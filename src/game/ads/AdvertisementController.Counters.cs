namespace Brasko.Core.Controller;

// What the rest of the game reads of the player's history with ads.
public sealed partial class AdvertisementController
{
    public int TotalAdInterstitialWatchedCount =>
        AdSystemKeepsTotals ? adSystem.TotalAdInterstitialWatchedCount : GetAdWatchCount(AdType.Interstitial);

    public bool InterstitialWasWatched => TotalAdInterstitialWatchedCount > 0;

    public int LevelsSinceLastRewardVideo => State.LevelsPassedSinceLastRewardVideo;

    public bool IsAdShopShownToday => State.DayInfo.ShownShopByAd;

    /// <summary>When the sponsor chests opened to the player; the minimum date until they do.</summary>
    public DateTime SponsorAdUnlockedTime => State.SponsorAdUnlockedTime;

    private int TotalAdWatchedCount => AdSystemKeepsTotals ? adSystem.TotalAdWatchedCount : State.TotalAdWatchedCount.Values.Sum();

    private bool AdSystemKeepsTotals => IsAdSystemEnabled && State.IsUserPropertiesMigrated;

    public int GetPlacementDailyUseCount(string placementName) => State.DayInfo.PlacementUsesCount.GetValueOrDefault(placementName);

    public int GetPlacementDailyWatchCount(string placementName) => State.DayInfo.AdWatchCount.GetValueOrDefault(placementName);

    public int GetPlacementTotalWatchCount(string placementName) => State.TotalAdWatchedCount.GetValueOrDefault(placementName);

    public bool IsPlacementShownToday(string placementName) => GetPlacementDailyWatchCount(placementName) > 0;

    public int GetRemainingAdCount(string placementName) =>
        Math.Max((GetPlacementInfo(placementName)?.DailyLimit ?? 0) - GetPlacementDailyUseCount(placementName), 0);

    /// <summary>
    /// The time until the placement's interval has passed, or until the next ad day when that comes first or none is left.
    /// </summary>
    public TimeDelta GetRemainingCooldown(string placementName)
    {
        if (placementName.Length == 0 || GetPlacementInfo(placementName) is not { } placement)
            return TimeDelta.Zero;

        var rested = State.LastWatchTime.GetValueOrDefault(placementName) + placement.MinInterval.Span;
        var comesToday = rested <= State.NextRefreshTime && GetRemainingAdCount(placementName) > 0;
        return Owner.TimeController.TimeUntil(comesToday ? rested : State.NextRefreshTime);
    }

    // These two are asked for every sale at each refresh of the catalogue, so they walk the placements without making anything.
    public int GetAdWatchCount(AdType adType)
    {
        var count = 0;
        foreach (var placement in _config.Placements)
        {
            if (placement.Type == adType)
                count += GetPlacementTotalWatchCount(placement.Name);
        }

        return count;
    }

    /// <summary>The minimum date when no such ad was ever watched.</summary>
    public DateTime GetLastWatchTime(AdType adType)
    {
        var last = DateTime.MinValue;
        foreach (var placement in _config.Placements)
        {
            if (placement.Type == adType && State.LastWatchTime.GetValueOrDefault(placement.Name) is var watched && watched > last)
                last = watched;
        }

        return last;
    }

    /// <summary>The fewest finished levels with which a placement of the type, even a disabled one, can open.</summary>
    public int GetMinLevelWithAd(AdType adType) =>
        PlacementsOf(adType)
            .Select(placement => placement.ProgressLevel switch
            {
                null or { ConditionType: ConditionType.LessEquals or ConditionType.Less } => 0,
                { ConditionType: ConditionType.Greater, Value: var level } => level + 1,
                { Value: var level } => level,
            })
            .DefaultIfEmpty(int.MaxValue)
            .Min();

    /// <summary>Asks for a save: the shop opens at a start, and nothing else may be saved before the player quits.</summary>
    public void TryLogAdShopOpening()
    {
        if (State.DayInfo.ShownShopByAd)
            return;

        State.DayInfo.LogAdShopOpening();
        Owner.Save(false);
    }

    public void TrySetSponsorAdUnlockedTime(string placementName)
    {
        if (State.SponsorAdUnlockedTime != DateTime.MinValue
            || GetPlacementInfo(placementName) is not { } placement
            || Fails(placement.ProgressLevel, FinishedLevels))
            return;

        State.SponsorAdUnlockedTime = Now;
        Owner.Save(false);
    }

    private IEnumerable<PlacementInfo> PlacementsOf(AdType adType) => _config.Placements.Where(placement => placement.Type == adType);
}
