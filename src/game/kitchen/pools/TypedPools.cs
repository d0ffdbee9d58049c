/*
 * Names the generic pool for each kind of item; the classes add no behaviour.
 */
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Timer;
using Brasko.Utils.Pool.PoolItems;

namespace Brasko.Utils.Pool.PoolTyped;

public sealed class PoolFoodController : Pool<FoodController>;

public sealed class PoolTimerView : Pool<CookingTimerView>;

public sealed class PoolVisitorView : Pool<VisitorViewPoolItem>;
