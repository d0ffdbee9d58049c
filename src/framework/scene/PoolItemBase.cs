namespace Brasko.Utils.Pool;

/// <summary>A component that a <see cref="Pool{T}"/> hands out. One that belongs to no pool ignores all of this.</summary>
public abstract class PoolItemBase<T> : Behaviour where T : PoolItemBase<T>
{
    public Pool<T>? Pool { get; private set; }

    public void Init(Pool<T>? pool) => Pool = pool ?? Pool;

    public virtual void ReturnToPool()
    {
        if (Pool.IsAlive())
            Pool.ReturnToPool((T)this);
    }

    public void Reset_ReturnToPool()
    {
        if (!Pool.IsAlive())
            return;

        Pool.MakeTransformChild(Transform);
        SceneObject.SetActive(false);
    }

    public void Reset_GetItem()
    {
        if (Pool.IsAlive())
            SceneObject.SetActive(true);
    }
}
