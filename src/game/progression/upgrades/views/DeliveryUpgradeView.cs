/*
 * Shows an upgrade under delivery, with its remaining time and buttons to finish it by payment or
 * by an ad. Init binds the view to one upgrade and subscribes to delivery ticks, which move the
 * slider and the time text through UpdateTime until Deinit releases both. The shared _info field
 * marks the binding: while it is null, ticks and button handlers have no effect.
 */
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>An upgrade that is on its way, with the two ways to hurry it.</summary>
public sealed class DeliveryUpgradeView : BaseUpgradeStateView
{
    private const float TimerSwitchThreshold = 0.5f;

    [ExpectNotNull] public required AdButton AdSkipButton;
    [ExpectNotNull] public required Text CompleteDeliveryPriceText;
    [ExpectNotNull] public required ButtonWrapper CompleteDeliveryButton;
    [ExpectNotNull] public required Slider TimeSlider;

    /// <summary>The time left, during the first half of the way.</summary>
    [ExpectNotNull] public required Text LeftTimeText;

    /// <summary>The time left, during the second half.</summary>
    [ExpectNotNull] public required Text RightTimeText;

    private UpgradeInfo? _info;

    public override void Init(UpgradeInfo info)
    {
        _info = info;
        if (Upgrades is not { } upgrades)
        {
            Log.TraceError(BraskoLogTag.Behaviour, this, "Can't init delivery view - upgrade manager not found");
            Deinit();
            return;
        }

        CompleteDeliveryPriceText.Value = $"{upgrades.GetCompleteDeliveryPrice(info, upgrades.RestaurantName)}";
        CompleteDeliveryButton.RemoveAllAndAddListener(TryCompleteDelivery);
        AdSkipButton.Init(AdPlacementType.UpgradeDelivery, TryCompleteAdDelivery);
        IconBlock.InitNext(info);
        EventManager.Subscribe<UpgradeDeliveryTick>(this, OnUpgradeDeliveryTick);
        // Fills in the time before the view appears, rather than leaving the previous values up
        // until the first tick.
        UpdateTime(upgrades.GetDeliveryTimeDelta(info.Name));
        this.SetActive(true);
    }

    /// <summary>Pays for the rest of the way, at the price of the moment.</summary>
    public void TryCompleteDelivery()
    {
        if (_info is { } info && Upgrades is { } upgrades)
            upgrades.TryBuySpeedupDelivery(info, upgrades.GetCompleteDeliveryPrice(info, upgrades.RestaurantName));
    }

    public void TryCompleteAdDelivery(bool success)
    {
        // Deinit may have cleared _info while the ad was playing, in which case its result is
        // dropped.
        if (success && _info is { } info)
            Upgrades?.AdSpeedupDelivery(info);
    }

    public override void Deinit()
    {
        // A set _info tells that Init has run, so a repeated Deinit skips the unsubscribing.
        if (_info is not null)
            EventManager.Unsubscribe<UpgradeDeliveryTick>(OnUpgradeDeliveryTick);
        _info = null;
        CompleteDeliveryButton.RemoveAllListeners();
        AdSkipButton.Button.RemoveAllListeners();
        base.Deinit();
    }

    public void OnUpgradeDeliveryTick(UpgradeDeliveryTick e)
    {
        // Ticks name their upgrade, and those for other deliveries must not move this slider.
        if (e.UpgradeName == _info?.Name)
            UpdateTime(e.TimeDelta);
    }

    public void UpdateTime(TimeDelta timeLeft)
    {
        if (_info is not { } info || Upgrades is not { } upgrades)
            return;

        var duration = upgrades.GetDeliveryDuration(info);
        // The slider shows the part already travelled: with 15 of 60 seconds left it stands at
        // 0.75. A zero duration counts as finished, which avoids dividing by zero.
        TimeSlider.Value = duration.IsZero ? 1 : 1 - timeLeft.Sec / duration.Sec;
        // Exactly half way already uses the right text.
        var (shown, hidden) = TimeSlider.Value < TimerSwitchThreshold ? (LeftTimeText, RightTimeText) : (RightTimeText, LeftTimeText);
        hidden.SetActive(false);
        shown.SetActive(true);
        shown.Value = timeLeft.GetTimeString(2, TimePrecision.Seconds);
    }

    /// <summary>
    /// Covers a view destroyed without Deinit, whose handler would otherwise stay subscribed.
    /// </summary>
    protected override void OnDestroy() => EventManager.Unsubscribe<UpgradeDeliveryTick>(OnUpgradeDeliveryTick);
}
