using System.Diagnostics.CodeAnalysis;

namespace Brasko.Core.Controller.Autobalance;

/// <summary>
/// A restaurant's balance as it stands at one level, for a player who has bought exactly the recommended upgrades.
/// A name that the configuration lacks gives an empty answer, never an exception.
/// </summary>
public sealed class BalanceConfigProvider
{
    private const int NeverRecommended = -1;

    private readonly KitchenBalance _episodeInfo;
    private readonly KitchenLevelsConfig? _episodeLevelsInfo;
    private readonly List<UpgradeInfo> _upgrades;

    // A name that was looked up and not found is kept as null, so that it is looked up once.
    private readonly Dictionary<string, FoodInfo?> _cachedFoodInfos = [];
    private readonly Dictionary<string, MachineInfo?> _cachedMachineInfos = [];
    private readonly Dictionary<string, UpgradeLevelInfo?> _cachedRecommendedMachineLevelInfos = [];

    public BalanceConfigProvider(
        LevelId targetLevelId, AutobalanceInfoProvider? autobalanceInfo, KitchenBalance? kitchenBalance, KitchenLevelsConfig? kitchenLevels)
    {
        if (!targetLevelId.IsValid)
            Log.TraceError(BraskoLogTag.Autobalance, $"BalanceConfigProvider.Ctor: input level '{targetLevelId}' is invalid");
        if (kitchenBalance is null)
            Log.TraceError(BraskoLogTag.Autobalance, $"BalanceConfigProvider.Ctor: Kitchen balance for level  '{targetLevelId}' is null");

        _episodeInfo = kitchenBalance ?? new KitchenBalance();
        _episodeLevelsInfo = kitchenBalance is null ? null : kitchenLevels;
        _upgrades = _episodeInfo.UpgradesInfo?.Upgrades ?? [];
        TargetLevelId = targetLevelId;
        AutobalanceInfo = autobalanceInfo ?? new AutobalanceInfoProvider(new AutobalanceInfo(), null);
        var levels = targetLevelId.IsPrimary ? _episodeLevelsInfo?.PrimaryLevels
            : targetLevelId.IsSecondary ? _episodeLevelsInfo?.SecondaryLevels : null;
        TargetLevelInfo = levels?.ElementAtOrDefault(LevelIndex);
    }

    public LevelId TargetLevelId { get; }

    public LevelInfo? TargetLevelInfo { get; }

    public AutobalanceInfoProvider AutobalanceInfo { get; }

    public TimeDelta SpawnBlockTime => _episodeInfo.SpawnBlockTime;

    public int MoneyForLike => _episodeInfo.MoneyForLike;

    private int LevelIndex => TargetLevelId.LevelIndex;

    /// <summary>The upgrade that governs a food: the one it names, else the one named like it.</summary>
    public static string UpgradeOf(FoodInfo food) => IsNoneParameter(food.Upgrade) ? food.Name : food.Upgrade;

    /// <summary>Unlike a food's, a machine's "None" is taken as a name.</summary>
    public static string UpgradeOf(MachineInfo machine) => machine.Upgrade.Length == 0 ? machine.Name : machine.Upgrade;

    public float GetDenOrderVariation(BalanceRandomGenerator randomGenerator)
    {
        var variation = AutobalanceInfo.MergedInfo.DenOrderVariation;
        return randomGenerator.Range(-variation, variation);
    }

    public bool TryGetAliasInfo(string aliasName, [NotNullWhen(true)] out AliasInfo? aliasInfo)
    {
        aliasInfo = GetAliasInfo(aliasName);
        return aliasInfo is not null;
    }

    public AliasInfo? GetAliasInfo(string aliasName) => _episodeInfo.Aliases.Find(alias => alias.Name == aliasName);

    public FoodInfo? GetFoodInfo(string foodName) =>
        Cached(_cachedFoodInfos, foodName, name => _episodeInfo.Foods.Find(food => food.Name == name));

    public MachineInfo? GetMachineInfo(string machineName) =>
        Cached(_cachedMachineInfos, machineName, name => _episodeInfo.Machines.Find(machine => machine.Name == name));

    public bool TryGetFoodForUpgrade(string upgradeName, [NotNullWhen(true)] out FoodInfo? foodInfo)
    {
        foodInfo = _episodeInfo.Foods.Find(food => UpgradeOf(food) == upgradeName);
        return foodInfo is not null;
    }

    public List<string> GetFoodsForAlias(string aliasName)
    {
        List<string> foods = [];
        GetFoodsForAlias(aliasName, foods);
        return foods;
    }

    public void GetFoodsForAlias(string aliasName, ICollection<string> fillList)
    {
        if (!TryGetAliasInfo(aliasName, out var alias))
            return;
        foreach (var food in alias.Foods)
            fillList.Add(food.Name);
    }

    /// <summary>The alias's foods that the configuration knows.</summary>
    public IEnumerable<FoodInfo> GetFoodInfosForAlias(string aliasName) =>
        GetFoodsForAlias(aliasName).Select(GetFoodInfo).OfType<FoodInfo>();

    public List<string> GetAliasMachineNames(string aliasName) =>
        [.. GetFoodInfosForAlias(aliasName).Select(food => food.Machine).Where(machine => !IsNoneParameter(machine)).Distinct()];

    /// <summary>The dishes that can be ordered: those whose foods are all unlocked. Machines are not consulted.</summary>
    public List<string> GetLevelActiveAliasNames() =>
        AliasNames(alias => alias.Foods.Count > 0 && alias.Foods.TrueForAll(food => IsFoodUnlocked(food.Name)));

    public List<string> GetAllAliasesForFood(string foodName) => AliasNames(alias => alias.Foods.Exists(food => food.Name == foodName));

    /// <summary>A sum beyond the range of a number is held at its end.</summary>
    public int GetAliasPrice(string aliasName)
    {
        if (GetAliasInfo(aliasName) is { } alias)
            return int.CreateSaturating(alias.Foods.Sum(food => (long)GetFoodPrice(food.Name)));

        Log.TraceError(BraskoLogTag.Autobalance, $"BalanceConfigProvider.GetAliasPrice: Can't get aliasInfo for alias  '{aliasName}'");
        return 0;
    }

    /// <summary>The last level of the upgrade that is recommended by now; its initial level when there is none.</summary>
    public UpgradeLevelInfo? GetRecommendedUpgradeLevelInfo(string upgradeName)
    {
        if (GetUpgradeInfo(upgradeName) is not { Levels: [var initial, .. var bought] })
            return null;

        return bought
            .Where(level => level.RecommendationLevel != NeverRecommended)
            .TakeWhile(level => level.RecommendationLevel <= LevelIndex)
            .LastOrDefault(initial);
    }

    /// <summary>Null for a machine that is still locked.</summary>
    public UpgradeLevelInfo? GetCurRecommendedMachineLevelInfo(string machineName) =>
        Cached(_cachedRecommendedMachineLevelInfos, machineName, name =>
            GetMachineInfo(name) is { } machine && IsUpgradeUnlocked(UpgradeOf(machine))
                ? GetRecommendedUpgradeLevelInfo(UpgradeOf(machine))
                : null);

    /// <summary>The upgrades that can be bought at least once.</summary>
    public List<string> GetUpgradableUpgradeNames() => UpgradableNames(_ => true);

    public List<string> GetRecommendedUpgradesForLevel(int levelIndex) =>
        UpgradableNames(upgrade => upgrade.Levels.Skip(1).Any(level => level.RecommendationLevel == levelIndex));

    public List<string> GetUnlockedUpgradesForLevel(int levelIndex) =>
        UpgradableNames(upgrade => upgrade.Levels[0].UnlockLevel == levelIndex);

    public static bool IsNoneParameter(string parameter) => parameter is "" or FoodInfo.NoneString;

    public bool IsFoodUnlocked(string foodName) => GetFoodInfo(foodName) is { } food && IsUpgradeUnlocked(UpgradeOf(food));

    /// <summary>An upgrade without levels counts as locked.</summary>
    public bool IsUpgradeUnlocked(string upgradeName) =>
        GetUpgradeInfo(upgradeName) is { Levels: [var initial, ..] } && LevelIndex >= initial.UnlockLevel;

    /// <summary>The price of one portion at the upgrade level recommended by now.</summary>
    public int GetFoodPrice(string foodName)
    {
        if (GetFoodInfo(foodName) is { } food && GetRecommendedUpgradeLevelInfo(food.Upgrade) is { } level)
            return level.FoodPrice;

        Log.TraceError(BraskoLogTag.Autobalance, $"BalanceConfigProvider.GetFoodPrice: Can't get upgradeLevelInfo for food  '{foodName}'");
        return 0;
    }

    public UpgradeInfo? GetUpgradeInfo(string upgradeName)
    {
        var upgrade = _upgrades.Find(upgrade => upgrade.Name == upgradeName);
        if (upgrade is null)
        {
            Log.TraceError(
                BraskoLogTag.Autobalance, $"BalanceConfigProvider.GetUpgradeInfo: Can't get UpgradeInfo for name '{upgradeName}'");
        }
        return upgrade;
    }

    public UpgradeLevelInfo? GetUpgradeLevelInfo(string upgradeName, int upgradeLevel)
    {
        if (GetUpgradeInfo(upgradeName) is not { } upgrade)
            return null;
        if (upgradeLevel >= 0 && upgradeLevel < upgrade.Levels.Count)
            return upgrade.Levels[upgradeLevel];

        Log.TraceError(
            BraskoLogTag.Autobalance,
            $"BalanceConfigProvider.GetUpgradeLevelInfo: Invalid upgrade level '{upgradeLevel}' for upgrade '{upgradeName}'");
        return null;
    }

    /// <summary>-1 for an upgrade that the configuration lacks.</summary>
    public int GetTotalUpgradeLevels(string upgradeName) => GetUpgradeInfo(upgradeName)?.Levels.Count ?? -1;

    private static TValue? Cached<TValue>(Dictionary<string, TValue?> cache, string key, Func<string, TValue?> find)
        where TValue : class
    {
        if (!cache.TryGetValue(key, out var value))
            cache[key] = value = find(key);
        return value;
    }

    private List<string> AliasNames(Func<AliasInfo, bool> match) => [.. _episodeInfo.Aliases.Where(match).Select(alias => alias.Name)];

    private List<string> UpgradableNames(Func<UpgradeInfo, bool> match) =>
        [.. _upgrades.Where(upgrade => upgrade.Levels.Count > 1 && match(upgrade)).Select(upgrade => upgrade.Name)];
}
