using Brasko.Common.UI.CommonWindows;
using Brasko.Manager.Common;
using Brasko.Windows.Room;
using Vosk.CascadeEvent;

namespace Brasko.Manager.Room;

/// <summary>Opens the hub's own windows, and gives the hub its queue of automatic popups.</summary>
public sealed class MetaWindowsHelper : CommonWindowsHelper
{
    public void ShowSettingsWindow() => SetUpAndShow<SettingsWindow>(window => window.Init(this));

    public void ShowLanguageSelectionWindow() => SetUpAndShow<LanguageSelectionWindow>(window => window.Init());

    public void ShowChangeNameWindow() => SetUpAndShow<ChangeNameWindow>(window => window.Init());

    public void ShowLoginWindow() => SetUpAndShow<LoginWindow>(window => window.Init());

    /// <param name="source">What analytics are told opened it.</param>
    public void ShowCrossPromoWindow(string source) => SetUpAndShow<CrossPromoWindow>(window => window.Init(source));

    public void ShowCascadeEventWindow() => SetUpAndShow<CascadeEventWindow>(window => window.Setup());

    /// <param name="startProgress">The event's progress before the new rewards.</param>
    /// <returns>Whether the window opened.</returns>
    public Promise<bool> TryShowCascadeEventRewardWindow(CascadeEventProgress startProgress, Action? hideAction) =>
        SetUpAndShow<CascadeEventRewardWindow>(window => window.Init(startProgress, hideAction));

    public void ShowSponsorAdPreviewWindow() => SetUpAndShow<SponsorRewardPreviewWindow>(window => window.Init());

    public void ShowEnergyMigrationWindow() => SetUpAndShow<EnergyMigrationWindow>(window => window.Init());

    public void TryShowBadReviewWindow(RateDialogueTriggerInfo triggerInfo) =>
        SetUpAndShow<BadReviewWindow>(window => window.Init(triggerInfo));

    /// <summary>False when the window is not on the device; no download is started for it.</summary>
    public bool TryShowRateDialogWindow(RateDialogueTriggerInfo triggerInfo)
    {
        if (!IsWindowDownloaded<RateWindow>())
            return false;

        SetUpAndShow<RateWindow>(window => window.Init(this, triggerInfo));
        return true;
    }

    protected override void InitPopupProcessor()
    {
        PopupProcessor = new MetaPopupProcessor();
        PopupProcessor.Init();
    }
}
