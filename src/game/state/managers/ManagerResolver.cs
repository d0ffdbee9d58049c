namespace Brasko.Manager;

/// <summary>The managers of the loaded scenes, at most one of each class.</summary>
public sealed class ManagerResolver
{
    private const int Capacity = 32;

    private readonly OrderedDictionary<Type, BaseManager> _managers = new(Capacity);
    private readonly Dictionary<Type, object> _managerOwners = new(Capacity);
    private readonly Dictionary<Type, BaseManager> _baseManagers = new(Capacity);

    /// <summary>Registers a manager, replacing any earlier one of the same class.</summary>
    public void AddManager(BaseManager? manager, object owner)
    {
        if (manager is null)
            return;

        var type = manager.GetType();
        Remove(type);
        _managers[type] = manager;
        _managerOwners[type] = owner;
    }

    /// <summary>The manager of exactly this class, else the first registered one that derives from it.</summary>
    public T? TryGetManager<T>() where T : BaseManager
    {
        if (_managers.TryGetValue(typeof(T), out var known) || _baseManagers.TryGetValue(typeof(T), out known))
            return (T)known;

        foreach (var (_, manager) in _managers)
        {
            if (manager is T found)
            {
                _baseManagers[typeof(T)] = found;
                return found;
            }
        }

        return null;
    }

    public void RemoveManager<T>() where T : BaseManager
    {
        if (TryGetManager<T>() is { } manager)
            Remove(manager.GetType());
    }

    public void UnregSceneScopedManagers(object owner)
    {
        var owned = _managers.Where(pair => pair.Value.Scope == ManagerScope.Scene && IsManagerOwnedBy(pair.Key, owner)).ToList();
        foreach (var (type, _) in owned)
            Remove(type);
    }

    public void ClearAllManagers()
    {
        // All stay registered until the last is done, since one manager's clean-up may use another.
        foreach (var manager in _managers.Values.ToList())
            manager.DeInit();

        _managers.Clear();
        _managerOwners.Clear();
        _baseManagers.Clear();
    }

    private bool IsManagerOwnedBy(Type managerType, object owner) => ReferenceEquals(_managerOwners.GetValueOrDefault(managerType), owner);

    private void Remove(Type type)
    {
        if (!_managers.TryGetValue(type, out var manager))
            return;

        manager.DeInit();
        _managers.Remove(type);
        _managerOwners.Remove(type);
        _baseManagers.Clear();
    }
}
