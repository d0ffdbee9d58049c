namespace Brasko.Utils.Pool;

/// <summary>Reuses copies of one template. Free items wait under the pool, inactive; each must be returned once, to its own pool.</summary>
public abstract class Pool<T> : Behaviour where T : PoolItemBase<T>
{
    private readonly List<T> _poolItems = [];

    /// <summary>The template.</summary>
    public T? PoolItem { get; private set; }

    /// <summary>Makes <paramref name="preheat"/> items at once; with a parent, also moves the pool there and names it.</summary>
    public void Initialize(T? template, Transform? parent, string name, int preheat)
    {
        if (template.IsAlive())
        {
            PoolItem = template;
            _poolItems.Clear();
            for (var i = 0; i < preheat; i++)
                AddManually(template);
        }

        if (parent.IsAlive())
        {
            if (parent != Transform)
                parent.MakeTransformChild(Transform);
            SceneObject.Name = name;
        }
    }

    /// <summary>The item returned last, or any free one; a new one when none is free; null when there is no template either.</summary>
    public T? GetItem(Transform? parent = null, bool random = false)
    {
        if (_poolItems.Count == 0 && PoolItem.IsAlive())
            AddManually(PoolItem);
        if (_poolItems.Count == 0)
            return null;

        var index = random && _poolItems.Count > 1 ? Rng.Range(0, _poolItems.Count) : _poolItems.Count - 1;
        var item = _poolItems[index];
        _poolItems.RemoveAt(index);
        if (parent.IsAlive())
        {
            item.Transform.SetParent(parent, keepWorldPosition: false);
            item.Transform.LocalScale = Vec3.One;
        }
        item.Reset_GetItem();
        return item;
    }

    public void ReturnToPool(T item)
    {
        item.Reset_ReturnToPool();
        _poolItems.Add(item);
    }

    /// <summary>Adds a copy of the item; the item itself stays outside the pool.</summary>
    public void AddManually(T item)
    {
        var copy = item.Clone(Transform);
        copy.Init(this);
        ReturnToPool(copy);
        InitPoolItem(copy);
    }

    public void AddFromList(IEnumerable<T> items)
    {
        foreach (var item in items)
            AddManually(item);
    }

    /// <summary>Sets up an item that has just been made.</summary>
    protected virtual void InitPoolItem(T item) { }
}
