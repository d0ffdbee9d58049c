/*
 * Fills a queue of dishes from per-second amounts and turns it into priced visitor orders.
 * Generate first rejects settings under which drawing could not finish, then runs AddDishes until
 * DishesFitGoal holds, and again for the extra visitors. OrderGrouper cuts the queue into orders,
 * and one holding a newly unlocked food may be swapped to the front. The queue, the running totals
 * and each source's leftover carry over between the two drawing runs. Enqueue and the grouper draw
 * from the same random source, so reordering these steps changes the level.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brasko.Core.Controller.Autobalance;

/// <param name="TotalPrice">For a money target, only of the dishes that it takes to meet it.</param>
public sealed record OrdersGeneratorResult(int TotalPrice, List<LevelOrderInfo> Orders);

/// <summary>Draws dishes in proportion to the order mix until the level's target can be met, and deals them out to visitors.</summary>
public sealed class OrdersGenerator(
    BalanceRandomGenerator random, BalanceConfigProvider config, float denOrder, float tipsLevel, DenSecGeneratorResult density)
{
    public const int MaxDishesPerOrder = 3;

    /// <summary>Hours of play. A target that needs more is a mistake in the balance.</summary>
    private const int MaxDishes = 5000;

    private readonly AutobalanceInfo _balanceInfo = config.AutobalanceInfo.MergedInfo;
    /// <summary>
    /// Without a configured target the type is Unknown, for which GetMinExtraVisitors gives null,
    /// so Generate ends before anything is drawn.
    /// </summary>
    private readonly LevelTargetInfo _target = config.TargetLevelInfo?.TargetInfo ?? new() { Type = LevelTarget.Unknown };
    private readonly List<string> _dishes = [];
    private readonly Dictionary<string, int> _aliasPrices = density.AliasAmounts.Keys.ToDictionary(alias => alias, config.GetAliasPrice);

    /// <summary>Rarest first.</summary>
    private readonly List<DishSource> _sources =
        [.. density.AliasAmounts.OrderBy(pair => pair.Value).Select(pair => new DishSource(pair.Key, pair.Value))];

    private int _minExtraVisitors;
    private int _totalDishPrice;
    private int _totalTipsMoney;

    /// <summary>Null, with the reason logged, when no number of dishes would do. Call it once.</summary>
    public OrdersGeneratorResult? Generate()
    {
        if (GetMinExtraVisitors() is not { } extraVisitors)
            return null;
        _minExtraVisitors = extraVisitors;
        // Has to come before AddDishes, whose loop tests its limit only when a whole dish is due
        // and would spin forever on amounts that never add up to one.
        if (FindBalanceFault() is { } fault)
            return Fail(fault);
        if (!AddDishes(DishesFitGoal))
            return Fail($"the target needs more than {MaxDishes} dishes");

        // Taken before the second run, which goes on adding to the same queue and price total.
        var (goalDishes, goalPrice) = (_dishes.Count, _totalDishPrice);
        // Counts only dishes added since the goal was met: with 2.5 dishes per order and 2 extra
        // visitors, 5 more are drawn.
        if (_minExtraVisitors > 0 && !AddDishes(() => denOrder * _minExtraVisitors <= _dishes.Count - goalDishes))
            return Fail($"the extra visitors need more than {MaxDishes} dishes");

        var orders = new OrderGrouper(random, denOrder, density.AliasAmounts).Group(_dishes);
        MoveUnlockedFoodToBeginning(orders);
        // A goal price of 0 is possible when tips alone met the target; the price then covers all
        // dishes, as it does for the other target types.
        var totalPrice = _target.Type == LevelTarget.money && goalPrice != 0
            ? goalPrice
            : int.CreateSaturating(orders.SelectMany(order => order).Sum(alias => (long)PriceOf(alias)));
        return new OrdersGeneratorResult(totalPrice, orders.ConvertAll(ToOrderInfo));
    }

    /// <summary>
    /// A dish that occurs twice in an order becomes two entries of count 1, not one of count 2.
    /// </summary>
    private static LevelOrderInfo ToOrderInfo(List<string> aliases) =>
        new() { Aliases = aliases.ConvertAll(alias => new OrderAliasInfo { Name = alias, Count = 1 }) };

    private int PriceOf(string alias) => _aliasPrices[alias];

    private OrdersGeneratorResult? Fail(string reason)
    {
        Log.TraceError(BraskoLogTag.Autobalance, $"OrdersGenerator.Generate: can't generate level {config.TargetLevelId}: {reason}");
        return null;
    }

    private int? GetMinExtraVisitors()
    {
        var isTimed = config.TargetLevelInfo is { IsTimed: true };
        int? extra = _target.Type switch
        {
            LevelTarget.money => isTimed ? _balanceInfo.MinExtraVisitorsPointsTime : _balanceInfo.MinExtraVisitorsPoints,
            LevelTarget.like => isTimed ? _balanceInfo.MinExtraVisitorsLikesTime : _balanceInfo.MinExtraVisitorsLikes,
            LevelTarget.dish => isTimed ? _balanceInfo.MinExtraVisitorsDishesTime : _balanceInfo.MinExtraVisitorsDishes,
            _ => null,
        };
        if (extra is null)
        {
            Log.TraceError(
                BraskoLogTag.Autobalance, $"OrdersGenerator.GetMinExtraVisitors: Unsupported level target type '{_target.Type}'");
        }

        return extra;
    }

    /// <summary>Why the drawing would never end, if it would not.</summary>
    private string? FindBalanceFault()
    {
        if (_sources.Count == 0)
            return "no alias is active";
        // A positive total means at least one amount is positive, so dishes keep coming until the
        // goal or the limit is reached.
        if (!float.IsFinite(density.DenSec) || density.DenSec <= 0)
            return $"the dishes per second are {density.DenSec}";
        if (!float.IsFinite(denOrder) || denOrder <= 0)
            return $"the dishes per order are {denOrder}";
        // A comparison with NaN is false, so the like goal could never be met.
        if (_target.Type == LevelTarget.like && !float.IsFinite(_balanceInfo.LikesCoef))
            return "likes_coeff is not set";

        var earnsMoney = tipsLevel * config.MoneyForLike > 0 || _sources.Exists(source => source.Amount > 0 && PriceOf(source.Alias) > 0);
        return _target is { Type: LevelTarget.money, Count: > 0 } && !earnsMoney ? "neither dishes nor tips earn money" : null;
    }

    private bool DishesFitGoal()
    {
        switch (_target.Type)
        {
            case LevelTarget.dish:
                return _dishes.Count >= _target.Count;
            case LevelTarget.like:
                // Dishes divided by density, rounded up, is also how OrderGrouper counts visitors.
                // With density 2, coefficient 1.5 and 10 likes, 15 orders are needed: 28 dishes
                // give 14, and the 29th gives 15.
                return MathF.Ceiling(_dishes.Count / denOrder) >= MathF.Ceiling(_balanceInfo.LikesCoef * _target.Count);
            case LevelTarget.money:
                // Tips are counted as if every order were a full one, in doubles: a huge tips level must meet the goal, not wrap round.
                _totalTipsMoney = int.CreateSaturating(
                    Math.Ceiling((double)tipsLevel * (_dishes.Count / MaxDishesPerOrder) * config.MoneyForLike));
                // Added as long, since both totals may already sit at the int maximum and their
                // sum would wrap to a negative number.
                return (long)_totalDishPrice + _totalTipsMoney >= _target.Count;
            default:
                Log.TraceError(BraskoLogTag.Autobalance, $"OrdersGenerator.DishesFitGoal: Unsupported level target type '{_target.Type}'");
                return false;
        }
    }

    /// <summary>Each pass adds a second's worth to every dish and draws the whole ones. False when the limit came first.</summary>
    private bool AddDishes(Func<bool> stopCheck)
    {
        for (var i = 0; ; i = (i + 1) % _sources.Count)
        {
            var source = _sources[i];
            // The fraction left from earlier passes counts too: an amount of 0.4 builds up to 0.4,
            // 0.8, then 1.2, which draws one dish on the third pass and keeps 0.2.
            var due = source.Accumulated + source.Amount;
            for (; due >= 1; due--)
            {
                if (_dishes.Count >= MaxDishes)
                    return false;

                Enqueue(source);
                // Checked only after a dish is added, so even a target of 0 yields one dish and
                // the grouper never gets an empty queue.
                if (stopCheck())
                    return true;
            }
            source.Accumulated = due;
        }
    }

    private void Enqueue(DishSource source)
    {
        // Appends with a chance of OrderQueueRand, else inserts before a random queued dish. The
        // second case uses an extra draw, so changing the setting shifts all later draws. On an
        // empty queue both give position 0.
        var position = random.NextDouble() <= _balanceInfo.OrderQueueRand ? _dishes.Count : random.Range(0, _dishes.Count);
        _dishes.Insert(position, source.Alias);
        _totalDishPrice = int.CreateSaturating((long)_totalDishPrice + PriceOf(source.Alias));
    }

    /// <summary>On the level that opens a food, the first visitor asks for it.</summary>
    private void MoveUnlockedFoodToBeginning(List<List<string>> orders)
    {
        var levelIndex = config.TargetLevelId.LevelIndex;
        var unlocked = levelIndex > 0 ? config.GetUnlockedUpgradesForLevel(levelIndex) : [];
        if (!TryGetUnlockedFood(unlocked, out var food))
            return;

        var aliases = config.GetAllAliasesForFood(food.Name);
        var index = orders.FindIndex(order => order.Exists(aliases.Contains));
        // A swap of whole orders keeps their sizes and number; the former first order takes the
        // vacated place.
        if (index >= 0)
        {
            (orders[0], orders[index]) = (orders[index], orders[0]);
            return;
        }

        Log.TraceWarning(
            BraskoLogTag.Autobalance, $"OrdersGenerator.MoveUnlockedFoodToBeginning: Couldn't find order with unlocked food '{food.Name}'");
    }

    private bool TryGetUnlockedFood(List<string> unlockedUpgrades, [NotNullWhen(true)] out FoodInfo? food)
    {
        food = null;
        foreach (var upgrade in unlockedUpgrades)
        {
            // Upgrades that lead to no food are passed over, and the first that does decides.
            if (config.TryGetFoodForUpgrade(upgrade, out food))
                return true;
        }
        return false;
    }

    private sealed record DishSource(string Alias, float Amount)
    {
        /// <summary>
        /// Below 1 after each full pass, and kept for the extra visitors' run.
        /// </summary>
        public float Accumulated { get; set; }
    }
}
