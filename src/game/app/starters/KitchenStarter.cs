using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Visitor;
using Brasko.Utils.Pool.PoolHolders;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Starter;

// TODO
public sealed class KitchenStarter : CommonStarter<KitchenStarter>
{
    [ExpectNotNull] public required KitchenPoolsHolder KitchenPoolsHolder;
    [ExpectNotNull] public required VisitorsHolder VisitorsHolder;

    public FoodPoolsHolder FoodPoolsHolder => KitchenPoolsHolder.FoodPoolsHolder;

    public TimerPoolsHolder TimerPoolsHolder => KitchenPoolsHolder.TimerPoolsHolder;

    public FlyingOrdersPool FlyingOrdersPool => KitchenPoolsHolder.FlyingOrdersPool;

    public string RestaurantName => "";

    public CombinationInfo CombinationInfo { get; private set; } = new([]);

    public IDishBuildingInfo DishBuildingInfo { get; private set; } = new DishBuildingInfo([]);

    protected override void Init() { }
}
