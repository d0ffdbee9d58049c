/*
 * Tallies what a level earns: coins by source, visitors fully served and milestone event items.
 * Each class registers its events through Count, which ignores them while the level is inactive.
 * LevelProcessManager supplies the prices and reads the totals when it settles a won level, before
 * it unhooks the handlers.
 */
using System.Numerics;
using Brasko.Manager.Kitchen;

namespace Brasko.Kitchen.Handlers;

/// <summary>The coins earned in the level, by where they came from.</summary>
public sealed class SoftCurrencyHandler : LevelEventCounter
{
    public SoftCurrencyHandler(Func<bool> isLevelActive, LevelProcessManager prices) : base(isLevelActive)
    {
        // Priced as each like arrives, so a change of tips multiplier affects later likes only.
        Count<VisitorLikeReceived>(_ => TotalTips += prices.GetTipsMoney());
        Count<OrderCompleteOrderItem>(e =>
        {
            var (food, booster) = prices.CalculateMoneyForFoods(e.Foods);
            FoodMoney += food;
            BoosterMoney += booster;
        });
    }

    public BigInteger FoodMoney { get; private set; }

    /// <summary>What the King's Feast added to the prices.</summary>
    public BigInteger BoosterMoney { get; private set; }

    public BigInteger TotalTips { get; private set; }

    /// <summary>
    /// Built anew at each read, so an item already taken does not grow. Food 30, booster 15 and
    /// tips 6 give a value of 51.
    /// </summary>
    public RewardItemInfo SoftCurrencyReward =>
        new() { Type = RewardItemType.Currency, Name = CurrencyType.Soft.ConvertToString(), Value = FoodMoney + BoosterMoney + TotalTips };
}

/// <summary>The visitors who got their whole order.</summary>
public sealed class ServedVisitorsHandler : LevelEventCounter
{
    public ServedVisitorsHandler(Func<bool> isLevelActive) : base(isLevelActive) =>
        Count<VisitorItemCompleted>(e => ServedVisitors += e.IsLastDish ? 1 : 0);

    public int ServedVisitors { get; private set; }
}

/// <summary>The items earned for the running milestone event.</summary>
public sealed class CascadeEventItemHandler : LevelEventCounter
{
    public CascadeEventItemHandler(Func<bool> isLevelActive) : base(isLevelActive) =>
        Count<CascadeEventOrderComplete>(OnEventOrderComplete);

    public RewardItemInfo EventItemReward { get; } = new() { Type = RewardItemType.CascadeEvent };

    private void OnEventOrderComplete(CascadeEventOrderComplete e)
    {
        if (e.CountOrderComplete <= 0 || !GameState.Instance.CascadeEventController.IsEventActive)
            return;

        // One reward object grows through the level, and the event below carries the running
        // total, not the increment.
        EventItemReward.Value += e.CountOrderComplete;
        EventManager.Fire(new CascadeEventLevelProgressChanged(EventItemReward.IntValue));
    }
}
