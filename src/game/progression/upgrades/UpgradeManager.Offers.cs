using System.Numerics;

namespace Brasko.Manager.Common;

// What the player can buy, and should.
public sealed partial class UpgradeManager
{
    private BigInteger SoftBalance => _wallet.GetCurrencyValue(CurrencyType.Soft);

    public UpgradeStatus GetUpgradeStatus(UpgradeInfo info)
    {
        var level = GetCurrentUpgradeLevel(info.Name);
        if (level >= GetMaxUpgradeLevel(info))
            return UpgradeStatus.FullyUpgraded;
        if (!IsCompleteDelivery(info.Name))
            return UpgradeStatus.Delivery;

        var unlockLevel = IsGroupedUpgrade(info.Name) ? GetNextGroupedUpgradeUnlockLevel(info) : NextUnlockLevel(info);
        if (_progress.CurrentLevelId.IsSecondary || _progress.CurrentLevelId.LevelIndex >= unlockLevel)
            return UpgradeStatus.Available;
        // The first level is the machine or food itself: once the kitchen has it, only its upgrade waits.
        return level == 0 && !IsUpgradeOpened(info) ? UpgradeStatus.MachineLocked : UpgradeStatus.LevelLocked;
    }

    /// <summary>For an upgrade that stands for a group, when it and all its members have their next level unlocked; otherwise 0.</summary>
    public int GetNextGroupedUpgradeUnlockLevel(UpgradeInfo info) =>
        GetGroupedUpgrades().Contains(info) ? GetGroupedUpgradesInfos(info.Name).Append(info).Max(NextUnlockLevel) : 0;

    /// <summary>The level index that recommends the upgrade's next level; the largest int when none does.</summary>
    public int GetRecommendationLevel(UpgradeInfo info) =>
        info.Levels.ElementAtOrDefault(GetCurrentUpgradeLevel(info.Name) + 1) is { RecommendationLevel: >= 0 } next
            ? next.RecommendationLevel
            : int.MaxValue;

    /// <summary>The player is past the level that recommends the upgrade's next level.</summary>
    public bool IsRecommended(UpgradeInfo info) => TargetIndex > GetRecommendationLevel(info);

    /// <summary>The player has reached the level that recommends this one.</summary>
    public bool IsRecommended(UpgradeInfo info, int level, LevelId levelId) =>
        IsUpgradeLevelUnlocked(info, level, levelId) && info.Levels[level].RecommendationLevel is >= 0 and var from && TargetIndex >= from;

    public bool CheckGroup(UpgradeInfo info, UpgradesGroup group) => group switch
    {
        UpgradesGroup.Recommended => IsRecommended(info),
        UpgradesGroup.Money => GetNextUpgradeLevelInfo(info) is { FoodPrice: > 0 },
        UpgradesGroup.Time => GetNextUpgradeLevelInfo(info) is { CookingTime.IsZero: false },
        _ => false,
    };

    public bool IsAllUpgraded(UpgradesGroup group = UpgradesGroup.None) => IsAllUpgraded(GetUpgradesInfo(), group);

    public bool IsAllUpgraded(IEnumerable<UpgradeInfo> upgrades, UpgradesGroup group) =>
        upgrades.All(info => IsMaxUpgradeLevel(info.Name) || (group != UpgradesGroup.None && !CheckGroup(info, group)));

    /// <summary>The levels that could be bought one after another right now, money aside.</summary>
    public int GetAvailableToBuyUpgradeLevelsCount(bool showOnlyRecommended) => GetUnfinishedUpgrades().Sum(info => Enumerable
        .Range(GetNextUpgradeLevel(info.Name), info.Levels.Count)
        .TakeWhile(level => IsOnSale(info, level) && (!showOnlyRecommended || IsRecommended(info, level, _targetLevelId)))
        .Count());

    public int GetAvailableToBuyUpgradesCount() => GetUnfinishedUpgrades().Count(info => IsOnSale(info, GetNextUpgradeLevel(info.Name)));

    public int GetBoughtUpgradesCount() =>
        GetVisibleUpgradeInfos().Sum(info => Math.Clamp(GetCurrentUpgradeLevel(info.Name), 0, info.Levels.Count));

    /// <summary>The next level of each upgrade that is unlocked, not on its way already and, unless ignored, affordable.</summary>
    public List<UpgradeLevelInfo> GetAvailableToPurchaseUpgrades(bool ignoreSoftBalance) =>
    [
        .. from info in GetUnfinishedUpgrades()
           let next = GetCurrentUpgradeLevel(info.Name) + 1
           where IsCompleteDelivery(info.Name) && IsOnSale(info, next)
           where ignoreSoftBalance || GetUpgradePrice(info).PriceSoft <= SoftBalance
           select info.Levels[next],
    ];

    /// <summary>The marketing upgrade counts too, once everything else is maxed.</summary>
    public bool HasMoneyToBuyAnyUpgrade() =>
        GetAvailableToPurchaseUpgrades(ignoreSoftBalance: false).Count > 0 ||
        (IsAllUpgraded() && _progress.CurrentLevelId.IsValid && GetMarketingUpgradePrice() <= SoftBalance);

    public UpgradePrice GetUpgradePrice(UpgradeInfo info) =>
        new(_inflation.GetAdjustedUpgradePrice(GetNextUpgradeLevelInfo(info)?.PriceSoft ?? 0), 0);

    public bool CanUpgradeByAd(UpgradeInfo info) => GetNextUpgradeLevelInfo(info) is { AdUpgradeAvailable: true };

    public BigInteger GetMarketingUpgradePrice() => _progress.AdjustedMarketingUpgradePrice;

    // A secondary level's index is drawn at random and says nothing about progress; by then everything is on sale.
    private bool IsOnSale(UpgradeInfo info, int level) =>
        _targetLevelId.IsSecondary ? level < info.Levels.Count : IsUpgradeLevelUnlocked(info, level, _targetLevelId);

    private IEnumerable<UpgradeInfo> GetUnfinishedUpgrades() => Catalogue.GetVisibleUpgrades().Where(info => !IsMaxUpgradeLevel(info.Name));

    private int NextUnlockLevel(UpgradeInfo info) => GetNextUpgradeLevelInfo(info)?.UnlockLevel ?? 0;
}
