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

    private string? _upgradeName;
    private TimeDelta _duration;

    protected override bool ShowsNextLevel => true;

    public override void Init(UpgradeManager upgrades, UpgradeInfo info)
    {
        (_upgradeName, _duration) = (info.Name, upgrades.GetDeliveryDuration(info));
        var price = upgrades.GetCompleteDeliveryPrice(info, upgrades.RestaurantName);
        CompleteDeliveryPriceText.Value = $"{price}";
        CompleteDeliveryButton.RemoveAllAndAddListener(() => upgrades.TryBuySpeedupDelivery(info, price));
        AdSkipButton.Init(AdPlacementType.UpgradeDelivery, watched => TryCompleteAdDelivery(info, watched));
        EventManager.Subscribe<UpgradeDeliveryTick>(this, OnUpgradeDeliveryTick);
        UpdateTime(upgrades.GetDeliveryTimeDelta(info.Name));
        base.Init(upgrades, info);
    }

    public override void Deinit()
    {
        EventManager.Unsubscribe<UpgradeDeliveryTick>(OnUpgradeDeliveryTick);

        // Like the buy button's, these listeners hold the scene's upgrade manager.
        CompleteDeliveryButton.RemoveAllListeners();
        AdSkipButton.Button.RemoveAllListeners();
        base.Deinit();
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<UpgradeDeliveryTick>(OnUpgradeDeliveryTick);

    private static void TryCompleteAdDelivery(UpgradeInfo info, bool success)
    {
        if (success)
            GameState.TryGetManager<UpgradeManager>()?.AdSpeedupDelivery(info);
    }

    private void OnUpgradeDeliveryTick(UpgradeDeliveryTick e)
    {
        if (e.UpgradeName == _upgradeName)
            UpdateTime(e.TimeDelta);
    }

    private void UpdateTime(TimeDelta timeLeft)
    {
        TimeSlider.Value = _duration.IsZero ? 1 : 1 - timeLeft.Sec / _duration.Sec;
        var (shown, hidden) = TimeSlider.Value < TimerSwitchThreshold ? (LeftTimeText, RightTimeText) : (RightTimeText, LeftTimeText);
        hidden.SetActive(false);
        shown.SetActive(true);
        shown.Value = timeLeft.GetTimeString(2, TimePrecision.Seconds);
    }
}
