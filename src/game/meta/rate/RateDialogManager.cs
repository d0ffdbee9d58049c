using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller;

namespace Brasko.Manager.Room;

/// <summary>Asks for a rating as the trigger says: by the platform's review, the store's page or our own window first.</summary>
/// <param name="support">Takes the player who would rather complain than rate to the review conversation.</param>
public sealed class RateDialogManager(MetaWindowsHelper windowsHelper, RateDialogController rate, HelpshiftController support)
    : BaseManager<RateDialogManager>
{
    private readonly IosStoreNativeReview _iosReview = new();
    private readonly GoogleReviewFlow _googleReview = new();

    public CanShowRateWindowResult CanShowRateDialog(RateDialogueTriggerType type, bool countCurrentLevelAsCompleted) =>
        rate.CanShowRateDialog(type, countCurrentLevelAsCompleted);

    /// <summary>A trigger that is due is used up, whether or not anything then shows.</summary>
    public bool TryShowRateDialogByTrigger(RateDialogueTriggerType triggerType)
    {
        if (CanShowRateDialog(triggerType, countCurrentLevelAsCompleted: false) != CanShowRateWindowResult.CanShow
            || rate.GetSuitableTriggerInfo(triggerType) is not { } trigger)
            return false;

        rate.RegisterRateWindowShowRequest(trigger.Id);
        if (rate.NeedToIgnoreWindowShow())
            return false;
        if (trigger.RateDialogueType is not (RateDialogueType.Store or RateDialogueType.Native))
            return windowsHelper.TryShowRateDialogWindow(trigger);

        Report(Rating.NativeUnknown, triggerType);
        return trigger.RateDialogueType == RateDialogueType.Store ? ShowStorePage() : TryShowNativeDialog(fallbackToStoreLink: false);
    }

    /// <summary>The player asked for it, so none of the conditions of the automatic prompt apply.</summary>
    public void ShowRateDialogFromSettings()
    {
        if (rate.GetCurrentSettingsTriggerInfo() is { RateDialogueType: not RateDialogueType.Store } trigger)
        {
            windowsHelper.TryShowRateDialogWindow(trigger);
            return;
        }

        Report(Rating.NativeUnknown, RateDialogueTriggerType.SettingsWindow);
        ShowStorePage();
    }

    public void OnGoodRate(RateDialogueTriggerInfo triggerInfo)
    {
        Report(Rating.Good, triggerInfo.Type);
        if (triggerInfo.RateDialogueType == RateDialogueType.CustomWindowWithStore)
            ShowStorePage();
        else
            TryShowNativeDialog(fallbackToStoreLink: true);
    }

    public void OnBadReview(RateDialogueTriggerInfo triggerInfo)
    {
        rate.OnTechSupportPressed();
        support.ShowReviewConversation();
        Report(Rating.Bad, triggerInfo.Type);
    }

    public void OnSkippedReview(RateDialogueTriggerInfo triggerInfo) => Report(Rating.Skipped, triggerInfo.Type);

    /// <summary>The game counts as rated only when the page has opened.</summary>
    public bool ShowStorePage()
    {
        if (!rate.OpenStoreForRating())
            return false;

        rate.MarkAsRated();
        return true;
    }

    /// <summary>Answers at once, before the platform's flow has ended.</summary>
    public bool TryShowNativeDialog(bool fallbackToStoreLink)
    {
        if (Configs.IsIos)
        {
            _iosReview.Open();
            FallBack();
            return true;
        }

        if (Configs.IsAndroid && Configs.IsGoogle)
        {
            _googleReview.Open().Then(() => rate.MarkAsRated()).Catch(error =>
            {
                Log.TraceError(BraskoLogTag.Manager, error.Message);
                FallBack();
            });
            return true;
        }

        return (Configs.IsAmazon || Configs.IsUWP) && ShowStorePage();

        void FallBack()
        {
            if (fallbackToStoreLink)
                ShowStorePage();
        }
    }

    public void DebugShowRateWindow() => windowsHelper.TryShowRateDialogWindow(new RateDialogueTriggerInfo
    {
        Id = "none",
        Type = RateDialogueTriggerType.SettingsWindow,
        RateDialogueType = RateDialogueType.CustomWindowWithStore,
    });

    private static void Report(Rating rating, RateDialogueTriggerType trigger) =>
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new RateDialogEvent(rating == Rating.NativeUnknown, rating, trigger));
}
