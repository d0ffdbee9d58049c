/*
 * Turns reward descriptions into reward items of a class that fits their type. The list conversion
 * sends each entry through the single one and then stamps the source on the results. Both are
 * static and touch no controller state.
 */
using Brasko.Common.CommonAssetHolder;
using Brasko.Core.Config.RewardItems;
using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class RewardsController : BaseStateController<RewardsControllerState, BaseState>
{
    public RewardsController(GameState owner, KelvoranContext context) : base(owner) { }

    public RewardAssetsHolder? RewardAssetsHolder { get; private set; }

    /// <summary>Entries of no known type are left out.</summary>
    public static List<RewardItem> ConvertRewardInfosToRewardItems(IEnumerable<RewardItemInfo>? rewardInfos, string source)
    {
        // OfType drops the nulls, and a null input gives an empty list. ToList fixes the objects,
        // so the loop stamps the very items that are returned.
        var items = (rewardInfos ?? []).Select(ConvertRewardInfoToRewardItem).OfType<RewardItem>().ToList();
        foreach (var item in items)
            item.Source = source;
        return items;
    }

    /// <summary>
    /// A type without a case gives null, so a new reward type vanishes from converted lists without
    /// an error until it gets one here. Source is left for the caller to set.
    /// </summary>
    public static RewardItem? ConvertRewardInfoToRewardItem(RewardItemInfo info) => info.Type switch
    {
        RewardItemType.Booster => new BoosterRewardItem(info),
        RewardItemType.Currency => new CurrencyRewardItem(info),
        RewardItemType.Energy => new EnergyRewardItem(info),
        RewardItemType.EndlessEnergy => new EndlessEnergyRewardItem(info),
        RewardItemType.NoAds => new NoAdsPackRewardItem(info),
        RewardItemType.Experience => new ExperienceRewardItem(info),
        RewardItemType.EndlessBooster => new EndlessBoosterRewardItem(info),
        RewardItemType.CascadeEvent => new CascadeEventRewardItem(info),
        _ => null,
    };
}
