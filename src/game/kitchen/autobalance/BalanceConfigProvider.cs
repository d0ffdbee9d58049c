namespace Brasko.Core.Controller.Autobalance;

/// <summary>
/// A restaurant's balance as it stands at one level, for a player who has bought exactly the recommended upgrades.
/// A name that the configuration lacks gives an empty answer, never an exception.
/// </summary>
public sealed class BalanceConfigProvider
{
    private const int NeverRecommended = -1;

    private readonly KitchenBalance _kitchen;
    private readonly List<UpgradeInfo> _upgrades;

    public BalanceConfigProvider(
        LevelId targetLevelId, AutobalanceInfoProvider? autobalanceInfo, KitchenBalance? kitchenBalance, KitchenLevelsConfig? kitchenLevels)
    {
        if (!targetLevelId.IsValid)
            LogError($"Ctor: input level '{targetLevelId}' is invalid");
        if (kitchenBalance is null)
            LogError($"Ctor: Kitchen balance for level  '{targetLevelId}' is null");

        _kitchen = kitchenBalance ?? new KitchenBalance();
        _upgrades = _kitchen.UpgradesInfo?.Upgrades ?? [];
        TargetLevelId = targetLevelId;
        AutobalanceInfo = autobalanceInfo ?? new AutobalanceInfoProvider(new AutobalanceInfo(), null);
        var levels = targetLevelId.IsPrimary ? kitchenLevels?.PrimaryLevels
            : targetLevelId.IsSecondary ? kitchenLevels?.SecondaryLevels : null;
        TargetLevelInfo = kitchenBalance is null ? null : levels?.ElementAtOrDefault(LevelIndex);
    }

    public LevelId TargetLevelId { get; }

    public LevelInfo? TargetLevelInfo { get; }

    public AutobalanceInfoProvider AutobalanceInfo { get; }

    public TimeDelta SpawnBlockTime => _kitchen.SpawnBlockTime;

    public int MoneyForLike => _kitchen.MoneyForLike;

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

    public AliasInfo? GetAliasInfo(string aliasName) => _kitchen.Aliases.Find(alias => alias.Name == aliasName);

    public FoodInfo? GetFoodInfo(string foodName) => _kitchen.Foods.Find(food => food.Name == foodName);

    public MachineInfo? GetMachineInfo(string machineName) => _kitchen.Machines.Find(machine => machine.Name == machineName);

    public FoodInfo? GetFoodForUpgrade(string upgradeName) => _kitchen.Foods.Find(food => UpgradeOf(food) == upgradeName);

    public List<string> GetFoodsForAlias(string aliasName) => GetAliasInfo(aliasName)?.Foods.ConvertAll(food => food.Name) ?? [];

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

        LogError($"GetAliasPrice: Can't get aliasInfo for alias  '{aliasName}'");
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
        GetMachineInfo(machineName) is { } machine && IsUpgradeUnlocked(UpgradeOf(machine))
            ? GetRecommendedUpgradeLevelInfo(UpgradeOf(machine))
            : null;

    public List<string> GetRecommendedUpgradesForLevel(int levelIndex) =>
        UpgradableNames(upgrade => upgrade.Levels.Skip(1).Any(level => level.RecommendationLevel == levelIndex));

    public List<string> GetUnlockedUpgradesForLevel(int levelIndex) =>
        UpgradableNames(upgrade => upgrade.Levels[0].UnlockLevel == levelIndex);

    private static bool IsNoneParameter(string parameter) => parameter is "" or FoodInfo.NoneString;

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.Autobalance, $"BalanceConfigProvider.{message}");

    private bool IsFoodUnlocked(string foodName) => GetFoodInfo(foodName) is { } food && IsUpgradeUnlocked(UpgradeOf(food));

    private bool IsUpgradeUnlocked(string upgradeName) =>
        GetUpgradeInfo(upgradeName) is { Levels: [var initial, ..] } && LevelIndex >= initial.UnlockLevel;

    private int GetFoodPrice(string foodName)
    {
        if (GetFoodInfo(foodName) is { } food && GetRecommendedUpgradeLevelInfo(food.Upgrade) is { } level)
            return level.FoodPrice;

        LogError($"GetFoodPrice: Can't get upgradeLevelInfo for food  '{foodName}'");
        return 0;
    }

    private UpgradeInfo? GetUpgradeInfo(string upgradeName)
    {
        var upgrade = _upgrades.Find(upgrade => upgrade.Name == upgradeName);
        if (upgrade is null)
            LogError($"GetUpgradeInfo: Can't get UpgradeInfo for name '{upgradeName}'");
        return upgrade;
    }

    private List<string> AliasNames(Func<AliasInfo, bool> match) => [.. _kitchen.Aliases.Where(match).Select(alias => alias.Name)];

    private List<string> UpgradableNames(Func<UpgradeInfo, bool> match) =>
        [.. _upgrades.Where(upgrade => upgrade.Levels.Count > 1 && match(upgrade)).Select(upgrade => upgrade.Name)];
}
