/*
 * Plays through a restaurant's levels in a running game and yields a line for each thing found
 * wrong. Check is lazy: the game is opened and moved on only as the caller enumerates, first for
 * the upgrades, then for the primary levels and last for the secondary ones. Each primary level
 * opens its kitchen to learn the menu, against which CheckLevel holds the orders before it turns
 * to CheckGenerated or CheckFixed.
 */
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Autobalance;
using Brasko.Kitchen.Models;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Starter;

namespace Tarvik.Playtest;

/// <summary>Opens a restaurant's kitchen for each level, and holds what the level orders against what the machines can make.</summary>
internal sealed class RestaurantLint(GameDriver game, string restaurant)
{
    private static GameState State => GameState.Instance;

    public IEnumerable<string> Check()
    {
        game.OpenRestaurant(restaurant);
        foreach (var finding in CheckUpgrades())
            yield return finding;

        // Secondary levels come last, and so find everything open.
        HashSet<Dish> menu = [];
        foreach (var level in Levels(LevelSubStageType.Primary).Concat(Levels(LevelSubStageType.Secondary)))
        {
            // A secondary level opens no kitchen and is held against the menu of the last primary
            // one. Without any primary level the menu would stay empty, and every alias ordered
            // would be reported.
            if (level.IsPrimary)
                menu = OpenKitchen(level);

            foreach (var finding in CheckLevel(State.AutobalanceController.GetBalanceConfigProvider(level), menu))
                yield return $"{level.LevelSubStageType} level {level.LevelIndex} {finding}";
        }
    }

    private static IEnumerable<string> CheckLevel(BalanceConfigProvider config, HashSet<Dish> menu)
    {
        if (config.TargetLevelInfo is not { TargetInfo: not null } level)
            return ["has no target, and would never end"];

        // A level without fixed orders has them generated, so its dishes are taken from the active
        // aliases instead.
        var isGenerated = level.Orders.Count == 0;
        var aliases = isGenerated
            ? config.GetLevelActiveAliasNames()
            : level.Orders.SelectMany(order => order.Aliases).Select(alias => alias.Name).Distinct();
        var impossible =
            from alias in aliases
            let dish = new Dish(config.GetFoodsForAlias(alias).Select(food => new FoodModel(food)))
            where !menu.Contains(dish)
            select $"orders {alias} ({dish}), which cannot be made there";
        return [.. impossible, .. isGenerated ? CheckGenerated(config) : CheckFixed(level)];
    }

    private static IEnumerable<string> CheckGenerated(BalanceConfigProvider config)
    {
        var balance = config.AutobalanceInfo.MergedInfo;
        // Only the two ends of the difficulty range are tried, so one level can give two findings.
        foreach (var difficulty in (float[])[balance.DifficultyMin, balance.DifficultyMax])
        {
            var density = new DenSecGenerator(config, enableDebugOutput: false).Generate(difficulty);
            var level = new LevelParamsGenerator(config, State.AutobalanceController.GetSettings(), density).Generate();
            // A delay of zero, below zero, infinite or NaN counts as a failure, as does a level
            // that is null or has no orders.
            if (level is not { Orders.Count: > 0 } || !level.VisitorSpawns.TrueForAll(delay => float.IsFinite(delay) && delay > 0))
                yield return $"does not generate at difficulty {difficulty}";
        }
    }

    private static IEnumerable<string> CheckFixed(LevelInfo level)
    {
        if (level.Spawn.IsZero)
            yield return "has fixed orders but no spawn time";

        if (level.Orders.Exists(order => order.Aliases.Count is 0 or > OrdersGenerator.MaxDishesPerOrder))
            yield return "has an order that is empty or does not fit its bubble";
    }

    private IEnumerable<LevelId> Levels(LevelSubStageType set) =>
        Enumerable.Range(0, State.KitchenController.GetLevelsCount(restaurant, set)).Select(index => new LevelId(restaurant, index, set));

    private IEnumerable<string> CheckUpgrades()
    {
        var upgrades = State.KitchenController.GetUpgradesInfo(restaurant)?.GetVisibleUpgrades().ToList() ?? [];
        var primaryLevels = Levels(LevelSubStageType.Primary).Count();
        // With 40 primary levels, a single upgrade level with an UnlockLevel of 40 or more is
        // enough to pass. No visible upgrades at all gives the finding too.
        if (!upgrades.SelectMany(upgrade => upgrade.Levels).Any(level => level.UnlockLevel >= primaryLevels))
            yield return "every upgrade opens within the primary levels, so a rich player can move on before playing them all";

        var loading = UpgradeSpritesBundlesDownloader.Instance.GetUpgradesSpriteSetupAsync();
        game.Until(() => loading.IsDone, what: "the upgrades' pictures");
        foreach (var upgrade in upgrades)
        {
            var previews = loading.Value?.UpgradePreviews.Find(preview => preview.Upgrade.Name == upgrade.Name);
            // When the setup or the upgrade's entry is absent, previews is null and every level
            // counts as lacking its picture; an upgrade without levels is never reported.
            if (Enumerable.Range(0, upgrade.Levels.Count).Any(level => previews?.GetSprite(level) is null))
                yield return $"the upgrade {upgrade.Name} lacks a picture for some level";
        }
    }

    private HashSet<Dish> OpenKitchen(LevelId level)
    {
        // Taken before the start, because the manager of the level before may still be active.
        // Without the comparison below, the wait could end at once on the old kitchen and return
        // its menu for the new level.
        var previous = GameState.TryGetManager<LevelProcessManager>();
        State.ProgressController.Cheat_TrySetCurrentKitchenLevelIndex(level.LevelIndex);
        State.LevelController.StartLevel(new LevelStartParams(level, [], [], FromReplayWindow: false));
        game.Until(
            () => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true } process && process != previous
                && !KelvoranContext.Instance.LoadingService.LoadingInProcess,
            what: $"the kitchen of {level}");
        var starter = game.Until<KitchenStarter>();
        return [.. new Cook(starter.VisitorsHolder, starter.DishBuildingInfo).Menu];
    }
}
