using Brasko.Starter;
using Brasko.Utils.Pool.PoolHolders;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Kitchen;

/// <summary>The parent of a kitchen's pools. The starter fills the food and timer pools itself, before anything is initialised.</summary>
public sealed class KitchenPoolsHolder : BaseKitchenComponent
{
    private bool _isInitialized;

    public FoodPoolsHolder FoodPoolsHolder => field ??= Find<FoodPoolsHolder>();

    public TimerPoolsHolder TimerPoolsHolder => field ??= Find<TimerPoolsHolder>();

    public FlyingOrdersPool FlyingOrdersPool => field ??= Find<FlyingOrdersPool>();

    public override void Init(KitchenStarter starter)
    {
        // The starter asks once by name and once with all the other components.
        if (_isInitialized)
            return;

        _isInitialized = true;
        FlyingOrdersPool.Init(starter);
    }

    private T Find<T>() where T : Component =>
        GetInChildren<T>() ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no {typeof(T).Name} below it.");
}
