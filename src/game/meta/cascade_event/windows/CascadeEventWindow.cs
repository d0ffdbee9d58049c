/*
 * Setup fills the window once from the event manager, and the timer then runs by itself. The
 * pictures and the grand prize are checked first, since either may be missing, and a failure is
 * logged and ends the setup early. Past that point come the header, the description, the prize
 * block and the current stage. The stage's bar and text are computed in ShowStage, which treats a
 * completed event as a full bar.
 */
using Brasko.Common.UI;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Vosk.CascadeEvent;
using static Brasko.Core.Controller.CascadeEventCdnResourcesNames;

namespace Brasko.Windows.Room;

/// <summary>Presents the active event: its stage, its grand prize and the time left. Only the timer changes while it is open.</summary>
public sealed class CascadeEventWindow : BaseWindow
{
    private const string GrandPrizeHeaderId = "Windows.CascadeEventWindow.GrandPrizeHeader";
    private const string DescriptionTextId = "Windows.CascadeEventWindow.Description";

    [ExpectNotNull] public required Image Picture;
    [ExpectNotNull] public required Image EventIconItem;
    [ExpectNotNull] public required LocaleTextDynamic EventHeaderText;
    [ExpectNotNull] public required Text DescriptionText;
    [ExpectNotNull] public required LocaleTextDynamic DescriptionLocaleText;

    /// <summary>Names the inline sprite by which the description shows the event's item.</summary>
    [ExpectNotNull] public required SpriteSheet EventSpriteAssetTemplate;

    [ExpectNotNull] public required Slider ProgressBar;
    [ExpectNotNull] public required LocaleTextDynamic ProgressText;
    [ExpectNotNull] public required CascadeEventRewardView ProgressBarRewardView;
    [ExpectNotNull] public required LocaleTextDynamic RewardHeaderText;
    [ExpectNotNull] public required CascadeEventRewardTemplate RewardBlock;
    [ExpectNotNull] public required CascadeEventTimer Timer;
    [ExpectNotNull] public required ButtonWrapper PlayButton;

    private static CascadeEventController Events => GameState.Instance.CascadeEventController;

    private static CascadeEventActiveEventManager Manager => Events.ActiveEventManager;

    public void Setup()
    {
        Controller.CanBeSuspended = false;
        // Wired before the checks below, so the window can be closed by its button even when the
        // setup stops early.
        PlayButton.RemoveAllAndAddListener(Controller.Hide);
        // The grand prize is the reward of the last stage, whatever stage the player has reached.
        // The lookup is skipped when the pictures are missing, so one failure does not log two
        // errors.
        if (!TryShowPictures() || FindReward(Manager.GetRewardId(Manager.MaxStageIndex)) is not { } grandPrize)
            return;

        EventHeaderText.SetText(string.Format(CascadeEventView.EventTitleFormat, Manager.ActiveEventViewId));
        DescriptionLocaleText.SetTextFormat(DescriptionTextId, Manager.RequiredItemsForCurrentStage);
        RewardHeaderText.SetText(GrandPrizeHeaderId);
        RewardBlock.Init(grandPrize);
        ShowStage();
        Timer.Init(Manager.ActiveEventId, CascadeEventTimer.TimerTextId);
    }

    /// <summary>
    /// Logs a missing pack here, so callers have only to test for null. It serves both the grand
    /// prize and the current stage's reward.
    /// </summary>
    private static RewardPackInfo? FindReward(string? rewardId)
    {
        var pack = Events.GetRewardPackForEvent(rewardId);
        if (pack is null)
            Log.TraceError(BraskoLogTag.Window, $"Can't show base event window. Reward name {rewardId}. Reward is null");
        return pack;
    }

    /// <summary>
    /// Returns false, with no image touched, when the event has no pictures at all. A single
    /// picture absent from the set is not a failure: its image is given a null sprite.
    /// </summary>
    private bool TryShowPictures()
    {
        if (Events.GetActiveEventPictures() is not { } pictures)
        {
            Log.TraceError(
                BraskoLogTag.Window,
                $"Can't show cascade event window for event id {Manager.ActiveEventId} because resources are not available");
            return false;
        }

        Picture.Sprite = pictures.GetValueOrDefault(EventWindowContentPicture);
        EventIconItem.Sprite = pictures.GetValueOrDefault(EventWindowIcon);
        var item = pictures.GetValueOrDefault(EventMetaIcon)?.Texture;
        // A new sprite sheet is built only when the present one shows another texture, so
        // reopening the window for the same event reuses it. If none can be built, the old sheet
        // stays. A description without a sheet is left alone.
        if (DescriptionText.SpriteSheet is { } sheet && sheet.Sprites.FirstOrDefault()?.Texture != item)
            DescriptionText.SpriteSheet = SpriteAssetUtils.CreateUpdatedSpriteAsset(EventSpriteAssetTemplate, item) ?? sheet;
        return true;
    }

    private void ShowStage()
    {
        var required = Manager.RequiredItemsForCurrentStage;
        // A completed event shows the full requirement instead of the current count. If 20 items
        // are required, both numbers are 20 and the bar stands at 1.
        var items = Manager.IsActiveEventCompleted ? required : Manager.CurrentItemsCount;
        ProgressText.SetTextFormat(CascadeEventProgressAnimator.InProgressTextId, items, required);
        // The cast keeps the fraction, so 7 items of 20 give 0.35. A requirement of zero gives an
        // empty bar instead of a division by zero.
        ProgressBar.Value = required > 0 ? (float)items / required : 0;

        // Once the event is completed there is no stage reward left to look up, so FindReward is
        // not called.
        if (Manager.IsActiveEventCompleted)
            ProgressBarRewardView.SetupCompletedReward();
        else
            ProgressBarRewardView.SetupReward(FindReward(Manager.ActiveEventCurrentStageRewardId));
    }
}
