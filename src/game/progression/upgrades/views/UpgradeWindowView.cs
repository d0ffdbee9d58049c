using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Room.UI;

namespace Brasko.Common.UI;

/// <summary>The list of a restaurant's upgrades, below the row that leads to the next restaurant.</summary>
public sealed class UpgradeWindowView : Behaviour
{
    private const string UpgradeShopTutorial = "UpgradeShop";

    /// <summary>Leaves a strip of the row above in view, as a sign that the list goes on.</summary>
    private const float ScrollOffset = 0.065f;

    /// <summary>The next restaurant's row, and then one for each visible upgrade.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<UpgradeView> UpgradeViews;

    [ExpectNotNull] public required CurrencyUI SoftCurrencyUI;
    [ExpectNotNull] public required PlayerLevelUI PlayerLevelUI;
    [ExpectNotNull] public required ScrollView ScrollRect;
    [ExpectNotNull] public required FlyingRewardsHelper FlyingRewardsHelper;

    private List<UpgradeInfo> _cachedUpgrades = [];
    private string _currentRestaurant = "";

    private static UpgradeManager? Upgrades => GameState.TryGetManager<UpgradeManager>();

    private static PlayerLevelController Player => GameState.Instance.PlayerLevelController;

    /// <summary>Maxed first, then on their way, then for sale by recommendation, then locked by how soon they open.</summary>
    public static List<UpgradeInfo> GetSortedInfos(UpgradeManager upgrades, IEnumerable<UpgradeInfo> upgradeInfos) =>
    [
        .. upgradeInfos.OrderBy(info => upgrades.GetUpgradeStatus(info) switch
        {
            UpgradeStatus.FullyUpgraded => (0, 0),
            UpgradeStatus.Delivery => (1, 0),
            UpgradeStatus.Available => (2, upgrades.GetRecommendationLevel(info)),
            _ => (3, upgrades.GetNextUpgradeLevelInfo(info)?.UnlockLevel ?? int.MaxValue),
        }),
    ];

    /// <summary>Sorts the rows and scrolls to the first that is for sale. Later changes leave each row in its place.</summary>
    public void Init()
    {
        DeInitRows();
        if (Upgrades is not { } upgrades)
            return;

        _currentRestaurant = GameState.Instance.ProgressController.CurrentLevelId.RestaurantName;
        _cachedUpgrades = GetSortedInfos(upgrades, upgrades.GetVisibleUpgradeInfos());
        if (UpgradeViews.Count <= _cachedUpgrades.Count)
            Log.TraceError(BraskoLogTag.Behaviour, this, "Not enough upgrade views for all upgrades");

        SoftCurrencyUI.ManualInit();
        PlayerLevelUI.ManualInit();
        SoftCurrencyUI.ResetStartLocalPosition();
        PlayerLevelUI.ResetStartLocalPosition();
        RefreshViews();
        ScrollToFirstAvailableUpgrade();
        Subscribe();
    }

    public void DeInit()
    {
        _currentRestaurant = "";
        SoftCurrencyUI.Deinit();
        PlayerLevelUI.Deinit();
        Unsubscribe();
    }

    /// <summary>Empties the rows, which follow the money and the deliveries for as long as they show them.</summary>
    public void DeInitRows() => UpgradeViews.ForEach(row => row.DeInit());

    public void OnShown()
    {
        if (Upgrades is not { } upgrades)
            return;

        upgrades.IsUpgradeWindowShown = true;
        EventManager.Fire(new UpgradePanelOpened());
    }

    public void RefreshViews()
    {
        if (Upgrades is not { } upgrades)
            return;

        var next = GameState.Instance.ProgressController.GetNextKitchenInfo();
        UpgradeViews[0].InitNextKitchenView(upgrades.IsAllUpgraded(), upgrades.GetMarketingUpgradePrice(), next);
        foreach (var (row, info) in UpgradeViews.Skip(1).Zip(_cachedUpgrades))
            row.Init(info, PlayExperienceAnimation);

        UiLayout.Rebuild(ScrollRect.Content);
    }

    /// <summary>The row above the first that can be bought shows partly, so that the player sees there is more above.</summary>
    public void ScrollToFirstAvailableUpgrade()
    {
        var first = UpgradeViews.FindIndex(row => row.IsAvailable);
        if (first <= 1)
            ScrollRect.VerticalPosition = 1;
        else
            ScrollToContentElement(ScrollRect, UpgradeViews[first - 1].RectTransform, ScrollOffset);
    }

    /// <summary>Brings an element of the content to the top of the view. Content that fits the view stays at its top.</summary>
    public static void ScrollToContentElement(ScrollView? scrollRect, RectTransform? contentElementArea, float offset)
    {
        if (scrollRect is null || contentElementArea is null)
            return;

        var overhang = scrollRect.Content.Size.Y - scrollRect.RectTransform.Size.Y;
        scrollRect.VerticalPosition =
            overhang <= 0 ? 1 : Maths.Clamp01(1 - Math.Abs(contentElementArea.AnchoredPosition.Y) / overhang + offset);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void PlayExperienceAnimation(Vec3 startPosition)
    {
        var amount = Player.GetUpgradeExperience();
        var reward = new RewardItemInfo { Type = RewardItemType.Experience, Name = nameof(RewardItemType.Experience), Value = amount };
        if (FlyingRewardsHelper.SpawnFlyIcon(reward, startPosition, maxVariation: 0) is not ExperienceRewardItemView icon)
            return;

        Player.AddPendingExperience(amount);
        icon.ForceSetTarget(PlayerLevelUI);
        icon.GetFlyingAnimation(startDelay: 0, autoHideTarget: false)?.AppendCallback(Player.GainPendingExperience);
    }

    private void Subscribe()
    {
        EventManager.Subscribe<UpgradePurchased>(this, OnPurchased);
        EventManager.Subscribe<UpgradeDeliveryComplete>(this, OnDelivered);
        EventManager.Subscribe<UpdateProgress>(this, OnProgress);
        EventManager.Subscribe<UpgradeDeliveryTimerComplete>(this, OnDeliveryDue);
        EventManager.Subscribe<TutorialStart>(this, OnTutorialStart);
        EventManager.Subscribe<TutorialComplete>(this, OnTutorialComplete);
        EventManager.Subscribe<PlayerLevelUp>(this, OnLevelUp);
    }

    private void Unsubscribe()
    {
        EventManager.Unsubscribe<UpgradePurchased>(OnPurchased);
        EventManager.Unsubscribe<UpgradeDeliveryComplete>(OnDelivered);
        EventManager.Unsubscribe<UpdateProgress>(OnProgress);
        EventManager.Unsubscribe<UpgradeDeliveryTimerComplete>(OnDeliveryDue);
        EventManager.Unsubscribe<TutorialStart>(OnTutorialStart);
        EventManager.Unsubscribe<TutorialComplete>(OnTutorialComplete);
        EventManager.Unsubscribe<PlayerLevelUp>(OnLevelUp);
    }

    private void OnPurchased(UpgradePurchased e) => RefreshViews();

    private void OnDelivered(UpgradeDeliveryComplete e) => RefreshViews();

    private void OnProgress(UpdateProgress e)
    {
        if (e.NextLevel.RestaurantName == _currentRestaurant)
            RefreshViews();
    }

    private void OnDeliveryDue(UpgradeDeliveryTimerComplete e)
    {
        if (Upgrades?.IsCompleteDelivery(e.UpgradeInfo.Name) == false && IsUncovered)
            GameState.TryGetManager<WindowHelperHolder>()?.CommonHelper.ShowUpgradesDeliveryWindow();
    }

    /// <summary>
    /// No window is open but the one that holds the list. Over another, the deliveries would share the screen with a window that stays
    /// in view beneath them, as a sale does; a due delivery is announced every second, and the hub's popups bring it once the way is clear.
    /// </summary>
    private bool IsUncovered =>
        WindowManager.SafeInstance?.CurrentWindow is not { } top || top == GetInParents<WindowController>(includeInactive: true);

    private void OnTutorialStart(TutorialStart e) => ScrollRect.Enabled &= e.TutorialName != UpgradeShopTutorial;

    private void OnTutorialComplete(TutorialComplete e) => ScrollRect.Enabled |= e.TutorialName == UpgradeShopTutorial;

    private void OnLevelUp(PlayerLevelUp e)
    {
        if (GameState.Instance.RewardsController.HasPendingRewardWithSource(PlayerLevelController.LevelUpRewardSource))
            CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
    }
}
