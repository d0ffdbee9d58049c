using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.Web;

namespace Brasko.Core.Controller;

/// <summary>Decides when the player is asked for a rating. Each trigger fires once, and none after a rating or a call on support.</summary>
public sealed class RateDialogController(GameState owner) : BaseStateController<RateDialogControllerState, BaseState>(owner)
{
    public bool IsRated => State.IsRated || State.IsTechSupportOpened;

    public bool IsFeatureEnabled => Owner.DefsController.FeaturesInfo.RateDialog;

    /// <summary>Empty where the game has no store.</summary>
    public string Link => Owner.DefsController.GetAppStoreLink(forReview: true);

    /// <summary>This platform's, from the latest configuration.</summary>
    public IReadOnlyList<RateDialogueTriggerInfo> AllTriggers =>
        Owner.DefsController.RateInfos.FirstOrDefault(info => info.Platform == PlatformName)?.TriggerInfos ?? [];

    /// <summary>Whether the settings window's rate button would lead anywhere.</summary>
    public bool CanRateFromSettings => Link != "" || GetCurrentSettingsTriggerInfo() is { RateDialogueType: not RateDialogueType.Store };

    private static string PlatformName =>
        Configs.IsIos ? "ios"
        : Configs.IsAndroid ? Configs.IsAmazon ? "amazon" : "android"
        : Configs.IsUWP ? "ms"
        : "";

    private int FinishedLevels => Owner.ProgressController.FinishedRegularLevelsCount;

    public CanShowRateWindowResult CanShowRateDialog(RateDialogueTriggerType triggerType, bool countCurrentLevelAsCompleted)
    {
        var progress = Owner.ProgressController;
        if (!IsFeatureEnabled)
            return CanShowRateWindowResult.SkipFeatureDisabled;
        if (IsRated)
            return CanShowRateWindowResult.SkipAlreadyRated;
        if ((countCurrentLevelAsCompleted ? progress.LevelTryAttempts : progress.LastLevelTryAttempts) != 0)
            return CanShowRateWindowResult.SkipNotFinishedLevelOnFirstTime;
        if (!NetworkReachabilityDetector.IsReachable)
            return CanShowRateWindowResult.SkipNoInternet;

        return GetSuitableTriggerInfo(triggerType, FinishedLevels + (countCurrentLevelAsCompleted ? 1 : 0)) is null
            ? CanShowRateWindowResult.NoAvailableTrigger
            : CanShowRateWindowResult.CanShow;
    }

    /// <summary>The first unused trigger of the type that the player has reached.</summary>
    /// <param name="currentProgress">In finished levels; the player's own unless given.</param>
    public RateDialogueTriggerInfo? GetSuitableTriggerInfo(RateDialogueTriggerType triggerType, int? currentProgress = null) =>
        Reached(triggerType, currentProgress ?? FinishedLevels).FirstOrDefault(trigger => !State.ShownTriggers.Contains(trigger.Id));

    /// <summary>These triggers are never used up.</summary>
    public RateDialogueTriggerInfo? GetCurrentSettingsTriggerInfo() =>
        Reached(RateDialogueTriggerType.SettingsWindow, FinishedLevels).LastOrDefault();

    public void RegisterRateWindowShowRequest(string triggerId)
    {
        if (State.ShownTriggers.Add(triggerId))
            Owner.Save(false);
        else
            Log.TraceError(BraskoLogTag.Utils, $"Rate window with id {triggerId} already shown!");
    }

    public bool NeedToIgnoreWindowShow() => FinishedLevels <= State.LastRateWindowShowLevelIndex;

    public void MarkAsRated()
    {
        State.IsRated = true;
        Owner.Save(false);
    }

    public void OnTechSupportPressed()
    {
        State.IsTechSupportOpened = true;
        Owner.Save(false);
    }

    /// <returns>Whether there was a page to open.</returns>
    public bool OpenStoreForRating() => UrlOpener.OpenStoreLink(Link);

    private IEnumerable<RateDialogueTriggerInfo> Reached(RateDialogueTriggerType type, int progress) =>
        AllTriggers.Where(trigger => trigger.Type == type && trigger.TriggerMinLevel <= progress);
}
