/*
 * Lists the reasons for withholding an ad, which InterstitialAdSkipped turns into its error_code
 * with ToString(), so renaming a member changes the reported value.
 */
namespace Brasko.Analytics.Amplitude.Events;

/// <summary>Why an ad is not shown. Analytics reports these by name.</summary>
public enum AdSkippedReason
{
    /// <summary>
    /// As the zero value this is also what an unset field holds, and it would be reported as
    /// "None".
    /// </summary>
    None = 0,
    Unknown = 1,
    SkippedByPreviousRewardAd = 2,
    InternalErrorAdProviderNotFound = 3,
    InternalErrorAdManagerPlacementInfoNotFound = 4,
    InternalErrorPlacementInfoNotFound = 5,
    AdWatchCountCapped = 6,
    AdNotReadyYet = 7,
    AdLevelPerImpressionsCheckFailed = 8,
    PlacementAdNotAvailable = 9,
    PlacementDisabledInConfigs = 10,
    PlacementDisabledForCurrentLevel = 11,
    PlacementNotAvailableForEnergyAmount = 12,
    PlacementDisabledForPayers = 13,
    PlacementDisabledForCurrentCountry = 14,
    PlacementDisabledByTotalIapMoneySpend = 15,
    PlacementDisabledByLastPlayDate = 16,
    PlacementDisabledByHoursSinceFirstLaunch = 17,
    PlacementProhibitedOnThePlatform = 18,
    WaitForFirstWinToday = 19,
    PlacementDisabledByNoAds = 20,
}
