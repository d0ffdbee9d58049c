/*
 * Looks up restaurant balances and level lists by restaurant name or by level id. The provider
 * holds the documents and is told to reload on Init, after a load and on a configuration refresh.
 * Lookups by level id check the id first and then go on by its restaurant name. GetBalance serves
 * most getters that need a balance and logs invalid ids, while GetLevels picks one of a
 * restaurant's level lists.
 */
using System.Diagnostics.CodeAnalysis;
using Vosk.Configs;

namespace Brasko.Core.Controller.Kitchen;

/// <summary>Read-only access to each restaurant's balance and levels. What a document lacks comes back as null.</summary>
public sealed class KitchenController(GameState owner, IConfigsLoader configs) : BaseStateController(owner)
{
    private readonly IKitchenConfigProvider _provider = new NormalKitchenConfigProvider(configs);

    public override void Init() => _provider.ReloadConfigs();

    public override void PostLoad() => _provider.ReloadConfigs();

    public override void TryRefreshConfig() => _provider.ReloadConfigs();

    public bool TryGetKitchenConfig(string restaurantName, [NotNullWhen(true)] out KitchenBalance? balance) =>
        _provider.TryGetConfig(restaurantName, out balance);

    public bool TryGetKitchenConfig(LevelId levelId, [NotNullWhen(true)] out KitchenBalance? balance)
    {
        // Set first because an invalid id ends the expression below before the name lookup can
        // assign it.
        balance = null;
        return LevelId.CheckLevelValid(levelId) && TryGetKitchenConfig(levelId.RestaurantName, out balance);
    }

    public bool TryGetKitchenLevelsConfig(string restaurantName, [NotNullWhen(true)] out KitchenLevelsConfig? config) =>
        _provider.TryGetLevelsConfig(restaurantName, out config);

    public bool TryGetKitchenLevelsConfig(LevelId levelId, [NotNullWhen(true)] out KitchenLevelsConfig? config)
    {
        config = null;
        return LevelId.CheckLevelValid(levelId) && TryGetKitchenLevelsConfig(levelId.RestaurantName, out config);
    }

    /// <summary>
    /// An index outside the list gives null rather than an exception, as does an invalid id, and
    /// nothing is logged here.
    /// </summary>
    public LevelInfo? GetLevelInfoById(LevelId levelId) =>
        levelId.IsValid ? GetLevels(levelId.RestaurantName, levelId.LevelSubStageType)?.ElementAtOrDefault(levelId.LevelIndex) : null;

    /// <summary>
    /// A count of 0 can mean an empty list, a missing document or a set that GetLevels does not
    /// serve.
    /// </summary>
    public int GetLevelsCount(string episodeName, LevelSubStageType levelSubStageType) =>
        GetLevels(episodeName, levelSubStageType)?.Count ?? 0;

    public List<AliasInfo>? GetAliasInfos(LevelId levelId) =>
        GetBalance(levelId, "KitchenController.GetAliasInfos: can't get alias infos: input is invalid")?.Aliases;

    /// <summary>
    /// The pattern turns a missing balance into false, so callers need no null check.
    /// </summary>
    public bool IsNeedToCheckAddonsInOrder(LevelId levelId) =>
        GetBalance(levelId, "KitchenController.IsNeedToCheckAddonsInOrder: can't get order infos by levelId \"{0}\" input is invalid")
            is { CheckAddonsInOrder: true };

    /// <summary>
    /// An unknown food or restaurant counts as not an addon, without an error from here.
    /// </summary>
    public bool IsAddonFood(LevelId level, string foodName) =>
        TryGetKitchenConfig(level, out var balance) && balance.Foods.Find(food => food.Name == foodName) is { IsAddon: true };

    public UpgradesInfo? GetUpgradesInfo(LevelId targetLevel) =>
        GetBalance(targetLevel, "KitchenController.GetUpgradesInfo: can't get upgrades info: input is invalid")?.UpgradesInfo;

    /// <summary>
    /// Logs nothing itself. InflationController takes a null from here to mean that the soft
    /// balance has no cap.
    /// </summary>
    public UpgradesInfo? GetUpgradesInfo(string kitchenName) =>
        TryGetKitchenConfig(kitchenName, out var balance) ? balance.UpgradesInfo : null;

    /// <summary>
    /// An upgrade with a single level has nothing to move up to, so it is left out. FindAll builds
    /// a new list, but its entries are the same objects as in the balance.
    /// </summary>
    public List<UpgradeInfo>? GetUpgradableUpgrades(LevelId targetLevel) =>
        GetUpgradesInfo(targetLevel)?.Upgrades.FindAll(upgrade => upgrade.Levels.Count > 1);

    /// <summary>The level of an upgrade that a player who follows the recommendations has by then; -1 for none.</summary>
    public int GetUpgradeLevel(string upgradeName, LevelId levelId)
    {
        // Takes the last level whose recommendation has been reached: with recommendations 0, 5
        // and 12, level index 7 gives 1. The result is -1 both when none is reached and when the
        // upgrade is not found, but only the second is logged.
        if (GetUpgradesInfo(levelId)?.GetUpgradeByName(upgradeName) is { } upgrade)
            return upgrade.Levels.FindLastIndex(level => level.RecommendationLevel <= levelId.LevelIndex);

        Log.TraceError(BraskoLogTag.Gameplay, $"Can't find upgrade {upgradeName} on level {levelId}");
        return -1;
    }

    public List<FoodInfo>? GetFoodInfos(LevelId targetLevel) =>
        GetBalance(targetLevel, "KitchenController.GetFoodInfos: can't get food infos: input is invalid")?.Foods;

    public FoodInfo? GetFoodInfo(string? foodName, LevelId targetLevel)
    {
        if (string.IsNullOrEmpty(foodName) || !LevelId.CheckLevelValid(targetLevel))
        {
            LogError(
                $"KitchenController.GetFoodInfo: can't get food info for food name {foodName} for level {targetLevel}: input is invalid");
            return null;
        }

        var info = GetFoodInfos(targetLevel)?.Find(food => food.Name == foodName);
        // Also reached when the restaurant has no balance at all, since GetFoodInfos then returns
        // null for a valid level.
        if (info is null)
            LogError($"KitchenController.GetFoodInfo: can't get food info by name {foodName} : food not found");
        return info;
    }

    public List<MachineInfo>? GetMachinesInfo(LevelId targetLevel) =>
        GetBalance(targetLevel, "KitchenController.GetMachinesInfo: can't get machines info: input is invalid")?.Machines;

    public MachineInfo? GetMachineInfo(string? machineName, LevelId targetLevel)
    {
        // A name that is absent from an existing list returns null without a log, unlike in
        // GetFoodInfo. The error below is for an empty name or for a level that yields no machine
        // list, and for an invalid id it follows the one that GetBalance has already logged.
        if (!string.IsNullOrEmpty(machineName) && GetMachinesInfo(targetLevel) is { } machines)
            return machines.Find(machine => machine.Equals(machineName));

        LogError(
            $"KitchenController.GetMachineInfo: can't get machine info for machine name {machineName} for level {targetLevel}: "
            + "input is invalid");
        return null;
    }

    private List<LevelInfo>? GetLevels(string restaurantName, LevelSubStageType set)
    {
        if (!TryGetKitchenLevelsConfig(restaurantName, out var config))
            return null;

        // Sets other than these two have no list here, which callers see in the same way as a
        // missing document.
        return set switch
        {
            LevelSubStageType.Primary => config.PrimaryLevels,
            LevelSubStageType.Secondary => config.SecondaryLevels,
            _ => null,
        };
    }

    private KitchenBalance? GetBalance(LevelId levelId, string invalidLevelFormat)
    {
        // Only an invalid id is logged; a valid one whose restaurant has no balance returns null
        // quietly. The id fills "{0}" where the format has it, and formats without it ignore the
        // argument.
        if (!TryGetKitchenConfig(levelId, out var balance) && !levelId.IsValid)
            LogError(string.Format(invalidLevelFormat, levelId));
        return balance;
    }

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.State, message);
}
