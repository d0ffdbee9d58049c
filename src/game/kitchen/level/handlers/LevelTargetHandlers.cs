/*
 * Measures progress towards a level's target in dishes, likes or money. Each subclass only
 * registers the events that move it; the base setter stores the new value and announces it, and
 * LevelEventCounter drops events while the level is inactive. Reaching the target ends nothing
 * here: the process manager exposes the result, and the visitors limit reads it once the last
 * visitor has left.
 */
using System.Numerics;
using Brasko.Manager.Kitchen;

namespace Brasko.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>The progress towards the level's target, in the target's own unit.</summary>
public abstract class BaseLevelTargetHandler(Func<bool> isLevelActive, int target) : LevelEventCounter(isLevelActive)
{
    public int CurLevelTarget => target;

    public BigInteger CurLevelTargetProgress
    {
        get;
        protected set
        {
            // Stored before the event fires, so a listener that reads the property back sees the
            // new value.
            field = value;
            EventManager.Fire(new LevelTargetProgressChanged(value));
        }
    }

    public bool IsCompleteLevelTarget => CurLevelTargetProgress >= CurLevelTarget;

    public void DebugMaxProgress() => CurLevelTargetProgress = CurLevelTarget;
}

public sealed class DishLevelTargetHandler : BaseLevelTargetHandler
{
    /// <summary>
    /// One step per completed order item, however many foods it holds.
    /// </summary>
    public DishLevelTargetHandler(Func<bool> isLevelActive, int target) : base(isLevelActive, target) =>
        Count<OrderCompleteOrderItem>(_ => CurLevelTargetProgress++);
}

public sealed class LikeLevelTargetHandler : BaseLevelTargetHandler
{
    public LikeLevelTargetHandler(Func<bool> isLevelActive, int target) : base(isLevelActive, target) =>
        Count<VisitorLikeReceived>(_ => CurLevelTargetProgress++);
}

/// <summary>Counts exactly what the level pays out: food, booster money and tips.</summary>
public sealed class MoneyTargetHandler : BaseLevelTargetHandler
{
    public MoneyTargetHandler(Func<bool> isLevelActive, int target, LevelProcessManager prices) : base(isLevelActive, target)
    {
        Count<VisitorLikeReceived>(_ => CurLevelTargetProgress += prices.GetTipsMoney());
        Count<OrderCompleteOrderItem>(e =>
        {
            var (food, booster) = prices.CalculateMoneyForFoods(e.Foods);
            // Added in one assignment, so food 30 and booster 15 announce a single step of 45.
            CurLevelTargetProgress += food + booster;
        });
    }
}
