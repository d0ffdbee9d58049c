using Brasko.Room.UI;

namespace Brasko.Windows.Shop;

/// <summary>The no-ads pack in the shop's list.</summary>
public sealed class NoAdsPackView : ShopItem
{
    [ExpectNotNull] public required NoAdsPackContents Contents;

    protected override void ShowContents(PurchaseInfo info, PurchaseViewInfo view, RewardPackInfo pack) => Contents.Init(info, pack);
}

/// <summary>What the no-ads pack holds, as both the shop and the pack's own window show it.</summary>
public sealed class NoAdsPackContents : Behaviour
{
    [ExpectNotNull] public required SaleTimer Timer;
    [ExpectNotNull] public required SceneObject NoAdsReward;
    [ExpectNotNull] public required SceneObject PlusIcon;

    /// <summary>The energy that comes with it.</summary>
    [ExpectNotNull] public required SceneObject Reward;

    [ExpectNotNull] public required Text RewardCountText;

    public void Init(PurchaseInfo info, RewardPackInfo pack)
    {
        NoAdsReward.SetActive(pack.RewardItems.Exists(item => item.RewardItemType == RewardItemType.NoAds));
        Reward.SetActive(pack.RewardItems.Exists(item => item.RewardItemType != RewardItemType.NoAds));
        PlusIcon.SetActive(NoAdsReward.ActiveSelf && Reward.ActiveSelf);
        RewardCountText.Value = $"{pack.EnergyCount}";
        Timer.Init(info.Name, SaleTimer.TimerTextId);
    }
}
