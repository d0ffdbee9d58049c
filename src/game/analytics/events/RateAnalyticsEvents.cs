using Brasko.Context;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

public enum Rating
{
    Good = 0,
    Bad = 1,
    Skipped = 2,

    /// <summary>The store's own dialog does not tell what the player did.</summary>
    NativeUnknown = 3,
}

public enum CanShowRateWindowResult
{
    CanShow = 0,
    SkipNoInternet = 1,
    SkipNotFinishedLevelOnFirstTime = 2,
    SkipAlreadyRated = 3,
    SkipNotFilledProgressRequirements = 4,
    SkipNotEnoughLevelsBetweenRateWindowCalls = 5,
    SkipNotEnough = 6,
    SkipUnknownReason = 7,
    SkipFeatureDisabled = 8,
    NoAvailableTrigger = 9,
    DifferentTriggerType = 10,
}

/// <summary>The player was asked for a rating, by our window or by the store's.</summary>
public sealed class RateDialogEvent(bool isNative, Rating rating, RateDialogueTriggerType trigger)
    : AnalyticsEvent("rate_window", new()
    {
        ["type"] = !isNative ? "ingame" : Configs.IsGoogle ? "GP" : Configs.IsIos ? "IOS" : "unknown",
        ["rating"] = rating.ToString(),
        ["trigger"] = trigger.ToString(),
    });

public sealed class RateWindowSkippedEvent(CanShowRateWindowResult reason)
    : AnalyticsEvent("rate_window_skipped", new() { ["reason"] = reason.ToString() });
