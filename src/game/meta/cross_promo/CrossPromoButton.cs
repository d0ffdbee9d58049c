/*
 * The button follows CrossPromoWatcher: each change of state goes through Apply, which shows a
 * promotion, shows a waiting reward or hides the button. TryShow fills the view and sets what a
 * press does, and it stores the promotion in _promo for the timer and analytics to use. Pressing
 * opens the promotion's window in one state and runs CollectReward in the other. Collecting queues
 * the reward, offers the common reward window and then looks for another waiting reward.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;
using Vosk.Analytics;
using Vosk.CrossPromoSystem;

namespace Brasko.Room.UI;

/// <summary>The hub's icon of a promoted game. It opens the promotion or, once that has been earned, pays its reward.</summary>
public sealed class CrossPromoButton : BaseMetaComponent
{
    private const string RewardSource = "cross_promo";
    private const int LongestTimerText = 64;

    [ExpectNotNull] public required CrossPromoWatcher CrossPromoWatcher;
    [ExpectNotNull] public required Image PromoImage;
    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required LocaleText RewardText;
    [ExpectNotNull] public required Text TimerText;

    private PublicPromoInfo _promo = PublicPromoInfo.Empty;
    /// <summary>
    /// The whole seconds now on the label, or null when nothing has been written for this promotion
    /// yet.
    /// </summary>
    private long? _shownSeconds;

    private static CrossPromoController Promos => GameState.Instance.CrossPromoController;

    private static AnalyticsFacade Analytics => KelvoranContext.Instance.GameAnalytics.Amplitude;

    public override void Init(StartStarter starter)
    {
        this.Listen(CrossPromoWatcher.OnStateChanged, Apply);
        // The watcher is initialised earlier and has already fired its first change, so the state
        // it found must be applied by hand.
        Apply(CrossPromoWatcher.ActiveState);
    }

    protected override void OnUpdate()
    {
        if (CrossPromoWatcher.ActiveState == CrossPromoButtonState.Promo)
            UpdateTimer();
    }

    private static void OpenWindow() => GameState.TryGetManager<WindowHelperHolder>()?.WindowsHelper?.ShowCrossPromoWindow("meta");

    private static bool TryQueueReward()
    {
        var game = GameState.Instance;

        // One save, so that a stop in between cannot leave the reward marked as given but not queued.
        using var group = game.BeginGroupSave();
        var rewards = game.CrossPromoController.GetPendingReward();
        game.RewardsController.AddPendingRewards(rewards, RewardSource);
        // Null means that there was nothing to queue, and CollectReward then stops without a
        // window or an analytics event.
        return rewards is not null;
    }

    private void Apply(CrossPromoButtonState state)
    {
        var isShown = state switch
        {
            CrossPromoButtonState.Promo => TryShowPromo(),
            CrossPromoButtonState.Reward => TryShow(Promos.PendingRewardPromoInfo, isReward: true),
            _ => false,
        };
        SetActive(isShown);
        // Reports whether the button is really visible, so a promotion that failed validation
        // counts as not shown.
        Analytics.SetUserProperty("promo_enabled", isShown);
    }

    private bool TryShowPromo()
    {
        // Asking for the promotion ends one whose time is up. That is no fault: the watcher moves the button on at its next frame.
        var promo = Promos.CurrentPromo;
        return Promos.HasActivePromo && TryShow(promo, isReward: false);
    }

    /// <summary>
    /// Needs a valid promotion with at least one picture. On failure it returns before changing
    /// anything, so _promo and the listener stay as they were and Apply hides the button.
    /// </summary>
    private bool TryShow(PublicPromoInfo promo, bool isReward)
    {
        if (promo is not { IsPromoValid: true, Resources.Resources: { Count: > 0 } pictures })
        {
            Log.TraceError(
                BraskoLogTag.CrossPromo,
                isReward
                    ? "CrossPromoButton.InitAsRewardButton: trying to init invalid promo"
                    : "CrossPromoButton.InitAsPromoButton: trying to init invalid promo");
            return false;
        }

        (_promo, _shownSeconds) = (promo, null);
        PromoImage.Sprite = pictures.GetValueOrDefault(CrossPromoConstants.DefaultButtonResourceName);
        RewardText.SetActive(isReward);
        TimerText.SetActive(!isReward);
        Button.RemoveAllAndAddListener(isReward ? CollectReward : OpenWindow);
        return true;
    }

    private void UpdateTimer()
    {
        var left = _promo.EndDate - GameState.Instance.TimeController.InterpolatedTime;
        // The fraction is cut off, so 90.8 and 90.2 seconds both count as 90 and the label is
        // written about once a second, not at every frame. Null equals no number, so the first
        // update gets through.
        if (_shownSeconds == (long)left.TotalSeconds)
            return;

        _shownSeconds = (long)left.TotalSeconds;
        // The text is formatted into a stack buffer, which spares a string for each update. It
        // must fit in LongestTimerText characters, and the returned length cuts off the unused
        // rest.
        Span<char> time = stackalloc char[LongestTimerText];
        TimerText.SetValue(time[..TimeDelta.FromSpan(left).FormatOfferTime(time, TimePrecision.Month)]);
    }

    private void CollectReward()
    {
        if (!TryQueueReward())
            return;

        if (GameState.Instance.RewardsController.HasPendingRewards)
            CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        // Must come before the Apply below, which replaces _promo with the next promotion.
        Analytics.LogEvent(new PromoRewardReceived(_promo.PromoId, _promo.PromoProject));

        // From one game's reward to another's, the watcher sees no change.
        if (Promos.HasPendingRewards)
            Apply(CrossPromoButtonState.Reward);
    }
}
