/*
 * Derived holders call CreatePool, which puts a new pool on its own child object and initialises
 * it from a template before handing it back.
 */
namespace Brasko.Utils.Pool.PoolHolders;

/// <summary>Keeps pools of one kind as its children.</summary>
public abstract class PoolsHolderBase<TPool, TItem> : Behaviour where TPool : Pool<TItem>, new() where TItem : PoolItemBase<TItem>
{
    protected TPool CreatePool(TItem template, string poolName, int preheatPoolCount)
    {
        var pool = SceneObject.Create(poolName, Transform).Add(new TPool());
        pool.Initialize(template, Transform, poolName, preheatPoolCount);
        return pool;
    }
}
